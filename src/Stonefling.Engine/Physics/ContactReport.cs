using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Physics;

/// <summary>The start of a contact between two bodies, as reported to one of them after the physics step.</summary>
public sealed class ContactReport
{
    /// <summary>The other object of the contact.</summary>
    public required SceneObject Other { get; init; }

    /// <summary>The other object's collider.</summary>
    public required Collider OtherCollider { get; init; }

    /// <summary>The other object's tag.</summary>
    public string OtherTag => Other.Tag;

    /// <summary>The other body's linear velocity minus the receiver's, taken before the impact, m/s; spin does not count.</summary>
    public Vector2 RelativeVelocity => OtherVelocity - Velocity;

    /// <summary>The receiver's own linear velocity as it met the other body, before the impact, m/s.</summary>
    public Vector2 Velocity { get; init; }

    /// <summary>The other body's linear velocity as it met the receiver, before the impact, m/s (zero for a static collider).</summary>
    public Vector2 OtherVelocity { get; init; }

    /// <summary>The first contact point in world space.</summary>
    public Vector2 Point { get; init; }

    /// <summary>The unit contact normal, pointing from the other body toward the receiver.</summary>
    public Vector2 Normal { get; init; }
}
