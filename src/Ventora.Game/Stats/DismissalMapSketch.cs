using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Stats;

/// <summary>
/// A pitch map of the balls that got the player out: the pitch from his stumps (at the bottom)
/// up to a bouncer's length, the length bands marked, and a dot where each of those balls
/// pitched, coloured by how he was out. A cluster says which ball to watch for.
/// </summary>
public static class DismissalMapSketch
{
    /// <summary>The length of pitch shown from the batsman's stumps, metres.</summary>
    public const float Reach = 12f;

    /// <summary>The width shown across, metres each way from middle stump.</summary>
    public const float HalfWidth = 1.5f;

    private static readonly Color PitchColour = new(196, 170, 118);
    private static readonly Color Band = new(160, 136, 92);
    private static readonly Color Crease = new(250, 250, 245);

    /// <summary>The dismissal kinds the map tells apart, with their dot colours.</summary>
    public static readonly (string Kind, Color Colour)[] Kinds =
    [
        ("bowled", new Color(230, 70, 60)),
        ("caught", new Color(70, 150, 240)),
        ("lbw", new Color(250, 200, 60)),
    ];

    private static readonly Color Other = new(220, 220, 220);

    /// <summary>Draws and returns the number of dismissals placed on it.</summary>
    /// <param name="leftHanded">Drawn for a left-hander: his off side, where the ground's is, on the left.</param>
    public static int Draw(UiSketch sketch, IReadOnlyList<InningsRecord> innings, bool leftHanded = false)
    {
        sketch.Clear();
        sketch.Area(new Vector2(0.12f, 0f), new Vector2(0.88f, 1f), PitchColour, 4f);
        // The length bands: yorker, full, good, short; alternate shades.
        float[] bands = [0f, 2f, 4f, 7f, 10f, Reach];
        for (int n = 0; n < bands.Length - 1; n++)
            if (n % 2 == 1)
                sketch.Area(new Vector2(0.12f, Y(bands[n + 1])), new Vector2(0.88f, Y(bands[n])), Band);
        sketch.Line(new Vector2(0.12f, Y(1.22f)), new Vector2(0.88f, Y(1.22f)), Crease, 2f);
        sketch.Area(new Vector2(X(-0.1143f), Y(0.15f)), new Vector2(X(0.1143f), 1f), Crease);

        int dots = 0;
        foreach (var ball in innings.SelectMany(i => i.Balls))
        {
            if (!ball.IsOut || ball.PitchX is not { } x || ball.PitchDistance is not { } d)
                continue;
            sketch.Box(new Vector2(X(leftHanded ? -x : x), Y(d)), new Vector2(11f), ColourOf(ball.Dismissal), 5.5f);
            dots++;
        }
        return dots;
    }

    public static Color ColourOf(string dismissal)
    {
        foreach (var (kind, colour) in Kinds)
            if (kind == dismissal)
                return colour;
        return Other;
    }

    /// <summary>Across: the off side on the right, as a right-hander sees it from behind.</summary>
    private static float X(float metres) => 0.5f + Math.Clamp(metres, -HalfWidth, HalfWidth) / (2f * HalfWidth) * 0.76f;

    private static float Y(float metres) => 1f - Math.Clamp(metres, 0f, Reach) / Reach;
}
