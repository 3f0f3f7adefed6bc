using Stonefling.Engine.Rendering;

namespace Stonefling.Game.Level;

/// <summary>
/// What a player is told the first time a level shows a kind of piece: its picture, a name and one line on what it
/// does, and how a level's objects reveal the piece (a component, and maybe one of its true-or-false fields).
/// </summary>
public sealed class PieceCard
{
    /// <summary>The card's name in the log and in the settings key that keeps it seen, such as "fire".</summary>
    public string id = "";

    /// <summary>The piece's picture.</summary>
    public Sprite? picture;

    /// <summary>The picture's tint, as the piece is drawn in a level.</summary>
    public Color tint = Color.White;

    /// <summary>The piece's name, the card's title.</summary>
    public string title = "";

    /// <summary>What the piece does, broken into lines that fit the card.</summary>
    public string line = "";

    /// <summary>The component type that makes an object this piece, such as "FireExplosion".</summary>
    public string component = "";

    /// <summary>A true-or-false field of that component that must be set for the object to count, or cleared when it starts with "!"; empty for none.</summary>
    public string flag = "";
}
