using Ventora.Platform.Scene;

namespace Ventora.Platform.Audio;

/// <summary>
/// A component that plays clips on its object. <see cref="Play"/> runs the source's own voice
/// (one at a time, restarted by each call); <see cref="PlayOneShot"/> adds voices that overlap it
/// and each other. Everything runs on the main thread; sound runs on real time, so it goes on while
/// the game is paused (see <see cref="AudioSystem"/>). Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShotVoice> _oneShots = new();
    private int _voice;
    private float _volume = 1f;
    private float _pan;
    private AudioGroup _group;
    private bool _loop;
    private bool _mute;
    private bool _hasStarted;

    /// <summary>The clip <see cref="Play"/> starts. Changing it leaves a voice already playing alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Linear gain, clamped to 0..1; applies at once to every voice of this source.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Place in the stereo field, -1 (left) to 1 (right), 0 in the middle. Moves the
    /// source's own voice at once; a one-shot keeps the place it was started at.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
            if (_voice != 0)
                Audio.Backend.SetPan(_voice, _pan);
        }
    }

    /// <summary>The mix group whose <see cref="AudioBus"/> gain this source's voices follow
    /// (<see cref="AudioGroup.Effects"/> by default).</summary>
    public AudioGroup Group
    {
        get => _group;
        set
        {
            _group = value;
            ApplyVolumes();
        }
    }

    /// <summary>Whether the source's own voice starts over at the end of the clip. Applies at once to a
    /// playing voice, so "start it, then set it to loop" loops. One-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0)
                Audio.Backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Silences every voice of this source without stopping them.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>When true, the source plays <see cref="Clip"/> before its first frame and each time it
    /// is switched on again. Off by default, so a scene builder can set up a source without starting it.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the source's own voice or any of its one-shots is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice != 0 && Audio.Backend.IsPlaying(_voice))
                return true;
            foreach (var shot in _oneShots)
                if (Audio.Backend.IsPlaying(shot.Voice))
                    return true;
            return false;
        }
    }

    private AudioSystem Audio => Engine.Audio;

    /// <summary>Starts <see cref="Clip"/> from its beginning, ending this source's previous own voice
    /// (one-shots play on). Without a clip nothing plays and a warning is logged.</summary>
    public void Play()
    {
        StopOwnVoice();
        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{GameObject.Name}' has no clip to play.");
            return;
        }
        _voice = Audio.Start(Clip, EffectiveVolume(1f), _pan, _loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at this source's volume
    /// times <paramref name="volumeScale"/> (clamped so the gain stays within 0..1).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource on '{GameObject.Name}' was given no clip for a one-shot.");
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int voice = Audio.Start(clip, EffectiveVolume(scale), _pan, loop: false, oneShot: true);
        _oneShots.Add(new OneShotVoice(voice, scale));
    }

    /// <summary>Ends the source's own voice and its one-shots.</summary>
    public void Stop()
    {
        StopOwnVoice();
        foreach (var shot in _oneShots)
            Audio.Backend.Stop(shot.Voice);
        _oneShots.Clear();
    }

    protected internal override void Awake() => Audio.Register(this);

    protected internal override void Start()
    {
        _hasStarted = true;
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void OnEnable()
    {
        // The first switch-on is handled by Start, after the scene builder has set the source up.
        if (_hasStarted && PlayOnAwake && Clip is not null)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        Audio.Unregister(this);
    }

    /// <summary>Forgets voices that have ended. Once per frame, from the audio system; allocates nothing.</summary>
    internal void ForgetEndedVoices()
    {
        var backend = Audio.Backend;
        if (_voice != 0 && !backend.IsPlaying(_voice))
            _voice = 0;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(_oneShots[i].Voice))
                _oneShots.RemoveAt(i);
    }

    private void StopOwnVoice()
    {
        if (_voice == 0)
            return;
        Audio.Backend.Stop(_voice);
        _voice = 0;
    }

    private float EffectiveVolume(float scale) =>
        _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f) * Audio.Bus(_group).Gain;

    /// <summary>Sends the gains to the voices again, after a change here or on the group's bus.</summary>
    internal void ApplyVolumes()
    {
        // Without voices there is nothing to change, and the source may not be attached yet.
        if (_voice == 0 && _oneShots.Count == 0)
            return;
        var backend = Audio.Backend;
        if (_voice != 0)
            backend.SetVolume(_voice, EffectiveVolume(1f));
        foreach (var shot in _oneShots)
            backend.SetVolume(shot.Voice, EffectiveVolume(shot.Scale));
    }

    private readonly record struct OneShotVoice(int Voice, float Scale);
}
