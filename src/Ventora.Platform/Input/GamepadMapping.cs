using System.Numerics;

namespace Ventora.Platform.Input;

/// <summary>
/// Turns a gamepad into the keys and pointer the game already reads, so every screen works with it
/// unchanged. The left stick and the D-pad aim as the arrow keys do (held, and pressed when a
/// direction is first taken); South (A) plays the stroke as Space does; East (B), Back and Start
/// are the back key, which is Escape's, and so pause a match; West (X) or the right shoulder held
/// is <see cref="Key.Loft"/>. The right stick moves the pointer, and for a few seconds after it
/// moved South also clicks where the pointer is, which is how the menus are worked. A pad pulled
/// out lets go of everything it held. One instance per pad; main thread, once per frame.
/// </summary>
public sealed class GamepadMapping
{
    /// <summary>A stick pushed further than this (of its full travel) holds that direction.</summary>
    public const float AimDeadZone = 0.5f;

    /// <summary>A right stick pushed less than this moves nothing.</summary>
    public const float PointerDeadZone = 0.2f;

    /// <summary>How far the pointer moves at full tilt, in screen heights a second.</summary>
    public const float PointerSpeed = 1.1f;

    /// <summary>How long, in seconds, South clicks with the pointer after the right stick last moved it.</summary>
    public const float PointerClicksFor = 4f;

    private static readonly (GamepadButtons Pad, Key Key)[] DPad =
    {
        (GamepadButtons.DPadUp, Key.Up), (GamepadButtons.DPadDown, Key.Down),
        (GamepadButtons.DPadLeft, Key.Left), (GamepadButtons.DPadRight, Key.Right),
    };

    private GamepadButtons _held;
    private Key[] _aimed = Array.Empty<Key>();
    private readonly List<Key> _aim = new(4);
    private float _sincePointerMoved = float.MaxValue;
    private bool _clicking;

    /// <summary>True while South clicks with the pointer (the right stick moved it lately).</summary>
    public bool PointerLive => _sincePointerMoved <= PointerClicksFor;

    /// <summary>Applies one reading to the frame's <paramref name="state"/>.</summary>
    /// <param name="pad">The pad now.</param>
    /// <param name="seconds">Real time since the last reading, in seconds.</param>
    /// <param name="screen">The window's size in pixels: the pointer stays inside it, and its speed follows the height.</param>
    /// <returns>Where the pointer was moved to, in screen pixels, or null when the pad left it alone;
    /// the host moves the system's pointer there too.</returns>
    public Vector2? Apply(in GamepadReading pad, float seconds, Vector2 screen, InputState state)
    {
        var held = pad.Connected ? pad.Held : GamepadButtons.None;
        var pressed = held & ~_held;
        _held = held;
        _sincePointerMoved = _sincePointerMoved >= float.MaxValue / 2 ? _sincePointerMoved : _sincePointerMoved + Math.Max(0f, seconds);

        Aim(pad.Connected ? pad.LeftStick : Vector2.Zero, held, state);
        Vector2? moved = MovePointer(pad.Connected ? pad.RightStick : Vector2.Zero, seconds, screen, state);

        if ((held & GamepadButtons.South) != 0)
            state.Hold(Key.Space);
        if ((pressed & GamepadButtons.South) != 0)
        {
            state.Press(Key.Space);
            if (PointerLive)
            {
                state.AddPointerEvent(new PointerEvent(PointerEventKind.Down, state.PointerPosition, seconds));
                _clicking = true;
            }
        }
        if (_clicking)
        {
            if ((held & GamepadButtons.South) == 0)
            {
                state.AddPointerEvent(new PointerEvent(PointerEventKind.Up, state.PointerPosition, seconds));
                _clicking = false;
            }
            else
                state.PointerHeld = true;
        }
        if ((pressed & (GamepadButtons.East | GamepadButtons.Back | GamepadButtons.Start)) != 0)
            state.Press(Key.Back);
        if ((held & (GamepadButtons.West | GamepadButtons.RightShoulder)) != 0)
            state.Hold(Key.Loft);
        return moved;
    }

    private void Aim(Vector2 stick, GamepadButtons held, InputState state)
    {
        _aim.Clear();
        if (stick.Y < -AimDeadZone) _aim.Add(Key.Up);
        if (stick.Y > AimDeadZone) _aim.Add(Key.Down);
        if (stick.X < -AimDeadZone) _aim.Add(Key.Left);
        if (stick.X > AimDeadZone) _aim.Add(Key.Right);
        foreach (var (pad, key) in DPad)
            if ((held & pad) != 0 && !_aim.Contains(key))
                _aim.Add(key);
        foreach (var key in _aim)
        {
            state.Hold(key);
            // A direction first taken is a press, as a key's is: the direction-key stroke plays on it.
            if (Array.IndexOf(_aimed, key) < 0)
                state.Press(key);
        }
        if (_aimed.Length != _aim.Count || !_aim.SequenceEqual(_aimed))
            _aimed = _aim.ToArray();
    }

    private Vector2? MovePointer(Vector2 stick, float seconds, Vector2 screen, InputState state)
    {
        float tilt = stick.Length();
        if (tilt <= PointerDeadZone)
            return null;
        // Past the dead zone the speed grows with the square of the tilt: fine aim near the centre.
        float share = MathF.Min(1f, (tilt - PointerDeadZone) / (1f - PointerDeadZone));
        var step = stick / tilt * (share * share * PointerSpeed * screen.Y * Math.Max(0f, seconds));
        var to = Vector2.Clamp(state.PointerPosition + step, Vector2.Zero, Vector2.Max(Vector2.Zero, screen - Vector2.One));
        if (_clicking)
            state.AddPointerEvent(new PointerEvent(PointerEventKind.Move, to, seconds));
        else
            state.PointerPosition = to;
        _sincePointerMoved = 0f;
        return to;
    }
}
