using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Career;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Career;

/// <summary>A player's stroke, by the keys or a swipe, at any moment of a delivery: every one is
/// graded and shown, none is lost, and it is timed when it happened.</summary>
public class CareerStrokeInputTests
{
    public enum Moment { RunUp, Release, Perfect, PastTheBat }

    public enum Hand { Keys, Swipe, Flick }

    private sealed class Fixture
    {
        public readonly TestEngine Test = new(seed: 3);
        public readonly CareerStrokeInput Input;
        public readonly CareerMatch Match;

        public Fixture()
        {
            // The stroke input ticks before the match, as in the career scene.
            Input = new GameObject(Test.Engine, "CareerStrokeInput").AddComponent(new CareerStrokeInput());
            Match = new GameObject(Test.Engine, "CareerMatch").AddComponent(new CareerMatch());
            Test.Until(() => Match.Phase == CareerPhase.RunUp, what: "the first run-up");
        }

        /// <summary>Steps until the next frame's step would carry the match to <paramref name="moment"/>.</summary>
        public void StepTo(Moment moment)
        {
            var arrival = Match.Ball!.Flight.Arrival;
            switch (moment)
            {
                case Moment.RunUp:
                    Test.Seconds(CareerMatch.RunUpSeconds / 2f);
                    break;
                case Moment.Release:
                    Test.Until(() => Match.PhaseSeconds + TestEngine.Frame >= CareerMatch.RunUpSeconds, what: "the release");
                    break;
                case Moment.Perfect:
                    Test.Until(() => Match.Phase == CareerPhase.Delivery
                        && Match.PhaseSeconds + TestEngine.Frame >= CareerTiming.PerfectMoment(arrival), what: "the perfect moment");
                    break;
                case Moment.PastTheBat:
                    Test.Until(() => Match.Result is not null, what: "the ball past the bat");
                    break;
            }
        }

        public void Play(Hand hand)
        {
            var from = new Vector2(640f, 500f);
            var to = from + new Vector2(0f, -120f);
            switch (hand)
            {
                case Hand.Keys:
                    Test.Input.Keys([Key.Up], Key.Space);
                    break;
                case Hand.Swipe:
                    // Pressed a few frames before the moment, released at it.
                    Test.Input.Press(from).Then(s => { s.PointerPosition = to; s.PointerHeld = true; }).Release();
                    break;
                case Hand.Flick:
                    Test.Input.Flick(from, to, 0.004f, 0.008f);
                    break;
            }
        }

        public void ToTheEndOfTheBall() =>
            Test.Until(() => Match.Phase is CareerPhase.Dead, what: "the dead ball");
    }

    [Theory]
    [InlineData(Moment.RunUp, Hand.Keys)]
    [InlineData(Moment.RunUp, Hand.Swipe)]
    [InlineData(Moment.Release, Hand.Keys)]
    [InlineData(Moment.Release, Hand.Flick)]
    [InlineData(Moment.Perfect, Hand.Keys)]
    [InlineData(Moment.Perfect, Hand.Flick)]
    [InlineData(Moment.PastTheBat, Hand.Keys)]
    [InlineData(Moment.PastTheBat, Hand.Swipe)]
    public void Every_stroke_of_a_delivery_is_graded(Moment moment, Hand hand)
    {
        var f = new Fixture();
        f.StepTo(moment);
        f.Play(hand);
        f.ToTheEndOfTheBall();
        var result = f.Match.Result!;
        int perfect = (int)MathF.Round(CareerTiming.PerfectMoment(f.Match.Ball!.Flight.Arrival) * 1000f);
        switch (moment)
        {
            case Moment.RunUp or Moment.Release:
                // Made before the ball left the hand: a stroke at the release, far too early.
                Assert.NotEqual(CareerStroke.Leave, result.Stroke);
                Assert.Equal(BatsmanHitTimingType.ToEarly, result.Grade);
                Assert.True(result.StrokeSeconds <= TestEngine.Frame, $"stroke at {result.StrokeSeconds} s after the release");
                Assert.Equal(-perfect, result.OffsetMs!.Value, tolerance: 17);
                break;
            case Moment.Perfect:
                Assert.Equal(BatsmanHitTimingType.Perfect, result.Grade);
                // A flick's events come 4 to 8 ms into a 17 ms frame: it is timed then, not at the frame's end.
                int expected = hand == Hand.Flick ? -9 : 0;
                Assert.InRange(result.OffsetMs!.Value - expected, -17, 17);
                break;
            case Moment.PastTheBat:
                Assert.Equal(CareerStroke.Leave, result.Stroke);
                var late = f.Input.TooLate;
                Assert.NotNull(late);
                Assert.True(CareerTiming.OffsetMs(late.Value.Seconds, f.Match.Ball!.Flight.Arrival) >= CareerTiming.Bands[^1].ToMs);
                break;
        }
    }

    [Fact]
    public void A_flick_is_timed_by_its_own_events_within_the_frame()
    {
        var f = new Fixture();
        f.StepTo(Moment.Perfect);
        float before = f.Match.PhaseSeconds;
        f.Test.Input.Flick(new Vector2(640f, 500f), new Vector2(640f, 380f), 0.002f, 0.006f);
        f.Test.Frames(1);
        // The release of the flick, 6 ms after the last poll, is the stroke's moment.
        Assert.Equal(before + 0.006f, f.Match.Result!.StrokeSeconds!.Value, 0.0005f);
    }

    [Fact]
    public void A_new_ball_forgets_the_last_one_s_stroke()
    {
        var f = new Fixture();
        f.StepTo(Moment.PastTheBat);
        f.Play(Hand.Keys);
        f.Test.Until(() => f.Match.Phase == CareerPhase.RunUp, what: "the next run-up");
        Assert.Null(f.Input.TooLate);
        f.StepTo(Moment.Perfect);
        f.Play(Hand.Keys);
        f.ToTheEndOfTheBall();
        Assert.Equal(BatsmanHitTimingType.Perfect, f.Match.Result!.Grade);
        // The stroke after the first ball had passed changed nothing and is not written down.
        Assert.Equal([2], f.Match.Strokes.Select(s => s.Ball));
    }
}
