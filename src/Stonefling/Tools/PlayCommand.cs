using System.CommandLine;
using System.CommandLine.Parsing;
using System.Numerics;
using Stonefling.CommandLine;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Tools;

/// <summary>
/// The "play" tool command: plays a level headless from scripted input and prints the outcome, for example
/// <c>play --scene 1 --shot -1.73,-1.00</c>. A new option is a field, one entry in the command and one read in its action;
/// the steps (shots, strokes, drags) are read in the order given by the one text form of scripted input, <see cref="PlayInput"/>.
/// </summary>
public static class PlayCommand
{
    /// <summary>Exit code of a completed level.</summary>
    public const int Complete = 0;

    /// <summary>Exit code when neither panel showed in time.</summary>
    public const int Undecided = 1;

    /// <summary>Exit code of a failed level.</summary>
    public const int Failed = 3;

    /// <summary>The command for the program's command line.</summary>
    public static Command Create(string contentFolder, TextWriter output)
    {
        var scene = OptionValues.Single("--scene", "the level to play (its build index)", "N", OptionValues.WholeNumber(0), "a build index");
        var level = OptionValues.Text("--level", "the level design (or scene) file to play, as level 1", "FILE");
        var shots = OptionValues.Repeated<Vector2>(
            "--shot", "pull the stone by DX,DY metres from the sling and let go; give one per stone, in order", "DX,DY", PlayInput.TryPoint,
            "DX,DY in metres, such as -1.8,-0.6");
        var strokes = OptionValues.Repeated<Vector2>(
            "--stroke", "draw with the pen: press on it at the first X,Y, move through the others (metres) and let go", "X,Y X,Y ...", PlayInput.TryPoint,
            "X,Y points in metres, such as 0.5,-3.3");
        strokes.AllowMultipleArgumentsPerToken = true;
        var drags = new Option<List<string>>("--drag")
        {
            Description = "press on the slider named NAME, move it DX metres sideways as a hand would, and let go",
            HelpName = "NAME DX",
            Arity = ArgumentArity.ZeroOrMore,

            // NAME DX is two words, or more when the name has spaces and is not quoted ("Slider 1").
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [],
        };
        var profile = OptionValues.Text("--profile", "keep the settings of the run in DIR (a fresh store when not given)", "DIR");
        var size = OptionValues.Single<(int, int)>(
            "--size", $"play on a screen of WxH pixels, in the layout and view of that shape (default {DefaultSize.Width}x{DefaultSize.Height})", "WxH",
            OptionValues.Size, OptionValues.SizeTakes);
        var command = new Command(
            "play",
            $"play a level headless from scripted shots, strokes and drags, in the order given, and print the outcome; exits {Complete} complete, {Failed} failed, {Undecided} undecided, 2 on a bad command line")
        {
            scene, level, shots, strokes, drags, profile, size,
        };
        command.Validators.Add(r =>
        {
            if ((r.GetResult(scene) == null) == (r.GetResult(level) == null))
            {
                r.AddError("play takes either --scene N or --level FILE");
            }

            if (r.GetResult(shots) == null && r.GetResult(strokes) == null && r.GetResult(drags) == null)
            {
                r.AddError("play needs at least one --shot DX,DY, --stroke X,Y X,Y or --drag NAME DX");
            }
        });
        command.SetAction(r =>
        {
            var content = new ContentSceneSource(new ContentFolder(contentFolder), typeof(admobdemo).Assembly);
            var input = Script(r, scene, level, profile, size);
            var screen = r.GetValue(size) ?? DefaultSize;
            return r.GetValue(level) is { } file
                ? Run(FileSource(content, file), LevelFileSource.Level, input, r.GetValue(profile), screen, output)
                : Run(content, r.GetValue(scene)!.Value, input, r.GetValue(profile), screen, output);
        });
        return command;
    }

    /// <summary>The screen a play is on when no size is given: the window's usual landscape shape.</summary>
    public static readonly (int Width, int Height) DefaultSize = (1280, 720);

    /// <summary>
    /// Plays on a screen of that size and prints the outcome line, and when the level is not complete a line for each
    /// piece still to be counted with where it rests; returns <see cref="Complete"/>, <see cref="Failed"/> or <see cref="Undecided"/>.
    /// </summary>
    public static int Run(ISceneSource scenes, int scene, PlayInput input, string? profile, (int Width, int Height) size, TextWriter output)
    {
        if (!scenes.Has(scene))
        {
            throw new OptionException($"there is no scene {scene} to play");
        }

        using var runner = new HeadlessRunner(scenes, profile);
        runner.Runtime.Screen.SetSize(size.Width, size.Height);
        runner.Load(scene);
        if (runner.Runtime.Scenes.ActiveBuildIndex != scene)
        {
            output.WriteLine($"level {scene} could not be loaded: {string.Join("; ", runner.Runtime.Log.Lines)}");
            return Undecided;
        }

        if (runner.Runtime.FindWithTag("UIController") == null)
        {
            throw new OptionException($"scene {scene} is not a level: it has no level controller to play");
        }

        var play = new ScriptedPlay(runner);
        try
        {
            play.Play(input.Steps);
        }
        catch (ArgumentException e)
        {
            // A step the level has nothing to take, such as a stroke that starts off the pen or a drag of no slider.
            throw new OptionException($"level {scene}: {e.Message}");
        }

        play.WaitForOutcome();
        output.WriteLine(play.Summary());
        if (!play.Controller.gameComplete)
        {
            foreach (var piece in StandingPieces.In(runner.Runtime.Scenes.Active))
            {
                output.WriteLine(StandingPieces.Describe(piece, play.Controller));
            }
        }
        if (runner.Runtime.Settings.SaveProblem is { } unsaved)
        {
            // The outcome stands, but what it stored is lost: that is no success.
            output.WriteLine($"the profile cannot be written: {unsaved}");
            return Undecided;
        }

        return play.Controller.gameComplete ? Complete : play.Controller.gameFailed ? Failed : Undecided;
    }

    /// <summary>The scenes with a level file given on the command line as level 1; a missing file is a bad command line.</summary>
    public static LevelFileSource FileSource(ContentSceneSource content, string file) =>
        File.Exists(file) ? new LevelFileSource(content, Path.GetFullPath(file)) : throw new OptionException($"there is no level file {file}");

    // Options of one kind merge their values, so the steps are read from the command line's own tokens, in order.
    private static PlayInput Script(ParseResult r, params Option[] notSteps)
    {
        var words = new List<string>();
        var step = false;
        foreach (var token in r.Tokens)
        {
            if (token.Type == TokenType.Option)
            {
                step = !notSteps.Any(o => o.Name == token.Value);
            }

            if (step && token.Type is TokenType.Option or TokenType.Argument)
            {
                words.Add(token.Value);
            }
        }

        try
        {
            return PlayInput.Parse(string.Join(' ', words));
        }
        catch (FormatException e)
        {
            throw new OptionException(e.Message);
        }
    }
}
