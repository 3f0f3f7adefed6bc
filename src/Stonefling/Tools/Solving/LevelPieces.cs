using Stonefling.Engine.Core;
using Stonefling.Game.Objects;

namespace Stonefling.Tools.Solving;

/// <summary>The kinds of piece a level is built from, counted from its loaded scene, for the levels table: "3 crates, 1 fire".</summary>
public static class LevelPieces
{
    // Component names a player would call by the piece's name; others (the sling, the HUD) are not pieces.
    private static readonly (string Component, string Piece)[] Kinds =
    [
        ("Bottle", "bottles"), ("FireExplosion", "fire"), ("AddForce", "push pads"), ("AddUpForce", "kick pads"),
        ("Rope", "ropes"), ("Accumulator", "drag bodies"), ("Snake", "pen"), ("ScoreBasket", "basket"),
        ("PolePlacement", "pole rack"), ("SetPosition", "screen-placed"),
    ];

    /// <summary>The level's pieces, most common kind first.</summary>
    public static string Describe(Scene scene)
    {
        var counts = new Dictionary<string, int>();
        foreach (var obj in scene.Roots.SelectMany(All))
        {
            var crate = obj.GetComponent<EnemyObject>();
            var kind = crate != null ? crate.force ? "held crates" : "crates" : Kinds.FirstOrDefault(k => obj.Components.Any(c => c.GetType().Name == k.Component)).Piece;
            if (kind != null)
            {
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }
        }

        return string.Join(", ", counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Value} {c.Key}"));
    }

    private static IEnumerable<SceneObject> All(SceneObject obj) => obj.Children.SelectMany(All).Prepend(obj);
}
