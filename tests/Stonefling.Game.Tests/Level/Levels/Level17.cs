using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 17, fire guarding a tower: a fire on a post swallows every flat shot at the tower of three behind it, with a bottle on its top; lob over the flames.</summary>
internal static class Level17
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        17,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(1, 0.8f, 2.2f),
            new FireHazard(1, 2.2f),
            new Pedestal(4.5f, 1.2f, 1.5f),
            .. Tower(4.5f, 1.5f, 3),
            new GlassBottle(4.5f, 4.5f),
            new Pedestal(8, 0.8f, 0.5f),
            .. Tower(8, 0.5f, 1),
        ]);
}
