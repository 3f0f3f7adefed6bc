using System.Numerics;
using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>A dotted path on the scenery that shows where to draw with the pen; nothing collides with it.</summary>
internal sealed record PenGuide(params Vector2[] Points) : LevelPiece
{
    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
            names.Next("Pen Guide"),
            Comp(
                "LineRenderer",
                ("positionCount", Points.Length),
                ("positions", new JsonArray([.. Points.Select(p => (JsonNode)Vec(p.X, p.Y))])),
                ("width", 0.12f),
                ("color", "#FFFFFFB0"),
                ("dotted", true),
                ("sortingOrder", 1)));
    }
}
