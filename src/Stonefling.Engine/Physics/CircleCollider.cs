namespace Stonefling.Engine.Physics;

/// <summary>A circle shape; its radius can change at run time and takes effect in the next step.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius at creation, m.</summary>
    public float radius = 0.5f;

    /// <summary>Current radius, m.</summary>
    public float Radius { get; set; }
}
