using Raylib_cs;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>
/// Draws one frame of the game into the viewport, covering all of it: the world through the main camera (its still
/// bottom copied from a kept picture), then the UI canvases. A frame that would look the same as the last painted one
/// need not be painted at all.
/// </summary>
public sealed class FramePainter : IDisposable
{
    // Behind the world where no sprite covers it: a dusk blue that reads as sky.
    private static readonly Raylib_cs.Color Background = new(58, 86, 122, 255);

    private readonly DrawList list = new();
    private readonly PaintedFrame painted = new();
    private readonly WorldPainter world;
    private readonly StillLayer still;
    private readonly UiPainter ui;

    /// <summary>A painter of the given sprite textures and font.</summary>
    public FramePainter(Dictionary<string, Texture2D> textures, Font font)
    {
        world = new WorldPainter(textures);
        still = new StillLayer(world, Background);
        ui = new UiPainter(textures, font);
    }

    /// <summary>Takes what the runtime shows now; true when that differs from the frame last painted into the viewport.</summary>
    public bool Collect(Runtime runtime, Viewport viewport)
    {
        list.Collect(runtime);
        return !painted.Shows(list, viewport);
    }

    /// <summary>Paints what <see cref="Collect"/> took; call between BeginDrawing and EndDrawing.</summary>
    public void Paint(Viewport viewport)
    {
        var first = still.Draw(list, viewport);
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        world.Draw(list, viewport, first, list.World.Length);
        ui.Draw(list, viewport);
        Raylib.EndScissorMode();
        painted.Keep(list, viewport);
    }

    /// <inheritdoc/>
    public void Dispose() => still.Dispose();
}
