/*
 * Pins the byte layout of a written WAV by reading the header fields at their fixed offsets and
 * then decoding the samples behind them.
 */
using System.Buffers.Binary;
using System.Text;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;

namespace Ventora.Tests.Game.Sound.Synth;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_pcm_header_and_rounded_samples()
    {
        // Four values over two channels are two stereo frames.
        var clip = new AudioClip("steps", 8000, 2, new[] { 0f, 0.5f, -1f, 1f });
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var bytes = stream.ToArray();

        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        // The RIFF size leaves out its own first 8 bytes: 52 - 8 = 44.
        Assert.Equal(44 + 8 - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 8000 frames of 2 channels at 2 bytes each.
        Assert.Equal(8000 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        var pcm = new short[4];
        for (int i = 0; i < 4; i++)
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        // Full scale is 32767 on both sides, so -1 does not reach -32768. 0.5 gives 16383.5, and
        // 16384 shows it is rounded, not cut off.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, pcm);
    }
}
