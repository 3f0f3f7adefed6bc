using System.Diagnostics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;

namespace Stonefling.Bench.Levels;

/// <summary>
/// How fast the lost-piece content test plays: seeded random plays (shots, bar slides, pen strokes and ten quiet seconds)
/// on every level in both window shapes, run in parallel on every core as the test runs them.
/// </summary>
public sealed class RandomPlayBenchmark : IFigureBenchmark
{
    private const int SeedsPerLevelAndShape = 4;
    private const float QuietSeconds = 10f;

    private static readonly (int Width, int Height)[] Shapes = [(1280, 720), (720, 1280)];

    private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

    /// <inheritdoc/>
    public string Name => "randomplay";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var plays = Enumerable.Range(1, SettingsKeys.LevelCount).SelectMany(l => Shapes.SelectMany(s => Enumerable.Range(0, SeedsPerLevelAndShape).Select(seed => (l, s, Seed: (l * 100) + seed)))).ToList();

        // Once untimed, so the timed round runs compiled code.
        Play(plays);
        var clock = Stopwatch.StartNew();
        Play(plays);
        var seconds = clock.Elapsed.TotalSeconds;
        report.Figure("plays", plays.Count, "plays");
        report.Figure("plays_per_second", plays.Count / seconds, "plays/s");
        report.Figure("plays_per_core_second", plays.Count / seconds / Environment.ProcessorCount, "plays/s");
    }

    private static void Play(List<(int Level, (int Width, int Height) Shape, int Seed)> plays) =>
        Parallel.ForEach(plays, p =>
        {
            try
            {
                RandomPlay.Run(Content, p.Level, p.Shape, p.Seed, QuietSeconds).Play.Dispose();
            }
            catch (ArgumentException)
            {
                // A refused step ends that play early; the test reports it.
            }
        });
}
