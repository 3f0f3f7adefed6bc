using System.Globalization;
using System.Text.Json.Nodes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Tests.Menu;

/// <summary>
/// Writes Content/Scenes/Menu.json: the menu's screens in both twins, with the 30 level buttons of each grid made in a
/// loop rather than by hand. Edit the layout here and regenerate (see <see cref="MenuSceneFileTests"/>).
/// </summary>
internal static class MenuSceneWriter
{
    private const string Menu = "@Main Camera:MainMenu";
    private const string Own = "@Main Camera:OwnLevelsPage";
    /// <summary>
    /// Sets the number of rows, the references handed to OwnLevelsPage and the panel's height
    /// together. Each row's buttons also name operations by row number, from Edit1 to Edit5, so
    /// another row would call for Edit6, Play6 and Delete6.
    /// </summary>
    private const int OwnRows = 5;
    /// <summary>
    /// The placeholder takes the twin's name, so each shop window's buttons call the RewardUI on
    /// that same window.
    /// </summary>
    private const string Reward = "@Stone Shop Window {0}:RewardUI";
    /// <summary>
    /// Every level number also picks a sprite (level_1 to level_30) and an operation on MainMenu
    /// (Level1 to Level30). Worlds draws three bands of ten levels, so this count and its colours
    /// have to change together.
    /// </summary>
    private const int Levels = 30;

    /// <summary>
    /// Five columns of 196 fill 980 of the 1080 units of width, in six rows. The column count must
    /// divide ten, because Worlds gives each world a whole number of rows.
    /// </summary>
    private static readonly Twin Portrait = new("Portrait", 1080, 1920, Columns: 5, CellX: 196, CellY: 215, ButtonSize: 176);
    /// <summary>
    /// Ten columns of 172 fill 1720 of the 1920 units of width, in three rows, so each world is a
    /// single row.
    /// </summary>
    private static readonly Twin Landscape = new("Landscape", 1920, 1080, Columns: 10, CellX: 172, CellY: 220, ButtonSize: 156);

    /// <summary>The scene file's text.</summary>
    public static string Write()
    {
        // Of the screens only the portrait intro starts active; the others are written inactive
        // and wait for the menu's scripts to show them.
        var scene = new JsonObject
        {
            ["include"] = new JsonArray("AdManager"),
            ["objects"] = new JsonArray(
                Camera(),
                Obj("Music", Comp("MusicChoice", ("track", "music_menu"))),
                Backdrop(),
                Intro(Portrait),
                Intro(Landscape).Inactive(),
                Grid(Portrait).Inactive(),
                Grid(Landscape).Inactive(),
                OwnLevels(Portrait).Inactive(),
                OwnLevels(Landscape).Inactive(),
                Shop(Portrait).Inactive(),
                Shop(Landscape).Inactive()),
        };
        return Print(scene, "");
    }

    /// <summary>
    /// The main camera also carries both page scripts and the click sound, because the buttons
    /// address them there: Menu and Own name its components, and each level button's LockedShake
    /// uses its AudioSource.
    /// </summary>
    private static JsonObject Camera()
    {
        var menu = Comp(
            "MainMenu",
            ("canvasPortrait", "@Canvas Portrait"),
            ("canvasLandscape", "@Canvas Landscape"),
            ("holderPortrait", LevelImages(Portrait)),
            ("holderLandscape", LevelImages(Landscape)),
            ("locked", "level_locked"),
            ("notLocked", "level_unlocked"),
            ("introUIPortrait", "@Intro Portrait"),
            ("introUILandscape", "@Intro Landscape"),
            ("StoneShopWindowPortrait", "@Stone Shop Window Portrait"),
            ("StoneShopWindowLandscape", "@Stone Shop Window Landscape"),
            ("rewardUI", "@Stone Shop Window Portrait/Panel/Not Ready"));
        var own = Comp(
            "OwnLevelsPage",
            ("pagePortrait", "@Your Levels Portrait"),
            ("pageLandscape", "@Your Levels Landscape"),
            ("rowsPortrait", OwnRowRefs(Portrait)),
            ("rowsLandscape", OwnRowRefs(Landscape)),
            ("linePortrait", "@Your Levels Portrait/Panel/Line:Text"),
            ("lineLandscape", "@Your Levels Landscape/Panel/Line:Text"),
            ("confirmPortrait", "@Your Levels Portrait/Confirm"),
            ("confirmLandscape", "@Your Levels Landscape/Confirm"),
            ("questionPortrait", "@Your Levels Portrait/Confirm/Panel/Question:Text"),
            ("questionLandscape", "@Your Levels Landscape/Confirm/Panel/Question:Text"),
            ("starOn", "star_on"),
            ("starOff", "star_off"));
        // With an orthographic size of 9 the view reaches 9 units up and down from the centre, and
        // sideways 9 x 1080 / 1920, about 5, in portrait but 16 in landscape. That is why backdrop
        // pieces at x = 12.5 appear only in a wide window.
        return Obj("Main Camera", Comp("Camera", ("orthographicSize", 9)), menu, own, Comp("AudioSource", ("clip", "click")));
    }

