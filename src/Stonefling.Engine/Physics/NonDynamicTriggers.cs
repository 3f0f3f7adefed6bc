using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Stonefling.Engine.Physics;

/// <summary>
/// Finds the trigger overlaps the physics library never reports: those of a moving kinematic body with a trigger on a
/// static or kinematic body (or of its trigger with their shapes), since the library makes no contacts unless one side
/// is dynamic. Each start of an overlap is queued as a trigger report, once until the two part again.
/// </summary>
internal sealed class NonDynamicTriggers
{
    private readonly HashSet<Pair> touching = [];
    private readonly HashSet<Pair> seen = [];
    private readonly QueryReportFixtureDelegate candidate;
    private readonly Predicate<Pair> ended;
    private List<PendingContact>? into;
    private Fixture? probe;
    private int probeChild;

    public NonDynamicTriggers()
    {
        candidate = OnCandidate;
        ended = HasEnded;
    }

    /// <summary>Checks every awake kinematic body after a step and queues the overlaps that began.</summary>
    public void Find(World world, List<Body> bodies, List<PendingContact> reports)
    {
        into = reports;
        seen.Clear();
        foreach (var body in bodies)
        {
            var handle = body.Handle;
            if (handle == null || !IsMovingKinematic(handle))
            {
                continue;
            }

            // The fixture's own bounds are the broad phase's and lag behind a kinematic body: take them from its shape.
            handle.GetTransform(out var transform);
            var fixtures = handle.FixtureList;
            for (var i = 0; i < fixtures.Count; i++)
            {
                probe = fixtures[i];
                for (probeChild = 0; probeChild < probe.Shape.ChildCount; probeChild++)
                {
                    probe.Shape.ComputeAABB(out var box, ref transform, probeChild);
                    world.QueryAABB(candidate, ref box);
                }
            }
        }

        touching.RemoveWhere(ended);
        probe = null;
        into = null;
    }

    public void Clear()
    {
        touching.Clear();
        seen.Clear();
    }

    private static bool IsMovingKinematic(nkast.Aether.Physics2D.Dynamics.Body body) =>
        body.BodyType == BodyType.Kinematic && body.Awake && body.Enabled && body.World != null;

    private static bool Live(Fixture f) => f.Tag is Collider c && c.Carries(f);

    private bool OnCandidate(Fixture other)
    {
        var own = probe!;
        if (other.Body == own.Body || other.Body.BodyType == BodyType.Dynamic || !(own.IsSensor || other.IsSensor)
            || own.Tag is not Collider a || other.Tag is not Collider b || !Overlap(own, probeChild, other))
        {
            return true;
        }

        var pair = a.Serial < b.Serial ? new Pair(own, other) : new Pair(other, own);
        seen.Add(pair);
        if (touching.Add(pair))
        {
            var (first, second) = a.Serial < b.Serial ? (a, b) : (b, a);
            into!.Add(new PendingContact(first, second, pair.First, pair.Second, true, default, default, default, default));
        }

        return true;
    }

    private static bool Overlap(Fixture own, int ownChild, Fixture other)
    {
        own.Body.GetTransform(out var ownTransform);
        other.Body.GetTransform(out var otherTransform);
        for (var child = 0; child < other.Shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(own.Shape, ownChild, other.Shape, child, ref ownTransform, ref otherTransform))
            {
                return true;
            }
        }

        return false;
    }

    // A pair ends when its fixtures leave the world or when a side was looked at this step and the two no longer touch;
    // a pair of resting bodies is not looked at and stays.
    private bool HasEnded(Pair pair) =>
        !Live(pair.First) || !Live(pair.Second)
        || pair.First.Body.BodyType == BodyType.Dynamic || pair.Second.Body.BodyType == BodyType.Dynamic
        || (!seen.Contains(pair) && (IsMovingKinematic(pair.First.Body) || IsMovingKinematic(pair.Second.Body)));

    private readonly record struct Pair(Fixture First, Fixture Second);
}
