namespace Ventora.Platform.Audio;

/// <summary>
/// The last stage of the mix: keeps the summed voices under <see cref="Ceiling"/> so that a six's
/// roar over the bat, the crowd and the music never clips the output. The gain drops at once to
/// whatever the loudest sample of a frame needs (so nothing gets through) and recovers smoothly
/// over <see cref="ReleaseSeconds"/>, which keeps the dip from pumping. Left alone, a mix that
/// stays under the ceiling passes unchanged. Runs on whichever thread feeds the device (the
/// desktop's audio thread); one instance serves one stream.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>The highest sample magnitude let out, linear (about -0.5 dBFS).</summary>
    public const float Ceiling = 0.944f;

    /// <summary>Seconds for the gain to come most of the way back after a peak.</summary>
    public const float ReleaseSeconds = 0.12f;

    private readonly float _releaseStep;
    private float _gain = 1f;

    /// <param name="sampleRate">Frames per second of the stream, in hertz.</param>
    public MasterLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _releaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the last frame, linear (1: nothing held back).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved <paramref name="samples"/> of <paramref name="channels"/> channels
    /// in place; every channel of a frame gets the same gain, so the stereo picture stays put.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
                peak = MathF.Max(peak, MathF.Abs(samples[frame + c]));
            if (float.IsNaN(peak))
            {
                // A broken voice must not turn into a burst of noise: silence this frame.
                samples.Slice(frame, channels).Clear();
                continue;
            }
            // The most gain this frame can take without passing the ceiling.
            float allowed = peak > Ceiling ? Ceiling / peak : 1f;
            _gain = allowed < _gain ? allowed : _gain + (allowed - _gain) * _releaseStep;
            for (int c = 0; c < channels; c++)
                samples[frame + c] *= _gain;
        }
    }
}
