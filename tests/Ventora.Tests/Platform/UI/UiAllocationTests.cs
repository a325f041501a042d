/*
 * Checks that routing input and building the draw list for an unchanging set of widgets allocate
 * nothing on the test thread. The test builds one screen through the fixture, focuses its text
 * field, then repeats a local frame function that feeds input, updates the canvas and refills one
 * reused command list.
 */
using System.Numerics;
using Ventora.Platform.Input;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;
using Ventora.Tests.Support;

namespace Ventora.Tests.Platform.UI;

[Collection(AllocationMeasurement.Name)]
public class UiAllocationTests
{
    [Fact]
    public void Routing_and_drawing_a_steady_screen_allocate_nothing()
    {
        var f = new UiFixture(1920, 1080);
        var home = f.Ui.Panel(f.Canvas, "DashboardPanel", UiPlacement.Fill);
        f.Ui.Text(home, "HighScoreValue", "128", 34f, UiAlign.Right, UiPlacement.TopBand(60f));
        var label = f.Ui.Text(home, "Hint", "Swipe to play your stroke", 20f, UiAlign.Center, UiPlacement.BottomBand(80f));
        label.Wrap = true;
        f.Ui.Button(home, "SaveBtn", "Save", () => { }, UiPlacement.At(UiPlacement.TopLeft, 20f, 20f, 160f, 60f));
        var field = f.Ui.TextField(home, "EditName", UiPlacement.At(UiPlacement.TopLeft, 200f, 20f, 300f, 60f), "Name");
        field.Text = "Guest_13245";
        f.Ui.Slider(home, "TimingBar", UiPlacement.BottomBand(20f, -100f), value: 0.4f);
        var bar = f.Ui.Image(home, "BallProcessBar", UiPlacement.TopBand(10f, 70f), new Picture("bar", 4, 4), fill: UiFillMethod.Horizontal);
        bar.FillAmount = 0.6f;
        var list = f.Ui.ScrollGrid(home, "Op_DataScrollView", UiPlacement.Centered(600f, 400f), new Vector2(580f, 100f), new Vector2(0f, 10f));
        // Twenty cells 100 high overflow the 400-high view, so the wheel has something to scroll.
        for (int i = 0; i < 20; i++)
            f.Ui.Button(list.Content!, i.ToString(), "Opponent " + i, () => { }, UiPlacement.Fill);
        // The field spans 200 to 500 by 20 to 80 in canvas units, so its centre (350, 50) is pixel
        // (525, 75).
        f.Click(350f * 1.5f, 50f * 1.5f);   // focus the field so the caret blinks too
        Assert.True(field.IsFocused);

        var commands = new List<UiDrawCommand>(256);
        var input = f.Test.Engine.Input;
        void Frame(int i)
        {
            input.BeginFrame();
            // The pointer moves between x 900 and 906, inside the list, while the wheel alternates
            // direction so scrolling does not drift to one end.
            input.PointerPosition = new Vector2(900f + i % 7, 500f);
            input.Wheel = i % 2 == 0 ? -1f : 1f;
            input.Press(Key.Left);
            f.Canvas.Update();
            commands.Clear();
            f.Canvas.BuildDrawList(commands, f.Test.Engine.Screen);
        }

        AllocationMeasurement.AssertSteadyStepsAllocateNothing(warmUp: 20, measured: 200, Frame);

        // Guards against passing on an almost empty draw list.
        Assert.True(commands.Count > 20);
    }
}
