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

    /// <summary>A gold ring with a tick badge at its lower right: the chosen avatar's marker.</summary>
    public static Picture SelectionRing(string name, Color gold, int size = 96)
    {
        return new Picture(name, size, size, picture =>
        {
            float r = size / 2f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - r, dy = y + 0.5f - r;
                    float d = MathF.Sqrt(dx * dx + dy * dy);
                    if (d <= r && d >= r * 0.86f)
                        picture.SetPixel(x, y, gold);
                    float bx = x + 0.5f - size * 0.8f, by = y + 0.5f - size * 0.8f;
                    float bd = MathF.Sqrt(bx * bx + by * by);
                    if (bd < size * 0.16f)
                    {
                        // A tick: two strokes meeting low on the left, in badge units (-1..1).
                        float u = bx / (size * 0.16f), v = by / (size * 0.16f);
                        bool tick = Segment(u, v, -0.55f, 0f, -0.15f, 0.4f) < 0.16f || Segment(u, v, -0.15f, 0.4f, 0.55f, -0.35f) < 0.16f;
                        picture.SetPixel(x, y, tick ? Color.White : gold);
                    }
                }
            }
        });
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
