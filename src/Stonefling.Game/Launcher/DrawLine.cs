using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Launcher;

/// <summary>
/// The pen's trail: while enabled it takes a new point whenever the pen is farther than <see cref="pointSpacing"/> from the
/// last one (at most one a frame), draws the points with its object's line renderer and gives its edge collider the same path.
/// </summary>
public sealed class DrawLine : Component
{
    private List<Vector2> points = [];

    /// <summary>A new point is taken when the pen is farther than this from the last point, m.</summary>
    public float pointSpacing = 0.1f;

    private LineRenderer? line;

    /// <summary>The pen whose path is recorded.</summary>
    public SceneObject? snake;

    private EdgeCollider? col;

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        col = GetComponent<EdgeCollider>();
        line = GetComponent<LineRenderer>();
        points = [];
        SetPoint();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        var last = points[^1];
        if (Vector3.Distance(new Vector3(last, 0f), snake!.Position) > pointSpacing)
        {
            SetPoint();
        }
    }

    private void SetPoint()
    {
        var s = snake!.Position;
        points.Add(new Vector2(s.X, s.Y));
        line!.SetPositionCount(points.Count);
        line.SetPosition(points.Count - 1, s);

        // The collider gets its first shape at the second point, and then grows by one segment a point rather than being
        // rebuilt whole, so a long stroke costs no more a frame than a short one.
        if (points.Count == 2)
        {
            col!.SetPoints(points);
        }
        else if (points.Count > 2)
        {
            col!.AddPoint(points[^1]);
        }
    }
}
