namespace Ventora.Game.Career;

/// <summary>Where a catch was held. The report key of each is in <see cref="Dismissal.PlaceKey"/>.</summary>
public enum CatchPlace
{
    /// <summary>Not a catch.</summary>
    None = 0,

    /// <summary>The wicket-keeper, from an edge.</summary>
    Keeper = 1,

    /// <summary>The slips or gully, from an edge.</summary>
    Slips = 2,

    /// <summary>A fielder inside the 30-yard circle.</summary>
    Infield = 3,

    /// <summary>A fielder in the deep, out toward the rope.</summary>
    Deep = 4,
}
