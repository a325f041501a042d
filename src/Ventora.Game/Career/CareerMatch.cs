using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>
/// Plays a career match in the scene, ball after ball, on the game clock: shows the bowler before
/// each over, has him run in, releases the ball along its worked-out flight, takes the player's
/// stroke from <see cref="CareerStrokeInput"/> while the ball can still be played, lets the field
/// play a struck ball, books it, and at the end shows the card. Every decision is made by
/// <see cref="CareerBallPlay"/> from the engine's play stream; this component only keeps time and
/// says where the ball and the fielders are now, for the figures and the panels to show.
/// </summary>
public sealed class CareerMatch : Component
{
    /// <summary>Seconds the bowler is shown before his over.</summary>
    public const float BowlerShownSeconds = 2.2f;

    /// <summary>Seconds from the bowler starting his run to the release.</summary>
    public const float RunUpSeconds = 1.6f;

    /// <summary>Seconds between a dead ball and the next run-up.</summary>
    public const float DeadSeconds = 1.4f;

    [ThreadStatic]
    public static CareerMatch? inst;

    /// <summary>What this scene plays.</summary>
    public CareerStart Choice = new(OpponentStrength.County);

    /// <summary>The innings in play (in the nets, the current over).</summary>
    public CareerInnings Innings { get; private set; } = null!;

    public CareerPhase Phase { get; private set; }

    /// <summary>Seconds into the phase: for <see cref="CareerPhase.Delivery"/> play seconds after the
    /// release, for <see cref="CareerPhase.InTheField"/> seconds after the strike.</summary>
    public float PhaseSeconds { get; private set; }

    /// <summary>Play seconds since the release of the ball being bowled; 0 before it.</summary>
    public float SecondsSinceRelease => Phase switch
    {
        CareerPhase.Delivery => PhaseSeconds,
        CareerPhase.InTheField => (Result?.Strike.PlaySeconds ?? 0f) + PhaseSeconds,
        _ => 0f,
    };

    /// <summary>Play seconds after the release of a stroke asked for <paramref name="sincePoll"/>
    /// real seconds after the previous frame's input poll, read before this frame's step: the
    /// match's clock then, on the game clock's pace. A stroke before the release counts at it.</summary>
    public float StrokeSeconds(float sincePoll)
    {
        // A stroke at the end of the frame reads just what this frame's step will show.
        float ahead = Math.Clamp(sincePoll, 0f, Clock.UnscaledDeltaTime) * Clock.TimeScale;
        return Phase == CareerPhase.Delivery ? PhaseSeconds + ahead : 0f;
    }

    /// <summary>The ball being bowled; null before the first.</summary>
    public CareerBallPlay? Ball { get; private set; }

    /// <summary>How the ball being bowled came out, once the stroke (or the leave) decided it.</summary>
    public CareerBallResult? Result { get; private set; }

    /// <summary>How the batsman plays the ball being bowled, once the stroke is chosen.</summary>
    public BattingStance Stance { get; private set; } = BattingStance.AtGuard;

    private bool _stanceChosen;

    /// <summary>Chooses the batsman's clip and stance for each stroke.</summary>
    public StanceBook Stances { get; } = new();

    /// <summary>The last ball booked.</summary>
    public CareerBall? LastBooked { get; private set; }

    /// <summary>Every innings played in this scene, the current one last.</summary>
    public readonly List<CareerInnings> Played = new();

    /// <summary>Each ball of the current innings as it was bowled and played, for the replay.</summary>
    public readonly List<(CareerBallPlay Ball, CareerBallResult Result)> History = new();

    /// <summary>Every stroke the player asked for in the current innings, with the number of its ball
    /// (1 for the first), as the ball was played with it: with the ball seed, all a replay needs.</summary>
    public readonly List<(int Ball, ShotInput Shot)> Strokes = new();

    /// <summary>The stream every ball of the current innings is bowled and played from.</summary>
    public GameRandom BallRandom { get; private set; } = null!;

    /// <summary>Counts the run-ups shown, replays included: a new one starts a new showing of a ball.</summary>
    public int Showing { get; private set; }

    /// <summary>Showing a ball again (at <see cref="ReplaySpeed"/>) rather than playing.</summary>
    public bool Replaying { get; private set; }

    /// <summary>How fast a replay runs: a quarter of the game's pace.</summary>
    public const float ReplaySpeed = 0.25f;

    /// <summary>In the nets rather than a match.</summary>
    public bool InNets => Choice.NetsKind is not null;

    protected override void Awake()
    {
        inst = this;
        NewInnings();
    }

