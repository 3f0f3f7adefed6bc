using System.Numerics;

namespace Stonefling.Engine.Core;

/// <summary>
/// An object of a scene: name, tag, active flag, placement (position, rotation about z in degrees, scale), parent and
/// ordered children, and its components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;
    private string tag = "";

    /// <summary>Makes an object outside any scene (a template, or one about to be added).</summary>
    public SceneObject(string name, Runtime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    /// <summary>The object's name; a path of names from the scene root finds it.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Player", "ground", ...); empty when untagged.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            tag = value;
            Runtime.HierarchyChanged();
        }
    }

    /// <summary>The engine this object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene that owns the object, or null for a template or a detached copy not yet added.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The parent object, or null at the root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the object has been destroyed; a destroyed object no longer exists for the game.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by a physics body so that a placement written by code moves the body too.</summary>
    internal Action? PlacementWritten { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            PlacementWritten?.Invoke();
        }
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            PlacementWritten?.Invoke();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale (product of the scales up the hierarchy).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Writes position and rotation from physics without notifying the body back.</summary>
    internal void SetPlacementFromBody(Vector2 position, float rotationDegrees)
    {
        var world = new Vector3(position, Position.Z);
        localPosition = Parent == null ? world : Parent.InverseTransformPoint(world);
        localRotation = Parent == null ? rotationDegrees : rotationDegrees - Parent.Rotation;
    }

    /// <summary>A point in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var rotated = Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), Rotation);
        var origin = Position;
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + (local.Z * scale.Z));
    }

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var scale = LossyScale;
        var back = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        return new Vector3(SafeDivide(back.X, scale.X), SafeDivide(back.Y, scale.Y), SafeDivide(world.Z - origin.Z, scale.Z));
    }

    /// <summary>Turns the object's x axis toward a world point.</summary>
    public void LookAt(Vector3 target)
    {
        var from = Position;
        Rotation = MathF.Atan2(target.Y - from.Y, target.X - from.X) * (180f / MathF.PI);
    }

    /// <summary>Shows or hides the object; enabling and disabling steps run for the components that change state.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        Runtime.HierarchyChanged();
        RefreshHierarchy();
    }

    internal void SetActiveWithoutRefresh(bool active) => activeSelf = active;

    /// <summary>Makes another object the parent; with keepWorld the world placement stays as it is.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        Runtime.HierarchyChanged();
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        if (Parent == null)
        {
            Scene?.RemoveRoot(this);
        }

        Parent = parent;
        if (parent == null)
        {
            Scene?.AddRootOnly(this);
        }
        else
        {
            parent.children.Add(this);
            if (parent.Scene != null && parent.Scene != Scene)
            {
                parent.Scene.AttachTree(this);
            }
        }

        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            Position = position;
            Rotation = rotation;
        }

        RefreshHierarchy();
    }

    /// <summary>Detaches from the parent, keeping the world placement.</summary>
    public void Detach() => SetParent(null);

    /// <summary>A direct child by index.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>A descendant by a path of names separated by '/', or null.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var current = this;
        foreach (var range in path.Split('/'))
        {
            current = current.Child(path[range]);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>The first component of that type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of that type here or in a descendant, or null.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds a component; on a live, active object its creation and enabling steps run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds an already constructed component (the scene loader fills its fields first).</summary>
    public Component AddComponent(Component component)
    {
        component.Object = this;
        components.Add(component);
        Runtime.HierarchyChanged();
        if (Scene != null && Scene.IsLive)
        {
            RefreshComponent(component);
        }

        return component;
    }

    /// <summary>The path of names from the scene root, for messages.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <inheritdoc/>
    public override string ToString() => Path;

    internal void AddChildOnly(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void RefreshHierarchy()
    {
        if (Scene == null || !Scene.IsLive)
        {
            return;
        }

        // Components first, then children, so a parent is created before what it holds.
        foreach (var c in components)
        {
            RefreshComponent(c);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshHierarchy();
        }
    }

    /// <summary>Brings one component's lifecycle in line with its enabled flag and the object's active state.</summary>
    internal void RefreshComponent(Component c)
    {
        if (Scene == null || !Scene.IsLive || IsDestroyed)
        {
            return;
        }

        var active = ActiveInHierarchy;
        if (active && !c.Created)
        {
            c.Created = true;
            Scene.Register(c);
            Runtime.Guard(c, static c => c.OnCreate(), "creation step");
        }

        var shouldBeEnabled = active && c.Enabled && !IsDestroyed;
        if (shouldBeEnabled && !c.EnabledCalled && c.Created)
        {
            c.EnabledCalled = true;
            Runtime.Guard(c, static c => c.OnEnable(), "enable step");
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Runtime.Guard(c, static c => c.OnDisable(), "disable step");
        }
    }

    internal void RemoveChildOnly(SceneObject child) => children.Remove(child);

    // Looked up in loops at every load: no string is made for the name.
    private SceneObject? Child(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
