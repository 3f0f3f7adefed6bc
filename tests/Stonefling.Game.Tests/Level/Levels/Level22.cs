using Stonefling.Game.Tests.Level.Design;
using static Stonefling.Game.Tests.Level.Design.Stacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 22, stacks and the hoop: two stacks and a bottle to clear, and a hoop on a flagged pole at the right edge that a high lob drops through.</summary>
internal static class Level22
{
    /// <summary>The design.</summary>
    public static readonly LevelDesign Design = new(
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
            GlassBottle.OnStand(6.4f, 2.4f),
            new Hoop(PerX: 0.12f, RimY: 2),
            new RackPole(TopY: 3.3f, RackEntries: 5),
        ]);
}
