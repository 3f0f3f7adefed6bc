/*
 * Holds a path as world points and derives its place and size from their bounding box: (-2, -3)
 * and (2, -2) give centre (0, -2.5) and size 4 by 1. Both need at least one point, because
 * Aggregate without a seed throws on an empty array. A move shifts each point and rounds it to the
 * millimetre.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>A dotted path on the scenery that shows where to draw with the pen; nothing collides with it.</summary>
public sealed record PenGuide(params Vector2[] Points) : LevelPiece
{
    /// <inheritdoc/>
    public override string Kind => "pen guide";

    /// <inheritdoc/>
    public override Vector2 Position => (Points.Aggregate(Vector2.Min) + Points.Aggregate(Vector2.Max)) / 2;

    /// <inheritdoc/>
    public override Vector2 Size => Points.Aggregate(Vector2.Max) - Points.Aggregate(Vector2.Min);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => new PenGuide([.. Points.Select(p => new Vector2(Moved(p.X, offset.X), Moved(p.Y, offset.Y)))]);

    /// <summary>Reads a pen guide.</summary>
    internal static PenGuide Read(PieceReader r) => new(r.Points("points"));

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [("points", new JsonArray([.. Points.Select(p => (JsonNode)new JsonArray(p.X, p.Y))]))];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        // The points already hold world coordinates, so the object gets no At of its own.
        // positionCount comes from the same array as positions, which keeps the two in step.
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
