namespace Stonefling.Replay;

/// <summary>What a recorded input was.</summary>
public enum RecordedInputKind
{
    /// <summary>A pointer state fed to the engine.</summary>
    Pointer,

    /// <summary>A game key.</summary>
    Key,

    /// <summary>The close control of the ad on screen.</summary>
    AdClose,
}
