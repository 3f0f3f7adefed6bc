using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 15, held in the air: three crates hang on nothing in a rising line and fall only when a stone strikes them hard; the middle one can drop onto the bottle below it.</summary>
internal static class Level15
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        15,
        Balls: 5,
        Ranges: [0, 1],
        Outside: 2f,
        [
            ForceBox(0, -0.5f),
            ForceBox(3.5f, 1.5f),
            ForceBox(7, 3.5f),
            new Pedestal(4.6f, 0.8f, 1),
            new GlassBottle(4.6f, 1),
        ]);
}
