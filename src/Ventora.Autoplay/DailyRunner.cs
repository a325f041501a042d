using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Career;
using Ventora.Game.Daily;
using Ventora.Platform.Diagnostics;

namespace Ventora.Autoplay;

/// <summary>
/// Plays one day's challenge headless through the real career scene with the career bot at the
/// keys, and writes the innings down as the game does: the strokes the scene played each ball with.
/// </summary>
public static class DailyRunner
{
    /// <summary>Game seconds after which an innings that has not ended is given up as stalled.</summary>
    public const double GiveUpSeconds = 3600;

    /// <summary>A daily innings as it was played in the scene, and as it is written down.</summary>
    public sealed record Played(DailyChallenge Challenge, CareerInningsResult Innings, IReadOnlyList<DailyStroke> Strokes)
    {
        /// <summary>The strokes as the service takes them.</summary>
        public string StrokesText => DailyStrokes.Write(Strokes);

        /// <summary>What decided each ball, as the service checks its replay against.</summary>
        public string Claim => DailyClaim.Of(Innings.Balls);
    }

    /// <summary>Plays <paramref name="challenge"/> without a scene, the bot deciding each ball from its
    /// release as it does in the scene: thousands of different honest innings a second, for loads.</summary>
    public static Played PlayWithoutScene(DailyChallenge challenge, BotSkill skill, int seed)
    {
        var hand = new Ventora.Platform.Core.GameRandom(seed);
        var strokes = new List<DailyStroke>();
        var innings = new CareerInnings(challenge.Plan, null, PlayMode.Daily);
        var random = new Ventora.Platform.Core.GameRandom(challenge.BallSeed);
        while (!innings.Over)
        {
            var ball = innings.BowlNext(random);
            ShotInput? shot = CareerShotPlanner.Decide(ball, skill, hand);
            if (shot is { } s)
            {
                var stroke = DailyStroke.Of(innings.NextBall, s with { Seconds = Math.Max(0f, s.Seconds) });
                shot = stroke.Input;
                if (CareerTiming.StillPlayable(CareerTiming.OffsetMs(stroke.Input.Seconds, ball.Flight.Arrival)))
                    strokes.Add(stroke);
                else
                    shot = null;
            }
            innings.Book(ball, ball.Play(shot, random));
        }
        return new Played(challenge, new CareerInningsResult { Plan = challenge.Plan, Balls = innings.Balls.ToArray(), Abandoned = false }, strokes);
    }

    /// <summary>Plays <paramref name="challenge"/> once; null when the innings stalled.</summary>
    /// <param name="seed">The bot's seed; the balls come from the day alone.</param>
    /// <param name="frameSeconds">The fixed frame time the scene is stepped at.</param>
    public static Played? Play(DailyChallenge challenge, BotSkill skill, int seed, Log log, GeneratedAssets assets, float frameSeconds = 1f / 60f)
    {
        var failures = new FailureWatch();
        log.AddSink(failures);
        var engine = CareerRunner.CreateEngine(skill, seed, OpponentStrength.County, log, assets: assets);
        CareerStart.Choose(engine, challenge.Start());
        CareerInningsResult? finished = null;
        IReadOnlyList<DailyStroke> strokes = [];
        CareerEvents.Of(engine).InningsFinished += result =>
        {
            if (finished is not null)
                return;
            finished = result;
            // Taken now: the bot's next press on the card starts a new innings and clears them.
            strokes = CareerMatch.inst!.Strokes.Select(s => DailyStroke.Of(s.Ball, s.Shot)).ToArray();
        };
        engine.Scenes.LoadNow(SceneNames.Career);
        for (long frame = 0; finished is null && frame * (double)frameSeconds < GiveUpSeconds; frame++)
        {
            engine.Step(frameSeconds);
            failures.ThrowIfFailed(engine);
        }
        engine.Audio.Backend.Dispose();
        return finished is null ? null : new Played(challenge, finished, strokes);
    }
}
