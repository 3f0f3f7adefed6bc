/*
 * Checks that a cloth's wave advances with scaled game time and only while the component is
 * enabled. One cloth goes through three states in turn: running, disabled, and enabled with time
 * stopped. The phase saved in the second state is compared again in the third, so the order
 * matters.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Rendering;

public sealed class ClothTests
{
    [Fact]
    public void A_cloth_waves_with_game_time_while_on_and_hangs_still_while_off()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var scene = new Scene(runner.Runtime, "flag", -1);
        var flag = new SceneObject("Flag", runner.Runtime);
        var cloth = new Cloth { speed = 1f };
        flag.AddComponent(cloth);
        scene.AddRoot(flag);
        runner.Load(scene);

        runner.Step(15); // a quarter cycle at one cycle a second
        Assert.True(MathF.Abs(cloth.Phase - (MathF.PI / 2f)) < 0.01f, $"phase after 0.25 s is {cloth.Phase}");
        Assert.True(MathF.Abs(cloth.Offset(1f)) > 0.01f, "the free end is displaced while the cloth is on");
        // Offset takes the place along the cloth: 0 is the held end, which stays put at any phase.
        Assert.Equal(0f, cloth.Offset(0f));

        cloth.Enabled = false;
        var phase = cloth.Phase;
        runner.Step(10);
        Assert.Equal(phase, cloth.Phase);
        Assert.Equal(0f, cloth.Offset(1f));

        cloth.Enabled = true;
        runner.Runtime.Time.TimeScale = 0f;
        runner.Step(10);
        Assert.Equal(phase, cloth.Phase);
    }
}
