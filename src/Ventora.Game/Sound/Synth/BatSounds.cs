namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The bat on the ball, one version for each place on the blade it can meet it, and the swish of
/// a bat that meets nothing. The sound follows the blade's vibration: the blade bends like a free
/// beam (its heavy lower half makes it behave as one about <see cref="BeamLength"/> long), and an
/// impact at a point excites each bending mode by that mode's shape there. The sweet spot, about
/// 150 mm up from the toe, sits on the node of the first mode: a middled ball leaves the blade
/// nearly still, so all that is heard is the short, bright "tock" of leather on willow. Towards
/// the toe every mode is near its antinode and the blade buzzes low and long (the jar in the
/// hands); off the edge the blade twists, and its torsional mode rattles thin and long.
/// </summary>
internal static class BatSounds
{
    /// <summary>Length of the free beam the blade bends as, metres: puts the first mode's node 150 mm up from the toe.</summary>
    public const float BeamLength = 0.67f;

    /// <summary>Half the blade's width, metres: an impact this far off the spine is on the edge.</summary>
    public const float HalfWidth = 0.054f;

    /// <summary>Where the ball met the blade.</summary>
    /// <param name="FromToe">Metres up the blade from the toe.</param>
    /// <param name="OffSpine">Metres across the face from the spine (0) to the edge (<see cref="HalfWidth"/>).</param>
    public readonly record struct Contact(float FromToe, float OffSpine)
    {
        /// <summary>How hard the contact is, 0 to 1: the thick middle of the blade gives the hardest,
        /// shortest contact (the brightest crack); a thin edge or the toe a softer one.</summary>
        public float Firmness => Math.Clamp(1f - 2.2f * MathF.Abs(FromToe - 0.16f) - 6f * OffSpine, 0.2f, 1f);
    }

    /// <summary>Middled: the sweet spot, on the first mode's node.</summary>
    public static readonly Contact Middle = new(0.15f, 0f);

    /// <summary>Well struck, a little above the middle.</summary>
    public static readonly Contact NearMiddle = new(0.19f, 0.008f);

    /// <summary>Edged early, off the outside of the blade.</summary>
    public static readonly Contact Edge = new(0.17f, 0.048f);

    /// <summary>Slightly late, low on the blade near the toe.</summary>
    public static readonly Contact Toe = new(0.035f, 0.01f);

    /// <summary>The bending modes: frequency in hertz (the free beam's ratios over the first), how
    /// strongly a unit of shape excites them through a contact of about a millisecond, and their
    /// decay time constants in seconds: willow loses about 3 % of a mode's energy a cycle (a loss
    /// factor of 0.03), so a mode of f hertz decays with 1 / (π f 0.03). A contact of a millisecond drives
    /// little above 1 kHz, so the higher modes are driven less and die sooner.</summary>
    private static readonly (float Hz, float Drive, float Decay, double Beta, double Sigma)[] Bending =
    {
        (160f, 1f, 0.066f, 4.7300, 0.982502),
        (441f, 0.25f, 0.024f, 7.8532, 1.000777),
        (864f, 0.12f, 0.012f, 10.9956, 0.999966),
        (1429f, 0.05f, 0.0074f, 14.1372, 1.0),
    };

    /// <summary>The shape of bending mode <paramref name="mode"/> at <paramref name="fromToe"/>
    /// metres up a free beam: about ±1 at the ends, 0 at its nodes.</summary>
    public static float ModeShape(int mode, float fromToe)
    {
        var (_, _, _, beta, sigma) = Bending[mode];
        double x = Math.Clamp(fromToe / BeamLength, 0f, 1f) * beta;
        return (float)((Math.Cosh(x) + Math.Cos(x) - sigma * (Math.Sinh(x) + Math.Sin(x))) / 2.0);
    }

    public static SampleBuffer Hit(int sampleRate, Contact contact, uint seed)
    {
        var noise = new SynthNoise(seed);
        var buffer = new SampleBuffer(sampleRate, 0.35f, wraps: false);
        const double at = 0.002;
        float firm = contact.Firmness;

        // The instant of contact: the harder it is, the shorter the pulse and the higher the crack reaches.
        Impact.Pulse(buffer, at, 0.0016f - 0.0009f * firm, 0.35f);
        Impact.Burst(buffer, at, Biquad.HighPass(2500f, 0.7f, sampleRate), 0.0002f, 0.0012f + 0.001f * firm, 0.7f * firm, ref noise);
        Impact.Burst(buffer, at, Biquad.LowPass(6000f + 12000f * firm, 0.7f, sampleRate), 0.0001f, 0.003f, 0.45f, ref noise);
        // The "tock": the leather and cork of the ball and the face of the blade, a damped knock.
        Impact.Burst(buffer, at, Biquad.BandPass(1350f + 500f * firm, 1.8f, sampleRate), 0.0003f, 0.006f, 1.1f, ref noise);

        // The blade's bending, each mode as strongly as its shape at the contact asks.
        Span<Impact.Mode> blade = stackalloc Impact.Mode[Bending.Length];
        for (int m = 0; m < Bending.Length; m++)
        {
            var (hz, drive, decay, _, _) = Bending[m];
            blade[m] = new Impact.Mode(hz, drive * MathF.Abs(ModeShape(m, contact.FromToe)), decay);
        }
        Impact.Ring(buffer, at, blade, 0.9f, ref noise);

        // Off the spine the blade twists: two close torsional modes beat, a thin rattle.
        float twist = Math.Clamp(contact.OffSpine / HalfWidth, 0f, 1f);
        if (twist > 0.05f)
        {
            Span<Impact.Mode> torsion = stackalloc Impact.Mode[]
            {
                new(1150f, 0.5f, 0.06f),
                new(1150f * 1.04f, 0.45f, 0.06f),
                new(2900f, 0.25f, 0.02f),
            };
            Impact.Ring(buffer, at, torsion, twist, ref noise);
        }

        // The jar in the hands: the handle knocks as much as the first mode is driven.
        float jar = MathF.Abs(ModeShape(0, contact.FromToe)) + 0.5f * twist;
        Impact.Thump(buffer, at, 140f, 90f, 0.03f, 0.35f * jar);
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
