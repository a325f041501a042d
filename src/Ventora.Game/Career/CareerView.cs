using System.Numerics;
using Ventora.Game.Figures;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>
/// Puts the career match on the ground each frame: the ball where <see cref="CareerMatch"/> says,
/// the bowler through his run-up and delivery (his action set for each kind), the fielders at
/// their places or on their runs (facing the ball, crouched as it comes), the keeper, and the
/// batsman stepping to the line and playing the stroke's clip so its contact frame meets the
/// ball. Only looks: nothing here decides a ball.
/// </summary>
public sealed class CareerView : Component
{
    public GameObject? BallObject;
    public BowlerAction? Bowler;
    public Transform? Batsman;
    public Animator? BatsmanAnimator;
    /// <summary>Bends the batsman's stroke onto the ball at the strike.</summary>
    public ContactBend? BatsmanBend;
    /// <summary>The nine fielders in the order of the field's places.</summary>
    public readonly List<Fielder> Ring = new();

    /// <summary>The keeper, placed where the field says.</summary>
    public Transform? Keeper;

    private int _placedFor = -1;
    private int _reactedFor = -1;
    private bool _thrown;
    private bool _returned;

    private int _bowled = -1;
    private int _played = -1;
    private BowlerKind? _action;

    protected override void Update()
    {
        if (CareerMatch.inst is not { } match)
            return;
        PlaceBall(match);
        PlaceFielders(match);
        RunBowler(match);
        PlayStroke(match);
    }

    private void PlaceBall(CareerMatch match)
    {
        if (BallObject is null)
            return;
        var at = match.BallPosition;
        BallObject.SetActive(at is not null);
        // Drawn half as large again as it is, so that it reads at the far end on a laptop's screen.
        BallObject.Transform.LocalScale = new Vector3(1.5f);
        if (at is { } p)
            BallObject.Transform.Position = p;
    }

