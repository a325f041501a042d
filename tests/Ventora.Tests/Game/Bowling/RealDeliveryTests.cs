using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;

namespace Ventora.Tests.Game.Bowling;

/// <summary>Whole deliveries on the real scene: bowled by the machine, swiped at by the pointer,
/// struck or missed, and booked.</summary>
public class RealDeliveryTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public RealDeliveryTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    /// <summary>Starts a delivery and waits for the live ball's release.</summary>
    private static Ball Bowl(CricketMatch match)
    {
        PitchMark.inst.SetPichPos();
        match.Test.Until(() => match.Engine.World.Find("OGBall") is not null && Ball.inst._state == BallState.throwd, 10f, "the release");
        return Ball.inst;
    }

    /// <summary>Presses a frame before <paramref name="atSeconds"/> after the release and drags
    /// 240 px in <paramref name="direction"/> so the swipe counts at that moment.</summary>
    private static void SwipeAt(CricketMatch match, Ball ball, float atSeconds, Vector2 direction)
    {
        match.Test.Until(() => ball.totalSec >= atSeconds - 1.5f / 60f, 5f, "the swipe moment");
        var centre = new Vector2(match.Engine.Screen.Width / 2f, match.Engine.Screen.Height * 0.6f);
        match.Test.Input.Press(centre);
        match.Test.Input.Then(s => { s.PointerPosition = centre + Vector2.Normalize(direction) * 240f; s.PointerHeld = true; });
        match.Test.Input.Release();
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void A_perfectly_timed_swipe_strikes_the_ball_and_books_a_six(float dx, float dy)
    {
        var match = new CricketMatch(seed: 7);
        match.StartMatch(overs: 1, opponentScore: 30);
        var ball = Bowl(match);
        SwipeAt(match, ball, 1.3f, new Vector2(dx, dy));

        match.Test.Until(() => Batsman.inst.isHited, 3f, "the strike");
        Assert.Equal(BatsmanHitTimingType.Perfect, Batsman.inst._timingType);
        Assert.Equal(BallState.isHitted, ball._state);
        match.Test.Until(() => match.Innings.UserTotalScore == 6, 15f, "the six to be booked");
        Assert.Equal("6", match.Indicators()[0]);
    }

    [Fact]
    public void The_bat_meets_the_ball_at_the_strike()
    {
        var match = new CricketMatch(seed: 11);
        match.StartMatch(overs: 3, opponentScore: 200);
        var face = match.Engine.World.Find("BatFace")!.Transform;
        var distances = new List<float>();
        var directions = new[] { new Vector2(0f, -1f), new Vector2(1f, -1f), new Vector2(-1f, -1f) };
        for (int i = 0; i < 12; i++)
        {
            var ball = Bowl(match);
            SwipeAt(match, ball, 1.0f + 0.35f * (i % 4) / 3f, directions[i % 3]);
            // The strike is decided on where the last frame left the ball and the bat, so measure there.
            float before = float.NaN;
            match.Test.Until(() =>
            {
                if (Batsman.inst.isHited)
                    return true;
                before = Vector3.Distance(face.Position, ball.Transform.Position);
                return false;
            }, 3f, "the strike");
            distances.Add(before);
            match.Test.Until(() => Ball.inst._state == BallState.None || match.Engine.World.Find("OGBall") is null, 15f, "the booking");
        }
        distances.Sort();
        _output.WriteLine("bat-to-ball at the strike, metres: " + string.Join(", ", distances.Select(d => d.ToString("0.000"))));
        Assert.True(distances[distances.Count / 2] < 0.2f, $"median {distances[distances.Count / 2]:0.000} m");
        Assert.True(distances[^1] < 0.35f, $"worst {distances[^1]:0.000} m");
    }

    [Fact]
    public void A_ball_left_alone_ends_at_the_keeper_the_pads_or_the_stumps()
    {
        var match = new CricketMatch(seed: 3);
        match.StartMatch(overs: 1, opponentScore: 30);
        Bowl(match);
        match.Test.Until(() => match.Indicators()[0] != "" || match.Innings.Run == "W", 10f, "the ball to end");
        Assert.Contains(match.Innings.Run == "W" ? "W" : match.Indicators()[0], new[] { "0", "W" });
    }
}
