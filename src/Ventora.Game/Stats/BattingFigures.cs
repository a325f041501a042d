namespace Ventora.Game.Stats;

/// <summary>
/// A batsman's figures over some balls, as a scorecard gives them: innings, runs, balls, times
/// out, the average (runs per dismissal) and strike rate (runs per hundred balls), boundaries,
/// dot balls, how he was out and his best innings.
/// </summary>
public sealed class BattingFigures
{
    private readonly Dictionary<string, int> _dismissals = new(StringComparer.Ordinal);

    /// <summary>Innings that count toward these figures.</summary>
    public int Innings { get; private set; }

    public int Runs { get; private set; }

    public int Balls { get; private set; }

    /// <summary>Times out.</summary>
    public int Outs { get; private set; }

    public int Fours { get; private set; }

    public int Sixes { get; private set; }

    /// <summary>Balls that brought no run and no wicket.</summary>
    public int Dots { get; private set; }

    /// <summary>Innings of fifty runs or more.</summary>
    public int Fifties { get; private set; }

    /// <summary>Runs of the best innings, and whether the batsman was not out in it; null before the first.</summary>
    public (int Runs, bool NotOut)? Best { get; private set; }

    /// <summary>Runs per dismissal; null while never out (a cricketer's average is undefined then).</summary>
    public double? Average => Outs == 0 ? null : (double)Runs / Outs;

    /// <summary>Runs per hundred balls; null before the first ball.</summary>
    public double? StrikeRate => Balls == 0 ? null : 100.0 * Runs / Balls;

    /// <summary>Times out by the dismissal's key ("bowled", "caught", ...), in the order first seen.</summary>
    public IReadOnlyDictionary<string, int> Dismissals => _dismissals;

    /// <summary>Counts a whole innings: its balls and, for the innings and the best score, itself.</summary>
    public void AddInnings(InningsRecord innings)
    {
        Innings++;
        foreach (var ball in innings.Balls)
            AddBall(ball);
        CountInnings(innings.Runs, innings.NotOut);
    }

    /// <summary>Counts one innings' worth of runs (for the best score and the fifties) without its balls.</summary>
    public void CountInnings(int runs, bool notOut)
    {
        if (runs >= 50)
            Fifties++;
        if (Best is not { } best || runs > best.Runs || (runs == best.Runs && notOut && !best.NotOut))
            Best = (runs, notOut);
    }

    /// <summary>Counts one ball, without an innings (the figures against one kind of bowler).</summary>
    public void AddBall(BallRecord ball)
    {
        Balls++;
        Runs += ball.Runs;
        if (ball.Runs == 4)
            Fours++;
        else if (ball.Runs == 6)
            Sixes++;
        if (ball.IsOut)
        {
            Outs++;
            _dismissals[ball.Dismissal] = _dismissals.GetValueOrDefault(ball.Dismissal) + 1;
        }
        else if (ball.Runs == 0)
        {
            Dots++;
        }
    }

    /// <summary>The innings counted toward figures that a bowler kind was faced in.</summary>
    public void CountFacedIn() => Innings++;
}
