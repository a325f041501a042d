namespace Ventora.Game.Batting;

/// <summary>The collider layers the batting input casts its rays against, so that the touch ray
/// passes through the ground and the figures and the direction ray sees only the hitting areas.</summary>
public static class BattingLayers
{
    /// <summary>The tilted surface on which swipes are measured.</summary>
    public const int SwipeSurface = 8;

    /// <summary>The named hitting areas around the batsman.</summary>
    public const int HittingAreas = 9;
}
