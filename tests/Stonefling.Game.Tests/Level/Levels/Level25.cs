using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 25, the low road: a rock wall hangs low, so every stone flies flat under it; a fire burns on the ground beyond, two towers and a bottle stand behind it, and a held crate floats high out of a flat shot's reach, unless the spring past the wall kicks a stone up to it.</summary>
internal static class Level25
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        25,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Overhang(-0.5f, 1, -0.4f),
            new FireHazard(1.5f, 0),
            new Pedestal(4.5f, 0.8f, 1),
            .. Tower(4.5f, 1, 3),
            new Pedestal(7.5f, 0.8f, 2.6f),
            .. Tower(7.5f, 2.6f, 1),
            new GlassBottle(7.5f, 3.6f),
            ForceBox(3, -1),
            new KickPad(0.6f, Force: 24),
            ForceBox(3.2f, 1.8f),
        ]);
}
