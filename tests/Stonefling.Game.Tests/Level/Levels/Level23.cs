using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 23, the far post: two held crates float in front of a tower at the right edge, and the pen lies ready for a ramp.</summary>
internal static class Level23
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        23,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            ForceBox(2, 0),
            ForceBox(4.5f, 1),
            new Pedestal(8.6f, 0.8f, 1.5f),
            .. Tower(8.6f, 1.5f, 3),
            new DrawingPen(-2, -3.45f),
        ]);
}
