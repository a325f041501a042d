using System.Numerics;
using Raylib_cs;
using Ventora.Platform.Input;
using Key = Ventora.Platform.Input.Key;

namespace Ventora.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch screen and keyboard into the frame's input. The primary pointer
/// is the first touch when the screen is touched, else the left mouse button; only that one pointer
/// reaches the game. Escape and the mouse's back button are the back key. Polled once per frame
/// on the main thread; allocates nothing unless characters were typed outside the basic plane.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private bool _wasHeld;

    public void Poll(InputState state)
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

        state.Wheel = Raylib.GetMouseWheelMove();

        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
            state.Press(Key.Back);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            state.Press(Key.ToggleFullscreen);
        else
        {
            PressIfTyped(state, KeyboardKey.Enter, Key.Enter);
            PressIfTyped(state, KeyboardKey.KpEnter, Key.Enter);
        }
        PressIfTyped(state, KeyboardKey.Backspace, Key.Backspace);
        PressIfTyped(state, KeyboardKey.Delete, Key.Delete);
        PressIfTyped(state, KeyboardKey.Left, Key.Left);
        PressIfTyped(state, KeyboardKey.Right, Key.Right);
        PressIfTyped(state, KeyboardKey.Home, Key.Home);
        PressIfTyped(state, KeyboardKey.End, Key.End);
        // The batting keys: held state for the direction, a press for the stroke's moment. Left
        // and Right are already reported as presses above, for the text field's caret.
        HoldAndPress(state, KeyboardKey.Up, Key.Up);
        HoldAndPress(state, KeyboardKey.Down, Key.Down);
        HoldAndPress(state, KeyboardKey.Space, Key.Space);
        HoldAndPress(state, KeyboardKey.W, Key.W);
        HoldAndPress(state, KeyboardKey.A, Key.A);
        HoldAndPress(state, KeyboardKey.S, Key.S);
        HoldAndPress(state, KeyboardKey.D, Key.D);
        if (Raylib.IsKeyDown(KeyboardKey.Left))
            state.Hold(Key.Left);
        if (Raylib.IsKeyDown(KeyboardKey.Right))
            state.Hold(Key.Right);

        bool command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || (OperatingSystem.IsMacOS() && (Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper)));
        if (command)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.A))
                state.Press(Key.SelectAll);
            if (Raylib.IsKeyPressed(KeyboardKey.C))
                state.Press(Key.Copy);
            if (Raylib.IsKeyPressed(KeyboardKey.V))
                state.Press(Key.Paste);
        }

        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            // With a command key held the letters are shortcuts, not text.
            if (command || codepoint < 32 || codepoint == 127 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF))
                continue;
            if (codepoint < 0x10000)
                state.Type((char)codepoint);
            else
                state.Type(char.ConvertFromUtf32(codepoint));
        }
    }

    private static void HoldAndPress(InputState state, KeyboardKey raylibKey, Key key)
    {
        if (Raylib.IsKeyDown(raylibKey))
            state.Hold(key);
        if (Raylib.IsKeyPressed(raylibKey))
            state.Press(key);
    }

    private static void PressIfTyped(InputState state, KeyboardKey raylibKey, Key key)
    {
        if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey))
            state.Press(key);
    }
}
