using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Levels 1 to 5: crates on stands, then force boxes held in the air.</summary>
internal static class FirstLevels
{
    /// <summary>What level 1 tells a first-time player until the first launch.</summary>
    public const string FirstHint = "Pull the stone back, aim and let go:\nknock every crate to the ground";

    /// <summary>Their designs, in level order.</summary>
    public static readonly OldDesign[] Designs =
    [
        new(1, Balls: 4, Ranges: [1, 2], Outside: 2f, [new Pedestal(3, 0.7f, 2), .. Tower(3, 2, 2)]),
        new(2, Balls: 5, Ranges: [1, 2], Outside: 2f, [new Pedestal(3, 1.4f, 1.5f), .. Tower(3, 1.5f, 2), new Pedestal(7.5f, 1.4f, 2.5f), .. Tower(7.5f, 2.5f, 2)]),
        new(3, Balls: 5, Ranges: [0, 1], Outside: 2f, [new Pedestal(5, 3, 1.5f), .. Pyramid(5, 1.5f, 2), ForceBox(8.5f, 2)]),
        new(4, Balls: 6, Ranges: [1, 2], Outside: 2f, [new Pedestal(4.5f, 3.6f, 1), .. Pyramid(4.5f, 1, 3), ForceBox(8.5f, 3)]),
        new(5, Balls: 7, Ranges: [2, 3], Outside: 2.5f, [new Pedestal(2, 1.4f, 1.5f), .. Tower(2, 1.5f, 3), new Pedestal(7, 1.4f, 2.5f), .. Tower(7, 2.5f, 3), ForceBox(4.5f, 3.5f), ForceBox(9, 1)]),
    ];
}
