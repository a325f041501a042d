using Ventora.Game.Stats;

namespace Ventora.Game.Progress;

/// <summary>The kept career as the achievements read it: the finished innings in order, their
/// figures, and the best stars of each ladder match.</summary>
public sealed class CareerView
{
    public CareerView(IEnumerable<InningsRecord> innings)
    {
        Figures = CareerFigures.Of(innings);
        Stars = CareerLadder.BestStars(Figures.Finished);
    }

    /// <summary>The finished innings, first played first.</summary>
    public IReadOnlyList<InningsRecord> Innings => Figures.Finished;

    public CareerFigures Figures { get; }

    /// <summary>Best stars by ladder match id.</summary>
    public IReadOnlyDictionary<string, int> Stars { get; }

    /// <summary>The stars of the whole ladder.</summary>
    public int TotalStars => Stars.Values.Sum();

    /// <summary>The best of <paramref name="measure"/> over the finished innings; 0 before the first.</summary>
    public int BestInnings(Func<InningsRecord, int> measure) => Innings.Count == 0 ? 0 : Innings.Max(measure);

    /// <summary>The overs of an innings, each as its balls (the last perhaps short).</summary>
    public static IEnumerable<IReadOnlyList<BallRecord>> Overs(InningsRecord innings) => innings.Balls.Chunk(6);
}
