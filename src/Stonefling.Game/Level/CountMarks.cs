using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Game.Level;

/// <summary>Puts a count mark where a crate or bottle counted off the level.</summary>
public sealed class CountMarks : Component
{
    /// <summary>The mark's template.</summary>
    public SceneObject? mark;

    /// <summary>Shows a mark at a world position.</summary>
    public void ShowAt(Vector3 position) => Runtime.Spawn(mark!, position, 0f);
}
