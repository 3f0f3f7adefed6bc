using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 21, a rope over the bottles: a fire on a post guards three bottles on tall posts; the weight hanging just before them, level with their shoulders, swings through them when a lob strikes it.</summary>
internal static class Level21
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        21,
        Balls: 3,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(0, 0.8f, 1.4f),
            new FireHazard(0, 1.4f),
            new HangingWeight(HookX: 2.6f, HookY: 4.8f, Links: 10),
            new Pedestal(3.5f, 0.5f, 1.9f),
            new Pedestal(4.3f, 0.5f, 1.9f),
            new Pedestal(5.1f, 0.5f, 1.9f),
            new GlassBottle(3.5f, 1.9f),
            new GlassBottle(4.3f, 1.9f),
            new GlassBottle(5.1f, 1.9f),
        ]);
}
