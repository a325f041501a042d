namespace Ventora.Game.Stats;

/// <summary>How one session's strokes were timed: the median offset from the perfect middle and
/// the spread of the middle half of them (the first to the third quartile), milliseconds,
/// negative early. A player getting better sees the median close on zero and the band narrow.</summary>
public readonly record struct SessionTiming(long Session, int Strokes, double Median, double LowerQuartile, double UpperQuartile)
{
    public double Spread => UpperQuartile - LowerQuartile;

    public static SessionTiming Of(long session, IEnumerable<int> offsets)
    {
        var sorted = offsets.Order().ToArray();
        if (sorted.Length == 0)
            return new SessionTiming(session, 0, 0, 0, 0);
        return new SessionTiming(session, sorted.Length, Quantile(sorted, 0.5), Quantile(sorted, 0.25), Quantile(sorted, 0.75));
    }

    /// <summary>The <paramref name="q"/> quantile by linear interpolation between the nearest ranks.</summary>
    private static double Quantile(int[] sorted, double q)
    {
        double at = q * (sorted.Length - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }
}
