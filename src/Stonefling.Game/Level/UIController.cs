using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Animation;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.UI;
using Stonefling.Game.Ads;
using Stonefling.Game.Editor;
using Stonefling.Game.Launcher;

namespace Stonefling.Game.Level;

/// <summary>
/// The controller of one level, on the object tagged "UIController": counts balls and boxes, decides every frame whether
/// the level is complete or failed, rates and stores completions, replaces each spent ball after a stone icon has flown
/// to the sling, keeps the portrait or landscape twin of the level's UI shown and answers the level's buttons.
/// </summary>
public sealed class UIController : Component, ISceneDataRules
{
    // Below 4 m/s, and with hardly any vertical speed, a launched ball has done its work.
    private const float AtRestSpeed = 4f;
    private const float AtRestVerticalSpeed = 0.3f;

    // The flying icon covers 15 x the frame's duration of the remaining way each frame, shrinking to 0.7.
    private const float FlightRate = 15f;
    private const float FlightEndScale = 0.7f;

    // Canvas units per axis within which the icon has reached the sling.
    private const float ArrivalTolerance = 26f;

    private const float PanelDelay = 2f;
    private const float BallDestroyDelay = 5f;
    private const int StarTotalLevels = 21;

    // One ball on the sling and nine stone icons.
    private const int MostBalls = 10;

    /// <summary>Balls scored into a basket in this level.</summary>
    public int score;

    /// <summary>Nothing uses it.</summary>
    public int tries;

    /// <summary>Nothing uses it.</summary>
    public bool dragging;

    /// <summary>Nothing reads it.</summary>
    public bool canDrag = true;

    /// <summary>Balls not yet spent, counting the one on the sling or in flight; at most 10.</summary>
    public int ballsLeft = 9;

    /// <summary>Boxes still to bring down; each box takes one off when it reaches the ground.</summary>
    public int enemiesLeft = 3;

    /// <summary>Star thresholds: more balls left than entry 0 earns 2 stars, more than entry 1 earns 3.</summary>
    public int[] ratingRanges = [];

    /// <summary>Completed panel of the current shape.</summary>
    public SceneObject? completePanel;

    /// <summary>Failed panel of the current shape.</summary>
    public SceneObject? failedPanel;

    /// <summary>Paused panel of the current shape.</summary>
    public SceneObject? pausedPanel;

    /// <summary>Pause button of the current shape.</summary>
    public SceneObject? pauseButton;

    /// <summary>Completed panel, landscape twin.</summary>
    [Required]
    public SceneObject? completePanelLandscape;

    /// <summary>Failed panel, landscape twin.</summary>
    [Required]
    public SceneObject? failedPanelLandscape;

    /// <summary>Paused panel, landscape twin.</summary>
    [Required]
    public SceneObject? pausedPanelLandscape;

    /// <summary>Pause button, landscape twin.</summary>
    [Required]
    public SceneObject? pauseButtonLandscape;

    /// <summary>Completed panel, portrait twin.</summary>
    [Required]
    public SceneObject? completePanelPortrait;

    /// <summary>Failed panel, portrait twin.</summary>
    [Required]
    public SceneObject? failedPanelPortrait;

    /// <summary>Paused panel, portrait twin.</summary>
    [Required]
    public SceneObject? pausedPanelPortrait;

    /// <summary>Pause button, portrait twin.</summary>
    [Required]
    public SceneObject? pauseButtonPortrait;

    /// <summary>Root of the portrait canvas.</summary>
    [Required]
    public SceneObject? canvasPortrait;

    /// <summary>Root of the landscape canvas.</summary>
    [Required]
    public SceneObject? canvasLandscape;

    /// <summary>The three stars of the portrait completed panel, left to right.</summary>
    [Required]
    public Image[] starsPortrait = [];

    /// <summary>The three stars of the landscape completed panel.</summary>
    [Required]
    public Image[] starsLandscape = [];

    /// <summary>Picture of an earned star.</summary>
    [Required]
    public Sprite? starOn;

    /// <summary>Picture of a star not earned.</summary>
    [Required]
    public Sprite? starOf;

    /// <summary>The stone icons of the current shape.</summary>
    public SceneObject[] stonesSprite = [];

