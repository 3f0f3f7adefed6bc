using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 28, hoop and pendulum: towers either side of a swinging weight, a fire on the near tower's flank, a held crate over them and the hoop beyond.</summary>
internal static class Level28
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        28,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(0, 0.8f, 1),
            .. Tower(0, 1, 3),
            new Pedestal(-2, 0.6f, 0.8f),
            new FireHazard(-2, 0.8f),
            new HangingWeight(HookX: 2.8f, HookY: 5.4f),
            new Pedestal(4.5f, 0.8f, 2.2f),
            .. Tower(4.5f, 2.2f, 2),
            ForceBox(1.9f, 4.2f),
            new Hoop(0.1f, 1.4f, 2.7f, 5),
        ]);
}
