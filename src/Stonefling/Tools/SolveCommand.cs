using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Stonefling.CommandLine;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Tools.Solving;

namespace Stonefling.Tools;

/// <summary>
/// The "solve" tool command: searches a level's inputs headless on every core and prints the best it found as the
/// outcome line, a colon and the input, e.g. <c>level 14: complete, 3 stars, 2 stones left: --shot -1.81,-0.85</c>;
/// with --all it proves levels 1 to 30 and writes docs/levels.md and docs/recorded-plays.txt.
/// </summary>
public static class SolveCommand
{
    /// <summary>Seconds of search per level when --seconds is not given.</summary>
    public const int DefaultSeconds = 60;

    /// <summary>The command for the program's command line.</summary>
    public static Command Create(string contentFolder, TextWriter output)
    {
        var scene = OptionValues.Single("--scene", "the level to solve (its build index)", "N", OptionValues.WholeNumber(1), "a level's build index");
        var all = new Option<bool>("--all") { Description = "solve every level and write docs/levels.md and docs/recorded-plays.txt (run from the repository)" };
        var seconds = OptionValues.Single("--seconds", $"search for at most S seconds per level (default {DefaultSeconds})", "S", OptionValues.WholeNumber(1), "a whole number of seconds");
        var stones = OptionValues.Single("--stones", "fire at most K stones (default: all the level has)", "K", OptionValues.WholeNumber(1), "a whole number of stones");
        var command = new Command("solve", "search a level's shots headless for a win and three stars and print the best input found; exits 0 when it wins")
        {
            scene, all, seconds, stones,
        };
        command.Validators.Add(r =>
        {
            if ((r.GetResult(scene) == null) == (r.GetResult(all) == null))
            {
                r.AddError("solve takes either --scene N or --all");
            }
        });
        command.SetAction(r =>
        {
            var budget = TimeSpan.FromSeconds(r.GetValue(seconds) ?? DefaultSeconds);
            var scenes = new ContentSceneSource(new ContentFolder(contentFolder), typeof(admobdemo).Assembly);
            return r.GetValue(all)
                ? LevelsReport.Run(scenes, budget, r.GetValue(stones), output)
                : Run(scenes, r.GetValue(scene)!.Value, budget, r.GetValue(stones), output);
        });
        return command;
    }

    /// <summary>Solves one level and prints its line; 0 when a win was found.</summary>
    public static int Run(ContentSceneSource scenes, int level, TimeSpan budget, int? stones, TextWriter output)
    {
        if (!scenes.Has(level))
        {
            throw new OptionException($"there is no scene {level} to solve");
        }

        var result = Solve(scenes, level, budget, stones, [], output);
        output.WriteLine(result.Best?.Line ?? $"level {level}: nothing could be played");
        return result.Best?.Won == true ? 0 : 1;
    }

    /// <summary>Searches one level from the seeds, showing progress on the terminal (or as plain lines when the output is not one).</summary>
    public static SolveResult Solve(ContentSceneSource scenes, int level, TimeSpan budget, int? stones, IEnumerable<PlayInput> seeds, TextWriter output)
    {
        var runner = new TrialRunner(scenes, level);
        var balls = BallsOf(scenes, level);
        var live = output == Console.Out && !Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive;
        var sinceLine = System.Diagnostics.Stopwatch.StartNew();
        string Text(int tried, Trial? best) => string.Create(CultureInfo.InvariantCulture, $"level {level}: {tried} inputs tried, best so far {best?.Line ?? "none"}");
        if (live)
        {
            SolveResult? found = null;
            AnsiConsole.Status().Start(Markup.Escape(Text(0, null)), ctx =>
            {
                var solver = new LevelSolver(runner, Math.Min(stones ?? balls, balls), budget) { Progress = (n, b) => ctx.Status(Markup.Escape(Text(n, b))) };
                found = solver.Solve(seeds);
            });
            return found!;
        }

        var plain = new LevelSolver(runner, Math.Min(stones ?? balls, balls), budget)
        {
            // A line every few seconds: a log or a pipe gets progress without a flood.
            Progress = (n, b) =>
            {
                if (sinceLine.Elapsed > TimeSpan.FromSeconds(5))
                {
                    sinceLine.Restart();
                    output.WriteLine(Text(n, b));
                }
            },
        };
        return plain.Solve(seeds);
    }

    private static int BallsOf(ContentSceneSource scenes, int level)
    {
        using var play = HeadlessPlay.Start(scenes, level, out var problem) ?? throw new OptionException(problem);
        return play.Play.Controller.ballsLeft;
    }
}
