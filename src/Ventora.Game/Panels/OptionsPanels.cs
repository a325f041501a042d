/*
 * Lays out two hidden-by-default panels on one canvas and wires their buttons to the components
 * that run them. Build stacks the settings controls row by row in a dialog, using a shared row
 * counter that its local functions read and advance. It then calls BuildCalibration for the tap
 * test, because the OptionsScreen it creates holds that panel's object as well as the controls.
 * Handlers that need a component are attached only once that component exists, so the order of
 * construction matters in both methods.
 */
using Ventora.Game.Options;
using Ventora.Game.Art;
using Ventora.Platform.Audio;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Builds the game settings panel (volumes, display, controls, accessibility and the input delay)
/// and the tap test over it. Both start hidden; the settings panel's "Game settings" button opens
/// the first, which pushes itself on the panel stack.
/// </summary>
internal static class OptionsPanels
{
    /// <summary>
    /// Row n starts at 92 + 58n, so row 0 is at 92 and the input delay, row 7, at 498. Controls are
    /// 48 high, which leaves 10 between rows; a new row pushes everything below it down and has to
    /// fit the box's 660.
    /// </summary>
    private const float RowTop = 92f;
    private const float RowStep = 58f;
    private static readonly Color Gold = new(232, 184, 48);

    /// <summary>The gamepad's buttons, as the settings list them.</summary>
    public const string GamepadButtonsText =
        "Gamepad: stick or D-pad aims, A plays the stroke, right stick moves the pointer and A clicks, B or Back goes back, Start pauses";
    private static readonly Color Toggle = new(40, 80, 140);

    public static OptionsScreen Build(UiBuilder ui, GameObject canvas, AudioClip click)
    {
        var root = MenuPanels.Shade(ui, canvas, "OptionsPanel");
        var box = MenuPanels.Dialog(ui, root, "Box", 820f, 660f, "GAME SETTINGS");
        int row = 0;
        // Reads the captured counter when called, for both the object's name and its height, so it
        // must run before the row is advanced or the caption lands beside the next control.
        UiText Caption(string text) => ui.Text(box, "Caption" + row, text, ui.Theme.BodySize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 40f, RowTop + row * RowStep, 360f, 48f));
        // Shares the caption's row and starts at 440. The default width ends at 760, the same
        // right edge that the slider's value and the Reset button reach.
        UiPlacement Control(float width = 320f) => UiPlacement.At(UiPlacement.TopLeft, 440f, RowTop + row * RowStep, width, 48f);
        // Adds a captioned button with an empty label and no handler, then moves to the next row.
        // The button goes to the OptionsScreen, so its text and click have to come from there.
        UiButton Switch(string name, string text)
        {
            Caption(text);
            var button = ui.Button(box, name, "", null, Control(), Toggle);
            ui.Text(button, "Label", "", ui.Theme.BodySize, UiAlign.Center, UiPlacement.Inset(8f)).AutoShrink = true;
            row++;
            return button;
        }
        (UiSlider, UiText) Volume(string name, string text)
        {
            // The slider is narrowed to 216, ending at 656, to leave room for the value text from
            // 680 to 760. Both are placed before the counter moves, which keeps them on one line.
            Caption(text);
            var slider = ui.Slider(box, name, Control(216f), 0f, 100f, 0f, draggable: true);
            var value = ui.Text(box, name + "Value", "", ui.Theme.BodySize, UiAlign.Right,
                UiPlacement.At(UiPlacement.TopLeft, 680f, RowTop + row * RowStep, 80f, 48f), Gold);
            row++;
            return (slider, value);
        }

