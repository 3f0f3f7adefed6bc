using System.Numerics;

namespace Stonefling.Engine.Input;

/// <summary>
/// The input of the current frame. The host (or a test) feeds raw input between frames; the frame loop turns it into
/// this frame's touches and pointer state at its start.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly List<Finger> fed = [];
    private readonly List<Finger> held = [];
    private Vector2 fedPointerPosition;
    private bool fedPointerDown;

    /// <summary>The pointer (mouse).</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>Touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>A touch of this frame by index.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>Feeds the pointer's state for the next frame (screen pixels, origin bottom-left); it stays until fed again.</summary>
    public void FeedPointer(Vector2 screenPosition, bool down)
    {
        fedPointerPosition = screenPosition;
        fedPointerDown = down;
    }

    /// <summary>Feeds a finger's state for the next frame; a finger not fed again is ended.</summary>
    public void FeedTouch(int fingerId, Vector2 screenPosition, bool down) => Feed(new Finger(fingerId, screenPosition, down ? TouchPhase.Moved : TouchPhase.Ended));

    /// <summary>The system took a finger away (a call came in): it reports cancelled in the next frame.</summary>
    public void CancelTouch(int fingerId) => Feed(new Finger(fingerId, Vector2.Zero, TouchPhase.Cancelled));

    internal void BeginFrame()
    {
        Pointer.Advance(fedPointerPosition, fedPointerDown);
        touches.Clear();
        foreach (var finger in fed)
        {
            var index = IndexOf(held, finger.Id);
            if (finger.State == TouchPhase.Moved)
            {
                if (index < 0)
                {
                    touches.Add(new Touch(finger.Id, TouchPhase.Began, finger.Position));
                    held.Add(finger);
                }
                else
                {
                    var phase = held[index].Position == finger.Position ? TouchPhase.Stationary : TouchPhase.Moved;
                    touches.Add(new Touch(finger.Id, phase, finger.Position));
                    held[index] = finger;
                }
            }
            else if (index >= 0)
            {
                // A finger lifted before its first frame was seen is never reported: it had no began phase.
                var position = finger.State == TouchPhase.Cancelled ? held[index].Position : finger.Position;
                touches.Add(new Touch(finger.Id, finger.State == TouchPhase.Cancelled ? TouchPhase.Cancelled : TouchPhase.Ended, position));
                held.RemoveAt(index);
            }
        }

        // Fingers the host no longer reports have left the screen where they were last seen.
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (IndexOf(fed, held[i].Id) < 0)
            {
                touches.Add(new Touch(held[i].Id, TouchPhase.Ended, held[i].Position));
                held.RemoveAt(i);
            }
        }

        fed.Clear();
    }

    private void Feed(Finger finger)
    {
        var index = IndexOf(fed, finger.Id);
        if (index < 0)
        {
            fed.Add(finger);
        }
        else
        {
            fed[index] = finger;
        }
    }

    private static int IndexOf(List<Finger> fingers, int id)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A finger as fed: down (Moved), lifted (Ended) or cancelled.</summary>
    private readonly record struct Finger(int Id, Vector2 Position, TouchPhase State);
}
