using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 24, the castle: a pyramid of ten on a broad, high stand under a pad that pushes high lobs down onto it, with a held crate on each flank.</summary>
internal static class Level24
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        24,
        Balls: 7,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(4.5f, 4.6f, 1.6f),
            .. Pyramid(4.5f, 1.6f, 4),
            new PushPad(4.5f, 4.6f, 3, Up: false, Force: 1200),
            ForceBox(1, 2.5f),
            ForceBox(8.6f, 3),
        ]);
}
