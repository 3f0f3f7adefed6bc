using System.Globalization;
using Stonefling.Bench.Harness;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;

namespace Stonefling.Bench.Levels;

/// <summary>
/// The play command in a fresh process for each of levels 1 to 5, start-up included: game seconds of the play per wall
/// second of the whole process (median of several processes), the measure of what compiling costs a short tool run.
/// </summary>
public sealed class FreshPlayBenchmark : IFigureBenchmark
{
    private const int Runs = 7;

    /// <inheritdoc/>
    public string Name => "freshplay";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var scenes = new ContentSceneSource(new ContentFolder(), typeof(admobdemo).Assembly);
        foreach (var (level, shots) in LevelShots.All)
        {
            var gameSeconds = GameSeconds(scenes, level, shots);
            List<string> args = ["play", "--scene", level.ToString(CultureInfo.InvariantCulture)];
            foreach (var s in shots)
            {
                args.AddRange(["--shot", string.Create(CultureInfo.InvariantCulture, $"{s.X},{s.Y}")]);
            }

            var walls = Enumerable.Range(0, Runs).Select(_ => ProgramRun.Run([.. args]).Seconds).Order().ToArray();
            report.Figure($"level{level}.game_seconds", gameSeconds, "s");
            report.Figure($"level{level}.process_wall", walls[Runs / 2], "s");
            report.Figure($"level{level}.speed", gameSeconds / walls[Runs / 2], "game s/wall s");
            report.Figure($"level{level}.speed_min", gameSeconds / walls[^1], "game s/wall s");
            report.Figure($"level{level}.speed_max", gameSeconds / walls[0], "game s/wall s");
        }
    }

    // The same input in this process: the game time the command's play lasts, to its outcome.
    private static double GameSeconds(ContentSceneSource scenes, int level, IEnumerable<System.Numerics.Vector2> shots)
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new InvalidOperationException(problem);
        play.Play.Shoot(shots);
        play.Finish();
        return play.Runner.Runtime.Time.Time;
    }
}
