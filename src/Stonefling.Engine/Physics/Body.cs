using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Physics;

/// <summary>A rigid body on its object: the object's placement follows the body after each physics step.</summary>
public sealed class Body : Component
{
    /// <summary>Kind at creation.</summary>
    public BodyKind bodyType = BodyKind.Dynamic;

    /// <summary>Mass in kg; the colliders' densities are scaled to give it.</summary>
    public float mass = 1f;

    /// <summary>Multiplier of the world's gravity for this body.</summary>
    public float gravityScale = 1f;

    /// <summary>Rotation frozen at creation.</summary>
    public bool freezeRotation;

    /// <summary>Continuous collision against dynamic bodies too (for the fast stone).</summary>
    public bool isBullet;

    /// <summary>Linear damping (air drag), 1/s.</summary>
    public float linearDamping;

    /// <summary>Angular damping, 1/s.</summary>
    public float angularDamping = 0.05f;

    /// <summary>Material of the body's colliders that have none of their own.</summary>
    public PhysicsMaterial? material;

    /// <summary>Current kind; switching keeps velocity (to static zeroes it).</summary>
    public BodyKind Kind { get; set; }

    /// <summary>World position of the body, m.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Rotation in degrees.</summary>
    public float Rotation { get; set; }

    /// <summary>Linear velocity, m/s.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Angular velocity, degrees/s.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Whether rotation is frozen.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Material applied to the body's colliders from now on.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>Mass in kg.</summary>
    public float Mass => mass;

    /// <summary>Changes velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) { }

    /// <summary>A continuous force acting during the next physics step.</summary>
    public void AddForce(Vector2 force) { }

    /// <summary>Moves a kinematic body to a position during the next physics step, pushing what is in the way.</summary>
    public void MoveTo(Vector2 position) { }
}
