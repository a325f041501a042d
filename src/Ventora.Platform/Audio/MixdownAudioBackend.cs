namespace Ventora.Platform.Audio;

/// <summary>
/// A backend that mixes what it is asked to play into a stereo recording, as the desktop's device
/// would hear it: each voice at its volume, placed by its pan with the device's pan law, the sum
/// through a <see cref="MasterLimiter"/>. Time moves only by <see cref="Update"/>, so a headless
/// engine stepped for three minutes records three minutes, sample for sample the same on every
/// run. A clip at another rate is brought to the recording's by linear interpolation, as a
/// device's resampler would. For measuring the mix, not for playing.
/// </summary>
public sealed class MixdownAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly MasterLimiter _limiter;
    private float[] _recording;
    private int _frames;
    private double _due;
    private int _lastId;

    /// <param name="sampleRate">Frames per second of the recording and of every clip, in hertz.</param>
    /// <param name="expectedSeconds">How long the recording is likely to run (room is made for it; it grows past it).</param>
    public MixdownAudioBackend(int sampleRate, double expectedSeconds = 10)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _limiter = new MasterLimiter(sampleRate);
        _recording = new float[Math.Max(2, (int)(expectedSeconds * sampleRate) * 2)];
    }

    /// <summary>Frames per second, in hertz.</summary>
    public int SampleRate { get; }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => _frames;

    /// <summary>The recording so far: interleaved stereo, left then right.</summary>
    public ReadOnlySpan<float> Recording => _recording.AsSpan(0, _frames * 2);

    /// <summary>The recording so far as a stereo clip.</summary>
    public AudioClip ToClip(string name) => new(name, SampleRate, 2, Recording);

    public void Load(AudioClip clip) { }

    public int Play(in VoiceRequest request)
    {
        int id = ++_lastId;
        _voices[id] = new Voice(request.Clip, request.Volume, request.Pan, request.Loop);
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Volume = volume;
    }

    public void SetPan(int voice, float pan)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Pan = pan;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <summary>Mixes <paramref name="realSeconds"/> more of every playing voice onto the recording.</summary>
    public void Update(float realSeconds)
    {
        if (!(realSeconds > 0f))
            return;
        _due += realSeconds * SampleRate;
        int frames = (int)_due;
        _due -= frames;
        if (frames == 0)
            return;
        int needed = (_frames + frames) * 2;
        if (needed > _recording.Length)
            Array.Resize(ref _recording, Math.Max(needed, _recording.Length * 2));
        var block = _recording.AsSpan(_frames * 2, frames * 2);
        block.Clear();
        _ended.Clear();
        foreach (var (id, v) in _voices)
            if (!MixInto(v, block, frames))
                _ended.Add(id);
        foreach (int id in _ended)
            _voices.Remove(id);
        _limiter.Process(block, 2);
        _frames += frames;
    }

    public void Dispose() => _voices.Clear();

    /// <summary>The device's gains for a pan of -1 (left) to 1 (right): each side's share through
    /// a quick sine-like curve, 0.6875 each in the middle, 1 and 0 at the ends.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        float left = Math.Clamp(0.5f - 0.5f * pan, 0f, 1f);
        float right = 1f - left;
        return (0.5f * left * (3f - left * left), 0.5f * right * (3f - right * right));
    }

    /// <summary>Adds the voice's next frames; false once it has played to its end.</summary>
    private bool MixInto(Voice v, Span<float> block, int frames)
    {
        var samples = v.Clip.Pcm;
        int clipFrames = v.Clip.FrameCount;
        int channels = v.Clip.Channels;
        double step = (double)v.Clip.SampleRate / SampleRate;
        var (gl, gr) = PanGains(v.Pan);
        // The clip's 16-bit steps are brought back to [-1, 1] with the gains.
        gl *= v.Volume / AudioClip.FullScale;
        gr *= v.Volume / AudioClip.FullScale;
        for (int f = 0; f < frames; f++)
        {
            if (v.At >= clipFrames)
            {
                if (!v.Loop)
                    return false;
                v.At -= clipFrames;
            }
            int i = (int)v.At;
            float u = (float)(v.At - i);
            // The frame after the last is the first again for a loop, silence for a one-off.
            int j = i + 1 < clipFrames ? i + 1 : v.Loop ? 0 : -1;
            float l = samples[i * channels], r = samples[i * channels + channels - 1];
            float nl = j < 0 ? 0f : samples[j * channels], nr = j < 0 ? 0f : samples[j * channels + channels - 1];
            block[f * 2] += (l + (nl - l) * u) * gl;
            block[f * 2 + 1] += (r + (nr - r) * u) * gr;
            v.At += step;
        }
        return v.Loop || v.At < clipFrames;
    }

    private sealed class Voice(AudioClip clip, float volume, float pan, bool loop)
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        public float Pan { get; set; } = pan;

        public bool Loop { get; set; } = loop;

        /// <summary>Where in the clip the next frame is read, in the clip's frames.</summary>
        public double At { get; set; }
    }
}
