using System.Diagnostics;
using Raylib_cs;
using Stonefling.Ads;
using Stonefling.Art;
using Stonefling.Drawing;
using Stonefling.Editor;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Storage;
using Stonefling.Game.Keyboard;
using Stonefling.Replay;

namespace Stonefling.Host;

/// <summary>
/// The game in a window: each frame feeds the mouse to the engine, runs the engine's frame, plays what it asked for and
/// draws the viewport (world, UI, ads), then reads the window's keys.
/// </summary>
public sealed class DesktopHost
{
    private readonly ProgramOptions options;
    private readonly RunReplay? replay;
    private readonly TextWriter console;
    private readonly WindowSizeFile sizeFile;
    private (int Width, int Height) windowedSize;
    private readonly WindowTurn turn = new();
    private Font font;
    private bool fastForwarding;
    private ContentWatch? watch;

    private DesktopHost(ProgramOptions options, RunReplay? replay, TextWriter console)
    {
        this.options = options;
        this.replay = replay;
        this.console = console;
        sizeFile = new WindowSizeFile(Path.Combine(ProfileLocation.Resolve(options.Profile).Folder, WindowSizeFile.FileName));
    }

    /// <summary>Opens the window and runs the game until it closes, quits or the frame count is reached; returns the exit code.</summary>
    public static int Run(ProgramOptions options, RunReplay? replay, Stopwatch sinceStart, TextWriter console) =>
        new DesktopHost(options, replay, console).Run(sinceStart);

    private int Run(Stopwatch sinceStart)
    {
        // Neither the pictures nor the sounds need the window: they are made on other threads while it opens and are
        // handed over whole once made. The game itself is built on this thread, the frame thread: the ad manager is
        // one per frame thread, so a game built elsewhere would run without its ad manager.
        using var signal = new QuitSignal();
        var start = GameStart.Check(options);
        var timer = new FrameTimer(sinceStart, options.Frames, options.Timing);
        windowedSize = options.Size ?? sizeFile.Read() ?? WindowLimits.Default;
        // The window library's lines are for --verbose; while the sound device opens, its own complaint of a missing
        // device is kept off the terminal too: the game says that itself, once.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        if (!options.Verbose)
        {
            AlsaMessages.Silence();
        }

        var art = Task.Run(() => SpriteSheet.Generate(Path.Combine(start.ContentRoot, "sprites.json")));
        var audio = Task.Run(() => SoundPlayer.Open(Path.Combine(start.ContentRoot, "sounds.json")));
        var icon = Task.Run(GameIcon.DrawAll);
        using var recorder = Recording.Begin(options, windowedSize);
        timer.Mark("checked");

        var mouseHook = Task.Run(MouseButtonHook.Locate);
        ProgramWindow.Open(windowedSize, options.Timing);
        WindowIcon.Set(icon.GetAwaiter().GetResult());
        timer.Mark("window_open");
        var (setter, hookProblem) = mouseHook.GetAwaiter().GetResult();
        MouseButtonHook.Install(setter);
        var runtime = start.CreateRuntime(new ConsoleLog(console, options.Verbose), windowedSize);
        watch = start.Watch(runtime);
        recorder?.Watch(runtime.Ads);
        replay?.Watch(runtime.Ads);
        timer.Mark("scene_live");

        // Once the start scene is built, so that it does not hold that up; the pictures and sounds still to come are
        // little compiled code, and the first frames then find most of theirs compiled.
        WarmUp.Start(start.Scenes);
        var images = art.GetAwaiter().GetResult();
        timer.Mark("art_drawn");
        font = TextFont.Load();
        var textures = SpriteSheet.LoadTextures(images);
        var painter = new FramePainter(textures, font);
        var idle = new IdleWindow(ProgramWindow.TargetFps);
        var sound = audio.GetAwaiter().GetResult();
        if (!options.Verbose)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        if (sound.IsSilent)
        {
            runtime.Log.Write(SoundPlayer.SilentLine);
            console.WriteLine(SoundPlayer.SilentLine);
        }

        if (hookProblem != null)
        {
            runtime.Log.Write($"mouse: {hookProblem}; a click pressed and released between two frames may be missed");
        }

        timer.Mark("sound_ready");
        var mouse = new MouseReader();
        var keys = new KeyReader();
        var frames = 0;
        var captured = false;
        var screenshots = new ScreenshotKey(ProfileLocation.Resolve(options.Profile).Folder, runtime.Log);
        var screenshotFailed = false;
        var markPainted = false;
        var keyShot = false;
        var frameStart = Raylib.GetTime();
        string? problemShown = null;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && !signal.Received && (options.Frames == null || frames < options.Frames))
        {
            frames++;

            // The game's clock is the window loop's own: frames that paint nothing do not pass through EndDrawing.
            var now = Raylib.GetTime();
            var delta = (float)(now - frameStart);
            frameStart = now;
            var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Screen.Orientation);
            keys.Read();
            if (replay != null)
            {
                // A playback keeps the recorded screen and frame times, whatever this window and machine do.
                if (!replay.PlayNext(runtime))
                {
                    break;
                }

                timer.Stepped();
            }
            else if (!viewport.IsEmpty)
            {
                watch?.Frame();
                PlayLiveFrame(runtime, viewport, mouse, keys, recorder, timer, delta);
            }

            sound.PlayPending(runtime.Audio);