    /// <summary>Nine stone icons on the landscape canvas.</summary>
    [Required]
    public SceneObject[] landscapeStoneSprites = [];

    /// <summary>Nine stone icons on the portrait canvas.</summary>
    [Required]
    public SceneObject[] portraitStoneSprites = [];

    /// <summary>Nothing reads it.</summary>
    public bool canRotate = true;

    /// <summary>Level-number picture on the portrait completed panel.</summary>
    [Required]
    public Image? buildNoCompletePortrait;

    /// <summary>Level-number picture on the landscape completed panel.</summary>
    [Required]
    public Image? buildNoCompleteLandscape;

    /// <summary>Level-number picture on the portrait failed panel.</summary>
    [Required]
    public Image? buildNoFailedPortrait;

    /// <summary>Level-number picture on the landscape failed panel.</summary>
    [Required]
    public Image? buildNoFailedLandscape;

    /// <summary>Level-number picture on the portrait paused panel.</summary>
    [Required]
    public Image? buildNoPausedPortrait;

    /// <summary>Level-number picture on the landscape paused panel.</summary>
    [Required]
    public Image? buildNoPausedLandscape;

    /// <summary>Level caption of the failed panel.</summary>
    [Required]
    public Text? levelFailedTextNo;

    /// <summary>Level caption of the completed panel.</summary>
    [Required]
    public Text? levelCompletedTextNo;

    /// <summary>One level-number picture per level; entry N - 1 belongs to level N.</summary>
    [Required]
    public Sprite[] levelSprites = [];

    /// <summary>The stone icon flying to the sling, or null.</summary>
    public SceneObject? g;

    /// <summary>Sound button picture for sound off.</summary>
    [Required]
    public Sprite? soundOf;

    /// <summary>Sound button picture for sound on.</summary>
    [Required]
    public Sprite? soundOn;

    /// <summary>Sound button on the portrait canvas.</summary>
    [Required]
    public Image? soundButtonPortrait;

    /// <summary>Sound button on the landscape canvas.</summary>
    [Required]
    public Image? soundButtonLandscape;

    /// <summary>Info panel, portrait twin; its first child carries a text.</summary>
    [Required]
    public SceneObject? infoPanelPortrait;

    /// <summary>Info panel, landscape twin; its first child carries a text.</summary>
    [Required]
    public SceneObject? infoPanelLandscape;

    /// <summary>Rating of the completion, 1 to 3.</summary>
    public int gotStars;

    /// <summary>The completed panel is up.</summary>
    public bool gameComplete;

    /// <summary>The failed panel is up.</summary>
    public bool gameFailed;

    /// <summary>The paused panel is up.</summary>
    public bool gamePaused;

    /// <summary>Rewarded-ad window, portrait twin.</summary>
    [Required]
    public SceneObject? stoneShopUIPanelPortrait;

    /// <summary>Rewarded-ad window, landscape twin.</summary>
    [Required]
    public SceneObject? stoneShopUIPanelLandscape;

    /// <summary>Reserve count on the portrait failed panel.</summary>
    [Required]
    public Text? reservedStonesTextInFailedPanelPortrait;

    /// <summary>Reserve count on the landscape failed panel.</summary>
    [Required]
    public Text? reservedStonesTextInFailedPanelLandscape;

    /// <summary>Hint of the portrait failed panel; never changed.</summary>
    [Required]
    public Text? purchaseHintTextPortrait;

    /// <summary>Hint of the landscape failed panel; never changed.</summary>
    [Required]
    public Text? purchaseHintTextLandscape;

    /// <summary>Nothing reads it.</summary>
    public bool showAd = true;

    /// <summary>Where each new ball is placed, on the sling.</summary>
    [Required]
    public SceneObject? slingBall;

    /// <summary>Body of the current ball; every new ball stores its own here.</summary>
    public Body? activeBall;

    /// <summary>Nothing reads it.</summary>
    public Vector3 tempPos;

    /// <summary>Template of the ball.</summary>
    [Required]
    public SceneObject? playerPrefab;

    /// <summary>The current ball has been counted as spent; cleared when the player releases a ball.</summary>
    public bool isInstantiatedOnce;

