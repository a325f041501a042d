using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Ends;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// Moves the wicket-keeper to take an unplayed ball. He crouches wide, where the batting view sees
/// past him to the crease; as the ball comes he rises, and once it has passed the stumps he dives
/// across so that his gloves close on it where it reaches his collider. The ball then lies in his
/// gloves (the live ball hides, his own copy shows) until it is booked, and he goes back to his
/// crouch long before the next release. Only looks: he reads the ball and its recorded path and
/// changes nothing either decides.
/// </summary>
public sealed class KeeperTake : Component
{
    /// <summary>From the ball passing the stumps to its take takes about 0.17 s; he starts across this
    /// little earlier, while his gloves are still clear of the crease.</summary>
    public const float DiveLead = 0.03f;

    /// <summary>Seconds before the take that he starts to rise, and that he is fully up.</summary>
    public const float RiseFrom = 0.75f;
    public const float RisenBy = 0.35f;

    /// <summary>Seconds after the take: in the air, down on the ground, and back on his feet.</summary>
    public const float AirTime = 0.1f;
    public const float LandedBy = 0.35f;
    public const float UpFrom = 0.5f;
    public const float UpBy = 0.95f;

    /// <summary>Seconds to get back down into his crouch.</summary>
    public const float ReturnTime = 1f;

    /// <summary>A spine this upright (its rise per metre) makes the dive a leap: he comes down on his feet.</summary>
    private const float LeapSpine = 0.7f;

    /// <summary>Height of his hips lying on his side after a dive, metres.</summary>
    private const float LyingHips = 0.24f;

    /// <summary>From his hips to the ball in his gloves at full stretch, metres.</summary>
    private const float FullStretch = 1.1f;

    internal KeeperJoints? Joints;
    internal GameObject? HeldBall;

    private enum Phase { Crouched, Coming, Holding, Returning }

    private Phase _phase = Phase.Crouched;
    private Ball? _ball;
    private float _takeAt;
    private float _stumpsAt;
    private Vector3 _take;
    private Vector3 _ballBefore;
    private GameObject? _hiddenModel;
    private float _heldFor;
    private float _returnFor;
    private KeeperPose _from = KeeperPose.Crouch;
    private KeeperPose _pose = KeeperPose.Crouch;
    private KeeperPose _posed;
    private long _posedStamp = -1;

    /// <summary>Depth at which the ball touches the front of his collider (world z).</summary>
    public static float TakeDepth => BowlingEnd.KeeperColliderCentre.Z + BowlingEnd.KeeperColliderDepth / 2f + Platform.Physics.Rigidbody.DefaultRadius;

    /// <summary>True while the taken ball lies in his gloves.</summary>
    public bool IsHolding => _phase == Phase.Holding;

    /// <summary>True while he is down in his crouch and not moving.</summary>
    public bool IsCrouched => _phase == Phase.Crouched;

    /// <summary>Where the ball sits between his gloves, world.</summary>
    public Vector3 GlovesPosition => Transform.TransformPoint(KeeperPoseSolver.HandsOf(Joints!));

    protected override void Update()
    {
        if (Joints is null)
            return;
        switch (_phase)
        {
            case Phase.Crouched:
                _pose = KeeperPose.Crouch;
                if (Watch(Ball.inst) is { } ball)
                    Plan(ball);
                break;
            case Phase.Coming:
                Come();
                break;
            case Phase.Holding:
                Hold();
                break;
            case Phase.Returning:
                _returnFor += Clock.DeltaTime;
                _pose = KeeperPose.Lerp(_from, KeeperPose.Crouch, Smooth(_returnFor / ReturnTime));
                if (_returnFor >= ReturnTime)
                    _phase = Phase.Crouched;
                break;
        }
        // Most frames he holds his crouch: posing him again would write the same placements.
        if (_posedStamp != Joints.Stamp || !_posed.Equals(_pose))
        {
            KeeperPoseSolver.Apply(Joints, _pose);
            _posed = _pose;
            _posedStamp = Joints.Stamp;
        }
        if (_phase == Phase.Holding && HeldBall is not null)
            HeldBall.Transform.LocalPosition = KeeperPoseSolver.HandsOf(Joints);
    }

    /// <summary>A ball on its way past the bat, not struck and not on the pads, that he has not yet gone for.</summary>
    private Ball? Watch(Ball? ball)
    {
        // The published ball may be left over from an engine that ran before on this thread.
        if (ball is null || ball.IsDestroyed || ball._state != BallState.throwd || !ReferenceEquals(ball.Engine, Engine))
            return null;
        // A ball already past him is not gone for again.
        return Unplayed(ball) && ball.Transform.Position.Z > TakeDepth ? ball : null;
    }

    private static bool Unplayed(Ball ball) =>
        !ball.shoot && ball._state == BallState.throwd && Batsman.inst is not { isBallHitOnLeg_: true };

    private void Plan(Ball ball)
    {
        var path = BowlingMachine.inst.probePath;
        if (!path.TryReach(TakeDepth, out _takeAt, out var take) || !path.TryReach(BowlingEnd.StumpsZ, out _stumpsAt, out _))
            return;
        _ball = ball;
        _ballBefore = ball.Transform.Position;
        _take = Transform.InverseTransformPoint(take);
        _phase = Phase.Coming;
    }

