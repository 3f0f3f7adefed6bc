using System.Collections.Concurrent;
using System.Reflection;

namespace Stonefling.Engine.Core;

/// <summary>Which repeating steps a component type overrides, so idle components cost no call per frame.</summary>
internal sealed class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Cache = new();

    private FrameHooks(Type type)
    {
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasFixedStep = Overrides(type, nameof(Component.OnFixedStep));
        HasFirstFrame = Overrides(type, nameof(Component.OnFirstFrame));
    }

    public bool HasFrame { get; }

    public bool HasFixedStep { get; }

    public bool HasFirstFrame { get; }

    /// <summary>True when the frame loop has anything to call on the type.</summary>
    public bool IsStepped => HasFrame || HasFixedStep || HasFirstFrame;

    public static FrameHooks Of(Component c) => Cache.GetOrAdd(c.GetType(), static t => new FrameHooks(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
