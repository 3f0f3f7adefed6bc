using Stonefling.Engine.Core;

namespace Stonefling.Game.Level;

/// <summary>A marker on a panel; it does nothing, also when it becomes enabled.</summary>
public sealed class OnEnableShow : Component
{
    /// <summary>Whether the panel it sits on is the failed panel.</summary>
    public bool isFailed;
}