    private static JsonArray OwnRowRefs(Twin twin) =>
        Refs(Enumerable.Range(1, OwnRows).Select(n => $"@Your Levels {twin.Name}/Panel/Row {n}"));

    /// <summary>
    /// Entry n - 1 is level n's Image, an order the readers of these arrays index by. The same list
    /// feeds MainMenu's holders and the GridFlourish of each grid.
    /// </summary>
    private static JsonArray LevelImages(Twin twin) =>
        Refs(Enumerable.Range(1, Levels).Select(n => $"@Canvas {twin.Name}/Grid/Level {n}:Image"));

    /// <summary>The world behind the menu: sky, hills, clouds and a sling with a tower of boxes.</summary>
    private static JsonObject Backdrop() =>
        Obj("Backdrop").Kids(
            Obj("Sky", SpriteOf("sky", -30)).Scale(1.6f, 1.6f),
            // Clear of the title, the grid and their captions in both shapes: one high between the corner buttons, and
            // one each side of the title that only a wide window shows.
            Obj("Cloud 1", SpriteOf("cloud", -25)).At(0.5f, 8.4f).Scale(0.6f, 0.6f),
            Obj("Cloud 2", SpriteOf("cloud", -25)).At(12.5f, 5.2f).Scale(0.7f, 0.7f),
            Obj("Cloud 3", SpriteOf("cloud", -25)).At(-12.5f, 4.9f).Scale(0.8f, 0.8f),
            Obj("Hill Back", SpriteOf("hill", -22, color: "#B8D8A0")).At(4, -7).Scale(3, 1),
            Obj("Hill", SpriteOf("hill", -20)).At(-3, -8).Scale(3, 1),
            // Low enough to stay clear of the stars of the grid's bottom row in both shapes.
            Obj("Sling", SpriteOf("sling_back", -10)).At(-4, -8),
            Obj("Stone", SpriteOf("stone", -9)).At(-4, -7),
            Obj("Box 1", SpriteOf("box", -10)).At(3, -8),
            Obj("Box 2", SpriteOf("box", -10)).At(4, -8),
            Obj("Box 3", SpriteOf("box", -10)).At(3.5f, -7));

    /// <summary>
    /// The title hangs from the top edge, since its anchor and pivot are both at the top, so its
    /// offset is the gap above it. The shorter landscape screen needs smaller offsets throughout.
    /// </summary>
    private static JsonObject Intro(Twin twin)
    {
        var portrait = twin == Portrait;
        return Screen("Intro " + twin.Name, twin, 0).Kids(
            Obj("Title", Rect(0.5f, 1, portrait ? 1000 : 1100, portrait ? 250 : 275, pivotY: 1), Img("title"))
                .At(0, portrait ? -260 : -90),
            LabelButton("Play Button", "PLAY", 560, 180, 88, Menu, "PlayButtonClick").At(0, portrait ? 0 : 30),
            RoundButton("Rate Button", "RATE", "button_round", Menu, "RateGame", "star_on").At(-230, portrait ? -330 : -190),
            RoundButton("Shop Button", "STONES", "shop", Menu, "StoneButtonClicked").At(0, portrait ? -330 : -190),
            RoundButton("Exit Button", "QUIT", "close", Menu, "ExitButtonClick").At(230, portrait ? -330 : -190),
            ToggleButton("Music Button", $"@Intro {twin.Name}/Music Button", "music", "music", "MUSIC", "#FFFFFF", anchorX: 0).At(115, -95),
            StoneCounter());
    }

