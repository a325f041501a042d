using System.Numerics;

namespace Ventora.Platform.Input;

/// <summary>One look at a gamepad: the buttons held and both sticks, each axis -1..1 with y
/// growing downwards (a stick pushed up reads negative y). A pad that is not there reads as
/// <see cref="Connected"/> false with nothing held.</summary>
public readonly record struct GamepadReading(bool Connected, GamepadButtons Held, Vector2 LeftStick, Vector2 RightStick)
{
    /// <summary>No pad.</summary>
    public static readonly GamepadReading Absent = default;
}
