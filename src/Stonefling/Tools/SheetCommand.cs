using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stonefling.Art;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using Stonefling.Host;
using Canvas = Stonefling.Art.Canvas;

namespace Stonefling.Tools;

/// <summary>
/// The "sheet" tool command: a contact sheet of every scene. Each scene (the menu and the levels) is shown in a window
/// of each shape by a run of this program and saved as scene-NN-landscape.png and scene-NN-portrait.png; then one
/// overview per shape tiles them all with their numbers (overview-landscape.png, overview-portrait.png).
/// </summary>
public static class SheetCommand
{
    /// <summary>The two window shapes, in pixels.</summary>
    public static readonly (string Name, int Width, int Height, int Columns)[] Shapes = [("landscape", 1280, 720, 6), ("portrait", 720, 1280, 8)];

    // A second of play, so the level is set up and its stone waits in the sling.
    private const int Frames = 60;

    // How often a run under way looks for a termination signal.
    private const int SignalPollMilliseconds = 100;

    // The overview's tiles are a quarter of the shot across.
    private const int TileDivisor = 4;

    /// <summary>The command for the program's command line.</summary>
    public static Command Create(string contentFolder, TextWriter output)
    {
        var dir = new Argument<string>("DIR") { Description = "the folder for the pictures (made if missing)" };
        var command = new Command("sheet", "save a picture of every scene in both window shapes, and an overview of each shape; needs a display") { dir };
        command.SetAction(r => Run(r.GetValue(dir)!, contentFolder, output));
        return command;
    }

    /// <summary>
    /// Takes every picture and writes the overviews; 0 when all were saved. SIGTERM or SIGINT ends the runs under way
    /// and takes no more: their temporary profiles go with them.
    /// </summary>
    public static int Run(string dir, string contentFolder, TextWriter output)
    {
        var made = MakeFolder(dir);
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            if (made)
            {
                Directory.Delete(dir);
            }

            throw new OptionException($"sheet needs a display to draw in: {noDisplay}");
        }

        using var signal = new QuitSignal();
        var scenes = new ContentSceneSource(new ContentFolder(contentFolder), typeof(admobdemo).Assembly);
        var count = Enumerable.Range(0, 100).TakeWhile(scenes.Has).Count();
        var shots = Shapes.SelectMany(s => Enumerable.Range(0, count).Select(n => (Scene: n, Shape: s))).ToList();
        var met = PieceCardIds(scenes);
        var failed = new List<string>();
        Parallel.ForEach(shots, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, shot =>
        {
            var path = ShotPath(dir, shot.Scene, shot.Shape.Name);
            if (!Take(shot.Scene, shot.Shape.Width, shot.Shape.Height, path, met, signal))
            {
                lock (failed)
                {
                    failed.Add(Path.GetFileName(path));
                }
            }
        });

        if (signal.Received)
        {
            output.WriteLine($"sheet stopped by a signal; {shots.Count - failed.Count} of {shots.Count} pictures saved in {dir}");
            return 1;
        }

        foreach (var shape in Shapes)
        {
            Overview(dir, count, shape);
        }

        output.WriteLine(failed.Count == 0
            ? $"{count} scenes in {Shapes.Length} shapes saved in {dir}, with overview-landscape.png and overview-portrait.png"
            : $"not saved: {string.Join(", ", failed.Order(StringComparer.Ordinal))}");
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>The picture of one scene in one shape.</summary>
    public static string ShotPath(string dir, int scene, string shape) =>
        Path.Combine(dir, string.Create(CultureInfo.InvariantCulture, $"scene-{scene:00}-{shape}.png"));

    // The cards of the level interface: a sheet shows each level itself, not the card that teaches its new piece.
    private static string[] PieceCardIds(ContentSceneSource scenes)
    {
        using var play = HeadlessPlay.Start(scenes, 1, out _);
        return [.. play?.Runner.Runtime.FindWithTag("cards")?.GetComponent<PieceCards>()?.cards.Select(c => c.id) ?? []];
    }

