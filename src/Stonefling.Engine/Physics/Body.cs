using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.SceneData;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>A rigid body on its object: the object's placement follows the body after each physics step.</summary>
/// <remarks>
/// The physics body is made on first need (this component's creation, a collider's, or any property read), so the order
/// of components on an object does not matter. Colliders on the object and its children without a body of their own
/// belong to it; a body added at run time takes them over from the static body they had.
/// </remarks>
public sealed class Body : Component, ISceneDataRules
{
    // Just under the library's cap on a body's travel in one step (2 m), so a move is never cut short.
    private const float MaxStepTravel = nkast.Aether.Physics2D.Settings.MaxTranslation * 0.95f;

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

    [RuntimeState] private AetherBody? handle;
    [RuntimeState] private PhysicsWorld? world;
    [RuntimeState] private List<Collider>? colliders;
    [RuntimeState] private Action? followObject;
    [RuntimeState] private Vector2 moveTarget;
    [RuntimeState] private AVector2 velocityBeforeMove;
    [RuntimeState] private bool awakeLastStep;

    /// <summary>Current kind; switching keeps velocity (to static zeroes it).</summary>
    public BodyKind Kind
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (Handle is { } h)
            {
                h.BodyType = AetherConvert.ToAether(value);
                h.Awake = true;
            }
        }
    }

    /// <summary>World position of the body, m.</summary>
    public Vector2 Position
    {
        get => Handle is { } h ? AetherConvert.ToEngine(h.Position) : new Vector2(Object.Position.X, Object.Position.Y);
        set
        {
            if (Handle is { } h)
            {
                h.Position = AetherConvert.ToAether(value);
                h.Awake = true;
                Object.SetPlacementFromBody(value, AetherConvert.ToDegrees(h.Rotation));
            }
            else
            {
                Object.Position = new Vector3(value, Object.Position.Z);
            }
        }
    }

    /// <summary>Rotation in degrees.</summary>
    public float Rotation
    {
        get => Handle is { } h ? AetherConvert.ToDegrees(h.Rotation) : Object.Rotation;
        set
        {
            if (Handle is { } h)
            {
                h.Rotation = AetherConvert.ToRadians(value);
                h.Awake = true;
                Object.SetPlacementFromBody(AetherConvert.ToEngine(h.Position), value);
            }
            else
            {
                Object.Rotation = value;
            }
        }
    }

    /// <summary>Linear velocity, m/s.</summary>
    public Vector2 Velocity
    {
        get => Handle is { } h ? AetherConvert.ToEngine(h.LinearVelocity) : Vector2.Zero;
        set
        {
            if (Handle is { } h)
            {
                h.LinearVelocity = AetherConvert.ToAether(value);
                h.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity, degrees/s.</summary>
    public float AngularVelocity
    {
        get => Handle is { } h ? AetherConvert.ToDegrees(h.AngularVelocity) : 0f;
        set
        {
            if (Handle is { } h)
            {
                h.AngularVelocity = AetherConvert.ToRadians(value);
                h.Awake = true;
            }
        }
    }

    /// <summary>Whether rotation is frozen.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Handle is { } h && h.FixedRotation != value)
            {
                h.FixedRotation = value;
                RefreshMass();
            }
        }
    }

    /// <summary>Material applied to the body's colliders from now on.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            if (colliders != null)
            {
                foreach (var c in colliders)
                {
                    c.ApplyMaterial();
                }
            }
        }
    }

    /// <summary>Mass in kg.</summary>
    public float Mass => mass;

    /// <summary>The physics body, made on first need; null while the object is outside a live scene.</summary>
    internal AetherBody? Handle => handle ?? Create();

    /// <summary>Changes velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse) => Handle?.ApplyLinearImpulse(AetherConvert.ToAether(impulse));

    /// <summary>A continuous force acting during the next physics step.</summary>
    public void AddForce(Vector2 force) => Handle?.ApplyForce(AetherConvert.ToAether(force));

    /// <summary>Moves a kinematic body to a position during the next physics step, pushing what is in the way.</summary>
    public void MoveTo(Vector2 position)
    {
        if (Handle != null)
        {
            moveTarget = position;
            world!.RequestMove(this);
        }
    }

    /// <inheritdoc/>
    public IEnumerable<SceneDataProblem> CheckSceneData()
    {
        if (!(mass > 0f))
        {
            yield return new SceneDataProblem(nameof(mass), $"must be above 0 kg, is {mass}");
        }
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        if (Handle != null)
        {
            TakeOverColliders(Object);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (handle != null)
        {
            handle.Enabled = true;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (handle != null)
        {
            handle.Enabled = false;
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        if (handle == null)
        {
            return;
        }

        Object.PlacementWritten -= followObject;
        world!.RemoveBody(this, handle);
        handle = null;
    }

    internal void Attach(Collider collider)
    {
        (colliders ??= []).Add(collider);
        RefreshMass();
    }

    internal void Detach(Collider collider)
    {
        colliders?.Remove(collider);
        RefreshMass();
    }

    /// <summary>Scales the colliders' densities so the body weighs <see cref="mass"/>, then lets the library recompute mass and inertia.</summary>
    internal void RefreshMass()
    {
        if (handle == null || handle.World == null)
        {
            return;
        }

        var fixtures = handle.FixtureList;
        var total = 0f;
        for (var i = 0; i < fixtures.Count; i++)
        {
            total += fixtures[i].Shape.MassData.Mass;
        }

        if (mass > 0f && total > 0f && MathF.Abs(total - mass) > mass * 1e-5f)
        {
            var factor = mass / total;
            for (var i = 0; i < fixtures.Count; i++)
            {
                fixtures[i].Shape.Density *= factor;
            }
        }

        handle.ResetMassData();
    }

    internal void StartMove(float dt)
    {
        if (handle == null)
        {
            return;
        }

        velocityBeforeMove = handle.LinearVelocity;
        var from = AetherConvert.ToEngine(handle.Position);
        var travel = moveTarget - from;
        var length = travel.Length();
        if (length > MaxStepTravel)
        {
            // The library caps a body's travel per step, so the far part of a long move is a jump; the last stretch is
            // still travelled, so what stands near the target is pushed as by a short move.
            from = moveTarget - (travel * (MaxStepTravel / length));
            handle.SetTransform(AetherConvert.ToAether(from), handle.Rotation);
        }

        handle.LinearVelocity = AetherConvert.ToAether((moveTarget - from) / dt);
        handle.Awake = true;
    }

    internal void EndMove()
    {
        if (handle != null)
        {
            handle.LinearVelocity = velocityBeforeMove;
        }
    }

    internal void ApplyGravityScale(AVector2 gravity)
    {
        // Scale 0 is the library's own ignore-gravity flag; any other scale adds the difference as a force.
        if (handle != null && gravityScale != 1f && gravityScale != 0f && handle.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
        {
            handle.ApplyForce(gravity * (handle.Mass * (gravityScale - 1f)));
        }
    }

    internal void CopyPlacementToObject()
    {
        var h = handle!;
        var awake = h.Awake;

        // A body that fell asleep in this step still moved in it.
        if ((awake || awakeLastStep) && h.Enabled)
        {
            Object.SetPlacementFromBody(AetherConvert.ToEngine(h.Position), AetherConvert.ToDegrees(h.Rotation));
        }

        awakeLastStep = awake;
    }

    private AetherBody? Create()
    {
        if (Object?.Scene is not { IsLive: true } scene || Object.IsDestroyed)
        {
            return null;
        }

        world = scene.Physics;
        var position = Object.Position;
        handle = world.CreateBody(this, new Vector2(position.X, position.Y), Object.Rotation, bodyType);
        if (handle == null)
        {
            return null;
        }

        // Read while its object is hidden (a shard before its bottle breaks), the body must not fall until it is shown.
        handle.Enabled = IsActiveAndEnabled;
        handle.FixedRotation = freezeRotation;
        handle.IsBullet = isBullet;
        handle.LinearDamping = linearDamping;
        handle.AngularDamping = angularDamping;
        handle.IgnoreGravity = gravityScale == 0f;
        followObject ??= FollowObject;
        Object.PlacementWritten += followObject;
        return handle;
    }

    /// <summary>Code moved the object: the body jumps there.</summary>
    private void FollowObject()
    {
        if (handle == null)
        {
            return;
        }

        var p = Object.Position;
        handle.SetTransform(new AVector2(p.X, p.Y), AetherConvert.ToRadians(Object.Rotation));
        handle.Awake = true;
    }

    private void TakeOverColliders(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Collider collider && collider.AttachedBody != this)
            {
                collider.Reattach();
            }
        }

        foreach (var child in obj.Children)
        {
            if (child.GetComponent<Body>() == null)
            {
                TakeOverColliders(child);
            }
        }
    }
}
