using System.Collections.Concurrent;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;

namespace Ventora.Game.Sound.Synth;

/// <summary>
/// The game's sounds, synthesised on first use and kept: mono at <see cref="SampleRate"/> Hz, but
/// for the crowd's bed, which is stereo at <see cref="BedSampleRate"/> Hz; each at its
/// <see cref="TargetLoudness"/> with true peaks at or under -1 dBTP and no steady offset. Each sound is the same,
/// sample for sample, on every run (it has its own fixed seeds and never touches the game's random
/// streams). Any thread: <see cref="MakeAll()"/> makes them on worker threads ahead of time, and a
/// sound asked for while a worker makes it is waited for, not made twice. A bank made with
/// <c>synthesise: false</c> makes nothing and hands out a silent clip under each name.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Sample rate of every clip, in hertz.</summary>
    public const int SampleRate = 48000;

    /// <summary>Sample rate of the crowd's stereo bed, in hertz: the distance has taken everything
    /// above 5 kHz out of it, so half the rate holds all of it in half the memory.</summary>
    public const int BedSampleRate = 24000;

    /// <summary>Where <see cref="AddTo"/> puts the clips among the resources ("Sounds/BatHit").</summary>
    public const string ResourceFolder = "Sounds/";

    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly bool _synthesise;

    public SoundBank(bool synthesise = true) => _synthesise = synthesise;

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
        // Refuses a name the bank has no sound for, silent or not.
        _ = TargetLoudness(name);
        return _clips.GetOrAdd(name, static (n, bank) => new Lazy<AudioClip>(() => bank.Make(n), LazyThreadSafetyMode.ExecutionAndPublication), this).Value;
    }

    /// <summary>True once the clip has been made.</summary>
    public bool IsMade(string name) => _clips.TryGetValue(name, out var clip) && clip.IsValueCreated;

    /// <summary>Whether the clip is meant to loop seamlessly (its last sample runs on into its first).</summary>
    public static bool IsLoop(string name) =>
        name is SoundNames.BackgroundMusic or SoundNames.SplashMusic || IsBed(name);

    /// <summary>Whether the sound is the whole crowd at once, made wide in stereo: its reactions,
    /// which come from all round the ground rather than from one place.</summary>
    public static bool IsWide(string name) => name is SoundNames.CrowdRise or SoundNames.CrowdGroan or SoundNames.CrowdWicket
        or SoundNames.CrowdCheer or SoundNames.Four or SoundNames.Six or SoundNames.CrowdChant;

    /// <summary>1 for a mono sound, 2 for the bed's layers and the crowd's reactions.</summary>
    public static int ChannelsOf(string name) => IsBed(name) || IsWide(name) ? 2 : 1;

    /// <summary>Whether the sound is one of the stereo layers of the crowd's bed.</summary>
    public static bool IsBed(string name) => name is SoundNames.CrowdMurmur or SoundNames.CrowdHubbub or SoundNames.CrowdChatter;

    /// <summary>Registers every sound with the resources, made on first load, under <see cref="ResourceFolder"/>.</summary>
    public void AddTo(Resources resources)
    {
        foreach (var name in SoundNames.All)
            resources.AddLazy(ResourceFolder + name, () => Get(name));
    }

    /// <summary>The most threads <see cref="MakeAll()"/> makes sounds on: one for the bed's layers,
    /// which take the longest one after another (about 1.8 s on one core), and two that make all the
    /// other sounds (about 3 s of work) in about that time. More would not finish sooner, and each
    /// holds its sound's working buffers alive at once with the others'.</summary>
    public const int MostWorkers = 3;

    /// <summary>Makes every sound, on up to <see cref="MostWorkers"/> threads (half the cores of a
    /// smaller machine), and returns when all are made; a sound already made (or being made) is not
    /// made again. Any thread.</summary>
    /// <exception cref="AggregateException">Making a sound failed.</exception>
    public void MakeAll() => MakeAll(Math.Clamp(Environment.ProcessorCount / 2, 1, MostWorkers));

    /// <summary>Makes every sound on at most <paramref name="workers"/> threads at once, as
    /// <see cref="MakeAll()"/> does. The crowd's bed layers, whose working buffers are by far the
    /// largest (tens of megabytes each), take one worker and are made one after another; the other
    /// sounds share the rest, so the peak memory is one layer's and the wall time the layers' sum.</summary>
    /// <exception cref="AggregateException">Making a sound failed.</exception>
    public void MakeAll(int workers)
    {
        workers = Math.Max(1, workers);
        if (workers == 1)
        {
            foreach (var name in SoundNames.All)
                Get(name);
            return;
        }
        var beds = Task.Run(() =>
        {
            foreach (var name in SoundNames.All.Where(IsBed))
                Get(name);
        });
        var others = SoundNames.All.Where(name => !IsBed(name)).ToArray();
        try
        {
            Parallel.ForEach(others, new ParallelOptions { MaxDegreeOfParallelism = workers - 1 }, name => Get(name));
        }
        finally
        {
            beds.Wait();
        }
    }

    private AudioClip Make(string name)
    {
        int rate = IsBed(name) ? BedSampleRate : SampleRate;
        int channels = ChannelsOf(name);
        // The clip keeps the samples at 16 bits; the floats they were made in are left to the collector.
        return new AudioClip(name, rate, channels, _synthesise ? Synthesise(name) : new float[channels]);
    }

    /// <summary>How loud each sound is made, in LUFS of integrated loudness (a sound shorter than
    /// 0.4 s measured over 0.4 s, its momentary loudness). The figures are the mix: the sources
    /// play at full volume, so a strike at -16 stands 14 LU over the murmur at -30.</summary>
    public static double TargetLoudness(string name) => name switch
    {
        SoundNames.BackgroundMusic => -20,
        SoundNames.SplashMusic => -20,
        SoundNames.WinJingle => -19,
        SoundNames.ButtonClick => -30,
        SoundNames.Popup => -28,
        SoundNames.CountdownTick => -27,
        SoundNames.CountdownGo => -22,
        // A middled "tock" is over in a few hundredths of a second: heard over 0.4 s it measures
        // quieter than the ringing toe would at the same peak, so its figure is lower than it sounds.
        SoundNames.BatHit => -18,
        SoundNames.BatHitGood => -19.5,
        SoundNames.BatHitEdge => -23.5,
        SoundNames.BatHitToe => -23,
        SoundNames.BatSwish => -28,
        SoundNames.BallRelease => -27,
        SoundNames.BallPitch => -27,
        SoundNames.BallPad => -24,
        SoundNames.Stumps => -20,
        SoundNames.KeeperGloves => -24,
        SoundNames.BoundaryRope => -29,
        SoundNames.Stands => -25,
        // A stereo clip's figure counts both sides: in the middle of the field the device plays
        // it 3 dB under a mono clip of the same figure (0.69 a side either way).
        // Three layers of about equal weight: none of them is more than a third of the bed.
        SoundNames.CrowdMurmur => -32,
        SoundNames.CrowdHubbub => -32,
        SoundNames.CrowdChatter => -32,
        SoundNames.CrowdChant => -19,
        SoundNames.UmpireOut => -24,
        // The reactions are stereo: 3 LU over the mono figures they would need.
        SoundNames.CrowdRise => -18,
        SoundNames.CrowdGroan => -20,
        SoundNames.CrowdWicket => -16,
        SoundNames.CrowdCheer => -16,
        SoundNames.Four => -15,
        SoundNames.Six => -13,
        _ when SoundNames.Shouts.Contains(name) => -31,
        _ when SoundNames.ClapBursts.Contains(name) => -33,
        _ when SoundNames.Whistles.Contains(name) => -33,
        _ => throw new KeyNotFoundException($"The sound bank has no sound named '{name}'."),
    };

    /// <summary>The finished samples of a sound: made, levelled, its edges faded.</summary>
    private static float[] Synthesise(string name)
    {
        if (IsBed(name))
        {
            var bed = name switch
            {
                SoundNames.CrowdMurmur => Crowd.MurmurAround(BedSampleRate, 23f, new Crowd.Gathering(Talkers: 28, Slide: 0.2f, Breath: 0.45f, TopHz: 4200f, Echo: 0.4f), 0x3A3A),
                SoundNames.CrowdHubbub => Crowd.MurmurAround(BedSampleRate, 17f, new Crowd.Gathering(Talkers: 32, Slide: 0.25f, Breath: 0.6f, TopHz: 3000f, Echo: 0.55f), 0x4B4B),
                _ => Crowd.MurmurAround(BedSampleRate, 19f, new Crowd.Gathering(Talkers: 9, Slide: 0.07f, Breath: 0.06f, TopHz: 5000f, Echo: 0.18f), 0xC4A7),
            };
            var both = bed.Interleaved();
            Mastering.LevelTo(both, BedSampleRate, TargetLoudness(name), channels: 2, loop: true);
            return both;
        }
        var mix = Made(name);
        if (!IsLoop(name))
            Mastering.FadeEdges(mix.Data, SampleRate);
        if (IsWide(name))
        {
            var wide = Stereo.Widen(mix);
            Mastering.LevelTo(wide, SampleRate, TargetLoudness(name), channels: 2);
            return wide;
        }
        Mastering.LevelTo(mix.Data, SampleRate, TargetLoudness(name), loop: IsLoop(name));
        return mix.Data;
    }

    private static SampleBuffer Made(string name)
    {
        int shout = SoundNames.VariantOf(name, "CrowdShout"), claps = SoundNames.VariantOf(name, "CrowdClaps"), whistle = SoundNames.VariantOf(name, "CrowdWhistle");
        if (shout >= 0)
            return CrowdCalls.Shout(SampleRate, shout);
        if (claps >= 0)
            return CrowdCalls.ClapBurst(SampleRate, claps);
        if (whistle >= 0)
            return CrowdCalls.Whistle(SampleRate, whistle);
        return name switch
        {
            SoundNames.BackgroundMusic => Tunes.BackgroundTune(SampleRate),
            SoundNames.SplashMusic => Tunes.SplashCue(SampleRate),
            SoundNames.WinJingle => Tunes.WinJingle(SampleRate),
            SoundNames.ButtonClick => Effects.Click(SampleRate),
            SoundNames.Popup => InterfaceSounds.Popup(SampleRate),
            SoundNames.CountdownTick => InterfaceSounds.Tick(SampleRate),
            SoundNames.CountdownGo => InterfaceSounds.Go(SampleRate),
            SoundNames.BatHit => BatSounds.Hit(SampleRate, BatSounds.Middle, 0xBA70),
            SoundNames.BatHitGood => BatSounds.Hit(SampleRate, BatSounds.NearMiddle, 0xBA71),
            SoundNames.BatHitEdge => BatSounds.Hit(SampleRate, BatSounds.Edge, 0xBA72),
            SoundNames.BatHitToe => BatSounds.Hit(SampleRate, BatSounds.Toe, 0xBA73),
            SoundNames.BatSwish => BatSounds.Swish(SampleRate),
            SoundNames.BallRelease => BallImpacts.Release(SampleRate),
            SoundNames.BallPitch => BallImpacts.Pitch(SampleRate),
            SoundNames.BallPad => BallImpacts.Pad(SampleRate),
            SoundNames.Stumps => BallImpacts.Stumps(SampleRate),
            SoundNames.KeeperGloves => BallImpacts.Gloves(SampleRate),
            SoundNames.BoundaryRope => BallImpacts.Rope(SampleRate),
            SoundNames.Stands => BallImpacts.Stands(SampleRate),
            SoundNames.CrowdChant => CrowdCalls.Chant(SampleRate),
            SoundNames.UmpireOut => CrowdCalls.UmpireOut(SampleRate),
            SoundNames.CrowdRise => CrowdReactions.Rise(SampleRate),
            SoundNames.CrowdGroan => CrowdReactions.Groan(SampleRate),
            SoundNames.CrowdWicket => CrowdReactions.Wicket(SampleRate),
            SoundNames.CrowdCheer => CrowdReactions.Cheer(SampleRate),
            SoundNames.Four => Boundary(big: false),
            SoundNames.Six => Boundary(big: true),
            _ => throw new KeyNotFoundException($"The sound bank has no sound named '{name}'."),
        };
    }

    /// <summary>A four or a six: the crowd's applause or roar with the fanfare over it; a six gets a firework too.</summary>
    private static SampleBuffer Boundary(bool big)
    {
        var crowd = big ? CrowdReactions.Roar(SampleRate) : CrowdReactions.Applause(SampleRate);
        Mastering.Normalise(crowd.Data, 1f);
        var mix = new SampleBuffer(SampleRate, crowd.Length, wraps: false);
        mix.Mix(crowd, 0, 0.8f);
        var fanfare = new SampleBuffer(SampleRate, crowd.Length, wraps: false);
        Tunes.Fanfare(fanfare, 0.15, big, big ? 0x66u : 0x44u);
        Mastering.Normalise(fanfare.Data, 1f);
        mix.Mix(fanfare, 0, 0.35f);
        if (big)
        {
            var firework = new SampleBuffer(SampleRate, crowd.Length, wraps: false);
            Effects.Firework(firework, 1.0, 0.45f, 1f, 0xF1AE);
            Mastering.Normalise(firework.Data, 1f);
            mix.Mix(firework, 0, 0.3f);
        }
        return mix;
    }
}