    protected override void OnDestroy()
    {
        if (Innings is { Over: false } innings)
            innings.Abandon();
        if (ReferenceEquals(inst, this))
            inst = null;
    }

    /// <summary>Starts a fresh match (or a fresh over in the nets) from the first ball.</summary>
    public void NewInnings()
    {
        if (Innings is { Over: false } old)
            old.Abandon();
        var plan = Choice.NetsKind is { } kind
            ? CareerPlans.Nets(kind, Choice.Strength)
            : Choice.Plan ?? CareerPlans.Make(Choice.Strength, Engine.Random);
        BallRandom = Choice.BallSeed is { } seed ? new GameRandom(seed) : Engine.Random;
        Innings = new CareerInnings(plan, CareerEvents.Of(Engine), InNets ? PlayMode.Nets : Choice.BookedAs);
        Played.Add(Innings);
        History.Clear();
        Strokes.Clear();
        Replaying = false;
        Ball = null;
        Result = null;
        Enter(InNets ? CareerPhase.RunUp : CareerPhase.BowlerShown);
    }

    /// <summary>In the nets: the next over comes from a bowler of <paramref name="kind"/>.</summary>
    public void ChooseNetsKind(BowlerKind kind)
    {
        Choice = Choice with { NetsKind = kind };
        if (Phase is CareerPhase.RunUp or CareerPhase.Dead or CareerPhase.BowlerShown)
            NewInnings();
    }

    /// <summary>The bowler of the next (or current) ball.</summary>
    public CareerBowler NextBowler => Phase != CareerPhase.BowlerShown && Ball is { } ball
        ? ball.Delivery.Bowler
        : Innings.Plan.BowlerOfBall(Math.Min(Innings.NextBall, Innings.Plan.Balls));

    protected override void Update()
    {
        float dt = Clock.DeltaTime * (Replaying ? ReplaySpeed : 1f);
        if (dt <= 0f)
            return;
        PhaseSeconds += dt;
        switch (Phase)
        {
            case CareerPhase.BowlerShown:
                if (PhaseSeconds >= BowlerShownSeconds)
                    Enter(CareerPhase.RunUp);
                break;
            case CareerPhase.RunUp:
                if (PhaseSeconds >= RunUpSeconds)
                {
                    Phase = CareerPhase.Delivery;
                    PhaseSeconds = 0f;
                }
                break;
            case CareerPhase.Delivery:
                Deliver();
                KeepLateStroke();
                break;
            case CareerPhase.InTheField:
                KeepLateStroke();
                if (PhaseSeconds >= Result!.Field!.DeadSeconds)
                    Enter(CareerPhase.Dead);
                break;
            case CareerPhase.Dead:
                KeepLateStroke();
                if (Replaying && PhaseSeconds >= DeadSeconds * 0.5f)
                {
                    Replaying = false;
                    Phase = CareerPhase.Finished;
                }
                else if (!Replaying && PhaseSeconds >= DeadSeconds)
                {
                    BookAndGoOn();
                }
                break;
        }
    }

    private void Deliver()
    {
        var ball = Ball!;
        float t = PhaseSeconds;
        if (Result is null)
        {
            if (CareerStrokeInput.inst?.Take() is { } taken)
            {
                var shot = Choice.Recorded ? taken with { Seconds = ShotMoments.ToTheMillisecond(taken.Seconds) } : taken;
                Strokes.Add((Innings.NextBall, shot));
                Result = ball.Play(shot, BallRandom);
            }
            else if (!CareerTiming.StillPlayable(CareerTiming.OffsetMs(t, ball.Flight.Arrival)))
                Result = ball.Play(null, BallRandom);
        }
        if (Result is not { } result)
            return;
        if (!_stanceChosen)
        {
            _stanceChosen = true;
            Stance = Stances.For(result.Stroke, result.Lofted, ball.Flight);
        }
        if (result.Strike.Met && t >= result.Strike.PlaySeconds)
            Enter(CareerPhase.InTheField, t - result.Strike.PlaySeconds);
        else if (!result.Strike.Met && t >= result.DeadSeconds)
            Enter(CareerPhase.Dead);
    }

    /// <summary>While the bowler is shown before his over: starts the over's first run-up now.</summary>
    public void EndBanner()
    {
        if (Phase == CareerPhase.BowlerShown)
            Enter(CareerPhase.RunUp);
    }