    private static JsonObject Grid(Twin twin)
    {
        // Division rounded up, so a part-filled last row would still count: (30 + 4) / 5 = 6 rows
        // in portrait and (30 + 9) / 10 = 3 in landscape.
        var rows = (Levels + twin.Columns - 1) / twin.Columns;
        var buttons = Enumerable.Range(1, Levels).Select(n => LevelButton(n, twin, rows)).ToArray();
        var screen = Screen("Canvas " + twin.Name, twin, 1);
        // Screen writes only a Canvas component, so the sound and the flourish are appended to its
        // list. GridFlourish finds this AudioSource by the canvas's path, so both must sit on the
        // same object.
        screen["components"]!.AsArray().Add(Comp("AudioSource", ("clip", "star_2")));
        screen["components"]!.AsArray().Add(Comp("GridFlourish", ("buttons", LevelImages(twin)), ("source", $"@Canvas {twin.Name}:AudioSource")));
        // Worlds comes before Grid so that the bands are drawn behind the buttons. Both have the
        // same size and offset, and moving one without the other would shift the levels off their
        // bands.
        return screen.Kids(
            Obj("Header", Rect(0.5f, 1, 900, 120, pivotY: 1), Txt("SELECT LEVEL", 84)).At(0, twin == Portrait ? -190 : -60),
            LabelButton("Back Button", "BACK", 260, 110, 52, Menu, "BackButtonClick", anchorX: 0, anchorY: 1).At(170, -95),
            Worlds(twin, rows).At(0, twin == Portrait ? -20 : -40),
            Obj("Grid", Rect(0.5f, 0.5f, twin.Columns * twin.CellX, rows * twin.CellY)).At(0, twin == Portrait ? -20 : -40)
                .Kids(buttons),
            LabelButton("Your Levels Button", "YOUR LEVELS", 440, 110, 52, Own, "OpenOwnLevels", anchorY: 0).At(0, twin == Portrait ? 120 : 85),
            StoneCounter());
    }

    /// <summary>
    /// The YOUR LEVELS page over the grid: a row for each of the player's levels on the page (name, best stars, note,
    /// EDIT, PLAY, DELETE), the line under them, page buttons and the delete question.
    /// </summary>
    private static JsonObject OwnLevels(Twin twin)
    {
        var portrait = twin == Portrait;
        var width = portrait ? 1000 : 1340;
        var rowHeight = portrait ? 200 : 130;
        // Rows are centred around y = 20, with the first on top. In portrait, where a row is 200
        // high, row 1 lands at (3 - 1) x 200 + 20 = 420, row 3 at 20 and row 5 at -380. Making
        // each row 16 lower than its pitch leaves the gap between them.
        var rows = Enumerable.Range(1, OwnRows).Select(n => OwnRow(n, width - 60, rowHeight - 16, portrait).At(0, ((OwnRows + 1) / 2f - n) * rowHeight + 20)).ToArray();
        var panel = Obj("Panel", Rect(0.5f, 0.5f, width, (OwnRows * rowHeight) + 330), Img("panel"))
            .Kids([
                Obj("Header", Rect(0.5f, 1, 800, 110, pivotY: 1), Txt("YOUR LEVELS", 80, Brown)).At(0, -40),
                .. rows,
                Obj("Line", Rect(0.5f, 0, width - 300, 70), Txt("", 36, Brown)).At(0, 85),
                LabelButton("Previous Button", "<", 110, 100, 60, Own, "PreviousPage", anchorX: 0, anchorY: 0).At(90, 85),
                LabelButton("Next Button", ">", 110, 100, 60, Own, "NextPage", anchorX: 1, anchorY: 0).At(-90, 85),
            ]);
        // Goes under the inactive Confirm object, after a Dim of its own, so showing Confirm alone
        // brings up the question and shades the page behind it.
        var question = Obj("Panel", Rect(0.5f, 0.5f, 860, 440), Img("panel")).Kids(
            Obj("Question", Rect(0.5f, 1, 780, 180, pivotY: 1), Txt("", 52, Brown)).At(0, -50),
            LabelButton("Delete Button", "DELETE", 320, 120, 52, Own, "ConfirmDelete").At(-180, -110),
            LabelButton("Keep Button", "KEEP", 320, 120, 52, Own, "KeepLevel").At(180, -110));
        return Screen("Your Levels " + twin.Name, twin, 5).Kids(
            Obj("Dim", Stretch(), Img(null, Dim)),
            panel,
            LabelButton("Back Button", "BACK", 260, 110, 52, Own, "CloseOwnLevels", anchorX: 0, anchorY: 1).At(170, -95),
            Obj("Confirm", Stretch()).Inactive().Kids(
                Obj("Dim", Stretch(), Img(null, Dim)),
                question));
    }

