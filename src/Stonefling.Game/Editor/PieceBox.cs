using System.Numerics;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Editor;

/// <summary>The rectangle a piece covers in the world (m): its centre, size and turn, with the tests the editor makes of it.</summary>
public readonly record struct PieceBox(Vector2 Centre, Vector2 Size, float Turn)
{
    /// <summary>The box of a piece as its design gives it.</summary>
    public static PieceBox Of(LevelPiece piece) => new(piece.Position, piece.Size, piece.Turn);

    /// <summary>The four corners, counter-clockwise from the bottom left.</summary>
    public Vector2[] Corners()
    {
        var half = Size / 2;
        var turn = Matrix3x2.CreateRotation(Turn * MathF.PI / 180f);
        return
        [
            Centre + Vector2.Transform(new Vector2(-half.X, -half.Y), turn),
            Centre + Vector2.Transform(new Vector2(half.X, -half.Y), turn),
            Centre + Vector2.Transform(half, turn),
            Centre + Vector2.Transform(new Vector2(-half.X, half.Y), turn),
        ];
    }

    /// <summary>The smallest upright rectangle holding the turned box: lower and upper corners.</summary>
    public (Vector2 Low, Vector2 High) Bounds()
    {
        var corners = Corners();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>True when the point is inside the turned box.</summary>
    public bool Holds(Vector2 point)
    {
        var local = Vector2.Transform(point - Centre, Matrix3x2.CreateRotation(-Turn * MathF.PI / 180f));
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    /// <summary>True when two upright bounds overlap by more than the slack (m) both ways: bounds that merely touch do not.</summary>
    public static bool Overlap((Vector2 Low, Vector2 High) a, (Vector2 Low, Vector2 High) b, float slack) =>
        MathF.Min(a.High.X, b.High.X) - MathF.Max(a.Low.X, b.Low.X) > slack
        && MathF.Min(a.High.Y, b.High.Y) - MathF.Max(a.Low.Y, b.Low.Y) > slack;

    /// <summary>True when the whole box lies within the rectangle.</summary>
    public bool Within((Vector2 Low, Vector2 High) frame)
    {
        var (low, high) = Bounds();
        return low.X >= frame.Low.X - 0.001f && low.Y >= frame.Low.Y - 0.001f && high.X <= frame.High.X + 0.001f && high.Y <= frame.High.Y + 0.001f;
    }

    /// <summary>True when some of the box lies within the rectangle.</summary>
    public bool Meets((Vector2 Low, Vector2 High) frame)
    {
        var (low, high) = Bounds();
        return high.X > frame.Low.X && low.X < frame.High.X && high.Y > frame.Low.Y && low.Y < frame.High.Y;
    }
}
