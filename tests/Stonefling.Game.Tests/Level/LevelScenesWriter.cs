using System.Text.Json.Nodes;
using Stonefling.Game.Tests.Level.Design;
using Stonefling.Game.Tests.Level.Levels;
using static Stonefling.Game.Tests.Support.SceneJson;

namespace Stonefling.Game.Tests.Level;

/// <summary>
/// Writes Content/Scenes/LevelN.json from the designs in Levels/: each level includes the ad manager, the level
/// interface and the shared world, sets its numbers on the controller and adds its pieces.
/// </summary>
internal static class LevelScenesWriter
{
    /// <summary>The levels there are scenes for, in build order; the last one's next-level button leads back to the level list.</summary>
    public static readonly LevelDesign[] Levels =
    [
        .. FirstLevels.Designs,
        Level6.Design,
        Level7.Design,
        Level8.Design,
        Level9.Design,
        Level10.Design,
        Level11.Design,
        Level12.Design,
        Level13.Design,
        Level14.Design,
        Level15.Design,
        Level16.Design,
        Level17.Design,
        Level18.Design,
        Level19.Design,
        Level20.Design,
        Level21.Design,
        Level22.Design,
        Level23.Design,
        Level24.Design,
        Level25.Design,
        Level26.Design,
        Level27.Design,
        Level28.Design,
        Level29.Design,
        Level30.Design,
    ];

    /// <summary>The scene file of a design.</summary>
    public static JsonObject Write(LevelDesign level)
    {
        var counts = Comp(
            "UIController",
            ("ballsLeft", level.Balls),
            ("enemiesLeft", level.Counted),
            ("ratingRanges", Vec([.. level.Ranges.Select(r => (float)r)])),
            ("outsideDistance", level.Outside));
        var overrides = new JsonArray(Override("Level Controller", counts));

        var names = new PieceNames();
        var objects = level.Pieces.SelectMany(p => p.Objects(names)).ToArray();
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
}
