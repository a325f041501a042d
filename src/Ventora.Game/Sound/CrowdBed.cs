using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>
/// The ground's own sound while sound is on: the stereo murmur of the crowd all round (the sound
/// manager's background crowd), more layers (the far stands, nearer talkers) that loop at lengths
/// of their own and drift in level, and now and then a shout, a few people clapping or a whistle from somewhere in
/// the stands. The calls are chosen, placed and timed at run time from the engine's cosmetic
/// stream, so the ground does not come round again however long the player stays; the play
/// stream is never touched. Runs on real time, like all sound.
/// </summary>
public sealed class CrowdBed : Component
{
    [ThreadStatic]
    public static CrowdBed inst = null!;

    /// <summary>Play the bed's other layers, one loop each (<see cref="LayerClips"/>, in the same order).</summary>
    public AudioSource[] LayerSources = Array.Empty<AudioSource>();

    public AudioClip[] LayerClips = Array.Empty<AudioClip>();

    /// <summary>Plays the calls from the stands, each placed where it is called from.</summary>
    public AudioSource? asCallSource;

    /// <summary>Words shouted from the stands.</summary>
    public AudioClip[] ShoutClips = Array.Empty<AudioClip>();

    /// <summary>A few people clapping.</summary>
    public AudioClip[] ClapClips = Array.Empty<AudioClip>();

    /// <summary>Someone whistling.</summary>
    public AudioClip[] WhistleClips = Array.Empty<AudioClip>();

    /// <summary>Shortest and longest wait between two calls, seconds.</summary>
    public const float FewestSecondsBetweenCalls = 1.5f;
    public const float MostSecondsBetweenCalls = 6.5f;

    /// <summary>How far to either side a call can come from: the stands run all round, but a
    /// call hard in one ear sounds like it is in the room.</summary>
    public const float CallSpread = 0.85f;

    /// <summary>Seconds a layer takes to drift to a new level; and the quietest it drifts to.</summary>
    private const float DriftSeconds = 9f;
    private const float QuietestLayer = 0.55f;

    private float _untilCall = 2f;
    private float[] _level = Array.Empty<float>();
    private float[] _target = Array.Empty<float>();
    private float[] _untilDrift = Array.Empty<float>();

    private static bool IsOn => SoundManager.inst is { SoundOnOffCheck: 1 };

    /// <summary>The calls played so far, for a look at how the ground has been.</summary>
    public int CallsPlayed { get; private set; }

    protected override void Awake() => inst = this;

    protected override void Update() => Move(Clock.UnscaledDeltaTime);

    /// <summary>One step of the ground by <paramref name="realSeconds"/>: the layers kept going
    /// (or stopped, with the switch), their drift, and a call when one is due.</summary>
    internal void Move(float realSeconds)
    {
        var murmur = SoundManager.inst?.asBgCrowdSoure;
        if (murmur is null)
            return;
        bool on = IsOn;
        Keep(murmur, on);
        if (_level.Length != LayerSources.Length)
        {
            _level = Enumerable.Repeat(1f, LayerSources.Length).ToArray();
            _target = Enumerable.Repeat(1f, LayerSources.Length).ToArray();
            _untilDrift = new float[LayerSources.Length];
        }
        for (int i = 0; i < LayerSources.Length; i++)
        {
            var layer = LayerSources[i];
            layer.Clip ??= i < LayerClips.Length ? LayerClips[i] : null;
            // Each layer follows the murmur's level (a win lowers them all) and drifts within it.
            // Before Keep: a voice started now starts at this level.
            layer.Volume = murmur.Volume * _level[i];
            Keep(layer, on);
        }
        if (!on)
            return;
        for (int i = 0; i < _level.Length; i++)
            Drift(i, realSeconds);
        _untilCall -= realSeconds;
        if (_untilCall > 0f)
            return;
        var random = Engine.CosmeticRandom;
        _untilCall = random.Range(FewestSecondsBetweenCalls, MostSecondsBetweenCalls);
        float kind = random.Value();
        var clips = kind < 0.45f ? ShoutClips : kind < 0.85f ? ClapClips : WhistleClips;
        if (clips.Length == 0 || asCallSource is null)
            return;
        var clip = clips[random.Range(0, clips.Length)];
        asCallSource.Pan = random.Range(-CallSpread, CallSpread);
        // A call from far round the ground is quieter than one from the next stand.
        asCallSource.PlayOneShot(clip, murmur.Volume * random.Range(0.35f, 1f));
        CallsPlayed++;
    }

    private void Drift(int layer, float realSeconds)
    {
        _untilDrift[layer] -= realSeconds;
        if (_untilDrift[layer] <= 0f)
        {
            var random = Engine.CosmeticRandom;
            _untilDrift[layer] = random.Range(DriftSeconds * 0.6f, DriftSeconds * 1.5f);
            _target[layer] = random.Range(QuietestLayer, 1f);
        }
        float step = (1f - QuietestLayer) * realSeconds / DriftSeconds;
        _level[layer] += Math.Clamp(_target[layer] - _level[layer], -step, step);
    }

    private static void Keep(AudioSource layer, bool on)
    {
        if (on && !layer.IsPlaying && layer.Clip is not null)
        {
            layer.Loop = true;
            layer.Play();
        }
        else if (!on && layer.IsPlaying)
            layer.Stop();
    }
}
