using Stonefling.Engine.SceneData;
using Stonefling.Game.Level.Design;

namespace Stonefling.Game.Tests.Support;

/// <summary>The game's levels as the build list names them, each with its design from Content/Levels/.</summary>
internal static class ContentLevels
{
    /// <summary>Every level by build index, in build order.</summary>
    public static readonly IReadOnlyList<(int Number, LevelDesign Design)> All = Read();

    /// <summary>Every level's build index, as theory data.</summary>
    public static TheoryData<int> Numbers() => [.. All.Select(l => l.Number)];

    private static (int Number, LevelDesign Design)[] Read()
    {
        var content = new ContentFolder();
        return [.. content.BuildList.Index().Skip(1).Select(s => (s.Index, LevelDesign.Load(content.FilePath("Levels", s.Item))))];
    }
}
