using System.Collections.Concurrent;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The game's sounds, synthesised on first use and kept: mono, <see cref="SampleRate"/> Hz, peaks
/// below 0.98. Each sound is the same, sample for sample, on every run (it has its own fixed seeds
/// and never touches the game's random source). Main thread; making the whole bank takes a fraction
/// of a second, the tune most of it.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Sample rate of every clip, in hertz.</summary>
    public const int SampleRate = 22050;

    /// <summary>Where <see cref="AddTo"/> puts the clips among the resources ("Sounds/BatHit").</summary>
    public const string ResourceFolder = "Sounds/";

    private readonly Dictionary<string, AudioClip> _made = new(StringComparer.Ordinal);

    // A sound's samples are the same on every run, so one copy serves every bank of the process.
    // The lazy entry makes each sound once even when the warm-up thread and the main thread ask
    // for it at the same moment (the main thread then waits for the sound already being made).
    private static readonly ConcurrentDictionary<string, Lazy<float[]>> Samples = new(StringComparer.Ordinal);

    public AudioClip BackgroundMusic => Get(SoundNames.BackgroundMusic);

    public AudioClip SplashMusic => Get(SoundNames.SplashMusic);

    public AudioClip ButtonClick => Get(SoundNames.ButtonClick);

    public AudioClip BatHit => Get(SoundNames.BatHit);

    public AudioClip CrowdCheer => Get(SoundNames.CrowdCheer);

    public AudioClip CrowdMurmur => Get(SoundNames.CrowdMurmur);

    public AudioClip Four => Get(SoundNames.Four);

    public AudioClip Six => Get(SoundNames.Six);

    public AudioClip WinJingle => Get(SoundNames.WinJingle);

    /// <summary>The clip named <paramref name="name"/> (one of <see cref="SoundNames"/>), made now if it is the first ask.</summary>
    /// <exception cref="KeyNotFoundException">The bank has no sound of that name.</exception>
    public AudioClip Get(string name)
    {
        if (_made.TryGetValue(name, out var clip))
            return clip;
        clip = new AudioClip(name, SampleRate, 1, SamplesOf(name));
        _made[name] = clip;
        return clip;
    }

    /// <summary>True once the clip has been made.</summary>
    public bool IsMade(string name) => _made.ContainsKey(name);

    /// <summary>Whether the clip is meant to loop seamlessly (its last sample runs on into its first).</summary>
    public static bool IsLoop(string name) =>
        name is SoundNames.BackgroundMusic or SoundNames.SplashMusic or SoundNames.CrowdMurmur;

    /// <summary>Registers every sound with the resources, made on first load, under <see cref="ResourceFolder"/>.</summary>
    public void AddTo(Resources resources)
    {
        foreach (var name in SoundNames.All)
            resources.AddLazy(ResourceFolder + name, () => Get(name));
    }

    /// <summary>Makes every sound on a worker thread, so that the first scene to ask for them finds
    /// them ready instead of stalling a frame for a few hundred milliseconds. Any thread; a sound
    /// already made (or being made) is not made again.</summary>
    public static Task PrepareAll() => Task.Run(static () =>
    {
        foreach (var name in SoundNames.All)
            SamplesOf(name);
    });

    private static float[] SamplesOf(string name) =>
        Samples.GetOrAdd(name, static n => new Lazy<float[]>(() => Make(n).Data, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static SampleBuffer Make(string name)
    {
        var (mix, peak) = name switch
        {
            SoundNames.BackgroundMusic => (Tunes.BackgroundTune(SampleRate), 0.8f),
            SoundNames.SplashMusic => (Tunes.SplashCue(SampleRate), 0.8f),
            SoundNames.ButtonClick => (Effects.Click(SampleRate), 0.45f),
            SoundNames.BatHit => (Effects.BatHit(SampleRate), 0.9f),
            SoundNames.CrowdCheer => (Crowd.Cheer(SampleRate, 2.5f, 28, 0xC4EE), 0.8f),
            SoundNames.CrowdMurmur => (Crowd.Murmur(SampleRate, 8f, 24, 0x3A3A), 0.5f),
            SoundNames.Four => (Boundary(big: false), 0.9f),
            SoundNames.Six => (Boundary(big: true), 0.95f),
            SoundNames.WinJingle => (Tunes.WinJingle(SampleRate), 0.85f),
            _ => throw new KeyNotFoundException($"The sound bank has no sound named '{name}'."),
        };
        Mastering.Normalise(mix.Data, peak);
        if (!IsLoop(name))
            Mastering.FadeEdges(mix.Data, SampleRate);
        return mix;
    }

    /// <summary>A four or a six: the crowd's roar with the fanfare over it; a six gets a firework too.</summary>
    private static SampleBuffer Boundary(bool big)
    {
        var cheer = Crowd.Cheer(SampleRate, big ? 3.6f : 2.6f, big ? 44 : 28, big ? 0x5153u : 0x4F4Fu);
        Mastering.Normalise(cheer.Data, 1f);
        var mix = new SampleBuffer(SampleRate, cheer.Length, wraps: false);
        mix.Mix(cheer, 0, big ? 0.7f : 0.6f);
        var fanfare = new SampleBuffer(SampleRate, cheer.Length, wraps: false);
        Tunes.Fanfare(fanfare, 0.08, big, big ? 0x66u : 0x44u);
        Mastering.Normalise(fanfare.Data, 1f);
        mix.Mix(fanfare, 0, 0.55f);
        if (big)
        {
            var firework = new SampleBuffer(SampleRate, cheer.Length, wraps: false);
            Effects.Firework(firework, 0.9, 0.45f, 1f, 0xF1AE);
            Mastering.Normalise(firework.Data, 1f);
            mix.Mix(firework, 0, 0.45f);
        }
        return mix;
    }
}
