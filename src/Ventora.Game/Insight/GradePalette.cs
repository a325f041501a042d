using Ventora.Game.Batting;
using Ventora.Platform.Rendering;

namespace Ventora.Game.Insight;

/// <summary>
/// The colours and mark shapes of the timing grades, shared by the timing readout, the innings
/// card, its chart and the wagon wheel. <see cref="Current"/> is the one every display draws
/// with; a setting may replace it with another palette (for colour-blind players, say).
/// </summary>
public sealed class GradePalette
{
    public required Color TooEarly { get; init; }
    public required Color Early { get; init; }
    public required Color Good { get; init; }
    public required Color Perfect { get; init; }
    public required Color SlightlyLate { get; init; }
    public required Color Late { get; init; }

    /// <summary>A ball left alone.</summary>
    public required Color NoStroke { get; init; }

    /// <summary>Wagon-wheel lines: a boundary, a ball run between the wickets.</summary>
    public required Color Six { get; init; }
    public required Color Four { get; init; }
    public required Color Runs { get; init; }

    /// <summary>The game's own colours: gold for the perfect middle, greens and blues before it,
    /// amber and red after it.</summary>
    public static GradePalette Standard { get; } = new()
    {
        TooEarly = new Color(120, 110, 230),
        Early = new Color(70, 170, 235),
        Good = new Color(60, 200, 110),
        Perfect = new Color(232, 184, 48),
        SlightlyLate = new Color(240, 130, 40),
        Late = new Color(225, 60, 60),
        NoStroke = new Color(160, 170, 180),
        Six = new Color(232, 184, 48),
        Four = new Color(70, 170, 235),
        Runs = new Color(235, 240, 245),
    };

    /// <summary>For colour-blind players: violet, sky blue and bluish green before the middle,
    /// yellow on it, orange and vermilion after it (most from the Okabe-Ito set). Seen as a
    /// protanope, a deuteranope or a tritanope sees them, every two grades still lie well apart,
    /// and all are light enough to read on the dark plates they are drawn on.</summary>
    public static GradePalette ColourBlindSafe { get; } = new()
    {
        TooEarly = new Color(170, 90, 240),
        Early = new Color(86, 180, 233),
        Good = new Color(0, 158, 115),
        Perfect = new Color(240, 228, 66),
        SlightlyLate = new Color(230, 159, 0),
        Late = new Color(213, 94, 0),
        NoStroke = new Color(160, 170, 180),
        Six = new Color(240, 228, 66),
        Four = new Color(86, 180, 233),
        Runs = new Color(235, 240, 245),
    };

    // Per thread, like the components' published instances: engines side by side keep their own.
    [ThreadStatic]
    private static GradePalette? _current;

    /// <summary>The palette the displays draw with; the settings may switch it.</summary>
    public static GradePalette Current
    {
        get => _current ?? Standard;
        set => _current = value;
    }

    /// <summary>The colour of <paramref name="grade"/>; <see cref="NoStroke"/> when there is none.</summary>
    public Color Of(BatsmanHitTimingType? grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly => TooEarly,
        BatsmanHitTimingType.Early => Early,
        BatsmanHitTimingType.Good => Good,
        BatsmanHitTimingType.Perfect => Perfect,
        BatsmanHitTimingType.LGood => SlightlyLate,
        BatsmanHitTimingType.Late => Late,
        _ => NoStroke,
    };

    /// <summary>The colour of a struck ball's line by its outcome ("1" to "6").</summary>
    public Color OfOutcome(string outcome) => outcome switch
    {
        "6" => Six,
        "4" => Four,
        _ => Runs,
    };

    /// <summary>The chart mark of <paramref name="grade"/>: misses are crosses, the perfect
    /// middle a dot, the grades either side of it squares before and a ring after.</summary>
    public static GradeMark MarkOf(BatsmanHitTimingType? grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly or BatsmanHitTimingType.Late => GradeMark.Cross,
        BatsmanHitTimingType.Early => GradeMark.HollowSquare,
        BatsmanHitTimingType.Good => GradeMark.Square,
        BatsmanHitTimingType.Perfect => GradeMark.Dot,
        BatsmanHitTimingType.LGood => GradeMark.Ring,
        _ => GradeMark.Dash,
    };
}
