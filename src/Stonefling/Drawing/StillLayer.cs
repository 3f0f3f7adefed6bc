using Raylib_cs;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>
/// The bottom of the world that stays the same from frame to frame (the still sprites drawn before anything that moves,
/// over the background colour), painted once into a texture of the viewport's size and copied into the window each frame:
/// one straight copy of the pixels instead of a clear and many blended layers. The kept picture is checked against
/// each frame's list; a still sprite found moved (something else moved it) is drawn live from then on.
/// </summary>
internal sealed class StillLayer(WorldPainter painter, Raylib_cs.Color background) : IDisposable
{
    private readonly List<WorldEntry> kept = [];
    private readonly HashSet<SceneObject> moved = [];
    private RenderTexture2D texture;
    private CameraView view;
    private bool painted;

    /// <summary>
    /// Fills the viewport with the background and the still bottom of the world (call before any other drawing of the
    /// frame, outside scissor mode); returns how many of the list's world entries that covered.
    /// </summary>
    public int Draw(DrawList list, Viewport viewport)
    {
        var count = StillCount(list);
        if (!Holds(list, viewport, ref count))
        {
            Paint(list, viewport, count);
        }

        // The picture is opaque and covers the viewport exactly, so a copy of its pixels is the whole of drawing it.
        Rlgl.DrawRenderBatchActive();
        FramebufferCopy.ToWindow(texture.Id, viewport.Width, viewport.Height, viewport.X, Raylib.GetRenderHeight() - viewport.Y - viewport.Height);
        return count;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }

    private int StillCount(DrawList list)
    {
        var world = list.World;
        var count = 0;
        while (count < world.Length && world[count] is { Kind: WorldEntryKind.Sprite, Still: true, Cloth: null } entry && !moved.Contains(entry.Object))
        {
            count++;
        }

        return count;
    }

    // True when the kept picture is this frame's; a kept sprite that moved is noted and cuts the still part short.
    private bool Holds(DrawList list, Viewport viewport, ref int count)
    {
        var now = CameraView.Of(list.Camera);
        if (now.Camera != view.Camera)
        {
            // Another scene: what moved in the last one says nothing about this one.
            moved.Clear();
            return false;
        }

        if (!painted || now != view || texture.Texture.Width != viewport.Width || texture.Texture.Height != viewport.Height)
        {
            return false;
        }

        var world = list.World;
        for (var i = 0; i < count && i < kept.Count; i++)
        {
            if (!PaintedFrame.SameLook(world[i], kept[i]))
            {
                if (world[i].Object == kept[i].Object)
                {
                    moved.Add(world[i].Object);
                    count = i;
                }

                return false;
            }
        }

        return count == kept.Count;
    }

    private void Paint(DrawList list, Viewport viewport, int count)
    {
        if (texture.Texture.Width != viewport.Width || texture.Texture.Height != viewport.Height)
        {
            Dispose();
            texture = Raylib.LoadRenderTexture(viewport.Width, viewport.Height);
        }

        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(background);
        painter.Draw(list, viewport with { X = 0, Y = 0 }, 0, count);
        Raylib.EndTextureMode();

        kept.Clear();
        for (var i = 0; i < count; i++)
        {
            kept.Add(list.World[i]);
        }

        view = CameraView.Of(list.Camera);
        painted = true;
    }
}
