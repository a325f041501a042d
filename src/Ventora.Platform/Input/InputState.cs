using System.Numerics;

namespace Ventora.Platform.Input;

/// <summary>
/// What the player did in this frame: the primary pointer (left mouse button or first touch) in
/// screen pixels, the wheel, typed text and keys. Filled by an <see cref="IInputSource"/> at the
/// start of every frame; read by components during the frame (on the update thread).
/// </summary>
/// <remarks>A source that sees the pointer's changes between frames records them with
/// <see cref="AddPointerEvent"/>: then a press, a drag and a release all made within one frame
/// still reach the game in order, each with its time. The per-frame flags sum them up for readers
/// that only need the frame's outcome.</remarks>
public sealed class InputState
{
    private readonly List<Key> _keys = new(8);
    private readonly List<Key> _held = new(8);
    private readonly List<PointerEvent> _pointerEvents = new(16);
    private readonly System.Text.StringBuilder _typed = new(16);

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The pointer is held down (true in the frame it went down as well).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The pointer went up in this frame.</summary>
    public bool PointerUp { get; set; }

    /// <summary>The pointer's changes since the previous frame, oldest first; empty when the source
    /// reports only the frame's state.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointerEvents;

    /// <summary>Records one pointer change and updates the frame's flags and position to match.</summary>
    public void AddPointerEvent(PointerEvent pointerEvent)
    {
        _pointerEvents.Add(pointerEvent);
        PointerPosition = pointerEvent.Position;
        switch (pointerEvent.Kind)
        {
            case PointerEventKind.Down:
                PointerDown = true;
                PointerHeld = true;
                break;
            case PointerEventKind.Up:
                PointerUp = true;
                PointerHeld = false;
                break;
        }
    }

    /// <summary>Wheel movement this frame, in notches (positive: away from the player).</summary>
    public float Wheel { get; set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    /// <summary>Keys pressed this frame, in order.</summary>
    public IReadOnlyList<Key> Keys => _keys;

    /// <summary>True when <paramref name="key"/> was pressed this frame.</summary>
    public bool WasPressed(Key key) => _keys.Contains(key);

    /// <summary>The back key (Escape, or the mouse's back button) was pressed this frame.</summary>
    public bool BackPressed => _keys.Contains(Key.Back);

    public void Press(Key key) => _keys.Add(key);

    /// <summary>Keys held down during this frame (pressed in it or earlier); the source reports
    /// them afresh every frame.</summary>
    public IReadOnlyList<Key> HeldKeys => _held;

    /// <summary>True when <paramref name="key"/> is held down in this frame.</summary>
    public bool IsHeld(Key key) => _held.Contains(key);

    /// <summary>Reports <paramref name="key"/> as held down in this frame.</summary>
    public void Hold(Key key)
    {
        if (!_held.Contains(key))
            _held.Add(key);
    }

    public void Type(string text) => _typed.Append(text);

    public void Type(char c) => _typed.Append(c);

    /// <summary>Clears the per-frame events and held keys, keeping the pointer's position and held state.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        Wheel = 0f;
        _keys.Clear();
        _held.Clear();
        _typed.Clear();
        _pointerEvents.Clear();
    }
}
