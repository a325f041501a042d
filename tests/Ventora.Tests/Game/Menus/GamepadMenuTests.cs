/*
 * Plays through the menus with a gamepad alone: the right stick moves the pointer, South clicks
 * and Start goes back. GamepadMapping turns each made-up reading into input, which is queued with
 * Then and taken up as frames run. The pointer must rest on the edit button before South is
 * pressed, since the press works whatever lies under it.
 */
using System.Numerics;
using Ventora.Game.Menus;
using Ventora.Platform.Input;
using Ventora.Platform.UI;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Menus;

public class GamepadMenuTests
{
    [Fact]
    public void The_right_stick_brings_the_pointer_to_a_control_and_South_works_it_and_Start_goes_back()
    {
        var scene = new MenuScene();
        var pad = new GamepadMapping();
        var engine = scene.Engine;
        var screen = new Vector2(engine.Screen.Width, engine.Screen.Height);
        var canvas = scene.Canvas.GetComponent<Canvas>()!;
        var target = canvas.CanvasToScreen(scene.At("Dashboard/ProfileCard/EditName").GetComponent<UiRect>()!.CanvasBounds.Center);

        // Steered as a player would: the stick pushed toward the control, gentler as it comes near.
        for (int frame = 0; frame < 600 && Vector2.Distance(engine.Input.PointerPosition, target) > 3f; frame++)
        {
            var towards = target - engine.Input.PointerPosition;
            // Full tilt from 200 pixels away, half at 100, and never under 0.35, so the pointer
            // keeps moving on the last stretch.
            float tilt = Math.Clamp(towards.Length() / 200f, 0.35f, 1f);
            var stick = Vector2.Normalize(towards) * tilt;
            scene.Test.Input.Then(s => pad.Apply(new GamepadReading(true, GamepadButtons.None, Vector2.Zero, stick), TestEngine.Frame, screen, s));
            scene.Test.Frames(1);
        }
        Assert.InRange(Vector2.Distance(engine.Input.PointerPosition, target), 0f, 3f);

        var south = new GamepadReading(true, GamepadButtons.South, Vector2.Zero, Vector2.Zero);
        // One reading with South down, then one from a connected pad with nothing pressed, so that
        // the button is also let go.
        scene.Test.Input
            .Then(s => pad.Apply(south, TestEngine.Frame, screen, s))
            .Then(s => pad.Apply(GamepadReading.Absent with { Connected = true }, TestEngine.Frame, screen, s));
        scene.Test.Frames(3);
        Assert.True(Dashboard.inst.EditName!.IsFocused);

        int panelsBefore = UiManager.inst.AllPanel.Count;
        // Opens a panel first, so that Start has something to close. The panel count then has to
        // fall back to its earlier value.
        scene.Click("Dashboard/SettingBtn");
        Assert.True(UiManager.inst.AllPanel.Count > panelsBefore);
        var start = new GamepadReading(true, GamepadButtons.Start, Vector2.Zero, Vector2.Zero);
        scene.Test.Input
            .Then(s => pad.Apply(start, TestEngine.Frame, screen, s))
            .Then(s => pad.Apply(GamepadReading.Absent with { Connected = true }, TestEngine.Frame, screen, s));
        scene.Test.Frames(3);
        Assert.Equal(panelsBefore, UiManager.inst.AllPanel.Count);
    }
}
