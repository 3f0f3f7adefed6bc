using System.Numerics;
using System.Runtime.CompilerServices;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;
using Stonefling.Engine.Services.Ads;
using Stonefling.Game.Ads;
using Stonefling.Game.Launcher;
using Stonefling.Game.Level;
using Stonefling.Game.Level.Scenes;

namespace Stonefling.Game.Tests.Support;

/// <summary>
/// A headless run of a real level scene on a scripted ad network, in its own profile, after the level's first frame.
/// Clears the ad manager's static before and after.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    /// <summary>Loads the level; unless <paramref name="cards"/> asks for the piece cards, the profile has met every piece, so no card covers the level.</summary>
    public LevelRun(int level, int width = 1280, int height = 720, Action<Runtime>? before = null, bool cards = false)
        : this(GameContent.Scenes, level, width, height, before, cards)
    {
    }

    private LevelRun(ISceneSource scenes, int level, int width, int height, Action<Runtime>? before, bool cards)
    {
        admobdemo.instance = null;
        Runner = new HeadlessRunner(scenes);
        Runtime.Ads = Network;
        Runtime.Screen.SetSize(width, height);
        if (!cards)
        {
            Runtime.Settings.SetInts([.. Level.PieceCardsWriter.List.Select(c => (SettingsKeys.CardSeen(c.Id), 1))]);
        }

        before?.Invoke(Runtime);
        Runner.Load(level);
        if (Runtime.Scenes.ActiveBuildIndex != level)
        {
            throw new InvalidOperationException($"level {level} did not load: " + string.Join("\n", Runtime.Log.Lines));
        }

        Runner.Step();
        Play = new ScriptedPlay(Runner);
    }

    public HeadlessRunner Runner { get; }

    public Runtime Runtime => Runner.Runtime;

    public ScriptedAdNetwork Network { get; } = new();

    public ScriptedPlay Play { get; }

    public UIController Controller => Play.Controller;

    /// <summary>The stone the controller watches.</summary>
    public Ball Stone => Controller.activeBall!.GetComponent<Ball>()!;

    /// <summary>
    /// The practice level of Fixtures/Practice.json, standing in for level 1 before the game's other levels: a stand,
    /// two crates on it, four stones, three stars with more than two left. Tests of the controller and the panels play
    /// it, so that changing the game's level 1 breaks only that level's own tests.
    /// </summary>
    public static LevelRun Practice(int width = 1280, int height = 720, Action<Runtime>? before = null) =>
        new(new LevelFileSource(GameContent.Scenes, PracticeFile), LevelFileSource.Level, width, height, before, cards: false);

    /// <summary>A level of its own for a test, from a design file in Fixtures.</summary>
    public static LevelRun Fixture(string name) => new(new LevelFileSource(GameContent.Scenes, FixturePath(name)), LevelFileSource.Level, 1280, 720, null, cards: false);

    /// <summary>The practice level's design file.</summary>
    public static string PracticeFile => FixturePath("Practice.json");

    /// <summary>Where the stone is, on the plane of play.</summary>
    public Vector2 StoneAt => new(Stone.Object.Position.X, Stone.Object.Position.Y);

    public SceneObject Find(string path) => Runtime.Scenes.Active.Find(path) ?? throw new InvalidOperationException("no object " + path);

    /// <summary>Every object of the open scene, each before its children.</summary>
    public IEnumerable<SceneObject> Objects() => Runtime.Scenes.Active.Roots.SelectMany(Descendants);

    /// <summary>Presses the pointer on the stone and drags it that far over some frames, without letting go.</summary>
    public void Pull(Vector2 by, int frames = 10)
    {
        var from = StoneAt;
        Runner.PressWorld(from);
        Runner.DragWorld([from, from + by], frames);
    }

    /// <summary>Adds a 1 m box of the level's kind at a world position.</summary>
    public SceneObject AddBox(Vector2 at, bool kinematic = false, string tag = "box")
    {
        var box = new SceneObject("Extra Box", Runtime) { Tag = tag, LocalPosition = new Vector3(at, 0f) };
        box.AddComponent(new Body { bodyType = kinematic ? BodyKind.Kinematic : BodyKind.Dynamic });
        box.AddComponent(new BoxCollider { size = Vector2.One });
        box.AddComponent(new Game.Objects.EnemyObject());
        Runtime.Scenes.Active.AddRoot(box);
        return box;
    }

    /// <summary>Lets the stone go from the sling, then sets it moving from a place of the test's choosing, without spin.</summary>
    public Body Launch(Vector2 from, Vector2 velocity)
    {
        var stone = Stone;
        stone.OnMouseDownCall();
        stone.Pressed(new Vector2(LevelWorldWriter.SlingX - 1.5f, LevelWorldWriter.SlingY));
        stone.OnMouseUpCall();
        stone.GetComponent<Tail>()!.OnMouseUpCall();
        var body = stone.GetComponent<Body>()!;
        body.Position = from;
        body.Velocity = velocity;
        body.AngularVelocity = 0f;
        return body;
    }

    /// <summary>Fires the stone and waits until it counts as spent.</summary>
    public void FireAndWaitUntilSpent(Vector2 shot)
    {
        Play.Fire(shot);
        Runner.RunUntil("the stone counted as spent", () => Controller.isInstantiatedOnce, 1200);
    }

    public void Dispose()
    {
        Runner.Dispose();
        admobdemo.instance = null;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);

    private static string FixturePath(string name, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);
}
