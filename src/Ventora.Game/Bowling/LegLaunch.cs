namespace Ventora.Game.Bowling;

/// <summary>
/// The launch of one delivery leg: a parabola in the ball's own frame that leaves 8° above the
/// straight line to the target and comes back to that line at the target.
/// </summary>
/// <param name="Speed">Launch speed, metres per second of scaled flight time.</param>
/// <param name="Vx">Speed along the ball's forward axis.</param>
/// <param name="Vy">Initial speed along the ball's up axis.</param>
/// <param name="Duration">Scaled flight time to the target, seconds; not a number for a zero-length leg.</param>
public readonly record struct LegLaunch(float Speed, float Vx, float Vy, float Duration)
{
    /// <summary>sin 16°, over gravity: v² = d·g ÷ sin 16° makes the path meet the line again at distance d.</summary>
    private const float SinSixteen = 0.27563736f;
    private const float CosEight = 0.99026805f;
    private const float SinEight = 0.1391731f;

    /// <summary>The launch for a leg of <paramref name="distance"/> metres under a gravity of
    /// <paramref name="gravity"/> metres per second squared (its absolute vertical part).</summary>
    public static LegLaunch For(float distance, float gravity)
    {
        float speed = MathF.Sqrt(distance / (SinSixteen / gravity));
        float vx = speed * CosEight;
        return new LegLaunch(speed, vx, speed * SinEight, distance / vx);
    }
}
