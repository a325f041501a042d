using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// A fielder the field's logic commands. He stands at his place watching the batsman, walks in
/// and crouches as the ball is bowled (<see cref="Crouch"/>), runs to a point
/// (<see cref="RunTo"/>), gets down behind a ground ball (<see cref="FieldAt"/>), takes a ball in
/// the air at any height (<see cref="CatchAt"/>), dives full length to one side
/// (<see cref="DiveAt"/>), throws it in (<see cref="ThrowTo"/>) and jogs back
/// (<see cref="ReturnToMark"/>). The times the logic gives are seconds of game time from the
/// command; the ones he answers say when he gets there, so the logic can tell whether he reaches
/// the ball (<see cref="HandsPosition"/> says where his hands are). Only looks: he moves no ball
/// and decides nothing.
/// </summary>
public sealed class Fielder : Component
{
    /// <summary>His top speed, m/s.</summary>
    public const float MaxSpeed = 7.5f;

    /// <summary>His jog back to his place, m/s.</summary>
    public const float JogSpeed = 3.5f;

    /// <summary>How far to one side his hands reach in a dive from where he stands, metres.</summary>
    public const float DiveReach = 2.1f;

    /// <summary>The highest his hands reach standing, and leaping, metres.</summary>
    public const float StandingReach = 2.25f;
    public const float LeapingReach = 2.7f;

    /// <summary>Seconds from the command to the ball leaving his hand when he throws from his
    /// feet, and the extra when he has first to pick it up off the ground.</summary>
    public const float ThrowSeconds = 0.55f;
    public const float PickUpSeconds = 0.3f;

    /// <summary>Seconds before the ball reaches him that he is settled, for a catch or a stop, and
    /// that a dive leaves the ground.</summary>
    private const float Settle = 0.1f;
    private const float DiveTakesOff = 0.3f;

    internal PlayerJoints? Joints;

    private FielderActivity _activity = FielderActivity.Standing;
    private Vector3 _mark;
    private Vector3 _watch = new(0f, 1f, -20f);
    private float _clock;
    private float _at;
    private RunProfile _run;
    private float _runStart;
    private Quaternion _endFacing = Quaternion.Identity;
    private Vector3 _point;
    private float _strides;
    private PlayerPose _from = PlayerPose.Standing;
    private PlayerPose _pose = PlayerPose.Standing;
    private float _pickUp;
    private Vector3 _throwTarget;

    /// <summary>What he is doing now.</summary>
    public FielderActivity Activity => _activity;

    /// <summary>His place in the field (world, on the ground).</summary>
    public Vector3 Mark => _mark;

    /// <summary>Between his palms, where a ball he holds sits (world, metres).</summary>
    public Vector3 HandsPosition => Joints is null ? Transform.Position
        : Transform.TransformPoint((PlayerPoseSolver.PalmOf(Joints, -1f) + PlayerPoseSolver.PalmOf(Joints, 1f)) / 2f);

    /// <summary>Where the ball leaves his hand in the throw under way (world, metres).</summary>
    public Vector3 ThrowReleasePoint => Transform.TransformPoint(FielderPoses.ReleaseHand);

    /// <summary>Seconds a run from <paramref name="from"/> to <paramref name="to"/> takes at
    /// <paramref name="speed"/> m/s from a standing start, stopping there.</summary>
    public static float SecondsToReach(Vector3 from, Vector3 to, float speed = MaxSpeed) => new RunProfile(from, to, speed).Seconds;

    /// <summary>Puts him standing at <paramref name="mark"/>, his place, watching <paramref name="watch"/> (the batsman).</summary>
    public void Place(Vector3 mark, Vector3 watch)
    {
        _mark = mark with { Y = 0f };
        _watch = watch;
        Transform.Position = _mark;
        Transform.Rotation = Facing(_watch - _mark);
        Start(FielderActivity.Standing, 0f);
        _run = new RunProfile(_mark, _mark, 1f);
        _endFacing = Transform.Rotation;
        Pose();
    }

    /// <summary>Walks in a couple of paces from wherever he stands to be crouched ready
    /// <paramref name="releaseIn"/> seconds from now, as the ball leaves the bowler's hand.</summary>
    public void Crouch(float releaseIn)
    {
        var toward = FigureMath.Flat(_watch - Transform.Position);
        var way = toward.LengthSquared() > 1e-4f ? Vector3.Normalize(toward) : Transform.Forward;
        Start(FielderActivity.Ready, MathF.Max(0f, releaseIn));
        _run = new RunProfile(Transform.Position, Transform.Position + way * 1.2f, 1.8f);
        _runStart = MathF.Max(0f, _at - _run.Seconds);
        _endFacing = Facing(way);
    }

