using System.Numerics;
using Raylib_cs;
using Stonefling.Engine.Rendering;
using Stonefling.Host;

namespace Stonefling.Drawing;

/// <summary>Draws the world entries of a draw list through its camera: sprites (flags waving) and lines.</summary>
internal sealed class WorldPainter(Dictionary<string, Texture2D> textures)
{
    // Vertical strips a waving flag is cut into: enough for a smooth wave at any flag size on screen.
    private const int ClothStrips = 16;

    // Gap between the centres of a dotted line's dots, in line widths.
    private const float DotSpacing = 2.5f;

    private Camera camera = null!;
    private Viewport viewport;
    private float pixelsPerMetre;

    /// <summary>Draws the world entries from index first up to (not including) until.</summary>
    public void Draw(DrawList list, Viewport into, int first, int until)
    {
        if (list.Camera == null)
        {
            return;
        }

        camera = list.Camera;
        viewport = into;

        // The camera is orthographic: one metre along x tells the scale for sizes and widths.
        pixelsPerMetre = MathF.Abs(ToWindow(Vector2.UnitX).X - ToWindow(Vector2.Zero).X);
        foreach (ref readonly var entry in list.World[first..until])
        {
            if (entry.Kind == WorldEntryKind.Sprite)
            {
                DrawSprite(entry);
            }
            else
            {
                DrawLine(list.PointsOf(entry), entry);
            }
        }
    }

    private Vector2 ToWindow(Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world - camera.Shake, 0f));
        return viewport.ToWindow(new Vector2(screen.X, screen.Y));
    }

    private void DrawSprite(in WorldEntry entry)
    {
        if (!textures.TryGetValue(entry.Sprite!.Id, out var texture))
        {
            return;
        }

        var width = entry.Size.X * pixelsPerMetre;
        var height = entry.Size.Y * pixelsPerMetre;
        var at = ToWindow(entry.Position);

        // A negative size mirrors the picture about the pivot; the window's y runs down, so the pivot is measured from the top.
        var source = new Rectangle(0, 0, width < 0 ? -texture.Width : texture.Width, height < 0 ? -texture.Height : texture.Height);
        var pivotX = (width < 0 ? 1f - entry.Pivot.X : entry.Pivot.X) * MathF.Abs(width);
        var pivotY = (height < 0 ? entry.Pivot.Y : 1f - entry.Pivot.Y) * MathF.Abs(height);
        var tint = entry.Color.ToRaylib();
        if (entry.Cloth != null && width > 0 && height > 0)
        {
            DrawWaving(texture, entry.Cloth, at, width, height, new Vector2(pivotX, pivotY), -entry.Rotation, tint);
            return;
        }

        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, MathF.Abs(width), MathF.Abs(height)), new Vector2(pivotX, pivotY), -entry.Rotation, tint);
    }

    private static void DrawWaving(Texture2D texture, Cloth cloth, Vector2 at, float width, float height, Vector2 pivot, float rotation, Raylib_cs.Color tint)
    {
        var stripSource = (float)texture.Width / ClothStrips;
        var stripWidth = width / ClothStrips;
        for (var i = 0; i < ClothStrips; i++)
        {
            // Each strip turns about the sprite's pivot, so the flag keeps its shape when the pole leans.
            var lift = cloth.Offset((i + 0.5f) / ClothStrips) * height;
            var origin = new Vector2(pivot.X - (i * stripWidth), pivot.Y + lift);

            // Strips overlap by a pixel so no seam shows between them.
            var source = new Rectangle(i * stripSource, 0, stripSource, texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, stripWidth + 1f, height), origin, rotation, tint);
        }
    }

    private void DrawLine(ReadOnlySpan<Vector3> points, in WorldEntry entry)
    {
        var width = MathF.Max(1f, entry.Width * pixelsPerMetre);
        var colour = entry.Color.ToRaylib();
        if (entry.Dotted)
        {
            DrawDots(points, width, colour);
            return;
        }

        // The edge is the same stroke, wider, under the whole line, so it shows only along the outside.
        if (entry.OutlineWidth > 0f)
        {
            DrawStroke(points, width + (2f * MathF.Max(1f, entry.OutlineWidth * pixelsPerMetre)), entry.OutlineColor.ToRaylib());
        }

        DrawStroke(points, width, colour);
    }

    private void DrawStroke(ReadOnlySpan<Vector3> points, float width, Raylib_cs.Color colour)
    {
        var previous = ToWindow(new Vector2(points[0].X, points[0].Y));
        Raylib.DrawCircleV(previous, width / 2f, colour);
        for (var i = 1; i < points.Length; i++)
        {
            var next = ToWindow(new Vector2(points[i].X, points[i].Y));
            Raylib.DrawLineEx(previous, next, width, colour);

            // Round joints: segments meeting at an angle leave no notch.
            Raylib.DrawCircleV(next, width / 2f, colour);
            previous = next;
        }
    }

    private void DrawDots(ReadOnlySpan<Vector3> points, float width, Raylib_cs.Color colour)
    {
        var spacing = width * DotSpacing;
        var untilNext = 0f;
        var previous = ToWindow(new Vector2(points[0].X, points[0].Y));
        for (var i = 1; i < points.Length; i++)
        {
            var next = ToWindow(new Vector2(points[i].X, points[i].Y));
            var length = Vector2.Distance(previous, next);

            // The spacing runs on across points, so the dots stay even however the line is cut.
            while (untilNext <= length)
            {
                Raylib.DrawCircleV(Vector2.Lerp(previous, next, length > 0f ? untilNext / length : 0f), width / 2f, colour);
                untilNext += spacing;
            }

            untilNext -= length;
            previous = next;
        }
    }
}
