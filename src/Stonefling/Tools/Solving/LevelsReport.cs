using System.Diagnostics;
using System.Globalization;
using System.Text;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Level;

namespace Stonefling.Tools.Solving;

/// <summary>
/// <c>solve --all</c>: solves every level, seeded with its recorded plays, and writes docs/levels.md (what each level
/// holds and what the solver proved) and docs/recorded-plays.txt (a win and a three-star win per level, which the
/// tests replay). Run from the repository, where those files live. The files hold nothing that differs from run to
/// run, and are replaced together only once both are complete.
/// </summary>
public static class LevelsReport
{
    private const string RecordsFile = "docs/recorded-plays.txt";
    private const string TableFile = "docs/levels.md";

    /// <summary>Solves every level of the source and writes both files under the repository root; 0 when every level was won with three stars, 1 otherwise or when the files cannot be written.</summary>
    public static int Run(ISceneSource scenes, string root, SolveSettings settings, int? stones, TextWriter output)
    {
        var recordsPath = Path.Combine(root, RecordsFile);
        var old = Seeds(recordsPath, output);
        var clock = Stopwatch.StartNew();
        var rows = new List<Row>();
        var tried = 0;
        for (var level = 1; scenes.Has(level); level++)
        {
            var n = level;
            var result = SolveCommand.Solve(scenes, level, settings, stones, old.Where(r => r.Level == n).Select(r => r.Input), output);
            tried += result.Tried;
            var row = new Row(level, Describe(scenes, level), result);
            rows.Add(row);
            output.WriteLine($"{row.Verdict}: {result.Best?.Line ?? "nothing played"}");
        }

        var header = new[]
        {
            "# Recorded plays, one a line: \"win\" (a win of any rating) or \"three\" (a three-star win), then the line `solve` prints:",
            "# the outcome line `play` prints for the input, a colon, the input. `solve --all` rewrites this file and docs/levels.md;",
            "# tests/Stonefling.Game.Tests/Level/RecordedPlayTests.cs replays every line on the real level and checks its outcome.",
        };
        var records = rows.SelectMany(r => new[] { Record(RecordedPlay.Win, r.Result.PlainestWin), Record(RecordedPlay.ThreeStars, r.Result.ThreeStars) }).OfType<string>();
        try
        {
            FilesTogether.Write([(recordsPath, string.Join("\n", [.. header, .. records]) + "\n"), (Path.Combine(root, TableFile), Table(rows, tried))]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"solve --all could not write its files ({e.Message}); {TableFile} and {RecordsFile} are as they were");
            return 1;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rows.Count(r => r.Proven)} of {rows.Count} levels proven in {clock.Elapsed.TotalMinutes:0.0} minutes ({tried} inputs tried); wrote {TableFile} and {RecordsFile}"));
        return rows.All(r => r.Proven) ? 0 : 1;
    }

    /// <summary>The repository holding the working folder, where solve --all writes.</summary>
    public static string Root() =>
        RepositoryRoot() ?? throw new OptionException("solve --all writes docs/levels.md: run it inside the repository");

    // The recorded plays to seed the search with; a damaged line is named and left out, so the run rebuilds the file.
    private static IReadOnlyList<RecordedPlay> Seeds(string path, TextWriter output)
    {
        try
        {
            return File.Exists(path)
                ? RecordedPlay.ParseAll(File.ReadAllText(path), problem => output.WriteLine($"{RecordsFile} {problem}; left out, that level is searched without it"))
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{RecordsFile} cannot be read ({e.Message}); every level is searched without its recorded plays");
            return [];
        }
    }

    private static string? Record(string kind, Trial? trial) => trial == null ? null : $"{kind} {trial.Line}";

    private static string Table(List<Row> rows, int tried)
    {
        var text = new StringBuilder();
        text.AppendLine("# The levels");
        text.AppendLine();
        text.AppendLine("Written by `dotnet run -c Release --project src/Stonefling -- solve --all`, which plays every level headless and");
        text.AppendLine("searches its shots. *Stones* is `ballsLeft`; *ranges* is `ratingRanges` (more stones left than the first earns two");
        text.AppendLine("stars, more than the second three); *win* and *three stars* are the fewest stones the solver needed. The inputs are");
        text.AppendLine("those of `docs/recorded-plays.txt`, which the tests replay: `play --scene N` followed by one gives its outcome line.");
        text.AppendLine();
        var proven = rows.Count(r => r.Proven);
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{(proven == rows.Count ? "Every level is" : $"{proven} of {rows.Count} levels are")} proven winnable with three stars ({tried} inputs tried)."));
        text.AppendLine();
        text.AppendLine("| level | pieces | stones | ranges | win | three stars | recorded inputs |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            var win = r.Result.PlainestWin;
            var three = r.Result.ThreeStars;
            var fewest = r.Result.Best is { Won: true } b ? b.Stones.ToString(CultureInfo.InvariantCulture) : "none found";
            var inputs = string.Join("<br>", new[] { win, three }.OfType<Trial>().Distinct().Select(t => $"`{t.Outcome!.Line}: {t.Input}`"));
            text.AppendLine($"| {r.Level} | {r.Pieces} | {r.Balls} | {r.Ranges} | {fewest} | {three?.Stones.ToString(CultureInfo.InvariantCulture) ?? "none found"} | {inputs} |");
        }

        // The same bytes on every system, whatever its line ending.
        return text.ToString().ReplaceLineEndings("\n");
    }

    private static (string Pieces, int Balls, string Ranges) Describe(ISceneSource scenes, int level)
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new OptionException(problem);
        var c = play.Play.Controller;
        return (LevelPieces.Describe(play.Runner.Runtime.Scenes.Active), c.ballsLeft, string.Join(", ", c.ratingRanges));
    }

    private static string? RepositoryRoot()
    {
        // Climbs from the working directory to the nearest folder holding the solution file.
        // Parent is null above the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Stonefling.slnx")))
            {
                return dir.FullName;
            }
        }

        return null;
    }

    private sealed record Row(int Level, (string Pieces, int Balls, string Ranges) About, SolveResult Result)
    {
        public string Pieces => About.Pieces;

        public int Balls => About.Balls;

        public string Ranges => About.Ranges;

        /// <summary>
        /// One three-star win is enough, however many stones it took.
        /// </summary>
        public bool Proven => Result.ThreeStars != null;

        /// <summary>
        /// Checked from best to worst: a level with only a two-star win reads "won, three stars not
        /// found". A null Best falls through to "not won".
        /// </summary>
        public string Verdict => Proven ? $"level {Level} proven" : Result.Best?.Won == true ? $"level {Level} won, three stars not found" : $"level {Level} not won";
    }
}
