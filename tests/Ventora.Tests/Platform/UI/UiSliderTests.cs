/*
 * Checks that a slider clamps its value and draws it to scale, and that pointer input changes it
 * only once dragging is enabled. Positions follow from the bar, which spans 440 to 840 on the
 * canvas.
 */
using System.Numerics;
using Ventora.Platform.UI;

namespace Ventora.Tests.Platform.UI;

public class UiSliderTests
{
    /// <summary>
    /// Fill width is 400 * (value - min) / (max - min): 15 between 10 and 20 is half, so 200. The
    /// last two cases lie outside the range and are clamped first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.25f, 0.25f, 100f)]
    [InlineData(10f, 20f, 15f, 15f, 200f)]
    [InlineData(0f, 1f, 3f, 1f, 400f)]
    [InlineData(0f, 1f, -1f, 0f, 0f)]
    public void The_bar_shows_its_value_as_fill_and_handle(float min, float max, float set, float shown, float fillWidth)
    {
        var f = new UiFixture();
        var timingMarker = f.Ui.Slider(f.Canvas, "TimingBar", UiPlacement.Centered(400f, 20f), min, max);
        timingMarker.Value = set;
        f.Settle();
        Assert.Equal(shown, timingMarker.Value);

        var commands = f.Draw();
        Assert.Equal(UiFixture.R(440, 350, 400, 20), commands[0].Rect);
        var handle = commands[^1];
        // The handle is drawn last and centred on the end of the fill. At zero the fill command is
        // left out, leaving two.
        Assert.Equal(440f + fillWidth, handle.Rect.X + handle.Rect.Z / 2f, 3);
        if (fillWidth > 0f)
            Assert.Equal(fillWidth, commands[1].Rect.Z, 3);
        else
            Assert.Equal(2, commands.Count);
    }

    [Fact]
    public void Only_a_draggable_slider_follows_the_pointer()
    {
        var f = new UiFixture();
        var slider = f.Ui.Slider(f.Canvas, "Volume", UiPlacement.Centered(400f, 20f));
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);
        f.Settle();
        f.Click(740f, 360f);
        Assert.Equal(0f, slider.Value);

        slider.Draggable = true;
        // The pointer passes 740, 640 and 540, which are 300, 200 and 100 along the bar.
        f.Test.Input.Swipe(new Vector2(740f, 360f), new Vector2(540f, 360f), frames: 2);
        f.Settle();
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f }, values);
    }
}
