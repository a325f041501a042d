namespace Ventora.Platform.Audio;

/// <summary>
/// The test backend: plays nothing, but keeps every voice it was asked for (<see cref="Played"/>)
/// and runs each on the real time it is given, so a clip that does not loop stops after its length.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<HeadlessVoice> _played = new();
    private readonly List<HeadlessVoice> _playing = new();
    private readonly HashSet<AudioClip> _loaded = new(ReferenceEqualityComparer.Instance);
    private int _lastId;

    /// <summary>Every voice started, oldest first, including those that have ended.</summary>
    public IReadOnlyList<HeadlessVoice> Played => _played;

    /// <summary>Clips uploaded so far, by <see cref="Load"/> or by a first play.</summary>
    public int LoadedClipCount => _loaded.Count;

    /// <summary>True while any voice of the clip named <paramref name="clipName"/> is sounding.</summary>
    public bool IsPlaying(string clipName) => Playing(clipName) is not null;

    /// <summary>The newest sounding voice of that clip, or null.</summary>
    public HeadlessVoice? Playing(string clipName)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (_playing[i].ClipName == clipName)
                return _playing[i];
        return null;
    }

    /// <summary>How many voices of that clip were ever started.</summary>
    public int CountPlayed(string clipName)
    {
        int n = 0;
        foreach (var v in _played)
            if (v.ClipName == clipName)
                n++;
        return n;
    }

    /// <summary>The most recently started voice of that clip, playing or not; null if it never played.</summary>
    public HeadlessVoice? LastPlayed(string clipName)
    {
        for (int i = _played.Count - 1; i >= 0; i--)
            if (_played[i].ClipName == clipName)
                return _played[i];
        return null;
    }

    /// <summary>Forgets the record (not the voices that are sounding).</summary>
    public void ClearRecord()
    {
        _played.Clear();
        _played.AddRange(_playing);
    }

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public int Play(in VoiceRequest request)
    {
        _loaded.Add(request.Clip);
        var voice = new HeadlessVoice(++_lastId, request);
        _played.Add(voice);
        _playing.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v is null)
            return;
        v.WasStopped = true;
        End(v);
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v is not null)
            v.Volume = volume;
    }

    public void SetPan(int voice, float pan)
    {
        var v = Find(voice);
        if (v is not null)
            v.Pan = pan;
    }

    public void SetLoop(int voice, bool loop)
    {
        var v = Find(voice);
        if (v is not null)
            v.Loop = loop;
    }

    public bool IsPlaying(int voice) => Find(voice) is not null;

    public void Update(float realSeconds)
    {
        if (!(realSeconds > 0f))
            return;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var v = _playing[i];
            v.PlayedSeconds += realSeconds;
            if (!v.Loop && v.PlayedSeconds >= v.Clip.Length - 1e-6)
                End(v);
        }
    }

    public void Dispose()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            End(_playing[i]);
    }

    private HeadlessVoice? Find(int voice)
    {
        foreach (var v in _playing)
            if (v.Id == voice)
                return v;
        return null;
    }

    private void End(HeadlessVoice v)
    {
        v.IsPlaying = false;
        _playing.Remove(v);
    }
}
