using System.Text.Json.Nodes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Scenes;

/// <summary>
/// Writes Content/Shared/LevelWorld.json: what every level's world has in common. The camera at the origin, sky, the
/// ground, a clean-up area under it, the sling with its parts, the preview line, the first stone and the stone that
/// later ones are copied from.
/// </summary>
public static class LevelWorldWriter
{
    /// <summary>Where the stone rests in the sling (m).</summary>
    public const float SlingX = -7f;
    public const float SlingY = -1.55f;

    /// <summary>The top of the ground (m).</summary>
    public const float GroundTop = -3.5f;

    /// <summary>The width of the world every level keeps in view, in both shapes, centred on the camera at x 0 (m).</summary>
    public const float ViewWidth = 20f;

    /// <summary>The height of the world every level keeps in view: all of a landscape view, a band across the middle of a portrait one (m).</summary>
    public const float ViewHeight = 11.25f;

    private const float GroundWidth = 450f;
    private const float StoneDrawn = 0.33f;
    private const int GrassStrips = 9;

    private static JsonArray KeepVisible => Vec(ViewWidth, ViewHeight);

    public static JsonObject Write() => new()
    {
        ["objects"] = new JsonArray(Camera(), Backdrop(), Ground(), Trash(), Sling(), Trajectory(), Stone("Ball"), Stone("Ball Template").Inactive()),
    };

    /// <summary>The pictures each world draws its own way, by object path, with the meadow's sprite each shows.</summary>
    public static IEnumerable<(string Path, string Sprite)> WorldPictures() =>
    [
        ("Backdrop/Sky", "sky"), ("Backdrop/Cloud 1", "cloud"), ("Backdrop/Cloud 2", "cloud"), ("Backdrop/Cloud 3", "cloud"), ("Backdrop/Hill", "hill"),
        .. Enumerable.Range(1, GrassStrips).Select(i => ($"Ground/Earth {i}", "earth")),
        .. Enumerable.Range(1, GrassStrips).Select(i => ($"Ground/Grass {i}", "ground")),
    ];

    private static JsonObject Camera() => Obj("Main Camera", Comp("Camera", ("orthographicSize", 5.63f), ("keepVisible", KeepVisible)));

    private static JsonObject Backdrop() =>
        Obj("Backdrop").Kids(
            Obj("Sky", SpriteOf("sky", -30, 60, 48)).At(0, 6),
            Obj("Cloud 1", SpriteOf("cloud", -25)).At(-4, 3.5f),
            Obj("Cloud 2", SpriteOf("cloud", -25)).At(6, 4.2f).Scale(0.8f, 0.8f),
            Obj("Cloud 3", SpriteOf("cloud", -25)).At(1, 9).Scale(1.3f, 1.3f),
            Obj("Hill", SpriteOf("hill", -22, color: "#B8D8A0")).At(3, GroundTop + 1).Scale(2, 1));

    /// <summary>
    /// 450 m of ground, 16 m deep so a tall portrait view shows earth below it. A box thrown hard out of the view still
    /// lands on it and counts: nothing may clear a piece away before it reaches the ground.
    /// </summary>
    private static JsonObject Ground() =>
        Obj("Ground", Comp("BoxCollider", ("size", Vec(GroundWidth, 16))))
            .Tag("ground")
            .At(0, GroundTop - 8)
            .Kids([.. Enumerable.Range(0, GrassStrips).Select(EarthStrip), .. Enumerable.Range(0, GrassStrips).Select(GrassStrip)]);

    // Strata, stones and roots, one picture of 50 m repeated along the ground like the grass over it.
    private static JsonObject EarthStrip(int i) =>
        Obj($"Earth {i + 1}", SpriteOf("earth", -12, GroundWidth / GrassStrips, 16)).At(((i + 0.5f) * GroundWidth / GrassStrips) - (GroundWidth / 2), 0);

    // The grass art is drawn for a strip of about 50 m (longer ones flatten its tufts); the middle one is centred on the view.
    private static JsonObject GrassStrip(int i) =>
        Obj($"Grass {i + 1}", SpriteOf("ground", -11, GroundWidth / GrassStrips, 0.9f)).At(((i + 0.5f) * GroundWidth / GrassStrips) - (GroundWidth / 2), 7.85f);

