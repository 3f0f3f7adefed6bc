using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 20, the ramp to the hoop: a rock wall hangs low near the sling, so only flat shots fly; draw a ramp with the pen to lift one onto the crates on the tall stand, or into the hoop beyond.</summary>
internal static class Level20
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        20,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Overhang(-3.5f, 1, -1),
            new Pedestal(5, 1.4f, 2.6f),
            .. Tower(5, 2.6f, 2),
            new PenGuide(new(-1.5f, -3.45f), new(0.5f, -0.15f)),
            new DrawingPen(-1.5f, -3.45f),
            new Hoop(0.1f, 0.5f, 1.8f, 4),
        ]);
}
