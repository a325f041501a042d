using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;

namespace Ventora.Tests.Game.Bowling;

/// <summary>A graded stroke that strikes meets the ball whatever the frame times: one frame stalls
/// (the machine was busy) at each moment of the stroke, from the swipe to the contact.</summary>
public class StalledFrameStrokeTests
{
    /// <summary>Where the stall falls, seconds after the release relative to the swipe.</summary>
    public static IEnumerable<object[]> Stalls()
    {
        // The swipe, then before the stroke's start, at it, in the downswing and at the contact.
        float[] afterSwipe = { 0f, 0.05f, 0.12f, 0.18f, 0.22f };
        float[] stalls = { 0.1f, 0.25f };
        foreach (float markZ in new[] { -16.5f, -14.8f })
            foreach (float at in afterSwipe)
                foreach (float stall in stalls)
                    yield return new object[] { markZ, at, stall };
    }

    [Theory]
    [MemberData(nameof(Stalls))]
    public void A_perfect_swipe_strikes_the_ball_though_one_frame_stalls(float markZ, float afterSwipe, float stall)
    {
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        PitchMark.inst.SetPichPos();
        match.Test.Seconds(1.2f);
        PitchMark.inst.Transform.Position = new Vector3(0.2f, PitchMark.Height, markZ);
        match.Test.Until(() => match.Engine.World.Find("OGBall") is not null && Ball.inst._state == BallState.throwd, 10f, "the release");
        var ball = Ball.inst;
        Assert.True(StrokeBend.TryContact(BowlingMachine.inst.probePath, Batsman.inst.Transform.Position.Z, out float arrival, out _));
        float swipe = arrival - 0.2f;

        match.Test.Until(() => ball.totalSec >= swipe - 1.5f / 60f, 5f, "the swipe moment");
        var centre = new Vector2(match.Engine.Screen.Width / 2f, match.Engine.Screen.Height * 0.6f);
        match.Test.Input.Press(centre);
        match.Test.Input.Then(s => { s.PointerPosition = centre + new Vector2(0f, -240f); s.PointerHeld = true; });
        match.Test.Input.Release();
        match.Test.Until(() => ball.totalSec >= swipe + afterSwipe, 3f, "the stall's moment");
        match.Engine.Step(stall);
        match.Test.Until(() => Batsman.inst.isHited || ball.HasEnded || ball.totalSec > arrival + 0.6f, 3f, "the strike or the ball's end");

        Assert.Equal(BatsmanHitTimingType.Perfect, Batsman.inst._timingType);
        Assert.True(Batsman.inst.isHited, $"missed: stroke start {Batsman.inst.timetoShort:0.000} s, contact {Batsman.inst.contactTime:0.000} s, ball at {ball.totalSec:0.000} s");
    }
}
