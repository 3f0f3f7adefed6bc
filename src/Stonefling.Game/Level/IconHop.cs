using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Level;

/// <summary>
/// How the stone icon flying to the sling is shown: as a hop that bows out from its straight way (toward the level, or
/// up when the way runs level) and lands squashed. The portrait twin's icon of the same place hops along with it, as
/// far along its own way, since the flight runs on the landscape canvas, which portrait hides. The controller keeps
/// the flight's own place and scale here; the hop only dresses them, and at the arrival the icons stand exactly where
/// the flight put them.
/// </summary>
/// <param name="arrival">How near the target (canvas units) the flight counts as arrived: where the hop has landed.</param>
public sealed class IconHop(float arrival)
{
    // 180 canvas units: how far the hop bows out from the straight way at most, about two icons.
    private const float Bow = 180f;

    // The icon lands 30 % wider and flatter, over the last 15 % of the hop.
    private const float Squash = 0.3f;
    private const float Landing = 0.85f;

    private Vector3 from;
    private Vector3 side;
    private SceneObject? twin;
    private Vector3 twinFrom;

    /// <summary>The flight's own place of the icon on its canvas, without the hop.</summary>
    public Vector3 Place { get; private set; }

    /// <summary>The flight's own scale of the icon, without the squash.</summary>
    public Vector3 Scale { get; private set; }

    /// <summary>A flight begins with the icon and its twin where they stand.</summary>
    public void Begin(SceneObject icon, SceneObject? portraitTwin)
    {
        Place = from = CanvasPlace(icon);
        side = Vector3.Zero;
        Scale = icon.LocalScale;
        twin = portraitTwin;
        twinFrom = twin == null ? Vector3.Zero : CanvasPlace(twin);
    }

    /// <summary>Shows the icon and its twin at the flight's new place and scale, with the hop unless it has arrived.</summary>
    public void Show(SceneObject icon, Vector3 place, Vector3 scale, Vector3 target, Vector3 twinTarget, bool arrived)
    {
        Place = place;
        Scale = scale;
        if (side == Vector3.Zero)
        {
            side = Side(target - from);
        }

        var whole = Vector3.Distance(from, target);
        var along = arrived || whole <= 0f ? 1f : Math.Clamp(1f - (Vector3.Distance(place, target) / whole), 0f, 1f);

        // The hop, squared so that its top comes late in the quick-then-slow flight, is down by the arrival.
        var landed = whole > arrival ? 1f - (arrival / whole) : 1f;
        var hop = Math.Min(1f, along / landed);
        hop *= hop;
        var lift = side * (Bow * MathF.Sin(MathF.PI * hop));
        var squash = arrived ? 0f : Squash * Math.Max(0f, (hop - Landing) / (1f - Landing));
        var shown = new Vector3(scale.X * (1f + squash), scale.Y * (1f - squash), scale.Z);
        icon.GetComponent<RectLayout>()!.CanvasPosition = place + lift;
        icon.LocalScale = shown;
        if (twin != null)
        {
            twin.GetComponent<RectLayout>()!.CanvasPosition = Vector3.Lerp(twinFrom, twinTarget, along) + lift;
            twin.LocalScale = shown;
        }
    }

    // Square to the way, on the side of the level (right) or, for a way that runs level, above it.
    private static Vector3 Side(Vector3 way)
    {
        var across = new Vector2(-way.Y, way.X);
        if (across == Vector2.Zero)
        {
            return Vector3.UnitY;
        }

        across = Vector2.Normalize(across);
        return new Vector3(across.X + across.Y >= 0f ? across : -across, 0f);
    }

    private static Vector3 CanvasPlace(SceneObject icon) => icon.GetComponent<RectLayout>()!.CanvasPosition;
}
