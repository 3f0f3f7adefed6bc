using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 14, the steps: a crate on each of three stands that rise toward the right, the highest with a bottle on top; a flat shot takes the low one, the high one wants an arc.</summary>
internal static class Level14
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        14,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(0, 0.8f, 1),
            .. Tower(0, 1, 1),
            new Pedestal(3.5f, 0.8f, 2.5f),
            .. Tower(3.5f, 2.5f, 1),
            new Pedestal(7, 0.8f, 3.5f),
            .. Tower(7, 3.5f, 1),
            new GlassBottle(7, 4.5f),
        ]);
}
