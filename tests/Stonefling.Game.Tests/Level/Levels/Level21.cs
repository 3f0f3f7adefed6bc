using Stonefling.Game.Tests.Level.Design;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 21, a rope over the bottle shelf: a fire on a post guards a shelf of three bottles; the weight hanging above the shelf swings through them when a lob strikes it.</summary>
internal static class Level21
{
    /// <summary>The design.</summary>
    public static readonly LevelDesign Design = new(
        21,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(0, 0.8f, 1.4f),
            FireHazard.OnStand(0, 1.4f),
            new HangingWeight(HookX: 3.2f, HookY: 5.2f),
            new Pedestal(5, 4, 1.2f),
            GlassBottle.OnStand(3.6f, 1.2f),
            GlassBottle.OnStand(5, 1.2f),
            GlassBottle.OnStand(6.4f, 1.2f),
        ]);
}
