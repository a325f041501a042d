using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Figures;
using Ventora.Game.Insight;
using Ventora.Game.Match;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Autoplay;

/// <summary>
/// Watches a match from outside, after every frame, and writes down what happened: each
/// delivery from its release to its end (booked, or out), its grade and outcome, where the bat
/// was when it met the ball, and each result screen. Notices a ball that never ends and a match
/// that stops between balls. Allocates only when something happens, not in a steady frame.
/// </summary>
internal sealed class MatchRecorder
{
    /// <summary>A ball neither booked nor out this long after its release has stalled, game seconds.</summary>
    public const float BallStallSeconds = 30f;

    /// <summary>A match with no release, ball end or result for this long has stalled, game seconds.</summary>
    public const float IdleStallSeconds = 90f;

    private readonly Engine _engine;
    private readonly MatchReport _report;
    private List<string> _currentBalls = new();

    private GameObject? _ball;
    private ObjectLife _lastBall;
    private int _inningsBall;
    private double _releasedAt;
    private bool _struck;
    private bool _graded;
    private int _gradeIndex;
    private float _swipedAt;

    /// <summary>Seconds since release at which the ball first touched the stumps or the pads; 0 while it has not.</summary>
    private float _endedAt;
    private string _lastRun = "0";
    private GamePlayManager? _scene;
    private StrikeWatch? _watch;
    private Transform? _leftFoot;
    private Transform? _rightFoot;
    private Vector3 _leftGuard;
    private Vector3 _rightGuard;
    private bool _resultShown;
    private double _lastProgress;

    public MatchRecorder(Engine engine, MatchReport report)
    {
        _engine = engine;
        _report = report;
    }

    /// <summary>Matches whose result screen has been seen.</summary>
    public int MatchesDone => _report.MatchesPlayed;

    public bool Stalled => _report.Stall is not null;

    /// <summary>Call after every frame with the game seconds played so far.</summary>
    public void Observe(double now)
    {
        var innings = ScreenShown.Live(GamePlayManager.inst, _engine);
        if (innings is null)
        {
            Idle(now);
            return;
        }
        if (!ReferenceEquals(innings, _scene))
            WatchScene(innings);
        if (_ball is not null)
            FollowBall(innings, now);
        if (Stalled)
            return;
        if (_ball is null && ScreenShown.Live(BowlingMachine.inst, _engine)?.OGBALL is { IsDestroyed: false } released
            && !_lastBall.Is(released))
            BeginBall(released, innings, now);

        bool resultShown = ScreenShown.Live(WinnerScreen.inst, _engine) is { } result && ScreenShown.Panel(result.GameObject);
        if (resultShown && !_resultShown)
            EndMatch(innings, now);
        _resultShown = resultShown;
        Idle(now);
    }

    private void BeginBall(GameObject ball, GamePlayManager innings, double now)
    {
        _ball = ball;
        _lastBall = ObjectLife.Of(ball);
        _inningsBall = innings.LastBallCount;
        _releasedAt = now;
        _struck = false;
        _graded = false;
        _endedAt = 0f;
        _lastRun = innings.Run;
        _watch!.Ball = ball.Transform;
        _lastProgress = now;
        if (_leftFoot is not null && _rightFoot is not null)
        {
            _leftGuard = _leftFoot.Position;
            _rightGuard = _rightFoot.Position;
        }
        if (ScreenShown.Live(Batsman.inst, _engine) is { } batsman
            && ScreenShown.Live(BowlingMachine.inst, _engine) is { } machine
            && StrokeBend.TryContact(machine.probePath, batsman.Transform.Position.Z, out float arrival, out _))
            _report.ArrivalSeconds.Add(arrival);
    }

