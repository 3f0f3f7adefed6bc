using Stonefling.Engine.Core;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.UI;
using Stonefling.Game.Level;
using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Menu;

/// <summary>
/// The main menu on the menu scene's camera: intro, level grid and stone shop window, each in a portrait and a landscape
/// twin that follow the screen's shape every frame; it also repairs the progress keys when the menu starts.
/// </summary>
public sealed class MainMenu : Component, ISceneDataRules
{

    /// <summary>Level-select canvas, portrait twin.</summary>
    [Required]
    public SceneObject? canvasPortrait;

    /// <summary>Level-select canvas, landscape twin.</summary>
    [Required]
    public SceneObject? canvasLandscape;

    /// <summary>Level buttons of the portrait canvas, level 1 first.</summary>
    [Required]
    public Image[] holderPortrait = [];

    /// <summary>Level buttons of the landscape canvas, level 1 first.</summary>
    [Required]
    public Image[] holderLandscape = [];

    /// <summary>Picture of a locked level button.</summary>
    [Required]
    public Sprite? locked;

    /// <summary>Picture of an unlocked level button.</summary>
    [Required]
    public Sprite? notLocked;

    /// <summary>Intro screen, portrait twin.</summary>
    [Required]
    public SceneObject? introUIPortrait;

    /// <summary>Intro screen, landscape twin.</summary>
    [Required]
    public SceneObject? introUILandscape;

    /// <summary>Stone shop window, portrait twin.</summary>
    [Required]
    public SceneObject? StoneShopWindowPortrait;

    /// <summary>Stone shop window, landscape twin.</summary>
    [Required]
    public SceneObject? StoneShopWindowLandscape;

    /// <summary>A reward notice panel of the menu scene.</summary>
    [Required]
    public SceneObject? rewardUI;

    private readonly ReserveText reserveText = new();

    private bool Landscape => Runtime.Screen.IsLandscape;

    /// <summary>Leaves the intro for the level grid; in landscape it also closes the shop window.</summary>
    public void PlayButtonClick()
    {
        introUIPortrait!.SetActive(false);
        introUILandscape!.SetActive(false);
        if (Landscape)
        {
            canvasPortrait!.SetActive(false);
            canvasLandscape!.SetActive(true);
            StoneShopWindowLandscape!.SetActive(false);
        }
        else
        {
            canvasPortrait!.SetActive(true);
            canvasLandscape!.SetActive(false);
        }
    }

    /// <summary>Returns from the level grid to the intro.</summary>
    public void BackButtonClick()
    {
        canvasPortrait!.SetActive(false);
        canvasLandscape!.SetActive(false);
        Twins.Show(Runtime.Screen, introUIPortrait!, introUILandscape!);
    }

    /// <summary>Opens the stone shop window over the current screen.</summary>
    public void StoneButtonClicked() => Twins.Show(Runtime.Screen, StoneShopWindowPortrait!, StoneShopWindowLandscape!);

    /// <summary>Closes the stone shop window.</summary>
    public void CloseStoneWindowButtonClicked()
    {
        StoneShopWindowPortrait!.SetActive(false);
        StoneShopWindowLandscape!.SetActive(false);
    }

    /// <summary>Quits the application.</summary>
    public void ExitButtonClick() => Runtime.Quit();

    /// <summary>Opens the game's page in the app store.</summary>
    public void RateGame() => Runtime.Urls.Open("market://details?id=" + BuildConfiguration.PackageId);

    /// <summary>First shop item: only logs.</summary>
    public void BuyItemOneButtonClick() => Runtime.Log.Write("item one bought successfully");

    /// <summary>Second shop item: only logs.</summary>
    public void BuyItemTwoButtonClick() => Runtime.Log.Write("item two bought successfully");

    /// <summary>Loads level 1, which is always open.</summary>
    public void Level1() => Runtime.Scenes.Load(1);

    // Levels 2 to 30 open only once unlocked.
    public void Level2() => OpenLevel(2);

    public void Level3() => OpenLevel(3);

    public void Level4() => OpenLevel(4);

    public void Level5() => OpenLevel(5);

    public void Level6() => OpenLevel(6);

    public void Level7() => OpenLevel(7);

    public void Level8() => OpenLevel(8);

    public void Level9() => OpenLevel(9);

    public void Level10() => OpenLevel(10);

    public void Level11() => OpenLevel(11);

    public void Level12() => OpenLevel(12);

    public void Level13() => OpenLevel(13);

    public void Level14() => OpenLevel(14);

    public void Level15() => OpenLevel(15);

    public void Level16() => OpenLevel(16);

    public void Level17() => OpenLevel(17);

    public void Level18() => OpenLevel(18);

    public void Level19() => OpenLevel(19);

    public void Level20() => OpenLevel(20);

    public void Level21() => OpenLevel(21);

    public void Level22() => OpenLevel(22);

    public void Level23() => OpenLevel(23);

    public void Level24() => OpenLevel(24);

    public void Level25() => OpenLevel(25);

    public void Level26() => OpenLevel(26);

    public void Level27() => OpenLevel(27);

    public void Level28() => OpenLevel(28);

    public void Level29() => OpenLevel(29);