    /// <summary>Sounds for <see cref="PlaySound"/>: 1 the impact, 2 the launch.</summary>
    [Required]
    public AudioClip[] clips = [];

    /// <summary>The source that plays <see cref="clips"/>.</summary>
    [Required]
    public AudioSource? source;

    /// <summary>Margin (m) by which a ball must leave the view to count as spent.</summary>
    public float outsideDistance = 2.0f;

    /// <summary>Reward notice of the level; nothing here uses it.</summary>
    public SceneObject? rewardUI;

    /// <summary>Notice shown when no rewarded ad is ready.</summary>
    [Required]
    public SceneObject? adNotReady;

    /// <summary>The screen after the last level (all levels done, the star total), portrait twin; without it the last level leads to the menu.</summary>
    public SceneObject? endingPanelPortrait;

    /// <summary>The screen after the last level, landscape twin.</summary>
    public SceneObject? endingPanelLandscape;

    /// <summary>The star total on the portrait ending screen.</summary>
    public Text? endingTotalPortrait;

    /// <summary>The star total on the landscape ending screen.</summary>
    public Text? endingTotalLandscape;

    // Pending outcome sequences: one copy per outcome shows the same as one per frame and allocates nothing while waiting.
    private TimedSequence? completing;
    private TimedSequence? failing;

    // Formatted once per value, so the HUD's per-frame refresh makes no garbage.
    private readonly ReserveText reserveText = new();
    private readonly IconHop hop = new(ArrivalTolerance);
    private HudInputs? shownHud;
    private string levelCaption = "";
    private bool ended;
    private (int Balls, int Boxes) shownInfo = (int.MinValue, int.MinValue);

    private int Level => Runtime.Scenes.ActiveBuildIndex;

    private HudInputs ReadHudInputs() => new(
        Runtime.Settings.Version,
        Runtime.HierarchyVersion,
        Landscape,
        Runtime.Screen.Orientation,
        ballsLeft,
        gamePaused,
        gameFailed,
        gameComplete);

    private bool Landscape => Runtime.Screen.IsLandscape;

    // The player's own levels have no number picture: their panels show the caption with their name alone.
    private Sprite? LevelSprite => GameScenes.IsOwnLevel(Level) ? null : levelSprites[Level - 1];

    /// <summary>Counts a piece off where it was, with its mark.</summary>
    public void CountOff(Vector3 at)
    {
        enemiesLeft--;
        GetComponent<CountMarks>()?.ShowAt(at);
    }

    /// <summary>Plays entry index of <see cref="clips"/> on <see cref="source"/>; callers test the sound setting.</summary>
    public void PlaySound(int index)
    {
        source!.clip = clips[index];
        source.Play();
    }

    /// <summary>Where a world position is seen on screen, as a position on the canvas (the space its elements are placed in).</summary>
    public Vector3 worldToUISpace(Canvas parentCanvas, Vector3 worldPos)
    {
        var screen = Runtime.MainCamera!.WorldToScreenPoint(worldPos);
        var local = parentCanvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return new Vector3(local, 0f);
    }

    /// <summary>Stops game time and shows the paused panel.</summary>
    public void PauseButtonClick()
    {
        Runtime.Time.TimeScale = 0f;
        pausedPanel!.SetActive(true);
        pauseButton!.SetActive(false);
        ShowLevelNumber(buildNoPausedPortrait!, buildNoPausedLandscape!);
        gamePaused = true;
        gameComplete = false;
        gameFailed = false;
    }

    /// <summary>Hides the paused panel and runs game time again.</summary>
    public void PlayButtonClick()
    {
        pausedPanel!.SetActive(false);
        Runtime.Time.TimeScale = 1f;
        pauseButton!.SetActive(true);
        infoPanelPortrait!.SetActive(false);
        infoPanelLandscape!.SetActive(false);
        gamePaused = false;
    }

    /// <summary>Goes to the main menu.</summary>
    public void LevelsButtonClick()
    {
        EndOutcomeSequences();
        pausedPanel!.SetActive(false);
        completePanel!.SetActive(false);
        failedPanel!.SetActive(false);
        ClearFlags();
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(0);
    }

