using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Stonefling.Engine.Physics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonefling.Bench.Levels;

/// <summary>
/// What a level did to its physics world, step by step: bodies made (with their fixtures, materials and damping) and
/// removed, joints made, and every change code made to a body between two steps (placement, speed, kind, on or off,
/// forces, and shapes changed in place, such as the stone's grip shrinking to its flight radius). Replayed into a bare world it steps the same bodies the same way, so the two runs compare like with like.
/// </summary>
internal sealed class PhysicsTape : IStepWatcher
{
    private const int ShapeValues = 4;

    private static readonly FieldInfo ForceField = Field("_force");
    private static readonly FieldInfo TorqueField = Field("_torque");

    // Bodies are cloned into a world that never steps, so the tape keeps them as they were made.
    private readonly World templates = new(AVector2.Zero);
    private readonly Dictionary<AetherBody, int> ids = [];
    private readonly List<BodyState> after = [];
    private readonly List<int> fixtureCounts = [];
    private readonly List<float[]> shapes = [];
    private readonly HashSet<Joint> joints = [];
    private readonly List<List<TapeEvent>> steps = [];
    private readonly HashSet<AetherBody> seen = [];
    private AVector2 gravity;

    /// <summary>Number of steps recorded.</summary>
    public int StepCount => steps.Count;

    /// <inheritdoc/>
    public void BeforeStep(World world)
    {
        gravity = world.Gravity;
        var events = new List<TapeEvent>();
        seen.Clear();
        foreach (var body in world.BodyList)
        {
            seen.Add(body);
            var state = BodyState.Of(body);
            if (ids.TryGetValue(body, out var id) && fixtureCounts[id] != body.FixtureList.Count)
            {
                // A collider came or went: the body is made again as it is now.
                events.Add(new TapeEvent(TapeEventKind.Remove, id));
                ids.Remove(body);
            }

            if (!ids.TryGetValue(body, out id))
            {
                id = after.Count;
                ids[body] = id;
                after.Add(state);
                fixtureCounts.Add(body.FixtureList.Count);
                shapes.Add(ShapeOf(body));
                events.Add(new TapeEvent(TapeEventKind.Add, id, state, body.DeepClone(templates)));
            }
            else
            {
                if (!SameShape(body, shapes[id]))
                {
                    shapes[id] = ShapeOf(body);
                    events.Add(new TapeEvent(TapeEventKind.Shape, id, Shape: shapes[id]));
                }

                if (state != after[id])
                {
                    events.Add(new TapeEvent(TapeEventKind.Set, id, state));
                }
            }

            var force = (AVector2)ForceField.GetValue(body)!;
            var torque = (float)TorqueField.GetValue(body)!;
            if (force != AVector2.Zero || torque != 0f)
            {
                events.Add(new TapeEvent(TapeEventKind.Force, id, Force: force, Torque: torque));
            }
        }

        foreach (var (body, id) in ids.Where(pair => !seen.Contains(pair.Key)).ToList())
        {
            events.Add(new TapeEvent(TapeEventKind.Remove, id));
            ids.Remove(body);
        }

        foreach (var joint in world.JointList)
        {
            if (joints.Add(joint))
            {
                events.Add(JointEvent(joint));
            }
        }

        steps.Add(events);
    }

    /// <inheritdoc/>
    public void AfterStep(World world)
    {
        foreach (var (body, id) in ids)
        {
            after[id] = BodyState.Of(body);
        }
    }

    /// <summary>A bare world set up with the recorded steps before the first one given, ready to replay from it.</summary>
    public Replay Prepare(int firstStep)
    {
        var replay = new Replay(this, new World(gravity));
        for (var step = 0; step < firstStep; step++)
        {
            replay.Step(step);
        }

        return replay;
    }

    private TapeEvent JointEvent(Joint joint)
    {
        if (joint is not RevoluteJoint hinge)
        {
            throw new NotSupportedException($"the bare replay knows hinges, not {joint.GetType().Name}");
        }

        return new TapeEvent(TapeEventKind.Hinge, ids[hinge.BodyA], Other: ids[hinge.BodyB], AnchorA: hinge.LocalAnchorA, AnchorB: hinge.LocalAnchorB);
    }

    // Per fixture: radius, density, friction, bounciness; what code changes on a shape without making it again.
    private static float[] ShapeOf(AetherBody body)
    {
        var values = new float[body.FixtureList.Count * ShapeValues];
        for (var i = 0; i < body.FixtureList.Count; i++)
        {
            var f = body.FixtureList[i];
            values[i * ShapeValues] = f.Shape.Radius;
            values[(i * ShapeValues) + 1] = f.Shape.Density;
            values[(i * ShapeValues) + 2] = f.Friction;
            values[(i * ShapeValues) + 3] = f.Restitution;
        }

        return values;
    }

    // Only the recording play checks shapes, so a fresh array per check costs the timed plays nothing.
    private static bool SameShape(AetherBody body, float[] values) => ShapeOf(body).AsSpan().SequenceEqual(values);

    private static FieldInfo Field(string name) =>
        typeof(AetherBody).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(AetherBody), name);

    /// <summary>The tape played into a bare world.</summary>
    internal sealed class Replay(PhysicsTape tape, World world)
    {
        private const float Dt = 0.02f;

        private readonly Dictionary<int, AetherBody> bodies = [];

        /// <summary>Applies one recorded step's events and steps the world.</summary>
        public void Step(int step)
        {
            foreach (var e in tape.steps[step])
            {
                Apply(e);
            }

            world.Step(Dt);
        }

        // As the game does it: the shapes changed in place, mass and bounds worked out again.
        private static void Reshape(AetherBody body, float[] values)
        {
            for (var i = 0; i < body.FixtureList.Count; i++)
            {
                var f = body.FixtureList[i];
                f.Shape.Radius = values[i * ShapeValues];
                f.Shape.Density = values[(i * ShapeValues) + 1];
                f.Friction = values[(i * ShapeValues) + 2];
                f.Restitution = values[(i * ShapeValues) + 3];
            }

            body.ResetMassData();
            body.SetTransform(body.Position, body.Rotation);
        }

        private void Apply(in TapeEvent e)
        {
            switch (e.Kind)
            {
                case TapeEventKind.Add:
                    var body = e.Template!.DeepClone(world);
                    e.State.ApplyTo(body);
                    bodies[e.Id] = body;
                    break;
                case TapeEventKind.Remove:
                    world.Remove(bodies[e.Id]);
                    bodies.Remove(e.Id);
                    break;
                case TapeEventKind.Set:
                    e.State.ApplyTo(bodies[e.Id]);
                    break;
                case TapeEventKind.Shape:
                    Reshape(bodies[e.Id], e.Shape!);
                    break;
                case TapeEventKind.Force:
                    bodies[e.Id].ApplyForce(e.Force);
                    bodies[e.Id].ApplyTorque(e.Torque);
                    break;
                case TapeEventKind.Hinge:
                    JointFactory.CreateRevoluteJoint(world, bodies[e.Id], bodies[e.Other], e.AnchorA, e.AnchorB);
                    break;
            }
        }
    }
}
