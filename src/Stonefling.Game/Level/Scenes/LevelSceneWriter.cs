using System.Text.Json.Nodes;
using Stonefling.Game.Level.Design;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Scenes;

/// <summary>
/// The scene of a level design: it includes the ad manager, the level interface and the shared world (in the colours of
/// the level's world), sets the level's numbers on the controller and adds its pieces, its world's music, then its hint.
/// </summary>
internal static class LevelSceneWriter
{
    /// <summary>The scene data of a design.</summary>
    public static JsonObject Write(LevelDesign level)
    {
        var counts = Comp(
            "UIController",
            ("ballsLeft", level.Stones),
            ("enemiesLeft", level.Counted),
            ("ratingRanges", Vec([.. level.Ranges.Select(r => (float)r)])),
            ("outsideDistance", level.Outside));
        var overrides = new JsonArray(Override("Level Controller", counts));
        if (level.World != LevelDesign.Meadow)
        {
            // The later worlds draw the shared backdrop in their own colours; the meadow's hill tint is for the meadow.
            foreach (var (path, sprite) in LevelWorldWriter.WorldPictures())
            {
                var picture = sprite == "hill"
                    ? Comp("SpriteRenderer", ("sprite", $"{sprite}_{level.World}"), ("color", "#FFFFFF"))
                    : Comp("SpriteRenderer", ("sprite", $"{sprite}_{level.World}"));
                overrides.Add(Override(path, picture));
            }
        }

        var names = new PieceNames();
        var objects = level.Pieces.SelectMany(p => p.Objects(names)).ToList();
        objects.Add(Obj("Music", Comp("MusicChoice", ("track", "music_" + level.World))));
        if (level.Hint is { } hint)
        {
            objects.AddRange(Hint.Objects(names, hint));
        }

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
