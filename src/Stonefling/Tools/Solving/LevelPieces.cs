using Stonefling.Engine.Core;
using Stonefling.Game.Objects;

namespace Stonefling.Tools.Solving;

/// <summary>The kinds of piece a level is built from, counted from its loaded scene, for the levels table: "3 crates, 1 fire".</summary>
public static class LevelPieces
{
    // Component names a player would call by the piece's name; others (the sling, the HUD) are not pieces.
    private static readonly (string Component, string One, string Many)[] Kinds =
    [
        ("Bottle", "bottle", "bottles"), ("FireExplosion", "fire", "fires"), ("AddForce", "push pad", "push pads"),
        ("AddUpForce", "kick pad", "kick pads"), ("Rope", "rope", "ropes"), ("Accumulator", "drag body", "drag bodies"),
        ("Snake", "pen", "pens"), ("ScoreBasket", "basket", "baskets"), ("PolePlacement", "pole rack", "pole racks"),
        ("SetPosition", "screen-placed piece", "screen-placed pieces"),
    ];

    /// <summary>The level's pieces, most common kind first.</summary>
    public static string Describe(Scene scene)
    {
        var counts = new Dictionary<(string One, string Many), int>();
        foreach (var obj in scene.Roots.SelectMany(All))
        {
            var crate = obj.GetComponent<EnemyObject>();
            var kind = crate != null
                ? crate.force ? ("held crate", "held crates") : ("crate", "crates")
                : Kinds.Where(k => obj.Components.Any(c => c.GetType().Name == k.Component)).Select(k => (k.One, k.Many)).FirstOrDefault();
            if (kind.Item1 != null)
            {
                counts[kind] = counts.GetValueOrDefault(kind) + 1;
            }
        }

        return string.Join(", ", counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key.One, StringComparer.Ordinal).Select(c => $"{c.Value} {(c.Value == 1 ? c.Key.One : c.Key.Many)}"));
    }

    private static IEnumerable<SceneObject> All(SceneObject obj) => obj.Children.SelectMany(All).Prepend(obj);
}
