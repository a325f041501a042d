/*
 * Checks where a stroke is sent: Target_1 receives the landing point and Target_2 stands one unit
 * further along each axis. Each test prepares a BattingScene, sets the inputs by hand or through a
 * swipe, and reads the targets back. The distance depends on the timing grade, so the grade has to
 * be fixed before the landing point is computed, either directly or by GetTiming.
 */
using System.Numerics;
using Ventora.Game.Batting;

namespace Ventora.Tests.Game.Batting;

public class LandingTargetTests
{
    [Fact]
    public void A_perfect_stroke_into_a_boundary_area_70_from_the_origin_lands_255_beyond_it()
    {
        var scene = new BattingScene();
        var input = scene.Input;
        var direction = Vector3.Normalize(new Vector3(0.6f, 0f, 0.8f));
        // The vector (0.6, 0, 0.8) already has length 1, so the boundary target stands exactly 70
        // out. Adding 255 for a Perfect stroke gives 325, which is the point (195, 0, 260).
        input.BoundaryTarget!.Position = direction * 70f;
        input.shotDirection = direction;
        input.hitPointName = "PointArea";
        scene.Batsman._timingType = BatsmanHitTimingType.Perfect;

        input.SetLandingTargetDist();

        var target1 = scene.Batsman.Target_1!.Transform.Position;
        var target2 = scene.Batsman.Target_2!.Transform;
        Assert.True(Vector3.Distance(direction * 325f, target1) < 1e-3f, target1.ToString());
        Assert.Equal(target1 + Vector3.One, target2.Position);
        Assert.True(Vector3.Distance(direction, target2.Forward) < 1e-4f);
    }

    [Fact]
    public void A_good_stroke_through_the_on_side_marker_area_lands_seven_eighths_of_the_way_to_the_marker_from_the_batsman()
    {
        var scene = new BattingScene();
        var input = scene.Input;
        var finder = input.ShortFinder_Obj!.Transform.Position;
        var marker = scene.Match.Engine.World.Find("123")!.Transform.Position;
        // Good runs from 0.8 up to 1.0, so 0.82 leaves room for the time the swipe itself takes.
        scene.InFlight(ballTime: 0.82f);

        scene.Swipe(new Vector2(-250f, 0f));

        Assert.Equal("OnDrive_1", input.hitPointName);
        Assert.Equal(BatsmanHitTimingType.Good, scene.Batsman._timingType);
        var expected = scene.Batsman.Transform.Position + 0.875f * (marker - finder);
        var target1 = scene.Batsman.Target_1!.Transform.Position;
        Assert.True(Vector3.Distance(expected, target1) < 1e-3f, $"{expected} vs {target1}");
        Assert.Equal(target1 + Vector3.One, scene.Batsman.Target_2!.Transform.Position);
    }

    [Fact]
    public void Every_grade_of_a_straight_stroke_lands_at_its_distance_from_the_origin()
    {
        var scene = new BattingScene();
        var input = scene.Input;
        // One time from each of the six grades, in band order: ToEarly, Early, Good, Perfect,
        // LGood, Late.
        var grades = new (float Time, float Distance)[] { (0.5f, 45f), (0.75f, 55f), (0.9f, 95f), (1.2f, 325f), (1.45f, 85f), (2f, 35f) };
        foreach (var (time, distance) in grades)
        {
            // All inputs are set again on each pass, so no grade starts from what the previous one
            // left behind.
            input.BoundaryTarget!.Position = new Vector3(-0.5f, 1f, 60f);
            input.shotDirection = Vector3.UnitZ;
            input.hitPointName = "Straight";
            scene.Batsman.SwapTime = time;
            input.GetTiming();
            // GetTiming alone has to move the target here, as nothing else computes it. The
            // tolerance leaves room for a small sideways or upward offset: 0.5 and 1 across a
            // length of 35 add only about 0.018.
            Assert.InRange(scene.Batsman.Target_1!.Transform.Position.Length(), distance - 0.05f, distance + 0.05f);
        }
    }
}
