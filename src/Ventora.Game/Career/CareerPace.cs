namespace Ventora.Game.Career;

/// <summary>
/// The time scale of career bowling. A flight is worked out at the bowler's real speed, so its
/// shape (dip, swing, bounce, turn) is the real one; it is then played on a slower clock, since a
/// real fast ball gives the batsman under half a second and a swipe needs more. Each ball's play
/// time is <c>LeadSeconds + Stretch × real time</c>: a 145 km/h ball that really takes 0.48 s
/// reaches the bat 0.93 s after release, a 130 km/h swing ball 0.98 s, a 120 km/h seam ball 1.05 s
/// and an 85 km/h spinner 1.37 s. The order of the kinds stays as in life; the screen shows the
/// real km/h.
/// </summary>
public static class CareerPace
{
    /// <summary>Seconds of play time added to every flight.</summary>
    public const float LeadSeconds = 0.35f;

    /// <summary>Play seconds for each real second of flight.</summary>
    public const float Stretch = 1.2f;

    /// <summary>The play time, seconds of game time, of a flight that really takes <paramref name="realSeconds"/>.</summary>
    public static float PlaySeconds(float realSeconds) => LeadSeconds + Stretch * realSeconds;

    /// <summary>How many play seconds stand for one real second in a flight that really takes
    /// <paramref name="realSeconds"/> to reach the bat: the factor its whole path is slowed by.</summary>
    public static float SlowDown(float realSeconds) => PlaySeconds(realSeconds) / realSeconds;

    /// <summary>Metres a second for a speed in km/h.</summary>
    public static float MetresPerSecond(float kmh) => kmh / 3.6f;
}
