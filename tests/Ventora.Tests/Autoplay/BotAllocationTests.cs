/*
 * Plays a seeded match up to a ball in flight, then checks that polling the bot and observing with
 * the recorder allocate no memory.
 */
using Ventora.Autoplay;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Platform.Input;
using Ventora.Tests.Support;

namespace Ventora.Tests.Autoplay;

[Collection(AllocationMeasurement.Name)]
public class BotAllocationTests
{
    [Fact]
    public void Watching_a_delivery_in_flight_allocates_nothing()
    {
        var game = new BotMatch(BotSkill.Perfect, overs: 1, seed: 8);
        var recorder = new MatchRecorder(game.Engine, new MatchReport());
        game.Home();
        double now = 0;
        game.Until(() =>
        {
            recorder.Observe(now += BotMatch.Frame);
            // BallTime is read only once a thrown ball exists, as the checks before it
            // short-circuit.
            return Ball.inst is { _state: BallState.throwd } && BattingTapDetector.inst.BallTime > 0.1f;
        }, 30f, "a delivery in flight");
        // Well before the swipe's moment the bot only watches the ball's clock.
        Assert.True(BattingTapDetector.inst.BallTime < 0.5f);
        // Made outside the measured steps, so its own allocation isn't counted. The engine isn't
        // stepped either, so all 200 steps see the same moment of flight.
        var state = new InputState();
        AllocationMeasurement.AssertSteadyStepsAllocateNothing(warmUp: 1, measured: 200, _ =>
        {
            game.Bot.Poll(state);
            recorder.Observe(now);
        });
        Assert.False(state.PointerHeld);
    }
}
