using Ventora.Game.Bowling;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Game.Practice;
using Ventora.Game.Progress;
using Ventora.Platform.Scene;

namespace Ventora.Game.Stats;

/// <summary>
/// Keeps every innings of the match in the career: a ball as soon as it has ended, and the
/// innings' end when the result screen comes. Reads what the innings log wrote down and the
/// pitch mark; changes nothing of the match. The nets keep nothing. Goes into the scene after
/// the innings log, so its frame tick sees a ball the log closed in the same frame.
/// </summary>
public sealed class MatchInningsRecorder : Component
{
    /// <summary>Where the innings go; set by the scene builder.</summary>
    public CareerProgress? Career;

    private BallEntry? _first;
    private long _innings = -1;
    private int _kept;
    private bool _finished;
    private readonly List<(float X, float Distance)?> _pitches = new();

    protected override void Update()
    {
        var log = InningsLog.inst;
        if (Career is null || log is null || NetsSession.IsPractising)
            return;
        var balls = log.Balls;
        if (balls.Count > 0 && !ReferenceEquals(balls[0], _first))
            BeginInnings(balls[0]);
        // A ball is in the log from its release, while the mark still lies where it pitched.
        while (_pitches.Count < balls.Count)
            _pitches.Add(PitchMark.inst is { } mark ? (mark.Transform.Position.X, PitchZones.DistanceFromStumps(mark.Transform.Position)) : null);
        while (_kept < balls.Count && balls[_kept].Ended)
        {
            Career.Database.AddBall(_innings, Record(balls[_kept], _pitches[_kept]));
            _kept++;
        }
        if (!_finished && _first is not null && ResultShown())
        {
            _finished = true;
            Career.Finished(_innings);
        }
    }

    private void BeginInnings(BallEntry first)
    {
        _first = first;
        _kept = 0;
        _finished = false;
        _pitches.Clear();
        var innings = GamePlayManager.inst;
        _innings = Career!.Database.BeginInnings(new InningsRecord
        {
            Mode = PlayModes.Match,
            Overs = innings.NumberofOver,
            Target = GameManager.inst is { } game ? game.OppenetScore + 1 : null,
        });
    }

    private static bool ResultShown() =>
        WinnerScreen.inst is { IsDestroyed: false } result && result.GameObject.Transform.LocalScale.X != 0f;

    /// <summary>The career's record of one ended ball of the match.</summary>
    public static BallRecord Record(BallEntry ball, (float X, float Distance)? pitch)
    {
        bool wicket = ball.Outcome == "W";
        return new BallRecord
        {
            Number = ball.Number,
            BowlerKind = BallRecord.MachineBowler,
            Line = pitch is { } p ? PitchZones.Line(p.X) : "",
            Length = pitch is { } q ? PitchZones.Length(q.Distance) : "",
            PitchX = pitch?.X,
            PitchDistance = pitch?.Distance,
            Stroke = ball.Stroke,
            Grade = ball.Grade?.ToString() ?? "",
            OffsetMs = ball.OffsetMs,
            Runs = wicket ? 0 : int.Parse(ball.Outcome, System.Globalization.CultureInfo.InvariantCulture),
            // The machine's one way out: the ball hit the stumps.
            Dismissal = wicket ? "bowled" : "",
            LandingX = ball.Landing?.X,
            LandingDistance = ball.Landing is { } l ? PitchZones.DistanceFromStumps(l) : null,
        };
    }
}
