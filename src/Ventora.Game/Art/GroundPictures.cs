using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>The ground's own pictures: the mown outfield, the square's closer cut and the pitch
/// strip with its worn ends.</summary>
internal static class GroundPictures
{
    public static Picture Outfield() =>
        ProceduralTextures.MownGrass("Outfield", 256, 256, 2, new Color(96, 148, 58), new Color(72, 122, 44), seed: 7);

    public static Picture Square() =>
        ProceduralTextures.MownGrass("Square", 128, 128, 4, new Color(120, 164, 78), new Color(106, 152, 66), seed: 11);

    /// <summary>
    /// The pitch strip, stretched once over its whole length (v = 0 at the far, bowler's end):
    /// baked, pale soil with fine cracks, greener toward the edges, and worn brown where the
    /// bowlers land and the batsmen stand, just in front of each crease.
    /// </summary>
    /// <param name="painted">Lines painted on the strip, each its middle as v and its depth in
    /// metres, running across the whole width. A line seen from far off is drawn here rather than
    /// as a shape: the picture's smaller copies thin it to a faint line, where a shape less than a
    /// pixel deep drops out and comes back from frame to frame.</param>
    public static Picture Pitch(float length, float bowlerEndV, float batsmanEndV, IReadOnlyList<(float V, float Depth)> painted)
    {
        const int width = 64, height = 512;
        return new Picture("Pitch", width, height, picture =>
        {
            var pale = new Color(214, 192, 142);
            var baked = new Color(190, 164, 112);
            var worn = new Color(156, 122, 80);
            var grassy = new Color(150, 160, 96);
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width, v = y / (float)height;
                float noise = ProceduralTextures.Fractal(u, v * 8f % 1f, 8, 4, 3);
                var c = baked.Lerp(pale, noise);
                float edge = MathF.Abs(u - 0.5f) * 2f;
                c = c.Lerp(grassy, MathF.Max(0f, edge - 0.7f) * 1.6f);
                float wear = MathF.Max(Wear(v, bowlerEndV, +1f, length), Wear(v, batsmanEndV, -1f, length)) * (1f - edge * 0.8f);
                c = c.Lerp(worn, wear * (0.55f + 0.45f * ProceduralTextures.Hash01(x, y, 5)));
                // Hairline cracks in the baked middle, single pixels so they read as texture, not spots.
                if (ProceduralTextures.Hash01(x, y, 9) > 0.992f)
                    c = c.Lerp(Color.Black, 0.14f);
                picture.SetPixel(x, y, c.Lerp(Chalk, PaintedCover(v, 1f / height, length, painted)));
            }
        });
    }

    private static readonly Color Chalk = new(250, 250, 246);

    /// <summary>How much of the pixel row from <paramref name="v"/> to <paramref name="v"/> +
    /// <paramref name="rowV"/> the painted lines cover, 0 to 1: a line's edge shades its row.</summary>
    private static float PaintedCover(float v, float rowV, float length, IReadOnlyList<(float V, float Depth)> painted)
    {
        float cover = 0f;
        foreach (var (middle, depth) in painted)
        {
            float half = depth / length / 2f;
            float overlap = MathF.Min(v + rowV, middle + half) - MathF.Max(v, middle - half);
            cover += MathF.Max(0f, overlap) / rowV;
        }
        return MathF.Min(1f, cover);
    }

    /// <summary>How worn the strip is at <paramref name="v"/>: most just in front of the crease at
    /// <paramref name="creaseV"/> (toward the middle, in direction <paramref name="towardMiddle"/>), fading over a few metres.</summary>
    private static float Wear(float v, float creaseV, float towardMiddle, float length)
    {
        float metres = (v - creaseV) * length * towardMiddle;
        if (metres < -0.6f || metres > 4f)
            return 0f;
        float t = metres < 0.8f ? (metres + 0.6f) / 1.4f : 1f - (metres - 0.8f) / 3.2f;
        return Math.Clamp(t, 0f, 1f) * 0.8f;
    }
}
