namespace Ventora.Game.Career;

/// <summary>Names, report keys and directions of the <see cref="CareerStroke"/>s.</summary>
public static class CareerStrokes
{
    /// <summary>Every stroke, the leave first.</summary>
    public static readonly IReadOnlyList<CareerStroke> All =
    [
        CareerStroke.Leave, CareerStroke.Block, CareerStroke.StraightDrive, CareerStroke.CoverDrive,
        CareerStroke.OnDrive, CareerStroke.Cut, CareerStroke.Pull, CareerStroke.LateCut,
        CareerStroke.Glance, CareerStroke.Sweep, CareerStroke.Scoop, CareerStroke.Ramp,
    ];

    /// <summary>"leave", "block", "straight-drive", "cover-drive", "on-drive", "cut", "pull",
    /// "late-cut", "glance", "sweep", "scoop" or "ramp". Stable: stored records rely on it.</summary>
    public static string Key(CareerStroke stroke) => stroke switch
    {
        CareerStroke.Leave => "leave",
        CareerStroke.Block => "block",
        CareerStroke.StraightDrive => "straight-drive",
        CareerStroke.CoverDrive => "cover-drive",
        CareerStroke.OnDrive => "on-drive",
        CareerStroke.Cut => "cut",
        CareerStroke.Pull => "pull",
        CareerStroke.LateCut => "late-cut",
        CareerStroke.Glance => "glance",
        CareerStroke.Sweep => "sweep",
        CareerStroke.Scoop => "scoop",
        CareerStroke.Ramp => "ramp",
        _ => throw new ArgumentOutOfRangeException(nameof(stroke), stroke, null),
    };

    /// <summary>The stroke as the innings card names it, "Late cut" for example.</summary>
    public static string Title(CareerStroke stroke) => stroke switch
    {
        CareerStroke.Leave => "Leave",
        CareerStroke.Block => "Block",
        CareerStroke.StraightDrive => "Straight drive",
        CareerStroke.CoverDrive => "Cover drive",
        CareerStroke.OnDrive => "On drive",
        CareerStroke.Cut => "Cut",
        CareerStroke.Pull => "Pull",
        CareerStroke.LateCut => "Late cut",
        CareerStroke.Glance => "Glance",
        CareerStroke.Sweep => "Sweep",
        CareerStroke.Scoop => "Scoop",
        CareerStroke.Ramp => "Ramp",
        _ => throw new ArgumentOutOfRangeException(nameof(stroke), stroke, null),
    };

    /// <summary>Reads a report key back; false for anything else.</summary>
    public static bool TryParse(string key, out CareerStroke stroke) => CareerKeys.TryRead(All, Key, key, out stroke);

    /// <summary>The strokes a down swipe or the Down key plays, sending the ball behind square.</summary>
    public static bool IsBehindTheWicket(CareerStroke stroke) =>
        stroke is CareerStroke.LateCut or CareerStroke.Glance or CareerStroke.Sweep or CareerStroke.Scoop or CareerStroke.Ramp;
}
