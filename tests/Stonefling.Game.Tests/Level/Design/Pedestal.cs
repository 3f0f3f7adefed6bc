using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level.Design;

/// <summary>An untagged stand standing on the ground: boxes on it have not reached the ground.</summary>
internal sealed record Pedestal(float X, float Width, float Height) : LevelPiece
{
    /// <summary>The stand's centre height (m).</summary>
    public float Y => LevelWorldWriter.GroundTop + (Height / 2);

    /// <inheritdoc/>
    public override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        yield return Obj(names.Next("Pedestal"), Comp("BoxCollider", ("size", Vec(Width, Height))), SpriteOf("pedestal", -2, Width, Height))
            .At(X, Y);
    }
}
