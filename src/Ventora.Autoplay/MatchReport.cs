using Ventora.Game.Batting;

namespace Ventora.Autoplay;

/// <summary>
/// What a headless run of the bot found: every match ball by ball, and over all of them the
/// count of each timing grade and each outcome, the bat-to-ball distance at every strike, any
/// stall and the game time played. Holds nothing that depends on the machine, so a seed gives
/// the same report every time.
/// </summary>
public sealed class MatchReport
{
    /// <summary>The grades in the order the report lists them, from far too early to late.</summary>
    public static readonly BatsmanHitTimingType[] GradeOrder =
    {
        BatsmanHitTimingType.ToEarly, BatsmanHitTimingType.Early, BatsmanHitTimingType.Good,
        BatsmanHitTimingType.Perfect, BatsmanHitTimingType.LGood, BatsmanHitTimingType.Late,
    };

    /// <summary>The outcomes a ball can have, in the order the report lists them.</summary>
    public static readonly string[] OutcomeOrder = { "0", "1", "2", "3", "4", "6", "W" };

    public BotSkill Skill { get; init; }

    public int Seed { get; init; }

    /// <summary>Innings length asked for.</summary>
    public int Overs { get; init; }

    public int MatchesAsked { get; init; }

    public OverChoice OversSetBy { get; set; }

    /// <summary>The matches played, kept in memory; empty when a <see cref="Spool"/> takes them.</summary>
    public List<MatchRecord> Matches { get; } = new();

    /// <summary>Where each match goes as it ends instead of <see cref="Matches"/>, so a long run's
    /// memory does not grow with its matches; null to keep them in memory.</summary>
    public MatchSpool? Spool { get; init; }

    /// <summary>Matches played, whether kept or spooled.</summary>
    public int MatchesPlayed { get; private set; }

    /// <summary>Counts a match that ended and keeps or spools it.</summary>
    public void Add(MatchRecord match)
    {
        MatchesPlayed++;
        if (Spool is { } spool)
            spool.Write(match);
        else
            Matches.Add(match);
    }

    /// <summary>Balls graded, by grade; indexed like <see cref="GradeOrder"/>.</summary>
    public int[] Grades { get; } = new int[6];

    /// <summary>Of the balls graded, by grade (indexed like <see cref="GradeOrder"/>), those the bat
    /// struck.</summary>
    public int[] StruckByGrade { get; } = new int[6];

    /// <summary>Of the balls graded and not struck, by grade, those that hit the stumps or the pads
    /// before the quickest downswing from the swipe could have reached them.</summary>
    public int[] EndedBeforeBatByGrade { get; } = new int[6];

    /// <summary>Balls on which no stroke was chosen (no swipe, or one that matched no stroke).</summary>
    public int NoStroke { get; set; }

    /// <summary>Balls by outcome; indexed like <see cref="OutcomeOrder"/>.</summary>
    public int[] Outcomes { get; } = new int[7];

    /// <summary>Metres from the bat's face to the ball as the bat met it, strike by strike.</summary>
    public List<float> StrikeDistances { get; } = new();

    /// <summary>Metres along the ball's path from the face to the ball at each strike (negative: the
    /// ball had not yet reached the face), strike by strike.</summary>
    public List<float> StrikeAlong { get; } = new();

    /// <summary>Metres across the ball's path from the face to the ball at each strike.</summary>
    public List<float> StrikeAcross { get; } = new();

    /// <summary>Strokes chosen, by the name of the stroke, whether or not they met the ball.</summary>
    public SortedDictionary<string, int> Strokes { get; } = new(StringComparer.Ordinal);

    /// <summary>The farthest either of the batsman's feet went from where it stood at the release,
    /// along the ground, over all balls, metres.</summary>
    public float LargestStep { get; set; }

    /// <summary>Seconds from the release to the ball reaching the batsman (a stride in front of him,
    /// where his bat meets it), ball by ball.</summary>
    public List<float> ArrivalSeconds { get; } = new();

    /// <summary>Balls that ended, over all matches (including those of an unfinished match).</summary>
    public int Balls { get; set; }

    public StallReport? Stall { get; set; }

    /// <summary>Balls that never ended: 0, or 1 when the run stopped at a stalled ball.</summary>
    public int StalledBalls => Stall is { Ball: > 0 } ? 1 : 0;

    /// <summary>Game seconds the run played, at its fixed frame time.</summary>
    public double GameSeconds { get; set; }

    public int GradeCount(BatsmanHitTimingType grade) => Grades[Array.IndexOf(GradeOrder, grade)];

    public int OutcomeCount(string outcome) => Outcomes[Array.IndexOf(OutcomeOrder, outcome)];
}
