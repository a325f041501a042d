using Ventora.Platform.Diagnostics;
using Ventora.Platform.Time;

namespace Ventora.Platform.Audio;

/// <summary>
/// The engine's sound: the backend chosen by the host and the <see cref="AudioSource"/>s of the
/// scene, which register here when created.
/// <para>Sound runs on real time, not game time: a time scale of 0 (the pause) does not hold voices
/// back, so the music the player switches on in the pause panel plays, and a cheer that has started
/// finishes. Code that wants silence during a pause stops its sources, as the game's pause does with
/// the crowd.</para>
/// </summary>
public sealed class AudioSystem
{
    private readonly GameClock _clock;
    private readonly Log _log;
    private readonly List<AudioSource> _sources = new();

    internal AudioSystem(IAudioBackend backend, GameClock clock, Log log)
    {
        Backend = backend;
        _clock = clock;
        _log = log;
        Effects = new AudioBus(AudioGroup.Effects, () => Reapply(AudioGroup.Effects));
        Music = new AudioBus(AudioGroup.Music, () => Reapply(AudioGroup.Music));
    }

    /// <summary>The gain of every source in <see cref="AudioGroup.Effects"/>.</summary>
    public AudioBus Effects { get; }

    /// <summary>The gain of every source in <see cref="AudioGroup.Music"/>.</summary>
    public AudioBus Music { get; }

    /// <summary>The bus of <paramref name="group"/>.</summary>
    public AudioBus Bus(AudioGroup group) => group == AudioGroup.Music ? Music : Effects;

    /// <summary>Where sound is made; in tests, usually a <see cref="HeadlessAudioBackend"/> to ask what played.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The live sources, in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Ends every voice of every source (a scene's sources stop anyway when destroyed).</summary>
    public void StopAll()
    {
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Stop();
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    private void Reapply(AudioGroup group)
    {
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].Group == group)
                _sources[i].ApplyVolumes();
    }

    internal int Start(AudioClip clip, float volume, float pan, bool loop, bool oneShot)
    {
        int voice = Backend.Play(new VoiceRequest(clip, volume, loop, oneShot, _clock.Time, pan));
        if (voice <= 0)
            _log.Warning($"Audio backend gave no voice for '{clip.Name}'.");
        return voice;
    }

    /// <summary>Early in each frame, with the frame's real seconds: the backend moves its voices on
    /// and the sources forget those that ended.</summary>
    internal void Update(float realSeconds)
    {
        Backend.Update(realSeconds);
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].ForgetEndedVoices();
    }
}
