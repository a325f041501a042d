using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Platform.Core;

namespace Ventora.Bench;

/// <summary>
/// The real game from its splash scene with the perfect bot at the pointer, offline and silent,
/// as the headless runner builds it; the benchmarks step it to the moment they measure.
/// </summary>
internal sealed class BotMatch
{
    public const float Frame = 1f / 60f;

    /// <summary>Frames after a release by which the ball is well down the pitch and the release's
    /// flash is gone (it lives half a second).</summary>
    public const int FramesIntoFlight = 32;

    public BotMatch(int seed = 1)
    {
        Engine = HeadlessRunner.CreateEngine(BotSkill.Perfect, 3, seed);
        Engine.Scenes.LoadNow(SceneNames.Splash);
    }

    public Engine Engine { get; }

    /// <summary>True from the release of the live ball until it is struck or ends.</summary>
    public bool BallInFlight => Engine.World.Find("OGBall") is not null && Ball.inst is { _state: BallState.throwd };

    /// <summary>True from the probe's launch until the booking clears the recorded path.</summary>
    public bool DeliveryUnderway =>
        Engine.World.Find("DummyBall") is not null || Engine.World.Find("OGBall") is not null || BowlingMachine.inst is { ballPoint.Count: > 0 };

    /// <summary>Steps to the frame before the next probe's launch in the same match, never before
    /// a match's first ball (whose frames also show the versus panel and the countdown) nor its
    /// last (whose booking ends the innings and builds the result screen).</summary>
    public void StepToNextDelivery()
    {
        for (int guard = 0; ; guard++)
        {
            if (guard > 1_000_000)
                throw new InvalidOperationException("No next delivery in hours of play.");
            if (!DeliveryUnderway && GamePlayManager.inst is { } innings && innings.LastBallCount > 0
                && innings.LastBallCount < innings.NumberofOver * 6 - 1 && !innings.isOverFinish && !innings.isWinOrLossCheck)
                return;
            Engine.Step(Frame);
        }
    }

    /// <summary>Steps from the probe's launch to the booking of its ball; returns the frames stepped.</summary>
    public int StepThroughDelivery()
    {
        int frames = 0;
        while (!DeliveryUnderway)
        {
            Engine.Step(Frame);
            if (++frames > 100_000)
                throw new InvalidOperationException("The probe was never launched.");
        }
        while (DeliveryUnderway)
        {
            Engine.Step(Frame);
            if (++frames > 100_000)
                throw new InvalidOperationException("The delivery never ended.");
        }
        return frames;
    }

    /// <summary>Steps to the next release and on until the ball is <see cref="FramesIntoFlight"/>
    /// frames down the pitch.</summary>
    public void StepToBallInFlight()
    {
        // The ball of the last delivery may still be about; wait for it to be done with first.
        for (int guard = 0; BallInFlight && guard < 100_000; guard++)
            Engine.Step(Frame);
        for (int guard = 0; !BallInFlight; guard++)
        {
            if (guard > 100_000)
                throw new InvalidOperationException("No ball was released in half an hour of play.");
            Engine.Step(Frame);
        }
        for (int i = 0; i < FramesIntoFlight; i++)
            Engine.Step(Frame);
    }
}
