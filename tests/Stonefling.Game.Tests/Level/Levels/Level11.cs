using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>
/// Level 11, the drawing pen: two boxes stand on a low stand behind a rock wall that hangs down to just above the sling.
/// A stone that passes under the wall comes down before the stand and rolls into its foot; a ramp drawn with the pen
/// along the dotted guide lifts it over the stand's edge into the boxes.
/// </summary>
internal static class Level11
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        11,
        Balls: 4,
        Ranges: [1, 2],
        Outside: 2f,
        [
            new Overhang(-1.5f, 1.2f, -1.3f),
            new Pedestal(5, 1.1f, 1.2f),
            .. Tower(5, 1.2f, 2),
            new PenGuide(new(-0.3f, -3.45f), new(4.1f, -2.1f)),
            new DrawingPen(-0.3f, -3.45f),
            new EdgeWall(),
        ]);
}
