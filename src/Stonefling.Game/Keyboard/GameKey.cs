namespace Stonefling.Game.Keyboard;

/// <summary>The keys that play the game, as the host reads them from the keyboard.</summary>
public enum GameKey
{
    /// <summary>Pause and resume; closes an open window first; back on the menu.</summary>
    Escape,

    /// <summary>The default button of a panel.</summary>
    Enter,

    /// <summary>The default button of a panel, as Enter.</summary>
    Space,

    /// <summary>The level list, as M.</summary>
    Backspace,

    /// <summary>Retry.</summary>
    R,

    /// <summary>Next level.</summary>
    N,

    /// <summary>The level list.</summary>
    M,

    /// <summary>Sound on and off.</summary>
    S,
}
