using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 30, the last stand: two swinging weights, a fire, a steel bar over a short stack, a tall tower with a bottle and held crates, all at once.</summary>
internal static class Level30
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        30,
        Balls: 6,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new HangingWeight(HookX: 0, HookY: 4.8f),
            new Pedestal(2, 0.9f, 0.6f),
            .. Tower(2, 0.6f, 2),
            new DragBar(2, 1.2f),
            new Pedestal(4.4f, 0.6f, 1.2f),
            new FireHazard(4.4f, 1.2f),
            new HangingWeight(HookX: 5.8f, HookY: 5.6f),
            new Pedestal(7, 0.8f, 1.6f),
            .. Tower(7, 1.6f, 3),
            new GlassBottle(7, 4.6f),
            ForceBox(3.6f, 2),
            ForceBox(9.2f, 1.5f),
        ]);
}
