using Stonefling.Demo;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Storage;
using Stonefling.Game.Ads;
using Stonefling.Game.Editor;

namespace Stonefling.Host;

/// <summary>
/// Makes the engine of a game run and loads its first scene, the same way with or without a window. Checking the start
/// scene is quick and comes first; making the engine may then run on another thread while the window opens.
/// </summary>
public sealed class GameStart
{
    private readonly ProgramOptions options;
    private readonly ContentFolder content;
    private readonly ContentSceneSource scenes;
    private readonly GameScenes game;

    private GameStart(ProgramOptions options, ContentFolder content, ContentSceneSource scenes)
    {
        this.options = options;
        this.content = content;
        this.scenes = scenes;
        game = new GameScenes(scenes, new PlayerLevels(ProfileLocation.Resolve(options.Profile).Folder));
    }

    /// <summary>The game's scenes, built by a loader that may be shared between threads.</summary>
    public ContentSceneSource Scenes => scenes;

    /// <summary>The run's scenes: the game's, then the player's own levels.</summary>
    public GameScenes Game => game;

    /// <summary>The folder the game reads its content from: the one beside the program, or the one --watch names.</summary>
    public string ContentRoot => content.Root;

    /// <summary>Where the game's content (scenes, catalogues) is copied next to the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// Checks the start scene: one not in the build list is a bad option; a build list that cannot be read throws
    /// <see cref="SceneDataException"/>.
    /// </summary>
    public static GameStart Check(ProgramOptions options)
    {
        if (options.Watch is { } folder && !File.Exists(Path.Combine(folder, "scenes.json")))
        {
            throw new OptionException($"--watch {folder}: no Content folder there (it has no scenes.json)");
        }

        var content = new ContentFolder(options.Watch ?? ContentFolder);
        var scenes = new ContentSceneSource(content, typeof(admobdemo).Assembly);
        if (!options.Demo && !scenes.Has(options.Scene))
        {
            throw new OptionException($"there is no scene {options.Scene}: the build list has scenes 0 to {content.BuildList.Count - 1}");
        }

        return new GameStart(options, content, scenes);
    }

    /// <summary>The live reload of the runtime's open scene when --watch asks for it, else null.</summary>
    public ContentWatch? Watch(Runtime runtime) => options.Watch == null ? null : new ContentWatch(content, runtime);

    /// <summary>
    /// The engine with the profile's services and the start scene live, ready for its first frame; the scene is made on
    /// a screen of the given size, so what it sets up at creation fits the window it will show in.
    /// </summary>
    public Runtime CreateRuntime(TextWriter console, (int Width, int Height) screen)
    {
        var runtime = RuntimeFactory.Create(game, ProfileLocation.Resolve(options.Profile), console);
        runtime.Ads = options.Ads.CreateNetwork(runtime.Log);
        runtime.Screen.SetSize(screen.Width, screen.Height);
        if (options.Demo)
        {
            runtime.Scenes.Load(DemoScene.Build(runtime, content.Sprites));
        }
        else
        {
            // Built here, not at the end of a frame: a start scene that cannot be loaded ends the run with the loader's message.
            runtime.Scenes.Load(scenes.Build(options.Scene, runtime));
        }

        // A load happens at the end of a frame: a frame of no duration makes the start scene live before the first drawn one.
        runtime.RunFrame(0f);
        return runtime;
    }
}
