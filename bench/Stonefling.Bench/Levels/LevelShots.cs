using System.Numerics;

namespace Stonefling.Bench.Levels;

/// <summary>Recorded pulls (metres from the sling's seat) that finish levels 1 to 5, for the play benchmarks.</summary>
internal static class LevelShots
{
    /// <summary>Each level's pulls, in order.</summary>
    public static Dictionary<int, Vector2[]> All { get; } = new()
    {
        [1] = [new(-1.73f, -1.00f)],
        [2] = [new(-1.88f, -0.68f), new(-1.81f, -0.85f)],
        [3] = [new(-1.88f, -0.68f), new(-1.88f, -0.68f), new(-1.41f, -1.41f)],
        [4] = [new(-1.93f, -0.52f), new(-1.93f, -0.52f), new(-1.93f, -0.52f), new(-1.29f, -1.53f)],
        [5] = [new(-1.69f, -0.62f), new(-1.93f, -0.52f), new(-1.53f, -1.29f), new(-1.49f, -1.34f)],
    };
}
