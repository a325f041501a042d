/*
 * The Innings helper lets a CareerInnings bowl, times a stroke from that ball's arrival, plays it
 * and books the result. It keeps the play, the result and the booked ball together, so a test can
 * hold the score against the hit and the fielding behind it. The timing tests skip the helper and
 * call CareerBallPlay and CareerTiming directly. The random numbers come from generators with
 * fixed seeds, so a failure can be played again.
 */
using Ventora.Game.Batting;
using Ventora.Game.Career;
using Ventora.Platform.Core;

namespace Ventora.Tests.Game.Career;

/// <summary>The career ball's path from the bowler's choice to the booking, played headless.</summary>
public class CareerBallPathTests
{
    /// <summary>
    /// Shared by the tests of this class: an innings that altered the plan would change the balls
    /// of the next one.
    /// </summary>
    private static readonly CareerPlan County = CareerPlans.Make(OpponentStrength.County, new GameRandom(5));

    /// <summary>Plays whole innings with strokes timed by <paramref name="error"/> and gives every ball and its result.</summary>
    private static List<(CareerBallPlay Play, CareerBallResult Result, CareerBall Ball)> Innings(int seed, int innings, Func<GameRandom, float> error)
    {
        var play = new GameRandom(seed);
        // The batsman draws from his own generator, so his aim and timing errors take no numbers
        // from the one that bowls and plays the ball.
        var hand = new GameRandom(seed + 1000);
        var balls = new List<(CareerBallPlay, CareerBallResult, CareerBall)>();
        var aims = Enum.GetValues<ShotAim>();
        for (int i = 0; i < innings; i++)
        {
            var career = new CareerInnings(County, null);
            while (!career.Over)
            {
                // Bowling comes first because the stroke's moment is worked out from this ball's
                // arrival. An error of -0.05 swings 50 ms before the perfect moment.
                var ball = career.BowlNext(play);
                var shot = new ShotInput(aims[hand.Range(0, aims.Length)], hand.Value() < 0.4f,
                    CareerTiming.PerfectMoment(ball.Flight.Arrival) + error(hand));
                var result = ball.Play(shot, play);
                balls.Add((ball, result, career.Book(ball, result)));
            }
        }
        return balls;
    }

    [Fact]
    public void The_same_seed_and_strokes_book_the_same_innings()
    {
        // Each call builds its generators and innings afresh, so the two runs share only the plan.
        // The booked balls are compared one by one, in order.
        var first = Innings(3, 4, h => h.Gaussian(0f, 0.08f)).Select(b => b.Ball);
        var again = Innings(3, 4, h => h.Gaussian(0f, 0.08f)).Select(b => b.Ball);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Sixes_clear_the_rope_on_the_full_fours_touch_down_inside_it_and_catches_come_from_the_air()
    {
        // Forty innings give the rarer outcomes room to turn up; the two Contains checks keep the
        // loop from passing without a six or a four.
        var balls = Innings(11, 40, h => h.Gaussian(0f, 0.07f));
        Assert.Contains(balls, b => b.Ball.IsSix);
        Assert.Contains(balls, b => b.Ball.Runs == 4);
        foreach (var (_, result, ball) in balls)
        {
            if (ball.Runs == 6)
                Assert.True(result.Hit!.ClearedOnTheFull);
            if (ball.Runs == 4)
            {
                Assert.NotNull(result.Hit!.FirstBounceSeconds);
                Assert.False(CareerGround.BeyondRope(result.Hit.At(result.Hit.FirstBounceSeconds!.Value)));
                Assert.Null(result.Field!.Fielder);
            }
            // A ball held at 2.0 s may have its first bounce at 2.4 s or none at all, but one at
            // 1.5 s would mean it was taken off the ground.
            if (ball.Dismissal is { Kind: DismissalKind.Caught })
                Assert.True(result.Hit!.FirstBounceSeconds is null || result.Hit.FirstBounceSeconds >= result.Field!.HeldSeconds);
            if (ball.Dismissal is { Kind: DismissalKind.Bowled or DismissalKind.Lbw })
                Assert.False(ball.Struck);
        }
        // Every kind of catch turns up, and edges are held behind square, by the keeper and the slips.
        var places = balls.Where(b => b.Ball.Dismissal is { Kind: DismissalKind.Caught }).Select(b => b.Ball.Dismissal!.Value.Place).ToHashSet();
        Assert.Equal([CatchPlace.Keeper, CatchPlace.Slips, CatchPlace.Infield, CatchPlace.Deep], places.Order());
        // Zero degrees is straight down the ground and the sign gives the side, so 95 to 180
        // either way lies behind square.
        Assert.All(balls.Where(b => b.Ball.Dismissal is { Place: CatchPlace.Slips or CatchPlace.Keeper } && b.Ball.Edged),
            b => Assert.InRange(MathF.Abs(b.Ball.DirectionDegrees), 95f, 180f));
    }

    [Fact]
    public void Perfect_is_the_stroke_that_meets_each_ball_as_it_arrives_whatever_its_pace()
    {
        var play = new GameRandom(2);
        var innings = new CareerInnings(County, null);
        var arrivals = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            var ball = CareerBallPlay.Bowl(new ChaseState(i + 1, 0, 0, County), play);
            float perfect = CareerTiming.PerfectMoment(ball.Flight.Arrival);
            Assert.Equal(BatsmanHitTimingType.Perfect, CareerTiming.Grade(CareerTiming.OffsetMs(perfect, ball.Flight.Arrival)));
            // Swinging 0.07 s sooner gives an offset of about -70 ms, inside the Good band that
            // runs from -105 up to -40.
            Assert.Equal(BatsmanHitTimingType.Good, CareerTiming.Grade(CareerTiming.OffsetMs(perfect - 0.07f, ball.Flight.Arrival)));
            Assert.Equal(0, ball.Play(new ShotInput(ShotAim.Straight, false, perfect), play).OffsetMs);
            // Arrivals are cut to tenths of a second, so 1.42 and 1.47 both count as 14.
            arrivals.Add((int)(ball.Flight.Arrival * 10f));
        }
        // Fast and spin arrive at different moments, so one fixed moment could not be perfect for both.
        Assert.True(arrivals.Count >= 3);
        // Bowl and Play leave the score alone: these balls were never booked, so the innings still
        // has no runs.
        Assert.Equal(0, innings.Runs);
    }

    /// <summary>
    /// A band includes its lower edge and stops short of the next: -105 is already Good, 39 still
    /// Perfect and 40 LGood. From 170 there is no grade at all.
    /// </summary>
    [Theory]
    [InlineData(-400, BatsmanHitTimingType.ToEarly)]
    [InlineData(-190, BatsmanHitTimingType.Early)]
    [InlineData(-106, BatsmanHitTimingType.Early)]
    [InlineData(-105, BatsmanHitTimingType.Good)]
    [InlineData(-40, BatsmanHitTimingType.Perfect)]
    [InlineData(39, BatsmanHitTimingType.Perfect)]
    [InlineData(40, BatsmanHitTimingType.LGood)]
    [InlineData(95, BatsmanHitTimingType.Late)]
    [InlineData(169, BatsmanHitTimingType.Late)]
    [InlineData(170, null)]
    public void Timing_bands_meet_at_their_edges(int offsetMs, BatsmanHitTimingType? grade) =>
        Assert.Equal(grade, CareerTiming.Grade(offsetMs));
}
