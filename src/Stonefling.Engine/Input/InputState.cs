using System.Numerics;

namespace Stonefling.Engine.Input;

/// <summary>
/// The input of the current frame. The host (or a test) feeds raw input between frames; the frame loop turns it into
/// this frame's touches and pointer state at its start.
/// </summary>
/// <remarks>
/// The pointer keeps every press and release it is fed, in order: a frame takes at most one change of the button, so a
/// click fed whole between two frames presses in one frame and releases in the next, and a drag fed whole holds at its
/// last point for a frame before it lets go there.
/// </remarks>
public sealed class InputState
{
    // Far more changes than hands make between two frames; beyond it the newest state replaces the last one kept.
    private const int PointerQueueSize = 32;

    private readonly List<Touch> touches = [];
    private readonly List<Finger> fed = [];
    private readonly List<Finger> held = [];
    private readonly PointerSample[] pointerQueue = new PointerSample[PointerQueueSize];
    private int pointerQueued;
    private PointerSample pointerTaken;

    /// <summary>The pointer (mouse).</summary>
    public Pointer Pointer { get; } = new();

    /// <summary>Touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>A touch of this frame by index.</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>
    /// Feeds the pointer's state (screen pixels, origin bottom-left); it stays until fed again. Each change of the button
    /// reaches a frame of its own, in the order fed.
    /// </summary>
    public void FeedPointer(Vector2 screenPosition, bool down)
    {
        var last = pointerQueued > 0 ? pointerQueue[pointerQueued - 1] : pointerTaken;
        if (last.Down == down)
        {
            if (pointerQueued > 0 && !last.Changes)
            {
                pointerQueue[pointerQueued - 1] = last with { Position = screenPosition };
            }
            else if (last.Position != screenPosition)
            {
                QueuePointer(new PointerSample(screenPosition, down, Changes: false));
            }

            return;
        }

        if (!down && last.Position != screenPosition)
        {
            // The release lets go where the button was last held, so the held object is dragged there first.
            QueuePointer(new PointerSample(screenPosition, Down: true, Changes: false));
        }

        QueuePointer(new PointerSample(screenPosition, down, Changes: true));
    }

    /// <summary>Feeds a finger's state for the next frame; a finger not fed again is ended.</summary>
    public void FeedTouch(int fingerId, Vector2 screenPosition, bool down) => Feed(new Finger(fingerId, screenPosition, down ? TouchPhase.Moved : TouchPhase.Ended));

    /// <summary>The system took a finger away (a call came in): it reports cancelled in the next frame.</summary>
    public void CancelTouch(int fingerId) => Feed(new Finger(fingerId, Vector2.Zero, TouchPhase.Cancelled));

    internal void BeginFrame()
    {
        if (pointerQueued > 0)
        {
            pointerTaken = pointerQueue[0];
            pointerQueued--;
            Array.Copy(pointerQueue, 1, pointerQueue, 0, pointerQueued);
        }

        Pointer.Advance(pointerTaken.Position, pointerTaken.Down);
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

    private void QueuePointer(PointerSample sample)
    {
        if (pointerQueued == PointerQueueSize)
        {
            pointerQueued--;
        }

        pointerQueue[pointerQueued++] = sample;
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

    /// <summary>A pointer state as fed; <c>Changes</c> marks the first state after a press or a release.</summary>
    private readonly record struct PointerSample(Vector2 Position, bool Down, bool Changes);

    /// <summary>A finger as fed: down (Moved), lifted (Ended) or cancelled.</summary>
    private readonly record struct Finger(int Id, Vector2 Position, TouchPhase State);
}
