namespace Ventora.Server.Storage;

/// <summary>One entry of the opponents lists: a seeded roster member or another player.</summary>
public sealed record Opponent(string Name, int Avatar, BestScores Scores);
