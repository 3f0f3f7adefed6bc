using Stonefling.Game.Tests.Level.Design;
using static Stonefling.Game.Tests.Level.Design.Stacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 17, fire guarding a tower: a fire on a post swallows every flat shot at the tower of three behind it, with a bottle on its top; lob over the flames.</summary>
internal static class Level17
{
    /// <summary>The design.</summary>
    public static readonly LevelDesign Design = new(
        17,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(1, 0.8f, 2.2f),
            FireHazard.OnStand(1, 2.2f),
            new Pedestal(4.5f, 1.2f, 1.5f),
            .. Tower(4.5f, 1.5f, 3),
            GlassBottle.OnStand(4.5f, 4.5f),
            new Pedestal(8, 0.8f, 0.5f),
            .. Tower(8, 0.5f, 1),
        ]);
}
