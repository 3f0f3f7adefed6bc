using Stonefling.Engine.Core;

namespace Stonefling.Game.Objects;

/// <summary>Keeps another object at this object's world position, every frame (after the frame's physics has moved this one).</summary>
public sealed class SetPivot : Component
{
    /// <summary>The object kept at this object's position.</summary>
    public SceneObject? holder;

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (holder != null)
        {
            holder.Position = Object.Position;
        }
    }
}
