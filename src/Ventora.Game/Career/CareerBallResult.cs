using System.Numerics;
using Ventora.Game.Batting;

namespace Ventora.Game.Career;

/// <summary>How one career ball came out, before it is booked: the stroke and its timing, what the
/// bat did, the struck flight and the field's part, and the wicket if there was one.</summary>
public sealed record CareerBallResult
{
    public required CareerStroke Stroke { get; init; }

    public required bool Lofted { get; init; }

    /// <summary>Null for a leave, and for a stroke so late it was never played at the ball.</summary>
    public required BatsmanHitTimingType? Grade { get; init; }

    /// <summary>Milliseconds from the perfect moment; null for a leave.</summary>
    public required int? OffsetMs { get; init; }

    /// <summary>Play seconds after the release at which the stroke was asked for; null for a leave.</summary>
    public required float? StrokeSeconds { get; init; }

    public required Strike Strike { get; init; }

    /// <summary>The struck ball's path; null when the bat missed.</summary>
    public required HitFlight? Hit { get; init; }

    /// <summary>The field's part; null when the bat missed.</summary>
    public required FieldOutcome? Field { get; init; }

    public required Dismissal? Dismissal { get; init; }

    public required int Runs { get; init; }

    /// <summary>Play seconds after the release at which the ball was dead.</summary>
    public required float DeadSeconds { get; init; }

    /// <summary>Where the ball ended (world, y = 0).</summary>
    public required Vector3 End { get; init; }

    /// <summary>Where a struck ball first came down or was caught; null otherwise.</summary>
    public required Vector3? Landing { get; init; }

    /// <summary>The stroke that came after the ball had passed the bat, when the ball was left
    /// alone for want of one in time; null otherwise.</summary>
    public LateStroke? TooLate { get; init; }
}
