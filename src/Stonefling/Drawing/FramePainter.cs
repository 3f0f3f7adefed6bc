using Raylib_cs;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>Draws one frame of the game into the viewport: the world through the main camera, then the UI canvases.</summary>
public sealed class FramePainter(Dictionary<string, Texture2D> textures, Font font)
{
    // Behind the world where no sprite covers it: a dusk blue that reads as sky.
    private static readonly Raylib_cs.Color Background = new(58, 86, 122, 255);

    private readonly DrawList list = new();
    private readonly WorldPainter world = new(textures);
    private readonly UiPainter ui = new(textures, font);

    /// <summary>Draws the runtime's current state; call between BeginDrawing and EndDrawing. Clearing keeps to the viewport, as the scissor does.</summary>
    public void Draw(Runtime runtime, Viewport viewport)
    {
        list.Collect(runtime);
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.ClearBackground(Background);
        world.Draw(list, viewport);
        ui.Draw(list, viewport);
        Raylib.EndScissorMode();
    }
}
