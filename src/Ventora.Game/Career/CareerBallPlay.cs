using System.Numerics;
using Ventora.Game.Figures;
using Ventora.Platform.Core;

namespace Ventora.Game.Career;

/// <summary>
/// One career ball from the bowler's choice to its result, in the order a reader follows it:
/// <see cref="Bowl"/> lets the bowler's plan pick line and length and works out the flight, and
/// sets the field for the bowler and the situation; <see cref="Play"/> takes the player's stroke
/// (or none), grades it against this ball's own arrival, chooses the stroke, lets the bat meet
/// the ball or miss it, flies the struck ball against the field, and has the umpire judge a ball
/// the bat missed. Everything random comes from the play stream passed in, in a fixed order.
/// </summary>
public sealed class CareerBallPlay
{
    private CareerBallPlay(ChaseState state, DeliveryFlight flight, IReadOnlyList<FieldPlace> field)
    {
        State = state;
        Flight = flight;
        Field = field;
    }

    /// <summary>The innings as the ball was bowled.</summary>
    public ChaseState State { get; }

    public Delivery Delivery => Flight.Delivery;

    public DeliveryFlight Flight { get; }

    /// <summary>The nine fielders, then the keeper.</summary>
    public IReadOnlyList<FieldPlace> Field { get; }

    /// <summary>The bowler chooses the ball and the captain sets the field.</summary>
    public static CareerBallPlay Bowl(ChaseState state, GameRandom random)
    {
        var bowler = state.Plan.BowlerOfBall(state.Ball);
        var delivery = BowlerPlan.Choose(bowler, state, random);
        var field = new List<FieldPlace>(FieldSettings.For(bowler.Kind, state.Situation)) { FieldSettings.Keeper(bowler.Kind) };
        return new CareerBallPlay(state, DeliveryFlight.Bowl(delivery), field);
    }

    /// <summary>The ball played with <paramref name="input"/>, or left alone when it is null.</summary>
    public CareerBallResult Play(ShotInput? input, GameRandom random)
    {
        var flight = Flight;
        if (input is not { } shot)
            return Unstruck(CareerStroke.Leave, false, null, null, null);

        int offset = CareerTiming.OffsetMs(shot.Seconds, flight.Arrival);
        var grade = CareerTiming.Grade(offset);
        var stroke = StrokeChoice.For(shot.Aim, shot.Lofted, flight);
        bool lofted = shot.Lofted || stroke == CareerStroke.Scoop;
        if (grade is not { } g)
            return Unstruck(stroke, lofted, null, offset, shot.Seconds);

        var strike = StrikeModel.Play(flight, stroke, lofted, g, offset, random);
        if (!strike.Met)
            return Unstruck(stroke, lofted, g, offset, shot.Seconds);

        var hit = HitFlight.From(strike.Contact, strike.Velocity);
        var fielded = FieldPlay.Resolve(hit, Field, FieldStrength.Of(State.Plan.Strength), random);
        Vector3? landing = fielded.Catch is not null ? fielded.End
            : hit.FirstBounceSeconds is { } bounce ? FigureMath.Flat(hit.At(bounce)) : null;
        return new CareerBallResult
        {
            Stroke = stroke,
            Lofted = lofted,
            Grade = g,
            OffsetMs = offset,
            StrokeSeconds = shot.Seconds,
            Strike = strike,
            Hit = hit,
            Field = fielded,
            Dismissal = fielded.Catch,
            Runs = fielded.Runs,
            DeadSeconds = strike.PlaySeconds + fielded.DeadSeconds,
            End = fielded.End,
            Landing = landing,
        };
    }

    /// <summary>What <paramref name="shot"/>, asked for after this ball had passed the bat, would
    /// have played, and how late it came.</summary>
    public LateStroke Late(ShotInput shot)
    {
        var stroke = StrokeChoice.For(shot.Aim, shot.Lofted, Flight);
        return new LateStroke(stroke, shot.Lofted || stroke == CareerStroke.Scoop, CareerTiming.OffsetMs(shot.Seconds, Flight.Arrival));
    }

    /// <summary>Play seconds after the release until which the ball is live when nothing meets it.</summary>
    public float LiveUntilSeconds => Unstruck(CareerStroke.Leave, false, null, null, null).DeadSeconds;

    private CareerBallResult Unstruck(CareerStroke stroke, bool lofted, Batting.BatsmanHitTimingType? grade, int? offset, float? seconds)
    {
        var flight = Flight;
        var wicket = Umpire.Decide(flight, stroke != CareerStroke.Leave);
        var end = wicket is { Kind: DismissalKind.Bowled } ? flight.AtStumps
            : flight.MeetsPads ? flight.AtPads
            : flight.AtZ(Field[^1].Position.Z);
        float dead = wicket is { Kind: DismissalKind.Bowled } ? flight.StumpsSeconds
            : flight.MeetsPads ? flight.PlaySecondsAtZ(CareerGround.PadZ)
            : flight.PlaySecondsAtZ(Field[^1].Position.Z);
        return new CareerBallResult
        {
            Stroke = stroke,
            Lofted = lofted,
            Grade = grade,
            OffsetMs = offset,
            StrokeSeconds = seconds,
            Strike = Strike.Missed,
            Hit = null,
            Field = null,
            Dismissal = wicket,
            Runs = 0,
            DeadSeconds = dead,
            End = FigureMath.Flat(end),
            Landing = null,
        };
    }
}