    /// <summary>Counts the interstitial credit down by 1 and plays the level again.</summary>
    public void RefreshButtonClick()
    {
        EndOutcomeSequences();
        failedPanel!.SetActive(false);
        ClearFlags();
        Runtime.Time.TimeScale = 1f;
        SpendAdCredit(1);
        Runtime.Scenes.Load(Level);
    }

    /// <summary>Totals the stars, counts the interstitial credit down by 5 and loads the next level.</summary>
    public void NextLevelButtonClick()
    {
        EndOutcomeSequences();
        ClearFlags();
        Runtime.Time.TimeScale = 1f;
        var settings = Runtime.Settings;
        var total = 0;
        for (var level = 1; level <= StarTotalLevels; level++)
        {
            var key = SettingsKeys.LevelStars(level);
            var stars = settings.GetInt(key);
            if (stars == 0)
            {
                settings.SetInt(key, 0);
            }

            total += stars;
        }

        SpendAdCredit(5);
        settings.SetInt(SettingsKeys.AllStars, total);

        if (Runtime.Scenes.Source.Has(Level + 1))
        {
            Runtime.Scenes.Load(Level + 1);
        }
        else if (endingPanelPortrait == null || endingPanelLandscape == null || GameScenes.IsOwnLevel(Level))
        {
            Runtime.Scenes.Load(0);
        }
        else
        {
            ShowEnding();
        }
    }

    /// <summary>Switches the sound setting between on and off.</summary>
    public void SoundButtonClick()
    {
        var on = Runtime.Settings.GetString(SettingsKeys.Sound) == "on";
        Runtime.Settings.SetString(SettingsKeys.Sound, on ? "off" : "on");
        soundButtonPortrait!.sprite = on ? soundOf : soundOn;
        soundButtonLandscape!.sprite = on ? soundOf : soundOn;
    }

    /// <summary>Opens the info panel with the balls and boxes left, or closes it.</summary>
    public void InfoButtonClick()
    {
        var current = Landscape ? infoPanelLandscape! : infoPanelPortrait!;
        if (current.ActiveSelf)
        {
            current.SetActive(false);
            return;
        }

        WriteInfoText();
        current.SetActive(true);
    }

    /// <summary>Spends a stone of the reserve for one more ball, or offers a rewarded ad when the reserve is empty.</summary>
    public void StonesReserveFailedButtonClick()
    {
        var settings = Runtime.Settings;
        var stones = settings.GetInt(SettingsKeys.ReservedStones);
        if (stones <= 0)
        {
            var ads = admobdemo.instance;
            if (ads != null && (ads.IsRewardedInterstitialReady() || ads.IsRewardedVideoReady()))
            {
                Runtime.Time.TimeScale = 0f;
                gameFailed = false;
                Twins.Show(Runtime.Screen, stoneShopUIPanelPortrait!, stoneShopUIPanelLandscape!);
            }
            else
            {
                adNotReady!.SetActive(true);
            }

            return;
        }

        ballsLeft++;
        settings.SetInt(SettingsKeys.ReservedStones, stones - 1 == 0 ? SettingsKeys.NoStonesLeft : stones - 1);
        WriteReserveTexts();
        failedPanelLandscape!.SetActive(false);
        failedPanelPortrait!.SetActive(false);
        ClearFlags();
        activeBall = SpawnBall().GetComponent<Body>();
        PlayButtonClick();
        Runtime.Time.TimeScale = 1f;
    }

    /// <summary>Closes the rewarded-ad window and goes back to the failed panel.</summary>
    public void CloseStoneWindowButtonClicked()
    {
        Runtime.Time.TimeScale = 1f;
        stoneShopUIPanelPortrait!.SetActive(false);
        stoneShopUIPanelLandscape!.SetActive(false);
        failedPanelPortrait!.SetActive(true);
        gameFailed = true;
    }

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        // Every piece of the level finds the controller by this tag.
        if (Object.Tag != "UIController")
        {
            yield return new("", "its object must carry the tag \"UIController\"");
        }

        if (ratingRanges.Length < 2)
        {
            yield return new(nameof(ratingRanges), $"needs at least 2 entries, has {ratingRanges.Length}");
        }

