using System.Numerics;
using Stonefling.Engine.Audio;
using Stonefling.Engine.Input;
using Stonefling.Engine.Rendering;
using Stonefling.Engine.Services;
using Stonefling.Engine.Services.Ads;
using Stonefling.Engine.Storage;
using Stonefling.Engine.UI;

namespace Stonefling.Engine.Core;

/// <summary>
/// The engine: one instance per game run (and per test), holding every service that components reach and running the
/// frame loop. Nothing in the engine is static, so tests run side by side.
/// </summary>
public sealed class Runtime
{
    private readonly Dictionary<string, (long Version, SceneObject? Found)> tagCache = [];
    private readonly List<string> failures = [];
    private Component[] frameBuffer = new Component[256];
    private long hierarchyVersion;
    private bool destroyedThisFrame;

    /// <summary>Makes an engine over a scene source and the services of a profile.</summary>
    public Runtime(ISceneSource scenes, Log log, SettingsStore settings, Analytics analytics, UrlOpener urls)
    {
        Log = log;
        Settings = settings;
        Analytics = analytics;
        Urls = urls;
        Time = new GameTime();
        Scheduler = new Scheduler(this);
        Input = new InputState();
        Screen = new Screen();
        Scenes = new SceneManager(this, scenes);
        Ui = new UiEvents(this);
        Audio = new AudioOutput();
    }

    /// <summary>Pointer routing to the UI canvases.</summary>
    public UiEvents Ui { get; }

    /// <summary>Sounds asked for; the host plays them.</summary>
    public AudioOutput Audio { get; }

    /// <summary>Time scale, frame durations and the fixed step.</summary>
    public GameTime Time { get; }

    /// <summary>Sequences and delayed calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Scene loading and the active scene.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Touches and the pointer of this frame.</summary>
    public InputState Input { get; }

    /// <summary>The game's viewport: size in pixels and orientation mode.</summary>
    public Screen Screen { get; }

    /// <summary>The game's log.</summary>
    public Log Log { get; }

    /// <summary>The persistent key/value store.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Custom analytics events.</summary>
    public Analytics Analytics { get; }

    /// <summary>Opens URLs with the operating system.</summary>
    public UrlOpener Urls { get; }

    /// <summary>The ad network; one that never fills unless the host or a test sets another.</summary>
    public AdNetwork Ads { get; set; } = new NoFillAdNetwork();

    /// <summary>Gravity of new physics worlds, in m/s² (a scene may override it).</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>True once something asked the application to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The active scene's main camera, or null.</summary>
    public Camera? MainCamera => Scenes.Active.MainCamera;

    /// <summary>Asks the application to quit after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The first active object carrying the tag, in the active scene or among kept-alive objects.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        // Components look tags up every frame and on every contact; the answer holds until objects are shown,
        // hidden, moved, re-tagged, added or destroyed.
        if (tagCache.TryGetValue(tag, out var cached) && cached.Version == hierarchyVersion)
        {
            return cached.Found;
        }

