/*
 * Checks that a day's challenge follows from its date and that an innings can be rebuilt from that
 * date and the strokes played. Strokes are written and read as text by DailyStrokes,
 * DailyReplay.Play bowls the day again with them, and DailyClaim turns the resulting balls into
 * the text by which two innings are compared. The Strokes helper plays an innings directly on
 * CareerInnings, so the replay is given strokes timed against the day's own flights. Most tests
 * share the one static Day; the recorded innings build their day from the date in their file.
 */
using Ventora.Game.Career;
using Ventora.Game.Daily;

namespace Ventora.Tests.Game.Daily;

/// <summary>The day's challenge from its date, and written-down innings read back and replayed.</summary>
public class DailyChallengeTests
{
    private static readonly DailyChallenge Day = DailyChallenge.For(new DateOnly(2026, 12, 30));

    [Fact]
    public void A_date_gives_the_same_bowlers_and_balls_every_time_and_another_date_others()
    {
        var again = DailyChallenge.For(new DateOnly(2026, 12, 30));
        // The neighbouring date differs only in the day of the month, so a seed taken from the
        // year and month alone would fail here.
        var next = DailyChallenge.For(new DateOnly(2026, 12, 31));
        Assert.Equal(Day.Plan.Bowlers, again.Plan.Bowlers);
        Assert.Equal(Day.BallSeed, again.BallSeed);
        Assert.NotEqual(Day.BallSeed, next.BallSeed);
        Assert.NotEqual(Day.Plan.Bowlers, next.Plan.Bowlers);
        Assert.Equal("2026-12-30", Day.DateText);
        Assert.Null(Day.Plan.Problem());
    }

    [Fact]
    public void Strokes_written_and_read_back_replay_the_same_innings_byte_for_byte()
    {
        var strokes = Strokes(Day);
        var played = DailyReplay.Play(Day, strokes, out string? problem);
        Assert.Null(problem);

        // The plan's ball count is the highest ball number the reader accepts. The reader's reason
        // doubles as the assertion's message, so a failed read prints it.
        Assert.True(DailyStrokes.TryRead(DailyStrokes.Write(strokes), Day.Plan.Balls, out var read, out problem), problem);
        Assert.Equal(strokes, read);
        var again = DailyReplay.Play(Day, read, out _)!;
        Assert.Equal(Text(played!), Text(again));
        // FirstDifference gives null when the two claims agree on every ball.
        Assert.Null(DailyClaim.FirstDifference(DailyClaim.Of(played!.Balls), DailyClaim.Of(again.Balls)));
    }

    /// <summary>
    /// A token of the wrong shape (a field missing, a loft of 2, a minus sign, 1e3 as a time) gets
    /// the message about the form, while a well-formed one with a number out of range gets a
    /// message of its own. Ball numbers must rise strictly: 2 followed by 2 is refused just as 3
    /// followed by 1 is.
    /// </summary>
    [Theory]
    [InlineData("1:0:0", "is not BALL:AIM:LOFT:MS")]
    [InlineData("1:0:2:700", "is not BALL:AIM:LOFT:MS")]
    [InlineData("1:-1:0:700", "is not BALL:AIM:LOFT:MS")]
    [InlineData("1:9:0:700", "no such aim 9")]
    [InlineData("2:0:0:700 2:1:0:700", "balls must be in order")]
    [InlineData("3:0:0:700 1:1:0:700", "balls must be in order")]
    [InlineData("31:0:0:700", "from 1 to 30")]
    [InlineData("0:0:0:700", "from 1 to 30")]
    [InlineData("1:0:0:9000", "at most 5000 ms")]
    [InlineData("1:0:0:1e3", "is not BALL:AIM:LOFT:MS")]
    public void Strokes_that_cannot_be_read_are_refused_naming_the_token(string text, string message)
    {
        // The limit is given as 30 rather than taken from Day, because the expected messages spell
        // out "from 1 to 30".
        Assert.False(DailyStrokes.TryRead(text, 30, out _, out string? problem));
        Assert.Contains(message, problem);
    }

    [Fact]
    public void A_replay_refuses_a_stroke_after_the_ball_was_dead_or_after_the_innings_ended()
    {
        // 4000 ms is under the reader's limit of 5000, so only the replay, which knows how long
        // this ball was live, can refuse it.
        Assert.Null(DailyReplay.Play(Day, [new DailyStroke(1, ShotAim.Off, false, 4000)], out string? late));
        Assert.Contains("after the ball was dead", late);

        // Every ball left: the innings runs to the last ball or the last wicket, and a stroke after that is refused.
        var left = DailyReplay.Play(Day, [], out _)!;
        Assert.All(left.Balls, b => Assert.Equal(CareerStroke.Leave, b.Stroke));
        // Only an innings that ended early leaves a ball number inside the plan that was never
        // bowled. If it ended after 22 of 30 balls, the stroke is put on ball 23.
        if (left.Balls.Count < Day.Plan.Balls)
        {
            Assert.Null(DailyReplay.Play(Day, [new DailyStroke(left.Balls.Count + 1, ShotAim.Off, false, 700)], out string? after));
            Assert.Contains("after the innings ended", after);
        }
    }

