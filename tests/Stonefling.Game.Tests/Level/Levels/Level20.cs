using Stonefling.Game.Tests.Level.Design;
using static Stonefling.Game.Tests.Level.Design.Stacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 20, the ramp to the hoop: a rock wall hangs low near the sling, so only flat shots fly; draw a ramp with the pen to lift one onto the crates on the tall stand, or into the hoop beyond.</summary>
internal static class Level20
{
    /// <summary>The design.</summary>
    public static readonly LevelDesign Design = new(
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
            new Hoop(PerX: 0.1f, RimY: 0.5f),
            new RackPole(TopY: 1.8f, RackEntries: 4),
        ]);
}
