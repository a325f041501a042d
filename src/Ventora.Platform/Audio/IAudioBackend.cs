namespace Ventora.Platform.Audio;

/// <summary>
/// Where sound is actually made: the desktop's audio device, a recorder for tests, or nothing.
/// Every member is called on the main thread by <see cref="AudioSystem"/>. A voice is one playing
/// instance of a clip, named by a positive id that the backend hands out; ids are never reused, and
/// calls with an id that has ended or was never issued do nothing.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Prepares a clip for playing (an upload to the device). Optional: <see cref="Play"/>
    /// loads a clip it has not seen. Loading the same clip twice does nothing.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a voice at once and returns its id (always positive, even when the backend
    /// makes no sound).</summary>
    int Play(in VoiceRequest request);

    /// <summary>Ends a voice.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's linear gain, 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Moves a playing voice in the stereo field, -1 (left) to 1 (right).</summary>
    void SetPan(int voice, float pan);

    /// <summary>Turns looping on or off for a playing voice; off lets it end at the end of the clip.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice is sounding: started, not stopped, and (unless looping) not past its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame, before the game's code runs: <paramref name="realSeconds"/> of real
    /// (unscaled) time have passed since the last call. Voices move on by that much, also while the
    /// game is paused.</summary>
    void Update(float realSeconds);
}
