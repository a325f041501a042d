using System.Buffers.Binary;
using Ventora.Platform.Audio;

namespace Ventora.Game.Sound.Synth;

/// <summary>Writes a clip as a 16-bit PCM WAVE file, for listening to the synthesiser's work and
/// checking it with outside tools.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, Stream output) => Write(clip.Samples, clip.SampleRate, clip.Channels, output);

    /// <summary>Writes interleaved <paramref name="samples"/> of <paramref name="channels"/> channels at <paramref name="sampleRate"/> hertz.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, int channels, Stream output)
    {
        int dataBytes = samples.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);

        var block = new byte[4096];
        int filled = 0;
        foreach (float s in samples)
        {
            short pcm = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(filled), pcm);
            filled += 2;
            if (filled == block.Length)
            {
                output.Write(block, 0, filled);
                filled = 0;
            }
        }
        output.Write(block, 0, filled);
    }

    /// <summary>Writes the clip to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(AudioClip clip, string path) => Write(clip.Samples, clip.SampleRate, clip.Channels, path);

    /// <summary>Writes interleaved samples to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, int channels, string path)
    {
        using var file = File.Create(path);
        Write(samples, sampleRate, channels, file);
    }
}
