namespace Ventora.Platform.Input;

/// <summary>What happened to the primary pointer in one <see cref="PointerEvent"/>.</summary>
public enum PointerEventKind
{
    /// <summary>The pointer went down.</summary>
    Down,

    /// <summary>The pointer moved while held down.</summary>
    Move,

    /// <summary>The pointer went up.</summary>
    Up,
}
