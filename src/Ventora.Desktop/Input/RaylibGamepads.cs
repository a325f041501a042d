using System.Numerics;
using Raylib_cs;
using Ventora.Platform.Input;
using PadButtons = Ventora.Platform.Input.GamepadButtons;

namespace Ventora.Desktop.Input;

/// <summary>
/// The first gamepad the window library sees, read once per frame. The library follows pads
/// plugged in and pulled out while the game runs (on Linux it watches the system's input devices),
/// so each frame looks again: a pad plugged in mid-match works from that frame, and one pulled out
/// reads as absent, which lets go of whatever it held. Main thread, after the window's input is read.
/// </summary>
internal sealed class RaylibGamepads
{
    private const int MostPads = 4;

    private static readonly (GamepadButton Library, PadButtons Ours)[] Buttons =
    {
        (GamepadButton.RightFaceDown, PadButtons.South), (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West), (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder), (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.MiddleLeft, PadButtons.Back), (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.LeftFaceUp, PadButtons.DPadUp), (GamepadButton.LeftFaceDown, PadButtons.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DPadLeft), (GamepadButton.LeftFaceRight, PadButtons.DPadRight),
    };

    /// <summary>The name of the pad in use, or null while there is none.</summary>
    public string? Name { get; private set; }

    /// <summary>Reads the first pad present now.</summary>
    public GamepadReading Read()
    {
        for (int pad = 0; pad < MostPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            if (Name is null)
                Name = ReadName(pad);
            var held = PadButtons.None;
            foreach (var (library, ours) in Buttons)
                if (Raylib.IsGamepadButtonDown(pad, library))
                    held |= ours;
            var left = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            var right = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
            return new GamepadReading(true, held, left, right);
        }
        Name = null;
        return GamepadReading.Absent;
    }

    private static unsafe string ReadName(int pad)
    {
        sbyte* name = Raylib.GetGamepadName(pad);
        return name is null ? "gamepad" : new string(name);
    }
}