    // A run of this program in a window of its own, with a fresh profile as a new player's that has met every piece.
    private static bool Take(int scene, int width, int height, string path, string[] cardsMet, QuitSignal signal)
    {
        if (signal.Received)
        {
            return false;
        }

        var profile = Path.Combine(Path.GetTempPath(), "stonefling-sheet-" + Guid.NewGuid().ToString("N"));
        var settings = new SettingsStore(ProfileLocation.Resolve(profile).SettingsFilePath, new Log(null, null));
        settings.SetInts([.. cardsMet.Select(id => (SettingsKeys.CardSeen(id), 1))]);
        var program = Environment.ProcessPath ?? "dotnet";
        var args = new List<string>();
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            // Run as "dotnet Stonefling.dll": the first argument is the program's own file; a published build is its own executable.
            args.Add(Environment.GetCommandLineArgs()[0]);
        }

        args.AddRange(["--scene", scene.ToString(CultureInfo.InvariantCulture), "--size", $"{width}x{height}", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", Path.GetFullPath(path), "--profile", profile, "--ads", "off"]);
        var start = new ProcessStartInfo(program, args) { RedirectStandardOutput = true, RedirectStandardError = true };

        // The runtime's debugging pipes of a run ended early would stay behind in the temporary folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        try
        {
            using var run = Process.Start(start)!;
            var drained = Task.WhenAll(run.StandardOutput.ReadToEndAsync(), run.StandardError.ReadToEndAsync());
            while (!run.WaitForExit(SignalPollMilliseconds))
            {
                if (signal.Received)
                {
                    run.Kill(entireProcessTree: true);
                }
            }

            drained.Wait();
            return !signal.Received && run.ExitCode == 0 && File.Exists(path);
        }
        finally
        {
            if (Directory.Exists(profile))
            {
                Directory.Delete(profile, recursive: true);
            }
        }
    }

    // Made here, refused in one line when it cannot be: true when it was not there before.
    private static bool MakeFolder(string dir)
    {
        if (string.IsNullOrWhiteSpace(dir))
        {
            throw new OptionException("sheet needs a folder for the pictures, not an empty name");
        }

        if (File.Exists(dir))
        {
            throw new OptionException($"sheet: {dir} is a file, not a folder for the pictures");
        }

        try
        {
            var made = !Directory.Exists(dir);
            Directory.CreateDirectory(dir);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new OptionException($"sheet: the folder {dir} cannot be made ({e.Message})");
        }
    }

    private static void Overview(string dir, int count, (string Name, int Width, int Height, int Columns) shape)
    {
        int w = shape.Width / TileDivisor, h = shape.Height / TileDivisor, gap = 8;
        var rows = (count + shape.Columns - 1) / shape.Columns;
        var sheet = Raylib.GenImageColor((shape.Columns * (w + gap)) + gap, (rows * (h + gap)) + gap, new Color(40, 40, 48, 255));
        for (var n = 0; n < count; n++)
        {
            var path = ShotPath(dir, n, shape.Name);
            if (!File.Exists(path))
            {
                continue;
            }

            var picture = Raylib.LoadImage(path);
            Raylib.ImageResize(ref picture, w, h);
            int x = gap + (n % shape.Columns * (w + gap)), y = gap + (n / shape.Columns * (h + gap));
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, w, h), new Rectangle(x, y, w, h), Color.White);
            Raylib.UnloadImage(picture);

            var label = new Canvas(64, 40, 40f);
            UiArt.LevelNumber(label, n);
            var number = label.ToImage();
            Raylib.ImageDraw(ref sheet, number, new Rectangle(0, 0, 64, 40), new Rectangle(x + 4, y + 4, 64, 40), Color.White);
            Raylib.UnloadImage(number);
        }

        Raylib.ExportImage(sheet, Path.Combine(dir, $"overview-{shape.Name}.png"));
        Raylib.UnloadImage(sheet);
    }
}
