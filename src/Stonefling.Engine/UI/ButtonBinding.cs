using Stonefling.Engine.Core;

namespace Stonefling.Engine.UI;

/// <summary>One call a button makes: a public operation without arguments of a component.</summary>
public sealed class ButtonBinding
{
    /// <summary>The component whose operation is called.</summary>
    public Component? target;

    /// <summary>The operation's name.</summary>
    public string operation = "";
}
