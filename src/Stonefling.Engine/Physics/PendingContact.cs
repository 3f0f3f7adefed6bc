using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Stonefling.Engine.Physics;

/// <summary>A contact begun inside the physics step, kept until the step is over. The normal points from A to B; the velocities are the bodies' own before the impact.</summary>
internal readonly record struct PendingContact(
    Collider A,
    Collider B,
    Fixture FixtureA,
    Fixture FixtureB,
    bool IsTrigger,
    Vector2 Point,
    Vector2 Normal,
    Vector2 VelocityA,
    Vector2 VelocityB);
