using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Options;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;

namespace Ventora.Game.Batting;

/// <summary>
/// Batting from the keyboard, beside the swipe: the arrow keys or W, A, S, D aim (up straight,
/// left or right to that side, two together between them; held, or the last one tapped before
/// the stroke) and Space, or the direction key's own press when the player chose so, is the
/// stroke's moment. The stroke goes through the swipe
/// input as a swipe up the screen in the aimed direction would, so it finds its hitting area the
/// same way and is graded by the same timing bands, once per ball.
/// </summary>
public sealed class KeyboardBatting : Component
{
    /// <summary>Length of the swipe a key stands for, in pixels of a 720-pixel-high screen: well
    /// over the swipe threshold in every direction.</summary>
    public const float SwipePixels = 300f;

    /// <summary>Where on the screen the stood-for swipe starts, as fractions of its width and height.</summary>
    public static readonly Vector2 SwipeStart = new(0.5f, 0.7f);

    /// <summary>The direction last aimed by a key press since the last stroke; zero for none.</summary>
    private Vector2 _lastAim;

    protected override void Update()
    {
        var input = Engine.Input;
        // While paused the keys belong to the panels over the match (Space on the tap test, say).
        if (input.Keys.Count == 0 || Clock.TimeScale == 0f)
            return;
        var aim = HeldDirection(input);
        // A direction tapped and let go before the stroke's moment still aims it: the same keys
        // play the same stroke however long each was held.
        if (aim != Vector2.Zero)
            _lastAim = aim;
        var key = GameOptions.inst?.StrokeKey ?? StrokeKey.Space;
        bool strike = key == StrokeKey.Space ? input.WasPressed(Key.Space) : DirectionPressed(input);
        if (!strike)
            return;
        if (Ball.inst is not { } ball || ball._state != BallState.throwd)
            return;
        if (aim == Vector2.Zero)
            aim = _lastAim == Vector2.Zero ? -Vector2.UnitY : _lastAim;
        _lastAim = Vector2.Zero;
        Play(aim);
    }

    /// <summary>Plays the stroke toward <paramref name="aim"/>, a direction on the screen (y down),
    /// at this moment of the delivery.</summary>
    public void Play(Vector2 aim)
    {
        var swipe = BattingTapDetector.inst;
        if (swipe.isSwapDerived || swipe.Cam is not { } cam)
            return;
        var screen = Engine.Screen;
        var start = new Vector2(screen.Width * SwipeStart.X, screen.Height * SwipeStart.Y);
        var end = start + Vector2.Normalize(aim) * SwipePixels * (screen.Height / 720f);
        var physics = Engine.Physics;
        if (!physics.RaycastFromScreen(cam, start, BattingTapDetector.RayLength, out var from, swipe.TouchLayerMask)
            || !physics.RaycastFromScreen(cam, end, BattingTapDetector.RayLength, out var to, swipe.TouchLayerMask))
            return;
        // Both ends at one height, as the swipe measures them.
        swipe.KeyStroke(new Vector3(from.Point.X, 50f, from.Point.Z), new Vector3(to.Point.X, 50f, to.Point.Z));
    }

    /// <summary>The direction the held keys, and those pressed in this frame, aim at on the screen
    /// (a key tapped within one frame is no longer held by its end); zero when there are none.</summary>
    public static Vector2 HeldDirection(InputState input)
    {
        bool Down(Key a, Key b) => input.IsHeld(a) || input.IsHeld(b) || input.WasPressed(a) || input.WasPressed(b);
        var aim = Vector2.Zero;
        if (Down(Key.Up, Key.W))
            aim.Y -= 1f;
        if (Down(Key.Down, Key.S))
            aim.Y += 1f;
        if (Down(Key.Left, Key.A))
            aim.X -= 1f;
        if (Down(Key.Right, Key.D))
            aim.X += 1f;
        return aim;
    }

    private static bool DirectionPressed(InputState input)
    {
        foreach (var k in input.Keys)
            if (k is Key.Up or Key.Down or Key.Left or Key.Right or Key.W or Key.A or Key.S or Key.D)
                return true;
        return false;
    }
}
