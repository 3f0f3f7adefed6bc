using System.Runtime.CompilerServices;
using Stonefling.Game.Level;

namespace Stonefling.Game.Tests.Support;

/// <summary>The recorded plays of docs/recorded-plays.txt, read once.</summary>
internal static class RecordedPlays
{
    /// <summary>Every recorded play, in the file's order.</summary>
    public static readonly IReadOnlyList<RecordedPlay> All = Read();

    private static IReadOnlyList<RecordedPlay> Read([CallerFilePath] string here = "") =>
        RecordedPlay.ParseAll(File.ReadAllText(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "recorded-plays.txt"))));
}
