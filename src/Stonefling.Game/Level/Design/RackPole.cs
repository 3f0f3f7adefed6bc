using System.Text.Json.Nodes;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Level.Scenes.SceneJson;

namespace Stonefling.Game.Level.Design;

/// <summary>
/// The pole tagged "pole" standing on the ground beside the hoop it follows: a waving flag on top, the scoring sound,
/// and a rack of small stones, one for each stone still to come: each stone that enters the sling takes one off.
/// </summary>
internal static class RackPole
{
    // 0.3 m: the pole's thickness; it stands just clear of the rim.
    private const float Thickness = 0.3f;
    private const float RackWidth = 1.6f;

    /// <summary>The pole's objects, its top at topY, with a rack for rackEntries stones (the level's stones).</summary>
    public static IEnumerable<JsonObject> Objects(PieceNames names, float topY, int rackEntries)
    {
        var name = names.Next("Pole");
        var height = topY - LevelWorldWriter.GroundTop;
        var rackY = -(height / 2f) + 2.3f;
        var spacing = RackWidth / (rackEntries + 1);
        var stones = Enumerable.Range(1, rackEntries)
            .Select(i => Obj("Stone " + i, SpriteOf("stone", 2, 0.3f, 0.3f)).At((i * spacing) - (RackWidth / 2f), 0.16f))
            .ToArray();

        // The pole shows a slot as each stone enters the sling, and the slot takes its stone off the rack.
        var slots = Enumerable.Range(1, rackEntries)
            .Select(i => Obj("Slot " + i, Comp("RackSlot", ("stone", $"@{name}/Rack/Stone {i}"))).Inactive())
            .ToArray();
        yield return Obj(
                name,
                // Hazy like the backdrop and a little see-through: the stone passes through the pole.
                SpriteOf("pole", -2, Thickness, height, color: "#D2E2EEB8"),
                Comp("AudioSource", ("clip", "score")),
                Comp(
                    "PolePlacement",
                    ("target", "@" + Hoop.Path),
                    ("cloth", $"@{name}/Flag:Cloth"),
                    ("offset", Hoop.HalfWidth + (Thickness / 2f)),
                    ("balls", Refs(slots.Select(s => $"@{name}/Rack/{s["name"]}")))))
            .Tag("pole")
            .At(0, LevelWorldWriter.GroundTop + (height / 2f))
            .Kids(
                Obj("Flag", SpriteOf("cloth", -3), Comp("Cloth")).At((Thickness / 2f) + 0.6f, (height / 2f) - 0.55f),
                // The rack hangs on the pole's left, the side the stones come from, clear of anything beyond the pole.
                Obj("Rack", SpriteOf("rack", 1)).At(-(RackWidth / 2f) + (Thickness / 2f), rackY).Kids([.. stones, .. slots]));
    }
}
