/*
 * Bowls deliveries through DeliveryFlight.Bowl and checks the path that comes back: where it
 * pitches, when it arrives, how far it moves sideways and whether it would hit the stumps. Swing
 * and turn are measured by bowling two balls alike but for that one value, so the limits apply to
 * the difference alone.
 */
using System.Numerics;
using Ventora.Game.Career;

namespace Ventora.Tests.Game.Career;

public class DeliveryFlightTests
{
    /// <summary>
    /// The pitching point lies fromStumps in front of the batsman's stumps, so a smaller value is a
    /// fuller ball. The line and length labels stay the same wherever the ball is pitched.
    /// </summary>
    private static Delivery Ball(BowlerKind kind, float pace, float fromStumps, float x = 0.2f, float swing = 0f, float turn = 0f) => new()
    {
        Bowler = new CareerBowler("T. Bowler", kind, pace),
        Line = DeliveryLine.OutsideOff,
        Length = DeliveryLength.Good,
        Pitch = new Vector3(x, 0f, CareerGround.BatsmanStumps.Z + fromStumps),
        PaceKmh = pace,
        SwingAcceleration = swing,
        TurnDegrees = turn,
    };

    [Theory]
    [InlineData(BowlerKind.Fast, 148f, 0.80f, 1.00f)]
    [InlineData(BowlerKind.Swing, 134f, 0.90f, 1.05f)]
    [InlineData(BowlerKind.Seam, 120f, 0.95f, 1.15f)]
    [InlineData(BowlerKind.OffSpin, 84f, 1.25f, 1.55f)]
    public void Each_kind_pitches_where_aimed_and_reaches_the_bat_in_its_own_time(BowlerKind kind, float pace, float earliest, float latest)
    {
        var flight = DeliveryFlight.Bowl(Ball(kind, pace, BowlerKinds.IsSpin(kind) ? 4f : 5.5f));
        // Height is left out: only the spot on the ground must agree with the aim, within 5 cm.
        Assert.InRange(Vector2.Distance(new(flight.Pitched.X, flight.Pitched.Z), new(flight.Delivery.Pitch.X, flight.Delivery.Pitch.Z)), 0f, 0.05f);
        Assert.InRange(flight.Arrival, earliest, latest);
    }

    [Fact]
    public void Swing_curves_the_ball_in_the_air_and_spin_turns_it_off_the_pitch()
    {
        var straight = DeliveryFlight.Bowl(Ball(BowlerKind.Swing, 134f, 3f));
        var outswing = DeliveryFlight.Bowl(Ball(BowlerKind.Swing, 134f, 3f, swing: 11f));
        // Both pitch on the same spot; the swinging one set off inside the line and curved out to it.
        float bend = 0f;
        // Z falls as the ball nears the batsman. The gap is sampled every half metre up to the
        // bounce, where the two paths meet again; a curve to the wrong side leaves bend at 0 and
        // fails the lower limit.
        for (float z = -2f; z > straight.Pitched.Z; z -= 0.5f)
            bend = MathF.Max(bend, straight.AtZ(z).X - outswing.AtZ(z).X);
        Assert.InRange(bend, 0.1f, 0.6f);

        var legBreak = DeliveryFlight.Bowl(Ball(BowlerKind.LegSpin, 82f, 4f, x: 0f, turn: 6f));
        var noTurn = DeliveryFlight.Bowl(Ball(BowlerKind.LegSpin, 82f, 4f, x: 0f));
        Assert.InRange(legBreak.AtBat.X - noTurn.AtBat.X, 0.1f, 0.3f);
    }

    [Fact]
    public void A_straight_full_ball_would_hit_the_stumps_and_a_wide_one_would_not()
    {
        Assert.True(DeliveryFlight.Bowl(Ball(BowlerKind.Seam, 120f, 2.5f, x: 0f)).WouldHitStumps);
        Assert.False(DeliveryFlight.Bowl(Ball(BowlerKind.Seam, 120f, 2.5f, x: 0.6f)).WouldHitStumps);
        // This ball is on the line of the stumps too, but pitched 10.5 short of them: line alone
        // does not settle the answer.
        Assert.False(DeliveryFlight.Bowl(Ball(BowlerKind.Fast, 145f, 10.5f, x: 0f)).WouldHitStumps);
    }
}
