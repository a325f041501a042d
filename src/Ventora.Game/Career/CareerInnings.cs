using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>
/// A career innings ball by ball: bowls the next ball of the plan, books each result as a
/// <see cref="CareerBall"/>, keeps the score, and says when the innings is over (the target
/// reached, the wickets gone, or the balls bowled). Each booking is announced on
/// <see cref="CareerEvents"/>, and so is the end.
/// </summary>
public sealed class CareerInnings
{
    private readonly List<CareerBall> _balls = new();
    private readonly CareerEvents? _events;

    /// <param name="plan">The match to play; it must be playable (<see cref="CareerPlan.Problem"/> null).</param>
    /// <param name="events">Where bookings are announced; null announces nothing.</param>
    /// <param name="mode">Booked on each ball.</param>
    public CareerInnings(CareerPlan plan, CareerEvents? events, PlayMode mode = PlayMode.Career)
    {
        if (plan.Problem() is { } problem)
            throw new ArgumentException(problem, nameof(plan));
        Plan = plan;
        _events = events;
        Mode = mode;
    }

    public CareerPlan Plan { get; }

    public PlayMode Mode { get; }

    public IReadOnlyList<CareerBall> Balls => _balls;

    public int Runs { get; private set; }

    public int Wickets { get; private set; }

    /// <summary>The number of the next ball, 1 for the first.</summary>
    public int NextBall => _balls.Count + 1;

    /// <summary>Where the innings stands before its next ball.</summary>
    public ChaseState State => new(NextBall, Runs, Wickets, Plan);

    /// <summary>The target is reached, every wicket is down, or every ball has been bowled.</summary>
    public bool Over => Runs >= Plan.TargetRuns || Wickets >= Plan.Wickets || _balls.Count >= Plan.Balls;

    /// <summary>Set once the end has been announced.</summary>
    public bool Announced { get; private set; }

    /// <summary>The bowler chooses the next ball.</summary>
    public CareerBallPlay BowlNext(GameRandom random)
    {
        if (Over)
            throw new InvalidOperationException("The innings is over.");
        return CareerBallPlay.Bowl(State, random);
    }

    /// <summary>Books <paramref name="result"/> of <paramref name="play"/>, announces it, and the end of the innings when it came.</summary>
    public CareerBall Book(CareerBallPlay play, CareerBallResult result)
    {
        if (Over)
            throw new InvalidOperationException("The innings is over.");
        Runs += result.Runs;
        if (result.Dismissal is not null)
            Wickets++;
        var flight = play.Flight;
        var ball = new CareerBall
        {
            Mode = Mode,
            Number = NextBall,
            Bowler = play.Delivery.Bowler,
            Line = play.Delivery.Line,
            Length = play.Delivery.Length,
            PitchMetres = flight.Pitched.Z - CareerGround.BatsmanStumps.Z,
            LineMetres = flight.AtStumps.X,
            PaceKmh = play.Delivery.PaceKmh,
            Stroke = result.Stroke,
            Lofted = result.Lofted,
            Grade = result.Grade,
            OffsetMs = result.OffsetMs,
            TooLate = result.TooLate,
            Struck = result.Strike.Met,
            Edged = result.Strike.Edged,
            Runs = result.Runs,
            Dismissal = result.Dismissal,
            Landing = result.Landing,
            End = result.End,
            DirectionDegrees = result.Strike.Met ? CareerGround.DirectionOf(result.End) : 0f,
            Fielder = result.Field?.Fielder?.Key ?? "",
            TotalAfter = Runs,
            WicketsAfter = Wickets,
            TargetRuns = Mode == PlayMode.Nets ? 0 : Plan.TargetRuns,
            BallsLeft = Mode == PlayMode.Nets ? 0 : Plan.Balls - NextBall,
        };
        _balls.Add(ball);
        _events?.Booked(ball);
        if (Over)
            Finish(abandoned: false);
        return ball;
    }

    /// <summary>Announces the end of an innings the player left before it was over; nothing when it was already announced.</summary>
    public void Abandon() => Finish(abandoned: true);

    private void Finish(bool abandoned)
    {
        if (Announced)
            return;
        Announced = true;
        _events?.Finished(new CareerInningsResult { Plan = Plan, Balls = _balls.ToArray(), Abandoned = abandoned });
    }
}
