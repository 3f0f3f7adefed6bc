using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>
/// Level 8: pads, past a fire on a post. A low shot skids onto the spring and is kicked high over the fire; one that
/// lands on the pad in front of the post is pushed up again; the pad overhead pushes a high lob down onto the crates.
/// </summary>
internal static class Level8
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        8,
        Balls: 5,
        Ranges: [1, 2],
        Outside: 2f,
        [
            new KickPad(-3.5f, Force: 16),
            new PushPad(-0.5f, -1.8f, 2, Up: true, Force: 900),
            new Pedestal(2.2f, 0.8f, 3),
            new FireHazard(2.2f, 3),
            new PushPad(5, 3.8f, 3, Up: false, Force: 1200),
            new Pedestal(5, 1.4f, 1.5f),
            .. Tower(5, 1.5f, 2),
            new Pedestal(7.5f, 0.8f, 2.2f),
            new GlassBottle(7.5f, 2.2f),
            new EdgeWall(),
        ]);
}
