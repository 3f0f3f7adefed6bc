using System.Numerics;

namespace Stonefling.Engine.Input;

/// <summary>
/// The input of the current frame. The host (or a test) feeds raw input between frames; the frame loop turns it into
/// this frame's touches and pointer state at its start.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];

    /// <summary>The pointer (mouse).</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>Touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>A touch of this frame by index.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Feeds the pointer's state for the next frame (screen pixels, origin bottom-left).</summary>
    public void FeedPointer(Vector2 screenPosition, bool down) { }

    /// <summary>Feeds a finger's state for the next frame; a finger not fed again is ended.</summary>
    public void FeedTouch(int fingerId, Vector2 screenPosition, bool down) { }

    internal void BeginFrame() { }
}
