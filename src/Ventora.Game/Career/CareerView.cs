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
    public readonly List<Transform> Fielders = new();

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

    private void PlaceFielders(CareerMatch match)
    {
        var ball = match.BallPosition ?? CareerGround.BatsmanStumps;
        for (int i = 0; i < Fielders.Count; i++)
        {
            var (position, action, running) = match.Fielder(i);
            var figure = Fielders[i];
            figure.Position = position;
            var look = ball - position;
            look.Y = 0f;
            if (look.LengthSquared() > 0.01f)
                figure.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
            // Down on the ground for a dive, a bob in the stride while running.
            float lean = action is FielderAction.DivingCatch or FielderAction.DivingStop or FielderAction.Misfield ? 1.2f : 0f;
            float bob = running ? 0.05f * MathF.Abs(MathF.Sin(match.PhaseSeconds * 14f)) : 0f;
            figure.Position = position + new Vector3(0f, bob - lean * 0.45f, 0f);
            figure.LocalScale = lean > 0f ? new Vector3(1f, 0.55f, 1f) : Vector3.One;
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
        if (match.Phase == CareerPhase.RunUp && _played != -1)
        {
            _played = -1;
            Batsman.Position = BattingStance.Home;
            BatsmanAnimator.Play(BatsmanAnimations.BattingStance);
        }
        // A stroke is shown once the ball has been released and the stroke is known.
        if (match.Phase is not (CareerPhase.Delivery or CareerPhase.InTheField) || match.Result is not { } result || match.Showing == _played || match.Ball is not { } ball)
            return;
        var stance = match.Stance;
        // Start the clip so its contact frame falls on the moment the ball reaches the bat; an
        // early stroke waits for that.
        float untilContact = ball.Flight.PlaySecondsAtZ(StrokeChoice.ContactZ(result.Stroke)) - match.SecondsSinceRelease;
        if (untilContact * AnimationClip.FramesPerSecond > stance.ContactFrame)
            return;
        _played = match.Showing;
        Batsman.Position = stance.Root;
        float startFrame = MathF.Max(0f, stance.ContactFrame - untilContact * AnimationClip.FramesPerSecond);
        BatsmanAnimator.Play(stance.Clip, startFrame / MathF.Max(1, stance.Frames));
    }
}