    /// <summary>
    /// One row of the YOUR LEVELS page: name and note on the left, the best stars, then EDIT, PLAY and DELETE; in
    /// portrait the buttons take a line of their own under the name, note and stars.
    /// </summary>
    private static JsonObject OwnRow(int n, float width, float height, bool portrait)
    {
        var buttonHeight = portrait ? 66 : height - 20;
        // The buttons are placed from the row's right edge, 205 apart for a width of 190: Edit at
        // -520, Play at -315 and Delete at -110. The row number travels in the operation's name,
        // so row 3's Play button calls Play3.
        var buttons = new[] { ("Edit", "EDIT"), ("Play", "PLAY"), ("Delete", "DELETE") }
            .Select((b, i) => LabelButton(b.Item1 + " Button", b.Item2, 190, buttonHeight, 40, Own, b.Item1 + n, anchorX: 1).At(-110 - ((2 - i) * 205), portrait ? -42 : 0))
            .ToArray();
        var stars = Enumerable.Range(1, 3).Select(i => Obj($"Star {i}", Rect(0.5f, 0.5f, 56, 56), Img("star_on", raycast: false)).At((i - 2) * 60, 0)).ToArray();
        var top = portrait ? 42 : 0;
        // The stars sit at 940 / 2 - 120 = 350 in portrait, near the right edge. In landscape the
        // buttons take that side, so the stars go 540 from the left edge, where their box starts
        // at 445, just past the name's end at 440.
        return Obj($"Row {n}", Rect(0.5f, 0.5f, width, height), Img(null, "#5A3A1A1C", raycast: false)).Kids([
            Obj("Name", Rect(0, 0.5f, 420, 60, pivotX: 0), TxtLeft("", 46)).At(20, top + 24),
            Obj("Stars", Rect(0.5f, 0.5f, 190, 60)).At(portrait ? (width / 2) - 120 : -(width / 2) + 540, top + 18).Kids(stars),
            Obj("Note", Rect(0, 0.5f, 600, 50, pivotX: 0), TxtLeft("", 28)).At(20, top - 30),
            .. buttons,
        ]);
    }

    /// <summary>
    /// Sets the alignment on the finished component, so that names and notes of any length start at
    /// the same left edge.
    /// </summary>
    private static JsonObject TxtLeft(string text, float size)
    {
        var txt = Txt(text, size, Brown);
        txt["alignment"] = "Left";
        return txt;
    }

