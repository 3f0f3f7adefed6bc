/*
 * Runs the level report in a scratch root and compares the two files it writes under docs, the
 * recorded plays and the table of levels. The private Run calls LevelsReport in-process with a
 * small candidate budget and returns its exit code with what it printed. FirstLevels and
 * FixtureLevel keep the set of scenes small. The failure tests put a folder where a file has to
 * go, then check that the earlier contents survive and no temporary file remains.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Tools.Solving;

namespace Stonefling.Desktop.Tests.Tools;

/// <summary>solve --all's two files in a scratch repository: the same bytes every run, replaced together, rebuilt from a damaged copy.</summary>
public sealed class LevelsReportTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "stonefling-report-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only docs is made, so each test starts with neither file present.
    /// </summary>
    public LevelsReportTests() => Directory.CreateDirectory(Path.Combine(root, "docs"));

    private string Records => Path.Combine(root, "docs", "recorded-plays.txt");

    private string Table => Path.Combine(root, "docs", "levels.md");

    [Fact]
    public void Solving_every_level_again_writes_the_same_bytes_whatever_the_number_of_workers()
    {
        var scenes = new FirstLevels(3);
        Run(scenes, workers: Environment.ProcessorCount);
        var first = Files();

        // Seeded with its own output, as a committed checkout is, and on one worker.
        Run(scenes, workers: 1);
        Assert.Equal(first, Files());

        // With both files gone, this run has no earlier plays to start from and must still reach
        // the same bytes.
        File.Delete(Records);
        File.Delete(Table);
        Run(scenes, workers: 3);
        Assert.Equal(first, Files());
    }

    [Fact]
    public void A_damaged_recorded_play_is_named_with_its_line_and_the_file_is_rebuilt_without_it()
    {
        File.WriteAllText(Records, "# recorded plays\nwin level 1: complete, 3 stars, 1 stone left: --shot abc\nthree level 1\n");

        var (code, printed) = Run(new FixtureLevel(), workers: 2);

        Assert.Equal(0, code);
        Assert.Contains("docs/recorded-plays.txt line 2: 'abc' is not X,Y in metres; left out", printed);
        Assert.Contains("docs/recorded-plays.txt line 3: not a recorded play", printed);
        var rebuilt = RecordedPlay.ParseAll(File.ReadAllText(Records));
        // Both plays come from the new search, since neither damaged line could supply one.
        Assert.Equal([RecordedPlay.Win, RecordedPlay.ThreeStars], rebuilt.Select(r => r.Kind));
    }

    [Fact]
    public void A_table_that_cannot_be_written_leaves_both_files_as_they_were()
    {
        const string Kept = "win level 1: complete, 3 stars, 1 stone left: --shot -1.80,-0.60\n";
        File.WriteAllText(Records, Kept);
        // A folder at the table's path makes writing the table fail, even for root.
        Directory.CreateDirectory(Table);

        var (code, printed) = Run(new FixtureLevel(), workers: 2);

        Assert.Equal(1, code);
        Assert.Contains("solve --all could not write its files", printed);
        Assert.Contains("docs/levels.md and docs/recorded-plays.txt are as they were", printed);
        Assert.Equal(Kept, File.ReadAllText(Records));
        // The exact list also shows that no temporary file was left in docs.
        Assert.Equal(["levels.md", "recorded-plays.txt"], Directory.EnumerateFileSystemEntries(Path.Combine(root, "docs")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Files_written_together_are_all_kept_as_they_were_when_one_fails()
    {
        var a = Path.Combine(root, "a.txt");
        var b = Path.Combine(root, "b.txt");
        File.WriteAllText(a, "old a");
        // A folder under the second file's temporary name makes that write fail after the first
        // file has been listed.
        Directory.CreateDirectory(b + ".tmp");

        var failed = Record.Exception(() => FilesTogether.Write([(a, "new a"), (b, "new b")]));

        // The file system may report a folder in the way as either type, depending on the
        // platform.
        Assert.True(failed is IOException or UnauthorizedAccessException, $"not the file system's error: {failed}");
        Assert.Equal("old a", File.ReadAllText(a));
        Assert.False(File.Exists(b), "the second file was made");
        Assert.False(File.Exists(a + ".tmp"), "a temporary file was left behind");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// 200 candidates for each solve keep the runs short; the worker count is the only setting that
    /// differs between calls.
    /// </summary>
    private (int Code, string Printed) Run(ISceneSource scenes, int workers)
    {
        var output = new StringWriter();
        var code = LevelsReport.Run(scenes, root, new SolveSettings(Candidates: 200, Workers: workers), stones: null, output);
        return (code, output.ToString());
    }

    private (string Records, string Table) Files() => (File.ReadAllText(Records), File.ReadAllText(Table));

    /// <summary>The game's first levels only, so that a whole run stays short.</summary>
    private sealed class FirstLevels(int count) : ISceneSource
    {
        private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

        /// <summary>
        /// An index above the count is refused before the content is asked, so FirstLevels(3) ends
        /// at level 3.
        /// </summary>
        public bool Has(int buildIndex) => buildIndex <= count && Content.Has(buildIndex);

        public Scene Build(int buildIndex, Runtime runtime) => Content.Build(buildIndex, runtime);
    }
}
