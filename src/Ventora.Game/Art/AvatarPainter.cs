using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>
/// Paints soft-edged shapes into a square picture, in coordinates from 0 to 1 across and down, so
/// a portrait can be described once and drawn at any size. Each shape is blended over what is
/// already there; edges are smoothed over about one pixel.
/// </summary>
internal sealed class AvatarPainter
{
    private readonly int _size;
    private readonly float[] _rgba;

    public AvatarPainter(int size)
    {
        _size = size;
        _rgba = new float[size * size * 4];
    }

    /// <summary>An ellipse centred at (<paramref name="cx"/>, <paramref name="cy"/>), drawn only
    /// where y lies between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color color, float top = 0f, float bottom = 1f, float alpha = 1f)
    {
        float px = 1f / _size;
        Cover(cx - rx, cy - ry, cx + rx, cy + ry, color, alpha, (u, v) =>
        {
            if (v < top || v > bottom)
                return 0f;
            float dx = (u - cx) / rx;
            float dy = (v - cy) / ry;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Distance to the edge in pixels, measured along the shorter radius.
            return Math.Clamp((1f - d) * MathF.Min(rx, ry) / px + 0.5f, 0f, 1f);
        });
    }

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/>.</summary>
    public void RoundRect(float x0, float y0, float x1, float y1, float radius, Color color, float alpha = 1f)
    {
        float px = 1f / _size;
        Cover(x0, y0, x1, y1, color, alpha, (u, v) =>
        {
            float qx = MathF.Max(MathF.Abs(u - (x0 + x1) * 0.5f) - ((x1 - x0) * 0.5f - radius), 0f);
            float qy = MathF.Max(MathF.Abs(v - (y0 + y1) * 0.5f) - ((y1 - y0) * 0.5f - radius), 0f);
            float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
            return Math.Clamp(-d / px + 0.5f, 0f, 1f);
        });
    }

    /// <summary>A straight stroke from one point to another, <paramref name="width"/> wide with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color color, float alpha = 1f)
    {
        float px = 1f / _size;
        float r = width * 0.5f;
        Cover(MathF.Min(x0, x1) - r, MathF.Min(y0, y1) - r, MathF.Max(x0, x1) + r, MathF.Max(y0, y1) + r, color, alpha, (u, v) =>
        {
            float ax = u - x0, ay = v - y0, bx = x1 - x0, by = y1 - y0;
            float t = Math.Clamp((ax * bx + ay * by) / MathF.Max(1e-6f, bx * bx + by * by), 0f, 1f);
            float dx = ax - bx * t, dy = ay - by * t;
            return Math.Clamp((r - MathF.Sqrt(dx * dx + dy * dy)) / px + 0.5f, 0f, 1f);
        });
    }

    /// <summary>A top-to-bottom gradient over the whole square.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (int y = 0; y < _size; y++)
        {
            var c = top.Lerp(bottom, y / (float)(_size - 1));
            for (int x = 0; x < _size; x++)
                Blend(x, y, c, 1f);
        }
    }

    /// <summary>Keeps only the disc inside the square, with a rim of <paramref name="rim"/>.</summary>
    public void CutToBadge(Color rim, float rimWidth)
    {
        float px = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                float u = (x + 0.5f) / _size - 0.5f, v = (y + 0.5f) / _size - 0.5f;
                float d = MathF.Sqrt(u * u + v * v);
                float inside = Math.Clamp((0.5f - d) / px + 0.5f, 0f, 1f);
                float ring = Math.Clamp((d - (0.5f - rimWidth)) / px + 0.5f, 0f, 1f);
                Blend(x, y, rim, ring);
                int i = (y * _size + x) * 4;
                _rgba[i + 3] *= inside;
            }
        }
    }

    public Picture ToPicture(string name)
    {
        var picture = new Picture(name, _size, _size);
        PaintOnto(picture);
        return picture;
    }

    /// <summary>Copies what was painted onto <paramref name="picture"/>, which is as large as the painter.</summary>
    public void PaintOnto(Picture picture)
    {
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                int i = (y * _size + x) * 4;
                picture.SetPixel(x, y, Color.FromFloats(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]));
            }
        }
    }

    private void Cover(float u0, float v0, float u1, float v1, Color color, float alpha, Func<float, float, float> coverage)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(u0 * _size) - 1), x1 = Math.Min(_size - 1, (int)MathF.Ceiling(u1 * _size) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(v0 * _size) - 1), y1 = Math.Min(_size - 1, (int)MathF.Ceiling(v1 * _size) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Blend(x, y, color, alpha * coverage((x + 0.5f) / _size, (y + 0.5f) / _size));
    }

    private void Blend(int x, int y, Color c, float a)
    {
        if (a <= 0f)
            return;
        a *= c.A / 255f;
        int i = (y * _size + x) * 4;
        _rgba[i] += (c.R / 255f - _rgba[i]) * a;
        _rgba[i + 1] += (c.G / 255f - _rgba[i + 1]) * a;
        _rgba[i + 2] += (c.B / 255f - _rgba[i + 2]) * a;
        _rgba[i + 3] += (1f - _rgba[i + 3]) * a;
    }
}
