using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>One call a button makes: a public operation without arguments of a component.</summary>
public sealed class ButtonBinding
{
    /// <summary>The component whose operation is called.</summary>
    public Component? target;

    /// <summary>The operation's name.</summary>
    public string operation = "";

    /// <summary>A delegate for the call, or null when the target is missing or has no such operation.</summary>
    internal Action? Resolve() => PublicOperation.Bind(target, operation);

    /// <summary>The binding as written in scene data, for messages.</summary>
    public override string ToString() => $"{target?.GetType().Name ?? "null"}.{operation}";
}