    /// <summary>Runs to <paramref name="point"/> at <paramref name="speed"/> m/s (at most
    /// <see cref="MaxSpeed"/>) and stops there watching the batsman; returns the seconds it takes.</summary>
    public float RunTo(Vector3 point, float speed)
    {
        Start(FielderActivity.Running, 0f);
        _run = new RunProfile(Transform.Position, point, Math.Clamp(speed, 0.5f, MaxSpeed));
        _runStart = 0f;
        _endFacing = Facing(_watch - point);
        return _run.Seconds;
    }

    /// <summary>Gets down behind a ground ball so his hands are at <paramref name="point"/> (world)
    /// <paramref name="inSeconds"/> from now; returns the seconds he needs to be settled there
    /// (more than <paramref name="inSeconds"/>: he is late, and the ball beats him).</summary>
    public float FieldAt(Vector3 point, float inSeconds) => Intercept(FielderActivity.Fielding, point, inSeconds, 0.5f);

    /// <summary>Takes a ball in the air at <paramref name="point"/> (world) <paramref name="inSeconds"/>
    /// from now: low, at the waist, the chest or over his head, leaping for one above
    /// <see cref="StandingReach"/>. Returns the seconds he needs to be settled under it.</summary>
    public float CatchAt(Vector3 point, float inSeconds) => Intercept(FielderActivity.Catching, point, inSeconds, point.Y > 1.7f ? 0.15f : 0.35f);

    /// <summary>Dives full length for a ball at <paramref name="point"/> (world) <paramref name="inSeconds"/>
    /// from now, to whichever side it lies, after a run when it is beyond <see cref="DiveReach"/>.
    /// Returns the seconds he needs to be where he dives from.</summary>
    public float DiveAt(Vector3 point, float inSeconds)
    {
        var here = FigureMath.Flat(Transform.Position);
        var toBall = FigureMath.Flat(point) - here;
        var from = toBall.Length() <= DiveReach ? here : FigureMath.Flat(point) - Vector3.Normalize(toBall) * (DiveReach * 0.9f);
        return Plan(FielderActivity.Diving, point, inSeconds, from, DiveTakesOff);
    }

    /// <summary>Throws the ball to <paramref name="target"/> (world): turns to it, picks the ball up
    /// first when his hands are down at the grass, and lets it go at <see cref="ThrowReleasePoint"/>.
    /// Returns the seconds from now until it leaves his hand.</summary>
    public float ThrowTo(Vector3 target)
    {
        _pickUp = HandsPosition.Y < 0.4f ? PickUpSeconds : 0f;
        Start(FielderActivity.Throwing, _pickUp + ThrowSeconds);
        _throwTarget = target;
        _run = new RunProfile(Transform.Position, Transform.Position, 1f);
        _endFacing = Facing(target - Transform.Position);
        return _at;
    }

    /// <summary>Jogs back to his place and stands there watching the batsman.</summary>
    public void ReturnToMark()
    {
        Start(FielderActivity.Returning, 0f);
        _run = new RunProfile(Transform.Position, _mark, JogSpeed);
        _runStart = 0f;
        _endFacing = Facing(_watch - _mark);
    }

    protected override void Update()
    {
        _clock += Clock.DeltaTime;
        Pose();
    }

    private float Intercept(FielderActivity activity, Vector3 point, float inSeconds, float handsAhead)
    {
        var facing = FigureMath.Flat(_watch - point);
        var way = facing.LengthSquared() > 1e-4f ? Vector3.Normalize(facing) : -Transform.Forward;
        return Plan(activity, point, inSeconds, FigureMath.Flat(point) - way * handsAhead, Settle);
    }

    /// <summary>Runs to <paramref name="stand"/> as slowly as still leaves him <paramref name="lead"/>
    /// seconds in hand (never slower than a jog), for a gesture at <paramref name="point"/> at <paramref name="inSeconds"/>.</summary>
    private float Plan(FielderActivity activity, Vector3 point, float inSeconds, Vector3 stand, float lead)
    {
        Start(activity, MathF.Max(0f, inSeconds));
        float available = _at - lead;
        var fastest = new RunProfile(Transform.Position, stand, MaxSpeed);
        _run = fastest;
        if (fastest.Seconds < available && fastest.Length > 0.05f)
        {
            float low = 2.5f, high = MaxSpeed;
            for (int i = 0; i < 12; i++)
            {
                float mid = (low + high) / 2f;
                if (new RunProfile(Transform.Position, stand, mid).Seconds <= available)
                    high = mid;
                else
                    low = mid;
            }
            _run = new RunProfile(Transform.Position, stand, high);
        }
        _runStart = 0f;
        _endFacing = Facing(_watch - stand);
        _point = point;
        return _run.Seconds + lead;
    }

