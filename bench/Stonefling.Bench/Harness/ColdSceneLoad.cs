using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;

namespace Stonefling.Bench.Harness;

/// <summary>A scene loaded cold: by a new loader over a new content folder whose catalogues are read already (the game reads them once).</summary>
public static class ColdSceneLoad
{
    /// <summary>Loads the scene from the folder (the game's own when null).</summary>
    public static void Run(string? folder, string name, Runtime runtime)
    {
        var content = new ContentFolder(folder);
        _ = content.Sprites;
        _ = content.Sounds;
        new SceneLoader(content, typeof(admobdemo).Assembly).LoadScene(name, runtime);
    }
}
