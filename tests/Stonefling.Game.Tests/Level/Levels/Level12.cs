using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>
/// Level 12, the scoring hoop: crates on two stands to clear, and beyond them a hoop on a flagged pole kept near the
/// right edge. A high lob over the crates drops through the rim into the net and scores; each stone taken shows on
/// the pole's rack. A star flies to the hoop as the level opens.
/// </summary>
internal static class Level12
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        12,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(1.5f, 1, 2.6f),
            .. Tower(1.5f, 2.6f, 2),
            new Pedestal(5.5f, 0.5f, 4f),
            new Pedestal(8.8f, 0.6f, 1f),
            .. Tower(8.8f, 1f, 2),
            new Hoop(0.15f, 1.6f, 2.9f, 4, Star: true),
        ]);
}
