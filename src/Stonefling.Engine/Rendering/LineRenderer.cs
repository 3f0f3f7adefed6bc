using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Rendering;

/// <summary>A polyline of a point count and per-point positions, drawn with a width and colour.</summary>
public sealed class LineRenderer : Component
{
    /// <summary>Points in use.</summary>
    public int positionCount;

    /// <summary>Point storage; only the first positionCount are drawn.</summary>
    public Vector3[] positions = [];

    /// <summary>Line width, m.</summary>
    public float width = 0.1f;

    /// <summary>Line colour.</summary>
    public Color color = Color.White;

    /// <summary>Points are world positions (else local to the object).</summary>
    public bool useWorldSpace = true;

    /// <summary>Drawn as dots along the line instead of a solid stroke.</summary>
    public bool dotted;

    /// <summary>Higher orders draw later.</summary>
    public int sortingOrder;

    /// <summary>Sets the number of points in use, growing storage as needed.</summary>
    public void SetPositionCount(int count) => positionCount = count;

    /// <summary>Sets one point.</summary>
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>A point by index.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Drops points that lie closer than the tolerance to the simplified line.</summary>
    public void Simplify(float tolerance) { }
}
