using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;

namespace Ventora.Tests.Game.Figures;

/// <summary>The stroke as a player sees it, frame by frame at 30 frames a second: the bat picked up
/// as the ball comes, a downswing of a natural length into the ball, and a follow-through.</summary>
public class StrokeSwingTests
{
    private const float Frame = 1f / 30f;

    private readonly record struct Sample(float Time, Vector3 Face);

    [Theory]
    [InlineData(-16.3f, 0.4f)]
    [InlineData(-16.3f, 0.3f)]
    [InlineData(-15.6f, 0.25f)]
    [InlineData(-14.6f, 0.4f)]
    [InlineData(-14.6f, 0.25f)]
    public void A_timed_stroke_comes_down_from_the_top_of_the_backlift_over_a_natural_downswing_and_follows_through(
        float markZ, float lead)
    {
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        var face = match.Engine.World.Find("BatFace")!.Transform;
        PitchMark.inst.SetPichPos();
        Run(match, 1.2f);
        PitchMark.inst.Transform.Position = new Vector3(0.2f, PitchMark.Height, markZ);
        Until(match, () => match.Engine.World.Find("OGBall") is not null && Ball.inst._state == BallState.throwd, 10f);
        var ball = Ball.inst;
        Assert.True(StrokeBend.TryContact(BowlingMachine.inst.probePath, Batsman.inst.Transform.Position.Z, out float arrival, out _));

        var approach = new List<Sample>();
        Until(match, () =>
        {
            approach.Add(new Sample(ball.totalSec, face.Position));
            return ball.totalSec >= arrival - lead - 1.5f * Frame;
        }, 3f);
        var centre = new Vector2(match.Engine.Screen.Width / 2f, match.Engine.Screen.Height * 0.6f);
        match.Test.Input.Press(centre);
        match.Test.Input.Then(s => { s.PointerPosition = centre + new Vector2(0f, -240f); s.PointerHeld = true; });
        match.Test.Input.Release();

        var swing = new List<Sample>();
        Until(match, () =>
        {
            swing.Add(new Sample(ball.totalSec, face.Position));
            return Batsman.inst.isHited;
        }, 2f);
        float struck = ball.totalSec;
        var after = new List<Vector3> { face.Position };
        Run(match, 0.3f, () => after.Add(face.Position));

        Assert.InRange(Batsman.inst._timingType, BatsmanHitTimingType.Perfect, BatsmanHitTimingType.Good);
        // Picked up as the ball came, not snapped up at the swipe: the bat is high when the swipe
        // counts and never jumped there in a frame.
        Assert.True(swing[0].Face.Y >= 1.3f, $"bat face at {swing[0].Face.Y:0.00} m when the swipe counted");
        Assert.True(approach.Zip(approach.Skip(1), (a, b) => b.Face.Y - a.Face.Y).Max() < 0.25f, "the pick-up jumped");
        // The downswing: from the last frame the bat was still at the top to the strike.
        int lastStill = swing.FindLastIndex(s => swing.IndexOf(s) > 0
            && Vector3.Distance(s.Face, swing[swing.IndexOf(s) - 1].Face) < 0.01f);
        float top = lastStill >= 0 ? swing[lastStill].Time : approach[^1].Time;
        Assert.True(struck - top is >= 0.19f and <= 0.31f,
            $"downswing of {struck - top:0.000} s: " + string.Join(" ", swing.Select(s => $"{s.Time:0.000}:{s.Face.X:0.00},{s.Face.Y:0.00},{s.Face.Z:0.00}")));
        // The follow-through carries on after the ball has gone.
        float travelled = after.Zip(after.Skip(1), Vector3.Distance).Sum();
        Assert.True(travelled >= 0.5f, $"follow-through of {travelled:0.00} m: " + string.Join(" ", after.Select(p => $"{p.X:0.00},{p.Y:0.00},{p.Z:0.00}")));
    }

    private static void Run(CricketMatch match, float seconds, Action? each = null)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            match.Engine.Step(Frame);
            each?.Invoke();
        }
    }

    private static void Until(CricketMatch match, Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += Frame)
        {
            if (condition())
                return;
            match.Engine.Step(Frame);
        }
        Assert.Fail("timed out");
    }
}
