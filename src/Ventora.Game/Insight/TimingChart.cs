using Ventora.Game.Batting;

namespace Ventora.Game.Insight;

/// <summary>
/// The time line of the innings chart and of the replay's timing bar: offsets from the perfect
/// middle in milliseconds, early to the left, late to the right, laid out across 0..1.
/// </summary>
public static class TimingChart
{
    /// <summary>The ends of the line, ms from the perfect middle. Swipes beyond them sit at the ends.</summary>
    public const int EarliestMs = -1100;
    public const int LatestMs = 600;

    /// <summary>Where an offset lies across the line, 0..1.</summary>
    public static float Across(int offsetMs) =>
        Math.Clamp((offsetMs - EarliestMs) / (float)(LatestMs - EarliestMs), 0f, 1f);

    /// <summary>Where a moment <paramref name="seconds"/> after the release lies across the line, 0..1.</summary>
    public static float AcrossSeconds(float seconds) =>
        (float)Math.Clamp((((double)seconds - TimingReadout.PerfectMiddle) * 1000.0 - EarliestMs) / (LatestMs - EarliestMs), 0.0, 1.0);

    /// <summary>The graded bands across the line, with what lies outside them graded late.</summary>
    public static IEnumerable<(BatsmanHitTimingType Grade, float From, float To)> Bands()
    {
        float first = AcrossSeconds(TimingReadout.Bands[0].From);
        float last = AcrossSeconds(TimingReadout.Bands[^1].To);
        if (first > 0f)
            yield return (BatsmanHitTimingType.Late, 0f, first);
        foreach (var (grade, from, to) in TimingReadout.Bands)
            yield return (grade, AcrossSeconds(from), AcrossSeconds(to));
        if (last < 1f)
            yield return (BatsmanHitTimingType.Late, last, 1f);
    }
}