    /// <summary>How far either foot has gone from where it stood at the release, along the ground.</summary>
    private void MeasureStep()
    {
        if (_leftFoot is null || _rightFoot is null)
            return;
        float step = MathF.Max(Flat(_leftFoot.Position - _leftGuard), Flat(_rightFoot.Position - _rightGuard));
        if (step > _report.LargestStep)
            _report.LargestStep = step;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private void FollowBall(GamePlayManager innings, double now)
    {
        var batsman = ScreenShown.Live(Batsman.inst, _engine);
        if (batsman is not null && !_graded && batsman.timetoShort > 0f)
        {
            _graded = true;
            _gradeIndex = Array.IndexOf(MatchReport.GradeOrder, batsman._timingType);
            _swipedAt = batsman.SwapTime;
            _report.Grades[_gradeIndex]++;
            if (ScreenShown.Live(ShotFinder.inst, _engine) is { } finder)
            {
                string name = finder.StrokeName;
                _report.Strokes[name] = _report.Strokes.GetValueOrDefault(name) + 1;
            }
        }
        if (batsman is not null && !batsman.isHited)
            MeasureStep();
        var live = ScreenShown.Live(Ball.inst, _engine);
        if (_endedAt == 0f && live is not null
            && (live.isOut || live.padTouchWaiting || batsman?.isBallHitOnLeg_ == true))
            _endedAt = MathF.Max(live.totalSec, 1e-3f);
        if (batsman is not null && !_struck && batsman.isHited)
        {
            _struck = true;
            if (_watch is { Seen: true } seen)
            {
                _report.StrikeDistances.Add(seen.Nearest());
                var (along, across) = seen.Split();
                _report.StrikeAlong.Add(along);
                _report.StrikeAcross.Add(across);
            }
        }

        // The ball's own out flag, not the outcome text: a rematch after a wicket starts with the
        // last innings' "W" still in it.
        if (live is { isOut: true })
        {
            EndBall("W", now);
            return;
        }
        if (_ball!.IsDestroyed)
        {
            EndBall(Booked(innings), now);
            return;
        }
        if (now - _releasedAt > BallStallSeconds)
        {
            _report.Stall = new StallReport
            {
                Match = MatchesDone + 1,
                Ball = _inningsBall,
                AtSecond = now,
                Description = BallName(_inningsBall) + " of match " + Decimal(MatchesDone + 1)
                    + ", released at " + Seconds(_releasedAt) + " s, was neither booked nor out "
                    + Seconds(BallStallSeconds) + " s later",
            };
            return;
        }
        _lastRun = innings.Run;
    }

    /// <summary>The booking shows the outcome in the ball's indicator in the frame it books it.</summary>
    private string Booked(GamePlayManager innings)
    {
        int slot = (_inningsBall - 1) % 6;
        var shown = ScreenShown.Live(GamePlayUi.inst, _engine)?.RunInSixBall;
        string text = shown is not null && slot >= 0 && slot < shown.Count ? shown[slot].Text : "";
        return Array.IndexOf(MatchReport.OutcomeOrder, text) >= 0 ? text : _lastRun;
    }

    private void EndBall(string outcome, double now)
    {
        _ball = null;
        _lastProgress = now;
        _report.Balls++;
        if (!_graded)
            _report.NoStroke++;
        else if (_struck)
            _report.StruckByGrade[_gradeIndex]++;
        else if (_endedAt > 0f && _endedAt < _swipedAt + StrokeBend.MinSwing)
            _report.EndedBeforeBatByGrade[_gradeIndex]++;
        int index = Array.IndexOf(MatchReport.OutcomeOrder, outcome);
        if (index >= 0)
            _report.Outcomes[index]++;
        _currentBalls.Add(outcome);
    }

    private void EndMatch(GamePlayManager innings, double now)
    {
        if (_ball is not null)
            EndBall(innings.Run, now);
        var manager = ScreenShown.Live(GameManager.inst, _engine);
        int opponent = manager?.OppenetScore ?? 0;
        int total = innings.UserTotalScore;
        var match = new MatchRecord
        {
            Number = MatchesDone + 1,
            Opponent = manager?.OppenetName ?? "",
            OpponentScore = opponent,
            Overs = innings.NumberofOver,
            Total = total,
            Result = InningsEnd.Result(total, opponent) switch
            {
                MatchResult.Win => "win",
                MatchResult.Tie => "tie",
                _ => "loss",
            },
        };
        match.Balls.AddRange(_currentBalls);
        if (ScreenShown.Live(InningsLog.inst, _engine) is { } log)
            match.Figures.AddRange(log.Balls.Select(Figures));
        _currentBalls = new List<string>();
        _report.Add(match);
        _lastProgress = now;
    }

    private static BallFigures Figures(BallEntry ball) => new()
    {
        Ball = ball.Name,
        Outcome = ball.Outcome,
        Grade = ball.Grade?.ToString() ?? "",
        OffsetMs = ball.OffsetMs,
        Stroke = ball.Stroke,
        Landing = ball.Landing is { } p ? (p.X, p.Z) : null,
    };

    private void Idle(double now)
    {
        if (Stalled || now - _lastProgress <= IdleStallSeconds)
            return;
        int next = _currentBalls.Count + 1;
        _report.Stall = new StallReport
        {
            Match = MatchesDone + 1,
            Ball = 0,
            AtSecond = now,
            Description = "match " + Decimal(MatchesDone + 1) + " stopped " + (_currentBalls.Count == 0 ? "before its first ball" : "before " + BallName(next))
                + ": nothing happened for " + Seconds(IdleStallSeconds) + " s on the " + ScreenShown.Current(_engine).ToString().ToLowerInvariant() + " screen",
        };
    }

    /// <summary>A new playing scene: the watch goes in after everything it built, with the marker
    /// on the middle of the bat's face in the batsman's figure (or the blade itself when the
    /// figure has no marker).</summary>
    private void WatchScene(GamePlayManager innings)
    {
        _scene = innings;
        _ball = null;
        var figure = _engine.World.Find("BATSMAN");
        var face = ObjectSearch.Under(figure, "BatFace") ?? ObjectSearch.Under(figure, "Blade");
        _watch = new GameObject(_engine, "AutoplayStrikeWatch").AddComponent(new StrikeWatch { Face = face?.Transform });
        _leftFoot = ObjectSearch.Under(figure, "LeftShoe")?.Transform;
        _rightFoot = ObjectSearch.Under(figure, "RightShoe")?.Transform;
    }

    /// <summary>"over 2 ball 2" for the 8th ball of an innings.</summary>
    private static string BallName(int inningsBall) =>
        "over " + Decimal((inningsBall - 1) / 6 + 1) + " ball " + Decimal((inningsBall - 1) % 6 + 1);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(double s) => s.ToString("0.##", CultureInfo.InvariantCulture);
}
