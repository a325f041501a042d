using Raylib_cs;
using Ventora.Platform.Audio;
using Ventora.Platform.Diagnostics;

namespace Ventora.Desktop.Audio;

/// <summary>
/// The desktop's sound, through raylib's audio device. A voice that does not loop is an alias of
/// the clip's uploaded sound, so any number of them overlap; a looping voice is an audio stream fed
/// from the clip a chunk at a time, so the loop comes round without a gap. With no audio device the
/// backend says so once in the log and plays nothing. Main thread only: create it after the window,
/// call <see cref="Update"/> once a frame (the engine does), dispose it before closing the window.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream chunk: a second at 48 kHz. A stream holds two, so a loop rides
    /// out up to two seconds in which the main thread cannot feed it (the ground being built
    /// while the splash's music plays on); stopping, volume and pan still act at once.</summary>
    private const int StreamChunkFrames = 48000;

    private readonly Log _log;
    private readonly bool _ready;
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly short[] _chunk = new short[StreamChunkFrames * 2];
    private int _lastId;
    private bool _disposed;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            _log.Warning("No audio device found: the game runs silent");
            return;
        }
        // Streams made from now on get chunks of this size; every write below fills one exactly.
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        MasterStage.Attach();
    }

    public void Load(AudioClip clip)
    {
        if (!_ready || _disposed || _sounds.ContainsKey(clip))
            return;
        fixed (short* samples = clip.Pcm)
        {
            var wave = new Wave
            {
                // raylib counts frames here (samples per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device keeps its own converted copy, so the clip's memory need stay fixed only for this call.
            _sounds[clip] = Raylib.LoadSoundFromWave(wave);
        }
    }

    public int Play(in VoiceRequest request)
    {
        int id = ++_lastId;
        if (!_ready || _disposed)
            return id;
        var voice = new Voice(request.Clip, request.Volume, request.Pan);
        if (request.Loop)
            StartStream(voice, 0);
        else
            StartAlias(voice);
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
            Release(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        v.Volume = volume;
        if (v.IsStream)
            Raylib.SetAudioStreamVolume(v.Stream, volume);
        else
            Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPan(int voice, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        v.Pan = pan;
        if (v.IsStream)
            Raylib.SetAudioStreamPan(v.Stream, DevicePan(pan));
        else
            Raylib.SetSoundPan(v.Alias, DevicePan(pan));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return;
        if (v.IsStream)
        {
            v.Loop = loop;
            return;
        }
        if (!loop)
            return;
        // A one-off voice asked to loop (the game starts its music, then sets it looping) moves to a
        // stream at the point it has reached, usually still its first frame.
        long reached = (long)(v.Elapsed * v.Clip.SampleRate) % Math.Max(1, v.Clip.FrameCount);
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        StartStream(v, (int)reached);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v))
            return false;
        return v.IsStream ? !v.Draining || Raylib.IsAudioStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Alias);
    }

    public void Update(float realSeconds)
    {
        if (!_ready || _disposed)
            return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Elapsed += realSeconds;
            bool over = v.IsStream ? !Feed(v) : !Raylib.IsSoundPlaying(v.Alias);
            if (over)
                _ended.Add(id);
        }
        foreach (int id in _ended)
            Stop(id);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (!_ready)
            return;
        foreach (var v in _voices.Values)
            Release(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        MasterStage.Detach();
        Raylib.CloseAudioDevice();
    }

    private void StartAlias(Voice v)
    {
        Load(v.Clip);
        v.Alias = Raylib.LoadSoundAlias(_sounds[v.Clip]);
        v.IsStream = false;
        Raylib.SetSoundVolume(v.Alias, v.Volume);
        Raylib.SetSoundPan(v.Alias, DevicePan(v.Pan));
        Raylib.PlaySound(v.Alias);
    }

    private void StartStream(Voice v, int startFrame)
    {
        v.Stream = Raylib.LoadAudioStream((uint)v.Clip.SampleRate, 16, (uint)v.Clip.Channels);
        v.IsStream = true;
        v.Loop = true;
        v.Draining = false;
        v.NextFrame = startFrame;
        Raylib.SetAudioStreamVolume(v.Stream, v.Volume);
        Raylib.SetAudioStreamPan(v.Stream, DevicePan(v.Pan));
        // Both halves of the stream's buffer start empty; fill them before it plays.
        Feed(v);
        Raylib.PlayAudioStream(v.Stream);
    }

    /// <summary>Tops up a stream with whole chunks; false once a voice that stopped looping has played out.</summary>
    private bool Feed(Voice v)
    {
        while (Raylib.IsAudioStreamProcessed(v.Stream))
        {
            if (v.Draining)
                return false; // the chunk holding the clip's end has been heard
            FillChunk(v);
            fixed (short* chunk = _chunk)
                Raylib.UpdateAudioStream(v.Stream, chunk, StreamChunkFrames);
        }
        return true;
    }

    private void FillChunk(Voice v)
    {
        var samples = v.Clip.Pcm;
        int channels = v.Clip.Channels;
        int frames = v.Clip.FrameCount;
        for (int f = 0; f < StreamChunkFrames; f++)
        {
            if (v.NextFrame >= frames)
            {
                if (!v.Loop)
                {
                    v.Draining = true;
                    Array.Clear(_chunk, f * channels, (StreamChunkFrames - f) * channels);
                    return;
                }
                v.NextFrame = 0;
            }
            for (int c = 0; c < channels; c++)
                _chunk[f * channels + c] = samples[v.NextFrame * channels + c];
            v.NextFrame++;
        }
    }

    /// <summary>Our pan (-1 left .. 1 right) in the device's terms: raylib's mixer gives the left
    /// channel the share <c>pan</c> and the right <c>1 - pan</c>, 0.5 being the middle.</summary>
    internal static float DevicePan(float pan) => Math.Clamp(0.5f - 0.5f * pan, 0f, 1f);

    private static void Release(Voice v)
    {
        if (v.IsStream)
        {
            Raylib.StopAudioStream(v.Stream);
            Raylib.UnloadAudioStream(v.Stream);
        }
        else
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, float volume, float pan)
        {
            Clip = clip;
            Volume = volume;
            Pan = pan;
        }

        public AudioClip Clip { get; }

        public float Volume { get; set; }

        public float Pan { get; set; }

        public bool IsStream { get; set; }

        public Sound Alias { get; set; }

        public AudioStream Stream { get; set; }

        public bool Loop { get; set; }

        /// <summary>The stream has been given the clip's end and will stop when that is heard.</summary>
        public bool Draining { get; set; }

        public int NextFrame { get; set; }

        /// <summary>Real seconds since the voice started.</summary>
        public double Elapsed { get; set; }
    }
}
