using Stonefling.Engine.Core;

namespace Stonefling.Engine.Animation;

/// <summary>Boolean parameters by name that start small clips (scale, colour, position over time) defined in scene data.</summary>
public sealed class Animator : Component
{
    /// <summary>Sets a parameter; a clip bound to the new value starts.</summary>
    public void SetBool(string name, bool value) { }

    /// <summary>A parameter's value (false when never set).</summary>
    public bool GetBool(string name) => false;
}
