/*
 * Checks the visible answers to a crash and a win: where the contact is marked, how long the
 * sparks last, and when the goal bay lights up. The tests call ContactPoint, CrashFeedback and the
 * level manager directly instead of driving into something, then run frames and read the scene.
 */
using System.Numerics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Tests.Level.World;

public class WorldFeedbackTests
{
    [Fact]
    public void A_crash_into_a_long_wall_is_marked_on_the_wall_beside_the_truck_not_at_its_middle()
    {
        var level = new LevelHost();
        var wall = level.Engine.Scenes.CreateRoot("Wall");
        wall.Transform.Position = new Vector3(5f, 0, 0);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.6f, 1f, 60f);
        var post = level.Engine.Scenes.CreateRoot("Post");
        post.Transform.Position = new Vector3(-3f, 0, 10f);
        var round = post.AddComponent<CircleCollider>();
        round.Radius = 0.5f;

        // The wall spans z from -30 to 30, with its near face at x = 5 - 0.3 = 4.7, so a truck at
        // z = 20 must be marked near z = 20, not 0. The post's near edge is at z = 10 + 0.5 =
        // 10.5.
        var onWall = ContactPoint.Estimate(new Vector3(3f, 0, 20f), box);
        var onPost = ContactPoint.Estimate(new Vector3(-3f, 0, 13f), round);

        Assert.InRange(onWall.Z, 19.5f, 20.5f);
        Assert.InRange(onWall.X, 4.0f, 4.8f);
        Assert.InRange(onPost.Z, 10.5f, 11.2f);
        Assert.Equal(0f, onPost.Y);
    }

    [Fact]
    public void The_crash_throws_sparks_at_the_contact_that_die_out_within_half_a_second()
    {
        var level = new LevelHost();
        var feedback = level.Get<CrashFeedback>("Canvas/CrashFlash");

        feedback.ShowAt(new Vector3(2f, 0, 7f));
        level.Host.RunFrames(2);
        var sparks = level.Object("CrashSparks");
        Assert.True(sparks.ActiveInHierarchy);
        // The sparks keep the contact's x and z but are raised to a height of 1.
        Assert.Equal(new Vector3(2f, 1f, 7f), sparks.Transform.Position);
        Assert.True(level.Object("CrashMarker").ActiveInHierarchy);

        level.Host.RunFrames(40);
        Assert.False(sparks.ActiveInHierarchy);
    }

    [Fact]
    public void The_goal_bay_lights_up_on_a_win_and_not_before()
    {
        var level = new LevelHost();
        var paint = level.Get<Shape3D>("Level/WinPoint");
        // Frames run before the win too, so a glow that came on by itself would be caught.
        level.Host.RunFrames(5);
        Assert.False(paint.Emissive);

        level.Manager.Win();
        level.Host.RunFrames(5);

        Assert.True(paint.Emissive);
        Assert.True(paint.Color.G > paint.Color.R * 2f);
        Assert.True(level.Get<GoalGlow>("LevelManager").IsLit);
    }
}
