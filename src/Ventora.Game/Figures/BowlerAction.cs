using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Figures;

/// <summary>
/// Moves a bowler through a delivery the caller times. <see cref="Place"/> puts him at his mark
/// facing the batsman; <see cref="Deliver"/> has the ball leave his hand at a given point a given
/// number of seconds of game time from now: he waits, runs in from wherever he stands, gathers,
/// delivers with the release exactly there and then, follows through and walks back to his mark.
/// Until the release he carries a ball of his own in his bowling hand (<see cref="ShowsBall"/>).
/// Every place he takes is a function of the time from the release, so <see cref="HandAt"/> says
/// where his hand will be at any moment before it comes. Only looks: nothing reads him to decide
/// a ball. Put him on the root object <see cref="BowlerFigure.Build"/> made.
/// </summary>
public sealed class BowlerAction : Component
{
    /// <summary>Seconds he waits after stopping before he turns to walk back.</summary>
    public const float PauseBeforeWalkBack = 0.4f;

    /// <summary>His walk back to his mark, m/s.</summary>
    public const float WalkBackSpeed = 2.4f;

    /// <summary>Seconds to turn round on the spot.</summary>
    private const float TurnSeconds = 0.4f;

    internal PlayerJoints? Joints;
    internal GameObject? HeldBall;

    /// <summary>Whether his own ball shows in his hand until the release; the caller may carry the live ball there instead.</summary>
    public bool ShowsBall = true;

    private BowlerDelivery _delivery = new(BowlingAction.Fast());
    private Vector3 _mark;
    private Vector3 _target = new(0f, 1f, -20f);
    private Vector3 _standing;
    private bool _planned;
    private float _t;
    private Vector3 _anchor;
    private Vector3 _direction = -Vector3.UnitZ;
    private Vector3 _runFrom;
    private float _runStart;
    private float _runSeconds;
    private float _lift;
    private readonly float[] _runPhase = new float[65];
    private PlayerPose _pose = PlayerPose.Standing;

    /// <summary>The action he bowls with.</summary>
    public BowlingAction Action
    {
        get => _delivery.Action;
        set => _delivery = new BowlerDelivery(value);
    }

    /// <summary>Where he is in his cycle now.</summary>
    public BowlerPhase Phase => PhaseAt(_t);

    /// <summary>Seconds of game time until the ball leaves his hand (negative after it; 0 without a delivery).</summary>
    public float ReleaseIn => _planned ? -_t : 0f;

    /// <summary>Where his bowling hand's palm is now (world, metres): where the ball sits.</summary>
    public Vector3 HandPosition => Joints is null ? Transform.Position : Transform.TransformPoint(PlayerPoseSolver.PalmOf(Joints, BowlingSide));

    /// <summary>His mark: where he walks back to and starts his run (world, on the ground).</summary>
    public Vector3 Mark => _mark;

    /// <summary>The time a run from his mark takes at his action's pace, seconds from its start to
    /// the release: give <see cref="Deliver"/> at least this for the whole run-up.</summary>
    public float RunUpSeconds => 1.5f * _delivery.Action.RunUp / _delivery.Action.ApproachSpeed - BowlerDelivery.GatherAt(_delivery.Action);

    /// <summary>Puts him standing at <paramref name="mark"/> (world; its height is ignored) facing
    /// <paramref name="batsman"/>, whom he watches; any delivery in hand is forgotten.</summary>
    public void Place(Vector3 mark, Vector3 batsman)
    {
        _mark = mark with { Y = 0f };
        _target = batsman;
        _standing = _mark;
        _planned = false;
        _t = 0f;
        var along = FigureMath.Flat(batsman - _mark);
        _direction = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : -Vector3.UnitZ;
        Pose();
    }

    /// <summary>Starts a delivery whose ball leaves his hand at <paramref name="release"/> (world)
    /// <paramref name="releaseIn"/> seconds of game time from now, bowled toward the batsman given
    /// to <see cref="Place"/>. With less than <see cref="RunUpSeconds"/> he runs from nearer in,
    /// or from where he is, faster. The hand meets the point exactly while its height lies within
    /// a few centimetres above and 0.3 m below <see cref="ReleaseHeight"/>; beyond that he
    /// releases at that limit, straight above or below it.</summary>
    public void Deliver(Vector3 release, float releaseIn)
    {
        var from = _planned ? RootAt(_t).Position : _standing;
        var along = FigureMath.Flat(_target - release);
        _direction = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : _direction;
        var hand = BowlingHand(Delivery(0f, Vector3.UnitZ * 20f));
        _lift = Math.Clamp(release.Y - hand.Y, -0.3f, 0.03f);
        _anchor = FigureMath.Flat(release - Vector3.Transform(hand, Facing(_direction)));
        _t = -MathF.Max(0f, releaseIn);
        _planned = true;

        float gatherAt = BowlerDelivery.GatherAt(_delivery.Action);
        var gather = _anchor + _direction * _delivery.Track(gatherAt).Root.Y;
        _runFrom = from;
        float distance = FigureMath.Flat(gather - from).Length();
        _runSeconds = MathF.Max(0.3f, 1.5f * distance / _delivery.Action.ApproachSpeed);
        _runStart = MathF.Max(_t, gatherAt - _runSeconds);
        _runSeconds = MathF.Max(0.2f, gatherAt - _runStart);
        PlanStrides(distance);
        Pose();
    }

