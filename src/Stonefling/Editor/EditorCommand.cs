namespace Stonefling.Editor;

/// <summary>The editor's side-panel buttons, each also reached by a key.</summary>
public enum EditorCommand
{
    /// <summary>Type a new name.</summary>
    Name,

    /// <summary>One stone fewer.</summary>
    StonesDown,

    /// <summary>One stone more.</summary>
    StonesUp,

    /// <summary>Two stars need one stone fewer left.</summary>
    TwoStarsDown,

    /// <summary>Two stars need one stone more left.</summary>
    TwoStarsUp,

    /// <summary>Three stars need one stone fewer left.</summary>
    ThreeStarsDown,

    /// <summary>Three stars need one stone more left.</summary>
    ThreeStarsUp,

    /// <summary>Play the level as it stands (Tab).</summary>
    Play,

    /// <summary>Have the solver prove the level, or cancel its search.</summary>
    Prove,

    /// <summary>Save the design (Ctrl+S).</summary>
    Save,

    /// <summary>Undo (Ctrl+Z).</summary>
    Undo,

    /// <summary>Redo (Ctrl+Y).</summary>
    Redo,

    /// <summary>Duplicate the selected piece (Ctrl+D).</summary>
    Duplicate,

    /// <summary>Delete the selected piece (Delete).</summary>
    Delete,
}
