using Ventora.Platform.Rendering;

namespace Ventora.Platform.Ads;

/// <summary>The sponsor clip's pictures, drawn by code once per clip object.</summary>
internal static class SponsorArt
{
    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> with a soft glow in the middle.</summary>
    public static Picture Backdrop(int width, int height, Color top, Color bottom)
    {
        var picture = ProceduralTextures.VerticalGradient("SponsorBackdrop", width, height, top, bottom);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float dx = (x - width * 0.5f) / (width * 0.5f);
                float dy = (y - height * 0.45f) / (height * 0.5f);
                float glow = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                picture.SetPixel(x, y, picture.GetPixel(x, y).Lerp(Color.White, glow * glow * 0.35f));
            }
        }
        return picture;
    }

    /// <summary>A cricket ball: a shaded red disc with a pale seam across it.</summary>
    public static Picture Ball(int size)
    {
        var picture = new Picture("SponsorBall", size, size);
        var red = new Color(196, 24, 32);
        var seam = new Color(250, 236, 210);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r)
                    continue;
                // Light from the top left.
                float shade = 0.55f + 0.45f * Math.Clamp(1f - (dx + dy + r) / (2.2f * r), 0f, 1f);
                var c = red.Lerp(Color.Black, 1f - shade);
                float seamOffset = MathF.Abs(dx - dy) / MathF.Sqrt(2f);
                if (seamOffset < size * 0.035f)
                    c = seam;
                else if (seamOffset < size * 0.08f && ((x + y) / 3) % 2 == 0)
                    c = c.Lerp(seam, 0.5f);
                picture.SetPixel(x, y, c);
            }
        }
        return picture;
    }

    /// <summary>A bottle of sports drink: a rounded body with a cap and a white band.</summary>
    public static Picture Bottle(int width, int height, Color liquid)
    {
        var picture = new Picture("SponsorBottle", width, height);
        var cap = new Color(240, 240, 240);
        for (int y = 0; y < height; y++)
        {
            float v = y / (float)height;
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width - 0.5f;
                float half = v < 0.12f ? 0.16f : v < 0.25f ? 0.16f + (v - 0.12f) / 0.13f * 0.32f : 0.48f;
                if (MathF.Abs(u) > half)
                    continue;
                Color c;
                if (v < 0.12f)
                    c = cap;
                else if (v > 0.45f && v < 0.62f)
                    c = Color.White;
                else
                    c = liquid.Lerp(Color.White, MathF.Max(0f, 0.35f - MathF.Abs(u + 0.2f)) * 1.5f);
                picture.SetPixel(x, y, c);
            }
        }
        return picture;
    }
}
