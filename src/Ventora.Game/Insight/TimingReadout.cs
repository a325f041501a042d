using System.Globalization;
using Ventora.Game.Batting;

namespace Ventora.Game.Insight;

/// <summary>
/// How a swipe's moment reads to the player: the grade's word and how far the swipe was from the
/// middle of the perfect band, in milliseconds ("Perfect", "38 ms early"). The band edges here
/// are the ones the stroke timing grades by (seconds after the release); a test holds the two
/// together.
/// </summary>
public static class TimingReadout
{
    /// <summary>Shown for a ball left alone.</summary>
    public const string NoStroke = "No stroke";

    /// <summary>The perfect band, seconds after the release.</summary>
    public const float PerfectFrom = 1.0f;
    public const float PerfectTo = 1.4f;

    /// <summary>The moment every offset is measured from, seconds after the release.</summary>
    public const float PerfectMiddle = (PerfectFrom + PerfectTo) / 2f;

    /// <summary>The graded bands in time order, seconds after the release. A swipe before the
    /// first or after the last grades late.</summary>
    public static readonly (BatsmanHitTimingType Grade, float From, float To)[] Bands =
    {
        (BatsmanHitTimingType.ToEarly, 0.15f, 0.7f),
        (BatsmanHitTimingType.Early, 0.7f, 0.8f),
        (BatsmanHitTimingType.Good, 0.8f, PerfectFrom),
        (BatsmanHitTimingType.Perfect, PerfectFrom, PerfectTo),
        (BatsmanHitTimingType.LGood, PerfectTo, 1.5f),
    };

    /// <summary>Milliseconds from the perfect middle to a swipe <paramref name="swipeSeconds"/>
    /// after the release: negative early, positive late, rounded to the nearest.</summary>
    public static int OffsetMs(float swipeSeconds) =>
        (int)Math.Round(((double)swipeSeconds - PerfectMiddle) * 1000.0, MidpointRounding.AwayFromZero);

    /// <summary>"38 ms early", "112 ms late", "0 ms".</summary>
    public static string OffsetText(int offsetMs) => offsetMs switch
    {
        < 0 => Decimal(-offsetMs) + " ms early",
        > 0 => Decimal(offsetMs) + " ms late",
        _ => "0 ms",
    };

    /// <summary>The grade as the player reads it.</summary>
    public static string GradeWord(BatsmanHitTimingType grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly => "Too early",
        BatsmanHitTimingType.Early => "Early",
        BatsmanHitTimingType.Good => "Good",
        BatsmanHitTimingType.Perfect => "Perfect",
        BatsmanHitTimingType.LGood => "Slightly late",
        BatsmanHitTimingType.Late => "Late",
        _ => grade.ToString(),
    };

    /// <summary>The two lines of the readout: the grade's word and the offset; for a ball left
    /// alone "No stroke" and nothing under it.</summary>
    public static (string Grade, string Offset) Lines(BatsmanHitTimingType? grade, float swipeSeconds) =>
        grade is { } g ? (GradeWord(g), OffsetText(OffsetMs(swipeSeconds))) : (NoStroke, "");

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
