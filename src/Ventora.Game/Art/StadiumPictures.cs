using Ventora.Platform.Rendering;

namespace Ventora.Game.Art;

/// <summary>The stadium's pictures, all made here: the crowd in its seats, the advertising
/// boards, the banners and the floodlights' lamps.</summary>
public static class StadiumPictures
{
    private static readonly Color[] Shirts =
    {
        new(220, 40, 50), new(30, 80, 190), new(245, 245, 245), new(250, 200, 30), new(40, 150, 80),
        new(255, 130, 30), new(40, 40, 45), new(120, 170, 230), new(180, 60, 150),
    };

    /// <summary>
    /// The crowd on the stands for a match of <paramref name="overs"/> overs (1, 2 or 3): the seats
    /// are a different colour for each, so the over buttons visibly redress the ground. Any other
    /// number gives the one-over picture.
    /// </summary>
    public static Picture Crowd(int overs)
    {
        var (seat, seed) = overs switch
        {
            2 => (new Color(150, 58, 52), 22),
            3 => (new Color(46, 112, 74), 23),
            _ => (new Color(52, 76, 128), 21),
        };
        return ProceduralTextures.CrowdSpeckle("Crowd_" + (overs is 2 or 3 ? overs : 1), 256, 252, seed, seat, Shirts);
    }

    /// <summary>A strip of advertising panels, one per colour, each with a pale band where the
    /// name would be and a darker seam between panels.</summary>
    public static Picture Boards(IReadOnlyList<Color> colors, int panelWidth = 32, int height = 16)
    {
        // Painted later: a copy, so a list the caller changes meanwhile does not change the boards.
        var panels = colors.ToArray();
        return new Picture("Boards", panelWidth * panels.Length, height, picture =>
        {
            for (int p = 0; p < panels.Length; p++)
            for (int y = 0; y < height; y++)
            for (int x = 0; x < panelWidth; x++)
            {
                bool band = y > height / 3 && y < height * 2 / 3 && x > panelWidth / 6 && x < panelWidth * 5 / 6;
                var c = band ? Color.White.Lerp(panels[p], 0.15f) : panels[p];
                picture.SetPixel(p * panelWidth + x, y, x == 0 ? Color.Black.Lerp(panels[p], 0.5f) : c);
            }
        });
    }

    /// <summary>A banner hung on the stands: a field of <paramref name="field"/> with a diagonal
    /// sash of <paramref name="sash"/>, a white border and a ball in a ring at the middle.</summary>
    public static Picture Banner(string name, Color field, Color sash, int width = 128, int height = 32)
    {
        return new Picture(name, width, height, picture =>
        {
            float cx = width * 0.5f, cy = height * 0.5f, ring = height * 0.36f;
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = field;
                if (MathF.Abs((x - cx) * 0.25f - (y - cy)) < height * 0.16f)
                    c = sash;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                if (d < ring)
                    c = d > ring - 2.2f ? Color.White : d < ring * 0.55f ? new Color(200, 30, 40) : field.Lerp(Color.Black, 0.35f);
                if (x < 2 || y < 2 || x >= width - 2 || y >= height - 2)
                    c = Color.White;
                picture.SetPixel(x, y, c);
            }
        });
    }

    /// <summary>A floodlight head's face: rows of bright lamps in a dark frame.</summary>
    public static Picture Lamps(int columns = 8, int rows = 5, int cell = 8)
    {
        return new Picture("Lamps", columns * cell, rows * cell, picture =>
        {
            float half = cell * 0.5f;
            for (int y = 0; y < rows * cell; y++)
            for (int x = 0; x < columns * cell; x++)
            {
                float dx = x % cell + 0.5f - half, dy = y % cell + 0.5f - half;
                float d = MathF.Sqrt(dx * dx + dy * dy) / half;
                var c = d < 0.75f ? new Color(255, 252, 235).Lerp(new Color(250, 225, 160), d) : new Color(58, 60, 66);
                picture.SetPixel(x, y, c);
            }
        });
    }
}
