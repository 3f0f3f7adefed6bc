/*
 * Kills a separate writer process at random moments and checks that the settings file it leaves
 * still loads cleanly. Each round starts the writer on the same file, kills it, then reads the
 * counter and echo through a new SettingsStore. The counter may not fall between rounds, and echo
 * must match it or be one step behind.
 */
using System.Diagnostics;
using System.Globalization;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;

namespace Stonefling.Engine.Tests.Storage;

public sealed class SettingsCrashTests : IDisposable
{
    private const int Kills = 40;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FileSurvivesKillsDuringWrites()
    {
        var settingsPath = folder.File("settings.json");
        // The fixed seed repeats the delays, though not the exact point at which a kill lands.
        var random = new Random(20240601);
        var lastCounter = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            KillWhileWriting(settingsPath, TimeSpan.FromMilliseconds(random.Next(0, 25)));

            var log = new Log(null, null);
            var store = new SettingsStore(settingsPath, log);
            var counter = store.GetInt("counter");
            var echo = store.GetString("echo");

            // A fallback to the last good copy would log a warning, so an empty log shows that the
            // main file itself was whole.
            Assert.True(log.Lines.Count == 0, $"kill {kill}: the file did not load cleanly: {string.Join(" | ", log.Lines)}");
            Assert.True(counter >= lastCounter, $"kill {kill}: counter went back from {lastCounter} to {counter}");
            var whole = echo == counter.ToString(CultureInfo.InvariantCulture);
            // A kill between the two writes leaves echo one behind: counter 5 with echo 4, or
            // counter 1 with no echo yet.
            var halfway = echo == (counter - 1).ToString(CultureInfo.InvariantCulture) || (counter == 1 && echo == "");
            Assert.True(counter == 0 || whole || halfway, $"kill {kill}: counter {counter} with echo \"{echo}\" is neither an old nor a new state");
            lastCounter = counter;
        }

        Assert.True(lastCounter > Kills, $"only {lastCounter} rounds were written over {Kills} runs: the kills did not land during writes");
        Assert.True(Directory.GetFiles(folder.Path, "*.corrupt-*").Length == 0, "a kill left a corrupt file");
    }

    private static void KillWhileWriting(string settingsPath, TimeSpan delay)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "SettingsCrashWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(settingsPath);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the crash writer did not start");
        // Waiting for ready starts the delay once the writer is up, so the kill is not spent on
        // runtime startup.
        var ready = process.StandardOutput.ReadLine();
        Assert.True(ready == "ready", $"the crash writer said \"{ready}\" instead of ready");
        Thread.Sleep(delay);
        process.Kill();
        // Kill only requests the end; the wait keeps the dying process off the file while the test
        // reads it.
        process.WaitForExit();
    }
}
