/*
 * Puts a follower into level 1 and watches it through the life of one stone: before it takes the
 * stone, at rest, in flight and after the stone is destroyed. The steps build on each other in one
 * run, so their order matters.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Launcher;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

/// <summary>
/// The follower copies the stone's x and y but keeps its own depth, is added to the scene by hand,
/// and removes itself once its stone is gone.
/// </summary>
[Collection("admobdemo")]
public sealed class FollowBallTests
{
    [Fact]
    public void The_follower_takes_the_stone_after_0_2_s_follows_it_in_flight_and_goes_with_it()
    {
        using var run = LevelRun.Practice();
        var follower = new SceneObject("Follower", run.Runtime) { LocalPosition = new Vector3(5f, 5f, -1f) };
        follower.AddComponent(new FollowBall());
        run.Runtime.Scenes.Active.AddRoot(follower);

        // The two waits, 0.15 s and then 0.25 s in total, lie on either side of the 0.2 s delay.
        run.Runner.StepSeconds(0.15f);
        Assert.True(follower.Position == new Vector3(5f, 5f, -1f), $"the follower moved before it took the stone: {follower.Position}");
        run.Runner.StepSeconds(0.1f);
        var stone = run.Stone.Object;
        Assert.True(Near(follower.Position, stone.Position) && follower.Position.Z == -1f, $"the follower at {follower.Position} should be on the stone at {stone.Position}, at its own depth");

        run.Play.Fire(new Vector2(-1.7f, -1f));
        run.Runner.StepSeconds(0.5f);
        Assert.True(stone.GetComponent<Body>()!.Velocity.Length() > 1f, "the stone is not in flight");
        Assert.True(Near(follower.Position, stone.Position), $"the follower at {follower.Position} lost the flying stone at {stone.Position}");

        run.Runtime.Destroy(stone);
        run.Runner.Step();
        Assert.True(follower.IsDestroyed, "the follower stayed after its stone was gone");
    }

    private static bool Near(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f;
}
