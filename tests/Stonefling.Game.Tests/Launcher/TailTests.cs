using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Launcher;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Launcher;

[Collection("admobdemo")]
public sealed class TailTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_push_pad_pushes_the_stone_up_or_down_with_its_force(bool addUp)
    {
        using var run = new LevelRun(1);
        var pad = new SceneObject("Pad", run.Runtime) { Tag = "forceupward", LocalPosition = new Vector3(0f, -3f, 0f) };
        // Bouncy, so the stone still moves faster than the 2 m/s impact filter when the report arrives after the step.
        pad.AddComponent(new BoxCollider { size = new Vector2(4f, 0.5f), material = new PhysicsMaterial { bounciness = 0.8f } });
        pad.AddComponent(new AddForce { addUp = addUp, forceValue = 400f });
        run.Runtime.Scenes.Active.AddRoot(pad);

        // Launched, then sent straight down onto the pad, fast enough for the contact to count.
        var stone = run.Stone;
        stone.OnMouseDownCall();
        stone.Pressed(new Vector2(-7f - 1.5f, -1.55f));
        stone.OnMouseUpCall();
        stone.GetComponent<Tail>()!.OnMouseUpCall();
        var body = stone.GetComponent<Body>()!;
        body.Position = new Vector2(0f, -1.5f);
        body.Velocity = new Vector2(0f, -8f);
        run.Runner.RunUntil("the stone bounced off the pad", () => body.Velocity.Y > 0f, 60);
        var bounce = body.Velocity.Y;
        run.Runner.Step();

        // The report arrives after the bounce's step; the push (400 N on 2 kg: 4 m/s over one 0.02 s step) acts in the next.
        var after = body.Velocity.Y;
        Assert.True(addUp ? after > bounce + 2.5f : after < bounce - 2.5f, $"addUp {addUp}: vertical speed {bounce} m/s at the bounce, {after} m/s after the push");
    }
}
