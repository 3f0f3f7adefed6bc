using Stonefling.Engine.SceneData;

namespace Stonefling.Game.Tests.Support;

/// <summary>A copy of the game's whole Content folder in a temp folder of its own, for a test to change; deleted on dispose.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        var original = new ContentFolder();
        foreach (var file in Directory.GetFiles(original.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(original.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The copy's folder.</summary>
    public string Root { get; } = Directory.CreateTempSubdirectory("stonefling-content-").FullName;

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
