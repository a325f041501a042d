namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The bat on the ball, one version for each way it can meet it, and the swish of a bat that
/// meets nothing. A willow blade rings at inharmonic bending modes (near 1 : 2.8 : 5.4 : 8.9 over
/// the first); where the ball meets it decides which of them sound and how long. The middle of
/// the bat rings clean and long with a hard, bright crack; the edge rattles thin and short; the
/// toe gives a dull knock.
/// </summary>
internal static class BatSounds
{
    /// <summary>How one contact sounds.</summary>
    /// <param name="CrackSeconds">Length of the contact pulse: shorter is harder and brighter.</param>
    /// <param name="Brightness">Cut-off in hertz of the crack's noise (its top end).</param>
    /// <param name="Ring">How long the blade rings, as a factor on its modes' decay.</param>
    /// <param name="Fundamental">First bending mode in hertz.</param>
    /// <param name="Rattle">Level of a second, beating set of high modes (a thin edge buzzing).</param>
    /// <param name="Knock">Level of the low knock of the handle and arms.</param>
    public readonly record struct Contact(float CrackSeconds, float Brightness, float Ring, float Fundamental, float Rattle, float Knock);

    /// <summary>Middled: the sweetest sound in the game.</summary>
    public static readonly Contact Middle = new(0.0006f, 16000f, 1.3f, 520f, 0f, 0.5f);

    /// <summary>Well struck, a little off the middle.</summary>
    public static readonly Contact NearMiddle = new(0.0008f, 12000f, 1f, 500f, 0.1f, 0.6f);

    /// <summary>Edged early, off the outside of the blade.</summary>
    public static readonly Contact Edge = new(0.0012f, 9000f, 0.45f, 760f, 0.8f, 0.25f);

    /// <summary>Slightly late, low on the blade near the toe.</summary>
    public static readonly Contact Toe = new(0.0016f, 6000f, 0.6f, 380f, 0.2f, 1f);

    public static SampleBuffer Hit(int sampleRate, Contact contact, uint seed)
    {
        var noise = new SynthNoise(seed);
        var buffer = new SampleBuffer(sampleRate, 0.35f, wraps: false);
        const double at = 0.002;

        // The instant of contact and the crack of the leather and willow flattening.
        Impact.Pulse(buffer, at, contact.CrackSeconds, 0.4f);
        Impact.Burst(buffer, at, Biquad.HighPass(2500f, 0.7f, sampleRate), 0.0002f, 0.0022f, 0.6f, ref noise);
        Impact.Burst(buffer, at, Biquad.LowPass(contact.Brightness, 0.7f, sampleRate), 0.0001f, 0.0035f, 0.5f, ref noise);

        // The blade ringing.
        float f = contact.Fundamental;
        float r = contact.Ring;
        Span<Impact.Mode> blade = stackalloc Impact.Mode[]
        {
            new(f, 0.55f, 0.030f * r),
            new(f * 2.76f, 0.5f, 0.018f * r),
            new(f * 5.40f, 0.3f, 0.010f * r),
            new(f * 8.93f, 0.18f, 0.006f * r),
            new(f * 13.3f, 0.1f, 0.004f * r),
        };
        Impact.Ring(buffer, at, blade, 1f, ref noise);
        if (contact.Rattle > 0f)
        {
            // Two close modes beat against each other: the buzz of a thin edge.
            Span<Impact.Mode> edge = stackalloc Impact.Mode[]
            {
                new(f * 4.1f, 0.4f, 0.02f),
                new(f * 4.1f * 1.035f, 0.4f, 0.02f),
                new(f * 7.3f, 0.25f, 0.012f),
            };
            Impact.Ring(buffer, at, edge, contact.Rattle, ref noise);
        }

        // The knock of the handle in the batsman's hands.
        Impact.Thump(buffer, at, 240f, 150f, 0.018f, 0.45f * contact.Knock);
        Impact.Burst(buffer, at, Biquad.LowPass(700f, 0.8f, sampleRate), 0.0005f, 0.012f, 0.4f * contact.Knock, ref noise);
        return buffer;
    }

    /// <summary>A bat swung through the air at nothing: a breathy whoosh whose pitch rises as the
    /// blade comes past and falls as it goes (about a quarter of a second).</summary>
    public static SampleBuffer Swish(int sampleRate)
    {
        var noise = new SynthNoise(0x5715);
        var buffer = new SampleBuffer(sampleRate, 0.4f, wraps: false);
        var band = Biquad.BandPass(800f, 1.6f, sampleRate);
        var air = Biquad.HighPass(3000f, 0.7f, sampleRate);
        const float peakAt = 0.17f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float d = (t - peakAt) / 0.07f;
            float env = MathF.Exp(-d * d);
            if ((i & 31) == 0)
                band.RetuneBandPass(500f + 1500f * env, 1.6f, sampleRate);
            float white = noise.NextSigned();
            buffer.Data[i] = (band.Process(white) * 1f + air.Process(white) * 0.15f) * env;
        }
        return buffer;
    }
}
