using Ventora.Game.Menus;
using Ventora.Game.Options;
using Ventora.Platform.Input;

namespace Ventora.Tests.Game.Options;

public class LatencyCalibrationTests
{
    private static System.Numerics.Vector2 StartButtonCentre(LatencyCalibration test)
    {
        var bounds = test.StartButton!.GetComponent<Ventora.Platform.UI.UiRect>()!.CanvasBounds;
        return bounds.Center;
    }

    private static float Beat(int k) => LatencyCalibration.FirstBeat + k * LatencyCalibration.BeatInterval;

    [Theory]
    [InlineData(new[] { 40, 45, 38, 42, 41, 39, 44, 40, 43, 41 }, 41)]
    // Two presses a whole beat out and one far off still leave the median where most presses are.
    [InlineData(new[] { 30, 30, 32, 28, 31, 29, 30, -250, 280, 30 }, 30)]
    [InlineData(new[] { -20, -25, -22, -18, -21, -20, -19, -23, -24, -20 }, -21)]
    public void The_delay_is_the_median_distance_from_press_to_beat(int[] offsetsMs, int median)
    {
        var presses = offsetsMs.Select((ms, k) => Beat(k) + ms / 1000f).ToList();
        Assert.Equal(median, LatencyCalibration.MedianOffsetMs(presses));
    }

    [Fact]
    public void Ten_presses_on_the_beat_in_the_test_store_the_delay_even_during_a_pause()
    {
        var match = new CricketMatch();
        match.Test.Frames(2);
        var canvas = UiManager.inst.SettingPanel!.Transform.Parent!;
        var options = canvas.FindChild("OptionsPanel")!.GameObject.GetComponent<OptionsScreen>()!;
        var test = canvas.FindChild("CalibrationPanel")!.GameObject.GetComponent<LatencyCalibration>()!;
        options.Open();
        test.Open();
        test.Begin();
        match.Engine.Clock.TimeScale = 0f;
        const float frame = Ventora.Tests.Support.TestEngine.Frame;
        // Each press arrives in the frame after the one 50 ms past its beat.
        int pressed = 0;
        while (test.Running && test.Elapsed < 20f)
        {
            float after = test.Elapsed;
            if (pressed < LatencyCalibration.Presses && after >= Beat(pressed) + 0.05f)
            {
                // Half the presses are clicks on the Start button itself: they count, and restart nothing.
                if (pressed % 2 == 0)
                    match.Test.Input.Key(Key.Space);
                else
                    match.Test.Input.Click(StartButtonCentre(test));
                pressed++;
            }
            match.Test.Frames(1);
        }
        Assert.False(test.Running);
        Assert.Equal(LatencyCalibration.Presses, test.PressTimes.Count);
        Assert.InRange(GameOptions.inst!.LatencyMs, 50, 50 + (int)(frame * 1000f) + 1);
        Assert.Equal(GameOptions.inst.LatencyMs, match.Engine.Preferences.Get(Ventora.Game.Match.PreferenceKeys.InputLatencyMs));
        Assert.Contains("taken off every stroke", test.Result!.Text);

        // The settings panel under the test shows the new delay, and Reset forgets it.
        test.Close();
        match.Test.Frames(1);
        Assert.Equal(OptionsScreen.LatencyText(GameOptions.inst.LatencyMs), options.LatencyValue!.Text);
        options.ResetLatency();
        Assert.Equal(("none", 0), (options.LatencyValue.Text, match.Engine.Preferences.Get(Ventora.Game.Match.PreferenceKeys.InputLatencyMs)));
    }
}