    /// <summary>Where his bowling hand's palm will be <paramref name="secondsFromRelease"/> from
    /// the release of the current delivery (world, metres): at 0, the release point.</summary>
    public Vector3 HandAt(float secondsFromRelease)
    {
        var (position, rotation) = RootAt(secondsFromRelease);
        return position + Vector3.Transform(BowlingHand(PoseAt(secondsFromRelease)), rotation);
    }

    /// <summary>The height of his hand at the release when he stands on the ground, metres.</summary>
    public float ReleaseHeight => BowlingHand(Delivery(0f, Vector3.UnitZ * 20f)).Y;

    /// <summary>Where he stands to run his whole run-up to a release at <paramref name="release"/>
    /// (world) toward the batsman given to <see cref="Place"/>: on the line back from it, on the ground.</summary>
    public Vector3 MarkFor(Vector3 release)
    {
        var along = FigureMath.Flat(_target - release);
        var direction = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : _direction;
        float back = _delivery.Action.RunUp - _delivery.Track(BowlerDelivery.GatherAt(_delivery.Action)).Root.Y;
        return FigureMath.Flat(release) - direction * back;
    }

    protected override void Update()
    {
        if (_planned)
            _t += Clock.DeltaTime;
        Pose();
    }

    private float BowlingSide => _delivery.Action.LeftArm ? -1f : 1f;

    private Vector3 BowlingHand(in PlayerPose pose) => _delivery.Action.LeftArm ? pose.LeftHand : pose.RightHand;

    private void Pose()
    {
        var (position, rotation) = RootAt(_t);
        Transform.Position = position;
        Transform.Rotation = rotation;
        _pose = PoseAt(_t);
        if (Joints is not null)
            PlayerPoseSolver.Apply(Joints, _pose);
        if (HeldBall is not null)
        {
            bool held = ShowsBall && (!_planned || _t < 0f || PhaseAt(_t) == BowlerPhase.WalkingBack);
            HeldBall.SetActive(held);
            if (held && Joints is not null)
                HeldBall.Transform.LocalPosition = PlayerPoseSolver.PalmOf(Joints, BowlingSide);
        }
    }

    private BowlerPhase PhaseAt(float t)
    {
        if (!_planned || t < _runStart)
            return BowlerPhase.Standing;
        var action = _delivery.Action;
        if (t < BowlerDelivery.GatherAt(action))
            return BowlerPhase.RunningIn;
        if (t < 0.3f)
            return BowlerPhase.Delivering;
        return t < BowlerDelivery.StoppedAt(action) + PauseBeforeWalkBack ? BowlerPhase.FollowingThrough : WalkBack(t).Arrived ? BowlerPhase.Standing : BowlerPhase.WalkingBack;
    }

    /// <summary>His root on the ground and the way it faces at <paramref name="t"/> seconds from the release.</summary>
    private (Vector3 Position, Quaternion Rotation) RootAt(float t)
    {
        if (!_planned)
            return (_standing, Facing(_direction));
        var action = _delivery.Action;
        float gatherAt = BowlerDelivery.GatherAt(action);
        if (t < gatherAt)
        {
            var gather = _anchor + _direction * _delivery.Track(gatherAt).Root.Y;
            var run = FigureMath.Flat(gather - _runFrom);
            float u = Math.Clamp((t - _runStart) / _runSeconds, 0f, 1f);
            var way = run.LengthSquared() > 1e-6f ? Vector3.Normalize(run) : _direction;
            return (_runFrom + run * (1.5f * u * u - 0.5f * u * u * u), Facing(Vector3.Normalize(way + _direction * 0.5f)));
        }
        float stopped = BowlerDelivery.StoppedAt(action);
        if (t <= stopped + PauseBeforeWalkBack)
            return (OnTrack(MathF.Min(t, stopped)), Facing(_direction));
        var walk = WalkBack(t);
        return (walk.Position, walk.Rotation);
    }

    private Vector3 OnTrack(float t)
    {
        var root = _delivery.Track(t).Root;
        var across = Vector3.Cross(Vector3.UnitY, _direction);
        return _anchor + _direction * root.Y + across * (root.X * BowlingSide);
    }

