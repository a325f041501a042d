namespace Ventora.Platform.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in [-1, 1] at a fixed sample rate, one or two
/// channels. Clips are made by the game's code (see the game's sound bank) and never change after
/// construction, so a backend may upload them once and keep them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="name">The clip's name, as the headless backend reports it.</param>
    /// <param name="sampleRate">Frames per second, in hertz.</param>
    /// <param name="channels">1 (mono) or 2 (stereo, left then right).</param>
    /// <param name="samples">Interleaved samples in [-1, 1]; the clip keeps a copy.</param>
    /// <exception cref="ArgumentException">A rate, channel count or sample that breaks the rules above.</exception>
    public AudioClip(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
        : this(name, sampleRate, channels, samples.ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0)
            throw new ArgumentException($"Sample rate must be positive, was {sampleRate}.", nameof(sampleRate));
        if (channels is not (1 or 2))
            throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into whole {channels}-channel frames.", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
        {
            // A sample out of range would clip on the device; NaN would silence a whole mix.
            float s = samples[i];
            if (!(s >= -1f && s <= 1f))
                throw new ArgumentException($"Sample {i} of clip '{name}' is {s}, outside [-1, 1].", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
    }

    /// <summary>A clip over <paramref name="samples"/> itself, without a copy: for samples made once
    /// and shared by several clips, which nobody changes afterwards. The same rules as the constructor.</summary>
    public static AudioClip Sharing(string name, int sampleRate, int channels, float[] samples) =>
        new(name, sampleRate, channels, samples);

    public string Name { get; }

    /// <summary>Frames per second, in hertz.</summary>
    public int SampleRate { get; }

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
