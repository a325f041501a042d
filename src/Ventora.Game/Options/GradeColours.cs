using Ventora.Game.Batting;
using Ventora.Platform.Rendering;

namespace Ventora.Game.Options;

/// <summary>
/// The colours of the timing grades on the timing bar and its readout, and the mark that goes with
/// each grade so that no grade is told apart by its colour alone. <see cref="Current"/> is the set
/// the displays draw with; the colour-blind setting switches it to <see cref="ColourBlindSafe"/>,
/// whose colours stay apart for red-green and blue-yellow colour vision alike (most from the
/// Okabe-Ito set, a violet for the far early end).
/// </summary>
public sealed class GradeColours
{
    public required Color TooEarly { get; init; }
    public required Color Early { get; init; }
    public required Color Good { get; init; }
    public required Color Perfect { get; init; }
    public required Color SlightlyLate { get; init; }
    public required Color Late { get; init; }

    /// <summary>Gold for the perfect middle, greens and blues before it, amber and red after it.</summary>
    public static GradeColours Standard { get; } = new()
    {
        TooEarly = new Color(120, 110, 230),
        Early = new Color(70, 170, 235),
        Good = new Color(60, 200, 110),
        Perfect = new Color(232, 184, 48),
        SlightlyLate = new Color(240, 130, 40),
        Late = new Color(225, 60, 60),
    };

    /// <summary>Violet, sky blue and bluish green before the middle, yellow on it, orange and
    /// vermilion after it. Seen as a protanope, a deuteranope or a tritanope sees them, every two
    /// still lie well apart; all are light enough to read on the dark plates they are drawn on.</summary>
    public static GradeColours ColourBlindSafe { get; } = new()
    {
        TooEarly = new Color(170, 90, 240),
        Early = new Color(86, 180, 233),
        Good = new Color(0, 158, 115),
        Perfect = new Color(240, 228, 66),
        SlightlyLate = new Color(230, 159, 0),
        Late = new Color(213, 94, 0),
    };

    /// <summary>The set the displays draw with.</summary>
    public static GradeColours Current { get; set; } = Standard;

    public Color Of(BatsmanHitTimingType grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly => TooEarly,
        BatsmanHitTimingType.Early => Early,
        BatsmanHitTimingType.Good => Good,
        BatsmanHitTimingType.Perfect => Perfect,
        BatsmanHitTimingType.LGood => SlightlyLate,
        _ => Late,
    };

    /// <summary>The grade's mark, drawn beside its word: arrows point the way the stroke was off,
    /// doubled when it missed; the perfect middle is a star.</summary>
    public static string MarkOf(BatsmanHitTimingType grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly => "<<",
        BatsmanHitTimingType.Early => "<",
        BatsmanHitTimingType.Good => "+",
        BatsmanHitTimingType.Perfect => "*",
        BatsmanHitTimingType.LGood => ">",
        _ => ">>",
    };

    /// <summary>The grade as the player reads it.</summary>
    public static string WordOf(BatsmanHitTimingType grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly => "Too early",
        BatsmanHitTimingType.Early => "Early",
        BatsmanHitTimingType.Good => "Good",
        BatsmanHitTimingType.Perfect => "Perfect",
        BatsmanHitTimingType.LGood => "Slightly late",
        _ => "Late",
    };
}
