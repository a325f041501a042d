namespace Ventora.Game.Sound.Synth;

/// <summary>
/// A stereo mix being built: a left and a right <see cref="SampleBuffer"/> of one length, wrapping
/// alike. A mono sound is placed in it as a listener would hear a source at a place: a louder near
/// ear by a constant-power law, and the far ear a fraction of a millisecond later.
/// </summary>
internal sealed class StereoBuffer
{
    /// <summary>The most the far ear lags the near one, seconds: a head's width of sound.</summary>
    public const float MostEarLag = 0.0006f;

    public StereoBuffer(int sampleRate, float seconds, bool wraps)
    {
        Left = new SampleBuffer(sampleRate, seconds, wraps);
        Right = new SampleBuffer(sampleRate, seconds, wraps);
    }

    public SampleBuffer Left { get; }

    public SampleBuffer Right { get; }

    public int SampleRate => Left.SampleRate;

    public int Length => Left.Length;

    /// <summary>Left and right gains and the far ear's lag in samples for a source at
    /// <paramref name="pan"/> (-1 left to 1 right).</summary>
    public (float Left, float Right, int LeftLag, int RightLag) Place(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        int lag = (int)MathF.Round(MathF.Abs(pan) * MostEarLag * SampleRate);
        return (MathF.Cos(angle), MathF.Sin(angle), pan > 0f ? lag : 0, pan < 0f ? lag : 0);
    }

    /// <summary>Adds a mono <paramref name="sound"/> at <paramref name="offset"/>, heard from <paramref name="pan"/>.</summary>
    public void MixAt(SampleBuffer sound, int offset, float gain, float pan)
    {
        var (l, r, leftLag, rightLag) = Place(pan);
        Left.Mix(sound, offset + leftLag, gain * l);
        Right.Mix(sound, offset + rightLag, gain * r);
    }

    /// <summary>The two channels interleaved, left first.</summary>
    public float[] Interleaved()
    {
        var both = new float[Length * 2];
        for (int i = 0; i < Length; i++)
        {
            both[2 * i] = Left.Data[i];
            both[2 * i + 1] = Right.Data[i];
        }
        return both;
    }
}