    private void Start(FielderActivity activity, float eventIn)
    {
        _from = _pose;
        _activity = activity;
        _clock = 0f;
        _at = eventIn;
        _strides = 0f;
    }

    private void Pose()
    {
        float runTime = _clock - _runStart;
        float speed = _run.Speed(runTime);
        float step = MathF.Min(Clock.DeltaTime, MathF.Max(0f, runTime));
        _strides += speed * step / (2f * Gait.StepLength(MathF.Max(0.5f, speed)));
        Transform.Position = _run.At(runTime);
        var way = _run.Way;
        var turn = speed > 1.2f && way.LengthSquared() > 0f ? Facing(way) : _endFacing;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, turn, MathF.Min(1f, Clock.DeltaTime * 12f));
        if (_activity == FielderActivity.Throwing)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _endFacing, MathF.Min(1f, Clock.DeltaTime * 14f));

        var toFigure = Quaternion.Inverse(Transform.Rotation);
        var look = Vector3.Transform(_watch - Transform.Position, toFigure);
        // The ball's point as he stands now, so his hands find it whichever way he has turned.
        var local = Vector3.Transform(_point - Transform.Position, toFigure);
        var moving = Gait.Moving(_strides, speed, look);
        // The pose he had when the command came fades out over the first steps.
        var pose = PlayerPose.Lerp(_from, moving, FielderPoses.Smooth(_clock / 0.25f));
        float u = _clock - _at;
        switch (_activity)
        {
            case FielderActivity.Ready:
                pose = u < 2.5f ? PlayerPose.Lerp(pose, FielderPoses.Ready(look), FielderPoses.Smooth((u + 0.5f) / 0.5f))
                    : PlayerPose.Lerp(FielderPoses.Ready(look), FielderPoses.Standing(look), FielderPoses.Smooth((u - 2.5f) / 0.6f));
                break;
            case FielderActivity.Fielding:
                pose = Gesture(pose, FielderPoses.Stop(local), u, 0.35f, look);
                break;
            case FielderActivity.Catching:
                pose = Gesture(pose, FielderPoses.Catch(local), u, 0.4f, look);
                break;
            case FielderActivity.Diving:
                var dive = FielderPoses.Dive(local);
                var landed = FielderPoses.Landed(dive);
                pose = u < 0.1f ? PlayerPose.Lerp(pose, dive, FielderPoses.Smooth((u + DiveTakesOff) / DiveTakesOff))
                    : u < 0.8f ? PlayerPose.Lerp(dive, landed, FielderPoses.Smooth((u - 0.1f) / 0.3f))
                    : PlayerPose.Lerp(landed, FielderPoses.Gathered(look), FielderPoses.Smooth((u - 0.8f) / 0.7f));
                break;
            case FielderActivity.Throwing:
                var toTarget = Vector3.Transform(_throwTarget - Transform.Position, Quaternion.Inverse(Transform.Rotation));
                float share = (_clock - _pickUp) / ThrowSeconds;
                var throwing = FielderPoses.Throw(share, toTarget);
                pose = _clock < _pickUp
                    ? PlayerPose.Lerp(_from, FielderPoses.Gathered(toTarget), FielderPoses.Smooth(_clock / _pickUp))
                    : PlayerPose.Lerp(pose, throwing, FielderPoses.Smooth(_clock / 0.15f));
                break;
        }
        _pose = pose;
        if (Joints is not null)
            PlayerPoseSolver.Apply(Joints, pose);
    }

    /// <summary>Into <paramref name="shape"/> over the <paramref name="into"/> seconds before the
    /// ball comes, held a moment, then the ball gathered to his chest.</summary>
    private static PlayerPose Gesture(in PlayerPose moving, in PlayerPose shape, float u, float into, Vector3 look) =>
        u < 0.25f ? PlayerPose.Lerp(moving, shape, FielderPoses.Smooth((u + into) / into))
            : PlayerPose.Lerp(shape, FielderPoses.Gathered(look), FielderPoses.Smooth((u - 0.25f) / 0.45f));


    private static Quaternion Facing(Vector3 direction)
    {
        var flat = FigureMath.Flat(direction);
        return flat.LengthSquared() > 1e-6f ? BowlerAction.Facing(Vector3.Normalize(flat)) : Quaternion.Identity;
    }
}
