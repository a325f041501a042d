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
    Up,
    Down,
    Space,
    W,
    A,
    S,
    D,

    /// <summary>F11, or Alt with Enter: the window between full screen and a window.</summary>
    ToggleFullscreen,

    /// <summary>Either Shift key, reported held (never pressed): a modifier for the batting keys.</summary>
    Shift,

    /// <summary>Held while the stroke should go in the air rather than along the ground: the
    /// gamepad's West button or right shoulder. For modes that offer the choice; the match has none.</summary>
    Loft,
}
