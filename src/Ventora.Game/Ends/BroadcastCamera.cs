using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Insight;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ends;

/// <summary>
/// The view camera after a stroke, as a broadcast shows it: once the bat has met the ball it
/// rises behind the batsman, turns to keep the struck ball in the middle of the picture and zooms
/// so that the ball's surroundings (the outfield, the rope, the stands) stay at a readable size;
/// when the ball is booked it glides back to the batting view, where it rests exactly until the
/// next stroke. It moves only its own object: the swipe input casts its rays through the batting
/// view's own camera, so nothing the game decides depends on this one.
/// </summary>
public sealed class BroadcastCamera : Component
{
    /// <summary>How far the camera rises and steps back while it follows, metres.</summary>
    public Vector3 FollowOffset = new(0f, 4.5f, -3f);

    /// <summary>Seconds to reach the follow pose after the contact, and to return after the booking.</summary>
    public float FollowInSeconds = 0.6f;
    public float ReturnSeconds = 1.1f;

    /// <summary>Half the height of the world shown around the ball, metres: sets the zoom.</summary>
    public float FrameHalfHeight = 14f;

    /// <summary>Narrowest field of view, degrees.</summary>
    public float MinFieldOfView = 14f;

    /// <summary>How quickly the aim catches up with the ball, per second.</summary>
    public float AimResponse = 16f;

    /// <summary>Farthest from the middle the aim goes, metres: past the back of the stands the
    /// camera holds on where the ball went over.</summary>
    public float MaxAimRadius = 165f;

    private Camera? _camera;
    private Vector3 _homePosition;
    private Quaternion _homeRotation;
    private float _homeFieldOfView;
    private Vector3 _aim;
    private Vector3 _target;
    private float _weight;
    private bool _aiming;

    /// <summary>The camera's resting pose, taken at the start: the batting view.</summary>
    public Vector3 HomePosition => _homePosition;
    public Quaternion HomeRotation => _homeRotation;
    public float HomeFieldOfView => _homeFieldOfView;

    /// <summary>True when the camera rests in the batting view.</summary>
    public bool IsHome => _weight == 0f;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _homePosition = Transform.Position;
        _homeRotation = Transform.Rotation;
        _homeFieldOfView = _camera?.FieldOfView ?? 60f;
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (StruckBall() is { } ball)
        {
            var position = ball.Position;
            if (!_aiming)
            {
                _aiming = true;
                _aim = position;
                _target = position;
            }
            // A ball that clears the stadium is watched to where it went over, not beyond.
            if (new Vector2(position.X, position.Z).Length() <= MaxAimRadius)
                _target = position;
            _aim += (_target - _aim) * (1f - MathF.Exp(-AimResponse * dt));
            _weight = MathF.Min(1f, _weight + dt / MathF.Max(1e-3f, FollowInSeconds));
        }
        else
        {
            _aiming = false;
            _weight = MathF.Max(0f, _weight - dt / MathF.Max(1e-3f, ReturnSeconds));
        }
        Pose();
    }

    /// <summary>The live ball while it is struck and not yet booked, or a replay's stand-in once
    /// it is past its recorded strike.</summary>
    private Transform? StruckBall()
    {
        if (BallReplay.inst is { Playing: true, StruckStandIn: { } standIn } replay && ReferenceEquals(replay.Engine, Engine))
            return standIn;
        var ball = Ball.inst;
        if (ball is null || ball.IsDestroyed || Batsman.inst is not { isHited: true })
            return null;
        return ball._state == BallState.isHitted ? ball.Transform : null;
    }

    private void Pose()
    {
        if (_weight <= 0f)
        {
            Transform.Position = _homePosition;
            Transform.Rotation = _homeRotation;
            if (_camera is not null)
                _camera.FieldOfView = _homeFieldOfView;
            return;
        }
        float w = _weight * _weight * (3f - 2f * _weight);
        var eye = _homePosition + FollowOffset * w;
        var toAim = _aim - eye;
        var look = toAim.LengthSquared() > 1e-4f ? MathUtil.LookRotation(toAim, Vector3.UnitY) : _homeRotation;
        Transform.Position = eye;
        Transform.Rotation = Quaternion.Slerp(_homeRotation, look, w);
        if (_camera is not null)
        {
            float distance = MathF.Max(1f, toAim.Length());
            float zoom = 2f * MathF.Atan(FrameHalfHeight / distance) / MathUtil.Deg2Rad;
            zoom = Math.Clamp(zoom, MinFieldOfView, _homeFieldOfView);
            _camera.FieldOfView = MathUtil.Lerp(_homeFieldOfView, zoom, w);
        }
    }
}
