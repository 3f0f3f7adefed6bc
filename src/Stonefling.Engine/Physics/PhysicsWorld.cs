using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Physics;

/// <summary>A scene's 2D physics world: steps the bodies and delivers contact and trigger reports after each step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Gravity = scene.Runtime.Gravity;
    }

    /// <summary>The scene that owns the world.</summary>
    public Scene Scene { get; }

    /// <summary>Global gravity, m/s².</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Steps the world and then delivers the step's reports.</summary>
    internal void Step(float dt) { }

    /// <summary>Releases the world's bodies.</summary>
    public void Dispose() { }
}
