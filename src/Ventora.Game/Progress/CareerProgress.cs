using Ventora.Game.Stats;

namespace Ventora.Game.Progress;

/// <summary>
/// The career as the game plays it: the kept innings (read once at start, then added to as each
/// finishes), the ladder's stars and the achievements earned. Finishing an innings through it
/// scores its ladder stars, notes the achievements it earned and queues them to be announced.
/// One per run of the game, used on the main thread.
/// </summary>
public sealed class CareerProgress
{
    private readonly List<InningsRecord> _innings;
    private readonly Dictionary<string, long> _earned;
    private readonly Queue<Achievement> _announce = new();
    private CareerView? _view;

    public CareerProgress(CareerDatabase database)
    {
        Database = database;
        _innings = database.ReadAll().Where(i => i.Finished).ToList();
        _earned = new Dictionary<string, long>(database.Earned(), StringComparer.Ordinal);
        // A career kept before an achievement existed has earned it already: noted now, with its
        // latest innings, and not announced as news.
        if (_innings.Count > 0)
            Note(_innings[^1].Id, announce: false);
    }

    public CareerDatabase Database { get; }

    /// <summary>The finished innings with their figures and stars; made again after each innings.</summary>
    public CareerView View => _view ??= new CareerView(_innings);

    /// <summary>True when the achievement <paramref name="id"/> has been earned.</summary>
    public bool HasEarned(string id) => _earned.ContainsKey(id);

    /// <summary>Achievements earned and not yet shown, the first earned first.</summary>
    public bool TryNextAnnouncement(out Achievement achievement) => _announce.TryDequeue(out achievement!);

    /// <summary>Marks <paramref name="innings"/> finished (with the stars of <paramref name="ladder"/>,
    /// when it was a ladder match), and notes what it earned.</summary>
    /// <returns>The stars the ladder match earned; 0 outside the ladder.</returns>
    public int Finished(long innings, LadderMatch? ladder = null)
    {
        if (Database.ReadInnings(innings) is not { } kept)
            return 0;
        int stars = ladder?.StarsFor(kept) ?? 0;
        Database.FinishInnings(innings, ladder?.Id ?? "", stars);
        _innings.Add(kept with { Finished = true, LadderMatch = ladder?.Id ?? "", Stars = stars });
        _view = null;
        Note(innings, announce: true);
        return stars;
    }

    /// <summary>Notes every achievement the career has now reached and had not, as earned by <paramref name="innings"/>.</summary>
    private void Note(long innings, bool announce)
    {
        foreach (var achievement in Achievements.All)
        {
            if (_earned.ContainsKey(achievement.Id) || !achievement.EarnedIn(View))
                continue;
            _earned[achievement.Id] = innings;
            Database.MarkEarned(achievement.Id, innings);
            if (announce)
                _announce.Enqueue(achievement);
        }
    }
}
