using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 7: a fire on a post swallows flat shots; lob over it onto crates and bottles.</summary>
internal static class Level7
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        7,
        Balls: 5,
        Ranges: [1, 2],
        Outside: 2f,
        [
            new Pedestal(0.5f, 0.8f, 2.5f),
            new FireHazard(0.5f, 2.5f),
            new Pedestal(4, 1.4f, 1.5f),
            .. Tower(4, 1.5f, 1),
            new GlassBottle(4, 2.5f),
            new Pedestal(7, 1.4f, 2.8f),
            .. Tower(7, 2.8f, 2),
            new EdgeWall(),
        ]);
}