    public void Level30() => OpenLevel(30);

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (holderPortrait.Length != holderLandscape.Length || holderPortrait.Length > SettingsKeys.LevelCount)
        {
            yield return new(nameof(holderLandscape),
                $"needs as many level buttons as {nameof(holderPortrait)} ({holderPortrait.Length}), at most {SettingsKeys.LevelCount}; has {holderLandscape.Length}");
        }

        foreach (var (name, holder) in new[] { (nameof(holderPortrait), holderPortrait), (nameof(holderLandscape), holderLandscape) })
        {
            for (var i = 0; i < holder.Length; i++)
            {
                // The first child shows the level is open; the second is the star group of three stars.
                var button = holder[i]?.Object;
                if (button != null && (button.Children.Count < 2 || button.GetChild(1).Children.Count < 3))
                {
                    yield return new($"{name}[{i}]", $"{button.Path} needs two children, the second holding three stars");
                }
            }
        }
    }

    /// <summary>
    /// Start: repair the progress keys and open the portrait intro (the frame swaps twins); back from a level, the level
    /// grid opens instead, so the player picks the next level at once.
    /// </summary>
    protected override void OnFirstFrame()
    {
        RepairProgressKeys();
        canvasPortrait!.SetActive(false);
        canvasLandscape!.SetActive(false);
        if (Runtime.Scenes.PreviousBuildIndex >= 1)
        {
            introUIPortrait!.SetActive(false);
            introUILandscape!.SetActive(false);
        }
        else
        {
            introUIPortrait!.SetActive(true);
        }
    }

    /// <summary>Every frame: stone counter, open screens follow the screen's shape, grid redrawn from the keys.</summary>
    protected override void OnFrame()
    {
        ShowStoneReserve();
        if (!introUIPortrait!.ActiveSelf && !introUILandscape!.ActiveSelf)
        {
            Twins.Show(Runtime.Screen, canvasPortrait!, canvasLandscape!);
        }

        FollowShape(introUIPortrait!, introUILandscape!);
        FollowShape(StoneShopWindowPortrait!, StoneShopWindowLandscape!);
        ShowGrid();
    }

    private void RepairProgressKeys()
    {
        var settings = Runtime.Settings;

        // The counter shows the stones the first level will give, not a 0 that turns into 3 there.
        SettingsKeys.SeedReserve(settings);
        if (settings.GetInt(SettingsKeys.AllStars) <= 0)
        {
            settings.SetInt(SettingsKeys.AllStars, 0);
        }

        if (settings.GetInt(SettingsKeys.Level(1)) != 1)
        {
            settings.SetInt(SettingsKeys.Level(1), 1);
        }

        for (var level = 1; level <= SettingsKeys.LevelCount; level++)
        {
            var stars = settings.GetInt(SettingsKeys.LevelStars(level));
            if (stars is < 0 or > 3)
            {
                settings.SetInt(SettingsKeys.LevelStars(level), 0);
            }

            // Writing the 0 that an absent key reads makes the locked state explicit.
            if (settings.GetInt(SettingsKeys.Level(level)) == 0)
            {
                settings.SetInt(SettingsKeys.Level(level), 0);
            }
        }
    }

    private void OpenLevel(int level)
    {
        if (Runtime.Settings.GetInt(SettingsKeys.Level(level)) == 1)
        {
            Runtime.Scenes.Load(level);
        }
    }

    private void ShowStoneReserve()
    {
        var text = Runtime.FindWithTag("reservedUI")?.GetComponent<Text>();
        if (text == null)
        {
            return;
        }

        text.text = reserveText.Read(Runtime.Settings);
    }

    private void FollowShape(SceneObject portrait, SceneObject landscape)
    {
        if (portrait.ActiveSelf || landscape.ActiveSelf)
        {
            Twins.Show(Runtime.Screen, portrait, landscape);
        }
    }

    private void ShowGrid()
    {
        for (var i = 1; i <= holderPortrait.Length; i++)
        {
            var portrait = holderPortrait[i - 1];
            var landscape = holderLandscape[i - 1];
            if (Runtime.Settings.GetInt(SettingsKeys.Level(i)) == 1)
            {
                portrait.sprite = notLocked;
                landscape.sprite = notLocked;
                SetShown(portrait, landscape, true);
                var stars = Runtime.Settings.GetInt(SettingsKeys.LevelStars(i));
                ShowStars(portrait, stars);
                ShowStars(landscape, stars);
                if (stars is not (1 or 2 or 3))
                {
                    StarGroup(portrait).SetActive(false);
                    StarGroup(landscape).SetActive(false);
                }
            }
            else
            {
                portrait.sprite = locked;
                landscape.sprite = locked;
                SetShown(portrait, landscape, false);
            }
        }
    }

    private static SceneObject StarGroup(Image button) => button.Object.GetChild(1);

    private static void SetShown(Image portrait, Image landscape, bool shown)
    {
        portrait.Object.GetChild(0).SetActive(shown);
        landscape.Object.GetChild(0).SetActive(shown);
        StarGroup(portrait).SetActive(shown);
        StarGroup(landscape).SetActive(shown);
    }

    private static void ShowStars(Image button, int stars)
    {
        // Anything but 2 or 3 lights the first star only; the group is hidden afterwards when there are none.
        var group = StarGroup(button);
        group.GetChild(0).SetActive(true);
        group.GetChild(1).SetActive(stars is 2 or 3);
        group.GetChild(2).SetActive(stars == 3);
    }
}
