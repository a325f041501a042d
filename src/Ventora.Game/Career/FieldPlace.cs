using System.Numerics;

namespace Ventora.Game.Career;

/// <summary>A fielding position: its key ("long-on"), where it stands, and whether a catch
/// there counts as in the slips, the infield or the deep.</summary>
/// <param name="Key">Stable name, lower case with hyphens.</param>
/// <param name="Position">Where the fielder stands (world metres, y = 0).</param>
/// <param name="Catches">Where a catch held there is counted.</param>
public sealed record FieldPlace(string Key, Vector3 Position, CatchPlace Catches)
{
    /// <summary>The key as the screen shows it: "long-on" as "Long-on".</summary>
    public string Title => Key.Length == 0 ? "" : char.ToUpperInvariant(Key[0]) + Key[1..].Replace('-', ' ');
}
