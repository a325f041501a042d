namespace Ventora.Game.Sound.Synth;

/// <summary>The interface's own sounds besides the click: a popup opening, the countdown's ticks
/// and its "go".</summary>
internal static class InterfaceSounds
{
    /// <summary>A popup opening: a soft two-note lift (about 0.3 s).</summary>
    public static SampleBuffer Popup(int sampleRate)
    {
        var buffer = new SampleBuffer(sampleRate, 0.45f, wraps: false);
        Instruments.Mallet(buffer, 0.0, Pitch.Hz("G5"), 0.35f, 0.25f);
        Instruments.Mallet(buffer, 0.07, Pitch.Hz("D6"), 0.4f, 0.35f);
        return buffer;
    }

    /// <summary>A countdown step: a short wood-block tick with a pitched ping.</summary>
    public static SampleBuffer Tick(int sampleRate)
    {
        var noise = new SynthNoise(0x71C4);
        var buffer = new SampleBuffer(sampleRate, 0.2f, wraps: false);
        Span<Impact.Mode> block = stackalloc Impact.Mode[] { new(1180f, 0.7f, 0.025f), new(2950f, 0.3f, 0.01f) };
        Impact.Pulse(buffer, 0.001, 0.0006f, 0.5f);
        Impact.Ring(buffer, 0.001, block, 1f, ref noise);
        return buffer;
    }

    /// <summary>The countdown's "go": a bright major chord of bells over a mallet (about 0.9 s).</summary>
    public static SampleBuffer Go(int sampleRate)
    {
        var buffer = new SampleBuffer(sampleRate, 1f, wraps: false);
        foreach (var note in new[] { "C6", "E6", "G6" })
            Instruments.Bell(buffer, 0.0, Pitch.Hz(note), 0.2f, 0.8f);
        Instruments.Mallet(buffer, 0.0, Pitch.Hz("C5"), 0.35f, 0.6f);
        return buffer;
    }
}
