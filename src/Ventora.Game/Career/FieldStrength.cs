namespace Ventora.Game.Career;

/// <summary>How quick and sure the fielders of an opposition are.</summary>
/// <param name="ReactionSeconds">From the strike to the first step.</param>
/// <param name="RunSpeed">Metres a second at full tilt.</param>
/// <param name="Hands">Chance of holding a catch that comes straight to him.</param>
/// <param name="Stops">Chance of stopping a ball along the ground that comes straight to him.</param>
public readonly record struct FieldStrength(float ReactionSeconds, float RunSpeed, float Hands, float Stops)
{
    /// <summary>The field of an opposition of <paramref name="strength"/>.</summary>
    public static FieldStrength Of(OpponentStrength strength) => strength switch
    {
        OpponentStrength.Club => new FieldStrength(0.36f, 6.4f, 0.74f, 0.9f),
        OpponentStrength.County => new FieldStrength(0.3f, 7f, 0.86f, 0.95f),
        _ => new FieldStrength(0.25f, 7.6f, 0.93f, 0.98f),
    };
}
