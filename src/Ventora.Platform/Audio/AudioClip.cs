namespace Ventora.Platform.Audio;

/// <summary>
/// A sound held in memory: interleaved 16-bit samples at a fixed sample rate, one or two channels.
/// Clips are made in floats by the game's code (see the game's sound bank) and kept as 16-bit PCM,
/// the resolution of the files they are written to and of the device that plays them, in half the
/// memory. They never change after construction, so a backend may upload them once and keep them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The 16-bit value of a sample of 1: full scale either way (-1 is -32767).</summary>
    public const float FullScale = 32767f;

    private readonly short[] _pcm;

    /// <param name="name">The clip's name, as the headless backend reports it.</param>
    /// <param name="sampleRate">Frames per second, in hertz.</param>
    /// <param name="channels">1 (mono) or 2 (stereo, left then right).</param>
    /// <param name="samples">Interleaved samples in [-1, 1], rounded to 16 bits as the clip keeps them (<see cref="ToPcm"/>).</param>
    /// <exception cref="ArgumentException">A rate, channel count or sample that breaks the rules above.</exception>
    public AudioClip(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0)
            throw new ArgumentException($"Sample rate must be positive, was {sampleRate}.", nameof(sampleRate));
        if (channels is not (1 or 2))
            throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into whole {channels}-channel frames.", nameof(samples));
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // A sample out of range would clip on the device; NaN would silence a whole mix.
            float s = samples[i];
            if (!(s >= -1f && s <= 1f))
                throw new ArgumentException($"Sample {i} of clip '{name}' is {s}, outside [-1, 1].", nameof(samples));
            pcm[i] = ToPcm(s);
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _pcm = pcm;
    }

    public string Name { get; }

    /// <summary>Frames per second, in hertz.</summary>
    public int SampleRate { get; }

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => _pcm.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples as 16-bit PCM, <see cref="FullScale"/> standing for 1; read-only.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    /// <summary>The interleaved samples back in [-1, 1], in a new array: for measuring a clip, not for playing it.</summary>
    public float[] ToFloats()
    {
        var samples = new float[_pcm.Length];
        for (int i = 0; i < _pcm.Length; i++)
            samples[i] = _pcm[i] / FullScale;
        return samples;
    }

    /// <summary>A sample in [-1, 1] as 16-bit PCM: scaled by <see cref="FullScale"/> and rounded to
    /// the nearest step (half steps to even); a sample outside the range is first clamped into it.</summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
