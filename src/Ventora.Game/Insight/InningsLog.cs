using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Platform.Scene;

namespace Ventora.Game.Insight;

/// <summary>
/// Writes down every ball of the innings as the player lived it: the grade and moment of the
/// swipe, the stroke, whether and where the bat sent the ball, its outcome, and a recording of
/// ball and batsman from the release. It only watches: it reads the match's shared fields after
/// the components that set them and changes none of them. Goes into the scene after every part
/// it watches, so its frame tick sees what their ticks did and runs before the live ball's.
/// </summary>
public sealed class InningsLog : Component
{
    /// <summary>How long the recording runs on after the strike or the wicket, seconds: long
    /// enough to see a struck ball on its way.</summary>
    public const float RecordAfterSeconds = 2f;

    /// <summary>No recording runs longer than this after the release, seconds.</summary>
    public const float LongestRecordingSeconds = 6f;

    [ThreadStatic]
    public static InningsLog inst = null!;

    /// <summary>Frames a recording makes room for: its longest run at 60 frames a second.</summary>
    private const int RecordingFrames = (int)(LongestRecordingSeconds * 60f) + 2;

    /// <summary>The balls of the current (or last finished) innings, in order.</summary>
    public readonly List<BallEntry> Balls = new();

    // Recordings of balls no longer listed, kept for the next ones: a recording holds every joint
    // of every frame (a few hundred kilobytes), and a new one per ball was most of what a delivery allocated.
    private readonly Stack<BallRecording> _spare = new();

    private Transform[]? _joints;
    private GameObject? _ball;
    private Ball? _live;
    private ObjectLife _lastBall;
    private BallEntry? _open;
    private BallEntry? _recordingEntry;
    private int _totalAtRelease;
    private float _seconds;
    private float _stopAt;
    private bool _graded;

    /// <summary>The innings' last ball that has ended; null before the first.</summary>
    public BallEntry? LastEnded
    {
        get
        {
            for (int i = Balls.Count - 1; i >= 0; i--)
                if (Balls[i].Ended)
                    return Balls[i];
            return null;
        }
    }

    protected override void Awake() => inst = this;

    protected override void Update()
    {
        var innings = GamePlayManager.inst;
        if (innings is null)
            return;
        if (_open is not null)
            Follow(_open, innings);
        if (_recordingEntry is not null)
            Record(_recordingEntry.Recording);
        if (BowlingMachine.inst?.OGBALL is { IsDestroyed: false } ball && !_lastBall.Is(ball))
            Begin(ball, innings);
    }

    private void Begin(GameObject ball, GamePlayManager innings)
    {
        _lastBall = ObjectLife.Of(ball);
        _ball = ball;
        _live = ball.GetComponent<Ball>();
        int number = innings.LastBallCount;
        // A first ball, or a count that went back (a new match), starts a new innings.
        _joints ??= Joints(Batsman.inst.Transform);
        if (number <= 1 || (Balls.Count > 0 && number <= Balls[^1].Number))
            StartInnings(innings.NumberofOver * 6);
        var entry = new BallEntry(number, NextRecording());
        Balls.Add(entry);
        _open = entry;
        _recordingEntry = entry;
        _totalAtRelease = innings.UserTotalScore;
        _graded = false;
        _seconds = _live?.totalSec ?? 0f;
        _stopAt = LongestRecordingSeconds;
        entry.Recording.Add(_seconds, ball.Transform.Position);
    }

    private void Follow(BallEntry entry, GamePlayManager innings)
    {
        var batsman = Batsman.inst;
        if (!_graded && batsman.timetoShort != 0f)
        {
            _graded = true;
            entry.Grade = batsman._timingType;
            entry.SwipeSeconds = batsman.SwapTime;
            entry.Recording.SwipeSeconds = batsman.SwapTime;
            entry.Stroke = ShotFinder.inst.StrokeName;
        }
        if (!entry.Struck && batsman.isHited)
        {
            entry.Struck = true;
            entry.Recording.StrikeSeconds = _seconds;
            _stopAt = MathF.Min(_stopAt, _seconds + RecordAfterSeconds);
        }
        if (entry.Struck && entry.Landing is null && _live is { isBallCollisionWithGround: true } && _ball is { IsDestroyed: false } struck)
        {
            var p = struck.Transform.Position;
            entry.Landing = new Vector3(p.X, 0f, p.Z);
        }

        // The ball's own out flag, not the outcome text: a rematch after a wicket starts with the
        // last innings' "W" still in it.
        if (_live is { isOut: true })
        {
            Close(entry, "W");
            entry.Recording.WicketSeconds = _seconds;
            _stopAt = MathF.Min(_stopAt, _seconds + RecordAfterSeconds);
            return;
        }
        if (_ball is null || _ball.IsDestroyed)
        {
            // The counters went back: the match was left or replayed before this ball ended.
            if (innings.LastBallCount < entry.Number || innings.UserTotalScore < _totalAtRelease)
            {
                Balls.Remove(entry);
                Recycle(entry.Recording);
                _open = null;
                return;
            }
            Close(entry, (innings.UserTotalScore - _totalAtRelease).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Empties the list for a new innings and has a recording ready for each of its
    /// <paramref name="balls"/> balls, so that none of them allocates one.</summary>
    private void StartInnings(int balls)
    {
        foreach (var ball in Balls)
            Recycle(ball.Recording);
        Balls.Clear();
        while (_spare.Count < balls)
            _spare.Push(new BallRecording(_joints!, RecordingFrames));
    }

    private BallRecording NextRecording()
    {
        if (!_spare.TryPop(out var recording))
            return new BallRecording(_joints!, RecordingFrames);
        recording.Restart();
        return recording;
    }

    /// <summary>Keeps a recording for a later ball, unless a replay is showing it.</summary>
    private void Recycle(BallRecording recording)
    {
        if (BallReplay.inst is { Playing: true } replay && ReferenceEquals(replay.Engine, Engine) && replay.Shows(recording))
            return;
        if (ReferenceEquals(recording.Joints, _joints))
            _spare.Push(recording);
    }

    private void Close(BallEntry entry, string outcome)
    {
        entry.Outcome = outcome;
        entry.Commentary = Commentary.Line(MatchBallCall.Of(entry, ChaseAfter(entry)));
        _open = null;
    }

    /// <summary>The chase once <paramref name="entry"/> is booked; none in the nets, where nothing is chased.</summary>
    private ChaseState? ChaseAfter(BallEntry entry)
    {
        if (Practice.NetsSession.IsPractising || GameManager.inst is not { } player)
            return null;
        int runs = int.TryParse(entry.Outcome, out int r) ? r : 0;
        int balls = GamePlayManager.inst.NumberofOver * 6;
        return ChaseState.After(player.OppenetScore, _totalAtRelease, runs, Math.Max(0, balls - entry.Number));
    }

    private void Record(BallRecording recording)
    {
        if (Clock.DeltaTime <= 0f)
            return;
        bool live = _ball is { IsDestroyed: false };
        // Until the strike the live ball's own clock is the time base of the swipe; after it, ours.
        float seconds = _live is { _state: BallState.throwd } ball && live ? ball.totalSec : _seconds + Clock.DeltaTime;
        _seconds = MathF.Max(seconds, _seconds);
        if (!live || _seconds > _stopAt)
        {
            _recordingEntry = null;
            return;
        }
        recording.Add(_seconds, _ball!.Transform.Position);
    }

    private static Transform[] Joints(Transform root)
    {
        var joints = new List<Transform>();
        void Walk(Transform t)
        {
            joints.Add(t);
            for (int i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i));
        }
        Walk(root);
        return joints.ToArray();
    }
}
