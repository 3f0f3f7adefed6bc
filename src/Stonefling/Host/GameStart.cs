using Stonefling.Demo;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Storage;
using Stonefling.Game.Ads;

namespace Stonefling.Host;

/// <summary>Makes the engine of a game run and loads its first scene, the same way with or without a window.</summary>
public static class GameStart
{
    /// <summary>Where the game's content (scenes, catalogues) is copied next to the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// The engine with the profile's services and the start scene live, ready for its first frame. A start scene that
    /// is not in the build list is a bad option; a build list that cannot be read throws <see cref="SceneDataException"/>.
    /// </summary>
    public static Runtime Create(ProgramOptions options, TextWriter console)
    {
        var content = new ContentFolder(ContentFolder);
        var scenes = new ContentSceneSource(content, typeof(admobdemo).Assembly);
        if (!options.Demo && !scenes.Has(options.Scene))
        {
            throw new OptionException($"there is no scene {options.Scene}: the build list has scenes 0 to {content.BuildList.Count - 1}");
        }

        var runtime = RuntimeFactory.Create(scenes, ProfileLocation.Resolve(options.Profile), console);
        runtime.Ads = options.Ads.CreateNetwork(runtime.Log);
        if (options.Demo)
        {
            runtime.Scenes.Load(DemoScene.Build(runtime, content.Sprites));
        }
        else
        {
            runtime.Scenes.Load(options.Scene);
        }

        // A load happens at the end of a frame: a frame of no duration makes the start scene live before the first drawn one.
        runtime.RunFrame(0f);
        return runtime;
    }
}
