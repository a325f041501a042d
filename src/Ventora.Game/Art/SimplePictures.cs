using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>Small pictures drawn by code: the discs of the ball indicators and colours spread evenly round the wheel.</summary>
public static class SimplePictures
{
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

    /// <summary>A saturated colour spread around the colour wheel, step <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static Color Hue(int index, int count)
    {
        float h = (index % count) / (float)count * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        (float r, float g, float b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return Color.FromFloats(0.2f + 0.7f * r, 0.2f + 0.7f * g, 0.2f + 0.7f * b);
    }
}