    /// <summary>Turning round where he stopped, walking to his mark, turning to face the batsman.</summary>
    private (Vector3 Position, Quaternion Rotation, float Walked, bool Arrived) WalkBack(float t)
    {
        float from = BowlerDelivery.StoppedAt(_delivery.Action) + PauseBeforeWalkBack;
        var start = OnTrack(BowlerDelivery.StoppedAt(_delivery.Action));
        var way = FigureMath.Flat(_mark - start);
        float length = way.Length();
        var back = length > 1e-3f ? way / length : -_direction;
        float w = t - from;
        float walked = Math.Clamp((w - TurnSeconds) * WalkBackSpeed, 0f, length);
        float walkEnds = TurnSeconds + length / WalkBackSpeed;
        Quaternion rotation = w < TurnSeconds
            ? Quaternion.Slerp(Facing(_direction), Facing(back), Smooth(w / TurnSeconds))
            : Quaternion.Slerp(Facing(back), Facing(_direction), Smooth((w - walkEnds) / TurnSeconds));
        return (start + back * walked, rotation, walked, w >= walkEnds + TurnSeconds);
    }

    private PlayerPose PoseAt(float t)
    {
        var (position, rotation) = RootAt(t);
        var look = Vector3.Transform(_target - position, Quaternion.Inverse(rotation));
        if (!_planned || t < _runStart)
            return Carrying(PlayerPose.Standing with { Look = look }, 1f);
        var action = _delivery.Action;
        float gatherAt = BowlerDelivery.GatherAt(action);
        PlayerPose pose;
        if (t < gatherAt)
        {
            float u = Math.Clamp((t - _runStart) / _runSeconds, 0f, 1f);
            float distance = FigureMath.Flat(_anchor + _direction * _delivery.Track(gatherAt).Root.Y - _runFrom).Length();
            float speed = distance / _runSeconds * (3f * u - 1.5f * u * u);
            pose = Carrying(Gait.Moving(StrideAt(u), speed, look), 0.8f);
            float blend = Smooth(1f - (gatherAt - t) / 0.15f);
            if (blend > 0f)
                pose = PlayerPose.Lerp(pose, Delivery(gatherAt, look), blend);
            return pose;
        }
        if (t <= BowlerDelivery.StoppedAt(action) + PauseBeforeWalkBack)
        {
            pose = Delivery(t, look);
            // The lift that puts his hand at the caller's height, over the stride around the release.
            float lift = _lift * Smooth(1f - MathF.Abs(t) / 0.25f);
            return lift == 0f ? pose : pose with
            {
                Hips = pose.Hips + Vector3.UnitY * lift,
                LeftHand = pose.LeftHand + Vector3.UnitY * lift,
                RightHand = pose.RightHand + Vector3.UnitY * lift,
            };
        }
        var walk = WalkBack(t);
        var walking = Gait.Moving(walk.Walked / (2f * Gait.StepLength(WalkBackSpeed)), walk.Arrived || walk.Walked <= 0f ? 0f : WalkBackSpeed, look);
        return Carrying(walking, 0.5f);
    }

    private PlayerPose Delivery(float t, Vector3 look)
    {
        var mirror = _delivery.Action.LeftArm;
        var pose = _delivery.Pose(t, mirror ? look with { X = -look.X } : look);
        return mirror ? pose.Mirrored() : pose;
    }

    /// <summary>The ball carried in the bowling hand in front of his chest, <paramref name="weight"/>
    /// of the way from where the pose has that hand.</summary>
    private PlayerPose Carrying(in PlayerPose pose, float weight)
    {
        var held = new Vector3(0.1f * BowlingSide, pose.Hips.Y + 0.3f, 0.25f);
        return _delivery.Action.LeftArm
            ? pose with { LeftHand = Vector3.Lerp(pose.LeftHand, held, weight) }
            : pose with { RightHand = Vector3.Lerp(pose.RightHand, held, weight) };
    }

    /// <summary>Strides of the run-up, tabulated at its start so the feet stay planted while he speeds
    /// up, and shifted so he arrives at the gather on his left foot.</summary>
    private void PlanStrides(float distance)
    {
        int n = _runPhase.Length - 1;
        float phase = 0f;
        _runPhase[0] = 0f;
        for (int i = 1; i <= n; i++)
        {
            float u = (i - 0.5f) / n;
            float speed = distance / _runSeconds * (3f * u - 1.5f * u * u);
            phase += speed * (_runSeconds / n) / (2f * Gait.StepLength(MathF.Max(0.5f, speed)));
            _runPhase[i] = phase;
        }
        float wanted = 0.5f * Gait.GroundShare(_delivery.Action.ApproachSpeed);
        float shift = wanted - (phase - MathF.Floor(phase));
        for (int i = 0; i <= n; i++)
            _runPhase[i] += shift;
    }

    private float StrideAt(float u)
    {
        float at = Math.Clamp(u, 0f, 1f) * (_runPhase.Length - 1);
        int i = Math.Min((int)at, _runPhase.Length - 2);
        return _runPhase[i] + (_runPhase[i + 1] - _runPhase[i]) * (at - i);
    }


    /// <summary>The turn that makes his +z face <paramref name="direction"/>.</summary>
    internal static Quaternion Facing(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
