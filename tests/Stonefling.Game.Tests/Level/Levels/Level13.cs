using Stonefling.Game.Tests.Level.Design;
using static Stonefling.Game.Tests.Level.Design.Stacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 13, the bottle shelf: three bottles along one long shelf and a pair of crates beyond it; a flat, hard shot sweeps the shelf.</summary>
internal static class Level13
{
    /// <summary>The design.</summary>
    public static readonly LevelDesign Design = new(
        13,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(4, 4.2f, 2),
            GlassBottle.OnStand(2.6f, 2),
            GlassBottle.OnStand(4, 2),
            GlassBottle.OnStand(5.4f, 2),
            new Pedestal(8, 0.8f, 1),
            .. Tower(8, 1, 2),
        ]);
}