    /// <summary>One level button: the picture, then the number (shown while open) with empty star slots, then the lit stars.</summary>
    private static JsonObject LevelButton(int level, Twin twin, int rows)
    {
        // Levels fill the grid row by row from the top left, with positions measured from the
        // grid's centre. In portrait level 12 has column 1 and row 2, so x = (1 - 2) x 196 = -196
        // and y = (2.5 - 2) x 215 = 107.5, rounded to 108.
        var column = (level - 1) % twin.Columns;
        var row = (level - 1) / twin.Columns;
        var size = twin.ButtonSize;
        var x = Px((column - ((twin.Columns - 1) / 2f)) * twin.CellX);
        var y = Px((((rows - 1) / 2f) - row) * twin.CellY);
        var click = Btn(Menu, "Level" + level);
        var self = $"@Canvas {twin.Name}/Grid/Level {level}";
        // A second listener on the same click, after the one for MainMenu: the button's own
        // LockedShake hears the press too.
        click["onClick"]!.AsArray().Add(new JsonObject { ["target"] = self + ":LockedShake", ["operation"] = "Clicked" });
        // Number has to stay the first child and Stars the second, because the menu tests reach
        // the star row as child 1. The empty slots lie inside Number, so hiding the number hides
        // them as well.
        return Obj($"Level {level}", Rect(0.5f, 0.5f, size, size), Img("level_unlocked"), click, Comp("LockedShake", ("level", level), ("source", "@Main Camera:AudioSource")))
            .At(x, y)
            .Kids(
                Obj("Number", Rect(0.5f, 0.5f, Px(size * 0.7f), Px(size * 0.44f)), Img($"level_{level}", raycast: false))
                    .At(0, Px(size * 0.1f))
                    .Kids(StarRow("Slots", "star_off", size, size * 0.1f)),
                StarRow("Stars", "star_on", size, 0));
    }

    /// <summary>A soft band of its world's colour behind each ten levels: the meadow's green, autumn's orange, winter's violet.</summary>
    private static JsonObject Worlds(Twin twin, int rows)
    {
        string[] colours = ["#7BD84F66", "#FF7A2A99", "#7A6AE088"];
        // Whole rows per world: 10 / 5 = 2 in portrait and 10 / 10 = 1 in landscape.
        var perWorld = 10 / twin.Columns;
        var bands = Enumerable.Range(0, colours.Length).Select(w =>
        {
            // The middle of the world's rows, counted in rows from the top. In portrait World 1
            // covers rows 0 and 1, so its middle is 0.5 and its band sits at (2.5 - 0.5) x 215 =
            // 430; World 2's middle is 2.5, which gives 0. The 12 taken off the height leaves a
            // gap between bands.
            var middle = (w * perWorld) + ((perWorld - 1) / 2f);
            return Obj($"World {w + 1}", Rect(0.5f, 0.5f, (twin.Columns * twin.CellX) + 24, (perWorld * twin.CellY) - 12), Img(null, colours[w], raycast: false))
                .At(0, Px((((rows - 1) / 2f) - middle) * twin.CellY));
        });
        return Obj("Worlds", Rect(0.5f, 0.5f, twin.Columns * twin.CellX, rows * twin.CellY)).Kids([.. bands]);
    }

    /// <summary>Three stars under a level's number; offsetY undoes the number's own offset so both rows line up.</summary>
    private static JsonObject StarRow(string name, string sprite, float buttonSize, float offsetY)
    {
        var star = buttonSize * 0.3f;
        // The middle star is raised by 15 percent of its size, which gives the row a slight arch.
        // For a 176 button a star is 53 wide, the steps are 55 and the lift is 8.
        var stars = Enumerable.Range(0, 3).Select(i =>
            Obj("Star " + (i + 1), Rect(0.5f, 0.5f, Px(star), Px(star)), Img(sprite, raycast: false))
                .At(Px((i - 1) * star * 1.05f), Px(i == 1 ? star * 0.15f : 0))).ToArray();
        // With a 176 button the lit stars sit at -74. The slots are written at -92 inside a number
        // that is itself at 18, which comes to the same -74; at other sizes rounding may leave a
        // pixel between them.
        return Obj(name, Rect(0.5f, 0.5f, Px(star * 3.3f), Px(star))).At(0, Px((-buttonSize * 0.42f) - offsetY)).Kids(stars);
    }

