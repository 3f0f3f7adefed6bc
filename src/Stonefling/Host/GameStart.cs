using Stonefling.Demo;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Storage;

namespace Stonefling.Host;

/// <summary>Makes the engine of a game run and loads its first scene, the same way with or without a window.</summary>
public static class GameStart
{
    /// <summary>Where the game's content (scenes, catalogues) is copied next to the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The engine with the profile's services and the start scene live, ready for its first frame.</summary>
    public static Runtime Create(ProgramOptions options, TextWriter console)
    {
        var runtime = RuntimeFactory.Create(new PlaceholderScenes(), ProfileLocation.Resolve(options.Profile), console);
        runtime.Ads = options.Ads.CreateNetwork(runtime.Log);
        if (options.Demo)
        {
            runtime.Scenes.Load(DemoScene.Build(runtime, new ContentFolder(ContentFolder).Sprites));
        }
        else
        {
            runtime.Scenes.Load(options.Scene);
        }

        // A load happens at the end of a frame: a frame of no duration makes the start scene live before the first drawn one.
        runtime.RunFrame(0f);
        return runtime;
    }

    private sealed class PlaceholderScenes : ISceneSource
    {
        public bool Has(int buildIndex) => false;

        public Scene Build(int buildIndex, Runtime runtime) => throw new InvalidOperationException("no scenes");
    }
}
