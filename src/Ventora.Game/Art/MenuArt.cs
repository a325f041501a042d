using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>The menus' small pictures, drawn by code: button faces, the sound icons and the
/// avatar picker's selection ring.</summary>
public static class MenuArt
{
    /// <summary>A button face: a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>
    /// with a light line along its top edge.</summary>
    public static Picture Face(string name, Color top, Color bottom)
    {
        const int w = 8, h = 48;
        var picture = ProceduralTextures.VerticalGradient(name, w, h, top, bottom);
        var line = top.Lerp(Color.White, 0.35f);
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < w; x++)
                picture.SetPixel(x, y, line);
        }
        return picture;
    }

    /// <summary>A loudspeaker, with sound waves when <paramref name="on"/> and a cross when off.</summary>
    public static Picture Speaker(string name, bool on, int size = 64)
    {
        return new Picture(name, size, size, picture =>
        {
            var ink = Color.White;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                    float dy = MathF.Abs(v - 0.5f);
                    bool body = u > 0.12f && u < 0.28f && dy < 0.12f;
                    bool cone = u >= 0.28f && u < 0.5f && dy < 0.12f + (u - 0.28f) * 1.2f;
                    bool mark;
                    if (on)
                    {
                        float r = MathF.Sqrt((u - 0.45f) * (u - 0.45f) + (v - 0.5f) * (v - 0.5f));
                        bool right = u > 0.55f && dy < (u - 0.45f) * 0.9f;
                        mark = right && (MathF.Abs(r - 0.2f) < 0.035f || MathF.Abs(r - 0.34f) < 0.035f);
                    }
                    else
                    {
                        float a = MathF.Abs((u - 0.72f) - (v - 0.5f)), b = MathF.Abs((u - 0.72f) + (v - 0.5f));
                        mark = MathF.Abs(u - 0.72f) < 0.15f && dy < 0.15f && (a < 0.045f || b < 0.045f);
                    }
                    if (body || cone || mark)
                        picture.SetPixel(x, y, ink);
                }
            }
        });
    }

    /// <summary>A gold ring with a tick badge at its lower right: the chosen avatar's marker. Drawn
    /// large with soft edges (each pixel's share of the shape sets its alpha), so it stays smooth as
    /// the picker scales it up.</summary>
    public static Picture SelectionRing(string name, Color gold, int size = 256)
    {
        return new Picture(name, size, size, picture =>
        {
            float r = size / 2f;
            float inner = r * 0.86f;
            float badge = size * 0.16f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - r, dy = y + 0.5f - r;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    float ring = MathF.Min(Coverage(r - 0.5f - d), Coverage(d - inner));
                    float bx = x + 0.5f - size * 0.8f, by = y + 0.5f - size * 0.8f;
                    float inBadge = Coverage(badge - MathF.Sqrt(bx * bx + by * by));
                    // A tick: two strokes meeting low on the left, in badge units (-1..1).
                    float u = bx / badge, v = by / badge;
                    float stroke = MathF.Min(Segment(u, v, -0.55f, 0f, -0.15f, 0.4f), Segment(u, v, -0.15f, 0.4f, 0.55f, -0.35f));
                    float tick = inBadge * Coverage((0.16f - stroke) * badge);
                    float alpha = MathF.Max(ring, inBadge);
                    if (alpha <= 0f)
                        continue;
                    var ink = Mix(gold, Color.White, inBadge > 0f ? tick / inBadge : 0f);
                    picture.SetPixel(x, y, ink.WithAlpha((byte)MathF.Round(gold.A * alpha)));
                }
            }
        });
    }

    // The share of a pixel inside an edge, from its centre's signed distance to it in pixels.
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static Color Mix(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        a.A);

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
