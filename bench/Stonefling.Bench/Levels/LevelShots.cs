using System.Numerics;
using System.Runtime.CompilerServices;
using Stonefling.Game.Level;

namespace Stonefling.Bench.Levels;

/// <summary>The pulls (metres from the sling's seat) of the recorded three-star wins of levels 1 to 5, read from docs/recorded-plays.txt, for the play benchmarks.</summary>
internal static class LevelShots
{
    /// <summary>Each level's pulls, in order.</summary>
    public static Dictionary<int, Vector2[]> All { get; } = Read();

    private static Dictionary<int, Vector2[]> Read([CallerFilePath] string here = "") =>
        RecordedPlay.ParseAll(File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "recorded-plays.txt")))
            .Where(r => r.Kind == RecordedPlay.ThreeStars && r.Level <= 5)
            .ToDictionary(r => r.Level, r => r.Input.Steps.OfType<ScriptedShot>().Select(s => s.Offset).ToArray());
}
