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

    private Vector3 _eye;
    private Vector3 _look;
    private bool _placed;

    protected override void Update()
    {
        var match = CareerMatch.inst;
        var eye = BattingEye;
        var look = BattingLook;
        float ease = 4f;
        if (match is { Phase: CareerPhase.InTheField or CareerPhase.Dead, Result.Strike.Met: true } && match.BallPosition is { } ball)
        {
            // Follow: on the line from the batsman to the ball, moving out after it so that a
            // catch or a chase in the deep is seen from near enough to read.
            var flat = new Vector3(ball.X, 0f, ball.Z) - CareerGround.BatsmanStumps;
            float far = flat.Length();
            var away = far > 1f ? flat / far : Vector3.UnitZ;
            float along = MathF.Max(-9f, far * 0.6f - 16f);
            eye = CareerGround.BatsmanStumps + away * along + new Vector3(0f, 5f + far * 0.07f, 0f);
            look = ball;
            ease = 3f;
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
