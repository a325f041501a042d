using System.Numerics;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>
/// The career view: behind the batsman looking down the pitch while the ball is bowled; once it
/// is struck, up and back over his shoulder following the ball into the field, then home again
/// for the next ball. Eases between the two so the view never jumps.
/// </summary>
public sealed class CareerCamera : Component
{
    /// <summary>Where the batting view stands and looks.</summary>
    public Vector3 BattingEye = new(0f, 2.6f, -26.8f);
    public Vector3 BattingLook = new(0f, 0.4f, -2f);

    /// <summary>Metres the follow view keeps behind a ball out in the field: near enough that a
    /// fielder at the ball stands a good eighth of the screen high, far enough to see him run in.</summary>
    public const float FollowMetres = 13f;

    private Vector3 _eye;
    private Vector3 _look;
    private bool _placed;

    /// <summary>Where the follow view settles for a struck ball at <paramref name="ball"/> (metres,
    /// ground coordinates): up and back on the line from the batsman to the ball, the batsman's end
    /// of the ground in view while it is near him, then trailing it out to a catch, a stop or the
    /// rope at <see cref="FollowMetres"/>, so the fielder who takes it reads as a figure, and
    /// stopping short of the rope; it looks at the ball, or a little past a ball near the ground.</summary>
    public static (Vector3 Eye, Vector3 Look) Follow(Vector3 ball)
    {
        var flat = new Vector3(ball.X, 0f, ball.Z) - CareerGround.BatsmanStumps;
        float far = flat.Length();
        var away = far > 1f ? flat / far : Vector3.UnitZ;
        // Never past the rope: a six is watched into the stands from inside the ground.
        float along = MathF.Min(MathF.Max(-9f, far - FollowMetres), CareerGround.RopeDistance(CareerGround.DirectionOf(ball)) - 5f);
        // A ball near the ground is watched with the field ahead of it in view (the gap it runs
        // through, the rope); one in the air is looked at straight.
        float ahead = 8f * Math.Clamp(1f - ball.Y / 6f, 0f, 1f);
        return (CareerGround.BatsmanStumps + away * along + new Vector3(0f, 5f + far * 0.03f, 0f), ball + away * ahead);
    }

    protected override void Update()
    {
        var match = CareerMatch.inst;
        var eye = BattingEye;
        var look = BattingLook;
        float ease = 4f;
        if (match is { Phase: CareerPhase.InTheField or CareerPhase.Dead, Result.Strike.Met: true } && match.BallPosition is { } ball)
        {
            (eye, look) = Follow(ball);
            // Gently out of the batting view, then close on the ball so the view is near it (about
            // a fifth of a second behind) when it is caught or stopped.
            ease = match.Phase == CareerPhase.InTheField ? 3f + 4f * MathF.Min(1f, match.PhaseSeconds / 0.6f) : 7f;
        }
        if (!_placed)
        {
            _eye = eye;
            _look = look;
            _placed = true;
        }
        float f = 1f - MathF.Exp(-ease * Clock.DeltaTime);
        _eye = Vector3.Lerp(_eye, eye, f);
        _look = Vector3.Lerp(_look, look, MathF.Min(1f, f * 2f));
        Transform.Position = _eye;
        Transform.LookAt(_look);
    }
}
