using System.Numerics;
using Raylib_cs;
using Stonefling.Drawing;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Editor;
using Stonefling.Game.Level.Design;
using Stonefling.Host;

namespace Stonefling.Editor;

/// <summary>
/// The design as the level will look: its scene built by the game's own loader into an engine of its own whose time
/// never runs, drawn through the level's camera widened to show both window shapes' frames and some room round them.
/// </summary>
internal sealed class EditorPreview(ContentSceneSource scenes, string workFile, Dictionary<string, Texture2D> textures)
{
    // 25 m by 14 m: the 20 m by 11.25 m a level keeps in view with a margin to place pieces just outside it.
    private static readonly Vector2 Shown = new(25, 14);

    // Where a stand-in crate goes while the design has nothing that counts (a level scene needs one): far out of view.
    private static readonly Crate StandIn = new(90, -3);

    // The 16:9 window the level is set up in before it is shown.
    private static readonly (int Width, int Height) Landscape = (1280, 720);

    // Behind the world where no sprite covers it, as in the game.
    private static readonly Raylib_cs.Color Sky = new(58, 86, 122, 255);

    private readonly DrawList list = new();
    private readonly WorldPainter painter = new(textures);
    private Runtime? runtime;
    private int version = -1;

    /// <summary>Why the last build failed, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Builds the design again if it changed since the last build, on a screen the size of the world's view.</summary>
    public void Update(LevelEditor editor, Viewport view)
    {
        if (runtime == null || version != editor.Version)
        {
            Build(editor);
        }

        // Only the camera changes: no frame runs after the build, so pieces kept at a view edge stay where a landscape
        // window puts them, as the frames show, and nothing else moves either.
        if (runtime?.MainCamera is { } camera)
        {
            runtime.Screen.SetSize(view.Width, view.Height);
            camera.keepVisible = Shown;
        }
    }

    /// <summary>Draws the world into the view.</summary>
    public void Draw(Viewport view)
    {
        if (runtime == null)
        {
            return;
        }

        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.ClearBackground(Sky);
        painter.Draw(list, view, 0, list.World.Length);
        Raylib.EndScissorMode();
    }

    /// <summary>The world point under a window point.</summary>
    public Vector2 ToWorld(Viewport view, Vector2 window)
    {
        var screen = view.ToScreen(window);
        var world = runtime?.MainCamera?.ScreenToWorldPoint(new Vector3(screen, 0)) ?? Vector3.Zero;
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The window point of a world point.</summary>
    public Vector2 ToWindow(Viewport view, Vector2 world)
    {
        var screen = runtime?.MainCamera?.WorldToScreenPoint(new Vector3(world, 0)) ?? Vector3.Zero;
        return view.ToWindow(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Ends the preview's engine (before a play takes the frame thread's ad manager); the next update builds it anew.</summary>
    public void Close()
    {
        runtime?.Shutdown();
        runtime = null;
    }

    private void Build(LevelEditor editor)
    {
        version = editor.Version;
        var design = editor.Design.Counted > 0 ? editor.Design : editor.Design with { Pieces = [.. editor.Design.Pieces, StandIn] };
        try
        {
            design.Save(workFile);
            runtime ??= RuntimeFactory.InMemory(scenes);
            runtime.Screen.SetSize(Landscape.Width, Landscape.Height);
            runtime.Scenes.Load(scenes.Loader.LoadFile(workFile, runtime, 1));
            runtime.RunFrame(0f);
            Problem = null;
        }
        catch (SceneDataException e)
        {
            Problem = e.Problems[0];
        }

        // Once per build: nothing in the world moves until the next, and the camera is read as it is drawn.
        if (runtime != null)
        {
            list.Collect(runtime);
        }
    }
}
