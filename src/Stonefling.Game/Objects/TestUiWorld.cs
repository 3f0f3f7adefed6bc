using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Objects;

/// <summary>
/// Flies a UI star to where a world object is seen on screen, covering a share of the remaining way each frame that
/// grows with the frame's game time, and removes the star 1 s after its first frame. Logs both places when it starts.
/// </summary>
public sealed class TestUiWorld : Component, ISceneDataRules
{
    // Share of the remaining way covered per second of game time (a frame of 0.2 s or more lands on the target).
    private const float FlightRate = 5f;

    // Seconds of game time the star lives from its first frame.
    private const float StarLife = 1f;

    /// <summary>The star that flies; its position is in screen pixels.</summary>
    public Image? star;

    /// <summary>The world object the star flies to.</summary>
    public SceneObject? dest;

    // One request decides when the star goes; repeating it each frame would only pile up requests while time stands still.
    private bool removalAsked;

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (star == null)
        {
            yield return new(nameof(star), "must name the star's image");
        }

        if (dest == null)
        {
            yield return new(nameof(dest), "must name the object the star flies to");
        }
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        var world = Runtime.MainCamera!.ScreenToWorldPoint(StarLayout().ScreenPosition);
        Runtime.Log.Write("Star = " + VectorText.Of(world) + " dest = " + VectorText.Of(dest!.Position));
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (star == null || star.Object.IsDestroyed)
        {
            return;
        }

        var layout = StarLayout();
        var s = layout.ScreenPosition;
        var d = Runtime.MainCamera!.WorldToScreenPoint(dest!.Position);
        var t = Math.Clamp(FlightRate * Runtime.Time.DeltaTime, 0f, 1f);
        layout.ScreenPosition = new Vector3(s.X + ((d.X - s.X) * t), s.Y + ((d.Y - s.Y) * t), 0f);
        if (!removalAsked)
        {
            Runtime.Destroy(star.Object, StarLife);
            removalAsked = true;
        }
    }

    private RectLayout StarLayout() => star!.GetComponent<RectLayout>()!;
}
