namespace Ventora.Server.Storage;

/// <summary>What a login hands back: the identifier for every later request (a fresh one at each
/// login), the public player number, the display name and the best scores.</summary>
public sealed record LoginResult(string UserId, string UniqueId, string Name, BestScores Best);
