/*
 * Builds a PNG in memory: Encode fills the header, compresses the rows, then writes the signature
 * and three chunks through WriteChunk, which adds each one's length and checksum. The chunk order
 * is fixed by the format, with the header first and the empty end chunk last.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using Ventora.Platform.Rendering;

namespace Ventora.IconMaker;

/// <summary>Encodes a picture as an 8-bit RGBA PNG, unfiltered rows in one compressed block.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(Picture picture)
    {
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA

        int stride = picture.Width * 4;
        using var compressed = new MemoryStream();
        // The stream must be disposed before the compressed bytes are read, since closing it
        // writes the final block and checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < picture.Height; y++)
            {
                // Every row needs its own filter byte, so a 16-pixel row is 65 bytes before
                // compression.
                z.WriteByte(0);  // filter: none
                z.Write(picture.Pixels, y * stride, stride);
            }
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the body alone, while the checksum covers type and body, hence the
        // joined array.
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        png.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typeAndBody));
        png.Write(word);
    }
}