        // The order of these calls is the order on screen, since each one takes the current row
        // and advances it.
        var (music, musicValue) = Volume("MusicVolume", "Music volume");
        var (effects, effectsValue) = Volume("EffectsVolume", "Effects volume");
        var fullscreen = Switch("Fullscreen", "Full screen (F11)");
        var vsync = Switch("VerticalSync", "Vertical sync");
        var strokeKey = Switch("StrokeKey", "Keyboard stroke key");
        var colourBlind = Switch("ColourBlind", "Colour-blind grades");
        var handed = Switch("LeftHanded", "Batsman");
        Caption("Input delay");
        // This row is built by hand because it holds a value and two buttons: the value sits at
        // 300 to 430, Tap test at 440 to 620 and Reset at 630 to 760.
        var latency = ui.Text(box, "LatencyValue", "", ui.Theme.BodySize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 300f, RowTop + row * RowStep, 130f, 48f), Gold);
        // No handler yet: it calls a method of the screen, which is created further down.
        var calibrate = ui.Button(box, "Calibrate", "Tap test", null, Control(180f));
        var reset = ui.Button(box, "ResetLatency", "Reset", null,
            UiPlacement.At(UiPlacement.TopLeft, 630f, RowTop + row * RowStep, 130f, 48f), new Color(120, 60, 60));
        row++;
        var gamepad = ui.Text(box, "Gamepad", GamepadButtonsText, ui.Theme.SmallSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 40f, RowTop + row * RowStep - 6f, 740f, 30f), ui.Theme.MutedTextColor);
        gamepad.AutoShrink = true;

        // Has to come before the screen, whose CalibrationPanel is the object this component sits
        // on.
        var calibration = BuildCalibration(ui, canvas, click);
        var screen = root.AddComponent(new OptionsScreen
        {
            MusicSlider = music,
            MusicValue = musicValue,
            EffectsSlider = effects,
            EffectsValue = effectsValue,
            FullscreenButton = fullscreen,
            VerticalSyncButton = vsync,
            StrokeKeyButton = strokeKey,
            ColourBlindButton = colourBlind,
            LeftHandedButton = handed,
            LatencyValue = latency,
            CalibrationPanel = calibration.GameObject,
        });
        // The screen exists now, so the two buttons created without handlers get theirs; Close,
        // built after it, takes its handler directly.
        calibrate.OnClick.Add(screen.Calibrate);
        reset.OnClick.Add(screen.ResetLatency);
        ui.Button(box, "Close", "Close", screen.Close, UiPlacement.At(UiPlacement.BottomCenter, 0f, -22f, 240f, 56f),
            picture: MenuArt.Face("CloseFace", new Color(250, 206, 70), new Color(206, 146, 24)));
        return screen;
    }

    /// <summary>
    /// Builds the tap test's panel and returns the component on its root, through which Build
    /// reaches the panel object.
    /// </summary>
    private static LatencyCalibration BuildCalibration(UiBuilder ui, GameObject canvas, AudioClip click)
    {
        var root = MenuPanels.Shade(ui, canvas, "CalibrationPanel");
        var box = MenuPanels.Dialog(ui, root, "Box", 680f, 520f, "TAP TEST");
        var intro = ui.Text(box, "Intro", "Your screen, speakers and hands all take a moment. Press on the beat "
            + "ten times; the game then takes your delay off every stroke.", ui.Theme.SmallSize, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopCenter, 0f, 84f, 600f, 60f));
        intro.Wrap = true;
        var flash = ui.Panel(box, "Flash", UiPlacement.Centered(120f, 120f, 0f, -20f), new Color(40, 50, 70), 60f);
        var status = ui.Text(box, "Status", "", ui.Theme.BodySize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 300f, 620f, 40f));
        status.AutoShrink = true;
        var result = ui.Text(box, "Result", "", ui.Theme.BodySize, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopCenter, 0f, 344f, 620f, 40f), Gold);
        result.AutoShrink = true;
        // The click plays through a source on the panel's own root, in the effects group, and is
        // handed to the test along with the displays it drives.
        var source = root.AddComponent<AudioSource>();
        source.Group = AudioGroup.Effects;
        source.Clip = click;
        // Created before the Start button because the button's handler is this component's Begin;
        // StartButton is then filled in, completing the link in both directions.
        var test = root.AddComponent(new LatencyCalibration { Flash = flash, Status = status, Result = result, Click = source });
        test.StartButton = ui.Button(box, "Start", "Start", test.Begin, UiPlacement.At(UiPlacement.BottomCenter, -110f, -24f, 200f, 56f),
            picture: MenuArt.Face("StartFace", new Color(60, 170, 90), new Color(24, 110, 56)));
        ui.Button(box, "Close", "Close", test.Close, UiPlacement.At(UiPlacement.BottomCenter, 110f, -24f, 200f, 56f));
        return test;
    }
}
