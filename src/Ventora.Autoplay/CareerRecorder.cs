using System.Numerics;
using Ventora.Game.Career;
using Ventora.Game.Figures;
using Ventora.Platform.Core;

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
    private ContactBend? _bend;
    private Vector3 _lastFace;
    private Vector3 _lastBall;
    private float _lastSeconds;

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
        _bend ??= _engine.World.Find("CareerBatsman")?.GetComponent<ContactBend>();
        float seconds = match.SecondsSinceRelease;
        var face = _bend?.Face?.Position ?? Vector3.Zero;
        var at = match.BallPosition ?? Vector3.Zero;
        try
        {
            Measure(match, ball, gameSeconds, seconds, face, at);
        }
        finally
        {
            _lastFace = face;
            _lastSeconds = seconds;
            _lastBall = at;
        }
    }

    private void Measure(CareerMatch match, CareerBallPlay ball, double gameSeconds, float seconds, Vector3 face, Vector3 at)
    {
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
        _report.PoseCorrections.Add(_bend?.LastCorrection ?? match.Stance.Correction);
        if (_bend?.Face is null)
            return;
        _report.BatToBall.Add(SweptBatToBall(_lastSeconds, _lastFace, _lastBall, result.Strike.PlaySeconds, result.Strike.Contact, seconds, face, at));
    }

    /// <summary>Steps through a frame's sweep a bat and ball are tested over.</summary>
    private const int SweepSteps = 32;

    /// <summary>How near the bat's face came to the ball over the frame that holds the strike,
    /// metres: the face moves straight from its pose at <paramref name="from"/> to its pose at
    /// <paramref name="to"/> (play seconds), the ball from where it was drawn to the contact at
    /// <paramref name="strike"/> and on to where it is drawn now.</summary>
    public static float SweptBatToBall(float from, Vector3 faceFrom, Vector3 ballFrom, float strike, Vector3 contact, float to, Vector3 faceTo, Vector3 ballTo)
    {
        float span = to - from;
        if (span <= 1e-6f)
            return Vector3.Distance(faceTo, contact);
        float nearest = float.MaxValue;
        for (int i = 0; i <= SweepSteps; i++)
        {
            float s = from + span * i / SweepSteps;
            var face = Vector3.Lerp(faceFrom, faceTo, (s - from) / span);
            var ball = s <= strike
                ? Vector3.Lerp(ballFrom, contact, strike > from ? (s - from) / (strike - from) : 1f)
                : Vector3.Lerp(contact, ballTo, to > strike ? (s - strike) / (to - strike) : 1f);
            nearest = MathF.Min(nearest, Vector3.Distance(face, ball));
        }
        return nearest;
    }
}
