using System.Globalization;
using Ventora.Game.Sound.Synth;

namespace Ventora.Desktop.Audio;

/// <summary>The <c>--write-sounds DIR</c> command: every sound of the bank as a WAV file, for
/// listening and for outside meters, with a table of length, loudness and peak.</summary>
public static class SoundExport
{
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
        var bank = new SoundBank();
        bank.MakeAll();
        output.WriteLine($"Made {SoundNames.All.Count} sounds in {started.Elapsed.TotalSeconds:0.00} s.");
        long bytes = 0;
        output.WriteLine("sound               seconds   LUFS  target  peak dBFS");
        foreach (var name in SoundNames.All)
        {
            var clip = bank.Get(name);
            WavWriter.Write(clip, Path.Combine(folder, name + ".wav"));
            bytes += clip.Samples.Length * sizeof(float);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-18} {1,8:0.00} {2,6:0.0} {3,7:0} {4,10:0.0}",
                name, clip.Length, Loudness.Integrated(clip.Samples, clip.SampleRate), SoundBank.TargetLoudness(name),
                Loudness.PeakDb(clip.Samples)));
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} Hz mono, {1:0.0} MB of samples, written to {2}",
            SoundBank.SampleRate, bytes / 1048576.0, Path.GetFullPath(folder)));
        return 0;
    }
}
