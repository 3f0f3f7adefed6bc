using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Stonefling.Art;
using Stonefling.Drawing;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Services;
using Stonefling.Engine.Storage;
using Stonefling.Game.Ads;
using Stonefling.Game.Editor;
using Stonefling.Game.Keyboard;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Design;
using Stonefling.Host;
using Stonefling.Tools.Solving;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Editor;

/// <summary>
/// The level editor in a window: the palette, the world with the design on it and the side panel; the mouse places,
/// moves, sizes and turns pieces. Tab plays the level as it stands, in an engine of its own with settings kept in
/// memory, and Esc comes back to the editor as it was.
/// </summary>
public sealed class EditorHost
{
    private readonly ProgramOptions options;
    private readonly TextWriter console;
    private readonly ContentSceneSource scenes;
    private readonly LevelEditor editor;
    private readonly string? saveTo;
    private readonly PlayerLevels levels;
    private readonly string workFolder = Directory.CreateTempSubdirectory("stonefling-editor-").FullName;
    private EditorPreview preview = null!;
    private EditorPainter painter = null!;
    private FramePainter playPainter = null!;
    private EditorLayout? lastLayout;
    private (int Width, int Height) lastSize;
    private Runtime? play;
    private BackgroundSolve? proving;
    private int provingVersion;
    private bool wasDown;
    private bool typingName;
    private bool leave;
    private string? playOutcome;
    private string? ownFile;
    private string? replacing;
    private int savedVersion;
    private bool leaveWarned;
    private SettingsStore? playSettings;
    private string status = "";

    private EditorHost(ProgramOptions options, TextWriter console, ContentSceneSource scenes, PlayerLevels levels, (LevelEditor Editor, string? SaveTo, string? Own) opened)
    {
        this.options = options;
        this.console = console;
        this.scenes = scenes;
        this.levels = levels;
        (editor, saveTo, ownFile) = opened;
        savedVersion = editor.Version;
    }