        foreach (var (name, count) in new[] { (nameof(starsPortrait), starsPortrait.Length), (nameof(starsLandscape), starsLandscape.Length) })
        {
            if (count != 3)
            {
                yield return new(name, $"needs 3 stars, has {count}");
            }
        }

        foreach (var (name, count) in new[] { (nameof(portraitStoneSprites), portraitStoneSprites.Length), (nameof(landscapeStoneSprites), landscapeStoneSprites.Length) })
        {
            if (count != 9)
            {
                yield return new(name, $"needs 9 stone icons, has {count}");
            }
        }

        if (clips.Length < 3)
        {
            yield return new(nameof(clips), $"needs at least 3 clips, has {clips.Length}");
        }

        if (ballsLeft is < 1 or > MostBalls)
        {
            yield return new(nameof(ballsLeft), $"must be from 1 to {MostBalls} (one on the sling and nine icons), is {ballsLeft}");
        }

        if (enemiesLeft < 1)
        {
            yield return new(nameof(enemiesLeft), $"must be 1 or more (a level with no box is won before a shot), is {enemiesLeft}");
        }

        // A threshold compares with the balls left, which are fewer than the balls a level starts with.
        for (var i = 0; i < ratingRanges.Length; i++)
        {
            if (ratingRanges[i] is < 0 or >= MostBalls)
            {
                yield return new(nameof(ratingRanges), $"entry {i} must be from 0 to {MostBalls - 1}, is {ratingRanges[i]}");
            }
        }

        if (ratingRanges.Length >= 2 && ratingRanges[1] < ratingRanges[0])
        {
            yield return new(nameof(ratingRanges), $"must not fall: three stars take more balls left than two ({ratingRanges[0]}, {ratingRanges[1]})");
        }

