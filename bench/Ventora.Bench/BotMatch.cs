using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.Bowling;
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
