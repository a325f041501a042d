using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ventora.Platform.Hosting;
using Ventora.Platform.Input;
using Key = Ventora.Platform.Input.Key;

namespace Ventora.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch screen and keyboard into the frame's input. The primary pointer
/// is the first touch when the screen is touched, else the left mouse button; only that one pointer
/// reaches the game. Escape and the mouse's back button are the back key; F11 and Alt+Enter switch
/// full screen; the arrows, W, A, S, D and Space are also reported held, for batting. A gamepad
/// (<see cref="GamepadMapping"/>) adds its keys and pointer. Polled once per frame on the main thread.
/// </summary>
/// <remarks>
/// Nothing the player does between two frames is lost. On X11 the pointer comes from
/// <see cref="X11PointerSampler"/>, with every change and its time; elsewhere from the frame's
/// state. Keys come from the window library's queue of presses, not from its key states, so a tap
/// pressed and released within one frame still counts; typed characters come from its character
/// queue.
/// </remarks>
public sealed class RaylibInputSource : IInputSource, IInputTimes, IDisposable
{
    private readonly X11PointerSampler? _sampler = X11PointerSampler.TryStart();
    private readonly List<(PointerEventKind Kind, Vector2 Position, long Timestamp)> _changes = new(64);
    private readonly List<long> _eventTimes = new(64);
    private readonly RaylibGamepads _gamepads = new();
    private readonly GamepadMapping _gamepad = new();
    private long _lastPoll = Stopwatch.GetTimestamp();
    private bool _wasHeld;

    public void Poll(InputState state)
    {
        long now = Stopwatch.GetTimestamp();
        float sinceLastPoll = (float)Stopwatch.GetElapsedTime(_lastPoll, now).TotalSeconds;
        if (_sampler is { IsActive: true })
            PollSampledPointer(state);
        else
            PollFramePointer(state);
        _lastPoll = now;

        state.Wheel = Raylib.GetMouseWheelMove();
        PollKeys(state);
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_gamepad.Apply(_gamepads.Read(), sinceLastPoll, screen, state) is { } pointer)
            // The system's pointer follows, so it shows where the pad points and the mouse goes on from there.
            Raylib.SetMousePosition((int)pointer.X, (int)pointer.Y);
    }

    /// <summary>The times of the presses, drags and keys the last poll delivered, where the X
    /// server stamps them (elsewhere none), in <see cref="Stopwatch"/> ticks.</summary>
    public void TakeEventTimes(List<long> into)
    {
        into.AddRange(_eventTimes);
        _eventTimes.Clear();
    }

    public void Dispose() => _sampler?.Dispose();

    private void PollSampledPointer(InputState state)
    {
        state.PointerHeld = _wasHeld;
        state.PointerPosition = Raylib.GetMousePosition();
        _changes.Clear();
        _sampler!.Drain(_changes, _eventTimes);
        foreach (var (kind, position, timestamp) in _changes)
        {
            float since = (float)Stopwatch.GetElapsedTime(_lastPoll, timestamp).TotalSeconds;
            state.AddPointerEvent(new PointerEvent(kind, position, MathF.Max(0f, since)));
        }
        _wasHeld = state.PointerHeld;
    }

    private void PollFramePointer(InputState state)
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        Vector2 position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();

        state.PointerPosition = position;
        state.PointerHeld = held;
        // Edges come from the held state itself so that touch and mouse agree on one press.
        state.PointerDown = held && !_wasHeld;
        state.PointerUp = !held && _wasHeld;
        _wasHeld = held;
    }

    private static void PollKeys(InputState state)
    {
        bool commandHeld = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || (OperatingSystem.IsMacOS() && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)));
        // A command key seen down last frame and let go since was held for the keys pressed
        // meanwhile: a quick Ctrl+A that straddles two frames is still a shortcut.
        bool commandLetGo = Raylib.IsKeyReleased(KeyboardKey.LeftControl) || Raylib.IsKeyReleased(KeyboardKey.RightControl)
            || (OperatingSystem.IsMacOS() && (Raylib.IsKeyReleased(KeyboardKey.LeftSuper) || Raylib.IsKeyReleased(KeyboardKey.RightSuper)));
        bool command = commandHeld || commandLetGo;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            // A shortcut tapped within one frame has its command key up again by now: pressed
            // earlier in the queue, it still holds for the keys after it.
            command |= IsCommandKey(pressed);
            alt |= pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (KeyOf(pressed, command, alt) is { } key)
                state.Press(key);
        }
        // The batting keys are also reported held, for the direction they aim.
        foreach (var (raylibKey, key) in BattingKeys)
            if (Raylib.IsKeyDown(raylibKey))
                state.Hold(key);
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
            state.Press(Key.Back);
        // Held keys repeat for editing; the first press came through the queue above.
        PressIfRepeated(state, KeyboardKey.Backspace, Key.Backspace);
        PressIfRepeated(state, KeyboardKey.Delete, Key.Delete);
        PressIfRepeated(state, KeyboardKey.Left, Key.Left);
        PressIfRepeated(state, KeyboardKey.Right, Key.Right);

        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            // With a command key held the letters are shortcuts, not text.
            if (commandHeld || codepoint < 32 || codepoint == 127 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
                continue;
            if (codepoint < 0x10000)
                state.Type((char)codepoint);
            else
                state.Type(char.ConvertFromUtf32(codepoint));
        }
    }

    private static bool IsCommandKey(KeyboardKey key) =>
        key is KeyboardKey.LeftControl or KeyboardKey.RightControl
        || (OperatingSystem.IsMacOS() && key is KeyboardKey.LeftSuper or KeyboardKey.RightSuper);

    private static readonly (KeyboardKey, Key)[] BattingKeys =
    {
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
    };

    private static Key? KeyOf(KeyboardKey pressed, bool command, bool alt) => pressed switch
    {
        KeyboardKey.Escape => Key.Back,
        KeyboardKey.F11 => Key.ToggleFullscreen,
        KeyboardKey.Enter or KeyboardKey.KpEnter when alt => Key.ToggleFullscreen,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.A when command => Key.SelectAll,
        KeyboardKey.C when command => Key.Copy,
        KeyboardKey.V when command => Key.Paste,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.W when !command => Key.W,
        KeyboardKey.A when !command => Key.A,
        KeyboardKey.S when !command => Key.S,
        KeyboardKey.D when !command => Key.D,
        _ => null,
    };

    private static void PressIfRepeated(InputState state, KeyboardKey raylibKey, Key key)
    {
        if (Raylib.IsKeyPressedRepeat(raylibKey))
            state.Press(key);
    }
}