        var found = Scenes.Active.FindWithTag(tag) ?? Scenes.Persistent.FindWithTag(tag);
        tagCache[tag] = (hierarchyVersion, found);
        return found;
    }

    /// <summary>Goes up whenever objects are shown, hidden, moved to another parent, re-tagged, added, given components or destroyed.</summary>
    public long HierarchyVersion => hierarchyVersion;

    /// <summary>Failures of component steps in this run, as logged; a failing step never stops the frame.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Logs a component step that threw, and goes on with the frame.</summary>
    internal void ReportFailure(Component? component, string step, Exception e)
    {
        var where = component == null ? "" : $" of {component.GetType().Name} on {component.Object.Path}";
        var line = $"{step}{where} failed: {e.GetType().Name}: {e.Message}";
        failures.Add(line);
        Log.Warning(line + Environment.NewLine + e.StackTrace);
    }

    /// <summary>Runs one step of a component; an exception is reported instead of escaping into the frame.</summary>
    internal void Guard(Component c, Action<Component> step, string name)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            ReportFailure(c, name, e);
        }
    }

    /// <summary>Something changed which objects are shown, where they hang or what they carry.</summary>
    internal void HierarchyChanged() => hierarchyVersion++;

    /// <summary>Creates an active copy of a template (components copied, inner references re-pointed) in the active scene.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, float rotation)
    {
        var copy = ObjectCloner.Clone(template, this);
        copy.SetActiveWithoutRefresh(true);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        Scenes.Active.AddRoot(copy);
        return copy;
    }

    /// <summary>Creates an active copy of a template as the last child of a live object, at the template's own placement taken relative to that parent.</summary>
    public SceneObject Spawn(SceneObject template, SceneObject parent)
    {
        var copy = ObjectCloner.Clone(template, this);
        copy.SetActiveWithoutRefresh(true);
        parent.AddChildOnly(copy);
        HierarchyChanged();
        if (parent.Scene is { } scene)
        {
            scene.AttachTree(copy);
            copy.RefreshHierarchy();
        }

        return copy;
    }

    /// <summary>Destroys an object and its children at once: disable and destroy steps run, its sequences end.</summary>
    public void Destroy(SceneObject obj) => DestroyNow(obj);

    /// <summary>Destroys an object after a delay of game time.</summary>
    public void Destroy(SceneObject obj, float delaySeconds) => Scheduler.DestroyLater(obj, delaySeconds);

    /// <summary>Runs one frame: time, input, fixed steps, pointer events, per-frame steps, sequences, end of frame.</summary>
    public void RunFrame(float realSeconds)
    {
        Time.Advance(realSeconds);
        Audio.Music.Advance(Time.UnscaledDeltaTime);
        Input.BeginFrame();

        var steps = 0;
        while (steps < GameTime.MaxFixedStepsPerFrame && Time.TryTakeFixedStep())
        {
            RunFixedStep();
            steps++;
        }

        Time.DropBacklog();
        Input.Pointer.Route(this);

        Ads.RunFrame(Time.UnscaledDeltaTime, Log);
        RunFrameSteps(Scenes.Persistent);
        RunFrameSteps(Scenes.Active);

        Scheduler.Advance(Time.DeltaTime);
        EndFrame();
    }

    /// <summary>The application-quit steps of every live component; the host calls this once before it exits.</summary>
    public void Shutdown()
    {
        foreach (var scene in new[] { Scenes.Active, Scenes.Persistent })
        {
            foreach (var c in scene.LiveComponents.ToArray())
            {
                if (!c.Object.IsDestroyed)
                {
                    Guard(c, static c => c.OnApplicationQuit(), "quit step");
                }
            }
        }
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (var child in obj.Children.ToArray())
        {
            DestroyNow(child);
        }

        foreach (var c in obj.Components)
        {
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                Guard(c, static c => c.OnDisable(), "disable step");
            }
        }

        obj.IsDestroyed = true;
        destroyedThisFrame = true;
        HierarchyChanged();
        foreach (var c in obj.Components)
        {
            if (c.Created)
            {
                Guard(c, static c => c.OnDestroy(), "destroy step");
            }
        }

        if (obj.Parent != null)
        {
            obj.Parent.RemoveChildOnly(obj);
        }
        else
        {
            obj.Scene?.RemoveRoot(obj);
        }
    }

    private void RunFixedStep()
    {
        RunFixedSteps(Scenes.Persistent);
        RunFixedSteps(Scenes.Active);
        if (Scenes.Active.HasPhysics)
        {
            Scenes.Active.Physics.Step(Time.FixedDeltaTime);
        }
    }

    private void RunFrameSteps(Scene scene)
    {
        // First-frame steps of everything created so far, then the per-frame steps of those that had started.
        var starting = scene.StartingComponents;
        if (starting.Count > 0)
        {
            var count = Snapshot(starting);
            for (var i = 0; i < count; i++)
            {
                var c = frameBuffer[i];
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    Guard(c, static c => c.OnFirstFrame(), "first-frame step");
                }
            }

            ClearSnapshot(count);
            starting.RemoveAll(static c => c.Started);
        }

        var framed = Snapshot(scene.FramedComponents);
        for (var i = 0; i < framed; i++)
        {
            var c = frameBuffer[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Guard(c, static c => c.OnFrame(), "frame step");
            }
        }

        ClearSnapshot(framed);
    }

    private void RunFixedSteps(Scene scene)
    {
        var count = Snapshot(scene.FixedSteppedComponents);
        for (var i = 0; i < count; i++)
        {
            var c = frameBuffer[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Guard(c, static c => c.OnFixedStep(), "fixed step");
            }
        }

        ClearSnapshot(count);
    }

    // Steps may add or remove components, so each pass walks a copy of its list.
    private int Snapshot(List<Component> components)
    {
        if (frameBuffer.Length < components.Count)
        {
            frameBuffer = new Component[components.Count * 2];
        }

        components.CopyTo(frameBuffer);
        return components.Count;
    }

    private void ClearSnapshot(int count) => Array.Clear(frameBuffer, 0, count);

    private void EndFrame()
    {
        if (destroyedThisFrame)
        {
            destroyedThisFrame = false;
            Scenes.Active.Compact();
            Scenes.Persistent.Compact();
            Scheduler.DropDestroyed();
        }

        Scenes.ApplyPendingLoad();
    }
}
