namespace Ventora.Game.Career;

/// <summary>A stroke's moment as a written-down innings keeps it: whole milliseconds after the
/// release, so that the moment read back is exactly the one the ball was played with.</summary>
public static class ShotMoments
{
    /// <summary>The whole milliseconds nearest <paramref name="seconds"/>.</summary>
    public static int Milliseconds(float seconds) => (int)MathF.Round(seconds * 1000f, MidpointRounding.AwayFromZero);

    /// <summary>Play seconds of a moment written as <paramref name="milliseconds"/>.</summary>
    public static float Seconds(int milliseconds) => milliseconds / 1000f;

    /// <summary><paramref name="seconds"/> moved to the nearest whole millisecond, as it reads back.</summary>
    public static float ToTheMillisecond(float seconds) => Seconds(Milliseconds(seconds));
}