        var level = Object.Scene?.BuildIndex ?? -1;
        if (level >= 1 && !GameScenes.IsOwnLevel(level) && levelSprites.Length < level)
        {
            yield return new(nameof(levelSprites), $"has no picture for level {level} ({levelSprites.Length} entries)");
        }
    }

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        var settings = Runtime.Settings;
        levelCaption = GameScenes.IsOwnLevel(Level) ? Runtime.Scenes.Active.Name.ToUpperInvariant() : "LEVEL " + Level.ToString(CultureInfo.InvariantCulture);
        Runtime.Analytics.CustomEvent("Level" + Level.ToString(CultureInfo.InvariantCulture));
        SettingsKeys.SeedReserve(settings);
        WriteReserveTexts();
        if (settings.GetString(SettingsKeys.Sound).Length == 0)
        {
            settings.SetString(SettingsKeys.Sound, "on");
        }

        if (settings.GetString(SettingsKeys.Orientation).Length == 0)
        {
            settings.SetString(SettingsKeys.Orientation, "autorotate");
        }

        stonesSprite = new SceneObject[portraitStoneSprites.Length];
        ChooseTwins(Landscape);
        RefreshStoneIcons();
    }

    /// <inheritdoc/>
    protected override void OnFirstFrame()
    {
        // Portrait first; this frame's twin choice applies the real shape.
        ChooseTwins(landscape: false);
        if (Runtime.Settings.GetString(SettingsKeys.Sound).Length == 0)
        {
            Runtime.Settings.SetString(SettingsKeys.Sound, "on");
        }

        infoPanelPortrait!.SetActive(false);
        infoPanelLandscape!.SetActive(false);

        // A fixture scene without the ad manager plays on without ads.
        admobdemo.instance?.RequestOnLevelStartIfNotLoaded();
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The HUD's refresh steps only copy the settings, the screen's shape and the counters onto the UI: while none of
        // those nor the shown objects changed, they would write what is already there.
        var before = ReadHudInputs();
        var refresh = before != shownHud;
        var landscape = before.Landscape;
        if (refresh)
        {
            RefreshReserveTexts();
            ApplyOrientation();
            if (stoneShopUIPanelPortrait!.ActiveSelf || stoneShopUIPanelLandscape!.ActiveSelf)
            {
                Twins.Show(Runtime.Screen, stoneShopUIPanelPortrait, stoneShopUIPanelLandscape!);

                // The window is for an empty reserve: once a reward has paid, the failed panel offers the stones.
                if (Runtime.Settings.GetInt(SettingsKeys.ReservedStones) > 0)
                {
                    CloseStoneWindowButtonClicked();
                }
            }

            ChooseTwins(landscape);
            MirrorPanels(landscape);
        }

        DetectSpentBall();
        FlyStoneIcon();
        if (refresh)
        {
            RefreshSoundButtons();
        }

        if (!ended)
        {
            CheckCompletedOrFailed();
        }

        if (infoPanelPortrait!.ActiveSelf || infoPanelLandscape!.ActiveSelf)
        {
            WriteInfoText();
        }
        var after = ReadHudInputs();
        if (refresh || after != before)
        {
            RefreshStoneIcons();
        }

        // Something that changed during the frame is shown by the next frame's refresh.
        shownHud = after == before ? before : null;
    }

    /// <inheritdoc/>
    protected override void OnApplicationQuit()
    {
        Runtime.Settings.SetString(SettingsKeys.Sound, "on");
        Runtime.Settings.SetInt(SettingsKeys.AdTime, 0);
    }

    private void ShowLevelNumber(Image portrait, Image landscape)
    {
        ShowLevelNumber(portrait);
        ShowLevelNumber(landscape);
    }

    // A player's own level has no number picture: the caption names it instead.
    private void ShowLevelNumber(Image image)
    {
        var sprite = LevelSprite;
        image.sprite = sprite;
        if (sprite == null)
        {
            image.Object.SetActive(false);
        }
    }

    private void CheckCompletedOrFailed()
    {
        if (enemiesLeft <= 0)
        {
            ShowLevelNumber(buildNoCompletePortrait!, buildNoCompleteLandscape!);
            levelCompletedTextNo!.text = levelCaption;
            if (completing == null || completing.IsFinished)
            {
                completing = StartSequence(ActivateCompletedPanel());
            }
        }
        else if (ballsLeft <= 0)
        {
            ShowLevelNumber(buildNoFailedPortrait!, buildNoFailedLandscape!);
            levelFailedTextNo!.text = levelCaption;
            if (failing == null || failing.IsFinished)
            {
                if (IsLive(activeBall))
                {
                    StartSequence(DestroyBall(activeBall!.Object));
                }

                failing = StartSequence(ActivateFailedPanel());
            }
        }
    }

    private IEnumerable<Wait> ActivateCompletedPanel()
    {
        yield return Wait.ForSeconds(PanelDelay);
        while (gamePaused)
        {
            // Paused in the frame the wait ended: the panel comes once play resumes, so the level is never paused and complete at once.
            yield return Wait.NextFrame;
        }

        Runtime.Time.TimeScale = 0f;
        gotStars = ballsLeft > ratingRanges[1] ? 3 : ballsLeft > ratingRanges[0] ? 2 : 1;
        foreach (var stars in new[] { starsPortrait, starsLandscape })
        {
            for (var i = 0; i < stars.Length; i++)
            {
                stars[i].sprite = i < gotStars ? starOn : starOf;
            }
        }

        // The next level's lock and the best stars go to disk in one write: one wait for the disk, never one without the other.
        var settings = Runtime.Settings;
        var starsKey = GameScenes.IsOwnLevel(Level) ? SettingsKeys.OwnLevelStars(Runtime.Scenes.Active.Name) : SettingsKeys.LevelStars(Level);
        var best = (starsKey, Math.Max(gotStars, settings.GetInt(starsKey)));
        if (Level < SettingsKeys.LevelCount)
        {
            settings.SetInts((SettingsKeys.Level(Level + 1), 1), best);
        }
        else
        {
            settings.SetInts(best);
        }

        completePanel!.SetActive(true);
        failedPanel!.SetActive(false);
        pauseButton!.SetActive(false);
        pausedPanel!.SetActive(false);
        gameComplete = true;
        gameFailed = false;
    }

    private IEnumerable<Wait> ActivateFailedPanel()
    {
        yield return Wait.ForSeconds(PanelDelay);
        while (gamePaused)
        {
            yield return Wait.NextFrame;
        }

        // A box may have come down, or a stone been spent, during the wait.
        if (enemiesLeft >= 1 && ballsLeft <= 0)
        {
            failedPanel!.SetActive(true);
            completePanel!.SetActive(false);
            pauseButton!.SetActive(false);
            pausedPanel!.SetActive(false);
            gameFailed = true;
        }
    }

    private IEnumerable<Wait> DestroyBall(SceneObject ball)
    {
        yield return Wait.ForSeconds(BallDestroyDelay);
        if (!ball.IsDestroyed)
        {
            ball.GetComponent<Animator>()?.SetBool("destroy", true);
        }
    }

    private void DetectSpentBall()
    {
        var ball = activeBall;
        var camera = Runtime.MainCamera;
        if (!IsLive(ball) || camera == null)
        {
            return;
        }

        if (ViewEdges.IsBeyond(camera, ball!.Object.Position, outsideDistance) && !isInstantiatedOnce)
        {
            SpendBall();
        }

        var velocity = ball.Velocity;
        var atRest = velocity.Length() < AtRestSpeed && MathF.Abs(velocity.Y) < AtRestVerticalSpeed;
        if (atRest && ball.GetComponent<Ball>() is { Enabled: false } && !isInstantiatedOnce)
        {
            SpendBall();
        }
    }

    private void SpendBall()
    {
        if (ballsLeft >= 2)
        {
            g = landscapeStoneSprites[ballsLeft - 2];
            hop.Begin(g, ballsLeft - 2 < portraitStoneSprites.Length ? portraitStoneSprites[ballsLeft - 2] : null);
        }
        else
        {
            ballsLeft--;
        }

        isInstantiatedOnce = true;
    }

    private void FlyStoneIcon()
    {
        if (g == null)
        {
            return;
        }

        var target = worldToUISpace(canvasLandscape!.GetComponent<Canvas>()!, slingBall!.Position);
        var k = Math.Clamp(Runtime.Time.DeltaTime * FlightRate, 0f, 1f);
        var p = hop.Place;
        p += (target - p) * k;
        var s = hop.Scale;
        s += (new Vector3(FlightEndScale) - s) * k;
        var arrived = MathF.Abs(p.X - target.X) <= ArrivalTolerance && MathF.Abs(p.Y - target.Y) <= ArrivalTolerance;
        hop.Show(g, p, s, target, worldToUISpace(canvasPortrait!.GetComponent<Canvas>()!, slingBall.Position), arrived);
        if (arrived)
        {
            if (activeBall != null)
            {
                StartSequence(DestroyBall(activeBall.Object));
            }

            SpawnBall();
            g = null;
            ballsLeft--;
        }
    }

    private SceneObject SpawnBall() => Runtime.Spawn(playerPrefab!, slingBall!.Position, playerPrefab!.LocalRotation);

    private void ChooseTwins(bool landscape)
    {
        completePanel = landscape ? completePanelLandscape : completePanelPortrait;
        failedPanel = landscape ? failedPanelLandscape : failedPanelPortrait;
        pausedPanel = landscape ? pausedPanelLandscape : pausedPanelPortrait;
        pauseButton = landscape ? pauseButtonLandscape : pauseButtonPortrait;
        var icons = landscape ? landscapeStoneSprites : portraitStoneSprites;
        for (var i = 0; i < icons.Length && i < stonesSprite.Length; i++)
        {
            stonesSprite[i] = icons[i];
        }

        (landscape ? canvasPortrait : canvasLandscape)!.SetActive(false);
        (landscape ? canvasLandscape : canvasPortrait)!.SetActive(true);
    }

    private void MirrorPanels(bool landscape)
    {
        if (gamePaused)
        {
            Twins.Show(Runtime.Screen, pausedPanelPortrait!, pausedPanelLandscape!);
        }
        else if (gameFailed)
        {
            Twins.Show(Runtime.Screen, failedPanelPortrait!, failedPanelLandscape!);
        }
        else if (gameComplete)
        {
            Twins.Show(Runtime.Screen, completePanelPortrait!, completePanelLandscape!);
        }
        else if (ended)
        {
            Twins.Show(Runtime.Screen, endingPanelPortrait!, endingPanelLandscape!);
        }

        var master = landscape ? infoPanelLandscape! : infoPanelPortrait!;
        (landscape ? infoPanelPortrait! : infoPanelLandscape!).SetActive(master.ActiveSelf);
    }

    private void ApplyOrientation()
    {
        switch (Runtime.Settings.GetString(SettingsKeys.Orientation))
        {
            case "autorotate":
                Runtime.Screen.Orientation = ScreenOrientation.AutoRotation;
                break;
            case "portrait":
                Runtime.Screen.Orientation = ScreenOrientation.Portrait;
                break;
            case "landscape":
                Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
                break;
        }
    }

    private void RefreshReserveTexts()
    {
        var shown = WriteReserveTexts();
        if (Runtime.FindWithTag("reservedUI")?.GetComponent<Text>() is { } text)
        {
            text.text = shown;
        }
    }

    private string WriteReserveTexts()
    {
        var shown = reserveText.Read(Runtime.Settings);
        reservedStonesTextInFailedPanelPortrait!.text = shown;
        reservedStonesTextInFailedPanelLandscape!.text = shown;
        return shown;
    }

    private void RefreshSoundButtons()
    {
        if (Runtime.Settings.GetString(SettingsKeys.Sound) == "off")
        {
            soundButtonPortrait!.sprite = soundOf;
            soundButtonLandscape!.sprite = soundOf;
        }
        else
        {
            soundButtonPortrait!.sprite = soundOn;
            soundButtonLandscape!.sprite = soundOn;
            Runtime.Settings.SetString(SettingsKeys.Sound, "on");
        }
    }

    private void RefreshStoneIcons()
    {
        var n = ballsLeft;
        for (var i = 0; i <= n - 2 && i < stonesSprite.Length; i++)
        {
            stonesSprite[i].SetActive(true);
        }

        // With no stone left none shows, also on the twin of a shape the level has not been seen in yet.
        for (var i = Math.Max(n - 1, 0); i < portraitStoneSprites.Length && i < stonesSprite.Length; i++)
        {
            stonesSprite[i].SetActive(false);
        }
    }

    // The text follows the counters while the panel is open, in both shapes' panels; it is made anew only when one of
    // them changed.
    private void WriteInfoText()
    {
        if (shownInfo == (ballsLeft, enemiesLeft))
        {
            return;
        }

        shownInfo = (ballsLeft, enemiesLeft);
        var text = string.Create(CultureInfo.InvariantCulture, $"balls left -> {ballsLeft}\nBoxes left -> {enemiesLeft}");
        infoPanelPortrait!.GetChild(0).GetComponent<Text>()!.text = text;
        infoPanelLandscape!.GetChild(0).GetComponent<Text>()!.text = text;
    }

    // All levels done: the level stands still under a screen with the star total of every level, and leads to the grid.
    private void ShowEnding()
    {
        Runtime.Time.TimeScale = 0f;
        completePanelPortrait!.SetActive(false);
        completePanelLandscape!.SetActive(false);
        var total = 0;
        for (var level = 1; level <= Level; level++)
        {
            total += Runtime.Settings.GetInt(SettingsKeys.LevelStars(level));
        }

        var text = string.Create(CultureInfo.InvariantCulture, $"{total} of {3 * Level} stars");
        endingTotalPortrait?.text = text;
        endingTotalLandscape?.text = text;
        ended = true;
        Twins.Show(Runtime.Screen, endingPanelPortrait!, endingPanelLandscape!);
    }

    private void SpendAdCredit(int amount)
    {
        var settings = Runtime.Settings;
        settings.SetInt(SettingsKeys.AdFailed, settings.GetInt(SettingsKeys.AdFailed) - amount);
        if (settings.GetInt(SettingsKeys.AdFailed) <= 0)
        {
            admobdemo.instance?.ShowInterstitialAd();
        }
    }

    // A command that leaves the level ends what is pending: a completion due in this frame must not stop the next scene's time.
    private void EndOutcomeSequences()
    {
        completing?.Stop();
        failing?.Stop();
    }

    private void ClearFlags()
    {
        gamePaused = false;
        gameComplete = false;
        gameFailed = false;
    }

    private static bool IsLive(Body? body) => body != null && !body.Object.IsDestroyed;

    private readonly record struct HudInputs(
        long Settings,
        long Hierarchy,
        bool Landscape,
        ScreenOrientation Orientation,
        int BallsLeft,
        bool Paused,
        bool Failed,
        bool Complete);
}