    /// <summary>Opens the window on the design the options name and runs the editor until it closes or the frame count is reached.</summary>
    public static int Run(ProgramOptions options, TextWriter console)
    {
        var scenes = new ContentSceneSource(new ContentFolder(GameStart.ContentFolder), typeof(admobdemo).Assembly);
        var levels = LevelsOf(options);
        var host = new EditorHost(options, console, scenes, levels, Open(scenes, levels, options.Edit!));
        var images = SpriteSheet.Generate(Path.Combine(GameStart.ContentFolder, "sprites.json"));
        var size = options.Size ?? WindowLimits.Default;
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        ProgramWindow.Open(size, options.Timing);

        var (setter, _) = MouseButtonHook.Locate();
        MouseButtonHook.Install(setter);
        var timer = options.Timing ? new FrameTimer(Stopwatch.StartNew(), options.Frames, timed: true) : null;
        var failed = host.Loop(SpriteSheet.LoadTextures(images), TextFont.Load(), fromGame: false, timer);
        timer?.Report(console);
        Raylib.CloseWindow();
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Runs the editor in the game's open window on one of the player's level files, until Esc leads back to the game
    /// (or the window closes). The game's ad manager is set aside meanwhile: the editor's plays have their own.
    /// </summary>
    public static void RunFromGame(ProgramOptions options, TextWriter console, ContentSceneSource scenes, string path, Dictionary<string, Texture2D> textures, Font font)
    {
        var gameAds = admobdemo.instance;
        admobdemo.instance = null;
        try
        {
            var design = LevelDesign.Load(path);
            var host = new EditorHost(options with { Frames = null, Screenshot = null }, console, scenes, LevelsOf(options), (new LevelEditor(design, Path.GetFileNameWithoutExtension(path)), path, path));
            host.status = "Esc goes back to YOUR LEVELS";
            host.Loop(textures, font, fromGame: true, timer: null);
        }
        catch (SceneDataException e)
        {
            console.WriteLine($"editor: {path} cannot be edited: {e.Problems[0]}");
        }
        finally
        {
            admobdemo.instance = gameAds;
        }
    }

    /// <summary>The editor on what --edit names, where it saves (null: by the panel's name) and the file it opened, if any.</summary>
    private static (LevelEditor, string?, string?) Open(ContentSceneSource scenes, PlayerLevels levels, string edit)
    {
        // A name alone is one of the player's own levels, new or saved before: it is saved by the name in the panel.
        var numbered = int.TryParse(edit, NumberStyles.None, CultureInfo.InvariantCulture, out var number);
        if (!edit.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !numbered)
        {
            var own = levels.PathOf(edit);
            return File.Exists(own) ? (new LevelEditor(Load(own), edit), null, own) : (new LevelEditor(NewDesign(), edit), null, null);
        }

        if (numbered)
        {
            // A built-in level opens as a copy: saving puts it among the player's own levels.
            var path = scenes.Loader.Content.FilePath("Levels", $"Level{number}");
            if (!File.Exists(path))
            {
                throw new OptionException($"--edit: there is no level {number} (no {scenes.Loader.Content.Label(path)})");
            }

            return (new LevelEditor(Load(path), $"Level {number}"), null, null);
        }

        var name = Path.GetFileNameWithoutExtension(edit);
        var design = File.Exists(edit) ? Load(edit) : NewDesign();
        return (new LevelEditor(design, name), Path.GetFullPath(edit), Path.GetFullPath(edit));
    }

    private static PlayerLevels LevelsOf(ProgramOptions options) => new(ProfileLocation.Resolve(options.Profile).Folder);

    // A level not yet made: three stones, 2 m of margin outside the view and nothing on it.
    private static LevelDesign NewDesign() => new(3, [0, 1], 2, []);

    private static LevelDesign Load(string path)
    {
        try
        {
            return LevelDesign.Load(path);
        }
        catch (SceneDataException e)
        {
            throw new StartException($"--edit: {string.Join("; ", e.Problems)}");
        }
    }

    /// <summary>Runs frames until the window closes, the frame count is reached or (from the game) Esc leads back; true when a screenshot asked for was not written.</summary>
    private bool Loop(Dictionary<string, Texture2D> textures, Font font, bool fromGame, FrameTimer? timer)
    {
        preview = new EditorPreview(scenes, Path.Combine(workFolder, "editing.json"), textures);
        painter = new EditorPainter(textures, font);
        playPainter = new FramePainter(textures, font);
        var mouse = new MouseReader();
        var keys = new KeyReader();
        var failed = false;
        var frames = 0;
        var frameStart = Raylib.GetTime();
        leave = false;
        while (!leave && !Raylib.WindowShouldClose() && (options.Frames == null || frames < options.Frames))
        {
            frames++;
            var now = Raylib.GetTime();
            var seconds = (float)(now - frameStart);
            frameStart = now;
            mouse.Read();
            keys.Read();
            var layout = LayoutFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (play != null)
            {
                PlayFrame(mouse, keys, seconds);
            }
            else
            {
                EditFrame(layout, mouse, keys);
                leave = fromGame && !typingName && keys.Has(KeyboardKey.Escape) && MayLeave();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            if (play != null)
            {
                playPainter.Paint(PlayView(play));
            }
            else
            {
                DrawEditor(layout);
            }

            if (frames == options.Frames && options.Screenshot is { } shot && Screenshot.Save(shot) is { } problem)
            {
                console.WriteLine($"Stonefling: screenshot not written to {shot}: {problem}");
                failed = true;
            }

            Raylib.EndDrawing();
            timer?.Stepped();
            timer?.EndFrame();
        }

        // A search under way ends before its files go; one that failed has nothing more to say as the editor closes.
        proving?.Cancel();
        proving?.Result.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
        play?.Shutdown();
        preview.Close();
        playPainter.Dispose();
        Directory.Delete(workFolder, recursive: true);
        return failed;
    }

    // The layout is made again only when the window's size changes.
    private EditorLayout LayoutFor(int width, int height)
    {
        if (lastLayout == null || lastSize != (width, height))
        {
            lastLayout = EditorLayout.Of(width, height);
            lastSize = (width, height);
        }

        return lastLayout;
    }

    private void DrawEditor(EditorLayout layout)
    {
        preview.Update(editor, layout.World);
        var flags = editor.Flags();
        preview.Draw(layout.World);
        painter.DrawOverWorld(editor, preview, layout, flags);
        painter.DrawPalette(layout);
        painter.DrawPanel(editor, layout, typingName, preview.Problem ?? status, flags, proving);
    }

    private void EditFrame(EditorLayout layout, MouseReader mouse, KeyReader keys)
    {
        if (proving?.Result.IsCompleted == true)
        {
            Proven(proving.Result);
        }

        var free = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (window, down) in mouse.Samples)
        {
            var world = preview.ToWorld(layout.World, window);
            if (down && !wasDown)
            {
                PressAt(layout, window, world, free);
            }
            else if (down)
            {
                editor.Drag(world, free);
            }
            else if (wasDown && editor.Holding != EditGrab.None)
            {
                // Let go over the palette or the panel: the piece is not placed there, nor moved.
                if (layout.InWorld(window))
                {
                    editor.Release();
                }
                else
                {
                    editor.Cancel();
                }
            }

            wasDown = down;
        }

        if (typingName)
        {
            TypeName(keys);
            return;
        }

        foreach (var (key, control) in keys.Pressed)
        {
            EditorCommand? command = (key, control) switch
            {
                (KeyboardKey.Tab, _) => EditorCommand.Play,
                (KeyboardKey.S, true) => EditorCommand.Save,
                (KeyboardKey.Z, true) => free ? EditorCommand.Redo : EditorCommand.Undo,
                (KeyboardKey.Y, true) => EditorCommand.Redo,
                (KeyboardKey.D, true) => EditorCommand.Duplicate,
                (KeyboardKey.Delete, _) or (KeyboardKey.Backspace, _) => EditorCommand.Delete,
                _ => null,
            };
            if (command is { } c)
            {
                Do(c);
            }
        }
    }

    private void PressAt(EditorLayout layout, Vector2 window, Vector2 world, bool free)
    {
        typingName = false;
        if (layout.CellAt(window) is { } kind)
        {
            editor.PressPalette(kind, world, free);
        }
        else if (layout.ButtonAt(window) is { } command)
        {
            Do(command);
        }
        else if (layout.InWorld(window))
        {
            editor.Press(world);
        }
    }

    private void Do(EditorCommand command)
    {
        var ranges = editor.Design.Ranges;
        switch (command)
        {
            case EditorCommand.Name: typingName = true; break;
            case EditorCommand.StonesDown: editor.SetStones(editor.Design.Stones - 1); break;
            case EditorCommand.StonesUp: editor.SetStones(editor.Design.Stones + 1); break;
            case EditorCommand.TwoStarsDown: editor.SetRange(0, ranges[0] - 1); break;
            case EditorCommand.TwoStarsUp: editor.SetRange(0, ranges[0] + 1); break;
            case EditorCommand.ThreeStarsDown: editor.SetRange(1, ranges[1] - 1); break;
            case EditorCommand.ThreeStarsUp: editor.SetRange(1, ranges[1] + 1); break;
            case EditorCommand.Play: StartPlay(); break;
            case EditorCommand.Prove: Prove(); break;
            case EditorCommand.Save: Save(); break;
            case EditorCommand.Undo: editor.Undo(); break;
            case EditorCommand.Redo: editor.Redo(); break;
            case EditorCommand.Duplicate: editor.Duplicate(); break;
            case EditorCommand.Delete: editor.Delete(); break;
        }
    }

    private void TypeName(KeyReader keys)
    {
        var name = editor.Name == "Untitled" ? "" : editor.Name;
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            name += char.ConvertFromUtf32(c);
        }

        foreach (var (key, _) in keys.Pressed)
        {
            if (key == KeyboardKey.Backspace && name.Length > 0)
            {
                name = name[..^1];
            }

            typingName &= key is not (KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Escape or KeyboardKey.Tab);
        }

        editor.Rename(name.Length == 0 ? "Untitled" : name);
    }

