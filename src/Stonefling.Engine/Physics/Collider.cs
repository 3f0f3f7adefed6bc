using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Engine.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>A shape on an object; with a body on the object (or a parent) it moves with it, else it is static.</summary>
/// <remarks>Disabling the collider (or hiding its object) takes its shapes out of the world; enabling builds them again.</remarks>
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

    /// <summary>A press where colliders overlap goes to the highest priority, and among equals to the one made last.</summary>
    public int pickPriority;

    [RuntimeState] private List<Fixture>? fixtures;
    [RuntimeState] private AetherBody? host;
    [RuntimeState] private AetherBody? ownStatic;
    [RuntimeState] private PhysicsWorld? world;
    [RuntimeState] private Action? followObject;

    /// <summary>Whether the collider is a trigger; can change at run time.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in Fixtures)
            {
                f.IsSensor = value;
            }
        }
    }

    /// <summary>The body the collider belongs to, or null when static.</summary>
    public Body? AttachedBody { get; internal set; }

    /// <summary>Order of creation in its world; the pointer picks the latest collider under it.</summary>
    [field: RuntimeState]
    internal int Serial { get; private set; }

    /// <summary>The shapes in the world, empty while disabled.</summary>
    internal List<Fixture> Fixtures => fixtures ??= [];

    /// <summary>The body carrying the shapes (the own static one when there is no body), or null while not in the world.</summary>
    internal AetherBody? Host => host;

    /// <summary>The smallest world rectangle around the shapes (skin included), or null while none is in the world.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds
    {
        get
        {
            (Vector2 Min, Vector2 Max)? bounds = null;
            foreach (var f in Fixtures)
            {
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    f.GetAABB(out var box, child);
                    var (min, max) = (AetherConvert.ToEngine(box.LowerBound), AetherConvert.ToEngine(box.UpperBound));
                    bounds = bounds is { } b ? (Vector2.Min(b.Min, min), Vector2.Max(b.Max, max)) : (min, max);
                }
            }

            return bounds;
        }
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public virtual bool OverlapPoint(Vector2 worldPoint)
    {
        var p = AetherConvert.ToAether(worldPoint);
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Attach();

    /// <inheritdoc/>
    protected internal override void OnDisable() => Release();

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Release();

    /// <summary>Adds this collider's shapes to the body; points given through the frame are already in the body's space.</summary>
    internal abstract void Build(AetherBody body, ShapeFrame frame, List<Fixture> into);

    /// <summary>Leaves the current body and joins the nearest one again (a body was added at run time).</summary>
    internal void Reattach()
    {
        if (EnabledCalled)
        {
            Release();
            Attach();
        }
    }

    /// <summary>Rebuilds the shapes (a shape setting changed at run time).</summary>
    internal void Rebuild() => Reattach();

    /// <summary>True while the fixture is still one of this collider's shapes in the world and the object takes reports.</summary>
    internal bool Carries(Fixture fixture) =>
        !Object.IsDestroyed && fixture.Body != null && fixture.Body.World != null && fixture.Tag == this && Fixtures.Contains(fixture);

    internal void ApplyMaterial()
    {
        var m = material ?? AttachedBody?.Material;
        foreach (var f in Fixtures)
        {
            Dress(f, m);
        }
    }

    /// <summary>Takes a shape added to the host after the build (a chain grown by a point) as one of this collider's.</summary>
    internal void Adopt(Fixture fixture)
    {
        Fixtures.Add(fixture);
        fixture.Tag = this;
        fixture.IsSensor = isTrigger;
        Dress(fixture, material ?? AttachedBody?.Material);
        host!.Awake = true;
    }

    private static void Dress(Fixture f, PhysicsMaterial? m)
    {
        f.Friction = m?.friction ?? PhysicsMaterial.DefaultFriction;
        f.Restitution = m?.bounciness ?? 0f;
    }

    /// <summary>Makes the body take a shape change into account: mass, broad-phase bounds, and wakes it.</summary>
    internal void ShapeChanged()
    {
        if (host == null)
        {
            return;
        }

        AttachedBody?.RefreshMass();
        host.SetTransform(host.Position, host.Rotation);
        host.Awake = true;
    }

    internal void DeliverContact(ContactReport report)
    {
        Deliver(Object, report, null);
        if (AttachedBody != null && AttachedBody.Object != Object)
        {
            Deliver(AttachedBody.Object, report, null);
        }
    }

    internal void DeliverTrigger(Collider other)
    {
        Deliver(Object, null, other);
        if (AttachedBody != null && AttachedBody.Object != Object)
        {
            Deliver(AttachedBody.Object, null, other);
        }
    }

    private static void Deliver(SceneObject receiver, ContactReport? report, Collider? trigger)
    {
        var components = receiver.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count && !receiver.IsDestroyed; i++)
        {
            var c = components[i];
            try
            {
                if (report != null)
                {
                    c.OnContact(report);
                }
                else
                {
                    c.OnTriggerEnter(trigger!);
                }
            }
            catch (Exception e)
            {
                c.Runtime.ReportFailure(c, report != null ? "contact step" : "trigger step", e);
            }
        }
    }

    private void Attach()
    {
        if (host != null || Object.Scene is not { IsLive: true } scene)
        {
            return;
        }

        world = scene.Physics;
        var body = NearestBody();
        var carrier = body?.Handle;
        if (carrier == null)
        {
            body = null;
            var p = Object.Position;
            carrier = ownStatic = world.CreateStaticBody(new Vector2(p.X, p.Y), Object.Rotation);
            if (carrier == null)
            {
                return;
            }

            followObject ??= FollowObject;
            Object.PlacementWritten += followObject;
        }

        host = carrier;
        AttachedBody = body;
        if (Serial == 0)
        {
            Serial = world.NextColliderSerial();
        }

        Build(carrier, new ShapeFrame(Object, carrier), Fixtures);
        foreach (var f in Fixtures)
        {
            f.Tag = this;
            f.IsSensor = isTrigger;
        }

        ApplyMaterial();
        body?.Attach(this);
    }

    private void Release()
    {
        if (host == null)
        {
            return;
        }

        if (host.World != null)
        {
            foreach (var f in Fixtures)
            {
                host.Remove(f);
            }
        }

        Fixtures.Clear();
        if (ownStatic != null)
        {
            Object.PlacementWritten -= followObject;
            world!.RemoveBody(ownStatic);
            ownStatic = null;
        }

        AttachedBody?.Detach(this);
        AttachedBody = null;
        host = null;
    }

    private Body? NearestBody()
    {
        for (var o = Object; o != null; o = o.Parent)
        {
            if (o.GetComponent<Body>() is { } body)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Code moved an object without a body: its static shapes move with it.</summary>
    private void FollowObject()
    {
        if (ownStatic != null)
        {
            var p = Object.Position;
            ownStatic.SetTransform(new AVector2(p.X, p.Y), AetherConvert.ToRadians(Object.Rotation));
        }
    }
}
