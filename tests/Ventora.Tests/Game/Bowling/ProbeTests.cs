/*
 * Checks the probe that flies ahead of the live ball and records when and where it passes five
 * batting depths, and the body-range question that is answered once per delivery. Depth runs
 * towards negative z, so a point counts as reached when the probe's z is at or below it. One test
 * lets the probe fly; others hold it still, place it by hand and step a frame to see what is
 * recorded.
 */
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Platform.Scene;

namespace Ventora.Tests.Game.Bowling;

public class ProbeTests
{
    private static readonly string[] Labels = { "short", "good", "full", "back", "late" };

    [Fact]
    public void A_probe_records_the_five_batting_points_in_order_and_handles_the_stumps_once()
    {
        var scene = new BowlingScene();
        // Placing the mark and calling CreateDummy directly skips the slide and the wait of a
        // normal delivery.
        PitchMark.inst.Transform.Position = new Vector3(0.1f, PitchMark.Height, -15.2f);
        BowlingMachine.inst.CreateDummy();
        scene.Match.Test.Seconds(3f);

        var machine = BowlingMachine.inst;
        Assert.Equal(Labels, machine.ballPoint.Select(p => p.pos));
        var times = machine.balltimeAtPoint;
        // Equal neighbours are allowed, since depths crossed within one frame share a time.
        for (int i = 1; i < times.Count; i++)
            Assert.True(times[i] >= times[i - 1]);
        Assert.Equal(DummayBall.Inst.timeToReachLatePoint, times[4]);
        string[] depths = { "-15.01", "-16.12", "-17.45", "-18.003", "-19.76" };
        for (int i = 0; i < 5; i++)
            Assert.True(machine.ballPoint[i].pointZ <= float.Parse(depths[i], System.Globalization.CultureInfo.InvariantCulture));
        // A full, straight ball at the full-length point: on the legs' height, within the body's reach.
        Assert.True(Batsman.inst.isBallHitOnLeg);
        Assert.False(Batsman.inst.isBallHitOnStump);
        Assert.True(machine.isRangeChacked);
    }

    [Fact]
    public void Depths_crossed_between_two_frame_ticks_are_recorded_together_with_one_time()
    {
        var scene = new BowlingScene();
        var probe = LaunchHeldProbe(scene);

        // -18.1 lies beyond the fourth depth, -18.003, but short of the fifth, -19.76, so four
        // points are due at once.
        probe.Transform.Position = new Vector3(0.2f, 0.4f, -18.1f);
        scene.Match.Test.Frames(1);

        var machine = BowlingMachine.inst;
        Assert.Equal(new[] { "short", "good", "full", "back" }, machine.ballPoint.Select(p => p.pos));
        Assert.Single(machine.balltimeAtPoint.Distinct());
        // The entry holds the probe's actual position, -18.1, and not the depth it crossed.
        Assert.Equal(new[] { 0.2f, 0.4f, -18.1f }, new[] { machine.ballPoint[3].pointX, machine.ballPoint[3].pointY, machine.ballPoint[3].pointZ });
        // Further frames at the same place must not record a depth twice.
        scene.Match.Test.Frames(3);
        Assert.Equal(4, machine.ballPoint.Count);
    }

    [Fact]
    public void A_probe_exactly_at_a_depth_has_reached_it()
    {
        var scene = new BowlingScene();
        var probe = LaunchHeldProbe(scene);

        probe.Transform.Position = new Vector3(0f, 0.5f, BattingPoint.Good);
        scene.Match.Test.Frames(1);

        Assert.Equal(new[] { "short", "good" }, BowlingMachine.inst.ballPoint.Select(p => p.pos));
    }

    [Fact]
    public void The_body_range_is_asked_once_per_delivery_and_widens_above_the_waist()
    {
        var scene = new BowlingScene();
        var spine = scene.Engine.World.Find("SpineCollider")!.Transform.Position;
        var machine = BowlingMachine.inst;

        Assert.True(machine.isBallOnBodyRange(new Vector3(spine.X + 0.55f, 1.5f, -17.45f)));
        var marker = scene.Engine.World.Find("MaxY")!.Transform.Position;
        Assert.Equal(new Vector3(spine.X, spine.Y + 1.3f, spine.Z), marker);

        scene.Engine.World.Find("SpineCollider")!.Transform.Position = spine + Vector3.UnitX;
        // The point is level with the moved spine in x, yet the answer is false and the marker
        // stays: the delivery's one question was used up above.
        Assert.False(machine.isBallOnBodyRange(new Vector3(spine.X + 1f, 1f, -17.45f)));
        Assert.Equal(marker, scene.Engine.World.Find("MaxY")!.Transform.Position);

        // The next delivery asks afresh, before its live ball exists.
        machine.CreateDummy();
        // The spine now stands at +1, so this point is 0.35 to its side and the next one 0.25.
        // Below a height of 1.5 the reach lies between those two, while at 1.5 an offset of 0.55
        // was still accepted.
        Assert.False(machine.isBallOnBodyRange(new Vector3(spine.X + 1.35f, 1.49f, -17.45f)));
        machine.CreateDummy();
        Assert.True(machine.isBallOnBodyRange(new Vector3(spine.X + 1.25f, 1.49f, -17.45f)));
    }

    /// <summary>A probe launched as in a delivery, then held still so a test can place it.</summary>
    private static GameObject LaunchHeldProbe(BowlingScene scene)
    {
        BowlingMachine.inst.CreateDummy();
        // Drops the machine's timed calls, so no release follows while a test holds the probe.
        BowlingMachine.inst.CancelInvoke();
        scene.Match.Test.Frames(1);
        var probe = scene.Probe!;
        // Stops the flight only: the probe still records depths on its frame ticks, which the
        // tests rely on after moving it.
        DummayBall.Inst.StopAllCoroutines();
        Assert.Empty(BowlingMachine.inst.ballPoint);
        return probe;
    }
}
