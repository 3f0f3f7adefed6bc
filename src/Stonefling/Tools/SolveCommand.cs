using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Stonefling.CommandLine;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Scenes;
using Stonefling.Tools.Solving;

namespace Stonefling.Tools;

/// <summary>
/// The "solve" tool command: searches a level's inputs headless on every core and prints the best it found as the
/// outcome line, a colon and the input, e.g. <c>level 14: complete, 3 stars, 2 stones left: --shot -1.81,-0.85</c>;
/// with --all it proves levels 1 to 30 and writes docs/levels.md and docs/recorded-plays.txt.
/// </summary>
public static class SolveCommand
{
    /// <summary>The command for the program's command line.</summary>
    public static Command Create(string contentFolder, TextWriter output)
    {
        var scene = OptionValues.Single("--scene", "the level to solve (its build index)", "N", OptionValues.WholeNumber(1), "a level's build index");
        var file = OptionValues.Text("--level", "the level design (or scene) file to solve, as level 1", "FILE");
        var all = new Option<bool>("--all") { Description = "solve every level and write docs/levels.md and docs/recorded-plays.txt (run from the repository)" };
        var candidates = OptionValues.Single("--candidates", $"try at most N candidate inputs per level (default {LevelSolver.DefaultCandidates}); the same N finds the same inputs on any machine", "N", OptionValues.WholeNumber(1), "a whole number of candidates");
        var seconds = OptionValues.Single("--seconds", "stop a level's search after S seconds even if candidates are left (the inputs found may then differ from run to run)", "S", OptionValues.WholeNumber(1), "a whole number of seconds");
        var workers = OptionValues.Single("--workers", "play W candidates side by side (default: one per core); the inputs found do not depend on it", "W", OptionValues.WholeNumber(1), "a whole number of workers");
        var stones = OptionValues.Single("--stones", "fire at most K stones (default: all the level has)", "K", OptionValues.WholeNumber(1), "a whole number of stones");
        var command = new Command("solve", "search a level's shots headless for a win and three stars and print the best input found; exits 0 when it wins")
        {
            scene, file, all, candidates, seconds, workers, stones,
        };
        command.Validators.Add(r =>
        {
            if (new[] { r.GetResult(scene), r.GetResult(file), r.GetResult(all) }.Count(o => o != null) != 1)
            {
                r.AddError("solve takes one of --scene N, --level FILE or --all");
            }
        });
        command.SetAction(r =>
        {
            var settings = new SolveSettings(
                r.GetValue(candidates) ?? LevelSolver.DefaultCandidates, r.GetValue(seconds) is { } s ? TimeSpan.FromSeconds(s) : null, r.GetValue(workers));
            var scenes = new ContentSceneSource(new ContentFolder(contentFolder), typeof(admobdemo).Assembly);
            return r.GetValue(all)
                ? LevelsReport.Run(scenes, LevelsReport.Root(), settings, r.GetValue(stones), output)
                : r.GetValue(file) is { } path
                    ? Run(PlayCommand.FileSource(scenes, path), LevelFileSource.Level, settings, r.GetValue(stones), output)
                    : Run(scenes, r.GetValue(scene)!.Value, settings, r.GetValue(stones), output);
        });
        return command;
    }

    /// <summary>Solves one level and prints its line; 0 when a win was found.</summary>
    public static int Run(ISceneSource scenes, int level, SolveSettings settings, int? stones, TextWriter output)
    {
        if (!scenes.Has(level))
        {
            throw new OptionException($"there is no scene {level} to solve");
        }

        var result = Solve(scenes, level, settings, stones, [], output);
        output.WriteLine(result.Best?.Line ?? $"level {level}: nothing could be played");
        return result.Best?.Won == true ? 0 : 1;
    }

    /// <summary>Searches one level from the seeds, showing progress on the terminal (or as plain lines when the output is not one).</summary>
    public static SolveResult Solve(ISceneSource scenes, int level, SolveSettings settings, int? stones, IEnumerable<PlayInput> seeds, TextWriter output)
    {
        // A level that does not load is named before the search starts, as the command line's fault.
        using (HeadlessPlay.Start(scenes, level, out var problem) ?? throw new OptionException(problem))
        {
        }

        var live = output == Console.Out && !Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive;
        var sinceLine = System.Diagnostics.Stopwatch.StartNew();
        string Text(int tried, Trial? best) =>
            string.Create(CultureInfo.InvariantCulture, $"level {level}: {tried} of {settings.Candidates} inputs tried, best so far {best?.Line ?? "none"}");
        LevelSolver Solver(Action<int, Trial?> progress) => new(new TrialRunner(scenes, level), stones, settings.Candidates)
        {
            TimeLimit = settings.TimeLimit,
            Workers = settings.Workers ?? Environment.ProcessorCount,
            Progress = progress,
        };

        SolveResult? result = null;
        if (live)
        {
            AnsiConsole.Status().Start(Markup.Escape(Text(0, null)), ctx => result = Solver((n, b) => ctx.Status(Markup.Escape(Text(n, b)))).Solve(seeds));
        }
        else
        {
            // A line every few seconds: a log or a pipe gets progress without a flood.
            result = Solver((n, b) =>
            {
                if (sinceLine.Elapsed > TimeSpan.FromSeconds(5))
                {
                    sinceLine.Restart();
                    output.WriteLine(Text(n, b));
                }
            }).Solve(seeds);
        }

        if (result!.CutShort)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: stopped by --seconds after {result.Tried} of {settings.Candidates} candidates; another run may find other inputs"));
        }

        return result;
    }
}
