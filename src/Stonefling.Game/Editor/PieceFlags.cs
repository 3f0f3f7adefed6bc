using System.Numerics;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Editor;

/// <summary>What the editor warns of in a piece: outside a window shape's view, or a counted piece that overlaps another or rests out of view.</summary>
public static class PieceFlags
{
    // 5 cm: pieces stacked on one another touch along an edge, and a touch is no overlap.
    private const float Slack = 0.05f;

    /// <summary>The warning for each piece, in order; null where there is none.</summary>
    public static string?[] Of(IReadOnlyList<LevelPiece> pieces)
    {
        var boxes = pieces.Select(PieceBox.Of).ToArray();
        var bounds = boxes.Select(b => b.Bounds()).ToArray();
        var flags = new string?[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            flags[i] = Overlap(pieces, bounds, i) ?? OutOfView(pieces[i], boxes[i]);
        }

        return flags;
    }

    private static string? Overlap(IReadOnlyList<LevelPiece> pieces, (Vector2 Low, Vector2 High)[] bounds, int i)
    {
        if (pieces[i].Counted == 0 || IsPath(pieces[i]))
        {
            return null;
        }

        for (var j = 0; j < pieces.Count; j++)
        {
            if (j != i && !IsPath(pieces[j]) && PieceBox.Overlap(bounds[i], bounds[j], Slack))
            {
                return $"overlaps piece {j + 1} ({pieces[j].Kind})";
            }
        }

        return null;
    }

    private static string? OutOfView(LevelPiece piece, PieceBox box)
    {
        // A rock column hangs from above the view and the edge wall reaches below the ground: enough that they show.
        bool Shows((Vector2, Vector2) frame) =>
            piece is Overhang or EdgeWall ? box.Meets(frame) : box.Within(frame);
        if (Shows(ViewFrames.Landscape))
        {
            return null;
        }

        if (piece.Counted > 0)
        {
            return "counts, but rests outside the view";
        }

        return Shows(ViewFrames.Portrait) ? "outside the landscape view" : "outside both views";
    }

    // A pen guide is a dotted line drawn over the world, not a solid piece.
    private static bool IsPath(LevelPiece piece) => piece is PenGuide;
}
