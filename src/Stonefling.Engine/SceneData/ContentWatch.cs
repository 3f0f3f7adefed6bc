using Stonefling.Engine.Core;
using System.Numerics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.SceneData;

/// <summary>
/// Live reload: looks at the files of a Content folder (and of any other folders given, such as the player's levels)
/// every few frames, and when one has changed builds the open scene again and puts it in place of the running one,
/// with the camera where it was. A file that fails to load leaves the running scene as it is and its first problem in
/// <see cref="Problem"/> until a later load goes well.
/// </summary>
public sealed class ContentWatch
{
    /// <summary>Frames between two looks at the files: a quarter of a second at 60 frames a second.</summary>
    public const int FramesBetweenLooks = 15;

    private readonly ContentFolder content;
    private readonly Runtime runtime;
    private readonly string[] folders;
    private Dictionary<string, (long Length, DateTime Written)>? stamps;
    private int frames;
    private (int BuildIndex, Vector3 Position)? camera;

    /// <summary>Watches the folder's files and those of the other folders for the runtime's open scene.</summary>
    public ContentWatch(ContentFolder content, Runtime runtime, params string[] otherFolders)
    {
        this.content = content;
        this.runtime = runtime;
        folders = [content.Root, .. otherFolders];
        stamps = Stamps();
    }

    /// <summary>The first problem of the last reload that failed, as one line; null after one that went well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Called once a frame, before it runs; true when it asked for the open scene again.</summary>
    public bool Frame()
    {
        RestoreCamera();
        if (++frames < FramesBetweenLooks)
        {
            return false;
        }

        frames = 0;
        var now = Stamps();
        var changed = now.Count != stamps!.Count || now.Any(f => !stamps.TryGetValue(f.Key, out var was) || was != f.Value);
        stamps = now;
        return changed && Reload();
    }

    private bool Reload()
    {
        var index = runtime.Scenes.ActiveBuildIndex;
        if (index < 0 || !runtime.Scenes.Source.Has(index))
        {
            return false;
        }

        content.Reread();
        Scene scene;
        try
        {
            scene = runtime.Scenes.Source.Build(index, runtime);
        }
        catch (SceneDataException e)
        {
            Problem = e.Problems.Count == 1 ? e.Problems[0] : $"{e.Problems[0]} (and {e.Problems.Count - 1} more)";
            runtime.Log.Warning("reload: " + e.Message);
            return false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the files hold, the running scene goes on.
            Problem = e.Message.ReplaceLineEndings(" ");
            runtime.Log.Warning("reload: " + e);
            return false;
        }

        Problem = null;
        camera = runtime.MainCamera is { } eye ? (index, eye.Object.Position) : null;
        runtime.Scenes.Load(scene);
        return true;
    }

    // The new scene's camera takes the old one's place once the load is done, before its first frame.
    private void RestoreCamera()
    {
        if (camera is not { } kept || runtime.Scenes.LoadPending)
        {
            return;
        }

        camera = null;
        if (runtime.Scenes.ActiveBuildIndex == kept.BuildIndex && runtime.MainCamera is { } eye)
        {
            eye.Object.Position = kept.Position;
        }
    }

    private Dictionary<string, (long Length, DateTime Written)> Stamps()
    {
        var found = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        try
        {
            foreach (var folder in folders.Where(Directory.Exists))
            {
                foreach (var file in new DirectoryInfo(folder).EnumerateFiles("*.json", SearchOption.AllDirectories))
                {
                    found[file.FullName] = (file.Length, file.LastWriteTimeUtc);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that went away while it was read: the next look sees what is there then.
            return stamps ?? found;
        }

        return found;
    }
}
