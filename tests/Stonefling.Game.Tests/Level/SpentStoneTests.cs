using System.Numerics;
using Stonefling.Engine.UI;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>A spent stone shows it: in portrait its icon flies to the sling too, and the old stone goes with a puff.</summary>
[Collection("admobdemo")]
public sealed class SpentStoneTests
{
    [Fact]
    public void In_portrait_the_shown_icon_flies_to_the_sling_with_the_hidden_one()
    {
        using var run = LevelRun.Practice(720, 1280);
        var c = run.Controller;
        run.FireAndWaitUntilSpent(new Vector2(-1.2f, 0.2f));
        var index = Array.IndexOf(c.landscapeStoneSprites, c.g);
        var icon = c.portraitStoneSprites[index];
        var home = icon.GetComponent<RectLayout>()!.CanvasPosition;
        run.Runner.Step(2);
        var early = icon.GetComponent<RectLayout>()!.CanvasPosition;
        Assert.True(icon.ActiveInHierarchy && Vector3.Distance(early, home) > 10f, $"the portrait icon did not set off: from {home} to {early}");

        run.Runner.RunUntil("the icon arrived", () => c.g == null, 300);
        var target = c.worldToUISpace(c.canvasPortrait!.GetComponent<Canvas>()!, c.slingBall!.Position);
        var at = icon.GetComponent<RectLayout>()!.CanvasPosition;
        Assert.True(Vector3.Distance(at, target) < 40f, $"the portrait icon stopped at {at}, the sling is at {target}");
        Assert.True(icon.LocalScale.X < 0.9f, $"the portrait icon did not shrink on its way ({icon.LocalScale.X})");
        run.Runner.Step();
        Assert.False(icon.ActiveSelf, "the portrait icon that flew is still shown");
    }

    [Fact]
    public void A_spent_stone_goes_with_a_puff_where_it_lay()
    {
        using var run = LevelRun.Practice();
        var c = run.Controller;
        var first = c.activeBall!.Object;
        run.FireAndWaitUntilSpent(new Vector2(-1.2f, 0.2f));
        run.Runner.RunUntil("the icon arrived", () => c.g == null, 300);
        var last = first.Position;
        run.Runner.RunUntil("the old stone went", () =>
        {
            last = first.IsDestroyed ? last : first.Position;
            return first.IsDestroyed;
        }, 400);

        var puff = run.Find("Stone Puff");
        Assert.True(Vector3.Distance(puff.Position, last) < 0.05f, $"the puff is at {puff.Position}, the stone went at {last}");
        run.Runner.StepSeconds(0.6f);
        Assert.True(puff.IsDestroyed, "the puff is still there after half a second");
    }
}