    [Fact]
    public void A_stroke_that_came_in_the_frame_the_ball_passed_the_bat_replays_as_the_scene_played_it()
    {
        // Bowling the first ball from the day's seed on a separate innings gives the flight the
        // replay will bowl, so the stroke can be timed from its arrival.
        var first = new CareerInnings(Day.Plan, null, PlayMode.Daily).BowlNext(new Ventora.Platform.Core.GameRandom(Day.BallSeed));
        // The moment lies just past the end of the last timing band. A perfect moment of 0.6004 s
        // and a band ending at 150 ms give 750.4, rounded up to 751, and 5 more make 756 ms.
        int passed = (int)MathF.Ceiling((CareerTiming.PerfectMoment(first.Flight.Arrival) + CareerTiming.Bands[^1].ToMs / 1000f) * 1000f) + 5;
        // The ball must still be live then, or the replay would refuse the stroke instead of
        // playing it as a miss.
        Assert.True(passed < first.LiveUntilSeconds * 1000f);

        var played = DailyReplay.Play(Day, [new DailyStroke(1, ShotAim.Off, false, passed)], out string? problem);
        Assert.Null(problem);
        var ball = played!.Balls[0];
        // A miss is still a stroke played: it is told from a ball left alone by its Stroke,
        // although it has no grade and no runs.
        Assert.NotEqual(CareerStroke.Leave, ball.Stroke);
        Assert.Equal((null, 0), (ball.Grade, ball.Runs));
    }

    /// <summary>Innings recorded by a published program (see each file's first line) verify here,
    /// on the test's own build, with every ball's grade, stroke and outcome as that program saw them
    /// (scripts/replay-isa runs them under the JIT's instruction-set switches too). The two of
    /// replay revision 1 were played before the exact arithmetic and still come out the same. The
    /// ARM64 and Windows programs' innings were played under emulation by scripts/record-foreign.</summary>
    [Theory]
    [InlineData("linux-x64-2026-12-30-human.txt")]
    [InlineData("linux-x64-2026-12-30-random.txt")]
    [InlineData("linux-x64-2026-12-30-perfect.txt")]
    [InlineData("linux-x64-2027-01-01-human.txt")]
    [InlineData("linux-x64-2027-03-14-random.txt")]
    [InlineData("linux-x64-2027-06-21-human.txt")]
    [InlineData("linux-arm64-2026-12-30-human.txt")]
    [InlineData("linux-arm64-2026-12-30-random.txt")]
    [InlineData("linux-arm64-2027-02-14-human.txt")]
    [InlineData("win-x64-2026-12-30-human.txt")]
    [InlineData("win-x64-2026-12-30-random.txt")]
    [InlineData("win-x64-2026-12-30-perfect.txt")]
    [InlineData("win-x64-2027-02-14-human.txt")]
    public void Innings_recorded_by_a_published_program_replay_to_the_same_balls(string file)
    {
        // Each line is a name, a space and a value. The split is at the first space, so the
        // strokes, themselves parted by spaces, stay whole. A line without a space, or a name
        // given twice, throws.
        var fields = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Game", "Daily", "Recorded", file))
            .Where(l => !l.StartsWith('#')).ToDictionary(l => l[..l.IndexOf(' ')], l => l[(l.IndexOf(' ') + 1)..]);
        Assert.True(DailyChallenge.TryParseDate(fields["date"], out var date));
        var day = DailyChallenge.For(date);
        Assert.True(DailyStrokes.TryRead(fields["strokes"], day.Plan.Balls, out var strokes, out string? problem), problem);
        var replayed = DailyReplay.Play(day, strokes, out problem);
        Assert.Null(problem);
        Assert.Equal(fields["claim"], DailyClaim.Of(replayed!.Balls));
        Assert.Equal(int.Parse(fields["score"]), replayed.Runs);
    }

    /// <summary>An innings a player might write down: every other ball played, the aims in turn, the timing spread around perfect.</summary>
    private static List<DailyStroke> Strokes(DailyChallenge day)
    {
        var strokes = new List<DailyStroke>();
        var innings = new CareerInnings(day.Plan, null, PlayMode.Daily);
        // Bowling and playing take the same generator, so a changed order of these calls could
        // change the balls that follow.
        var random = new Ventora.Platform.Core.GameRandom(day.BallSeed);
        while (!innings.Over)
        {
            var ball = innings.BowlNext(random);
            // Read before Book, so it is the number of the ball just bowled, which the stroke must
            // carry for the replay to match it.
            int n = innings.NextBall;
            ShotInput? shot = null;
            if (n % 2 == 1)
            {
                // Ball 3 gets aim 3, lofted, at 39 - 50 = 11 ms before perfect. Over the balls the
                // offset runs from -50 ms (ball 9) to +54 ms (ball 17).
                var stroke = new DailyStroke(n, (ShotAim)(n % 7), n % 3 == 0,
                    ShotMoments.Milliseconds(CareerTiming.PerfectMoment(ball.Flight.Arrival)) + 13 * (n % 9) - 50);
                strokes.Add(stroke);
                // The shot is taken from the stroke itself, so this innings is played with the
                // same whole milliseconds that are written down.
                shot = stroke.Input;
            }
            innings.Book(ball, ball.Play(shot, random));
        }
        return strokes;
    }

    private static string Text(CareerInningsResult innings) => string.Join("\n", innings.Balls.Select(b => b.ToString()));
}
