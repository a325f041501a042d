namespace Ventora.Game.Stats;

/// <summary>
/// The career's figures: over every finished innings, per mode, and per kind of bowler faced.
/// An innings left before its end counts nowhere, as a scorer would not count it.
/// </summary>
public sealed class CareerFigures
{
    private CareerFigures(IReadOnlyList<InningsRecord> finished)
    {
        Finished = finished;
        foreach (var innings in finished)
        {
            All.AddInnings(innings);
            Of(ByMode, innings.Mode).AddInnings(innings);
            var kinds = new HashSet<string>(StringComparer.Ordinal);
            foreach (var ball in innings.Balls)
            {
                var figures = Of(ByBowler, ball.BowlerKind);
                figures.AddBall(ball);
                if (kinds.Add(ball.BowlerKind))
                    figures.CountFacedIn();
            }
        }
    }

    /// <summary>The finished innings, in the order played.</summary>
    public IReadOnlyList<InningsRecord> Finished { get; }

    public BattingFigures All { get; } = new();

    /// <summary>Figures per mode, by the mode's stored name.</summary>
    public Dictionary<string, BattingFigures> ByMode { get; } = new(StringComparer.Ordinal);

    /// <summary>Figures per bowler kind, by its stored key; their innings are the innings that kind was faced in.</summary>
    public Dictionary<string, BattingFigures> ByBowler { get; } = new(StringComparer.Ordinal);

    public static CareerFigures Of(IEnumerable<InningsRecord> innings) => new(innings.Where(i => i.Finished).ToList());

    /// <summary>The timing offsets of the strokes of each session, first session first, with
    /// their median and the spread of the middle half (milliseconds, negative early).</summary>
    public IReadOnlyList<SessionTiming> TimingBySession() =>
        Finished.GroupBy(i => i.Session)
            .Select(g => SessionTiming.Of(g.Key, g.SelectMany(i => i.Balls).Where(b => b.OffsetMs is not null).Select(b => b.OffsetMs!.Value)))
            .Where(s => s.Strokes > 0)
            .ToList();

    private static BattingFigures Of(Dictionary<string, BattingFigures> map, string key)
    {
        if (!map.TryGetValue(key, out var figures))
            map[key] = figures = new BattingFigures();
        return figures;
    }
}
