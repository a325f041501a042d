namespace Ventora.Game.Stats;

/// <summary>
/// One ball as the career keeps it: who bowled what, what the player did with it and what came
/// of it. Texts are the game's own names (the stroke's catalogue name, the grade's name), so a
/// record stays readable after the enumerations behind them change.
/// </summary>
public sealed record BallRecord
{
    /// <summary>The bowler kind of the match's bowling machine.</summary>
    public const string MachineBowler = "machine";

    /// <summary>1 for the innings' first ball.</summary>
    public required int Number { get; init; }

    /// <summary>The bowler's kind by its stored key ("fast", "leg-spin", ...); "machine" in the match.</summary>
    public string BowlerKind { get; init; } = MachineBowler;

    /// <summary>"wide", "off", "stumps" or "pads" as the ball pitched; empty when unknown.</summary>
    public string Line { get; init; } = "";

    /// <summary>"yorker", "full", "good", "short" or "bouncer"; empty when unknown.</summary>
    public string Length { get; init; } = "";

    /// <summary>Where the ball pitched, metres across the pitch (+x off side for a right-hander).</summary>
    public float? PitchX { get; init; }

    /// <summary>Where the ball pitched, metres in front of the batsman's stumps.</summary>
    public float? PitchDistance { get; init; }

    /// <summary>The stroke's catalogue name; empty for a ball left alone.</summary>
    public string Stroke { get; init; } = "";

    /// <summary>The timing grade's name ("Perfect", "Early", ...); empty without a stroke.</summary>
    public string Grade { get; init; } = "";

    /// <summary>Milliseconds from the perfect middle, negative early; null without a stroke.</summary>
    public int? OffsetMs { get; init; }

    public int Runs { get; init; }

    /// <summary>How the player was out on this ball ("bowled", "caught", ...); empty when not out.</summary>
    public string Dismissal { get; init; } = "";

    /// <summary>Where a struck ball first came down, metres across the ground (+x off side) from
    /// the batsman's stumps; null when it did not.</summary>
    public float? LandingX { get; init; }

    /// <summary>Where a struck ball first came down, metres down the ground from the batsman's stumps
    /// (toward the bowler positive); null when it did not.</summary>
    public float? LandingDistance { get; init; }

    public bool IsOut => Dismissal.Length > 0;
}
