/*
 * Drives the YOUR LEVELS page through its buttons, from a temporary profile folder holding two
 * good level files and a broken one. The constructor writes the files, starts the menu and opens
 * the page; xUnit makes a new instance for each test, so a deletion or a win in one does not reach
 * another. The tests then click by operation name, step the runner and check the rows, the active
 * scene, the saved stars and the files on disk. Dispose stops the runner and removes the folder.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Game.Editor;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Design;
using Stonefling.Game.Menu;
using Stonefling.Game.Tests.Support;

namespace Stonefling.Game.Tests.Menu;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters here
/// because the constructor and Dispose both reset the static admobdemo.instance.
/// </summary>
[Collection("admobdemo")]
public sealed class OwnLevelsPageTests : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("stonefling-own-").FullName;
    private readonly PlayerLevels levels;
    private readonly GameScenes scenes;
    private readonly HeadlessRunner runner;

    public OwnLevelsPageTests()
    {
        levels = new PlayerLevels(profile);
        // Only Mine carries a proof, which is what makes its row read PROVEN while Second reads
        // NOT PROVEN.
        levels.Save("Mine", new LevelDesign(3, [0, 1], 2, [new Pedestal(3, 0.7f, 2), new Tower(3, 2, 1)], Proof: "--shot -1.46,-1.06"));
        levels.Save("Second", new LevelDesign(3, [0, 1], 2, [new Crate(2, -3)]));

        // Copied in from someone else, and broken.
        File.WriteAllText(Path.Combine(levels.Folder, "From a friend (1).json"), "{\"stones\": 3, \"ratingRanges\": [0, 1], \"outsideDistance\": 2, \"pieces\": [{\"kind\": \"crate\", \"x\": 1}]}");
        admobdemo.instance = null;
        // The same PlayerLevels goes to the scenes and to the assertions, so both look at one
        // folder.
        scenes = new GameScenes(GameContent.Scenes, levels);
        runner = new HeadlessRunner(scenes, profile);
        // The landscape size goes with Rows, which reads the page's landscape rows.
        runner.Runtime.Screen.SetSize(1920, 1080);
        runner.Load(0);
        runner.Step();
        Click("PlayButtonClick");
        Click("OpenOwnLevels");
    }

    private Runtime Runtime => runner.Runtime;

    public void Dispose()
    {
        // The runner goes first, so that the game is no longer running on the profile folder when
        // it is deleted.
        runner.Dispose();
        admobdemo.instance = null;
        Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void The_page_lists_each_file_and_a_broken_one_shows_its_error_and_cannot_be_played()
    {
        var rows = Rows();
        // The rows come in name order, not in the order the files were written. Button operations
        // count from 1, so Play1, Play2 and Play3 belong to rows 0, 1 and 2.
        Assert.Equal(["From a friend (1)", "Mine", "Second"], rows.Where(r => r.ActiveSelf).Select(r => Text(r, 0)));
        Assert.Equal("cannot be played: piece 1 (crate): y: missing", Text(rows[0], 2));
        Assert.False(rows[0].GetChild(4).ActiveSelf, "a broken level has no PLAY");
        Assert.Equal("PROVEN", Text(rows[1], 2));
        Assert.StartsWith("NOT PROVEN", Text(rows[2], 2), StringComparison.Ordinal);
        Assert.False(rows[3].ActiveSelf, "rows beyond the levels stay hidden");
        Assert.False(Click("Play1"), "PLAY of the broken level is not on screen");
    }

    [Fact]
    public void A_win_of_an_own_level_keeps_its_stars_under_its_own_key_and_touches_no_level_key()
    {
        Assert.True(Click("Play2"), "PLAY of Mine");
        runner.Step();
        // Own levels take build indices from FirstOwn in the page's order: the broken file holds
        // FirstOwn itself, so Mine, second in the list, is FirstOwn + 1.
        Assert.Equal(GameScenes.FirstOwn + 1, Runtime.Scenes.ActiveBuildIndex);
        // Read before the win, so that the later comparison shows the win left level 1's stars as
        // they were.
        var level1 = Runtime.Settings.GetInt(SettingsKeys.LevelStars(1));
        var controller = Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!;
        // Setting the count to zero wins the level without a throw; the 2.5 seconds that follow
        // give the completed panel time to show.
        controller.enemiesLeft = 0;
        runner.StepSeconds(2.5f);

        Assert.True(controller.completePanel!.ActiveInHierarchy, "the completed panel shows");
        Assert.Equal(3, Runtime.Settings.GetInt(SettingsKeys.OwnLevelStars("Mine")));
        Assert.Equal(level1, Runtime.Settings.GetInt(SettingsKeys.LevelStars(1)));
        Assert.Equal(0, Runtime.Settings.GetInt(SettingsKeys.Level(2)));

        // NEXT plays the next of the player's levels; after the last, the page comes back rather than the game's ending.
        Assert.True(Click("NextLevelButtonClick"));
        runner.Step();
        Assert.Equal(GameScenes.FirstOwn + 2, Runtime.Scenes.ActiveBuildIndex);
        Runtime.FindWithTag("UIController")!.GetComponent<UIController>()!.enemiesLeft = 0;
        runner.StepSeconds(2.5f);
        Assert.True(Click("NextLevelButtonClick"));
        runner.Step(2);
        Assert.Equal(0, Runtime.Scenes.ActiveBuildIndex);
        Assert.True(Runtime.MainCamera!.Object.GetComponent<OwnLevelsPage>()!.pageLandscape!.ActiveSelf, "the YOUR LEVELS page is open again");
    }

    [Fact]
    public void Delete_asks_first_and_edit_asks_the_host_to_open_the_file()
    {
        Assert.True(Click("Delete3"));
        runner.Step();
        Assert.True(Click("KeepLevel"), "the question offers KEEP");
        // KEEP must close the question without touching the file; the second round below confirms
        // instead.
        Assert.True(File.Exists(levels.PathOf("Second")), "kept");

        Click("Delete3");
        runner.Step();
        Assert.True(Click("ConfirmDelete"));
        runner.Step();
        Assert.False(File.Exists(levels.PathOf("Second")), "deleted");
        Assert.Equal(["From a friend (1)", "Mine"], Rows().Where(r => r.ActiveSelf).Select(r => Text(r, 0)));

        Assert.True(Click("Edit2"));
        Assert.Equal(levels.PathOf("Mine"), scenes.EditRequest);
    }

    /// <summary>
    /// Clicks through the UI's reachability check, so a hidden button gives false rather than
    /// running its operation, then steps one frame to let the click take effect.
    /// </summary>
    private bool Click(string operation)
    {
        var clicked = Runtime.Ui.ClickReachable(null, operation);
        runner.Step();
        return clicked;
    }

    private SceneObject[] Rows() => Runtime.MainCamera!.Object.GetComponent<OwnLevelsPage>()!.rowsLandscape;

    private static string Text(SceneObject row, int child) => row.GetChild(child).GetComponent<Text>()!.text;
}
