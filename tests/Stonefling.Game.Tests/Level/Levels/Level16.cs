using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 16, over the wall: a tall stone wall stands between the sling and a pyramid; a low flat shot onto the strong pad well before it is pushed up and over, a lob only just clears it.</summary>
internal static class Level16
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        16,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new PushPad(-4.5f, -3.3f, 2.4f, Up: true, Force: 1100),
            new Pedestal(0.5f, 0.8f, 5f),
            new Pedestal(4.8f, 1.6f, 1.2f),
            .. Pyramid(4.8f, 1.2f, 2),
            new Pedestal(7.5f, 0.8f, 1.8f),
            new GlassBottle(7.5f, 1.8f),
        ]);
}
