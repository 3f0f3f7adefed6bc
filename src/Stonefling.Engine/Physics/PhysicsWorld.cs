using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Stonefling.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Engine.Physics;

/// <summary>A scene's 2D physics world: steps the bodies and delivers contact and trigger reports after each step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    // 1 mm: the pointer is a point, the query box only has to contain it.
    private const float PickMargin = 0.001f;

    private readonly List<Body> bodies = [];
    private readonly List<Body> moves = [];
    private readonly List<HingeJoint> pendingJoints = [];
    private readonly List<PendingContact> pending = new(64);
    private readonly NonDynamicTriggers nonDynamicTriggers = new();
    private readonly QueryReportFixtureDelegate pickCallback;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private AVector2 pickPoint;
    private Collider? picked;
    private Func<Collider, bool>? rayCounts;
    private Collider? rayCollider;
    private AVector2 rayPoint;
    private nkast.Aether.Physics2D.Dynamics.Body? ground;
    private int colliderSerial;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        World = new World(AetherConvert.ToAether(scene.Runtime.Gravity));
        World.ContactManager.BeginContact = OnBeginContact;
        pickCallback = OnPickCandidate;
        rayCallback = OnRayCandidate;
    }

    /// <summary>The scene that owns the world.</summary>
    public Scene Scene { get; }

    /// <summary>Global gravity, m/s².</summary>
    public Vector2 Gravity
    {
        get => AetherConvert.ToEngine(World.Gravity);
        set => World.Gravity = AetherConvert.ToAether(value);
    }

    internal World World { get; }

    /// <summary>Sees each step of the world, or null.</summary>
    internal IStepWatcher? Watcher { get; set; }

    /// <summary>A static body at the origin for hinges pinned to the world.</summary>
    internal nkast.Aether.Physics2D.Dynamics.Body Ground => ground ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    /// <summary>Steps the world and then delivers the step's reports.</summary>
    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }

        BuildPendingJoints();
        BeforeStep(dt);
        Watcher?.BeforeStep(World);
        World.Step(dt);
        Watcher?.AfterStep(World);
        AfterStep();
        nonDynamicTriggers.Find(World, bodies, pending);
        DeliverReports();
    }

    /// <summary>The top-most enabled collider containing the world point, triggers included: the highest pick priority, then the one made last; null when none.</summary>
    internal Collider? Pick(Vector2 point)
    {
        if (disposed)
        {
            return null;
        }

        pickPoint = AetherConvert.ToAether(point);
        picked = null;
        var box = new AABB(new AVector2(point.X - PickMargin, point.Y - PickMargin), new AVector2(point.X + PickMargin, point.Y + PickMargin));
        World.QueryAABB(pickCallback, ref box);
        var result = picked;
        picked = null;
        return result;
    }

    /// <summary>
    /// The first solid (not trigger) enabled collider that counts on the segment from one world point to another; false
    /// when the segment is clear of them. A shape that contains the start is not met.
    /// </summary>
    public bool Raycast(Vector2 from, Vector2 to, Func<Collider, bool> counts, out RaycastHit hit)
    {
        hit = default;
        if (disposed || from == to)
        {
            return false;
        }

        rayCounts = counts;
        rayCollider = null;
        World.RayCast(rayCallback, AetherConvert.ToAether(from), AetherConvert.ToAether(to));
        var found = rayCollider;
        rayCounts = null;
        rayCollider = null;
        if (found == null)
        {
            return false;
        }

        hit = new RaycastHit(found, AetherConvert.ToEngine(rayPoint));
        return true;
    }

    /// <summary>Releases the world's bodies.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World.ContactManager.BeginContact = null;
        pending.Clear();
        nonDynamicTriggers.Clear();
        bodies.Clear();
        moves.Clear();
        pendingJoints.Clear();
        World.Clear();
    }

    internal nkast.Aether.Physics2D.Dynamics.Body? CreateBody(Body owner, Vector2 position, float rotationDegrees, BodyKind kind)
    {
        if (disposed)
        {
            return null;
        }

        var body = World.CreateBody(AetherConvert.ToAether(position), AetherConvert.ToRadians(rotationDegrees), AetherConvert.ToAether(kind));
        body.Tag = owner;
        bodies.Add(owner);
        return body;
    }

    /// <summary>The static body that carries the colliders of an object without a Body.</summary>
    internal nkast.Aether.Physics2D.Dynamics.Body? CreateStaticBody(Vector2 position, float rotationDegrees) =>
        disposed ? null : World.CreateBody(AetherConvert.ToAether(position), AetherConvert.ToRadians(rotationDegrees), BodyType.Static);

    internal void RemoveBody(Body owner, nkast.Aether.Physics2D.Dynamics.Body body)
    {
        bodies.Remove(owner);
        moves.Remove(owner);
        RemoveBody(body);
    }

    internal void RemoveBody(nkast.Aether.Physics2D.Dynamics.Body body)
    {
        if (!disposed && body.World == World)
        {
            World.Remove(body);
        }
    }

    internal int NextColliderSerial() => ++colliderSerial;

    internal void RequestMove(Body body)
    {
        if (!moves.Contains(body))
        {
            moves.Add(body);
        }
    }

    internal void QueueJoint(HingeJoint joint)
    {
        if (!pendingJoints.Contains(joint))
        {
            pendingJoints.Add(joint);
        }
    }

    internal void DropJoint(HingeJoint joint) => pendingJoints.Remove(joint);

    private void BuildPendingJoints()
    {
        if (pendingJoints.Count == 0)
        {
            return;
        }

        // Joints wait for the step so that code adding one can set its bodies and anchors first.
        foreach (var joint in pendingJoints)
        {
            joint.Build(this);
        }

        pendingJoints.Clear();
    }

    private void BeforeStep(float dt)
    {
        foreach (var body in moves)
        {
            body.StartMove(dt);
        }

        foreach (var body in bodies)
        {
            body.ApplyGravityScale(World.Gravity);
        }
    }

    private void AfterStep()
    {
        foreach (var body in moves)
        {
            body.EndMove();
        }

        moves.Clear();
        foreach (var body in bodies)
        {
            body.CopyPlacementToObject();
        }
    }

    private bool OnBeginContact(Contact contact)
    {
        var fixtureA = contact.FixtureA;
        var fixtureB = contact.FixtureB;
        if (fixtureA.Tag is not Collider a || fixtureB.Tag is not Collider b)
        {
            return true;
        }

        if (fixtureA.IsSensor || fixtureB.IsSensor)
        {
            pending.Add(new PendingContact(a, b, fixtureA, fixtureB, true, default, default, default, default));
            return true;
        }

        // Called before the solver: the velocities are those before the impact. After the step a stone that hit head-on
        // has already bounced or stopped, so rules about how fast bodies met read these.
        contact.GetWorldManifold(out var normal, out FixedArray2<AVector2> points);
        pending.Add(new PendingContact(
            a,
            b,
            fixtureA,
            fixtureB,
            false,
            AetherConvert.ToEngine(points[0]),
            AetherConvert.ToEngine(normal),
            AetherConvert.ToEngine(fixtureA.Body.LinearVelocity),
            AetherConvert.ToEngine(fixtureB.Body.LinearVelocity)));
        return true;
    }

    private void DeliverReports()
    {
        // Reports may destroy, disable or create colliders; each one is checked again just before it is delivered.
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!p.A.Carries(p.FixtureA) || !p.B.Carries(p.FixtureB))
            {
                continue;
            }

            if (p.IsTrigger)
            {
                p.A.DeliverTrigger(p.B);
                if (p.B.Carries(p.FixtureB) && p.A.Carries(p.FixtureA))
                {
                    p.B.DeliverTrigger(p.A);
                }

                continue;
            }

            p.A.DeliverContact(new ContactReport
            {
                Other = p.B.Object,
                OtherCollider = p.B,
                Velocity = p.VelocityA,
                OtherVelocity = p.VelocityB,
                Point = p.Point,
                Normal = -p.Normal,
            });
            if (p.B.Carries(p.FixtureB) && p.A.Carries(p.FixtureA))
            {
                p.B.DeliverContact(new ContactReport
                {
                    Other = p.A.Object,
                    OtherCollider = p.A,
                    Velocity = p.VelocityB,
                    OtherVelocity = p.VelocityA,
                    Point = p.Point,
                    Normal = p.Normal,
                });
            }
        }

        pending.Clear();
    }

    private bool OnPickCandidate(Fixture fixture)
    {
        if (fixture.Tag is Collider c && (picked == null || IsAbove(c, picked)) && c.IsActiveAndEnabled && fixture.TestPoint(ref pickPoint))
        {
            picked = c;
        }

        return true;
    }

    // Clipping the ray at each hit leaves the nearest one last.
    private float OnRayCandidate(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider c || !c.IsActiveAndEnabled || !rayCounts!(c))
        {
            return -1f;
        }

        rayCollider = c;
        rayPoint = point;
        return fraction;
    }

    private static bool IsAbove(Collider c, Collider other) =>
        c.pickPriority != other.pickPriority ? c.pickPriority > other.pickPriority : c.Serial > other.Serial;
}
