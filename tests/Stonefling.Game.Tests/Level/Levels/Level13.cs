using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 13, the bottle shelf: three bottles along one long shelf and a pair of crates beyond it; a flat, hard shot sweeps the shelf.</summary>
internal static class Level13
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        13,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(4, 4.2f, 2),
            new GlassBottle(2.6f, 2),
            new GlassBottle(4, 2),
            new GlassBottle(5.4f, 2),
            new Pedestal(8, 0.8f, 1),
            .. Tower(8, 1, 2),
        ]);
}
