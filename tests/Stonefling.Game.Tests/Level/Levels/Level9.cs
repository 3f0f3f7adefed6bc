using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>
/// Level 9: the rope. An iron weight hangs in the stone's way just in front of a tall stack on a high stand; hit the
/// weight and it swings into the stack and knocks it down.
/// </summary>
internal static class Level9
{
    private static readonly HangingWeight Weight = new(HookX: 1.5f, HookY: 4.6f);

    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        9,
        Balls: 4,
        Ranges: [1, 2],
        Outside: 2f,
        [Weight, new Pedestal(3.3f, 1.2f, 3), .. Tower(3.3f, 3, 3)]);
}
