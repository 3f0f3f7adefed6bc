/*
 * Takes a tower design through proving from end to end. The design is written to a file,
 * BackgroundSolve searches that file for a win, and LevelEditor.Prove stores the winning input in
 * the design. The saved level is then replayed from its own proof.
 */
using System.Runtime.CompilerServices;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Editor;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using Stonefling.Tools.Solving;

namespace Stonefling.Desktop.Tests.Editor;

/// <summary>PROVE as the editor runs it: the solver in the background on the design, its win kept as the level's proof.</summary>
public sealed class ProveTests : IDisposable
{
    private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

    private readonly string folder = Directory.CreateTempSubdirectory("stonefling-prove-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_proven_tower_keeps_the_solvers_known_win_and_the_ratings_that_follow_from_it()
    {
        var editor = new LevelEditor(LevelDesign.Load(Fixture("ProveTower.json")), "Prove tower");
        var proving = Path.Combine(folder, "proving.json");
        // The solver reads the level from a file, so the design must be on disk before the search
        // starts.
        editor.Design.Save(proving);

        var result = await BackgroundSolve.Start(new LevelFileSource(Content, proving), LevelFileSource.Level).Result.WaitAsync(TimeSpan.FromMinutes(3));
        // A three-star win is preferred; if neither kind was found, win is null and the pattern
        // below fails with the best try.
        var win = result.ThreeStars ?? result.PlainestWin;
        Assert.True(win is { Won: true, Stones: 1 }, $"no one-stone win found in {result.Tried} tries: {result.Best?.Line}");
        Assert.True(editor.Prove(win!.Input));

        // The search is deterministic: the same design gives the same win on any machine.
        Assert.Equal("--shot -0.31,-1.77", editor.Design.Proof);
        Assert.Equal(3, editor.Design.Stones);
        Assert.Equal([0, 1], editor.Design.Ranges);

        var saved = new PlayerLevels(folder).Save(editor.Name, editor.Design);
        // The proof is parsed from the saved file, not taken from the editor, so a proof lost in
        // saving would fail here. One of 3 stones is thrown, leaving 2.
        var replayed = HeadlessPlay.Run(new LevelFileSource(Content, saved), LevelFileSource.Level, PlayInput.Parse(LevelDesign.Load(saved).Proof!));
        Assert.Equal("level 1: complete, 3 stars, 2 stones left", replayed.Line);
    }

    private static string Fixture(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);
}
