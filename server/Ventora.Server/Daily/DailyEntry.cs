namespace Ventora.Server.Daily;

/// <summary>One verified innings on a day's list.</summary>
/// <param name="Rank">1 for the best of the day.</param>
/// <param name="Name">The player's name as it is now.</param>
/// <param name="Score">Runs, as the service's replay scored them.</param>
/// <param name="Balls">Balls the innings lasted: fewer ranks higher among equal scores.</param>
/// <param name="Wickets">Wickets lost.</param>
public sealed record DailyEntry(long Rank, string Name, int Score, int Balls, int Wickets);
