/*
 * Starts the game as a separate process, kills it after a random delay and checks the settings
 * file it leaves. Lanes run in parallel, each with its own profile folder, and within a lane the
 * next game carries on from the files of the killed one. The game prints the values it has saved;
 * KillWhilePlaying collects them, and Lane compares them with what a fresh SettingsStore reads
 * from disk.
 */
using System.Diagnostics;
using System.Globalization;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;
using Xunit.Abstractions;

namespace Stonefling.Reliability.Tests;

/// <summary>
/// The game killed at random moments of a scripted session (wins, stones spent, rewards watched): the settings file it
/// leaves always loads cleanly and holds every value the game had reported saved before the kill.
/// </summary>
public sealed class CrashSafetyTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 60;
    private const int Seed = 3;

    [Fact]
    public void Kills_at_random_moments_never_lose_a_saved_value()
    {
        var root = Directory.CreateTempSubdirectory("stonefling-kills-").FullName;
        try
        {
            // ToArray runs all lanes to the end before anything is asserted. A lane returns its
            // problem as text, so one failure doesn't cut the others short.
            var results = Enumerable.Range(0, Lanes).AsParallel().Select(lane => Lane(Path.Combine(root, "lane" + lane), Seed * 100 + lane)).ToArray();
            Assert.All(results, r => Assert.True(r.Problem == null, r.Problem));
            Coverage.Report(output, string.Create(CultureInfo.InvariantCulture,
                $"crash safety: seeds {Seed * 100}..{Seed * 100 + Lanes - 1}, {Lanes * KillsPerLane} kills of the game with SIGKILL, {results.Sum(r => r.Rounds)} rounds of wins, spends and rewards saved"));
            // Without a saved round there would be nothing to compare, and the checks above would
            // pass on no evidence.
            Assert.True(results.All(r => r.Rounds > 0), "the kills all landed before a round was saved: the test checked nothing");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static (string? Problem, int Rounds) Lane(string profile, int seed)
    {
        var random = new Random(seed);
        // Lives through all kills of the lane, so a value reported before an earlier kill must
        // still be there after later ones.
        var reported = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var kill = 1; kill <= KillsPerLane; kill++)
        {
            foreach (var (key, value) in KillWhilePlaying(profile, TimeSpan.FromMilliseconds(random.Next(0, 400))))
            {
                reported[key] = value;
            }

            // The store writes its complaints about the file to this log, so an empty log after
            // loading stands for a clean load.
            var log = new Log(null, null);
            var store = new SettingsStore(Path.Combine(profile, "settings.json"), log);
            var where = $"seed {seed}, kill {kill}";
            if (log.Lines.Count > 0)
            {
                return ($"{where}: the settings file did not load cleanly: {string.Join(" | ", log.Lines)}", 0);
            }

            foreach (var key in new[] { "level2", "level1stars", "rounds" })
            {
                // Only a lower value is a loss. The kill can fall between the save and its report,
                // so with 7 rounds reported the file may hold 8, but not 6.
                if (reported.TryGetValue(key, out var value) && store.GetInt(key) < value)
                {
                    return ($"{where}: {key} was reported saved as {value}, the file holds {store.GetInt(key)}", 0);
                }
            }

            // The reserve goes up and down, so it can't be compared with the last report. Only its
            // range is checked: -1 or at least 1 passes, 0 fails.
            if (reported.ContainsKey("reservedstones") && store.GetInt("reservedstones") is var stones && stones != -1 && stones < 1)
            {
                return ($"{where}: the reserve reads {stones}", 0);
            }
        }

        return (null, reported.GetValueOrDefault("rounds"));
    }

    /// <summary>Runs the game in the profile, kills it after the delay, and returns every value it reported saved.</summary>
    private static IEnumerable<(string Key, int Value)> KillWhilePlaying(string profile, TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GameCrashRunner.dll"));
        start.ArgumentList.Add(profile);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Waiting for this line makes the delay count from a running game rather than from process
        // start. ReadLine gives null if the game exits first, which also ends in the exception.
        var ready = process.StandardOutput.ReadLine();
        if (ready != "ready")
        {
            throw new InvalidOperationException($"the game said \"{ready}\" instead of ready");
        }

        // Reading begins before the wait so that a full output pipe can't stall the game. The task
        // ends when the kill closes the pipe.
        var lines = process.StandardOutput.ReadToEndAsync();
        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit();

        // Everything printed before the kill was reported, whether read yet or not.
        var saved = new List<(string, int)>();
        foreach (var line in lines.GetAwaiter().GetResult().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!line.StartsWith("saved ", StringComparison.Ordinal))
            {
                continue;
            }

            // "saved level2=1 rounds=4" gives (level2, 1) and (rounds, 4); the first 6 characters
            // are the prefix and its space.
            foreach (var pair in line[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                saved.Add((pair[..eq], int.Parse(pair[(eq + 1)..], CultureInfo.InvariantCulture)));
            }
        }

        return saved;
    }
}
