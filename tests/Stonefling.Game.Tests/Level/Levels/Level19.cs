using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 19, the roof: crates sit in a box of two stone posts and a steel roof, so no stone reaches them; slide the roof aside by its grip, then lob in. The posts stand 1.5 m clear of the crates, more than a crate's diagonal, so a crate knocked off cannot jam between a crate and a post; the bottom crates overhang their low slab, so a stone from above can tip them off.</summary>
internal static class Level19
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        19,
        Balls: 5,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(2.5f, 0.4f, 2.5f),
            new Pedestal(7.9f, 0.4f, 2.5f),
            new DragBar(5.2f, -0.75f),
            new Pedestal(5.2f, 1.4f, 0.3f),
            .. Pyramid(5.2f, 0.3f, 2),
        ]);
}
