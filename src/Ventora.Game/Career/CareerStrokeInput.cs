using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;

namespace Ventora.Game.Career;

/// <summary>
/// Reads the player's career stroke from the swipe or the keys. The swipe's direction aims it (up
/// the screen straight, up and across to that side, across square, down and across behind
/// square, straight down over the keeper); a long swipe plays it in the air, a short one along the
/// ground, a dab too short to aim blocks. On the keyboard the arrow keys or W, A, S, D aim, Space
/// plays, Shift held lofts it, and Space alone blocks. One stroke per ball, taken by
/// <see cref="CareerMatch"/> at the moment it was asked for.
/// </summary>
public sealed class CareerStrokeInput : Component
{
    /// <summary>A swipe this long, in pixels of a 720-pixel-high screen, is a stroke in the air; it
    /// is played the moment it gets there.</summary>
    public const float LoftedPixels = 200f;

    /// <summary>A swipe shorter than this, in pixels of a 720-pixel-high screen, is a block.</summary>
    public const float AimedPixels = 48f;

    [ThreadStatic]
    public static CareerStrokeInput? inst;

    /// <summary>The view the swipe is read in; its picture decides which way is the off side on the screen.</summary>
    public Camera? View;

    private (ShotAim Aim, bool Lofted)? _pending;
    private bool _played;
    private bool _swiping;
    private Vector2 _from;

    /// <summary>The direction last aimed by a key in this delivery; zero for none. A direction
    /// tapped and let go before Space still aims the stroke, as in the nets.</summary>
    private Vector2 _lastAim;

    protected override void Awake() => inst = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
    }

    /// <summary>Forgets any stroke for a new ball.</summary>
    public void Clear()
    {
        _pending = null;
        _played = false;
        _lastAim = Vector2.Zero;
        _swiping = false;
    }

    /// <summary>The stroke asked for since the last call, stamped <paramref name="seconds"/> after
    /// the release; null when there is none. Each ball gives at most one.</summary>
    public ShotInput? Take(float seconds)
    {
        if (_pending is not { } p)
            return null;
        _pending = null;
        return new ShotInput(p.Aim, p.Lofted, seconds);
    }

    protected override void Update()
    {
        if (CareerMatch.inst is not { Phase: CareerPhase.Delivery } || _played || Clock.TimeScale == 0f)
        {
            _swiping = false;
            return;
        }
        var input = Engine.Input;
        float scale = Engine.Screen.Height / 720f;
        var held = KeyboardBatting.HeldDirection(input);
        if (held != Vector2.Zero)
            _lastAim = held;
        if (input.WasPressed(Key.Space))
        {
            Ask(_lastAim == Vector2.Zero ? ShotAim.Block : AimOf(_lastAim), input.IsHeld(Key.Shift) || input.IsHeld(Key.Loft));
            return;
        }
        if (input.PointerDown)
        {
            _swiping = true;
            _from = input.PointerPosition;
        }
        if (!_swiping)
            return;
        var drag = input.PointerPosition - _from;
        float length = drag.Length() / scale;
        if (length >= LoftedPixels)
            Ask(AimOf(drag), lofted: true);
        else if (input.PointerUp || !input.PointerHeld)
            Ask(length < AimedPixels ? ShotAim.Block : AimOf(drag), lofted: false);
    }

    private void Ask(ShotAim aim, bool lofted)
    {
        _pending = (aim, lofted);
        _played = true;
        _swiping = false;
    }

    /// <summary>The off side lies to the right of the screen in this view.</summary>
    public bool OffIsRight
    {
        get
        {
            if (View is null)
                return true;
            var screen = Engine.Screen;
            var bat = View.WorldToScreenPoint(CareerGround.BatsmanStumps, screen);
            var off = View.WorldToScreenPoint(CareerGround.BatsmanStumps + new Vector3(1f, 0f, 0f), screen);
            return off.X > bat.X;
        }
    }

    /// <summary>The aim of a direction on the screen (y down).</summary>
    public ShotAim AimOf(Vector2 screen)
    {
        float side = OffIsRight ? screen.X : -screen.X;
        float degrees = MathF.Atan2(side, -screen.Y) * 180f / MathF.PI;
        return Aim(degrees);
    }

    /// <summary>The aim of a direction off the bat, degrees (0 straight, positive to the off side).</summary>
    public static ShotAim Aim(float degrees) => degrees switch
    {
        >= -30f and <= 30f => ShotAim.Straight,
        > 30f and <= 115f => ShotAim.Off,
        < -30f and >= -115f => ShotAim.Leg,
        > 115f and <= 160f => ShotAim.BehindOff,
        < -115f and >= -160f => ShotAim.BehindLeg,
        _ => ShotAim.Behind,
    };

    /// <summary>The arrow keys that aim <paramref name="aim"/> in this view: up, down, left, right.</summary>
    public (bool Up, bool Down, bool Left, bool Right) KeysFor(ShotAim aim)
    {
        bool offRight = OffIsRight;
        bool off = aim is ShotAim.Off or ShotAim.BehindOff, leg = aim is ShotAim.Leg or ShotAim.BehindLeg;
        bool right = offRight ? off : leg, left = offRight ? leg : off;
        bool up = aim is ShotAim.Straight or ShotAim.Off or ShotAim.Leg;
        bool down = aim is ShotAim.BehindOff or ShotAim.BehindLeg or ShotAim.Behind;
        return (up, down, left, right);
    }
}