    private static JsonObject Shop(Twin twin)
    {
        // Portrait stacks the four offer buttons in one column, while landscape pairs them at 290
        // either side of the centre, where a width of 540 leaves 40 between them.
        var portrait = twin == Portrait;
        var reward = string.Format(CultureInfo.InvariantCulture, Reward, twin.Name);
        var panel = Obj("Panel", Rect(0.5f, 0.5f, portrait ? 940 : 1300, portrait ? 1180 : 860), Img("panel"))
            .Kids(
                Obj("Title", Rect(0.5f, 1, 800, 110, pivotY: 1), Txt("STONE SHOP", 80, Brown)).At(0, -50),
                Obj("Stone", Rect(0.5f, 0.5f, 150, 150), Img("stone_icon", raycast: false)).At(0, portrait ? 300 : 200),
                Obj("Pitch", Rect(0.5f, 0.5f, 820, 70), Txt("Watch an ad for +3 stones", 48, Brown))
                    .At(0, portrait ? 180 : 90),
                LabelButton("Video Button", "WATCH VIDEO", portrait ? 640 : 540, 140, 56, reward, "ViewRewardedVideoAd")
                    .At(portrait ? 0 : -290, portrait ? 30 : -60),
                LabelButton("Bonus Ad Button", "BONUS AD", portrait ? 640 : 540, 140, 56, reward, "ViewRewardedInterstitialAd")
                    .At(portrait ? 0 : 290, portrait ? -140 : -60),
                ShopItem("Item One Button", "BAG OF 10", "BuyItemOneButtonClick", 1).At(portrait ? 0 : -290, portrait ? -245 : -200),
                ShopItem("Item Two Button", "CHEST OF 30", "BuyItemTwoButtonClick", 3).At(portrait ? 0 : 290, portrait ? -365 : -200),
                Obj("Item Note", Rect(0.5f, 0.5f, 860, 60), Txt("Stone packs are not on sale yet", 40, Brown))
                    .At(0, portrait ? -455 : -300),
                Countdown("Stone Shop Window " + twin.Name),
                NotReady(),
                RoundButton("Close Button", "", "close", Menu, "CloseStoneWindowButtonClicked", anchorX: 1, anchorY: 1).At(-70, -70));
        var window = Screen("Stone Shop Window " + twin.Name, twin, 10);
        // RewardUI has to sit on the window itself, since the two ad buttons address it there. The
        // panels it is given are this twin's own.
        window["components"]!.AsArray().Add(Comp(
            "RewardUI",
            ("rewardedInterstitialPanel", $"@Stone Shop Window {twin.Name}/Panel/Countdown"),
            ("adNotReady", $"@Stone Shop Window {twin.Name}/Panel/Not Ready")));
        return window.Kids(
            Obj("Dim", Stretch(), Img(null, Dim)),
            panel);
    }

    /// <summary>The five-second countdown before a rewarded interstitial, over the whole panel, with a way out.</summary>
    private static JsonObject Countdown(string window) =>
        Obj("Countdown", Stretch(), Img("panel"), Comp("RewardInterstitialPanel", ("text", $"@{window}/Panel/Countdown/Line:Text")))
            .Inactive()
            .Kids(
                Obj("Line", Rect(0.5f, 0.5f, 800, 120), Txt("Ad start in 5...", 72, Brown)).At(0, 80),
                LabelButton("No Thanks Button", "NO THANKS", 480, 130, 52, $"@{window}/Panel/Countdown:RewardInterstitialPanel", "NoThanksClicked")
                    .At(0, -120));

    /// <summary>The notice shown when no rewarded ad is ready: it fades in on "enable" and fades out and hides when it goes off.</summary>
    private static JsonObject NotReady() =>
        Obj("Not Ready", Rect(0.5f, 0, 800, 120), Img("button", "#30303000", raycast: false), Comp("AdNotReady"), Comp(
                "Animator",
                ("clips", new JsonArray(
                    new JsonObject { ["parameter"] = "enable", ["value"] = true, ["duration"] = 0.25f, ["colorTo"] = "#303030E8" },
                    new JsonObject { ["parameter"] = "enable", ["value"] = false, ["duration"] = 0.4f, ["colorTo"] = "#30303000", ["onEnd"] = "Deactivate" }))))
            .At(0, 110)
            .Inactive()
            .Kids(Obj("Label", Txt("No ad ready yet, try again soon", 44)));

