/*
 * Runs scene 1 from a disposable content copy on a headless runner and rewrites its level file
 * under the running game. ContentWatch looks at the folder from its Frame calls, so each edit is
 * followed by enough frames for a look before the result is read. Good edits must move the crate,
 * and a bad one must leave the scene standing and set Problem.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Content;

/// <summary>Saving a content file while the game runs puts the open scene in place again, or says why it could not.</summary>
[Collection("admobdemo")]
public sealed class LiveReloadTests : IDisposable
{
    /// <summary>
    /// The edits below each start again from this text and replace its single "x": 3, so they do
    /// not build on one another.
    /// </summary>
    private const string Design = """
        {
          "stones": 3,
          "ratingRanges": [0, 1],
          "outsideDistance": 2,
          "pieces": [
            {"kind": "crate", "x": 3, "y": -3}
          ]
        }

        """;

    private readonly ContentCopy copy = new();

    public LiveReloadTests() => File.WriteAllText(LevelFile, Design);

    private string LevelFile => Path.Combine(copy.Root, "Levels", "Level1.json");

    [Fact]
    public void A_crate_moved_on_disk_moves_in_the_running_level_and_a_broken_file_keeps_the_scene()
    {
        // The static outlives a test, so it is cleared here and again at the end; the shared
        // collection keeps its tests from running at the same time.
        admobdemo.instance = null;
        var content = new ContentFolder(copy.Root);
        using var runner = new HeadlessRunner(new ContentSceneSource(content, typeof(admobdemo).Assembly));
        runner.Load(1);
        var watch = new ContentWatch(content, runner.Runtime);
        var camera = runner.Runtime.MainCamera!.Object;
        // Moved away from where the scene put it, so that a reload which loses the camera's place
        // shows up below.
        camera.Position = new Vector3(0.5f, 0.25f, camera.Position.Z);
        Frames(runner, watch);
        Assert.Equal(3f, Crate(runner).X, 3);

        File.WriteAllText(LevelFile, Design.Replace("\"x\": 3,", "\"x\": 4.5,", StringComparison.Ordinal));
        Frames(runner, watch);
        Assert.Equal(4.5f, Crate(runner).X, 3);
        Assert.Null(watch.Problem);
        // Read through MainCamera again, since the variable above may still hold the camera from
        // before the reload.
        Assert.Equal(new Vector2(0.5f, 0.25f), new Vector2(runner.Runtime.MainCamera!.Object.Position.X, runner.Runtime.MainCamera.Object.Position.Y));

        var running = runner.Runtime.Scenes.Active;
        File.WriteAllText(LevelFile, Design.Replace("\"x\": 3,", "\"x\": 10000,", StringComparison.Ordinal));
        Frames(runner, watch);
        // The same scene object, so the refused file did not even cause a rebuild; the crate stays
        // at 4.5 from the last good edit.
        Assert.Same(running, runner.Runtime.Scenes.Active);
        Assert.Equal(4.5f, Crate(runner).X, 3);
        Assert.Equal("Levels/Level1.json: piece 1 (crate): x: needs -100 to 100, has 10000", watch.Problem);

        File.WriteAllText(LevelFile, Design.Replace("\"x\": 3,", "\"x\": 2,", StringComparison.Ordinal));
        Frames(runner, watch);
        Assert.Equal(2f, Crate(runner).X, 3);
        // A good file after a bad one also clears the problem.
        Assert.Null(watch.Problem);
        admobdemo.instance = null;
    }

    public void Dispose() => copy.Dispose();

    private static Vector3 Crate(HeadlessRunner runner) => runner.Runtime.Scenes.Active.Find("Box 1")!.Position;

    private static void Frames(HeadlessRunner runner, ContentWatch watch)
    {
        // Two frames more than the interval, so a look falls within the loop even if the count
        // towards it has only just begun.
        for (var i = 0; i < ContentWatch.FramesBetweenLooks + 2; i++)
        {
            watch.Frame();
            runner.Step();
        }
    }
}
