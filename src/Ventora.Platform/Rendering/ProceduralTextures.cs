namespace Ventora.Platform.Rendering;

/// <summary>
/// Pictures made from numbers: smooth noise, mown grass, gradients and a speckled crowd. The same
/// arguments always give the same pixels. Every pattern that is meant to repeat tiles seamlessly.
/// Each is painted when its pixels are first asked for (see <see cref="Picture"/>), never per frame.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>Smooth, tileable value noise between <paramref name="low"/> and <paramref name="high"/>:
    /// <paramref name="cells"/> lattice cells across the picture for the first octave, each further
    /// octave twice as fine and half as strong.</summary>
    public static Picture ValueNoise(string name, int width, int height, int cells, int octaves, int seed, Color low, Color high)
    {
        return new Picture(name, width, height, picture =>
        {
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                picture.SetPixel(x, y, low.Lerp(high, Fractal(x / (float)width, y / (float)height, cells, octaves, seed)));
        });
    }

    /// <summary>Mown grass: <paramref name="stripes"/> bands across the picture's width alternating
    /// between the two greens, with fine blade noise so that no band is flat.</summary>
    public static Picture MownGrass(string name, int width, int height, int stripes, Color light, Color dark, int seed)
    {
        return new Picture(name, width, height, picture =>
        {
            stripes = Math.Max(1, stripes);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width, v = y / (float)height;
                bool lightBand = (int)(u * stripes) % 2 == 0;
                var baseColor = lightBand ? light : dark;
                // Broad patches and single blades, both tileable.
                float patch = Fractal(u, v, 6, 3, seed) - 0.5f;
                float blade = Hash01(x, y, seed + 17) - 0.5f;
                float shade = 1f + patch * 0.16f + blade * 0.10f;
                picture.SetPixel(x, y, Scale(baseColor, shade));
            }
        });
    }

    /// <summary>A top-to-bottom blend from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Picture VerticalGradient(string name, int width, int height, Color top, Color bottom)
    {
        return new Picture(name, width, height, picture =>
        {
            for (int y = 0; y < height; y++)
            {
                var c = top.Lerp(bottom, height == 1 ? 0f : y / (float)(height - 1));
                for (int x = 0; x < width; x++)
                    picture.SetPixel(x, y, c);
            }
        });
    }

    /// <summary>A square picture of <paramref name="colour"/> whose opacity falls from the middle
    /// to nothing at the edge of the inscribed circle: particles, shadows under figures.</summary>
    public static Picture SoftSpot(string name, int size, Color colour)
    {
        return new Picture(name, size, size, picture =>
        {
            float half = size / 2f;
            for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - half) * (x + 0.5f - half) + (y + 0.5f - half) * (y + 0.5f - half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                picture.SetPixel(x, y, colour.WithAlpha((byte)(a * a * colour.A)));
            }
        });
    }

    /// <summary>
    /// A crowd seen from afar, seat by seat: in each cell of <paramref name="seatWidth"/> by
    /// <paramref name="seatHeight"/> pixels a head over a shirt in one of <paramref name="shirts"/>,
    /// with about <paramref name="emptyShare"/> of the seats empty (showing <paramref name="seat"/>).
    /// </summary>
    public static Picture CrowdSpeckle(string name, int width, int height, int seed, Color seat, IReadOnlyList<Color> shirts,
        int seatWidth = 4, int seatHeight = 6, float emptyShare = 0.12f)
    {
        if (shirts.Count == 0)
            throw new ArgumentException("A crowd needs at least one shirt colour.", nameof(shirts));
        // Painted later: a copy, so a list the caller changes meanwhile does not change the crowd.
        var palette = shirts.ToArray();
        return new Picture(name, width, height, picture =>
        {
            Color[] skins = { new(236, 196, 160), new(198, 150, 110), new(150, 100, 70), new(96, 62, 42) };
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int cx = x / seatWidth, cy = y / seatHeight;
                int lx = x % seatWidth, ly = y % seatHeight;
                var c = Scale(seat, 0.9f + 0.2f * Hash01(x, y, seed + 5));
                bool occupied = Hash01(cx, cy, seed) >= emptyShare;
                if (occupied)
                {
                    int headRows = Math.Max(1, seatHeight / 3);
                    bool inBody = lx > 0 || seatWidth == 1;
                    if (inBody && ly < headRows && lx < seatWidth - 1 && lx > 0)
                        c = skins[(int)(Hash01(cx, cy, seed + 2) * skins.Length) % skins.Length];
                    else if (inBody && ly >= headRows && ly < seatHeight - 1)
                        c = Scale(palette[(int)(Hash01(cx, cy, seed + 1) * palette.Length) % palette.Length], 0.85f + 0.3f * Hash01(cx, cy, seed + 3));
                }
                picture.SetPixel(x, y, c);
            }
        });
    }

    /// <summary>Tileable fractal value noise at (u, v) in 0..1, result in 0..1.</summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        int period = Math.Max(1, cells);
        for (int o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += Noise(u * period, v * period, period, seed + o * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static float Noise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float top = Lerp(Hash01(xa, ya, seed), Hash01(xb, ya, seed), fx);
        float bottom = Lerp(Hash01(xa, yb, seed), Hash01(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>A fixed pseudo-random value in 0..1 for a lattice point.</summary>
    public static float Hash01(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    private static Color Scale(Color c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
