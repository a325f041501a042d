using System.Numerics;
using Ventora.Game.Batting;

namespace Ventora.Game.Career;

/// <summary>
/// One ball as it was booked: who bowled what, what the batsman played and how well timed, what
/// the field did with it, and where the chase stood after it. A plain value written once when the
/// ball ends; the statistics store keeps it and the commentary reads it.
/// </summary>
public sealed record CareerBall
{
    /// <summary>The way of playing that booked it.</summary>
    public required PlayMode Mode { get; init; }

    /// <summary>1 for the innings' first ball.</summary>
    public required int Number { get; init; }

    /// <summary>1 for the first over.</summary>
    public int Over => (Number - 1) / 6 + 1;

    /// <summary>1 to 6 within its over.</summary>
    public int BallOfOver => (Number - 1) % 6 + 1;

    /// <summary>Who bowled it.</summary>
    public required CareerBowler Bowler { get; init; }

    /// <summary>What the bowler meant: the line across the pitch.</summary>
    public required DeliveryLine Line { get; init; }

    /// <summary>What the bowler meant: the length.</summary>
    public required DeliveryLength Length { get; init; }

    /// <summary>Where it pitched, metres in front of the batsman's stumps.</summary>
    public required float PitchMetres { get; init; }

    /// <summary>Where it passed the batsman's stumps across the pitch, metres from middle stump,
    /// positive toward the batsman's off side (a left-hander's too: his picture is mirrored).</summary>
    public required float LineMetres { get; init; }

    /// <summary>Its speed at release, km/h, as the screen showed it.</summary>
    public required float PaceKmh { get; init; }

    /// <summary>The stroke played; <see cref="CareerStroke.Leave"/> when none was.</summary>
    public required CareerStroke Stroke { get; init; }

    /// <summary>The stroke was played in the air rather than along the ground.</summary>
    public required bool Lofted { get; init; }

    /// <summary>The timing grade of the stroke; null for a leave.</summary>
    public required BatsmanHitTimingType? Grade { get; init; }

    /// <summary>Milliseconds from the perfect moment, negative early; null for a leave.</summary>
    public required int? OffsetMs { get; init; }

    /// <summary>A stroke asked for after the ball had passed the bat; null when none was. The ball
    /// is still a leave (<see cref="Stroke"/>, <see cref="Grade"/>); only the card shows this.</summary>
    public LateStroke? TooLate { get; init; }

    /// <summary>The bat met the ball (an edge counts).</summary>
    public required bool Struck { get; init; }

    /// <summary>The ball took the edge of the bat rather than its face.</summary>
    public required bool Edged { get; init; }

    /// <summary>Runs scored off it.</summary>
    public required int Runs { get; init; }

    /// <summary>The wicket it took; null when the batsman survived.</summary>
    public required Dismissal? Dismissal { get; init; }

    /// <summary>Where a struck ball first came down or was caught (world metres, y = 0); null
    /// when it was not struck or never came down inside the ground.</summary>
    public required Vector3? Landing { get; init; }

    /// <summary>Where it ended: stopped, caught, over or at the rope, or with the keeper (world metres, y = 0).</summary>
    public required Vector3 End { get; init; }

    /// <summary>Direction the ball went off the bat, degrees: 0 straight back past the bowler,
    /// positive toward the off side, ±180 straight behind; 0 when it was not struck.</summary>
    public required float DirectionDegrees { get; init; }

    /// <summary>The key of the fielding place that stopped or caught it, "long-on" for example;
    /// empty when no fielder did.</summary>
    public required string Fielder { get; init; }

    /// <summary>The innings' runs after this ball.</summary>
    public required int TotalAfter { get; init; }

    /// <summary>Wickets down after this ball.</summary>
    public required int WicketsAfter { get; init; }

    /// <summary>The runs that win; 0 in the nets.</summary>
    public required int TargetRuns { get; init; }

    /// <summary>Balls still to come after this one; 0 in the nets.</summary>
    public required int BallsLeft { get; init; }

    /// <summary>Runs still needed after this ball; 0 once the target is reached or in the nets.</summary>
    public int RunsNeeded => Math.Max(0, TargetRuns - TotalAfter);

    /// <summary>A four: touched the ground inside the rope, then crossed it.</summary>
    public bool IsFour => Runs == 4 && Dismissal is null && Struck && Fielder.Length == 0;

    /// <summary>A six: cleared the rope on the full.</summary>
    public bool IsSix => Runs == 6;

    /// <summary>"2.3" for the third ball of the second over.</summary>
    public string Name => Over.ToString(System.Globalization.CultureInfo.InvariantCulture) + "."
        + BallOfOver.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
