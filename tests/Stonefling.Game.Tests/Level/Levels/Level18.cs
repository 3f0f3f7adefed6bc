using Stonefling.Game.Tests.Level.Design;
using static Stonefling.Game.Tests.Level.Design.Stacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 18: a stand-in with level 1's layout until its own design lands.</summary>
internal static class Level18
{
    /// <summary>The design.</summary>
    public static readonly LevelDesign Design = new(18, Balls: 4, Ranges: [1, 2], Outside: 2f, [new Pedestal(3, 0.7f, 2), .. Tower(3, 2, 2)]);
}
