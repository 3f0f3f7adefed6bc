using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Stonefling.Bench.Harness;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using Stonefling.Engine.SceneData;
using Stonefling.Game.Ads;
using Stonefling.Game.Level;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PhysicsBody = Stonefling.Engine.Physics.Body;

namespace Stonefling.Bench.Levels;

/// <summary>
/// Headless play of levels 1 to 5 from recorded shots, beside a bare physics world that steps the same bodies (the level's
/// boxes, stands and ground as they load) through the same launches: simulated seconds per wall second for both, their
/// ratio, and the bytes the engine and game allocate per frame once the level has come to rest.
/// </summary>
public sealed class LevelPlayBenchmark : IFigureBenchmark
{
    private const float Dt = 0.02f;
    private const int Rounds = 5;

    private static readonly Dictionary<int, Vector2[]> Shots = new()
    {
        [1] = [new(-1.73f, -1.00f)],
        [2] = [new(-1.88f, -0.68f), new(-1.81f, -0.85f)],
        [3] = [new(-1.88f, -0.68f), new(-1.88f, -0.68f), new(-1.41f, -1.41f)],
        [4] = [new(-1.93f, -0.52f), new(-1.93f, -0.52f), new(-1.93f, -0.52f), new(-1.29f, -1.53f)],
        [5] = [new(-1.69f, -0.62f), new(-1.93f, -0.52f), new(-1.53f, -1.29f), new(-1.49f, -1.34f)],
    };

    private static readonly ContentSceneSource Content = new(new ContentFolder(), typeof(admobdemo).Assembly);

    /// <inheritdoc/>
    public string Name => "levels";

    /// <inheritdoc/>
    public void Run(FigureReport report)
    {
        var ratios = new List<double>();
        foreach (var level in Shots.Keys)
        {
            var game = new List<double>();
            var bare = new List<double>();
            long restBytes = 0;
            for (var round = 0; round < Rounds; round++)
            {
                var play = PlayGame(level);
                game.Add(play.SimulatedSeconds / play.WallSeconds);
                bare.Add(play.SimulatedSeconds / StepBare(play));
                restBytes = play.RestBytesPerFrame;
            }

            // The first round warms the JIT; the median of the rest is the figure.
            var gameSpeed = Median(game.Skip(1));
            var bareSpeed = Median(bare.Skip(1));
            report.Figure($"level{level}.game_speed", gameSpeed, "sim s/wall s");
            report.Figure($"level{level}.bare_physics_speed", bareSpeed, "sim s/wall s");
            report.Figure($"level{level}.cost_ratio", bareSpeed / gameSpeed, "x");
            report.Figure($"level{level}.rest_frame_bytes", restBytes, "B/frame");
            ratios.Add(bareSpeed / gameSpeed);
        }

        report.Figure("worst_cost_ratio", ratios.Max(), "x");
    }

    private static Played PlayGame(int level)
    {
        admobdemo.instance = null;
        using var runner = new HeadlessRunner(Content);
        runner.Load(level);
        runner.Step();
        var bodies = Snapshot(runner.Runtime.Scenes.Active);
        var play = new ScriptedPlay(runner);
        var launches = new List<Launch>();
        var start = runner.Runtime.Time.Time;
        var clock = Stopwatch.StartNew();
        foreach (var shot in Shots[level])
        {
            if (!play.WaitForStone())
            {
                break;
            }

            play.Fire(shot);
            var stone = play.Controller.activeBall!;
            launches.Add(new Launch((int)Math.Round((runner.Runtime.Time.Time - start) / Dt), stone.Position, stone.Velocity));
        }

        play.WaitForOutcome();
        var wall = clock.Elapsed.TotalSeconds;
        var simulated = runner.Runtime.Time.Time - start;

        // At rest under the panel: what a frame costs the engine and game once nothing moves.
        runner.Runtime.Time.TimeScale = 1f;
        runner.Step(120);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(60);
        var rest = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 60;
        admobdemo.instance = null;
        return new Played(bodies, launches, simulated, wall, rest);
    }

    /// <summary>The same bodies and launches in a bare world, stepped as many fixed steps; returns wall seconds.</summary>
    private static double StepBare(Played play)
    {
        var world = new World(new AVector2(0f, -9.81f));
        foreach (var b in play.Bodies)
        {
            var body = world.CreateBody(new AVector2(b.Position.X, b.Position.Y), 0f, b.Kind);
            var fixture = b.Radius > 0f ? body.CreateCircle(b.Radius, 1f) : body.CreateRectangle(b.Size.X, b.Size.Y, 1f, AVector2.Zero);
            fixture.Friction = 0.4f;
            fixture.IsSensor = b.Sensor;
        }

        var steps = (int)Math.Round(play.SimulatedSeconds / Dt);
        var next = 0;
        var clock = Stopwatch.StartNew();
        for (var step = 0; step < steps; step++)
        {
            while (next < play.Launches.Count && play.Launches[next].Step <= step)
            {
                var launch = play.Launches[next++];
                var stone = world.CreateBody(new AVector2(launch.Position.X, launch.Position.Y), 0f, BodyType.Dynamic);
                stone.CreateCircle(0.16f, 2f / (MathF.PI * 0.16f * 0.16f));
                stone.IsBullet = true;
                stone.LinearVelocity = new AVector2(launch.Velocity.X, launch.Velocity.Y);
            }

            world.Step(Dt);
        }

        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>The level's colliders as they load (the stone in the sling is left out: it joins at its launch).</summary>
    private static List<BodyCopy> Snapshot(Scene scene)
    {
        var list = new List<BodyCopy>();
        foreach (var root in scene.Roots)
        {
            if (!root.ActiveSelf || root.Tag == "Player")
            {
                continue;
            }

            var body = root.GetComponent<PhysicsBody>();
            var kind = body == null ? BodyType.Static : body.Kind switch
            {
                BodyKind.Dynamic => BodyType.Dynamic,
                BodyKind.Kinematic => BodyType.Kinematic,
                _ => BodyType.Static,
            };
            var p = new Vector2(root.Position.X, root.Position.Y);
            if (root.GetComponent<BoxCollider>() is { } box)
            {
                list.Add(new BodyCopy(p, box.size, 0f, kind, box.isTrigger));
            }
            else if (root.GetComponent<CircleCollider>() is { } circle)
            {
                list.Add(new BodyCopy(p, Vector2.Zero, circle.radius, kind, circle.isTrigger));
            }
        }

        return list;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    private readonly record struct BodyCopy(Vector2 Position, Vector2 Size, float Radius, BodyType Kind, bool Sensor);

    private readonly record struct Launch(int Step, Vector2 Position, Vector2 Velocity);

    private sealed record Played(List<BodyCopy> Bodies, List<Launch> Launches, double SimulatedSeconds, double WallSeconds, long RestBytesPerFrame);
}
