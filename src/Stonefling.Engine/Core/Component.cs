using Stonefling.Engine.Physics;

namespace Stonefling.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. Public fields are filled from scene data.
/// Lifecycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the object is first active (for a loaded scene: every creation step of the scene runs before any first-frame step).</item>
/// <item><see cref="OnEnable"/>: right after creation and whenever the component or its object becomes enabled/active again.</item>
/// <item><see cref="OnFirstFrame"/>: once, before the component's first <see cref="OnFrame"/>, in the frame after it was created (or the same frame, for a scene loaded at the end of the previous one).</item>
/// <item><see cref="OnFixedStep"/> before each physics step and <see cref="OnFrame"/> every frame, only while enabled and active.</item>
/// <item><see cref="OnDisable"/>: when the component or its object is disabled, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when the object is destroyed (its sequences end with it).</item>
/// <item><see cref="OnApplicationQuit"/>: when the application quits, on every live component.</item>
/// </list>
/// Contact, trigger and pointer reports arrive between those, on the frame thread, never inside the physics step.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The engine's services: time, scenes, input, settings, log and the rest.</summary>
    public Runtime Runtime => Object.Runtime;

    [RuntimeState] internal bool Created;
    [RuntimeState] internal bool Started;
    [RuntimeState] internal bool EnabledCalled;
    [RuntimeState] internal FrameHooks? Hooks;

    /// <summary>Whether the component gets per-frame steps; switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // Null while the component is built, before it is added to an object.
            Object?.RefreshComponent(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Object.ActiveInHierarchy && !Object.IsDestroyed;

    /// <summary>A shallow copy of the component's fields, for the object cloner.</summary>
    internal Component CopyMembers() => (Component)MemberwiseClone();

    /// <summary>Another component of the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Starts a timed sequence owned by this component's object; it runs to its first wait at once.</summary>
    public TimedSequence StartSequence(IEnumerable<Wait> steps) => Runtime.Scheduler.Start(Object, steps.GetEnumerator());

    /// <summary>Calls the public or private method of this component with that name, without arguments, after a delay of game time.</summary>
    public void InvokeLater(string methodName, float delaySeconds) => Runtime.Scheduler.InvokeLater(this, methodName, delaySeconds);

    /// <summary>Creation step: once, when the object first becomes active.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs once before the component's first per-frame step.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Per-frame step, while enabled and active.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs before each fixed physics step, while enabled and active.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Runs when the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Another body first touched one of this object's colliders (delivered after the physics step).</summary>
    protected internal virtual void OnContact(ContactReport contact) { }

    /// <summary>A collider started to overlap a trigger; reported to the trigger's object and to the other.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The pointer was pressed on one of this object's colliders.</summary>
    protected internal virtual void OnPointerPress() { }

    /// <summary>Every frame while the pointer stays held after a press on this object.</summary>
    protected internal virtual void OnPointerDrag() { }

    /// <summary>The pointer was released after a press on this object.</summary>
    protected internal virtual void OnPointerRelease() { }

    /// <summary>Runs when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }
}
