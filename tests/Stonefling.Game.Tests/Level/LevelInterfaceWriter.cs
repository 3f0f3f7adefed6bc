using System.Text.Json.Nodes;
using Stonefling.Game.Keyboard;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Writes Content/Shared/LevelInterface.json: the level controller and both canvas twins of the level UI (HUD, completed,
/// failed and paused panels, info panel, rewarded-ad window), made in loops rather than by hand.
/// </summary>
internal static class LevelInterfaceWriter
{
    /// <summary>
    /// The target that buttons pass to Btn, together with the name of an operation as text. It must
    /// match the object name and component that ControllerObject writes.
    /// </summary>
    public const string Controller = "@Level Controller:UIController";

    /// <summary>
    /// Used by Notice both as the picture's first colour and as the colour its "enable" clip goes
    /// to. The fade goes to the same colour with the last two digits at 00, so only the opacity
    /// changes.
    /// </summary>
    private const string Shown = "#303030E8";

    /// <summary>
    /// The name becomes part of the canvas's object name and so of each path into it. The panel
    /// leaves (1080 - 940) / 2 = 70 units free at either side.
    /// </summary>
    public static readonly Twin Portrait = new("Portrait", 1080, 1920, PanelWidth: 940, PanelHeight: 1200);
    /// <summary>
    /// The panel is 300 units lower than the portrait one, so methods that lay out its content
    /// choose tighter heights when the twin is not Portrait. Write puts this canvas in inactive, so
    /// the file starts out with the portrait one showing.
    /// </summary>
    public static readonly Twin Landscape = new("Landscape", 1920, 1080, PanelWidth: 1300, PanelHeight: 900);

    /// <summary>The shared file's content.</summary>
    public static JsonObject Write() => new()
    {
        ["objects"] = new JsonArray(ControllerObject(), AimGuide(), Canvas(Portrait), Canvas(Landscape).Inactive(), NoticeCanvas(), PieceCardsWriter.CardCanvas(), HintWriter.Ghosts(), HintWriter.CaptionCanvas(), ScoreWriter.Counter()),
    };

    /// <summary>
    /// The aim readout above the sling while the stone is pulled, the marks where the preview's flight meets something
    /// and the ring of the least pull that fires, and the faint path of the latest stone thrown.
    /// </summary>
    private static JsonObject AimGuide() =>
        Obj(
            "Aim Guide",
            Comp("AimReadout", ("readoutPortrait", "@Canvas Portrait/HUD/Aim Readout:Text"), ("readoutLandscape", "@Canvas Landscape/HUD/Aim Readout:Text")),
            Comp("LineRenderer", ("width", 0.08f), ("color", "#FFFFFF99"), ("sortingOrder", 5)),
            Comp("GhostPath", ("line", "@Aim Guide:LineRenderer")),
            Comp("AimMarks", ("hitMark", "@Aim Guide/Hit Mark:LineRenderer"), ("fireMark", "@Aim Guide/Fire Mark:LineRenderer"), ("reachRing", "@Aim Guide/Reach Ring:LineRenderer")))
            .Kids(
                Obj("Hit Mark", AimLine(0.07f, "#FFFFFF")),
                Obj("Fire Mark", AimLine(0.1f, "#FF3A1A")),
                Obj("Reach Ring", AimLine(0.05f, "#FFFFFFAA")));

    /// <summary>
    /// The three marks share an outline and a sorting order of 7, against 5 for the guide's own
    /// line; only width and colour tell them apart.
    /// </summary>
    private static JsonObject AimLine(float width, string color) =>
        Comp("LineRenderer", ("width", width), ("color", color), ("outlineWidth", 0.03f), ("outlineColor", "#1E2A3A"), ("sortingOrder", 7));

    /// <summary>
    /// Wires the controller to both canvases by path. Most references come in a portrait and a
    /// landscape version, and each path has to match the names used in Hud, Completed, Failed,
    /// Paused, Ending and RewardWindow. The two level captions are given for portrait only, which
    /// Screen takes into account.
    /// </summary>
    private static JsonObject ControllerObject()
    {
        // Both prefixes end in a slash so that the rest of a path can be added directly. A path
        // alone names an object; a suffix such as ":Image" or ":Text" names a component on it.
        var p = "@Canvas Portrait/";
        var l = "@Canvas Landscape/";
        // The keys are the component's field names and must be kept as spelt, "starOf" and
        // "soundOf" included. The sling's seat and the ball template are not built in this class,
        // so the scene that uses this interface has to hold objects with those names. The 30 level
        // pictures are listed in level order, from level_1 to level_30.
        var controller = Comp(
            "UIController",
            ("ratingRanges", Vec(1, 2)),
            ("completePanelLandscape", l + "Completed Panel"),
            ("failedPanelLandscape", l + "Failed Panel"),
            ("pausedPanelLandscape", l + "Paused Panel"),
            ("pauseButtonLandscape", l + "HUD/Pause Button"),
            ("completePanelPortrait", p + "Completed Panel"),
            ("failedPanelPortrait", p + "Failed Panel"),
            ("pausedPanelPortrait", p + "Paused Panel"),
            ("pauseButtonPortrait", p + "HUD/Pause Button"),
            ("canvasPortrait", "@Canvas Portrait"),
            ("canvasLandscape", "@Canvas Landscape"),
            ("starsPortrait", Stars(p)),
            ("starsLandscape", Stars(l)),
            ("starOn", "star_on"),
            ("starOf", "star_off"),
            ("landscapeStoneSprites", Icons(l)),
            ("portraitStoneSprites", Icons(p)),
            ("buildNoCompletePortrait", p + "Completed Panel/Panel/Level Number:Image"),
            ("buildNoCompleteLandscape", l + "Completed Panel/Panel/Level Number:Image"),
            ("buildNoFailedPortrait", p + "Failed Panel/Panel/Level Number:Image"),
            ("buildNoFailedLandscape", l + "Failed Panel/Panel/Level Number:Image"),
            ("buildNoPausedPortrait", p + "Paused Panel/Panel/Level Number:Image"),
            ("buildNoPausedLandscape", l + "Paused Panel/Panel/Level Number:Image"),
            ("levelFailedTextNo", p + "Failed Panel/Panel/Caption:Text"),
            ("levelCompletedTextNo", p + "Completed Panel/Panel/Caption:Text"),
            ("levelSprites", Refs(Enumerable.Range(1, 30).Select(n => $"level_{n}"))),
            ("soundOf", "sound_off"),
            ("soundOn", "sound_on"),
            ("soundButtonPortrait", p + "HUD/Sound Button:Image"),
            ("soundButtonLandscape", l + "HUD/Sound Button:Image"),
            ("infoPanelPortrait", p + "HUD/Info Panel"),
            ("infoPanelLandscape", l + "HUD/Info Panel"),
            ("stoneShopUIPanelPortrait", p + "Stone Shop Window"),
            ("stoneShopUIPanelLandscape", l + "Stone Shop Window"),
            ("reservedStonesTextInFailedPanelPortrait", p + "Failed Panel/Panel/Stone Button/Reserve:Text"),
            ("reservedStonesTextInFailedPanelLandscape", l + "Failed Panel/Panel/Stone Button/Reserve:Text"),
            ("purchaseHintTextPortrait", p + "Failed Panel/Panel/Hint:Text"),
            ("purchaseHintTextLandscape", l + "Failed Panel/Panel/Hint:Text"),
            ("slingBall", "@Sling/Seat Center"),
            ("playerPrefab", "@Ball Template"),
            ("clips", Refs(["click", "impact", "release"])),
            ("source", "@Level Controller:AudioSource"),
            ("adNotReady", "@Notice Canvas/Ad Not Ready"),
            ("endingPanelPortrait", p + "Ending Panel"),
            ("endingPanelLandscape", l + "Ending Panel"),
            ("endingTotalPortrait", p + "Ending Panel/Panel/Total:Text"),
            ("endingTotalLandscape", l + "Ending Panel/Panel/Total:Text"));
        return Obj("Level Controller", controller, Comp("AudioSource"), Comp("CountMarks", ("mark", "template:CountMark")), Comp("ViewShake")).Tag("UIController");
    }

    private static JsonArray Stars(string canvas) => Refs(Enumerable.Range(1, 3).Select(i => $"{canvas}Completed Panel/Panel/Stars/Star {i}:Image"));

    /// <summary>
    /// Refers to the icon objects themselves, not to their Image components, and must cover the
    /// nine icons that Hud creates.
    /// </summary>
    private static JsonArray Icons(string canvas) => Refs(Enumerable.Range(1, 9).Select(i => $"{canvas}HUD/Stones/Stone {i}"));

    /// <summary>
    /// Children are drawn in order, so the HUD comes first and lies beneath the panels, and the
    /// reward window comes last to cover the failed panel it can be opened from.
    /// </summary>
    private static JsonObject Canvas(Twin twin) =>
        Obj("Canvas " + twin.Name, Comp("Canvas", ("referenceResolution", Vec(twin.Width, twin.Height)), ("matchWidthOrHeight", 0.5f)))
            .Kids(Hud(), Completed(twin), Failed(twin), Paused(twin), Ending(twin), RewardWindow(twin));

    /// <summary>
    /// Takes no twin: its parts are anchored to corners and edges of the canvas, so the same
    /// numbers serve both shapes.
    /// </summary>
    private static JsonObject Hud()
    {
        // Icons are 70 wide and stand 80 apart, starting at 35. The ninth is centred at 35 + 8 *
        // 80 = 675 and ends at 710, just inside the 720-wide strip that holds them.
        var icons = Enumerable.Range(0, 9)
            .Select(i => Obj($"Stone {i + 1}", Rect(0, 0.5f, 70, 70), Img("stone_icon", raycast: false)).At(35 + (i * 80), 0))
            .ToArray();
        // The readout and the info panel start inactive and empty, and are reached by path: the
        // readout from AimGuide, the info panel from the controller. The count is marked by the
        // tag "reservedUI" instead, so that tag must stay on the object that holds the Text.
        return Obj("HUD").Kids(
            Obj("Pause Button", Rect(0, 1, 130, 130), Img("pause"), Btn(Controller, "PauseButtonClick")).At(95, -95),
            Obj("Sound Button", Rect(0, 1, 130, 130), Img("sound_on"), Btn(Controller, "SoundButtonClick")).At(245, -95),
            Obj("Info Button", Rect(0, 1, 130, 130), Img("info"), Btn(Controller, "InfoButtonClick")).At(395, -95),
            Obj("Stones", Rect(0, 1, 720, 80, pivotX: 0)).At(40, -215).Kids(icons),
            Obj("Aim Readout", Rect(0, 0, 360, 70), Txt("", 46, "#1E2A3A")).Inactive(),
            Obj("Stone Counter", Rect(1, 1, 250, 110, pivotX: 1, pivotY: 1), Img("button", "#FFFFFFE0", raycast: false))
                .At(-36, -36)
                .Kids(
                    Obj("Icon", Rect(0, 0.5f, 80, 80, pivotX: 0), Img("stone_icon", raycast: false)).At(22, 0),
                    Obj("Count", Rect(1, 0.5f, 130, 90, pivotX: 1), Txt("0", 60, Brown)).At(-24, 0).Tag("reservedUI")),
            ScoreWriter.HudCounter(),
            Obj("Info Panel", Rect(0, 1, 560, 190, pivotX: 0, pivotY: 1), Img("panel", raycast: false))
                .At(40, -270)
                .Inactive()
                .Kids(Obj("Text", Stretch(), Txt("", 48, Brown)), PieceCardsWriter.InfoButton()));
    }

    private static JsonObject Completed(Twin twin)
    {
        // Offsets are -200, 0 and 200, with the middle star 30 higher. All start as star_off;
        // StarReveal is given star_on to light them with.
        var stars = Enumerable.Range(0, 3)
            .Select(i => Obj($"Star {i + 1}", Rect(0.5f, 0.5f, 170, 170), Img("star_off", raycast: false)).At((i - 1) * 200, i == 1 ? 30 : 0))
            .ToArray();
        var portrait = twin == Portrait;
        // The order of the content matters: the burst precedes the star row so that it lies behind
        // the stars. It starts inactive, and StarReveal holds the reference to it.
        return Screen(
            "Completed Panel",
            twin,
            "LEVEL COMPLETE",
            new OnEnableShowMark(false),
            portrait ? 360 : 230,
            Obj("Star Burst", Rect(0.5f, 0.5f, 560, 560), Img("burst", raycast: false)).At(0, portrait ? 70 : -50).Inactive(),
            StarRow(twin, stars).At(0, portrait ? 60 : -60),
            Obj("Star Rule", Rect(0.5f, 0.5f, twin.PanelWidth - 80, 60), Txt("", portrait ? 32 : 38, Brown), Comp("StarRule")).At(0, portrait ? -80 : -185),
            Row(twin, ("Menu Button", "menu", "LevelsButtonClick"), ("Retry Button", "retry", "RefreshButtonClick"), ("Next Button", "next", "NextLevelButtonClick")));
    }

    /// <summary>The completed panel's stars, which arrive one by one; the burst for three is drawn before them, behind.</summary>
    private static JsonObject StarRow(Twin twin, JsonObject[] stars)
    {
        // Repeats the nesting that Screen and Completed produce: the screen, its "Panel", then the
        // content. If either changes, these references no longer resolve.
        var panel = $"@Canvas {twin.Name}/Completed Panel/Panel/";
        var reveal = Comp(
            "StarReveal",
            ("stars", Refs(Enumerable.Range(1, 3).Select(i => $"{panel}Stars/Star {i}:Image"))),
            ("starOn", "star_on"),
            ("source", panel + "Stars:AudioSource"),
            ("chimes", new JsonArray("star_1", "star_2", "star_3")),
            ("burst", panel + "Star Burst:Image"));
        // The sound source is on the row itself, where the "source" reference above expects it.
        return Obj("Stars", Rect(0.5f, 0.5f, 600, 200), Comp("AudioSource"), reveal).Kids(stars);
    }

    private static JsonObject Failed(Twin twin)
    {
        var portrait = twin == Portrait;
        // The button's own path, needed because its label component refers to two of its children
        // by full path.
        var button = $"@Canvas {twin.Name}/Failed Panel/Panel/Stone Button";
        // The "Reserve" child is referred to twice: here as an object, and by the controller as a
        // Text. Its name and its place under the button must therefore stay.
        var stoneButton = Obj(
                "Stone Button",
                Rect(0.5f, 0.5f, 520, 150),
                Img("button"),
                Btn(Controller, "StonesReserveFailedButtonClick"),
                Comp("StoneButtonLabel", ("label", button + "/Label:Text"), ("count", button + "/Reserve")))
            .At(0, portrait ? 80 : -30)
            .Kids(
                Obj("Icon", Rect(0, 0.5f, 90, 90, pivotX: 0), Img("stone_icon", raycast: false)).At(30, 0),
                Obj("Label", Rect(0.5f, 0.5f, 320, 90), Txt("+1 STONE", 48)).At(20, 0),
                Obj("Reserve", Rect(1, 0.5f, 90, 90, pivotX: 1), Txt("0", 56)).At(-30, 0));
        // In portrait the hint button has its own line at -200, between the text and the row at
        // -400. The landscape panel has no height to spare, so it goes to x 400 on the row's own
        // line; the two round buttons there end at 190.
        return Screen(
            "Failed Panel",
            twin,
            "LEVEL FAILED",
            new OnEnableShowMark(true),
            portrait ? 360 : 230,
            stoneButton,
            Obj("Hint", Rect(0.5f, 0.5f, 820, 70), Txt("One more throw: spend a stone, or watch an ad for three", portrait ? 36 : 40, Brown)).At(0, portrait ? -60 : -150),
            Row(twin, ("Menu Button", "menu", "LevelsButtonClick"), ("Retry Button", "retry", "RefreshButtonClick")),
            HintWriter.Button(portrait ? 0 : 400, portrait ? -200 : -300, portrait ? 360 : 300));
    }

    /// <summary>
    /// Passes no mark, so the panel gets no OnEnableShow, and the level's number appears as a
    /// picture in both shapes. Each toggle button is told its own full path, which has to agree
    /// with the name given just before it. Music and motion hang from the panel's right edge, 190
    /// apart.
    /// </summary>
    private static JsonObject Paused(Twin twin) =>
        Screen(
            "Paused Panel",
            twin,
            "PAUSED",
            null,
            twin == Portrait ? 360 : 230,
            Row(twin, ("Menu Button", "menu", "LevelsButtonClick"), ("Retry Button", "retry", "RefreshButtonClick"), ("Play Button", "play", "PlayButtonClick")),
            Obj("Keys", Rect(0.5f, 0.5f, twin.PanelWidth - 80, 110), Txt(KeyCommands.Legend, 40, Brown)).At(0, twin == Portrait ? -150 : -110),
            ToggleButton("Music Button", $"@Canvas {twin.Name}/Paused Panel/Panel/Music Button", "music", "music", "MUSIC", Brown, anchorX: 1).At(-150, -145),
            ToggleButton("Motion Button", $"@Canvas {twin.Name}/Paused Panel/Panel/Motion Button", "motion", "motion", "SHAKE", Brown, anchorX: 1).At(-150, -335),
            PieceCardsWriter.PausedButton(twin == Portrait),
            HintWriter.Button(200, twin == Portrait ? 70 : -5),
            HintWriter.Note(twin == Portrait ? -260 : -190));

    /// <summary>After the last level: every level done, the stars won over all of them, and the way back to the grid.</summary>
    private static JsonObject Ending(Twin twin)
    {
        // Built without Screen, because that would add the "LEVEL N" caption, which has no meaning
        // once the last level is done. Title size and height repeat those of Screen to keep the
        // panels alike.
        var portrait = twin == Portrait;
        // "Total" is left empty here; the controller's endingTotal references point to it. The row
        // has a single button, which Row centres.
        var panel = Obj("Panel", Rect(0.5f, 0.5f, twin.PanelWidth, twin.PanelHeight), Img("panel")).Kids(
            Obj("Title", Rect(0.5f, 0.5f, 860, 110), Txt("ALL LEVELS DONE", 84, Brown)).At(0, portrait ? 360 : 230),
            Obj("Line", Rect(0.5f, 0.5f, twin.PanelWidth - 80, 70), Txt("You have finished every level of the game", portrait ? 38 : 44, Brown)).At(0, portrait ? 220 : 110),
            Obj("Star", Rect(0.5f, 0.5f, 170, 170), Img("star_on", raycast: false)).At(0, portrait ? 40 : -30),
            Obj("Total", Rect(0.5f, 0.5f, 700, 90), Txt("", 64, Brown)).At(0, portrait ? -110 : -160),
            Row(twin, ("Menu Button", "menu", "LevelsButtonClick")));
        // An image without a sprite, stretched over the canvas, gives the dimmed background; the
        // panel lies on top as its child.
        return Obj("Ending Panel", Stretch(), Img(null, Dim)).Inactive().Kids(panel);
    }

    /// <summary>
    /// The window offered when the reserve is empty: a rewarded video, or a rewarded interstitial after a countdown; a
    /// notice when the asked-for ad is not ready.
    /// </summary>
    private static JsonObject RewardWindow(Twin twin)
    {
        var portrait = twin == Portrait;
        var window = $"@Canvas {twin.Name}/Stone Shop Window";
        // The window has its own panel sizes, smaller than the twin's, and the countdown's size
        // below is derived from them.
        var (width, height) = portrait ? (940f, 900f) : (1200f, 760f);
        // The two ad buttons call the RewardUI component on the window's root, while the close
        // button calls the level controller.
        var reward = window + ":RewardUI";
        // In portrait the ad buttons are stacked: 170 apart and 130 high, leaving a gap of 40. In
        // landscape they stand side by side at -280 and 280; at 520 wide they also leave 40
        // between them and end at 540, inside the half width of 600.
        var panel = Obj("Panel", Rect(0.5f, 0.5f, width, height), Img("panel"))
            .Kids(
                Obj("Title", Rect(0.5f, 1, 800, 110, pivotY: 1), Txt("OUT OF STONES", 80, Brown)).At(0, -60),
                Obj("Stone", Rect(0.5f, 0.5f, 150, 150), Img("stone_icon", raycast: false)).At(0, portrait ? 190 : 130),
                Obj("Pitch", Rect(0.5f, 0.5f, 820, 70), Txt("Watch an ad for +3 stones", 48, Brown)).At(0, portrait ? 60 : 10),
                LabelButton("Video Button", "WATCH VIDEO", portrait ? 640 : 520, 130, 54, reward, "ViewRewardedVideoAd").At(portrait ? 0 : -280, portrait ? -100 : -170),
                LabelButton("Bonus Ad Button", "BONUS AD", portrait ? 640 : 520, 130, 54, reward, "ViewRewardedInterstitialAd").At(portrait ? 0 : 280, portrait ? -270 : -170),
                Obj("Close Button", Rect(1, 1, 130, 130), Img("close"), Btn(Controller, "CloseStoneWindowButtonClicked")).At(-70, -70));
        // A little larger than the window's panel, so its rounded corners hide the close button while it counts.
        var countdown = Obj(
                "Countdown Panel",
                Rect(0.5f, 0.5f, width + 60, height + 60),
                Img("panel"),
                Comp("RewardInterstitialPanel", ("text", window + "/Countdown Panel/Line:Text")))
            .Inactive()
            .Kids(
                Obj("Line", Rect(0.5f, 0.5f, 800, 120), Txt("Ad start in 5...", 72, Brown)).At(0, 80),
                LabelButton("No Thanks Button", "NO THANKS", 480, 130, 54, window + "/Countdown Panel:RewardInterstitialPanel", "NoThanksClicked").At(0, -120));
        // The countdown follows the panel so that it covers it, and the notice comes last so that
        // it can be read over either. Both start inactive, as does the window, and RewardUI finds
        // them through the paths given here.
        return Obj(
                "Stone Shop Window",
                Stretch(),
                Img(null, Dim),
                Comp("RewardUI", ("rewardedInterstitialPanel", window + "/Countdown Panel"), ("adNotReady", window + "/Ad Not Ready")))
            .Inactive()
            .Kids(panel, countdown, Notice(800).At(0, 110));
    }

    /// <summary>
    /// The notice that no rewarded ad is ready, at the bottom of its parent: it shows at once, also while game time stands
    /// still under the reward window, then fades and hides itself when "enable" goes off.
    /// </summary>
    private static JsonObject Notice(float width) =>
        Obj("Ad Not Ready", Rect(0.5f, 0, width, 120), Img("button", Shown, raycast: false), Comp("AdNotReady"), Comp(
                "Animator",
                ("clips", new JsonArray(
                    new JsonObject { ["parameter"] = "enable", ["value"] = true, ["duration"] = 0, ["colorTo"] = Shown },
                    new JsonObject { ["parameter"] = "enable", ["value"] = false, ["duration"] = 0.4f, ["colorTo"] = "#30303000", ["onEnd"] = "Deactivate" }))))
            .Inactive()
            .Kids(Obj("Label", Txt("No ad ready yet, try again soon", 44)));

    /// <summary>A dimmed full-screen panel with a title and under it the caption "LEVEL N" (the number is a picture).</summary>
    private static JsonObject Screen(string name, Twin twin, string title, OnEnableShowMark? mark, float titleY, params JsonObject[] content)
    {
        // The controller writes "LEVEL N" into the portrait caption of these two panels: there the number's picture beside it
        // would say the number twice.
        var captionSaysNumber = twin == Portrait && mark != null;
        var number = Obj("Level Number", Rect(0.5f, 0.5f, 160, 100), Img("level_1", raycast: false)).At(95, titleY - 130);
        // Where the caption includes the number, it is widened and centred, and the picture is
        // only made inactive, not left out, because the controller's buildNo references still name
        // it.
        var parts = new List<JsonObject>
        {
            Obj("Title", Rect(0.5f, 0.5f, 860, 110), Txt(title, 84, Brown)).At(0, titleY),
            captionSaysNumber
                ? Obj("Caption", Rect(0.5f, 0.5f, 400, 100), Txt("LEVEL", 60, Brown)).At(0, titleY - 130)
                : Obj("Caption", Rect(0.5f, 0.5f, 260, 100), Txt("LEVEL", 60, Brown)).At(-95, titleY - 130),
            captionSaysNumber ? number.Inactive() : number,
        };
        // Content goes after the title and caption, so it is drawn over them where they overlap.
        parts.AddRange(content);
        var panel = Obj("Panel", Rect(0.5f, 0.5f, twin.PanelWidth, twin.PanelHeight), Img("panel")).Kids([.. parts]);
        // Only the completed and failed panels pass a mark and so get an OnEnableShow, with
        // isFailed telling the two apart.
        var screen = mark == null
            ? Obj(name, Stretch(), Img(null, Dim))
            : Obj(name, Stretch(), Img(null, Dim), Comp("OnEnableShow", ("isFailed", mark.IsFailed)));
        return screen.Inactive().Kids(panel);
    }

    /// <summary>Round buttons side by side near the panel's bottom.</summary>
    private static JsonObject Row(Twin twin, params (string Name, string Sprite, string Operation)[] buttons)
    {
        // The buttons are 160 high, so their lower edge is at -480 in portrait and -380 in
        // landscape, inside the half heights of 600 and 450.
        var y = twin == Portrait ? -400 : -300;
        // Centres the row for any number of buttons, 220 apart: three stand at -220, 0 and 220,
        // two at -110 and 110, one at 0. The division has to be by 2f, since whole-number division
        // would put two buttons at 0 and 220. Three span 600 of the row's 700; a fourth would
        // reach beyond it.
        return Obj("Buttons", Rect(0.5f, 0.5f, 700, 170)).At(0, y).Kids(
            [.. buttons.Select((b, i) => Obj(b.Name, Rect(0.5f, 0.5f, 160, 160), Img(b.Sprite), Btn(Controller, b.Operation)).At((i - ((buttons.Length - 1) / 2f)) * 220, 0))]);
    }

    /// <summary>A canvas over both shapes for the notice that no rewarded ad is ready.</summary>
    private static JsonObject NoticeCanvas() =>
        Obj("Notice Canvas", OverlayCanvas(20))
            .Kids(Notice(900).At(0, 160));

    /// <summary>
    /// As a record it is compared by value, so "twin == Portrait" holds for any Twin with the same
    /// name and sizes.
    /// </summary>
    internal sealed record Twin(string Name, int Width, int Height, float PanelWidth, float PanelHeight);

    /// <summary>
    /// Wraps the flag so that a missing mark differs from a false one: null means no OnEnableShow
    /// at all, false the completed panel and true the failed one.
    /// </summary>
    private sealed record OnEnableShowMark(bool IsFailed);
}
