using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A stone wall on the view's right edge in every window shape: what flies right bounces back and comes down on the
/// ground in view instead of falling off the ground's end into the clean-up area.
/// </summary>
public sealed record EdgeWall : LevelPiece
{
    // 1 m thick and 40 m high: from the bottom of the 16 m of earth to above the view of a tall portrait window.
    private const float Thickness = 1f;
    private const float Height = 40f;
    private const float Depth = 16f;

    /// <inheritdoc/>
    public override string Kind => "edge wall";

    /// <inheritdoc/>
    public override Vector2 Position => new(10, LevelWorldWriter.GroundTop - Depth + (Height / 2));

    /// <inheritdoc/>
    public override Vector2 Size => new(Thickness, Height);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this;

    /// <summary>Reads an edge wall.</summary>
    internal static EdgeWall Read() => new();

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields() => [];

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(
                names.Next("Edge Wall"),
                Comp("BoxCollider", ("size", Vec(Thickness, Height))),
                SpriteOf("pedestal", -2, Thickness, Height),

                // On the edge itself: half the wall shows.
                Comp("SetPosition", ("perX", 0f)))
            .At(Position.X, Position.Y);
    }
}
