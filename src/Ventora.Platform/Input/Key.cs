namespace Ventora.Platform.Input;

/// <summary>The keys the game reacts to besides typed text.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    SelectAll,
    Copy,
    Paste,
}
