/*
 * Checks the contact and trigger reports that components get: how many, to whom, and with what
 * velocities, normals and points. Run builds a small scene in which objects carry a ReportLog, the
 * runner is stepped while bodies move or fall, and the logs are read afterwards. A hit between
 * solid shapes belongs in a log's Contacts and an overlap with a trigger in its Triggers, once per
 * touch or entry. Body variables filled inside the callback can be used only after Run has
 * returned. The last test also acts from inside a report.
 */
using System.Numerics;
using Stonefling.Engine.Core;
using Stonefling.Engine.Physics;
using static Stonefling.Engine.Tests.Physics.PhysicsScene;

namespace Stonefling.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void A_stone_thrown_at_a_box_reports_the_speed_before_impact_and_normals_toward_each_receiver()
    {
        var stoneLog = new ReportLog();
        var boxLog = new ReportLog();
        Body? stoneBody = null;
        using var runner = Run(scene =>
        {
            stoneBody = new Body { isBullet = true };
            Add(scene, "Stone", new Vector2(-3f, 0f), stoneBody, new CircleCollider { radius = 0.25f }, stoneLog).Tagged("Player");
            Add(scene, "Box", new Vector2(0f, 0f), new Body { mass = 5f }, new BoxCollider(), boxLog).Tagged("box");
        }, gravity: Vector2.Zero);
        stoneBody!.Velocity = new Vector2(10f, 0f);

        runner.RunUntil("the box reports the stone", () => boxLog.Contacts.Count > 0, 60);
        // Ten more steps after the first report would bring out a repeated one, which the count of
        // 1 below forbids.
        runner.Step(10);

        Assert.True(boxLog.Contacts.Count == 1, $"the box got {boxLog.Contacts.Count} reports for one hit");
        var atBox = boxLog.Contacts[0].Report;
        Assert.Equal("Player", atBox.OtherTag);
        Assert.True(MathF.Abs(atBox.RelativeVelocity.Length() - 10f) < 0.05f, $"relative speed at the box {atBox.RelativeVelocity}, expected the 10 m/s before impact");
        Assert.True(Vector2.Distance(atBox.Normal, new Vector2(1f, 0f)) < 1e-3f, $"normal at the box {atBox.Normal} should point from the stone to the box");
        // The box is 1 wide and centred at 0, so its left face is at x = -0.5; adding 0.5 gives
        // the distance from it.
        Assert.True(MathF.Abs(atBox.Point.X + 0.5f) < 0.05f, $"contact point {atBox.Point} should lie on the box's left face");

        var atStone = Assert.Single(stoneLog.Contacts).Report;
        Assert.Same(boxLog.Object, atStone.OtherCollider.Object);
        Assert.Equal("box", atStone.OtherTag);
        Assert.True(Vector2.Distance(atStone.Normal, new Vector2(-1f, 0f)) < 1e-3f, $"normal at the stone {atStone.Normal} should point from the box to the stone");
        Assert.True(Vector2.Distance(atStone.RelativeVelocity, -atBox.RelativeVelocity) < 1e-4f, "the two sides see opposite relative velocities");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(900f)]
    public void A_contact_reports_the_bodies_own_velocities_before_the_impact_whatever_the_spin(float spinDegrees)
    {
        var stoneLog = new ReportLog();
        Body? stoneBody = null;
        using var runner = Run(scene =>
        {
            // Without bounce the stone stops at the wall, so a report that read its velocity after
            // the solver would show about 0 instead of 3.
            stoneBody = new Body { isBullet = true, material = new PhysicsMaterial { bounciness = 0f } };
            Add(scene, "Stone", new Vector2(-1f, 0f), stoneBody, new CircleCollider { radius = 0.25f }, stoneLog);
            Add(scene, "Wall", new Vector2(1f, 0f), new BoxCollider { size = new Vector2(0.5f, 4f) });
        }, gravity: Vector2.Zero);
        stoneBody!.Velocity = new Vector2(3f, 0f);
        // At 900 degrees/s, about 15.7 rad/s, the rim at radius 0.25 moves at 3.9 m/s. Velocities
        // taken at the contact point would give a relative speed of about 4.9 instead of 3, so
        // this row tells the two apart.
        stoneBody.AngularVelocity = spinDegrees;

        runner.RunUntil("the stone meets the wall", () => stoneLog.Contacts.Count > 0, 60);

        var report = stoneLog.Contacts[0].Report;
        Assert.True(stoneBody.Velocity.X < 1f, $"the stone should have stopped at the wall by the time of the report, moves at {stoneBody.Velocity}");
        Assert.True(Vector2.Distance(report.Velocity, new Vector2(3f, 0f)) < 0.01f, $"the stone's own velocity as it met the wall {report.Velocity}, expected (3, 0)");
        Assert.Equal(Vector2.Zero, report.OtherVelocity);
        Assert.True(MathF.Abs(report.RelativeVelocity.Length() - 3f) < 0.01f, $"relative speed {report.RelativeVelocity.Length()} at spin {spinDegrees} deg/s, expected the 3 m/s of the centres");
    }

    /// <summary>
    /// Without bounce exactly one report is allowed. At 0.7 at least one bounce must be reported as
    /// a new touch, and the upper bound of 8 leaves the number of small last bounces open.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.7f, 2, 8)]
    public void A_box_dropped_on_the_ground_reports_at_first_touch_and_again_after_each_bounce(float bounciness, int least, int most)
    {
        var log = new ReportLog();
        using var runner = Run(scene =>
        {
            Ground(scene);
            Add(scene, "Box", new Vector2(0f, 3f), new Body { material = new PhysicsMaterial { bounciness = bounciness } }, new BoxCollider(), log);
        });

        runner.Step(150);

        var ground = log.Contacts.Where(c => c.Report.OtherTag == "ground").ToList();
        Assert.True(ground.Count >= least && ground.Count <= most, $"{ground.Count} ground reports at bounciness {bounciness}, expected {least} to {most}");
        // Two reports in one frame would mean that the same landing was counted twice, for
        // instance once for each lower corner of the box.
        Assert.True(ground.Select(c => c.Frame).Distinct().Count() == ground.Count, "a contact that goes on must not be reported again in later steps");
        var first = ground[0].Report;
        // Positive because the box receives it: the ground's 0 minus the box's -7. The fall of 2.5
        // m, from 3 to a resting centre of 0.5, gives the square root of 2 x 9.81 x 2.5, about 7.0
        // m/s.
        Assert.True(first.RelativeVelocity.Y > 6f, $"first touch relative velocity {first.RelativeVelocity}: the ground should see the box coming down at about 7 m/s");
        Assert.True(first.Normal.Y > 0.99f, $"normal at the box {first.Normal} should point up, from the ground toward the box");
    }

    [Fact]
    public void A_trigger_reports_once_per_entry_to_both_sides()
    {
        var areaLog = new ReportLog();
        var ballLog = new ReportLog();
        Body? ball = null;
        using var runner = Run(scene =>
        {
            Add(scene, "Area", Vector2.Zero, new BoxCollider { isTrigger = true, size = new Vector2(1f, 4f) }, areaLog).Tagged("top");
            ball = new Body();
            Add(scene, "Ball", new Vector2(-2f, 0f), ball, new CircleCollider { radius = 0.2f }, ballLog);
        }, gravity: Vector2.Zero);

        ball!.Velocity = new Vector2(4f, 0f);
        // The ball meets the area at x = -0.7 and has to be out on the right by the end of these
        // steps, as the way back counts as a new entry only after an exit.
        runner.Step(60);
        Assert.True(ballLog.Triggers.Count == 1, $"one pass through the area gave the ball {ballLog.Triggers.Count} trigger reports");
        Assert.Equal("top", ballLog.Triggers[0].Object.Tag);
        Assert.True(areaLog.Triggers.Count == 1, $"the area got {areaLog.Triggers.Count} reports for one entry");
        Assert.Same(ball.Object, areaLog.Triggers[0].Object);
        Assert.Empty(ballLog.Contacts);

        ball.Velocity = new Vector2(-4f, 0f);
        runner.Step(60);
        Assert.True(ballLog.Triggers.Count == 2, $"a second entry should report again, ball has {ballLog.Triggers.Count}");
    }

    /// <summary>
    /// In each row at least one side is a trigger; with none there is nothing to report, as the
    /// next test shows.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_kinematic_body_moved_into_a_resting_trigger_reports_like_a_dynamic_one(bool moverIsTrigger, bool areaIsTrigger)
    {
        // The library makes no contacts between two bodies of which neither is dynamic; the engine looks for these itself.
        var areaLog = new ReportLog();
        var boxLog = new ReportLog();
        var box = new Body { bodyType = BodyKind.Kinematic };
        using var runner = Run(scene =>
        {
            Add(scene, "Area", Vector2.Zero, new BoxCollider { isTrigger = areaIsTrigger, size = new Vector2(2f, 2f) }, areaLog).Tagged("trash");
            Add(scene, "Held Box", new Vector2(-3f, 0f), box, new BoxCollider { isTrigger = moverIsTrigger }, boxLog);
        });

        box.Velocity = new Vector2(2f, 0f);
        // The box meets the area at x = -1.5 and leaves it at 1.5. These steps have to carry it
        // right through, or the move back in would not be a new entry.
        runner.Step(150);
        Assert.True(boxLog.Triggers.Count == 1, $"one pass of the kinematic box through the area gave it {boxLog.Triggers.Count} reports");
        Assert.Equal("trash", boxLog.Triggers[0].Object.Tag);
        Assert.True(areaLog.Triggers.Count == 1, $"the area got {areaLog.Triggers.Count} reports for one entry");
        Assert.Empty(boxLog.Contacts);

        // Back in by code, and then resting inside: one more entry, no more reports while it stays.
        box.Velocity = Vector2.Zero;
        // Placed straight inside with zero velocity: the box spans 0 to 1 within an area of -1 to
        // 1, so the overlap alone has to give the entry away.
        box.Position = new Vector2(0.5f, 0f);
        runner.Step(100);
        Assert.True(boxLog.Triggers.Count == 2, $"moving back in by code should report once more, has {boxLog.Triggers.Count}");
    }

    [Fact]
    public void Two_resting_shapes_without_a_trigger_or_with_a_dynamic_side_are_left_to_the_library()
    {
        var heldLog = new ReportLog();
        var wallLog = new ReportLog();
        var held = new Body { bodyType = BodyKind.Kinematic };
        using var runner = Run(scene =>
        {
            Add(scene, "Wall", Vector2.Zero, new BoxCollider { size = new Vector2(2f, 2f) }, wallLog);
            Add(scene, "Held Box", new Vector2(-3f, 0f), held, new BoxCollider(), heldLog);
            Add(scene, "Area", new Vector2(0f, 5f), new BoxCollider { isTrigger = true });
            Add(scene, "Falling", new Vector2(0f, 7f), new Body(), new CircleCollider { radius = 0.2f });
        });

        held.Velocity = new Vector2(2f, 0f);
        // The box's right face starts at -2.5 and the wall's left face is at -1, so 1.5 m of
        // travel brings them together. Both are solid and neither is dynamic, so their meeting
        // must give no trigger report and no contact.
        runner.Step(100);
        Assert.Empty(heldLog.Triggers);
        Assert.Empty(wallLog.Triggers);
        Assert.Empty(heldLog.Contacts);
    }

    [Fact]
    public void Reports_may_destroy_and_create_bodies_and_a_destroyed_receiver_gets_no_more()
    {
        var boxLog = new ReportLog();
        var otherLog = new ReportLog();
        Runtime? runtime = null;
        SceneObject? spawned = null;
        using var runner = Run(scene =>
        {
            runtime = scene.Runtime;
            Ground(scene);
            Add(scene, "Box", new Vector2(0f, 1f), new Body(), new BoxCollider(), boxLog);
            // Set in the same place as the first box, so the two overlap from the start and the
            // box has a partner besides the ground to be reported with.
            Add(scene, "Other", new Vector2(0f, 1f), new Body(), new BoxCollider { size = new Vector2(0.5f, 0.5f) }, otherLog);
        });
        // Runs within the box's own report. Making the spawned object once and adding it only
        // while it has no scene keeps a second call from doing either again.
        boxLog.OnEachContact = contact =>
        {
            // A new body and the end of this one, both from inside a report: the world is no longer locked here.
            spawned ??= Make(runtime!, "Spawned", new Vector2(5f, 2f), new Body(), new CircleCollider());
            if (spawned.Scene == null)
            {
                runtime!.Scenes.Active.AddRoot(spawned);
            }

            // Destroying the receiver during its report must cut off any further ones: the box can
            // meet both the ground and the other box, yet its log may hold just one entry.
            runtime!.Destroy(boxLog.Object);
        };

        runner.Step(60);

        Assert.True(boxLog.Contacts.Count == 1, $"the destroyed box got {boxLog.Contacts.Count} reports");
        // The spawned circle starts at height 2, so a height under 1 shows that its body took part
        // in the later steps.
        Assert.True(spawned != null && spawned.Position.Y < 1f, "the body made inside a report should exist and fall");
        // Reports from this same frame are allowed, as their contacts may stem from the step that
        // had just ended; one from a later frame would mean that the box still had a body in the
        // world.
        var destroyedIn = boxLog.Contacts[0].Frame;
        Assert.True(otherLog.Contacts.Where(c => c.Report.Other == boxLog.Object).All(c => c.Frame <= destroyedIn),
            "nobody should hear from the box after it was destroyed");
    }
}
