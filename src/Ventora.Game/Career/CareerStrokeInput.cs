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
/// plays, Shift held lofts it, and Space alone blocks. One stroke per ball, from the run-up to the
/// dead ball, taken by <see cref="CareerMatch"/> with the moment it was asked for. A press while
/// the bowler's banner shows starts his over at once.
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

    private ShotInput? _pending;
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
        TooLate = null;
    }

    /// <summary>A stroke asked for after the ball had passed the bat (the ball was already booked
    /// as left alone), kept so the readout can say how late it came; null when there was none.</summary>
    public ShotInput? TooLate { get; private set; }

    /// <summary>The stroke asked for since the last call, stamped with its own moment in play
    /// seconds after the release (one asked for in the run-up counts at the release); null when
    /// there is none. Each ball gives at most one.</summary>
    public ShotInput? Take()
    {
        var taken = _pending;
        _pending = null;
        return taken;
    }

    /// <summary>Reads the keys and every pointer change since the last frame, in order and at the
    /// moment each happened, from the bowler's run-up until the ball is dead: a stroke made before
    /// the release is played (too early) at the release, one made after the ball passed the bat is
    /// kept in <see cref="TooLate"/>.</summary>
    protected override void Update()
    {
        if (CareerMatch.inst is { Phase: CareerPhase.BowlerShown } shown && Clock.TimeScale != 0f && Pressed(Engine.Input))
        {
            // A press over the bowler's banner means "bowl": the over starts at once, and the
            // press (the first part of a swipe too) is spent on that, not kept as a stroke made
            // before the bowler has even run in.
            shown.EndBanner();
            _swiping = false;
            return;
        }
        if (CareerMatch.inst is not { Phase: CareerPhase.RunUp or CareerPhase.Delivery, Replaying: false } match
            || _played || Clock.TimeScale == 0f)
        {
            _swiping = false;
            return;
        }
        var input = Engine.Input;
        var held = KeyboardBatting.HeldDirection(input);
        if (held != Vector2.Zero)
            _lastAim = held;
        if (input.WasPressed(Key.Space))
        {
            // Keys carry no time of their own: timed at the end of this frame's step.
            Ask(match, _lastAim == Vector2.Zero ? ShotAim.Block : AimOf(_lastAim), input.IsHeld(Key.Shift) || input.IsHeld(Key.Loft), Clock.UnscaledDeltaTime);
            return;
        }
        var events = input.PointerEvents;
        if (events.Count == 0)
        {
            var kind = input.PointerDown ? PointerEventKind.Down
                : input.PointerHeld ? PointerEventKind.Move
                : input.PointerUp ? PointerEventKind.Up : (PointerEventKind?)null;
            if (kind is { } k)
                Swipe(match, k, input.PointerPosition, Clock.UnscaledDeltaTime);
            return;
        }
        for (int i = 0; i < events.Count && !_played; i++)
            Swipe(match, events[i].Kind, events[i].Position, events[i].Time);
    }

    /// <summary>Space, a click or the start of a swipe this frame.</summary>
    private static bool Pressed(InputState input)
    {
        if (input.WasPressed(Key.Space) || input.PointerDown)
            return true;
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Kind == PointerEventKind.Down)
                return true;
        return false;
    }

    private void Swipe(CareerMatch match, PointerEventKind kind, Vector2 at, float sincePoll)
    {
        if (kind == PointerEventKind.Down)
        {
            _swiping = true;
            _from = at;
            return;
        }
        if (!_swiping)
            return;
        var drag = at - _from;
        float length = drag.Length() / (Engine.Screen.Height / 720f);
        if (length >= LoftedPixels)
            Ask(match, AimOf(drag), lofted: true, sincePoll);
        else if (kind == PointerEventKind.Up)
            Ask(match, length < AimedPixels ? ShotAim.Block : AimOf(drag), lofted: false, sincePoll);
    }

    private void Ask(CareerMatch match, ShotAim aim, bool lofted, float sincePoll)
    {
        var shot = new ShotInput(aim, lofted, match.StrokeSeconds(sincePoll));
        if (match.Result is null)
            _pending = shot;
        else
            TooLate = shot;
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
