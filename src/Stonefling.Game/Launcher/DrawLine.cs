using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Launcher;

/// <summary>
/// The pen's trail: while enabled it takes a new point whenever the pen is farther than <see cref="pointSpacing"/> from the
/// last one (at most one a frame), draws the points with its object's line renderer and gives its edge collider the same path.
/// The trail never runs through a solid piece (a crate, a stand, a bottle, the stone): a plank dropped across one would
/// jam in it, or jam a crate, shaking in place for ever. It waits at its last point until a straight line to the pen clears it.
/// </summary>
public sealed class DrawLine : Component
{
    // Every solid piece but the ground, which the pen runs along the top of, and the trail itself.
    private static readonly Func<Collider, bool> Blocks = c => c.Object.Tag != "ground" && c.Object.GetComponent<DrawLine>() == null;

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
        var pen = snake!.Position;
        if (Vector3.Distance(new Vector3(last, 0f), pen) > pointSpacing && !Object.Scene!.Physics.Raycast(last, new Vector2(pen.X, pen.Y), Blocks, out _))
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
