namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The ball's journey heard: the machine's release, the bounce on the pitch, pad, stumps and
/// bails, the keeper's gloves, the rope and a six among the seats. Each is a body that rings (its
/// modes) struck by a contact (a pulse and noise) of its own hardness.
/// </summary>
internal static class BallImpacts
{
    /// <summary>The bowling machine letting go: a pneumatic thunk, the wheels' whirr and a clack.</summary>
    public static SampleBuffer Release(int sampleRate)
    {
        var noise = new SynthNoise(0x7E1E);
        var buffer = new SampleBuffer(sampleRate, 0.45f, wraps: false);
        Impact.Thump(buffer, 0.002, 110f, 55f, 0.06f, 0.9f);
        Impact.Burst(buffer, 0.002, Biquad.LowPass(1200f, 0.7f, sampleRate), 0.004f, 0.05f, 0.6f, ref noise);
        Impact.Burst(buffer, 0.004, Biquad.BandPass(3200f, 3f, sampleRate), 0.0003f, 0.004f, 0.5f, ref noise);
        Span<Impact.Mode> frame = stackalloc Impact.Mode[] { new(340f, 0.25f, 0.05f), new(910f, 0.15f, 0.03f) };
        Impact.Ring(buffer, 0.004, frame, 1f, ref noise);
        return buffer;
    }

    /// <summary>The ball thudding into a hard, dry pitch, with a little grit of dust.</summary>
    public static SampleBuffer Pitch(int sampleRate)
    {
        var noise = new SynthNoise(0x9174);
        var buffer = new SampleBuffer(sampleRate, 0.25f, wraps: false);
        Impact.Pulse(buffer, 0.002, 0.0025f, 0.8f);
        Impact.Thump(buffer, 0.002, 260f, 140f, 0.025f, 0.7f);
        Impact.Burst(buffer, 0.002, Biquad.BandPass(1300f, 1.5f, sampleRate), 0.0005f, 0.009f, 0.6f, ref noise);
        Impact.Burst(buffer, 0.006, Biquad.HighPass(4000f, 0.7f, sampleRate), 0.002f, 0.02f, 0.08f, ref noise);
        return buffer;
    }

    /// <summary>The ball on the batsman's pad: a dull, padded thock with a flap of the strap.</summary>
    public static SampleBuffer Pad(int sampleRate)
    {
        var noise = new SynthNoise(0x9AD0);
        var buffer = new SampleBuffer(sampleRate, 0.25f, wraps: false);
        Impact.Pulse(buffer, 0.002, 0.004f, 0.7f);
        Impact.Thump(buffer, 0.002, 200f, 120f, 0.03f, 0.8f);
        Impact.Burst(buffer, 0.002, Biquad.LowPass(650f, 0.8f, sampleRate), 0.001f, 0.025f, 0.7f, ref noise);
        Impact.Burst(buffer, 0.012, Biquad.BandPass(1900f, 2f, sampleRate), 0.001f, 0.006f, 0.2f, ref noise);
        return buffer;
    }

