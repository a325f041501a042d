using Ventora.Game.Career;
using Ventora.Platform.Core;

namespace Ventora.Game.Daily;

/// <summary>
/// Plays a written-down daily innings again without a scene: the day's plan on the day's ball
/// stream, each ball bowled as the career scene bowls it and played with the stroke written for it
/// (or left alone), booked ball by ball until the innings ends. The scene only keeps time; every
/// decision is made by <see cref="CareerBallPlay"/> from that one stream in the same order, so the
/// innings comes out ball for ball as it was played.
/// </summary>
public static class DailyReplay
{
    /// <summary>The innings <paramref name="strokes"/> make of <paramref name="challenge"/>; null with
    /// <paramref name="problem"/> saying why when they cannot have been played: a stroke after the
    /// innings ended, or one after its ball was dead.</summary>
    public static CareerInningsResult? Play(DailyChallenge challenge, IReadOnlyList<DailyStroke> strokes, out string? problem)
    {
        problem = null;
        var innings = new CareerInnings(challenge.Plan, null, PlayMode.Daily);
        var random = new GameRandom(challenge.BallSeed);
        int next = 0;
        while (!innings.Over)
        {
            var ball = innings.BowlNext(random);
            ShotInput? shot = null;
            if (next < strokes.Count && strokes[next].Ball == innings.NextBall)
            {
                var stroke = strokes[next++];
                // A stroke after the ball passed the bat cannot meet it, yet the scene plays one that
                // came in the frame the ball passed (later in a long frame): a stroke offered, which
                // only the umpire weighs. One after the ball was dead cannot have been played.
                if (!CareerTiming.StillPlayable(CareerTiming.OffsetMs(stroke.Input.Seconds, ball.Flight.Arrival))
                    && stroke.Input.Seconds >= ball.LiveUntilSeconds)
                {
                    problem = $"the stroke at ball {stroke.Ball} comes after the ball was dead";
                    return null;
                }
                shot = stroke.Input;
            }
            innings.Book(ball, ball.Play(shot, random));
        }
        if (next < strokes.Count)
        {
            problem = $"the stroke at ball {strokes[next].Ball} comes after the innings ended at ball {innings.Balls.Count}";
            return null;
        }
        return new CareerInningsResult { Plan = challenge.Plan, Balls = innings.Balls.ToArray(), Abandoned = false };
    }
}
