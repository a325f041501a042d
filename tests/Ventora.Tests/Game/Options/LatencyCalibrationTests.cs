using Ventora.Game.Menus;
using Ventora.Game.Options;
using Ventora.Platform.Input;

namespace Ventora.Tests.Game.Options;

[Collection(GameStateCollection.Name)]
public class LatencyCalibrationTests
{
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
        var test = UiManager.inst.SettingPanel!.Transform.Parent!.FindChild("CalibrationPanel")!.GameObject.GetComponent<LatencyCalibration>()!;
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
                match.Test.Input.Key(Key.Space);
                pressed++;
            }
            match.Test.Frames(1);
        }
        Assert.False(test.Running);
        Assert.InRange(GameOptions.inst!.LatencyMs, 50, 50 + (int)(frame * 1000f) + 1);
        Assert.Equal(GameOptions.inst.LatencyMs, match.Engine.Preferences.GetInt(Ventora.Game.Match.PreferenceKeys.InputLatencyMs));
        Assert.Contains("taken off every stroke", test.Result!.Text);
    }
}
