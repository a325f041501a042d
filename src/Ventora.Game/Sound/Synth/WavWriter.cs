using System.Buffers.Binary;
using Ventora.Platform.Audio;

namespace Ventora.Game.Sound.Synth;

/// <summary>Writes a clip as a 16-bit PCM WAVE file, for listening to the synthesiser's work and
/// checking it with outside tools.</summary>
public static class WavWriter
{
    /// <summary>Writes the clip's own 16-bit samples, as it holds them.</summary>
    public static void Write(AudioClip clip, Stream output) => Write(clip.Pcm, clip.SampleRate, clip.Channels, output);

    /// <summary>Writes interleaved <paramref name="samples"/> of <paramref name="channels"/> channels at <paramref name="sampleRate"/> hertz,
    /// each rounded to 16 bits as a clip rounds them (<see cref="AudioClip.ToPcm"/>).</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, int channels, Stream output)
    {
        WriteHeader(samples.Length, sampleRate, channels, output);
        var block = new byte[4096];
        int filled = 0;
        foreach (float s in samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(filled), AudioClip.ToPcm(s));
            filled += 2;
            if (filled == block.Length)
            {
                output.Write(block, 0, filled);
                filled = 0;
            }
        }
        output.Write(block, 0, filled);
    }

    /// <summary>Writes interleaved 16-bit <paramref name="pcm"/> of <paramref name="channels"/> channels at <paramref name="sampleRate"/> hertz.</summary>
    public static void Write(ReadOnlySpan<short> pcm, int sampleRate, int channels, Stream output)
    {
        WriteHeader(pcm.Length, sampleRate, channels, output);
        var block = new byte[4096];
        for (int at = 0; at < pcm.Length; at += block.Length / 2)
        {
            var part = pcm.Slice(at, Math.Min(block.Length / 2, pcm.Length - at));
            for (int i = 0; i < part.Length; i++)
                BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(2 * i), part[i]);
            output.Write(block, 0, 2 * part.Length);
        }
    }

    /// <summary>Writes the clip to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>Writes interleaved samples to <paramref name="path"/>, replacing any file there.</summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, int channels, string path)
    {
        using var file = File.Create(path);
        Write(samples, sampleRate, channels, file);
    }

    private static void WriteHeader(int sampleCount, int sampleRate, int channels, Stream output)
    {
        int dataBytes = sampleCount * 2;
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
    }
}
