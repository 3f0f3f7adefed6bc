using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 18, the spring: a tall wall with crates behind it; a low shot that lands on the spring just past the sling is kicked up and on over the wall, a lob only just clears it.</summary>
internal static class Level18
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        18,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new KickPad(-5f, Force: 18),
            new Pedestal(0, 0.8f, 4f),
            new Pedestal(3.8f, 0.8f, 1),
            .. Tower(3.8f, 1, 2),
            new Pedestal(6.8f, 0.8f, 0.6f),
            new GlassBottle(6.8f, 0.6f),
        ]);
}
