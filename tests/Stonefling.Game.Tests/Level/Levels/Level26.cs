using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 26, two pendulums and a spring: a weight hangs before each of two towers, a held crate floats between them, and a spring by the sling kicks low stones high.</summary>
internal static class Level26
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        26,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new KickPad(-4, Force: 14),
            new HangingWeight(HookX: 0.8f, HookY: 4.6f),
            new Pedestal(2.4f, 0.9f, 1.5f),
            .. Tower(2.4f, 1.5f, 3),
            new HangingWeight(HookX: 5.6f, HookY: 5.6f),
            new Pedestal(7.2f, 0.9f, 2.5f),
            .. Tower(7.2f, 2.5f, 2),
            new GlassBottle(7.2f, 4.5f),
            ForceBox(4.6f, 4),
        ]);
}
