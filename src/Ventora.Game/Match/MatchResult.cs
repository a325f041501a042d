namespace Ventora.Game.Match;

/// <summary>How an innings ended against the score to beat.</summary>
public enum MatchResult
{
    Win,
    Tie,
    Loss,
}
