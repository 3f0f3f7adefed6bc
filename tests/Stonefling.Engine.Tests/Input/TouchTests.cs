/*
 * Checks how fed finger states become touches with phases, first on a bare InputState and then
 * through a running scene. Feeds collect until BeginFrame, which sets them against the frame
 * before and works out Began, Moved, Stationary, Ended or Cancelled. The last test lets a
 * component act on those phases, so that a ball can be grabbed only by a finger that came down on
 * it.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Input;
using Stonefling.Engine.Physics;
using static Stonefling.Engine.Tests.Physics.PhysicsScene;

namespace Stonefling.Engine.Tests.Input;

public sealed class TouchTests
{
    [Fact]
    public void Fingers_go_through_began_moved_stationary_and_ended_and_one_left_out_ends_where_it_was()
    {
        var input = new InputState();
        input.FeedTouch(1, new Vector2(10, 10), down: true);
        input.BeginFrame();
        Assert.Equal([new Touch(1, TouchPhase.Began, new Vector2(10, 10))], input.Touches);

        input.FeedTouch(1, new Vector2(20, 10), down: true);
        input.FeedTouch(2, new Vector2(50, 50), down: true);
        input.BeginFrame();
        Assert.Equal([new Touch(1, TouchPhase.Moved, new Vector2(20, 10)), new Touch(2, TouchPhase.Began, new Vector2(50, 50))], input.Touches);

        // The same position fed again makes finger 1 stationary, while finger 2 moves and lifts in
        // one frame: Ended wins over Moved and carries the new position.
        input.FeedTouch(1, new Vector2(20, 10), down: true);
        input.FeedTouch(2, new Vector2(55, 50), down: false);
        input.BeginFrame();
        Assert.Equal([new Touch(1, TouchPhase.Stationary, new Vector2(20, 10)), new Touch(2, TouchPhase.Ended, new Vector2(55, 50))], input.Touches);

        // Nothing is fed for finger 1 here, and that counts as lifting it: it ends at (20, 10),
        // its last known place.
        input.BeginFrame();
        Assert.Equal([new Touch(1, TouchPhase.Ended, new Vector2(20, 10))], input.Touches);
        input.BeginFrame();
        Assert.True(input.TouchCount == 0, "ended fingers should be gone in the frame after");
    }

    [Fact]
    public void A_cancelled_finger_reports_cancelled_once_at_its_last_position()
    {
        var input = new InputState();
        input.FeedTouch(7, new Vector2(3, 4), down: true);
        input.BeginFrame();
        input.CancelTouch(7);
        input.BeginFrame();
        Assert.Equal([new Touch(7, TouchPhase.Cancelled, new Vector2(3, 4))], input.Touches);
        input.BeginFrame();
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_touch_that_begins_beside_a_collider_and_slides_onto_it_does_not_grab_it()
    {
        var grabber = new TouchGrabber();
        var ball = new CircleCollider { radius = 0.5f };
        using var runner = Run(scene => Add(scene, "Ball", Vector2.Zero, ball, grabber), gravity: Vector2.Zero);

        // The finger's Began falls at x = -2, well outside the radius of 0.5; by the time it is
        // over the ball its phase is no longer Began.
        runner.TouchPathWorld(1, [new Vector2(-2f, 0f), Vector2.Zero], frames: 4);
        Assert.True(grabber.GrabbedBy == null, "a finger that began beside the ball must not grab it");

        runner.TouchFrame((3, runner.ToScreen(new Vector2(0.1f, 0f))), (4, runner.ToScreen(new Vector2(3f, 0f))));
        Assert.True(grabber.GrabbedBy == 3, $"the finger that began on the ball should hold it, held by {grabber.GrabbedBy}");
        // Leaving finger 3 out of the frame ends it, while finger 4, down at x = 3, did not hold
        // the ball and must not affect it.
        runner.TouchFrame((4, runner.ToScreen(new Vector2(3f, 0f))));
        Assert.True(grabber.Released, "lifting the holding finger should release the ball while the other finger stays");
    }

    /// <summary>A ball's touch rule: a touch grabs the ball only in its began phase and over the collider.</summary>
    private sealed class TouchGrabber : Component
    {
        public int? GrabbedBy { get; private set; }

        public bool Released { get; private set; }

        protected internal override void OnFrame()
        {
            var input = Runtime.Input;
            var collider = GetComponent<CircleCollider>()!;
            for (var i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                var w = Runtime.MainCamera!.ScreenToWorldPoint(new Vector3(t.Position, 0f));
                if (t.Phase == TouchPhase.Began && collider.OverlapPoint(new Vector2(w.X, w.Y)))
                {
                    // Stays set after the release, so a test can still read who held the ball.
                    GrabbedBy = t.FingerId;
                }
                else if (GrabbedBy == t.FingerId && t.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
                {
                    // Reached only for the holding finger, in either end phase: "is Ended or
                    // Cancelled" is one pattern, so the finger test applies to both.
                    Released = true;
                }
            }
        }
    }
}
