namespace Ventora.Game.Career;

/// <summary>A wicket: how the batsman was out and, for a catch, where it was held.</summary>
/// <param name="Kind">Bowled, caught or LBW.</param>
/// <param name="Place">Where a catch was held; <see cref="CatchPlace.None"/> for any other wicket.</param>
public readonly record struct Dismissal(DismissalKind Kind, CatchPlace Place = CatchPlace.None)
{
    /// <summary>The wicket's key in reports and stored records: "bowled", "caught" or "lbw".
    /// Stable: stored statistics rely on it.</summary>
    public string Key => Kind switch
    {
        DismissalKind.Bowled => "bowled",
        DismissalKind.Caught => "caught",
        DismissalKind.Lbw => "lbw",
        _ => throw new InvalidOperationException("Unknown dismissal " + Kind),
    };

    /// <summary>Where the catch was held, "keeper", "slips", "infield" or "deep"; empty for a
    /// wicket that is not a catch.</summary>
    public string PlaceKey => Place switch
    {
        CatchPlace.Keeper => "keeper",
        CatchPlace.Slips => "slips",
        CatchPlace.Infield => "infield",
        CatchPlace.Deep => "deep",
        _ => "",
    };

    /// <summary>The wicket as the innings card shows it: "Bowled", "Caught (slips)", "LBW".</summary>
    public string Text => Kind switch
    {
        DismissalKind.Bowled => "Bowled",
        DismissalKind.Lbw => "LBW",
        _ => Place == CatchPlace.None ? "Caught" : "Caught (" + PlaceKey + ")",
    };

    /// <summary>Reads <see cref="Key"/> and <see cref="PlaceKey"/> back; false for anything else.</summary>
    public static bool TryParse(string key, string placeKey, out Dismissal dismissal)
    {
        dismissal = default;
        DismissalKind kind;
        switch (key)
        {
            case "bowled": kind = DismissalKind.Bowled; break;
            case "caught": kind = DismissalKind.Caught; break;
            case "lbw": kind = DismissalKind.Lbw; break;
            default: return false;
        }
        CatchPlace place;
        switch (placeKey)
        {
            case "": place = CatchPlace.None; break;
            case "keeper": place = CatchPlace.Keeper; break;
            case "slips": place = CatchPlace.Slips; break;
            case "infield": place = CatchPlace.Infield; break;
            case "deep": place = CatchPlace.Deep; break;
            default: return false;
        }
        if (kind != DismissalKind.Caught && place != CatchPlace.None)
            return false;
        dismissal = new Dismissal(kind, place);
        return true;
    }
}
