using System.Numerics;
using Stonefling.Engine.UI;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Level;

/// <summary>A spent stone shows it: its icon hops to the sling in either shape, and the old stone goes with a puff.</summary>
[Collection("admobdemo")]
public sealed class SpentStoneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_shown_icon_hops_to_the_sling_and_lands_squashed(int width, int height)
    {
        using var run = LevelRun.Practice(width, height);
        var c = run.Controller;
        var landscape = width > height;
        run.FireAndWaitUntilSpent(new Vector2(-1.2f, 0.2f));

        // In portrait the flight runs on the hidden landscape canvas; the portrait twin's icon of its place shows it.
        var index = Array.IndexOf(c.landscapeStoneSprites, c.g);
        var icon = landscape ? c.g! : c.portraitStoneSprites[index];
        var canvas = (landscape ? c.canvasLandscape : c.canvasPortrait)!.GetComponent<Canvas>()!;
        var home = icon.GetComponent<RectLayout>()!.CanvasPosition;
        var target = c.worldToUISpace(canvas, c.slingBall!.Position);
        var way = Vector2.Normalize(new Vector2(target.X - home.X, target.Y - home.Y));
        var across = new Vector2(-way.Y, way.X);
        var bow = 0f;
        var squashed = false;
        run.Runner.RunUntil("the icon arrived", () =>
        {
            if (c.g != null)
            {
                // How far the icon stands off the straight way from its place in the HUD to the sling.
                var at = icon.GetComponent<RectLayout>()!.CanvasPosition;
                bow = MathF.Max(bow, MathF.Abs(Vector2.Dot(new Vector2(at.X - home.X, at.Y - home.Y), across)));
                squashed |= icon.LocalScale.X > icon.LocalScale.Y * 1.1f;
            }

            return c.g == null;
        }, 300);

        Assert.True(bow > 60f, $"the icon kept to a straight way (at most {bow} canvas units off it)");
        Assert.True(squashed, "the icon did not land squashed");
        var end = icon.GetComponent<RectLayout>()!.CanvasPosition;
        Assert.True(Vector3.Distance(end, target) < 40f, $"the shown icon stopped at {end}, the sling is at {target}");
        run.Runner.Step();
        Assert.False(icon.ActiveSelf, "the icon that flew is still shown");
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