    private void Come()
    {
        var ball = _ball!;
        if (ball.IsDestroyed || !Unplayed(ball))
        {
            Return();
            return;
        }
        float t = ball.totaltime;
        var ready = KeeperPose.Lerp(KeeperPose.Crouch, KeeperPose.Ready, Smooth(Ramp(t, _takeAt - RiseFrom, _takeAt - RisenBy)));
        var at = ball.Transform.Position;
        if (at.Z <= TakeDepth)
        {
            // Taken where the ball itself crossed the front of his collider during its last step,
            // not where the recorded path said it would.
            float share = _ballBefore.Z > at.Z ? Math.Clamp((_ballBefore.Z - TakeDepth) / (_ballBefore.Z - at.Z), 0f, 1f) : 1f;
            _take = Transform.InverseTransformPoint(Vector3.Lerp(_ballBefore, at, share));
            _pose = Dive(_take);
            _heldFor = 0f;
            _phase = Phase.Holding;
            _hiddenModel = ball.Transform.GetChild(0).GameObject;
            _hiddenModel.SetActive(false);
            HeldBall?.SetActive(true);
            return;
        }
        _ballBefore = at;
        float across = Ramp(t, _stumpsAt - DiveLead, _takeAt);
        _pose = KeeperPose.Lerp(ready, Dive(_take), across * across);
    }

    private void Hold()
    {
        var ball = _ball!;
        if (ball.IsDestroyed || ball._state == BallState.None)
        {
            Return();
            return;
        }
        _heldFor += Clock.DeltaTime;
        var dive = Dive(_take);
        var landed = Landed(dive);
        if (_heldFor < LandedBy)
            _pose = KeeperPose.Lerp(dive, landed, Smooth(Ramp(_heldFor, AirTime, LandedBy)));
        else
            _pose = KeeperPose.Lerp(landed, Gathered(landed), Smooth(Ramp(_heldFor, UpFrom, UpBy)));
    }

    private void Return()
    {
        HeldBall?.SetActive(false);
        // A ball that lives on past its booking is drawn again as itself.
        if (_hiddenModel is { IsDestroyed: false })
            _hiddenModel.SetActive(true);
        _hiddenModel = null;
        _from = _pose;
        _returnFor = 0f;
        _phase = Phase.Returning;
    }

    /// <summary>At full stretch toward <paramref name="take"/> (figure frame): hips pushed off toward
    /// it, spine and arms along the line to it, legs trailing.</summary>
    private static KeeperPose Dive(Vector3 take)
    {
        var from = KeeperPose.Ready.Hips;
        var toBall = take - from;
        var line = toBall.LengthSquared() > 1e-6f ? Vector3.Normalize(toBall) : Vector3.UnitY;
        // A ball close enough is taken with the arms alone; only the rest is made up by the body.
        float push = MathF.Max(0f, toBall.Length() - FullStretch);
        var hips = from + line * push;
        var spine = Vector3.Normalize(line + Vector3.UnitY * 0.35f);
        var trail = hips - line * 0.8f;
        var across = Vector3.Normalize(Vector3.Cross(spine, Vector3.UnitZ)) * 0.13f;
        return new KeeperPose(hips, spine, take, Grounded(trail - across), Grounded(trail + across));
    }

    /// <summary>The dive brought down: on his side on the grass after a dive across, back on his
    /// feet after a leap for a ball over his head; the ball held up off the ground.</summary>
    private static KeeperPose Landed(in KeeperPose dive)
    {
        float floor = dive.Spine.Y > LeapSpine ? KeeperPose.Ready.Hips.Y : LyingHips;
        float drop = MathF.Max(0f, MathF.Min(dive.Hips.Y - floor, dive.Hands.Y - 0.3f));
        var down = new Vector3(0f, drop, 0f);
        return dive with { Hips = dive.Hips - down, Hands = dive.Hands - down, LeftAnkle = Grounded(dive.LeftAnkle - down), RightAnkle = Grounded(dive.RightAnkle - down) };
    }

    /// <summary>Back on his feet where he landed, the ball held at his chest.</summary>
    private static KeeperPose Gathered(in KeeperPose landed)
    {
        var hips = new Vector3(landed.Hips.X, 0.93f, -0.1f);
        return new KeeperPose(hips, Vector3.Normalize(new Vector3(0f, 1f, 0.12f)), hips + new Vector3(0f, 0.38f, 0.3f),
            new Vector3(hips.X - 0.2f, KeeperSkeleton.AnkleHeight, 0f), new Vector3(hips.X + 0.2f, KeeperSkeleton.AnkleHeight, 0f));
    }

    private static Vector3 Grounded(Vector3 ankle) => ankle with { Y = MathF.Max(KeeperSkeleton.AnkleHeight, ankle.Y) };

    private static float Ramp(float t, float from, float to) => to <= from ? (t >= to ? 1f : 0f) : Math.Clamp((t - from) / (to - from), 0f, 1f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
