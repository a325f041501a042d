using System.Numerics;
using Ventora.Game.Career;
using Ventora.Game.Figures;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Autoplay;

/// <summary>
/// Watches a career run for its report: every booked ball and finished innings from the
/// engine's <see cref="CareerEvents"/>, and at each strike the stance's pose correction and how
/// far the figure's bat face is from the ball. Notices a ball that never ends.
/// </summary>
public sealed class CareerRecorder
{
    /// <summary>Game seconds a ball may take from its run-up to its booking before it counts as stalled.</summary>
    public const double StallSeconds = 40;

    private readonly Engine _engine;
    private readonly CareerReport _report;
    private CareerBallPlay? _measured;
    private CareerBallPlay? _watched;
    private double _watchedSince;
    private Transform? _batFace;

    public CareerRecorder(Engine engine, CareerReport report)
    {
        _engine = engine;
        _report = report;
        var events = CareerEvents.Of(engine);
        events.BallBooked += ball => report.Balls.Add(ball);
        events.InningsFinished += innings =>
        {
            if (!innings.Abandoned)
                report.Matches.Add(innings);
        };
    }

    public int MatchesDone => _report.Matches.Count;

    public bool Stalled => _report.Stall is not null;

    /// <summary>Looks at the match after a frame, <paramref name="gameSeconds"/> into the run.</summary>
    public void Observe(double gameSeconds)
    {
        if (CareerMatch.inst is not { } match || match.Ball is not { } ball)
            return;
        if (!ReferenceEquals(ball, _watched))
        {
            _watched = ball;
            _watchedSince = gameSeconds;
        }
        else if (match.Phase != CareerPhase.Finished && gameSeconds - _watchedSince > StallSeconds)
        {
            _report.Stall = new StallReport
            {
                Match = _report.Matches.Count + 1,
                Ball = match.Innings.NextBall,
                AtSecond = gameSeconds,
                Description = "career ball " + match.Innings.NextBall + " of match " + (_report.Matches.Count + 1)
                    + " never ended (" + match.Phase + " for " + (gameSeconds - _watchedSince).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s)",
            };
            return;
        }
        if (match.Result is not { Strike.Met: true } result || match.Phase != CareerPhase.InTheField || ReferenceEquals(ball, _measured))
            return;
        _measured = ball;
        _report.PoseCorrections.Add(match.Stance.Correction);
        _batFace ??= FindBatFace();
        if (_batFace is not null)
            _report.BatToBall.Add(Vector3.Distance(_batFace.Position, result.Strike.Contact));
    }

    private Transform? FindBatFace()
    {
        var batsman = _engine.World.Find("CareerBatsman");
        return batsman is null ? null : Find(batsman.Transform, BatsmanSkeleton.BatFace);
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name)
            return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found)
                return found;
        return null;
    }
}
