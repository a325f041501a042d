using System.Numerics;

namespace Ventora.Platform.Input;

/// <summary>
/// One change of the primary pointer between two frames, in the order it happened.
/// </summary>
/// <param name="Kind">Press, held move or release.</param>
/// <param name="Position">Where it happened, screen pixels, origin top-left.</param>
/// <param name="Time">When it happened: real seconds after the previous frame's input poll, from 0
/// to the length of the frame being stepped. Sources without timing use 0.</param>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float Time);
