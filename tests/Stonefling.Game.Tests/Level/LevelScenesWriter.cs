using System.Globalization;
using System.Text.Json.Nodes;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Writes Content/Scenes/Level1.json to Level5.json from the designs below: each level includes the ad manager, the level
/// interface and the shared world, sets its numbers on the controller and adds its pedestals and boxes.
/// </summary>
internal static class LevelScenesWriter
{
    /// <summary>The levels there are scenes for; the last one's next-level button leads back to the level list.</summary>
    public static readonly LevelDesign[] Levels =
    [
        new(1, Balls: 4, Ranges: [1, 2], Outside: 2f, [Pedestal(3, 0.7f, 2), .. Tower(3, 2, 2)]),
        new(2, Balls: 5, Ranges: [1, 2], Outside: 2f, [Pedestal(3, 1.4f, 1.5f), .. Tower(3, 1.5f, 2), Pedestal(7.5f, 1.4f, 2.5f), .. Tower(7.5f, 2.5f, 2)]),
        new(3, Balls: 5, Ranges: [1, 2], Outside: 2f, [Pedestal(5, 3, 1.5f), .. Pyramid(5, 1.5f, 2), ForceBox(8.5f, 2)]),
        new(4, Balls: 6, Ranges: [1, 2], Outside: 2f, [Pedestal(4.5f, 3.6f, 1), .. Pyramid(4.5f, 1, 3), ForceBox(8.5f, 3)]),
        new(5, Balls: 7, Ranges: [2, 3], Outside: 2.5f, [Pedestal(2, 1.4f, 1.5f), .. Tower(2, 1.5f, 3), Pedestal(7, 1.4f, 2.5f), .. Tower(7, 2.5f, 3), ForceBox(4.5f, 3.5f), ForceBox(9, 1)]),
    ];

    /// <summary>The scene file of a design.</summary>
    public static JsonObject Write(LevelDesign level)
    {
        var counts = Comp(
            "UIController",
            ("ballsLeft", level.Balls),
            ("enemiesLeft", level.Pieces.Count(p => p.IsBox)),
            ("ratingRanges", Vec([.. level.Ranges.Select(r => (float)r)])),
            ("outsideDistance", level.Outside));
        var overrides = new JsonArray(Override("Level Controller", counts));

        var boxes = 0;
        var pedestals = 0;
        var objects = level.Pieces.Select(p => p.IsBox ? BoxObject(p, ++boxes) : PedestalObject(p, ++pedestals)).ToArray();
        return new JsonObject
        {
            ["include"] = new JsonArray("AdManager", "LevelInterface", "LevelWorld"),
            ["overrides"] = overrides,
            ["objects"] = new JsonArray([.. objects]),
        };
    }

    private static JsonObject Override(string path, JsonObject fields)
    {
        var type = (string)fields["type"]!;
        var values = fields.DeepClone().AsObject();
        values.Remove("type");
        return new JsonObject { ["object"] = path, ["component"] = type, ["fields"] = values };
    }

    /// <summary>An untagged stand: boxes on it have not reached the ground.</summary>
    private static Piece Pedestal(float x, float width, float height) => new(x, LevelWorldWriter.GroundTop + (height / 2), width, height, IsBox: false, Force: false);

    /// <summary>Boxes stacked on a stand of that height.</summary>
    private static IEnumerable<Piece> Tower(float x, float standHeight, int count) =>
        Enumerable.Range(0, count).Select(i => Box(x, standHeight, i));

    /// <summary>Rows of base, base - 1, ... boxes on a stand.</summary>
    private static IEnumerable<Piece> Pyramid(float x, float standHeight, int baseCount) =>
        Enumerable.Range(0, baseCount).SelectMany(row =>
            Enumerable.Range(0, baseCount - row).Select(i => Box(x + ((i - ((baseCount - row - 1) / 2f)) * 1.02f), standHeight, row)));

    private static Piece Box(float x, float standHeight, int row) =>
        new(x, LevelWorldWriter.GroundTop + standHeight + 0.5f + (row * 1.0f), 1, 1, IsBox: true, Force: false);

    /// <summary>A box held in the air until the stone hits it hard.</summary>
    private static Piece ForceBox(float x, float y) => new(x, y, 1, 1, IsBox: true, Force: true);

    private static JsonObject BoxObject(Piece box, int index)
    {
        var vanish = new JsonObject { ["parameter"] = "destroy", ["value"] = true, ["duration"] = 1f, ["scaleTo"] = Vec(0, 0, 1) };
        return Obj(
                "Box " + index.ToString(CultureInfo.InvariantCulture),
                box.Force ? Comp("Body", ("bodyType", "Kinematic")) : Comp("Body"),
                Comp("BoxCollider", ("size", Vec(1, 1))),
                SpriteOf("box", 0, color: box.Force ? "#C8E0FF" : null),
                Comp("EnemyObject", ("force", box.Force)),
                Comp("Animator", ("clips", new JsonArray(vanish))))
            .Tag("box")
            .At(box.X, box.Y);
    }

    private static JsonObject PedestalObject(Piece stand, int index) =>
        Obj("Pedestal " + index.ToString(CultureInfo.InvariantCulture), Comp("BoxCollider", ("size", Vec(stand.Width, stand.Height))), SpriteOf("pedestal", -2, stand.Width, stand.Height))
            .At(stand.X, stand.Y);

    /// <summary>One level: its number, stones, star thresholds, out-of-view margin and pieces.</summary>
    internal sealed record LevelDesign(int Number, int Balls, int[] Ranges, float Outside, Piece[] Pieces);

    /// <summary>A pedestal or a box, by its centre and size (m).</summary>
    internal sealed record Piece(float X, float Y, float Width, float Height, bool IsBox, bool Force);
}
