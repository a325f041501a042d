using Ventora.Game.Batting;

namespace Ventora.Game.Career;

/// <summary>
/// Grades a career stroke by how far its moment was from the perfect one of the ball in hand:
/// each ball's own arrival at the batsman, less the downswing's time, so "Perfect" is always
/// the stroke that meets the ball as it arrives, quick bowler or slow. Offsets are milliseconds,
/// negative early.
/// </summary>
public static class CareerTiming
{
    /// <summary>Seconds from the swipe (or key) to the bat meeting the ball: the downswing.</summary>
    public const float DownswingSeconds = 0.22f;

    /// <summary>The bands by offset, milliseconds from the perfect moment, earliest first: a
    /// stroke outside all of them misses (too early) or comes too late to be played.</summary>
    public static readonly (BatsmanHitTimingType Grade, int FromMs, int ToMs)[] Bands =
    [
        (BatsmanHitTimingType.ToEarly, -330, -190),
        (BatsmanHitTimingType.Early, -190, -105),
        (BatsmanHitTimingType.Good, -105, -40),
        (BatsmanHitTimingType.Perfect, -40, 40),
        (BatsmanHitTimingType.LGood, 40, 95),
        (BatsmanHitTimingType.Late, 95, 170),
    ];

    /// <summary>Play seconds after the release at which a stroke is perfectly timed for a ball that
    /// reaches the batsman <paramref name="arrivalSeconds"/> after the release.</summary>
    public static float PerfectMoment(float arrivalSeconds) => arrivalSeconds - DownswingSeconds;

    /// <summary>Milliseconds from the perfect moment to a stroke at <paramref name="strokeSeconds"/>, rounded.</summary>
    public static int OffsetMs(float strokeSeconds, float arrivalSeconds) =>
        (int)MathF.Round((strokeSeconds - PerfectMoment(arrivalSeconds)) * 1000f, MidpointRounding.AwayFromZero);

    /// <summary>The grade of an offset; null when the stroke is too late to be played at all
    /// (the ball is past the bat) or so early it is no stroke at the ball.</summary>
    public static BatsmanHitTimingType? Grade(int offsetMs)
    {
        foreach (var (grade, from, to) in Bands)
            if (offsetMs >= from && offsetMs < to)
                return grade;
        return offsetMs < Bands[0].FromMs ? BatsmanHitTimingType.ToEarly : null;
    }

    /// <summary>A stroke at this offset can still be started: the ball has not passed the bat.</summary>
    public static bool StillPlayable(int offsetMs) => offsetMs < Bands[^1].ToMs;
}
