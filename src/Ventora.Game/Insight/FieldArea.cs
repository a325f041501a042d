namespace Ventora.Game.Insight;

/// <summary>Where on the field a ball went, by the fielding positions a commentator names,
/// for a right-handed batsman (the off side on his right as the player looks from behind him).</summary>
public enum FieldArea
{
    Straight,
    LongOff,
    Cover,
    Point,
    ThirdMan,
    LongOn,
    Midwicket,
    SquareLeg,
    FineLeg,

    /// <summary>Straight through to the keeper, or taken by him.</summary>
    Keeper,

    /// <summary>In the slips, behind the wicket on the off side.</summary>
    Slips,

    /// <summary>An unplayed ball that struck the pads.</summary>
    Pads,
}
