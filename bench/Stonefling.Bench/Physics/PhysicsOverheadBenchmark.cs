/*
 * Times the engine's whole frame and its physics step alone against bare Aether worlds built from
 * the same BodyPlan array, and compares the bytes allocated. Run passes two scenes to Measure,
 * which throws away one Round as warm-up, repeats it and reports median ratios. Each Round builds
 * four new simulations and advances them in turn, a batch at a time, so both sides of a ratio are
 * timed close together and at the same stage of the course. EngineScene and BareWorld must give
 * the bodies the same properties, or the ratios compare different work.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Stonefling.Bench.Physics;

/// <summary>
/// The engine's frame and physics step against the bare physics world stepping the same bodies, side by side in one
/// run: each batch of steps is timed in both, alternately, along the same course of the simulation.
/// </summary>
public sealed class PhysicsOverheadBenchmark : IFigureBenchmark
{
    /// <summary>
    /// Used for engine frames and bare steps alike; frame_over_bare is like for like only while a
    /// frame of this length runs exactly one physics step.
    /// </summary>
    private const float Dt = 0.02f;
    private const int Batch = 10;
    private const int RestSteps = 100;

    /// <inheritdoc/>
    public string Name => "physics";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        // An odd number of rounds leaves a true middle ratio: index 3 of 7 here, index 1 of 3 for
        // the pyramid.
        Measure(report, "level", BodyPlan.Level(), steps: 500, rounds: 7);
        Measure(report, "pyramid", BodyPlan.Pyramid(), steps: 200, rounds: 3);
    }

    private static void Measure(FigureReport report, string label, BodyPlan[] plans, int steps, int rounds)
    {
        Round(plans, steps); // JIT and caches
        var frameRatios = new List<double>();
        var stepRatios = new List<double>();
        // Absolute times and byte counts come from the final round alone, while the ratios draw on
        // all of them; with no rounds the median lookup would throw.
        RoundResult last = default;
        for (var r = 0; r < rounds; r++)
        {
            last = Round(plans, steps);
            frameRatios.Add(last.FrameTicks / (double)last.BareTicks);
            stepRatios.Add(last.StepTicks / (double)last.BareStepTicks);
        }

        frameRatios.Sort();
        stepRatios.Sort();
        report.Figure(label + ".bare_step_us", last.BareTicks * 1e6 / Stopwatch.Frequency / steps, "us");
        report.Figure(label + ".engine_frame_us", last.FrameTicks * 1e6 / Stopwatch.Frequency / steps, "us");
        report.Figure(label + ".frame_over_bare", frameRatios[frameRatios.Count / 2], "x");
        report.Figure(label + ".fixed_step_over_bare", stepRatios[stepRatios.Count / 2], "x");
        report.Figure(label + ".engine_bytes_per_step", last.EngineBytes / (double)steps, "B");
        report.Figure(label + ".bare_bytes_per_step", last.BareBytes / (double)steps, "B");
        report.Figure(label + ".own_bytes_per_step", last.OwnBytes / (double)steps, "B");
        report.Figure(label + ".own_bytes_per_step_at_rest", last.RestingOwnBytes / (double)RestSteps, "B");
    }

    /// <summary>Two fresh copies of the scene run the course: one as engine frames, one as engine physics steps, against one bare world each.</summary>
    private static RoundResult Round(BodyPlan[] plans, int steps)
    {
        using var runner = EngineScene(plans);
        using var stepOnly = EngineScene(plans);
        var bare = BareWorld(plans);
        var bareForSteps = BareWorld(plans);
        // Stepped directly with no frame around it, so StepTicks leaves out whatever else RunFrame
        // does.
        var physics = stepOnly.Runtime.Scenes.Active.Physics;

        // The engine's own bytes are what its frames allocate outside the library's steps, counted in the same world: a
        // bare world beside it settles on a course of its own, and its bodies fall asleep at other steps.
        var library = new LibraryBytes();
        runner.Runtime.Scenes.Active.Physics.Watcher = library;
        var result = default(RoundResult);
        // The step count must be a multiple of Batch, because Measure divides by it: 205 would run
        // 21 batches, or 210 steps, yet be divided by 205.
        for (var done = 0; done < steps; done += Batch)
        {
            var t0 = Stopwatch.GetTimestamp();
            // The counter covers this thread only, so allocations made on other threads would be
            // missed.
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Batch; i++)
            {
                runner.Runtime.RunFrame(Dt);
            }

            var t1 = Stopwatch.GetTimestamp();
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Batch; i++)
            {
                bare.Step(Dt);
            }

            var t2 = Stopwatch.GetTimestamp();
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Batch; i++)
            {
                physics.Step(Dt);
            }

            var t3 = Stopwatch.GetTimestamp();
            for (var i = 0; i < Batch; i++)
            {
                bareForSteps.Step(Dt);
            }

            var t4 = Stopwatch.GetTimestamp();
            result.FrameTicks += t1 - t0;
            result.BareTicks += t2 - t1;
            result.StepTicks += t3 - t2;
            result.BareStepTicks += t4 - t3;
            result.EngineBytes += a1 - a0;
            result.BareBytes += a2 - a1;
        }

        // EngineBytes includes the library's steps run inside the frames; the watcher added up
        // those same steps, so the difference is what the engine allocated around them.
        result.OwnBytes = result.EngineBytes - library.Total;

        // The scene has settled: what the engine still allocates per step, outside the library's steps.
        var inLibrary = library.Total;
        // Qualified with Harness because this class's own Measure method hides the type of that
        // name.
        var rest = Harness.Measure.AllocatedBytes(() => runner.Step(RestSteps));
        result.RestingOwnBytes = rest - (library.Total - inLibrary);
        return result;
    }

    private static HeadlessRunner EngineScene(BodyPlan[] plans)
    {
        var runner = new HeadlessRunner(new CodeScenes(scene =>
        {
            var n = 0;
            foreach (var s in plans)
            {
                // The name carries the plan's index, which is read back after loading, so the
                // counter must advance for static plans too.
                var o = new SceneObject("Body " + n++, scene.Runtime) { LocalPosition = new System.Numerics.Vector3(s.Position, 0f) };
                if (!s.Static)
                {
                    // At density 1 the mass equals the area, matching the density given to the
                    // bare fixtures: about 0.196 for a ball of radius 0.25. A static plan gets a
                    // collider and no Body.
                    o.AddComponent(new Engine.Physics.Body { mass = s.Mass, isBullet = s.Radius > 0f, angularDamping = 0f });
                }

                o.AddComponent(s.Radius > 0f ? new CircleCollider { radius = s.Radius } : new BoxCollider { size = s.Size });
                scene.AddRoot(o);
            }
        }), frameSeconds: Dt);
        runner.Load(1);
        foreach (var root in runner.Runtime.Scenes.Active.Roots)
        {
            // Skips the five characters of "Body ", so "Body 12" gives plan 12; changing the
            // prefix means changing this offset.
            var plan = plans[int.Parse(root.Name.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture)];
            if (root.GetComponent<Engine.Physics.Body>() is { } body)
            {
                body.Velocity = plan.Velocity;
            }
        }

        return runner;
    }

    private static World BareWorld(BodyPlan[] plans)
    {
        // Gravity here, and friction below, are written out while the engine scene sets neither,
        // so they have to equal the engine's own values.
        var world = new World(new AVector2(0f, -9.81f));
        foreach (var s in plans)
        {
            var body = world.CreateBody(new AVector2(s.Position.X, s.Position.Y), 0f, s.Static ? BodyType.Static : BodyType.Dynamic);
            var fixture = s.Radius > 0f ? body.CreateCircle(s.Radius, 1f) : body.CreateRectangle(s.Size.X, s.Size.Y, 1f, AVector2.Zero);
            fixture.Friction = 0.4f;
            // Bullets are also swept against moving bodies, which costs time, so this must match
            // isBullet in EngineScene. The thrown stone covers about 0.45 m in one step.
            body.IsBullet = s.Radius > 0f;
            body.AngularDamping = 0f;
            body.LinearVelocity = new AVector2(s.Velocity.X, s.Velocity.Y);
        }

        return world;
    }

    /// <summary>
    /// Sums over a whole round, not per step; times are raw Stopwatch ticks until Measure converts
    /// them.
    /// </summary>
    private struct RoundResult
    {
        public long FrameTicks;
        public long BareTicks;
        public long StepTicks;
        public long BareStepTicks;
        public long EngineBytes;
        public long BareBytes;
        public long OwnBytes;
        public long RestingOwnBytes;
    }
}
