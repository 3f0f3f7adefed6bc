using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>
/// Level 10: the slider. Two crates stand in a walled pit under a steel lid that stones bounce off; drag the lid aside
/// by its grip to open the pit, then drop a stone in. Beyond the pit hangs the weight of level 9 before a stack, and the
/// lid slid the wrong way blocks the flat shot at it.
/// </summary>
internal static class Level10
{
    // The pit: walls 2.6 m high and 5.3 m apart inside, so a crate knocked off the stand cannot lean from the stack to a
    // wall and always reaches the ground; the lid lies on them.
    private const float PitX = 4.0f;
    private const float WallHeight = 2.6f;
    private const float WallTop = LevelWorldWriter.GroundTop + WallHeight;

    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        10,
        Balls: 5,
        Ranges: [1, 2],
        Outside: 2f,
        [
            new Pedestal(PitX - 2.9f, 0.5f, WallHeight),
            new Pedestal(PitX + 2.9f, 0.5f, WallHeight),
            new Pedestal(PitX, 0.8f, 0.5f),
            .. Tower(PitX, 0.5f, 2),
            new DragBar(PitX, WallTop + (DragBar.Height / 2f)),

            // Beyond the pit, a shorter rope than level 9's (its hook clear of the stone count) before a stack the weight can reach.
            new HangingWeight(HookX: 8.0f, HookY: 3.6f, Links: 5),
            new Pedestal(9.1f, 1.0f, 3),
            .. Tower(9.1f, 3, 3),
        ]);
}
