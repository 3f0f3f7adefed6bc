using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;

namespace Stonefling.Tools;

/// <summary>
/// The "play" tool command: plays a level headless from scripted shots and prints the outcome, for example
/// <c>play --scene 1 --shot -1.8,-0.6 --shot -1.9,-0.4</c>.
/// </summary>
public static class PlayCommand
{
    /// <summary>What the command takes.</summary>
    public const string Usage = "usage: play --scene N --shot DX,DY [--shot DX,DY ...] [--profile DIR]";

    /// <summary>Plays and prints one line; 0 when the level was decided, 1 when neither panel showed in time.</summary>
    public static int Run(IReadOnlyList<string> args, string contentFolder, TextWriter output)
    {
        var (scene, shots, profile) = Parse(args);
        var scenes = new ContentSceneSource(new ContentFolder(contentFolder), typeof(admobdemo).Assembly);
        if (!scenes.Has(scene))
        {
            throw new OptionException($"there is no scene {scene} to play");
        }

        using var runner = new HeadlessRunner(scenes, profile);
        runner.Load(scene);
        if (runner.Runtime.Scenes.ActiveBuildIndex != scene)
        {
            output.WriteLine($"level {scene} could not be loaded: {string.Join("; ", runner.Runtime.Log.Lines)}");
            return 1;
        }

        var play = new ScriptedPlay(runner);
        play.Shoot(shots);
        var decided = play.WaitForOutcome();
        output.WriteLine(play.Summary());
        return decided ? 0 : 1;
    }

    private static (int Scene, List<Vector2> Shots, string? Profile) Parse(IReadOnlyList<string> args)
    {
        int? scene = null;
        string? profile = null;
        var shots = new List<Vector2>();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : throw new OptionException($"{args[i]} needs a value; {Usage}");
            switch (args[i])
            {
                case "--scene":
                    scene = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new OptionException($"--scene takes a build index, not '{value}'");
                    break;
                case "--shot":
                    shots.Add(ParseShot(value));
                    break;
                case "--profile":
                    profile = value;
                    break;
                default:
                    throw new OptionException($"play does not know '{args[i]}'; {Usage}");
            }

            i++;
        }

        if (scene == null || shots.Count == 0)
        {
            throw new OptionException(Usage);
        }

        return (scene.Value, shots, profile);
    }

    private static Vector2 ParseShot(string value)
    {
        var parts = value.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            return new Vector2(x, y);
        }

        throw new OptionException($"--shot takes DX,DY in metres, such as -1.8,-0.6, not '{value}'");
    }
}