    /// <summary>Sets the field for each ball, sends the fielders after a struck ball as the field's
    /// play says (run, get down behind it, dive, catch, throw in), and walks them back after it.</summary>
    private void PlaceFielders(CareerMatch match)
    {
        if (match.Ball is not { } ball)
            return;
        if (!match.Choice.Watched)
        {
            // Nobody sees them: leave them at their places without working out a pose a frame.
            foreach (var fielder in Ring)
                fielder.Enabled = false;
            return;
        }
        if (Keeper is not null)
        {
            var (position, _, _) = match.Fielder(ball.Field.Count - 1);
            Keeper.Position = position;
            Keeper.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0f);
        }
        if (match.Phase == CareerPhase.RunUp && match.Showing != _placedFor)
        {
            _placedFor = match.Showing;
            _thrown = _returned = false;
            for (int i = 0; i < Ring.Count && i < ball.Field.Count - 1; i++)
            {
                Ring[i].Place(ball.Field[i].Position, CareerGround.BatsmanStumps);
                Ring[i].Crouch(MathF.Max(0f, CareerMatch.RunUpSeconds - match.PhaseSeconds));
            }
        }
        if (match.Result is not { Field: { } field, Hit: { } hit })
            return;
        if (match.Phase == CareerPhase.InTheField && match.Showing != _reactedFor)
        {
            _reactedFor = match.Showing;
            float now = match.PhaseSeconds;
            for (int i = 0; i < Ring.Count && i < field.Moves.Count - 1; i++)
                React(Ring[i], field.Moves[i], field, hit, now);
        }
        if (match.Phase == CareerPhase.InTheField && !_thrown)
        {
            for (int i = 0; i < Ring.Count && i < field.Moves.Count - 1; i++)
            {
                if (field.Moves[i].ThrowAt is { } at && match.PhaseSeconds >= at)
                {
                    _thrown = true;
                    Ring[i].ThrowTo(CareerGround.BatsmanStumps + new Vector3(0.3f, 1f, -0.6f));
                }
            }
        }
        if (match.Phase == CareerPhase.Dead && !_returned)
        {
            _returned = true;
            foreach (var fielder in Ring)
                fielder.ReturnToMark();
        }
    }

    private static void React(Fielder fielder, FielderRun move, FieldOutcome field, HitFlight hit, float now)
    {
        float until = MathF.Max(0.05f, move.Arrive - now);
        switch (move.Action)
        {
            case FielderAction.Catch or FielderAction.Drop:
                fielder.CatchAt(hit.At(field.HeldSeconds), MathF.Max(0.05f, field.HeldSeconds - now));
                break;
            case FielderAction.DivingCatch:
                fielder.DiveAt(hit.At(field.HeldSeconds), MathF.Max(0.05f, field.HeldSeconds - now));
                break;
            case FielderAction.DivingStop or FielderAction.Misfield:
                fielder.DiveAt(move.To + new Vector3(0f, 0.2f, 0f), until);
                break;
            case FielderAction.Stop:
                fielder.FieldAt(move.To + new Vector3(0f, 0.2f, 0f), until);
                break;
            case FielderAction.Chase:
                fielder.RunTo(move.To, Fielder.MaxSpeed);
                break;
        }
    }

    private void RunBowler(CareerMatch match)
    {
        if (Bowler is null || match.Ball is not { } ball || match.Showing == _bowled || match.Phase != CareerPhase.RunUp)
            return;
        _bowled = match.Showing;
        var kind = ball.Delivery.Bowler.Kind;
        if (_action != kind)
        {
            _action = kind;
            Bowler.Action = kind switch
            {
                BowlerKind.Fast => BowlingAction.Fast(),
                BowlerKind.OffSpin => BowlingAction.FingerSpin(),
                BowlerKind.LegSpin => BowlingAction.WristSpin(),
                _ => BowlingAction.Medium(),
            };
        }
        var release = CareerGround.Release(BowlerKinds.IsSpin(kind));
        Bowler.Place(Bowler.MarkFor(release), CareerGround.BatsmanStumps);
        Bowler.Deliver(release, CareerMatch.RunUpSeconds - match.PhaseSeconds);
    }

    private void PlayStroke(CareerMatch match)
    {
        if (Batsman is null || BatsmanAnimator is null)
            return;
        // Back at guard for the next ball, or for the banner before an over, which would otherwise
        // show him held in the last ball's stroke.
        if (match.Phase is CareerPhase.RunUp or CareerPhase.BowlerShown && _played != -1)
        {
            _played = -1;
            Batsman.Position = BattingStance.Home;
            BatsmanAnimator.SpeedScale = 1f;
            BatsmanAnimator.Play(BatsmanAnimations.BattingStance);
            BatsmanBend?.Clear();
        }
        // A stroke is shown once the ball has been released and the stroke is known.
        if (match.Phase is not (CareerPhase.Delivery or CareerPhase.InTheField) || match.Result is not { } result || match.Ball is not { } ball)
        {
            BatsmanAnimator.SpeedScale = 1f;
            return;
        }
        var stance = match.Stance;
        float contactClip = stance.ContactFrame / AnimationClip.FramesPerSecond;
        // The clip's contact frame falls on the moment the ball reaches the bat; an early stroke
        // waits for that.
        float contactAt = result.Strike.Met ? result.Strike.PlaySeconds : ball.Flight.PlaySecondsAtZ(StrokeChoice.ContactZ(result.Stroke));
        float clipNow = contactClip - (contactAt - match.SecondsSinceRelease);
        if (match.Showing != _played)
        {
            if (clipNow < 0f)
                return;
            _played = match.Showing;
            Batsman.Position = stance.Root;
            BatsmanAnimator.Play(stance.Clip, clipNow / LengthOf(stance.Clip));
            if (result.Strike.Met)
                BatsmanBend?.Aim(stance.Clip, contactClip, result.Strike.Contact, stance.Face);
        }
        // The animation steps after this update by the frame's game time: pace the clip so that
        // the pose drawn this frame is the one for the ball's moment (a quarter pace in a replay).
        float dt = Clock.DeltaTime;
        BatsmanAnimator.SpeedScale = dt > 0f ? MathF.Max(0f, (clipNow - BatsmanAnimator.ClipTime) / dt) : 1f;
    }

    /// <summary>Seconds in the clip of the batsman's state <paramref name="name"/> (never 0, so a start can be a share of it).</summary>
    private float LengthOf(string name)
    {
        foreach (var state in BatsmanAnimator!.States)
            if (state.Name == name)
                return MathF.Max(1e-3f, state.Length);
        return 1f;
    }
}
