/*
 * Checks which physics reports reach the objects of the small lane built by PhysicsScene, and how
 * collider bodies and transforms follow each other. Each test builds its own scene, runs a number
 * of frames, then reads what a ReportRecorder stored. The frame counts rest on one physics step of
 * 1/60 s per frame at time scale 1, so changing speeds, sizes or positions in the scene means
 * working them out again.
 */
using System.Numerics;
using Kestravon.Engine.Physics;
using PhysicsVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Kestravon.Engine.Tests.Physics;

public class PhysicsReportTests
{
    [Fact]
    public void Trigger_stay_arrives_in_every_step_of_the_overlap_with_the_zones_name()
    {
        var scene = new PhysicsScene();
        // The truck's front meets the zone at x = 3 (step 45) and its back leaves at x = 7 (step
        // 105). Frame 150 is past that but short of the wall, reached near step 158.
        scene.RunFrames(150);

        List<(long Step, string Name)> stays = scene.Recorder.Stays;
        Assert.NotEmpty(stays);
        Assert.All(stays, s => Assert.Equal("WinPoint", s.Name));
        // One report per step, with no step missed, from entry to exit: 4 m of zone and truck at 4 m/s.
        for (int i = 1; i < stays.Count; i++)
            Assert.Equal(stays[i - 1].Step + 1, stays[i].Step);
        Assert.InRange(stays.Count, 55, 65);
    }

    [Fact]
    public void Contact_began_arrives_once_per_new_contact_with_the_others_name()
    {
        var scene = new PhysicsScene();
        scene.RunFrames(240);
        Assert.Equal(["Wall"], scene.Recorder.Contacts.Select(c => c.Name));

        // Back off, then drive in again: a new contact, a new report.
        scene.Speed = -3f;
        scene.RunFrames(30);
        scene.Speed = 3f;
        scene.RunFrames(90);

        Assert.Equal(["Wall", "Wall"], scene.Recorder.Contacts.Select(c => c.Name));
        // Thirty frames of backing off lie between the two contacts, so a smaller gap would mean
        // the first one was reported twice.
        Assert.True(scene.Recorder.Contacts[1].Step - scene.Recorder.Contacts[0].Step > 30);
    }

    [Fact]
    public void The_zone_object_hears_about_the_visitor_too()
    {
        var scene = new PhysicsScene();
        ReportRecorder zoneRecorder = scene.Zone.AddComponent<ReportRecorder>();
        scene.RunFrames(120);

        Assert.Contains(zoneRecorder.Stays, s => s.Name == "Truck");
    }

    [Fact]
    public void At_time_scale_zero_nothing_steps_and_nothing_is_reported()
    {
        var scene = new PhysicsScene(wallX: 2f);
        // The zone now overlaps the truck from the start, so only the halted clock keeps the
        // recorder empty.
        scene.Zone.Transform.Position = Vector3.Zero;
        scene.Engine.Time.TimeScale = 0f;

        scene.RunFrames(120);

        Assert.Equal(0, scene.World.StepCount);
        Assert.Empty(scene.Recorder.Stays);
        Assert.Empty(scene.Recorder.Contacts);
        Assert.Equal(Vector3.Zero, scene.Truck.Transform.Position);

        scene.Engine.Time.TimeScale = 1f;
        scene.RunFrames(5);
        Assert.Equal(5, scene.World.StepCount);
        Assert.NotEmpty(scene.Recorder.Stays);
    }

    [Fact]
    public void A_dynamic_collider_moves_its_object_and_a_static_one_follows_its_animated_transform()
    {
        var scene = new PhysicsScene(wallX: 30f);
        scene.RunFrames(60);
        Assert.Equal(4f, scene.Truck.Transform.Position.X, 0.1f);

        // Swing the wall across the lane the way the barrier arm's animation would.
        scene.Wall.Transform.Position = new Vector3(8f, 0f, 0f);
        scene.RunFrames(120);

        Assert.Equal(["Wall"], scene.Recorder.Contacts.Select(c => c.Name));
        // Physics Y is world Z: 2.5 is inside the wall's 6 m depth but outside its 1 m height, and
        // clear of the truck.
        Assert.True(scene.World.World.TestPoint(new PhysicsVector(8f, 2.5f)) is { } hit && hit.Tag is BoxCollider);
    }

    [Fact]
    public void A_destroyed_collider_leaves_the_world_and_reports_nothing_more()
    {
        var scene = new PhysicsScene();
        // Lets the bodies come into being before they are counted.
        scene.RunFrames(2);
        int bodies = scene.World.World.BodyList.Count;

        scene.Zone.Destroy();
        scene.RunFrames(150);

        Assert.Empty(scene.Recorder.Stays);
        Assert.Equal(bodies - 1, scene.World.World.BodyList.Count);
    }
}
