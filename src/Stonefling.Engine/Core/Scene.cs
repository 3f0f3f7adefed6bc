using Stonefling.Engine.Physics;
using Stonefling.Engine.Rendering;

namespace Stonefling.Engine.Core;

/// <summary>A loaded scene: its root objects, its live components, its physics world and its main camera.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> live = [];
    private readonly List<Component> starting = [];
    private readonly List<Component> framed = [];
    private readonly List<Component> fixedStepped = [];
    private PhysicsWorld? physics;

    /// <summary>Makes an empty scene; it goes live when the scene manager activates it.</summary>
    public Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The engine the scene belongs to.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's name (its file name without extension).</summary>
    public string Name { get; }

    /// <summary>Build index: 0 the main menu, 1 to 30 the levels, -1 for a scene outside the build list.</summary>
    public int BuildIndex { get; }

    /// <summary>True from activation until the scene is unloaded; only live scenes run lifecycle steps.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>The root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Components that have run their creation step and are not destroyed.</summary>
    internal List<Component> LiveComponents => live;

    /// <summary>Live components with a step of any kind that have not had their first frame yet (inactive ones wait here).</summary>
    internal List<Component> StartingComponents => starting;

    /// <summary>The live components whose type has a per-frame step.</summary>
    internal List<Component> FramedComponents => framed;

    /// <summary>The live components whose type has a fixed step.</summary>
    internal List<Component> FixedSteppedComponents => fixedStepped;

    /// <summary>The scene's 2D physics world, made on first use with the project's gravity.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>True once something in the scene has used physics.</summary>
    internal bool HasPhysics => physics != null;

    /// <summary>The camera that draws the world, or null when the scene has none.</summary>
    public Camera? MainCamera { get; internal set; }

    /// <summary>Adds a root object; in a live scene its active components are created and enabled at once.</summary>
    public void AddRoot(SceneObject obj)
    {
        AttachTree(obj);
        AddRootOnly(obj);
        obj.RefreshHierarchy();
    }

    /// <summary>The first active, live object carrying the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An object by a path of names from the root ("Canvas/Panel/Star"), or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path.AsSpan(0, slash);
        foreach (var root in roots)
        {
            if (rootName.SequenceEqual(root.Name))
            {
                return slash < 0 ? root : root.Find(path.AsSpan(slash + 1));
            }
        }

        return null;
    }

    internal void AddRootOnly(SceneObject obj)
    {
        roots.Add(obj);
        Runtime.HierarchyChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        roots.Remove(obj);
        Runtime.HierarchyChanged();
    }

    internal void Register(Component c)
    {
        c.Hooks = FrameHooks.Of(c);
        live.Add(c);
        if (c.Hooks.IsStepped && !c.Started)
        {
            starting.Add(c);
        }

        if (c.Hooks.HasFrame)
        {
            framed.Add(c);
        }

        if (c.Hooks.HasFixedStep)
        {
            fixedStepped.Add(c);
        }
    }

    /// <summary>Drops destroyed components from the live list; run at the end of a frame.</summary>
    internal void Compact()
    {
        live.RemoveAll(static c => c.Object.IsDestroyed);
        starting.RemoveAll(static c => c.Object.IsDestroyed);
        framed.RemoveAll(static c => c.Object.IsDestroyed);
        fixedStepped.RemoveAll(static c => c.Object.IsDestroyed);
    }

    internal void AttachTree(SceneObject obj)
    {
        obj.Scene = this;
        foreach (var child in obj.Children)
        {
            AttachTree(child);
        }
    }

    internal void DetachTree(SceneObject obj)
    {
        roots.Remove(obj);
        foreach (var c in obj.Components)
        {
            live.Remove(c);
            starting.Remove(c);
            framed.Remove(c);
            fixedStepped.Remove(c);
        }

        foreach (var child in obj.Children)
        {
            DetachTree(child);
        }
    }

    private static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Tag == tag)
        {
            return obj;
        }

        // An index loop: a foreach over the read-only list would box an enumerator per object, every frame.
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindWithTag(children[i], tag);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
