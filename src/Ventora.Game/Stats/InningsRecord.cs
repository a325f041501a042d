namespace Ventora.Game.Stats;

/// <summary>One innings as the career keeps it, with its balls in order.</summary>
public sealed record InningsRecord
{
    /// <summary>The database's number for it; 0 before it is stored.</summary>
    public long Id { get; init; }

    /// <summary>One of <see cref="PlayModes"/>.</summary>
    public required string Mode { get; init; }

    /// <summary>The run of the game it was played in, counting from 1.</summary>
    public long Session { get; init; }

    /// <summary>Overs the innings was to last.</summary>
    public int Overs { get; init; }

    /// <summary>Runs to reach (the opponent's score plus one, or the career match's target); null when none.</summary>
    public int? Target { get; init; }

    /// <summary>The ladder match it was played for; empty outside the ladder.</summary>
    public string LadderMatch { get; init; } = "";

    /// <summary>True once the innings reached its end (overs done, out, or target reached).</summary>
    public bool Finished { get; init; }

    /// <summary>Stars the ladder match earned (0 to 3); 0 outside the ladder.</summary>
    public int Stars { get; init; }

    public IReadOnlyList<BallRecord> Balls { get; init; } = [];

    public int Runs => Balls.Sum(b => b.Runs);

    public int Wickets => Balls.Count(b => b.IsOut);

    public int Fours => Balls.Count(b => b.Runs == 4);

    public int Sixes => Balls.Count(b => b.Runs == 6);

    /// <summary>The innings ended without the player out.</summary>
    public bool NotOut => Wickets == 0;
}
