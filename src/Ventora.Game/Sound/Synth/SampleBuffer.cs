namespace Ventora.Game.Sound.Synth;

/// <summary>
/// A mono mix being built. A looping buffer wraps: a note that rings past the end carries on at the
/// beginning, which is what makes the loop seamless. A one-off buffer drops what falls outside it.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, int length, bool wraps)
    {
        SampleRate = sampleRate;
        Data = new float[length];
        Wraps = wraps;
    }

    public SampleBuffer(int sampleRate, float seconds, bool wraps)
        : this(sampleRate, (int)MathF.Round(seconds * sampleRate), wraps)
    {
    }

    public int SampleRate { get; }

    public float[] Data { get; }

    public bool Wraps { get; }

    public int Length => Data.Length;

    public int ToIndex(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if (Wraps)
        {
            index %= Data.Length;
            if (index < 0)
                index += Data.Length;
        }
        else if ((uint)index >= (uint)Data.Length)
            return;
        Data[index] += value;
    }

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="gain"/>, starting at <paramref name="offset"/>.</summary>
    public void Mix(SampleBuffer other, int offset, float gain)
    {
        for (int i = 0; i < other.Length; i++)
            Add(offset + i, other.Data[i] * gain);
    }
}
