namespace Stonefling.Game.Editor;

/// <summary>What a press in the editor took hold of.</summary>
public enum EditGrab
{
    /// <summary>Nothing: the press fell on empty ground or sky.</summary>
    None,

    /// <summary>The selected piece, to move it.</summary>
    Piece,

    /// <summary>The selected piece's size handle.</summary>
    Size,

    /// <summary>The selected piece's turn handle.</summary>
    Turn,
}
