namespace Ventora.Game.Daily;

/// <summary>One player's place in a day's list, as the service ranks it: by runs, then by fewer balls.</summary>
public sealed record DailyListEntry(int Rank, string Name, int Score, int Balls, int Wickets);
