namespace Ventora.Game.Bowling;

/// <summary>The depths along the pitch (metres, the delivery travelling toward negative z) at which
/// the probe records the delivery. A depth counts as reached once the ball's z is at or below it.</summary>
public static class BattingPoint
{
    public const float Short = -15.01f;
    public const float Good = -16.12f;
    public const float Full = -17.45f;
    public const float Back = -18.003f;
    public const float Late = -19.76f;

    /// <summary>Level with the batsman's stumps: the probe runs the body and leg tests here.</summary>
    public const float Stump = -20.125f;
}
