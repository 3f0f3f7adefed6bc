using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Stonefling.Engine.Physics;

/// <summary>A contact begun inside the physics step, kept until the step is over. Normal and velocity are seen from A: the normal points from A to B, the velocity is B's relative to A.</summary>
internal readonly record struct PendingContact(
    Collider A,
    Collider B,
    Fixture FixtureA,
    Fixture FixtureB,
    bool IsTrigger,
    Vector2 Point,
    Vector2 Normal,
    Vector2 RelativeVelocity);
