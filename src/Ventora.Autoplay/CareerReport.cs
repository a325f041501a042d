using Ventora.Game.Career;

namespace Ventora.Autoplay;

/// <summary>
/// What a headless career run found: every innings, each ball's outcome as the match report
/// counts them, the wickets by how they fell and where catches were held, runs and wickets by
/// kind of bowler, the strokes and grades, and the batsman's pose correction beside the
/// bat-to-ball distance at the strikes. Machine-independent: a seed gives the same report.
/// </summary>
public sealed class CareerReport
{
    public BotSkill Skill { get; init; }

    public int Seed { get; init; }

    public OpponentStrength Strength { get; init; }

    public int MatchesAsked { get; init; }

    /// <summary>Every innings finished, in order.</summary>
    public List<CareerInningsResult> Matches { get; } = new();

    /// <summary>Every ball booked, in order (including an unfinished innings').</summary>
    public List<CareerBall> Balls { get; } = new();

    /// <summary>Metres the chosen clip's bat face would have to move onto the ball at contact, stroke by stroke.</summary>
    public List<float> PoseCorrections { get; } = new();

    /// <summary>Metres from the figure's bat face to the ball as they met, strike by strike.</summary>
    public List<float> BatToBall { get; } = new();

    /// <summary>The ball that never ended, if one did not.</summary>
    public StallReport? Stall { get; set; }

    public double GameSeconds { get; set; }
}
