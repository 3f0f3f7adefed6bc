using System.Reflection;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>Finds and calls the public operations without arguments that scene data names (buttons, animation ends).</summary>
internal static class PublicOperation
{
    /// <summary>The public instance method of that name taking no arguments and returning nothing, or null.</summary>
    public static MethodInfo? Find(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.ReturnType == typeof(void) ? method : null;
    }

    /// <summary>A delegate calling the operation on the target, or null when the target lacks it.</summary>
    public static Action? Bind(Component? target, string name) =>
        target == null ? null : Find(target.GetType(), name)?.CreateDelegate<Action>(target);

    /// <summary>Calls an operation; a failure is written to the log instead of breaking the frame.</summary>
    public static void Call(Action operation, Runtime runtime, string what)
    {
        try
        {
            operation();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            runtime.Log.Warning($"{what} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
