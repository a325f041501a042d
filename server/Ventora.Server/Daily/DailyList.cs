namespace Ventora.Server.Daily;

/// <summary>A day's list as one player asks for it.</summary>
/// <param name="Top">The best innings of the day, best first.</param>
/// <param name="Player">The asking player's own entry; null when they have none that day (or nobody asked).</param>
/// <param name="Around">The entries around the player's, their own among them, best first; empty without one.</param>
/// <param name="Players">How many players are on the day's list.</param>
public sealed record DailyList(IReadOnlyList<DailyEntry> Top, DailyEntry? Player, IReadOnlyList<DailyEntry> Around, long Players);
