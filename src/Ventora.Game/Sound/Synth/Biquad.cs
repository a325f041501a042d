namespace Ventora.Game.Sound.Synth;

/// <summary>A second-order filter (the usual audio cookbook forms), processed one sample at a time.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    /// <summary>Band-pass with 0 dB at <paramref name="hz"/>; a larger <paramref name="q"/> is narrower.</summary>
    public static Biquad BandPass(float hz, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(hz, q, sampleRate);
        return Normalised(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public static Biquad LowPass(float hz, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(hz, q, sampleRate);
        float b = (1f - cos) / 2f;
        return Normalised(b, 1f - cos, b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public static Biquad HighPass(float hz, float q, int sampleRate)
    {
        var (cos, alpha) = Prepare(hz, q, sampleRate);
        float b = (1f + cos) / 2f;
        return Normalised(b, -(1f + cos), b, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Changes the tuning of a low-pass without losing its state (for sweeps).</summary>
    public void RetuneLowPass(float hz, float q, int sampleRate)
    {
        var fresh = LowPass(hz, q, sampleRate);
        (_b0, _b1, _b2, _a1, _a2) = (fresh._b0, fresh._b1, fresh._b2, fresh._a1, fresh._a2);
    }

    /// <summary>Changes the tuning of a band-pass without losing its state (for sweeps).</summary>
    public void RetuneBandPass(float hz, float q, int sampleRate)
    {
        var fresh = BandPass(hz, q, sampleRate);
        (_b0, _b1, _b2, _a1, _a2) = (fresh._b0, fresh._b1, fresh._b2, fresh._a1, fresh._a2);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>
    /// Filters a looping buffer in place so that the seam stays smooth: the filter first runs over
    /// the buffer's last <paramref name="primeSamples"/> samples, so it enters sample 0 in the state
    /// the end of the buffer leaves it in.
    /// </summary>
    public void ProcessLoop(float[] data, int primeSamples)
    {
        int n = data.Length;
        primeSamples = Math.Min(primeSamples, n);
        for (int i = n - primeSamples; i < n; i++)
            Process(data[i]);
        // The primer ran on the unfiltered tail, which is exactly what the real pass will see there.
        for (int i = 0; i < n; i++)
            data[i] = Process(data[i]);
    }

    public void ProcessInPlace(float[] data)
    {
        for (int i = 0; i < data.Length; i++)
            data[i] = Process(data[i]);
    }

    private static (float Cos, float Alpha) Prepare(float hz, float q, int sampleRate)
    {
        float w = 2f * MathF.PI * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) => new()
    {
        _b0 = b0 / a0,
        _b1 = b1 / a0,
        _b2 = b2 / a0,
        _a1 = a1 / a0,
        _a2 = a2 / a0,
    };
}
