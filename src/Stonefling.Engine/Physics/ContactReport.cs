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

    /// <summary>The other body's velocity minus the receiver's at the contact point, taken before the impact, m/s.</summary>
    public Vector2 RelativeVelocity { get; init; }

    /// <summary>The first contact point in world space.</summary>
    public Vector2 Point { get; init; }

    /// <summary>The unit contact normal, pointing from the other body toward the receiver.</summary>
    public Vector2 Normal { get; init; }
}
