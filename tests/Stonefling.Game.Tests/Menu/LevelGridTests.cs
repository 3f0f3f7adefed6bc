/*
 * Checks how the menu's level buttons follow the settings keys levelN and levelNstars, and what
 * pressing a level does. Each test starts its own MenuRun, writes keys, steps a frame so the menu
 * can react, and then reads the button pictures and child objects or the active scene index.
 * Buttons gives the portrait and landscape copies of a level together, so both grids can be held
 * to the same state. The children are read by position, so their order in MenuSceneWriter matters:
 * the number first, the star group second.
 */
using Stonefling.Engine.Core;
using Stonefling.Engine.UI;

namespace Stonefling.Game.Tests.Menu;

[Collection("admobdemo")]
public sealed class LevelGridTests
{
    /// <summary>
    /// With no stars the whole group is hidden, yet the first star is still expected on, because
    /// ActiveSelf is the object's own flag and does not take the parent into account.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true, true, true, true, true)]
    [InlineData(1, 2, true, true, true, true, false)]
    [InlineData(1, 1, true, true, true, false, false)]
    [InlineData(1, 0, true, false, true, false, false)]
    public void An_unlocked_button_shows_its_number_and_best_stars(int unlock, int stars, bool number, bool group, bool first, bool second, bool third)
    {
        using var run = new MenuRun();
        run.Runtime.Settings.SetInt("level7", unlock);
        run.Runtime.Settings.SetInt("level7stars", stars);
        run.Runner.Step();

        foreach (var button in Buttons(run, 7))
        {
            var where = $"{button.Object.Path} with level7={unlock}, level7stars={stars}";
            Assert.True(button.sprite?.Id == "level_unlocked", where + ": picture should be the unlocked one");
            Assert.True(button.Object.GetChild(0).ActiveSelf == number, where + ": first child shown should be " + number);
            var starGroup = button.Object.GetChild(1);
            Assert.True(starGroup.ActiveSelf == group, where + ": star group shown should be " + group);
            Assert.True(
                starGroup.GetChild(0).ActiveSelf == first && starGroup.GetChild(1).ActiveSelf == second && starGroup.GetChild(2).ActiveSelf == third,
                $"{where}: stars should be {first}/{second}/{third}");
        }
    }

    /// <summary>
    /// Only the value 1 opens a level, so 2 and -1 must lock it just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_locked_button_hides_its_children_and_leaves_its_stars_alone(int unlock)
    {
        using var run = new MenuRun(before: s => s.SetInt("level5stars", 3));
        run.Runtime.Settings.SetInt("level5", 1);
        run.Runner.Step();
        // An open level with three stars has them all lit, so one is put out by hand; a refresh
        // that touched the stars while locked would light it again or clear the other two.
        Buttons(run, 5)[0].Object.GetChild(1).GetChild(1).SetActive(false);

        run.Runtime.Settings.SetInt("level5", unlock);
        run.Runner.Step();

        foreach (var button in Buttons(run, 5))
        {
            var where = $"{button.Object.Path} with level5={unlock}";
            Assert.True(button.sprite?.Id == "level_locked", where + ": picture should be the locked one");
            Assert.False(button.Object.GetChild(0).ActiveSelf, where + ": first child should be hidden");
            Assert.False(button.Object.GetChild(1).ActiveSelf, where + ": star group should be hidden");
        }

        var portraitStars = Buttons(run, 5)[0].Object.GetChild(1);
        Assert.True(
            portraitStars.GetChild(0).ActiveSelf && !portraitStars.GetChild(1).ActiveSelf && portraitStars.GetChild(2).ActiveSelf,
            "a locked level's stars should keep the state they had");
    }

    [Fact]
    public void A_change_of_the_keys_shows_on_the_next_frame_in_both_twins()
    {
        using var run = new MenuRun();
        Assert.True(Buttons(run, 1).All(b => b.sprite?.Id == "level_unlocked"), "level 1 should be open on a fresh start");
        Assert.True(Buttons(run, 2).All(b => b.sprite?.Id == "level_locked"), "level 2 should be locked on a fresh start");

        run.Runtime.Settings.SetInt("level2", 1);
        run.Runner.Step();

        Assert.True(Buttons(run, 2).All(b => b.sprite?.Id == "level_unlocked"), "level 2 should show open one frame after its unlock");
    }

    /// <summary>
    /// Level 1 is exempt from the lock: its key is 0 here and the scene loads all the same.
    /// </summary>
    [Fact]
    public void Level1_loads_scene_one_whatever_its_key_holds()
    {
        using var run = new MenuRun();
        run.Runtime.Settings.SetInt("level1", 0);

        run.Menu.Level1();
        run.Runner.Step();

        Assert.True(run.Runtime.Scenes.ActiveBuildIndex == 1, $"scene 1 should be loaded, active is {run.Runtime.Scenes.ActiveBuildIndex}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_locked_level_button_does_nothing(int unlock)
    {
        using var run = new MenuRun();
        run.Runtime.Settings.SetInt("level3", unlock);

        run.Menu.Level3();
        // A wrongly requested load might need a frame to show, so the test steps before it reads
        // the scene.
        run.Runner.Step();

        Assert.True(run.Runtime.Scenes.ActiveBuildIndex == 0, $"level3={unlock} should keep the menu, active is {run.Runtime.Scenes.ActiveBuildIndex}");
    }

    [Fact]
    public void An_unlocked_level_button_loads_its_scene()
    {
        using var run = new MenuRun();
        run.Runtime.Settings.SetInt("level3", 1);

        run.Menu.Level3();
        run.Runner.Step();

        Assert.True(run.Runtime.Scenes.ActiveBuildIndex == 3, $"scene 3 should be loaded, active is {run.Runtime.Scenes.ActiveBuildIndex}");
    }

    [Fact]
    public void An_unlocked_level_without_a_scene_yet_keeps_the_menu_and_says_so()
    {
        using var run = new MenuRun();
        // The key opens the level, so the press gets past the lock and it is the missing scene
        // that stops it, which the log line confirms.
        run.Runtime.Settings.SetInt("level30", 1);

        run.Menu.Level30();
        run.Runner.Step();

        Assert.True(run.Runtime.Scenes.ActiveBuildIndex == 0, "the menu should stay when level 30 has no scene");
        Assert.True(run.Runtime.Log.Lines.Any(l => l.Contains("scene 30", StringComparison.Ordinal)), "the log should name the missing scene 30");
    }

    /// <summary>
    /// Level numbers start at 1 and the holder arrays at 0; the portrait copy comes first, which
    /// the locked test relies on.
    /// </summary>
    private static Image[] Buttons(MenuRun run, int level) =>
        [run.Menu.holderPortrait[level - 1], run.Menu.holderLandscape[level - 1]];
}
