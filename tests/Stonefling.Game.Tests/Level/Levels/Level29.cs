using Stonefling.Game.Level.Design;
using Stonefling.Game.Level.Scenes;
using static Stonefling.Game.Tests.Level.Levels.OldStacks;

namespace Stonefling.Game.Tests.Level.Levels;

/// <summary>Level 29, scattered: four small stacks at four heights across the field, two held crates in the sky, a pad that lifts low stones and the pen for a ramp.</summary>
internal static class Level29
{
    /// <summary>The design.</summary>
    public static readonly OldDesign Design = new(
        29,
        Balls: 4,
        Ranges: [0, 1],
        Outside: 2f,
        [
            new PushPad(-3.5f, -3.3f, 1.6f, Up: true, Force: 700),
            new Pedestal(-1, 0.8f, 0.6f),
            .. Tower(-1, 0.6f, 2),
            new Pedestal(2, 0.8f, 2.8f),
            .. Tower(2, 2.8f, 2),
            new Pedestal(5, 0.8f, 1.4f),
            .. Tower(5, 1.4f, 2),
            new Pedestal(8.5f, 0.8f, 3.6f),
            .. Tower(8.5f, 3.6f, 1),
            new GlassBottle(8.5f, 4.6f),
            ForceBox(3.5f, 4.5f),
            ForceBox(6.4f, 5),
            new DrawingPen(-5, -3.45f),
        ]);
}