    private void Save()
    {
        if (editor.Problems() is [var first, ..])
        {
            status = $"not saved: {first}";
            return;
        }

        try
        {
            var path = saveTo ?? levels.PathOf(editor.Name);

            // Another level of the same name is not replaced by accident: a second SAVE says so.
            if (File.Exists(path) && path != ownFile && path != replacing)
            {
                replacing = path;
                status = $"there is a level \"{editor.Name}\" already: SAVE again to replace it, or rename this one";
                return;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            editor.Design.Save(path);
            ownFile = path;
            savedVersion = editor.Version;
            status = $"saved to {path}";
            console.WriteLine($"editor: {status}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = $"not saved: {e.Message}";
        }
    }

    // Unsaved changes are not left behind by accident: a second Esc leaves without saving.
    private bool MayLeave()
    {
        if (editor.Version == savedVersion || leaveWarned)
        {
            return true;
        }

        leaveWarned = true;
        status = "not saved: SAVE keeps the changes, Esc again leaves without them";
        return false;
    }

    private void Prove()
    {
        if (proving != null)
        {
            proving.Cancel();
            return;
        }

        if (editor.Problems() is [var first, ..])
        {
            status = $"cannot prove: {first}";
            return;
        }

        // A file of its own: the search reads it on other threads while the editor goes on.
        var file = Path.Combine(workFolder, "proving.json");
        editor.Design.Save(file);
        provingVersion = editor.Version;
        proving = BackgroundSolve.Start(new LevelFileSource(scenes, file), LevelFileSource.Level);
        status = "";
    }

    private void Proven(Task<SolveResult> search)
    {
        proving = null;
        if (!search.IsCompletedSuccessfully)
        {
            status = $"the proof failed: {search.Exception?.InnerException?.Message ?? "cancelled"}";
            console.WriteLine($"editor: {status}");
            return;
        }

        var result = search.Result;
        var win = result.ThreeStars ?? result.PlainestWin;
        if (editor.Version != provingVersion)
        {
            status = "the level changed while it was proven: prove it again";
        }
        else if (win == null)
        {
            status = result.CutShort
                ? $"cancelled after {result.Tried} tries, no win found"
                : $"no win found in {result.Tried} tries: the level may be too hard, or the pieces out of reach";
        }
        else
        {
            status = editor.Prove(win.Input)
                ? $"proven: {win.Line}. Stones and stars now follow from it."
                : $"won, but the win is too long to keep: {win.Line}";
        }

        console.WriteLine($"editor: {status}");
    }

    private void StartPlay()
    {
        if (editor.Problems() is [var first, ..])
        {
            status = $"cannot play: {first}";
            return;
        }

        var file = Path.Combine(workFolder, "playing.json");
        editor.Design.Save(file);
        preview.Close();

        // One store in memory for the session's plays: a card met in one play is not shown again in the next, and no
        // play writes the player's progress.
        var log = new Log(null, null);
        playSettings ??= SettingsStore.InMemory(log);
        play = new Runtime(new LevelFileSource(scenes, file), log, playSettings, new Analytics(null, log), new UrlOpener(log));
        play.Ads = options.Ads.CreateNetwork(play.Log);
        var view = PlayView(play);
        play.Screen.SetSize(view.Width, view.Height);
        try
        {
            play.Scenes.Load(play.Scenes.Source.Build(LevelFileSource.Level, play));
        }
        catch (SceneDataException e)
        {
            // A design that reads well but whose scene the loader refuses: the editor goes on as it was.
            play.Shutdown();
            play = null;
            status = $"cannot play: {e.Problems[0]}";
            return;
        }

        play.RunFrame(0f);
        playOutcome = null;
    }

    private void PlayFrame(MouseReader mouse, KeyReader keys, float seconds)
    {
        var runtime = play!;
        var view = PlayView(runtime);
        runtime.Screen.SetSize(view.Width, view.Height);
        foreach (var (window, down) in mouse.Samples)
        {
            runtime.Input.FeedPointer(view.ToScreen(window), down);
        }

        foreach (var (key, control) in keys.Pressed)
        {
            // Esc closes a card of a piece first, as in the game; then it leads back to the editor.
            if (key == KeyboardKey.Escape)
            {
                if (!runtime.Ui.ClickReachable(null, "CloseCardClicked"))
                {
                    StopPlay();
                    return;
                }

                continue;
            }

            if (KeyReader.GameKeyOf(key, control) is { } gameKey)
            {
                KeyCommands.Press(runtime, gameKey);
            }
        }

        runtime.RunFrame(seconds);
        if (playOutcome == null && runtime.FindWithTag("UIController")?.GetComponent<UIController>() is { } level
            && (level.completePanel?.ActiveInHierarchy == true || level.failedPanel?.ActiveInHierarchy == true))
        {
            playOutcome = level.completePanel!.ActiveInHierarchy ? "the level was won" : "the level was lost";
            console.WriteLine($"editor: played: {playOutcome}");
        }

        // The menu or a next level is outside the editor: leaving the level comes back to editing.
        if (runtime.Scenes.ActiveBuildIndex != LevelFileSource.Level)
        {
            StopPlay();
            return;
        }

        playPainter.Collect(runtime, view);
    }

    private void StopPlay()
    {
        status = playOutcome != null ? $"last play: {playOutcome}" : "last play: left before the end";
        play!.Shutdown();
        play = null;
        wasDown = Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    private static Viewport PlayView(Runtime runtime) => Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Screen.Orientation);
}
