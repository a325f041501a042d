using Ventora.Game.Career;
using Ventora.Platform.Core;

namespace Ventora.Tests.Game.Career;

/// <summary>The clip and stance chosen for each career stroke leave little for the bend onto the ball.</summary>
public class StanceBookTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public StanceBookTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    /// <summary>Balls of every kind of bowler at every strength, at the start of an innings and in
    /// its last overs (where yorkers come more often).</summary>
    private static IEnumerable<DeliveryFlight> Deliveries(int each)
    {
        var random = new GameRandom(17);
        foreach (var strength in new[] { OpponentStrength.Club, OpponentStrength.County, OpponentStrength.International })
        {
            var plan = CareerPlans.Make(strength, random);
            foreach (var bowler in plan.Bowlers)
                for (int i = 0; i < each; i++)
                {
                    var state = new ChaseState(i % 2 == 0 ? 1 : plan.Balls - 2, 0, 0, plan);
                    yield return DeliveryFlight.Bowl(BowlerPlan.Choose(bowler, state, random));
                }
        }
    }

    /// <summary>A ball this far from the middle stump's line at the bat is wide of anything a
    /// batsman reaches from his crease, metres: his bat is bent farther onto it.</summary>
    private const float WideOfReach = 1.2f;

    [Fact]
    public void Every_stroke_at_every_ball_a_bowler_sends_down_is_played_from_a_clip_whose_bat_is_already_near_it()
    {
        var book = new StanceBook();
        var perStroke = new SortedDictionary<CareerStroke, List<float>>();
        var worstInReach = (Correction: 0f, What: "");
        foreach (var flight in Deliveries(120))
            foreach (var aim in Enum.GetValues<ShotAim>())
                foreach (bool lofted in new[] { false, true })
                {
                    var stroke = StrokeChoice.For(aim, lofted, flight);
                    var stance = book.For(stroke, lofted, flight);
                    var ball = flight.AtZ(StrokeChoice.ContactZ(stroke));
                    if (!perStroke.TryGetValue(stroke, out var list))
                        perStroke[stroke] = list = new List<float>();
                    list.Add(stance.Correction);
                    if (MathF.Abs(ball.X - CareerGround.BatsmanStumps.X) <= WideOfReach && stance.Correction > worstInReach.Correction)
                        worstInReach = (stance.Correction, $"{stroke} ({stance.Clip}) at {flight.Delivery.Bowler.Kind} {flight.Delivery.Length} {flight.Delivery.Line}, {ball}");
                }
        foreach (var (stroke, list) in perStroke)
        {
            list.Sort();
            _output.WriteLine($"{stroke,-14} {list.Count,5} median {list[list.Count / 2]:0.000} p95 {list[list.Count * 95 / 100]:0.000} worst {list[^1]:0.000}");
            Assert.InRange(list[list.Count / 2], 0f, 0.2f);
            // Even a ball far wide of him is reached with no more than a stretch.
            Assert.InRange(list[^1], 0f, 0.55f);
        }
        _output.WriteLine("worst within reach: " + worstInReach);
        Assert.InRange(worstInReach.Correction, 0f, 0.4f);
    }
}
