/*
 * Drops bodies through a "top" trigger and a ScoreBasket trigger below it, and checks the
 * controller's score, the "score" log lines and the score sound. AddCourse puts both areas and the
 * pole into a running practice level, and Drop then releases the stone above them. A Tail flag
 * links the two areas: the basket counts a stone only when that flag is up. Each run ends once the
 * body is below y -1, clear of the basket's lower edge at -0.5.
 */
using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Game.Launcher;
using Stonefling.Game.Objects;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Objects;

/// <summary>A basket and a "top" area added to level 1 at x = 0, with the stone launched and then dropped onto them.</summary>
[Collection("admobdemo")]
public sealed class ScoreBasketTests
{
    // The "top" area spans y 1.8 to 2.2, the basket's inside y -0.5 to 0.5; the ground is at y -3.5.
    private const float TopY = 2f;

    /// <summary>
    /// The third row starts below the top area, so the stone enters the basket with its flag down:
    /// no score, no log lines and no sound, though sound is on.
    /// </summary>
    [Theory]
    [InlineData(true, "on", 1, true)]
    [InlineData(true, "off", 1, false)]
    [InlineData(false, "on", 0, false)]
    public void A_stone_scores_only_after_passing_the_top_area_and_sounds_only_with_sound_on(bool throughTop, string sound, int score, bool played)
    {
        using var run = LevelRun.Practice();
        run.Runtime.Settings.SetString("sound", sound);
        AddCourse(run);
        // Marks the end of the log so far, so that only lines written during the drop are
        // compared.
        var start = run.Runtime.Log.Lines.Count;

        // A start at y 3 is above the top area and falls through both triggers; a start at y 1
        // lies between them and meets only the basket.
        var stone = Drop(run, throughTop ? TopY + 1f : 1f);
        run.Runner.RunUntil("the stone fell below the basket", () => stone.Position.Y < -1f, 120);

        Assert.True(run.Controller.score == score, $"through top {throughTop}, sound {sound}: score {run.Controller.score}, expected {score}");
        var lines = run.Runtime.Log.Lines.Skip(start).Where(l => l.StartsWith("score", StringComparison.Ordinal)).ToArray();
        Assert.Equal(score == 1 ? ["score before: 0", "score after: 1"] : [], lines);
        Assert.True((run.Runtime.Audio.PlayCount("score") == 1) == played, $"sound {sound}: the score sound played {run.Runtime.Audio.PlayCount("score")} times");
    }

    [Fact]
    public void A_stone_that_passed_the_top_scores_again_on_every_entry()
    {
        using var run = LevelRun.Practice();
        AddCourse(run);
        var stone = Drop(run, TopY + 1f);
        run.Runner.RunUntil("the stone fell below the basket", () => stone.Position.Y < -1f, 120);

        // Back above the basket but under the top area: its flag stays up.
        var body = stone.GetComponent<Body>()!;
        body.Position = new Vector2(0f, 1.2f);
        body.Velocity = Vector2.Zero;
        // Moving the stone up made this condition false again, so the run waits for a real second
        // fall.
        run.Runner.RunUntil("the stone fell below the basket again", () => stone.Position.Y < -1f, 120);

        Assert.True(run.Controller.score == 2, $"two entries should score twice, score is {run.Controller.score}");
        Assert.Equal(
            ["score before: 0", "score after: 1", "score before: 1", "score after: 2"],
            run.Runtime.Log.Lines.Where(l => l.StartsWith("score", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stone_like_body_not_tagged_Player_changes_nothing()
    {
        using var run = LevelRun.Practice();
        AddCourse(run);

        // Everything a stone has but its tag, its flag already up.
        var other = new SceneObject("Not A Stone", run.Runtime) { Tag = "box", LocalPosition = new Vector3(0f, TopY + 1f, 0f) };
        other.AddComponent(new Body());
        other.AddComponent(new CircleCollider { radius = 0.16f });
        // With the flag already up, the tag is the one thing left that can keep this body from
        // scoring.
        other.AddComponent(new Tail { top = true });
        run.Runtime.Scenes.Active.AddRoot(other);
        run.Runner.RunUntil("the body fell below the basket", () => other.Position.Y < -1f, 120);

        Assert.True(run.Controller.score == 0, $"a body not tagged Player scored: {run.Controller.score}");
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.StartsWith("score", StringComparison.Ordinal));
    }

    /// <summary>
    /// Call this before the drop. Both areas are triggers, so a body falls through them instead of
    /// landing, and the pole stands at x 3, out of the line of fall, carrying the score clip.
    /// </summary>
    private static void AddCourse(LevelRun run)
    {
        var scene = run.Runtime.Scenes.Active;
        var top = new SceneObject("Top", run.Runtime) { Tag = "top", LocalPosition = new Vector3(0f, TopY, 0f) };
        top.AddComponent(new BoxCollider { size = new Vector2(1.2f, 0.4f), isTrigger = true });
        scene.AddRoot(top);
        var basket = new SceneObject("Basket", run.Runtime) { LocalPosition = Vector3.Zero };
        basket.AddComponent(new BoxCollider { size = new Vector2(1.2f, 1f), isTrigger = true });
        basket.AddComponent(new ScoreBasket());
        scene.AddRoot(basket);
        var pole = new SceneObject("Pole", run.Runtime) { Tag = "pole", LocalPosition = new Vector3(3f, 0f, 0f) };
        pole.AddComponent(new AudioSource { clip = new AudioClip("score", 1f) });
        scene.AddRoot(pole);
    }

    /// <summary>Launches the stone, then lets it fall straight down from that height at x = 0.</summary>
    private static SceneObject Drop(LevelRun run, float height)
    {
        var stone = run.Stone;
        // The stone goes through a full press, pull and release first, with the Tail told of the
        // release separately, so it falls as a launched stone and not as one held in the sling.
        stone.OnMouseDownCall();
        stone.Pressed(new Vector2(-8.5f, -1.55f));
        stone.OnMouseUpCall();
        stone.GetComponent<Tail>()!.OnMouseUpCall();
        var body = stone.GetComponent<Body>()!;
        body.Position = new Vector2(0f, height);
        // Clears the speed the launch gave it, so that it falls straight down at x 0 through both
        // areas.
        body.Velocity = Vector2.Zero;
        return stone.Object;
    }
}
