using System.Numerics;
using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Level.Design;

/// <summary>A word of the level vocabulary: one piece of a level's world with its place and size, written as scene objects.</summary>
public abstract record LevelPiece
{
    /// <summary>Its kind as design files name it ("crate", "stand", ...).</summary>
    public abstract string Kind { get; }

    /// <summary>The centre of what it shows in the world (m); pieces kept at a view edge give their place in the landscape view.</summary>
    public abstract Vector2 Position { get; }

    /// <summary>Its width and height before any turn (m).</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Its turn in degrees, counter-clockwise; pieces that cannot turn keep 0.</summary>
    public virtual float Turn => 0;

    /// <summary>How many of its objects count toward completion.</summary>
    public virtual int Counted => 0;

    /// <summary>The same piece moved by the offset (m), as far as its kind can move: one on the ground keeps to it, one on a view edge keeps to that.</summary>
    public abstract LevelPiece MovedBy(Vector2 offset);

    /// <summary>The same piece made as near the size (m) as its kind allows; null for a kind whose size is fixed.</summary>
    public virtual LevelPiece? ResizedTo(Vector2 size) => null;

    /// <summary>The same piece turned to the degrees given; null for a kind that cannot turn.</summary>
    public virtual LevelPiece? TurnedTo(float degrees) => null;

    /// <summary>The piece's scene objects; <paramref name="names"/> numbers objects of the same kind across the level.</summary>
    internal abstract IEnumerable<JsonObject> Objects(PieceNames names);

    /// <summary>Its fields after "kind", in the order the design file keeps them.</summary>
    internal abstract IEnumerable<(string Field, JsonNode Value)> Fields();

    /// <summary>A width or height a design file accepts (m).</summary>
    protected static float Fit(float length) => Math.Clamp(length, 0.05f, 50f);

    /// <summary>A place moved by the offset (m), kept to the millimetre: the file says 2.07, not 2.0699997.</summary>
    protected static float Moved(float place, float by) => MathF.Round(place + by, 3);

    /// <summary>The height of what a piece stands on after a move up by the offset (m): never below the ground.</summary>
    protected static float Raised(float stand, float by) => Math.Clamp(Moved(stand, by), 0f, 50f);

    /// <summary>How many rows of 1 m crates come nearest the height (m), from 1 to most.</summary>
    protected static int Rows(float height, int most) => Math.Clamp((int)MathF.Round(height), 1, most);
}
