namespace Ventora.Game.Bowling;

/// <summary>The launch of a struck ball from the bat toward its landing target.</summary>
/// <param name="Speed">Launch speed, metres per second of scaled flight time.</param>
/// <param name="Vx">Speed along the ball's forward axis; 1 when the cosine would make it negative.</param>
/// <param name="Vy">Initial speed along the ball's up axis, kept at 86 % of the ideal arc's.</param>
public readonly record struct StruckLaunch(float Speed, float Vx, float Vy)
{
    /// <summary>The launch to carry <paramref name="distance"/> metres at <paramref name="angleDegrees"/>
    /// (strictly between 0° and 90°) under <paramref name="gravity"/>.</summary>
    public static StruckLaunch For(float distance, float angleDegrees, float gravity)
    {
        float angle = angleDegrees * (MathF.PI / 180f);
        float speed = MathF.Sqrt(distance / (MathF.Sin(2f * angle) / gravity));
        float vx = speed * MathF.Cos(angle);
        if (vx < 0f)
            vx = 1f;
        return new StruckLaunch(speed, vx, speed * MathF.Sin(angle) * 0.86f);
    }
}
