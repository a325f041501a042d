using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>Small pictures drawn by code: the discs of the ball indicators and colours spread evenly round the wheel.</summary>
public static class SimplePictures
{
    /// <summary>A ring of <paramref name="color"/>, <paramref name="thickness"/> of its radius wide,
    /// on a clear square of <paramref name="size"/> pixels, its edges smoothed over a pixel.</summary>
    public static Picture Ring(string name, int size, Color color, float thickness)
    {
        return new Picture(name, size, size, picture =>
        {
            float radius = size / 2f;
            float inner = radius * (1f - thickness);
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - radius;
                    float dy = y + 0.5f - radius;
                    float distance = MathF.Sqrt(dx * dx + dy * dy);
                    float cover = Math.Clamp(radius - distance, 0f, 1f) * Math.Clamp(distance - inner, 0f, 1f);
                    if (cover > 0f)
                        picture.SetPixel(x, y, color.WithAlpha((byte)(color.A * cover)));
                }
            }
        });
    }

    /// <summary>A filled disc of <paramref name="fill"/> with a darker rim on a clear square of
    /// <paramref name="size"/> pixels.</summary>
    public static Picture Disc(string name, int size, Color fill)
    {
        return new Picture(name, size, size, picture =>
        {
            var rim = fill.Lerp(Color.Black, 0.35f);
            float radius = size / 2f;
            float rimWidth = MathF.Max(1f, size / 16f);
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = x + 0.5f - radius;
                    float dy = y + 0.5f - radius;
                    float distance = MathF.Sqrt(dx * dx + dy * dy);
                    if (distance <= radius)
                        picture.SetPixel(x, y, distance >= radius - rimWidth ? rim : fill);
                }
            }
        });
    }
}
