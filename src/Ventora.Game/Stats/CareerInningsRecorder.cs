using Ventora.Game.Career;
using Ventora.Game.Progress;
using Ventora.Platform.Core;

namespace Ventora.Game.Stats;

/// <summary>
/// Keeps every innings of Career mode (and of the daily challenge) in the career, from the
/// career's own announcements: each booked ball as it is booked, and the innings' end with the
/// ladder's stars it earned. The nets keep nothing. One per engine, for its whole life.
/// </summary>
public sealed class CareerInningsRecorder
{
    private readonly CareerProgress _career;
    private long _innings = -1;
    private int _lastBall;

    private CareerInningsRecorder(CareerProgress career) => _career = career;

    /// <summary>Called with every finished (not abandoned) career innings after it is kept, with
    /// the ladder stars it earned (0 outside the ladder).</summary>
    public event Action<CareerInningsResult, int> Kept = delegate { };

    /// <summary>Listens to <paramref name="engine"/>'s career events for as long as it runs.</summary>
    public static CareerInningsRecorder Attach(Engine engine, CareerProgress career)
    {
        var recorder = new CareerInningsRecorder(career);
        var events = CareerEvents.Of(engine);
        events.BallBooked += recorder.Booked;
        events.InningsFinished += recorder.Finished;
        return recorder;
    }

    private void Booked(CareerBall ball)
    {
        if (ball.Mode == PlayMode.Nets)
            return;
        // A first ball, or a count that went back, starts a new innings.
        if (_innings < 0 || ball.Number <= _lastBall)
            _innings = _career.Database.BeginInnings(new InningsRecord
            {
                Mode = ModeKey(ball.Mode),
                Overs = (ball.Number + ball.BallsLeft + 5) / 6,
                Target = ball.TargetRuns > 0 ? ball.TargetRuns : null,
            });
        _lastBall = ball.Number;
        _career.Database.AddBall(_innings, Record(ball));
    }

    private void Finished(CareerInningsResult result)
    {
        if (_innings < 0 || result.Balls.Count == 0 || result.Balls[0].Mode == PlayMode.Nets)
            return;
        long innings = _innings;
        _innings = -1;
        _lastBall = 0;
        // An innings the player left is kept as it stood, never counted as played.
        if (result.Abandoned)
            return;
        int stars = _career.Finished(innings, CareerLadder.Find(result.Plan));
        Kept(result, stars);
    }

    /// <summary>The stored name of a mode that keeps its innings.</summary>
    public static string ModeKey(PlayMode mode) => mode switch
    {
        PlayMode.Career => PlayModes.Career,
        PlayMode.Daily => PlayModes.Daily,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "the nets keep nothing"),
    };

    /// <summary>The career's record of one booked ball.</summary>
    public static BallRecord Record(CareerBall ball)
    {
        // Where it went: where it first came down, or where it ended (a catch, the rope) for a struck ball.
        var went = ball.Landing ?? (ball.Struck ? ball.End : null);
        return new BallRecord
        {
            Number = ball.Number,
            BowlerKind = BowlerKinds.Key(ball.Bowler.Kind),
            Line = DeliveryLengths.Key(ball.Line),
            Length = DeliveryLengths.Key(ball.Length),
            PitchX = ball.LineMetres,
            PitchDistance = ball.PitchMetres,
            Stroke = ball.Stroke == CareerStroke.Leave ? "" : CareerStrokes.Key(ball.Stroke),
            Grade = ball.Grade?.ToString() ?? "",
            OffsetMs = ball.OffsetMs,
            Runs = ball.Runs,
            Dismissal = ball.Dismissal?.Key ?? "",
            LandingX = went?.X,
            LandingDistance = went is { } w ? PitchZones.DistanceFromStumps(w) : null,
        };
    }
}
