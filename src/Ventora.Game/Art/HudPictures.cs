using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>Pictures of the play and versus panels drawn by code: swipe arrows and the rays behind
/// the versus emblem.</summary>
internal static class HudPictures
{
    /// <summary>A bold chevron pointing left, right or up.</summary>
    public static Picture Arrow(string name, int dx, int dy, Color colour) =>
        new(name, 96, 96, picture =>
        {
            var p = new AvatarPainter(96);
            // Chevron points toward (dx, dy); the two arms meet at the tip.
            float tipX = 0.5f + dx * 0.22f, tipY = 0.5f + dy * 0.22f;
            float bx = 0.5f - dx * 0.18f, by = 0.5f - dy * 0.18f;
            float sx = dy * 0.26f, sy = dx * 0.26f;
            p.Line(bx + sx, by + sy, tipX, tipY, 0.16f, colour.Lerp(Color.Black, 0.45f).WithAlpha(150));
            p.Line(bx - sx, by - sy, tipX, tipY, 0.16f, colour.Lerp(Color.Black, 0.45f).WithAlpha(150));
            p.Line(bx + sx, by + sy, tipX, tipY, 0.11f, colour);
            p.Line(bx - sx, by - sy, tipX, tipY, 0.11f, colour);
            p.PaintOnto(picture);
        });

    /// <summary>Twelve soft rays fanning out from the centre, turned by <paramref name="turn"/> of
    /// the gap between two rays: a few of these shown in turn make the rays spin.</summary>
    public static Picture Rays(string name, float turn, Color colour, int size = 192)
    {
        const int count = 12;
        return new Picture(name, size, size, picture =>
        {
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                    float r = MathF.Sqrt(u * u + v * v) * 2f;
                    if (r >= 1f)
                        continue;
                    float angle = MathF.Atan2(v, u) + turn * MathF.Tau / count;
                    float ray = Math.Clamp((MathF.Cos(angle * count) - 0.35f) * 2.2f, 0f, 1f);
                    float fade = (1f - r) * MathF.Min(1f, r * 3f);
                    picture.SetPixel(x, y, colour.WithAlpha((byte)(255f * ray * fade)));
                }
            }
        });
    }
}