    /// <summary>The stumps broken: the hard knock of ball on ash, the stump clattering into its
    /// neighbour, the bails flying off with two light clicks and dropping on the grass.</summary>
    public static SampleBuffer Stumps(int sampleRate)
    {
        var noise = new SynthNoise(0x57A3);
        var buffer = new SampleBuffer(sampleRate, 0.9f, wraps: false);
        Span<Impact.Mode> stump = stackalloc Impact.Mode[]
        {
            new(640f, 0.6f, 0.05f), new(1770f, 0.45f, 0.03f), new(3460f, 0.3f, 0.015f), new(5700f, 0.15f, 0.008f),
        };
        Impact.Pulse(buffer, 0.002, 0.0008f, 0.4f);
        Impact.Burst(buffer, 0.002, Biquad.HighPass(2000f, 0.7f, sampleRate), 0.0002f, 0.002f, 0.5f, ref noise);
        Impact.Ring(buffer, 0.002, stump, 1f, ref noise);
        // The struck stump meets the next one.
        Span<Impact.Mode> neighbour = stackalloc Impact.Mode[] { new(610f, 0.4f, 0.04f), new(1690f, 0.3f, 0.025f), new(3300f, 0.2f, 0.012f) };
        Impact.Ring(buffer, 0.038, neighbour, 0.6f, ref noise);
        Impact.Pulse(buffer, 0.038, 0.001f, 0.3f);
        // Bails: small, light pieces that click high.
        Span<Impact.Mode> bail = stackalloc Impact.Mode[2];
        foreach (var (at, level) in new[] { (0.06, 0.5f), (0.13, 0.35f), (0.42, 0.2f), (0.55, 0.12f) })
        {
            bail[0] = new(noise.Range(2800f, 3400f), 0.5f, 0.012f);
            bail[1] = new(noise.Range(6200f, 7400f), 0.3f, 0.006f);
            Impact.Ring(buffer, at, bail, level, ref noise);
            Impact.Pulse(buffer, at, 0.0005f, level * 0.4f);
        }
        return buffer;
    }

    /// <summary>The ball into the keeper's gloves: a leather smack.</summary>
    public static SampleBuffer Gloves(int sampleRate)
    {
        var noise = new SynthNoise(0x610E);
        var buffer = new SampleBuffer(sampleRate, 0.22f, wraps: false);
        Impact.Pulse(buffer, 0.002, 0.0015f, 0.4f);
        Impact.Burst(buffer, 0.002, Biquad.BandPass(1500f, 1.1f, sampleRate), 0.0003f, 0.007f, 0.9f, ref noise);
        Impact.Thump(buffer, 0.002, 180f, 130f, 0.02f, 0.6f);
        Impact.Burst(buffer, 0.003, Biquad.BandPass(3500f, 2f, sampleRate), 0.0002f, 0.0025f, 0.3f, ref noise);
        return buffer;
    }

    /// <summary>The ball bumping into the rope's padded cushion, far off across the outfield.</summary>
    public static SampleBuffer Rope(int sampleRate)
    {
        var noise = new SynthNoise(0x80BE);
        var buffer = new SampleBuffer(sampleRate, 0.7f, wraps: false);
        Impact.Thump(buffer, 0.003, 120f, 80f, 0.05f, 0.8f);
        Impact.Burst(buffer, 0.003, Biquad.LowPass(500f, 0.7f, sampleRate), 0.003f, 0.04f, 0.6f, ref noise);
        Reverb.Distant(buffer, 0.35f);
        return buffer;
    }

    /// <summary>A six among the seats: the ball cracks against a plastic seat, bounces twice more
    /// along the rows, and the stand answers with its echo.</summary>
    public static SampleBuffer Stands(int sampleRate)
    {
        var noise = new SynthNoise(0x57AD);
        var buffer = new SampleBuffer(sampleRate, 1.4f, wraps: false);
        Span<Impact.Mode> seat = stackalloc Impact.Mode[3];
        foreach (var (at, level) in new[] { (0.005, 1f), (0.21, 0.55f), (0.36, 0.3f), (0.47, 0.15f) })
        {
            // Each bounce meets another seat, a little differently tuned.
            float body = noise.Range(0.9f, 1.15f);
            seat[0] = new(780f * body, 0.5f, 0.03f);
            seat[1] = new(2150f * body, 0.4f, 0.018f);
            seat[2] = new(4300f * body, 0.2f, 0.008f);
            Impact.Pulse(buffer, at, 0.001f, 0.7f * level);
            Impact.Ring(buffer, at, seat, level, ref noise);
            Impact.Burst(buffer, at, Biquad.BandPass(2500f, 1f, sampleRate), 0.0003f, 0.004f, 0.4f * level, ref noise);
        }
        Reverb.Distant(buffer, 0.5f);
        return buffer;
    }
}
