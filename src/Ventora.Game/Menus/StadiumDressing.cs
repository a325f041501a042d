using Ventora.Platform.Rendering;

namespace Ventora.Game.Menus;

/// <summary>The stadium's dress for each over count: its own texture for one over and two copies
/// with the colours turned round the colour wheel for two and three overs, so the stands wear
/// another team's colours while greys and whites stay as they are.</summary>
public static class StadiumDressing
{
    public static IReadOnlyList<Picture> ForOvers(Picture oneOver) =>
        new[] { oneOver, Recoloured(oneOver, "Stadium_2", 1), Recoloured(oneOver, "Stadium_3", 2) };

    /// <summary>A copy of <paramref name="source"/> with each pixel's red, green and blue rotated
    /// <paramref name="steps"/> places (a third of the colour wheel per step).</summary>
    public static Picture Recoloured(Picture source, string name, int steps)
    {
        var copy = new Picture(name, source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                var c = source.GetPixel(x, y);
                copy.SetPixel(x, y, (steps % 3) switch
                {
                    1 => new Color(c.B, c.R, c.G, c.A),
                    2 => new Color(c.G, c.B, c.R, c.A),
                    _ => c,
                });
            }
        }
        return copy;
    }
}
