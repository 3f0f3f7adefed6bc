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

    /// <summary>Width of an edge of <see cref="outlineColor"/> drawn around the stroke on each side, m; 0 draws none.</summary>
    public float outlineWidth;

    /// <summary>Colour of the edge around the stroke.</summary>
    public Color outlineColor = new(0, 0, 0);

    /// <summary>Points are world positions (else local to the object).</summary>
    public bool useWorldSpace = true;

    /// <summary>Drawn as dots along the line instead of a solid stroke.</summary>
    public bool dotted;

    /// <summary>Higher orders draw later.</summary>
    public int sortingOrder;

    /// <summary>Points that exist in storage and are in use (scene data may give fewer positions than the count).</summary>
    internal int UsableCount => Math.Min(positionCount, positions.Length);

    /// <summary>Sets the number of points in use, growing storage as needed (new points start at the origin).</summary>
    public void SetPositionCount(int count)
    {
        positionCount = Math.Max(0, count);
        if (positions.Length < positionCount)
        {
            Array.Resize(ref positions, Math.Max(positionCount, positions.Length * 2));
        }
    }

    /// <summary>Sets one point; an index outside the count is reported in the log and ignored.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (IsInUse(index))
        {
            positions[index] = position;
        }
    }

    /// <summary>A point by index; outside the count it is reported in the log and reads as the origin.</summary>
    public Vector3 GetPosition(int index) => IsInUse(index) ? positions[index] : Vector3.Zero;

    /// <summary>Drops points that lie closer than the tolerance to the simplified line.</summary>
    public void Simplify(float tolerance) => positionCount = LineSimplifier.Simplify(positions.AsSpan(0, UsableCount), tolerance);

    private bool IsInUse(int index)
    {
        if (index >= 0 && index < UsableCount)
        {
            return true;
        }

        Runtime.Log.Warning($"line point {index} of {Object.Path} is outside its {positionCount} points");
        return false;
    }
}
