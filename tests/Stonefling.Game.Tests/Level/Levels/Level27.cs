using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 27, the fortress: a fire on a post guards flat shots, a steel bar hovers over the pyramid on its high stand against lobs, and two held crates stand guard; slide the bar, then choose your arc.</summary>
internal static class Level27
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        27,
        Balls: 5,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new Pedestal(1.5f, 0.8f, 1.8f),
            new FireHazard(1.5f, 1.8f),
            new Pedestal(5.5f, 3.4f, 2),
            .. Pyramid(5.5f, 2, 3),
            new DragBar(5.5f, 3.2f),
            ForceBox(3, 4),
            ForceBox(9, 1),
        ]);
}
