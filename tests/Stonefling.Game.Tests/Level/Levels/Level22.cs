using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 22, stacks and the hoop: two stacks and a bottle to clear, and a hoop on a flagged pole at the right edge that a high lob drops through.</summary>
internal static class Level22
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        22,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(0, 0.9f, 2),
            .. Tower(0, 2, 2),
            new Pedestal(2.9f, 0.9f, 0.8f),
            .. Tower(2.9f, 0.8f, 3),
            new Pedestal(6.4f, 0.8f, 2.4f),
            new GlassBottle(6.4f, 2.4f),
            new Hoop(0.12f, 2, 3.3f, 5),
        ]);
}
