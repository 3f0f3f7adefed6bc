using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// A steel bar, 6.6 m (or <see cref="Length"/>) by 0.5 m, that the player drags sideways by its grip along a rail; it is
/// held where it is otherwise, so the stone bounces off it. The grip is an object of its own that a pivot on the bar keeps
/// at the bar's centre. The bar's centre travels from <see cref="MinX"/> to <see cref="MaxX"/>, where its ends meet the
/// stops drawn at the rail's ends; not given, the track runs the width of the view, its stops inside it.
/// </summary>
public sealed record DragBar(float X, float Y, float? MinX = null, float? MaxX = null, float Length = DragBar.Width) : LevelPiece
{
    /// <summary>The bar's usual size (m).</summary>
    public const float Width = 6.6f;
    public const float Height = 0.5f;

    // The stop at each end of the rail, drawn just beyond where the bar's end halts (m).
    private const float StopWidth = 0.3f;

    /// <inheritdoc/>
    public override string Kind => "drag bar";

    /// <inheritdoc/>
    public override Vector2 Position => new(X, Y);

    /// <inheritdoc/>
    public override Vector2 Size => new(Length, Height);

    // 0.1 m of the view left beyond each stop.
    private float FarthestCentre => (LevelWorldWriter.ViewWidth / 2f) - 0.1f - StopWidth - (Length / 2f);

    /// <inheritdoc/>
    public override LevelPiece MovedBy(Vector2 offset) => this with { X = Moved(X, offset.X), Y = Moved(Y, offset.Y) };

    /// <summary>Reads a drag bar.</summary>
    internal static DragBar Read(PieceReader r) =>
        new(r.Place("x"), r.Place("y"), r.IfGiven("minX", r.Place), r.IfGiven("maxX", r.Place), r.IfGiven("length", r.Length) ?? Width);

    /// <inheritdoc/>
    internal override IEnumerable<(string Field, JsonNode Value)> Fields()
    {
        yield return ("x", X);
        yield return ("y", Y);
        if (MinX is { } min)
        {
            yield return ("minX", min);
        }

        if (MaxX is { } max)
        {
            yield return ("maxX", max);
        }

        if (Length != Width)
        {
            yield return ("length", Length);
        }
    }

    /// <inheritdoc/>
    internal override IEnumerable<JsonObject> Objects(PieceNames names)
    {
        var grip = names.Next("Grip");
        float minX = MinX ?? -FarthestCentre, maxX = MaxX ?? FarthestCentre;
        var stop = ((maxX - minX + Length) / 2f) + (StopWidth / 2f);
        yield return Obj(
                names.Next("Slider"),
                Comp("Body", ("bodyType", "Kinematic")),
                Comp("BoxCollider", ("size", Vec(Length, Height))),
                SpriteOf("slider", 2, Length, Height),
                Comp("Accumulator", ("minX", minX), ("maxX", maxX)),
                Comp("SetPivot", ("holder", "@" + grip)))
            .At(X, Y);
        yield return Obj(grip, SpriteOf("slider_grip", 3)).At(X, Y);

        // Behind everything that moves, so the rail and its stops read as background and a stone passes them.
        yield return Obj(names.Next("Track"))
            .At((minX + maxX) / 2f, Y)
            .Kids(
                Obj("Rail", SpriteOf("slider_rail", -7, maxX - minX + Length, 0.2f)),
                Obj("Left Stop", SpriteOf("slider_stop", -7)).At(-stop, 0),
                Obj("Right Stop", SpriteOf("slider_stop", -7)).At(stop, 0));
    }
}
