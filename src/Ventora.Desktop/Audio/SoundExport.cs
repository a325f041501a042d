using System.Globalization;
using Ventora.Autoplay;
using Ventora.Game.App;
using Ventora.Game.Sound.Synth;

namespace Ventora.Desktop.Audio;

/// <summary>The <c>--write-sounds DIR</c> command: every sound of the bank as a WAV file, for
/// listening and for outside meters, with a table of length, loudness, true peak and offset; then
/// three minutes of the ground as the game mixes it in play (<see cref="GroundFile"/>) with the
/// figures of its mix.</summary>
public static class SoundExport
{
    /// <summary>The file of the ground's three minutes.</summary>
    public const string GroundFile = "Ground-180s.wav";

    /// <summary>The file of three minutes of a match, from the splash on, as the human-like bot plays it.</summary>
    public const string MatchFile = "Match-180s.wav";

    /// <summary>Seconds of the ground written, and seconds over which it is checked for repeats.</summary>
    public const double GroundSeconds = 180;
    public const double RepeatCheckSeconds = 300;

    /// <summary>Exit code when the folder cannot be made or written.</summary>
    public const int FolderExitCode = 2;

    /// <summary>Writes every sound into <paramref name="folder"/> and its table on <paramref name="output"/>;
    /// returns the exit code. A folder that cannot be made or written is said in one line on <paramref name="errors"/>.</summary>
    public static int WriteAll(string folder, TextWriter output, TextWriter errors)
    {
        try
        {
            return Write(folder, output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"The sounds cannot be written to {folder}: {e.Message}");
            return FolderExitCode;
        }
    }

    private static int Write(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var started = System.Diagnostics.Stopwatch.StartNew();
        var assets = new GeneratedAssets();
        var bank = assets.Sounds;
        // One at a time, so each sound's making time is its own.
        var making = new Dictionary<string, double>();
        foreach (var name in SoundNames.All)
        {
            var one = System.Diagnostics.Stopwatch.StartNew();
            bank.Get(name);
            making[name] = one.Elapsed.TotalMilliseconds;
        }
        output.WriteLine($"Made {SoundNames.All.Count} sounds in {started.Elapsed.TotalSeconds:0.00} s on one thread.");
        long bytes = 0;
        output.WriteLine("sound               ch  seconds   LUFS  target  peak dBTP  offset  made in ms");
        foreach (var name in SoundNames.All)
        {
            var clip = bank.Get(name);
            WavWriter.Write(clip, Path.Combine(folder, name + ".wav"));
            bytes += clip.Pcm.Length * sizeof(short);
            // Measured as it is kept and played: at 16 bits.
            var samples = clip.ToFloats();
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-19} {1,2} {2,8:0.00} {3,6:0.0} {4,7:0.0} {5,10:0.0} {6,7:0.00000} {7,11:0}",
                name, clip.Channels, clip.Length, Loudness.Integrated(samples, clip.SampleRate, clip.Channels), SoundBank.TargetLoudness(name),
                SoundMeter.TruePeakDb(samples, clip.Channels), SoundMeter.DcOffset(samples, clip.Channels).Max(Math.Abs), making[name]));
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} Hz ({1} Hz for the stereo bed), {2:0.0} MB of samples, written to {3}",
            SoundBank.SampleRate, SoundBank.BedSampleRate, bytes / 1048576.0, Path.GetFullPath(folder)));

        var ground = SoundRecording.Ground(assets, RepeatCheckSeconds);
        int rate = SoundBank.SampleRate;
        var written = ground.AsSpan(0, (int)(GroundSeconds * rate) * 2);
        WavWriter.Write(written, rate, 2, Path.Combine(folder, GroundFile));
        var (repeat, lag) = SoundMeter.Repetition(ground, 2, rate);
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: stereo, {1:0.0} LUFS, true peak {2:0.0} dBTP, left/right correlation {3:0.00}; over {4:0} s the strongest repeat scores {5:0.00} (at {6:0.0} s)",
            GroundFile, Loudness.Integrated(written, rate, 2), SoundMeter.TruePeakDb(written, 2), SoundMeter.Correlation(written),
            RepeatCheckSeconds, repeat, lag));

        var match = SoundRecording.Match(assets, GroundSeconds, BotSkill.Human);
        WavWriter.Write(match, rate, 2, Path.Combine(folder, MatchFile));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0}: stereo, {1:0.0} LUFS, true peak {2:0.0} dBTP, left/right correlation {3:0.00}, quietest 50 ms {4:0.0} dBFS",
            MatchFile, Loudness.Integrated(match, rate, 2), SoundMeter.TruePeakDb(match, 2), SoundMeter.Correlation(match), QuietestBlock(match, rate)));
        return 0;
    }

    /// <summary>The sample peak of the quietest 50 ms of a stereo recording, after its first 50 ms: a
    /// gap of silence (at a change of scene, say) shows as a very low figure.</summary>
    private static double QuietestBlock(float[] stereo, int rate)
    {
        int block = rate / 20 * 2;
        double quietest = double.PositiveInfinity;
        for (int at = block; at + block <= stereo.Length; at += block)
            quietest = Math.Min(quietest, Loudness.PeakDb(stereo.AsSpan(at, block)));
        return quietest;
    }
}