    /// <summary>
    /// Stands on both intro and grid twins, and a press opens the shop as the intro's shop button
    /// does. The "0" is only a start value; the count is found through its reservedUI tag, so the
    /// tag must stay on the text object.
    /// </summary>
    private static JsonObject StoneCounter() =>
        Obj("Stone Counter", Rect(1, 1, 250, 110, pivotX: 1, pivotY: 1), Img("button", "#FFFFFFE0"), Btn(Menu, "StoneButtonClicked"))
            .At(-36, -36)
            .Kids(
                Obj("Icon", Rect(0, 0.5f, 80, 80, pivotX: 0), Img("stone_icon", raycast: false)).At(22, 0),
                Obj("Count", Rect(1, 0.5f, 130, 90, pivotX: 1), Txt("0", 60, Brown)).At(-24, 0).Tag("reservedUI"));

    /// <summary>
    /// Sizes and offsets on a screen are in units of the twin's reference resolution, which the
    /// canvas scales to the window, weighing width and height equally. A higher order draws on top:
    /// intro 0, grid 1, own levels 5, shop 10.
    /// </summary>
    private static JsonObject Screen(string name, Twin twin, int order) =>
        Obj(name, Comp("Canvas", ("referenceResolution", Vec(twin.Width, twin.Height)), ("matchWidthOrHeight", 0.5f), ("sortingOrder", order)));

    /// <summary>
    /// A stone pack of the shop: its stones drawn on the button and its name marked "SOON", greyed out, for nothing is
    /// sold; the button only notes the press in the log.
    /// </summary>
    private static JsonObject ShopItem(string name, string label, string operation, int stones)
    {
        // The stones overlap, being 70 wide but only 34 apart, and every second one is raised by
        // 12: three of them stand at x = 60, 94 and 128.
        var pile = Enumerable.Range(0, stones)
            .Select(i => Obj($"Stone {i + 1}", Rect(0, 0.5f, 70, 70), Img("stone_icon", "#FFFFFF80", raycast: false)).At(60 + (i * 34), (i % 2) * 12))
            .ToArray();
        // MenuLayoutTests holds this tint to being grey, and both darker and fainter than the
        // video button's.
        return Obj(name, Rect(0.5f, 0.5f, 540, 130), Img("button", "#A0A0A0B0"), Btn(Menu, operation))
            .Kids([.. pile, Obj("Label", Rect(0.5f, 0.5f, 380, 110), Txt(label + " \u00B7 SOON", 40, "#FFFFFFA0")).At(75, 0)]);
    }

    private static JsonObject RoundButton(string name, string label, string sprite, string target, string operation, string? glyph = null, float anchorX = 0.5f, float anchorY = 0.5f)
    {
        // The pictures laid over the button ignore raycasts, so a press on them reaches the button
        // beneath.
        var button = Obj(name, Rect(anchorX, anchorY, 150, 150), Img(sprite), Btn(target, operation));
        var parts = new List<JsonObject>();
        if (glyph != null)
        {
            parts.Add(Obj("Glyph", Rect(0.5f, 0.5f, 90, 90), Img(glyph, raycast: false)));
        }

        // An empty label adds no text object, as for the shop's close button.
        if (label.Length > 0)
        {
            // Anchored to the button's bottom edge with its own pivot at the top, so the caption
            // hangs 8 below the button.
            parts.Add(Obj("Label", Rect(0.5f, 0, 240, 60, pivotY: 1), Txt(label, 40)).At(0, -8));
        }

        return button.Kids([.. parts]);
    }

    // The menu lays out in whole pixels, so the level grid's computed sizes and places are rounded.
    private static float Px(float value) => MathF.Round(value);

    /// <summary>
    /// A record compares by value, so the tests against Portrait hold for any Twin with equal
    /// fields. CellX and CellY are the distances between button centres and must exceed ButtonSize
    /// to leave a gap: 20 across and 39 down in portrait.
    /// </summary>
    private sealed record Twin(string Name, int Width, int Height, int Columns, float CellX, float CellY, float ButtonSize);
}