    /// <summary>A stroke asked for after the ball had passed the bat goes with the ball's result, so
    /// the readout, the card and the replay say what it was; the ball stays a leave.</summary>
    private void KeepLateStroke()
    {
        if (!Replaying && Result is { Stroke: CareerStroke.Leave, TooLate: null } left && CareerStrokeInput.inst?.TooLate is { } late)
            Result = left with { TooLate = Ball!.Late(late) };
    }

    /// <summary>On the finished card: shows ball <paramref name="index"/> (0 for the first) of the
    /// innings again, from the run-up to the dead ball, at a quarter of the pace.</summary>
    public void Replay(int index)
    {
        if (Phase != CareerPhase.Finished || index < 0 || index >= History.Count)
            return;
        (Ball, Result) = History[index];
        Stance = Stances.For(Result.Stroke, Result.Lofted, Ball.Flight);
        Replaying = true;
        Showing++;
        Phase = CareerPhase.RunUp;
        PhaseSeconds = 0f;
    }

    private void BookAndGoOn()
    {
        History.Add((Ball!, Result!));
        LastBooked = Innings.Book(Ball!, Result!);
        Engine.Log.Info("Career ball " + LastBooked.Name + ": " + CareerHud.CardLine(LastBooked));
        if (Innings.Over)
        {
            if (InNets)
            {
                NewInnings();
                return;
            }
            Enter(CareerPhase.Finished);
            return;
        }
        Enter(Innings.NextBall % 6 == 1 ? CareerPhase.BowlerShown : CareerPhase.RunUp);
    }

    private void Enter(CareerPhase phase, float seconds = 0f)
    {
        if (phase == CareerPhase.RunUp)
        {
            Ball = Innings.BowlNext(BallRandom);
            Result = null;
            Stance = BattingStance.AtGuard;
            _stanceChosen = false;
            Showing++;
            CareerStrokeInput.inst?.Clear();
        }
        Phase = phase;
        PhaseSeconds = seconds;
    }

    /// <summary>Where the ball is now (world); null while it is in the bowler's hand or between balls.</summary>
    public Vector3? BallPosition
    {
        get
        {
            if (Ball is not { } ball)
                return null;
            switch (Phase)
            {
                case CareerPhase.Delivery:
                    return ball.Flight.At(PhaseSeconds);
                case CareerPhase.InTheField:
                    return InTheField(Result!, PhaseSeconds);
                case CareerPhase.Dead when Result is { } r:
                    return r.Strike.Met ? InTheField(r, r.Field!.DeadSeconds) : ball.Flight.At(r.DeadSeconds);
                default:
                    return null;
            }
        }
    }

    /// <summary>The struck ball <paramref name="seconds"/> after the strike: in flight until a
    /// fielder has it, then in his hands, then on its way back to the keeper.</summary>
    public static Vector3 InTheField(CareerBallResult result, float seconds)
    {
        var field = result.Field!;
        var hit = result.Hit!;
        if (seconds < field.HeldSeconds || field.Fielder is null)
            return hit.At(MathF.Min(seconds, field.HeldSeconds));
        var held = field.End + new Vector3(0f, 1.1f, 0f);
        var thrower = FindThrow(field);
        if (thrower is not { ThrowAt: { } throwAt } || seconds < throwAt)
            return held;
        var keeper = CareerGround.BatsmanStumps + new Vector3(0.3f, 1.0f, -0.6f);
        float flight = MathF.Max(0.1f, field.DeadSeconds - throwAt);
        float f = Math.Clamp((seconds - throwAt) / flight, 0f, 1f);
        // A flat arc back, highest halfway.
        return Vector3.Lerp(held, keeper, f) + new Vector3(0f, 4f * f * (1f - f) * MathF.Min(8f, flight * 3f), 0f);
    }

    private static FielderRun? FindThrow(FieldOutcome field)
    {
        foreach (var move in field.Moves)
            if (move.ThrowAt is not null)
                return move;
        return null;
    }

    /// <summary>Where fielder <paramref name="index"/> (the keeper last) is now, and what he is doing.</summary>
    public (Vector3 Position, FielderAction Action, bool Running) Fielder(int index)
    {
        if (Ball is not { } ball || index >= ball.Field.Count)
            return (Vector3.Zero, FielderAction.Stand, false);
        var place = ball.Field[index].Position;
        if (Result is not { Field: { } field } || Phase is not (CareerPhase.InTheField or CareerPhase.Dead))
            return (place, FielderAction.Stand, false);
        var move = field.Moves[index];
        float t = Phase == CareerPhase.Dead ? field.DeadSeconds : PhaseSeconds;
        return (move.At(t), t >= move.Arrive ? move.Action : FielderAction.Chase, move.Running(t));
    }
}
