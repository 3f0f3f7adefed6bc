using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Physics;

/// <summary>A shape on an object; with a body on the object (or a parent) it moves with it, else it is static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and does not collide.</summary>
    public bool isTrigger;

    /// <summary>Offset of the shape from the object's origin, m.</summary>
    public Vector2 offset;

    /// <summary>Own material; falls back to the body's.</summary>
    public PhysicsMaterial? material;

    /// <summary>Density used to make the body's mass, kg/m².</summary>
    public float density = 1f;

    /// <summary>Whether the collider is a trigger; can change at run time.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body the collider belongs to, or null when static.</summary>
    public Body? AttachedBody { get; internal set; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public virtual bool OverlapPoint(Vector2 worldPoint) => false;
}
