namespace Stonefling.Engine.Core;

/// <summary>Loads scenes by build index. A load asked for during a frame happens at the end of that frame.</summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private int? requested;
    private Scene? requestedScene;

    internal SceneManager(Runtime runtime, ISceneSource source)
    {
        this.runtime = runtime;
        Source = source;
        Active = new Scene(runtime, "empty", -1) { IsLive = true };
        Persistent = new Scene(runtime, "kept", -1) { IsLive = true };
    }

    /// <summary>Where scenes come from.</summary>
    public ISceneSource Source { get; }

    /// <summary>The scene being played.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects kept alive across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The build index of the active scene.</summary>
    public int ActiveBuildIndex => Active.BuildIndex;

    /// <summary>The build index of the scene played before the active one; -1 while the active one is the first.</summary>
    public int PreviousBuildIndex { get; private set; } = -1;

    /// <summary>True when a load waits for the end of the frame.</summary>
    public bool LoadPending => requested != null || requestedScene != null;

    /// <summary>Asks for the scene with that build index; a missing scene is reported in the log and nothing happens.</summary>
    public void Load(int buildIndex)
    {
        if (!Source.Has(buildIndex))
        {
            runtime.Log.Warning($"scene {buildIndex} does not exist yet");
            return;
        }

        requested = buildIndex;
        requestedScene = null;
    }

    /// <summary>Asks for a scene built elsewhere (a fixture or a file), loaded at the end of the frame like any other.</summary>
    public void Load(Scene scene)
    {
        requestedScene = scene;
        requested = null;
    }

    /// <summary>Moves a root object out of its scene so that later loads keep it.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene?.DetachTree(root);
        Persistent.AttachTree(root);
        Persistent.AddRootOnly(root);
        MoveLive(root);
    }

    /// <summary>Ends the old scene and makes the requested one live; called by the frame loop after the frame's steps.</summary>
    internal void ApplyPendingLoad()
    {
        if (!LoadPending)
        {
            return;
        }

        Scene next;
        try
        {
            next = requestedScene ?? Source.Build(requested!.Value, runtime);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A broken scene must not take down the running one.
            runtime.Log.Warning($"scene {requested} could not be loaded: {e.Message}");
            requested = null;
            return;
        }
        finally
        {
            requested = null;
            requestedScene = null;
        }

        Unload(Active);
        PreviousBuildIndex = Active.BuildIndex;
        Active = next;
        runtime.HierarchyChanged();
        Activate(next);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            runtime.DestroyNow(root);
        }

        scene.IsLive = false;
        if (scene.HasPhysics)
        {
            scene.Physics.Dispose();
        }
    }

    private void Activate(Scene scene)
    {
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray())
        {
            scene.AttachTree(root);
            root.RefreshHierarchy();
        }
    }

    private void MoveLive(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.Created)
            {
                Persistent.Register(c);
            }
        }

        foreach (var child in obj.Children)
        {
            MoveLive(child);
        }
    }
}
