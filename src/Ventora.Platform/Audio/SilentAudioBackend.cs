namespace Ventora.Platform.Audio;

/// <summary>A backend that makes no sound and reports nothing as playing: for a machine with no
/// audio device, or a run started without sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _lastVoice;

    public void Load(AudioClip clip) { }

    public int Play(in VoiceRequest request) => ++_lastVoice;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPan(int voice, float pan) { }

    public void SetLoop(int voice, bool loop) { }

    public bool IsPlaying(int voice) => false;

    public void Update(float realSeconds) { }

    public void Dispose() { }
}