            var capture = frames == options.Frames ? options.Screenshot : keyShot ? ScreenshotKey.StandIn : null;
            keyShot = false;
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // A timing run paints every frame, so that its frame times are the cost of painting.
            var paint = painter.Collect(runtime, viewport) | options.Timing | idle.PaintDue(width, height) | capture != null
                | AdOverlayView.IsShowing(runtime) | fastForwarding != markPainted | problemShown != watch?.Problem;
            if (paint)
            {
                screenshotFailed |= !DrawFrame(painter, runtime, viewport, capture);
                idle.Painted(width, height);
                markPainted = fastForwarding;
                problemShown = watch?.Problem;
            }
            else
            {
                keyShot = idle.Wait(frameStart);
            }

            captured |= capture != null;
            timer.Showing(runtime.Scenes.Active, runtime.Scenes.Active.Name);
            timer.EndFrame(paint);
            WindowKeys(keys, screenshots);
            if (start.Game.EditRequest is { } edit)
            {
                // EDIT on the YOUR LEVELS page: the editor runs in this window until Esc, then the page shows the folder anew.
                start.Game.EditRequest = null;
                EditorHost.RunFromGame(options, console, start.Scenes, edit, textures, font);
                start.Game.Refresh();
                frameStart = Raylib.GetTime();
                idle.Painted(0, 0);
            }
        }

        if (options.Screenshot != null && !captured)
        {
            // Closed before the frame count: the last frame is drawn once more, as it stands, for the picture.
            var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Screen.Orientation);
            painter.Collect(runtime, viewport);
            screenshotFailed |= !DrawFrame(painter, runtime, viewport, options.Screenshot);
        }

        if (options.Timing)
        {
            timer.Report(console);
        }

        runtime.Shutdown();
        sizeFile.Write(windowedSize.Width, windowedSize.Height, console);
        sound.Dispose();
        painter.Dispose();
        Raylib.CloseWindow();

        // An automated run that asked for a picture and got none has failed.
        return screenshotFailed ? 1 : replay?.Divergence != null ? RunReplay.DivergedExitCode : 0;
    }

    /// <summary>Feeds the frame's mouse and keys to the game (or to the ad on screen) and runs it, four times over while fast-forward runs.</summary>
    private void PlayLiveFrame(Runtime runtime, Viewport viewport, MouseReader mouse, KeyReader keys, RunRecorder? recorder, FrameTimer timer, float seconds)
    {
        runtime.Screen.SetSize(viewport.Width, viewport.Height);
        mouse.Read();
        var adShown = AdOverlayView.IsShowing(runtime);
        if (!AdOverlayView.TakeInput(runtime, mouse, keys))
        {
            foreach (var (window, down) in mouse.Samples)
            {
                var screen = viewport.ToScreen(window);
                recorder?.Pointer(screen, down);
                runtime.Input.FeedPointer(screen, down);
            }

            foreach (var (key, control) in keys.Pressed)
            {
                if (KeyReader.GameKeyOf(key, control) is { } gameKey)
                {
                    recorder?.Key(gameKey);
                    KeyCommands.Press(runtime, gameKey);
                }
            }
        }
        else if (adShown && !AdOverlayView.IsShowing(runtime))
        {
            recorder?.AdClosed();
        }

        // Each extra frame takes the drawn frame's length: the game goes faster, its time scale stays.
        fastForwarding = Raylib.IsKeyDown(KeyboardKey.F) && FastForward.Applies(runtime);
        for (var step = fastForwarding ? FastForward.Factor : 1; step > 0; step--)
        {
            runtime.RunFrame(seconds);
            recorder?.Frame(runtime, seconds);
            timer.Stepped();
        }
    }

    /// <summary>Draws the frame and saves the screenshot if one is asked for; false when it was asked for and not written.</summary>
    private bool DrawFrame(FramePainter painter, Runtime runtime, Viewport viewport, string? screenshot)
    {
        var written = true;
        Raylib.BeginDrawing();
        if (viewport.Width != Raylib.GetScreenWidth() || viewport.Height != Raylib.GetScreenHeight())
        {
            // Black bars beside or above the viewport; the painter covers the viewport itself.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }

        if (!viewport.IsEmpty)
        {
            painter.Paint(viewport);
        }

        if (fastForwarding && !viewport.IsEmpty)
        {
            FastForwardMark.Draw(viewport, font);
        }

        if (runtime.Scenes.ActiveBuildIndex == 0 && !viewport.IsEmpty)
        {
            VersionMark.Draw(viewport, font);
        }

        if (watch?.Problem is { } reloadProblem && !viewport.IsEmpty)
        {
            ReloadProblemMark.Draw(viewport, font, reloadProblem);
        }

        AdOverlayView.Draw(runtime, font);

        if (screenshot != null && Screenshot.Save(screenshot) is { } problem)
        {
            console.WriteLine($"Stonefling: screenshot not written to {screenshot}: {problem}");
            written = false;
        }

        Raylib.EndDrawing();
        return written;
    }

    private void WindowKeys(KeyReader keys, ScreenshotKey screenshots)
    {
        foreach (var (key, control) in keys.Pressed)
        {
            if (key == KeyboardKey.F12)
            {
                screenshots.Collect();
            }

            if (key == KeyboardKey.F11)
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else if ((key == KeyboardKey.F10 || (control && key == KeyboardKey.R)) && !IsFullscreen && !Raylib.IsWindowMinimized())
            {
                var monitor = Raylib.GetCurrentMonitor();
                var monitorSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                var size = turn.Turn((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), monitorSize.Item1, monitorSize.Item2);
                var at = Raylib.GetWindowPosition();
                var monitorAt = Raylib.GetMonitorPosition(monitor);
                var (x, y) = WindowTurn.OnMonitor(((int)at.X, (int)at.Y), size, ((int)monitorAt.X, (int)monitorAt.Y), monitorSize);
                Raylib.SetWindowSize(size.Width, size.Height);
                Raylib.SetWindowPosition(x, y);
            }
        }

        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            windowedSize = turn.Remembered((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
