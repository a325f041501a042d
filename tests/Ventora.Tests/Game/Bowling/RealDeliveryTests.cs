using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;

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
        Assert.True(StrokeBend.TryContact(BowlingMachine.inst.probePath, Batsman.inst.Transform.Position.Z, out float arrival, out _));
        SwipeAt(match, ball, arrival - 0.2f, new Vector2(dx, dy));

        match.Test.Until(() => Batsman.inst.isHited, 3f, "the strike");
        Assert.Equal(BatsmanHitTimingType.Perfect, Batsman.inst._timingType);
        Assert.Equal(BallState.isHitted, ball._state);
        match.Test.Until(() => match.Innings.UserTotalScore == 6, 15f, "the six to be booked");
        Assert.Equal("6", match.Indicators()[0]);
    }

    [Theory]
    [InlineData(-16.5f)]
    [InlineData(-15.5f)]
    [InlineData(-14.6f)]
    public void A_swipe_that_leaves_no_time_to_reach_the_ball_before_the_stumps_misses_however_it_is_graded(float markZ)
    {
        // The bat meets a late ball as deep as the line of the stumps and never comes down in less
        // than the quickest downswing: a swipe later than that before the ball gets there swings at
        // nothing, and the ball goes on.
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        var (ball, _) = BowlAt(match, markZ);
        Assert.True(BowlingMachine.inst.probePath.TryReach(BattingPoint.Stump, out float atStumps, out _));
        SwipeAt(match, ball, atStumps - StrokeBend.MinSwing + 0.02f, new Vector2(0f, -1f));

        match.Test.Until(() => match.Indicators()[0] != "" || match.Innings.Run == "W", 10f, "the ball to end");
        Assert.NotEqual(BatsmanHitTimingType.ToEarly, Batsman.inst._timingType);
        Assert.False(Batsman.inst.isHited);
        Assert.Contains(match.Innings.Run == "W" ? "W" : match.Indicators()[0], new[] { "0", "W" });
    }

    [Fact]
    public void A_swipe_after_the_ball_has_hit_the_stumps_or_pads_writes_no_runs_over_it()
    {
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        var (ball, _) = BowlAt(match, -16.25f, markX: -0.42f);
        match.Test.Until(() => ball.isOut || Batsman.inst.isBallHitOnLeg_, 3f, "the stumps or the pads");
        string outcome = match.Innings.Run;
        Assert.InRange(ball.totalSec, 1.0f, 1.7f);

        // Right after the contact: a swipe taken now would be graded and its stroke started, and
        // inside a band that strikes it would write runs over the ball's outcome.
        SwipeAt(match, ball, ball.totalSec + 0.02f, new Vector2(0f, -1f));
        match.Test.Frames(6);

        Assert.Equal(outcome, match.Innings.Run);
        Assert.Equal(0f, Batsman.inst.timetoShort);
        Assert.False(Batsman.inst.isHited);
    }

    /// <summary>Bowls a ball pitched at depth <paramref name="markZ"/> and returns it with the
    /// moment, seconds after release, it reaches the batsman's hitting depth.</summary>
    private static (Ball Ball, float Arrival) BowlAt(CricketMatch match, float markZ, float markX = 0.2f)
    {
        PitchMark.inst.SetPichPos();
        // The mark has slid to its random place; move it before the probe flies.
        match.Test.Seconds(1.2f);
        PitchMark.inst.Transform.Position = new Vector3(markX, PitchMark.Height, markZ);
        match.Test.Until(() => match.Engine.World.Find("OGBall") is not null && Ball.inst._state == BallState.throwd, 10f, "the release");
        Assert.True(StrokeBend.TryContact(BowlingMachine.inst.probePath, Batsman.inst.Transform.Position.Z, out float arrival, out _));
        return (Ball.inst, arrival);
    }

    /// <summary>Pitch marks of the four lengths: full, good length, short and a bouncer.</summary>
    public static readonly float[] Lengths = { -16.5f, -15.8f, -14.8f, -14.1f };

    /// <summary>Every grade that strikes, swiped at the late edge of its band, on every length. The
    /// last LGood moment every length still allows is a little inside the band's end (1.5 s): the
    /// fullest ball has passed the stumps before a swipe later than that could bring the bat down.</summary>
    public static IEnumerable<object[]> LateEdges()
    {
        var edges = new (float Swipe, BatsmanHitTimingType Grade, string Runs)[]
        {
            (0.79f, BatsmanHitTimingType.Early, "1 2"),
            (0.99f, BatsmanHitTimingType.Good, "4"),
            (1.39f, BatsmanHitTimingType.Perfect, "6"),
            (LatestLateGood, BatsmanHitTimingType.LGood, "2 3"),
        };
        foreach (var (swipe, grade, runs) in edges)
            foreach (float markZ in Lengths)
                yield return new object[] { markZ, swipe, grade, runs };
    }

    /// <summary>Seconds after release: the latest LGood swipe that strikes on every length.</summary>
    public const float LatestLateGood = 1.43f;

    [Theory]
    [MemberData(nameof(LateEdges))]
    public void A_swipe_at_the_late_edge_of_every_striking_grade_strikes_the_ball_on_every_length(
        float markZ, float swipe, BatsmanHitTimingType grade, string runs)
    {
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        var (ball, _) = BowlAt(match, markZ);
        SwipeAt(match, ball, swipe, new Vector2(0f, -1f));

        match.Test.Until(() => Batsman.inst.isHited || ball.HasEnded, 3f, "the strike");
        Assert.Equal(grade, Batsman.inst._timingType);
        Assert.True(Batsman.inst.isHited, $"{grade} at {swipe} s on a ball pitched at {markZ} was not struck");
        Assert.Contains(match.Innings.Run, runs.Split(' '));
    }

    [Theory]
    [InlineData(-16.5f)]
    [InlineData(-15.8f)]
    [InlineData(-14.8f)]
    public void A_swipe_as_the_ball_reaches_the_stride_strikes_it_and_one_a_little_before_is_perfect(float markZ)
    {
        var match = new CricketMatch(seed: 5);
        match.StartMatch(overs: 1, opponentScore: 30);
        var (ball, arrival) = BowlAt(match, markZ);
        SwipeAt(match, ball, arrival - 0.25f, new Vector2(0f, -1f));
        match.Test.Until(() => Batsman.inst.isHited, 3f, "the strike");
        Assert.Equal(BatsmanHitTimingType.Perfect, Batsman.inst._timingType);

        match.Test.Until(() => Ball.inst._state == BallState.None || match.Engine.World.Find("OGBall") is null, 15f, "the booking");
        (ball, arrival) = BowlAt(match, markZ);
        SwipeAt(match, ball, arrival, new Vector2(0f, -1f));
        match.Test.Until(() => Batsman.inst.isHited, 3f, "the strike of a swipe as the ball arrives");
    }

    [Fact]
    public void The_bat_meets_the_ball_at_the_strike_from_the_crease()
    {
        var match = new CricketMatch(seed: 11);
        match.StartMatch(overs: 3, opponentScore: 200);
        var face = match.Engine.World.Find("BatFace")!.Transform;
        var feet = new[] { match.Engine.World.Find("LeftShoe")!.Transform, match.Engine.World.Find("RightShoe")!.Transform };
        var distances = new List<float>();
        float largestStep = 0f;
        var directions = new[] { new Vector2(0f, -1f), new Vector2(1f, -1f), new Vector2(-1f, -1f) };
        float[] marks = { -16.5f, -16f, -15.4f, -14.8f, -14.2f, -14f };
        for (int i = 0; i < 12; i++)
        {
            var (ball, arrival) = BowlAt(match, marks[i % marks.Length], -0.9f + 0.2f * i);
            var guard = feet.Select(f => f.Position).ToArray();
            // From a little after the ball reaches the stride (met deeper, beside him) to well before it.
            float swipe = MathF.Min(arrival + 0.1f - 0.1f * (i % 4) - (i % 4 > 0 ? 0.1f : 0f), LatestLateGood);
            _output.WriteLine($"ball {i}: pitched at {marks[i % marks.Length]}, reaches the stride at {arrival:0.000} s, swiped at {swipe:0.000} s");
            SwipeAt(match, ball, swipe, directions[i % 3]);
            // The strike is decided on how near the bat came to the ball over the last frame.
            float nearest = float.NaN;
            Vector3 ballBefore = ball.Transform.Position, faceBefore = face.Position;
            match.Test.Until(() =>
            {
                for (int f = 0; f < 2; f++)
                {
                    var step = feet[f].Position - guard[f];
                    largestStep = MathF.Max(largestStep, new Vector2(step.X, step.Z).Length());
                }
                if (Batsman.inst.isHited)
                    return true;
                nearest = SweptContact.Closest(ballBefore, ball.Transform.Position, faceBefore, face.Position).Distance;
                (ballBefore, faceBefore) = (ball.Transform.Position, face.Position);
                return false;
            }, 3f, "the strike");
            distances.Add(nearest);
            match.Test.Until(() => Ball.inst._state == BallState.None || match.Engine.World.Find("OGBall") is null, 15f, "the booking");
        }
        distances.Sort();
        _output.WriteLine("bat-to-ball at the strike, metres: " + string.Join(", ", distances.Select(d => d.ToString("0.000"))));
        Assert.True(distances[distances.Count / 2] <= 0.05f, $"median {distances[distances.Count / 2]:0.000} m");
        Assert.True(distances[^1] <= Ball.StrikeReach, $"worst {distances[^1]:0.000} m");
        Assert.True(largestStep <= 1.2f, $"largest step {largestStep:0.00} m");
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
