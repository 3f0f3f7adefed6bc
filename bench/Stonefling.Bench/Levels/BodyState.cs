/*
 * Snapshots the settable state of a physics body as a value, so that PhysicsTape can compare two
 * moments with != and record only real changes. Of reads a body and ApplyTo writes the state back
 * during replay, where the order of the writes matters. Sensor flags are packed into one long by
 * fixture index, so both bodies need their fixtures in the same order.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonefling.Bench.Levels;

/// <summary>What code may change on a body between steps: placement, speeds, kind, damping and its switches.</summary>
internal readonly record struct BodyState(
    AVector2 Position,
    float Rotation,
    AVector2 LinearVelocity,
    float AngularVelocity,
    BodyType Kind,
    float LinearDamping,
    float AngularDamping,
    bool Enabled,
    bool Awake,
    bool Bullet,
    bool FixedRotation,
    bool IgnoreGravity,
    long Sensors)
{
    /// <summary>The body's state now.</summary>
    public static BodyState Of(AetherBody b) => new(
        b.Position, b.Rotation, b.LinearVelocity, b.AngularVelocity, b.BodyType, b.LinearDamping, b.AngularDamping,
        b.Enabled, b.Awake, b.IsBullet, b.FixedRotation, b.IgnoreGravity, SensorBits(b));

    /// <summary>Gives the body this state.</summary>
    public void ApplyTo(AetherBody b)
    {
        // Kind goes before the speeds, because making a body static clears its velocities.
        if (b.BodyType != Kind)
        {
            b.BodyType = Kind;
        }

        if (b.Position != Position || b.Rotation != Rotation)
        {
            b.SetTransform(Position, Rotation);
        }

        b.LinearVelocity = LinearVelocity;
        b.AngularVelocity = AngularVelocity;
        b.LinearDamping = LinearDamping;
        b.AngularDamping = AngularDamping;
        b.IsBullet = Bullet;
        b.FixedRotation = FixedRotation;
        b.IgnoreGravity = IgnoreGravity;
        if (SensorBits(b) != Sensors)
        {
            for (var i = 0; i < b.FixtureList.Count; i++)
            {
                b.FixtureList[i].IsSensor = (Sensors & (1L << i)) != 0;
            }
        }

        if (b.Enabled != Enabled)
        {
            b.Enabled = Enabled;
        }

        // Awake goes last, because setting a non-zero velocity wakes a sleeping body.
        if (b.Awake != Awake)
        {
            b.Awake = Awake;
        }
    }

    private static long SensorBits(AetherBody b)
    {
        // Bit i stands for fixture i: sensors at 0 and 2 give 1 + 4 = 5. Fixtures from index 64 on
        // are not recorded.
        var bits = 0L;
        for (var i = 0; i < b.FixtureList.Count && i < 64; i++)
        {
            bits |= b.FixtureList[i].IsSensor ? 1L << i : 0L;
        }

        return bits;
    }
}