    /// <summary>What falls off the ground's far ends is cleared away below it.</summary>
    private static JsonObject Trash() =>
        Obj("Trash", Comp("BoxCollider", ("size", Vec(GroundWidth * 2, 10)), ("isTrigger", true))).Tag("trash").At(0, GroundTop - 30);

    private static JsonObject Sling() =>
        Obj("Sling").Kids(
            Obj("Back Fork", SpriteOf("sling_back", -6)).At(SlingX, SlingY - 0.9f),
            Obj("Front Fork", SpriteOf("sling_front", 4)).At(SlingX, SlingY - 0.9f),
            Obj("Hook", Comp("Body", ("bodyType", "Kinematic"))).At(SlingX, SlingY),
            Obj("Seat Center").At(SlingX, SlingY),
            Obj("Ball Top").At(SlingX, SlingY - 0.05f),

            // The fork zone: between the prongs, below their tips.
            Obj("Fork Left").At(SlingX - 0.3f, SlingY),
            Obj("Fork Right").At(SlingX + 0.3f, SlingY),
            Obj("Fork Top").At(SlingX, SlingY - 0.05f),
            Obj("Band Back", Band(-5)).At(SlingX - 0.25f, SlingY + 0.1f),
            Obj("Band Front", Band(3)).At(SlingX + 0.25f, SlingY + 0.1f),
            Obj("Seat", SpriteOf("sling_seat", 0)).At(SlingX, SlingY));

    private static JsonObject Band(int order) =>
        Comp("LineRenderer", ("width", 0.12f), ("color", "#4A2A12"), ("sortingOrder", order));

    private static JsonObject Trajectory() =>
        Obj("Trajectory", Comp("LineRenderer", ("width", 0.14f), ("color", "#FFFFFFDD"), ("dotted", true), ("sortingOrder", 6)));

    /// <summary>The stone: kinematic and a trigger until its first release, so it waits in the sling untouched.</summary>
    private static JsonObject Stone(string name)
    {
        const string sling = "@Sling/";
        var ball = Comp(
            "Ball",
            ("hook", sling + "Hook:Body"),
            ("lineFront", sling + "Band Front:LineRenderer"),
            ("lineBack", sling + "Band Back:LineRenderer"),
            ("seat", sling + "Seat"),
            ("seatCenter", sling + "Seat Center"),
            ("ballTop", sling + "Ball Top"),
            ("topCollider", sling + "Fork Top"),
            ("leftCollider", sling + "Fork Left"),
            ("rightCollider", sling + "Fork Right"),
            ("TrajectoryLineRenderer", "@Trajectory:LineRenderer"),
            ("LeftSlingshotOrigin", sling + "Band Back"),
            ("RightSlingshotOrigin", sling + "Band Front"),
            ("ThrowSpeed", 4f));
        var tail = Comp(
            "Tail",
            ("ball", new JsonObject { ["friction"] = 0.6f, ["bounciness"] = 0.15f }),
            ("ball_zero", new JsonObject { ["friction"] = 0.6f, ["bounciness"] = 0f }));
        var shrink = new JsonObject { ["parameter"] = "destroy", ["value"] = true, ["duration"] = 0.4f, ["scaleTo"] = Vec(0, 0, 1), ["onEnd"] = "Vanish" };
        return Obj(
                name,
                Comp("Body", ("bodyType", "Kinematic"), ("mass", 2), ("isBullet", true), ("angularDamping", 0.8f)),
                // A press on the stone is the stone's, whatever lies over the sling (the pen left there, say).
                Comp("CircleCollider", ("radius", 0.4f), ("isTrigger", true), ("pickPriority", 1)),

                // Drawn as big as it flies (0.16 m in radius, ink rim included): what it seems to touch, it touches.
                SpriteOf("stone", 1, StoneDrawn, StoneDrawn),
                Comp("AudioSource", ("clip", "stretch")),
                ball,
                tail,
                Comp("Animator", ("clips", new JsonArray(shrink))),
                Comp("SpentStone", ("puff", "template:StonePuff")))
            .Tag("Player")
            .At(SlingX, SlingY);
    }
}
