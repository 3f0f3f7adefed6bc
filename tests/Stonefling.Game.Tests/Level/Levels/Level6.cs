using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 6: bottles on stands. A hard hit shatters one; a bottle that falls from a stand, or with the crate it stands on, breaks on the ground.</summary>
internal static class Level6
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        6,
        Balls: 6,
        Ranges: [1, 2],
        Outside: 2f,
        [
            new Pedestal(1.5f, 0.8f, 1.5f),
            new GlassBottle(1.5f, 1.5f),
            new Pedestal(4.5f, 1.4f, 3),
            .. Tower(4.5f, 3, 1),
            new GlassBottle(4.5f, 4),
            new Pedestal(7.3f, 1.2f, 1.5f),
            new GlassBottle(7, 1.5f),
            new GlassBottle(7.6f, 1.5f),
            new EdgeWall(),
        ]);
}
