namespace Ventora.Autoplay;

/// <summary>One match the bot played: the opponent, the outcome of every ball in order, the
/// total and the result.</summary>
public sealed class MatchRecord
{
    /// <summary>1 for the run's first match.</summary>
    public int Number { get; init; }

    public string Opponent { get; init; } = "";

    public int OpponentScore { get; init; }

    public int Overs { get; init; }

    /// <summary>"0" to "6" or "W", ball by ball.</summary>
    public List<string> Balls { get; } = new();

    /// <summary>The figures of every ball, from the innings card's log, ball by ball.</summary>
    public List<BallFigures> Figures { get; } = new();

    public int Total { get; init; }

    /// <summary>"win", "tie" or "loss".</summary>
    public string Result { get; init; } = "";
}
