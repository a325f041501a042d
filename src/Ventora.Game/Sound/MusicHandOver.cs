using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>
/// Carries the splash's music over into the playing scene, so that no silence falls while the
/// ground is built: the splash's music source sits on an object that outlives the splash, plays
/// on through the load, and once the playing scene's own sound has begun (its sound manager is
/// there) fades out under it over <see cref="FadeSeconds"/> of real time and goes.
/// </summary>
public sealed class MusicHandOver : Component
{
    /// <summary>Real seconds the splash's music takes to give way to the ground.</summary>
    public const float FadeSeconds = 1.5f;

    /// <summary>The splash's music source, on this object.</summary>
    public AudioSource? Music;

    private float _left = FadeSeconds;
    private float _startVolume = -1f;

    protected override void Awake() => Engine.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        // The splash's own scene has no sound manager: until one comes, the music is the splash's.
        if (Music is null || SoundManager.inst is not { } manager || !ReferenceEquals(manager.Engine, Engine))
            return;
        if (_startVolume < 0f)
            _startVolume = Music.Volume;
        _left -= Clock.UnscaledDeltaTime;
        Music.Volume = _startVolume * MathF.Max(0f, _left / FadeSeconds);
        if (_left > 0f)
            return;
        Music.Stop();
        Destroy(GameObject);
    }
}
