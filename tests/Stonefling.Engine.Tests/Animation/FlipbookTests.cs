/*
 * Checks that a flipbook changes its sprite renderer's picture at its own speed in game time, and
 * that a book without looping destroys its object when it ends. Book builds the object and puts it
 * in the active scene, and the tests step the runner and read the sprite's id. The scene data test
 * builds its own object and never runs a frame.
 */
using System.Numerics;
using Stonefling.Engine.Animation;
using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Tests.Core;

namespace Stonefling.Engine.Tests.Animation;

public sealed class FlipbookTests
{
    private static readonly Sprite[] Frames = [.. Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, Vector2.One, new Vector2(0.5f), false))];

    [Theory]
    [InlineData(true, new[] { "f0", "f1", "f2", "f3", "f0", "f1" }, false)]
    [InlineData(false, new[] { "f0", "f1", "f2", "f3" }, true)]
    public void Frames_follow_game_time_and_a_book_that_does_not_loop_removes_its_object_after_the_last(bool loop, string[] shown, bool gone)
    {
        using var runner = new HeadlessRunner(new FakeScenes(), frameSeconds: 0.05f);
        var (book, sprite) = Book(runner, loop);
        var seen = new List<string>();

        // 10 pictures a second at 0.05 s a frame: each picture shows for two frames, sampled on the first of them.
        runner.Step();
        // Samples fall on i = 0, 2, 4, 6, 8 and 10, six in all, which carries a looping book
        // through f3 and back to f1. The destroyed check ends the loop early for the other book.
        for (var i = 0; i < 12 && !book.Object.IsDestroyed; i++)
        {
            if (i % 2 == 0)
            {
                seen.Add(sprite.sprite!.Id);
            }

            runner.Step();
        }

        // Take compares just the expected number of samples, so one more taken before the object
        // goes does not fail the test.
        Assert.Equal(shown, seen.Take(shown.Length));
        Assert.True(book.Object.IsDestroyed == gone, $"loop {loop}: object destroyed {book.Object.IsDestroyed} after 0.65 s");
    }

    [Fact]
    public void A_book_stands_still_while_game_time_does()
    {
        using var runner = new HeadlessRunner(new FakeScenes(), frameSeconds: 0.05f);
        var (_, sprite) = Book(runner, loop: true);
        runner.Step(3);
        var before = sprite.sprite!.Id;
        runner.Runtime.Time.TimeScale = 0f;
        // Twenty frames would be 1 s, or ten pictures; ten modulo four is two, so a running book
        // could not land on the same picture by chance.
        runner.Step(20);
        Assert.Equal(before, sprite.sprite!.Id);
    }

    [Fact]
    public void A_book_without_frames_or_speed_is_a_scene_data_error()
    {
        using var runner = new HeadlessRunner(new FakeScenes());
        var obj = new SceneObject("Fire", runner.Runtime);
        var book = new Flipbook { frames = [], framesPerSecond = 0f };
        obj.AddComponent(book);
        // The same field can be reported more than once, and the order of the problems counts.
        Assert.Equal(["frames", "framesPerSecond", "frames"], book.CheckSceneData().Select(p => p.Field));
    }

    private static (Flipbook, SpriteRenderer) Book(HeadlessRunner runner, bool loop)
    {
        var obj = new SceneObject("Fire", runner.Runtime);
        var sprite = new SpriteRenderer();
        obj.AddComponent(sprite);
        var book = new Flipbook { frames = Frames, framesPerSecond = 10f, loop = loop };
        obj.AddComponent(book);
        runner.Runtime.Scenes.Active.AddRoot(obj);
        return (book, sprite);
    }
}
