using Ventora.Game.Sound.Synth;

namespace Ventora.Tests.Game.Sound.Synth;

public class LoudnessTests
{
    private const int Rate = 48000;

    private static float[] Sine(float hz, float amplitude, float seconds, float silenceAfter = 0f)
    {
        var samples = new float[(int)((seconds + silenceAfter) * Rate)];
        for (int i = 0; i < (int)(seconds * Rate); i++)
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return samples;
    }

    [Theory]
    // The standard's own check: a full-scale 1 kHz sine on one channel reads -3.01 LUFS.
    [InlineData(1000f, 1f, -3.01)]
    [InlineData(1000f, 0.1f, -23.01)]
    // K-weighting lifts the top and cuts the bottom; the figures are what ffmpeg's ebur128 meter
    // reads for the same tones.
    [InlineData(10000f, 0.1f, -19.7)]
    [InlineData(40f, 0.1f, -29.3)]
    public void Sines_read_as_a_loudness_meter_reads_them(float hz, float amplitude, double lufs)
    {
        Assert.InRange(Loudness.Integrated(Sine(hz, amplitude, 3f), Rate), lufs - 0.1, lufs + 0.1);
    }

    [Fact]
    public void Silence_around_a_sound_is_gated_out_and_a_short_sound_reads_its_momentary_loudness()
    {
        double tone = Loudness.Integrated(Sine(1000f, 0.1f, 2f), Rate);
        // Without the gates the six seconds of silence would take it 6 dB down; only the blocks
        // that straddle the tone's end lower it, by a fraction of a decibel.
        Assert.InRange(Loudness.Integrated(Sine(1000f, 0.1f, 2f, silenceAfter: 6f), Rate), tone - 0.5, tone);
        // 0.1 s of tone read over a 0.4 s block: a quarter of the energy, 6 dB down.
        Assert.InRange(Loudness.Integrated(Sine(1000f, 0.1f, 0.1f), Rate), tone - 6.1, tone - 5.9);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate], Rate));
    }
}
