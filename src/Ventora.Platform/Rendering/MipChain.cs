namespace Ventora.Platform.Rendering;

/// <summary>
/// A picture's mipmap levels made on the CPU: each level half the width and height of the one
/// before (never under one pixel), down to 1 x 1, each pixel the average of the 2 x 2 it covers,
/// laid one after another in one buffer in the order a renderer uploads them. A software renderer
/// asked to make the levels itself stalls the frame for milliseconds on every upload.
/// </summary>
public static class MipChain
{
    private const int BytesPerPixel = 4;

    /// <summary>Levels of a full chain for a picture of <paramref name="width"/> x <paramref name="height"/>, the picture itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int side = Math.Max(width, height); side > 1; side /= 2)
            levels++;
        return levels;
    }

    /// <summary>Bytes of RGBA8 the whole chain takes.</summary>
    public static int ByteCount(int width, int height)
    {
        int bytes = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += w * h * BytesPerPixel;
        return bytes;
    }

    /// <summary>Writes the chain of the RGBA8 picture <paramref name="pixels"/> (top row first) into
    /// <paramref name="chain"/>, which must hold <see cref="ByteCount"/> bytes: the picture, then each smaller level.</summary>
    public static void Build(ReadOnlySpan<byte> pixels, int width, int height, Span<byte> chain)
    {
        if (pixels.Length != width * height * BytesPerPixel)
            throw new ArgumentException("The pixels do not match the size.", nameof(pixels));
        if (chain.Length < ByteCount(width, height))
            throw new ArgumentException("The chain's buffer is too small.", nameof(chain));
        pixels.CopyTo(chain);
        int offset = 0;
        while (width > 1 || height > 1)
        {
            int size = width * height * BytesPerPixel;
            int halfWidth = Math.Max(1, width / 2), halfHeight = Math.Max(1, height / 2);
            Halve(chain.Slice(offset, size), width, height, chain.Slice(offset + size, halfWidth * halfHeight * BytesPerPixel), halfWidth, halfHeight);
            offset += size;
            width = halfWidth;
            height = halfHeight;
        }
    }

    private static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> to, int halfWidth, int halfHeight)
    {
        for (int y = 0; y < halfHeight; y++)
        {
            // A side already one pixel long is not halved: its one row (or column) is read twice. An odd
            // side's last row or column is left out, as halving it leaves no pixel for it.
            int top = Math.Min(2 * y, height - 1) * width, bottom = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < halfWidth; x++)
            {
                int left = Math.Min(2 * x, width - 1), right = Math.Min(2 * x + 1, width - 1);
                int a = (top + left) * BytesPerPixel, b = (top + right) * BytesPerPixel;
                int c = (bottom + left) * BytesPerPixel, d = (bottom + right) * BytesPerPixel;
                int at = (y * halfWidth + x) * BytesPerPixel;
                for (int channel = 0; channel < BytesPerPixel; channel++)
                    to[at + channel] = (byte)((from[a + channel] + from[b + channel] + from[c + channel] + from[d + channel] + 2) / 4);
            }
        }
    }
}
