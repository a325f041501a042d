/*
 * Checks what becomes of a ball once it is struck or has beaten the bat. The fielding tests turn a
 * velocity from Launch into a HitFlight, hand it with a field to FieldPlay.Resolve and read the
 * runs, catch, fielder and moves. They aim by the fielders' own positions, so they follow a place
 * that is moved, and seed the random source afresh for each call so that results repeat. The
 * umpire test bowls a ball and compares the verdict of Umpire.Decide with a table.
 */
using System.Numerics;
using Ventora.Game.Career;
using Ventora.Platform.Core;

namespace Ventora.Tests.Game.Career;

public class FieldAndUmpireTests
{
    private static readonly FieldStrength SureHands = new(0.25f, 7.6f, 1f, 1f);

    /// <summary>
    /// Splits the speed into a part along the heading and a part upward, with both angles in
    /// degrees. Speed 30 at elevation 33 gives about 25.2 along the ground and 16.3 up; a negative
    /// elevation sends the ball down.
    /// </summary>
    private static Vector3 Launch(float degrees, float speed, float elevation)
    {
        float up = elevation * MathF.PI / 180f;
        return CareerGround.Heading(degrees) * (MathF.Cos(up) * speed) + new Vector3(0f, MathF.Sin(up) * speed, 0f);
    }

    /// <summary>
    /// The keeper goes last, so the places keep the order of their keys and index 0 is the first
    /// one named.
    /// </summary>
    private static IReadOnlyList<FieldPlace> Field(params string[] keys) =>
        keys.Select(FieldSettings.Place).Append(FieldSettings.Keeper(BowlerKind.Fast)).ToArray();

    private static readonly Vector3 Bat = new(0.3f, 0.6f, CareerGround.FrontContactZ);

    [Fact]
    public void A_lofted_drive_that_comes_down_on_long_on_is_caught_in_the_deep_and_the_same_stroke_over_him_is_six()
    {
        var longOn = FieldSettings.Place("long-on");
        float degrees = CareerGround.DirectionOf(longOn.Position);
        // Find the launch speed whose carry ends on long-on's head.
        float speed = 30f;
        // The speed climbs by 0.25 until the first bounce is at most 1 short of long-on's
        // distance, both measured from the stumps and not from the bat. A flight without a first
        // bounce also ends the loop.
        while (HitFlight.From(Bat, Launch(degrees, speed, 33f)) is var h && h.FirstBounceSeconds is { } b
               && Vector3.Distance(h.At(b), CareerGround.BatsmanStumps) < Vector3.Distance(longOn.Position, CareerGround.BatsmanStumps) - 1f)
            speed += 0.25f;
        var field = Field("long-on", "mid-off", "point");
        var caught = FieldPlay.Resolve(HitFlight.From(Bat, Launch(degrees, speed, 33f)), field, SureHands, new GameRandom(1));
        Assert.Equal(new Dismissal(DismissalKind.Caught, CatchPlace.Deep), caught.Catch);
        Assert.Equal("long-on", caught.Fielder!.Key);

        // Direction, elevation, field and seed are those of the catch; only the speed differs.
        var six = FieldPlay.Resolve(HitFlight.From(Bat, Launch(degrees, 46f, 33f)), field, SureHands, new GameRandom(1));
        Assert.Equal(6, six.Runs);
        Assert.Null(six.Catch);
    }

    [Fact]
    public void A_hard_drive_along_the_ground_into_a_gap_is_four_and_straight_at_a_fielder_it_is_stopped()
    {
        var field = FieldSettings.For(BowlerKind.Fast, FieldSituation.Attacking).Append(FieldSettings.Keeper(BowlerKind.Fast)).ToArray();
        var midOff = field.Single(f => f.Key == "mid-off");
        var cover = field.Single(f => f.Key == "cover");
        // The plain mean of two bearings points between the fielders only while the pair does not
        // straddle the angle where bearings wrap round.
        float gap = (CareerGround.DirectionOf(midOff.Position) + CareerGround.DirectionOf(cover.Position)) / 2f;
        var four = FieldPlay.Resolve(HitFlight.From(Bat, Launch(gap, 33f, -6f)), field, SureHands, new GameRandom(1));
        Assert.Equal(4, four.Runs);

        var stopped = FieldPlay.Resolve(HitFlight.From(Bat, Launch(CareerGround.DirectionOf(midOff.Position), 33f, -6f)), field, SureHands, new GameRandom(1));
        Assert.Equal("mid-off", stopped.Fielder!.Key);
        Assert.InRange(stopped.Runs, 0, 1);
        // The "or" belongs to the pattern, so a throw is required after either kind of stop.
        Assert.Contains(stopped.Moves, m => m.Action is FielderAction.Stop or FielderAction.DivingStop && m.ThrowAt is not null);
    }

    [Fact]
    public void An_edge_toward_the_slips_is_held_there()
    {
        var field = Field("first-slip", "second-slip", "gully");
        var slip = field[0];
        float degrees = CareerGround.DirectionOf(slip.Position);
        var edge = FieldPlay.Resolve(HitFlight.From(Bat, Launch(degrees, 28f, 8f)), field, SureHands, new GameRandom(1));
        Assert.Equal(CatchPlace.Slips, edge.Catch?.Place);
    }

    private static DeliveryFlight Ball(float pitchX, float fromStumps, float turn = 0f) => DeliveryFlight.Bowl(new Delivery
    {
        Bowler = new CareerBowler("T. Bowler", BowlerKind.OffSpin, 84f),
        Line = DeliveryLine.Stumps,
        Length = DeliveryLength.Full,
        Pitch = new Vector3(pitchX, 0f, CareerGround.BatsmanStumps.Z + fromStumps),
        PaceKmh = 84f,
        SwingAcceleration = 0f,
        TurnDegrees = turn,
    });

    /// <summary>
    /// Each row holds a name, the pitching point's X and distance from the stumps, the turn,
    /// whether a stroke was played, and the verdict, null for not out. Negative X is the leg side:
    /// a turn of 6 brings the ball back from there, and -4 takes it farther down leg.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, DismissalKind?> Appeals => new()
    {
        { "full and straight, left alone", -0.05f, 2.5f, 0f, false, DismissalKind.Lbw },
        { "a yorker at the base of off stump", 0.12f, 0.8f, 0f, true, DismissalKind.Bowled },
        { "pitched outside leg, turning back", -0.5f, 3f, 6f, false, null },
        { "on the pads but going down leg", -0.2f, 3f, -4f, false, null },
        { "wide of off, going on", 0.6f, 3f, 0f, false, null },
    };

    [Theory]
    [MemberData(nameof(Appeals))]
    public void The_umpire_gives_what_the_laws_say(string ball, float pitchX, float fromStumps, float turn, bool stroke, DismissalKind? verdict)
    {
        // With no dismissal the left side is null and equals a null verdict, so one comparison
        // serves out and not out alike.
        Assert.True(Umpire.Decide(Ball(pitchX, fromStumps, turn), stroke)?.Kind == verdict, ball);
    }
}
