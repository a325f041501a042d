using Ventora.Game.Career;
using Ventora.Game.Stats;

namespace Ventora.Game.Progress;

/// <summary>
/// One match of the career's ladder: the plan it is played to and its three stars, the first of
/// them its goal. Stars come in order: the second counts only with the first, the third only
/// with both. Any star opens the next match.
/// </summary>
public sealed record LadderMatch(string Id, LadderTier Tier, string Title, CareerPlan Plan, IReadOnlyList<StarRule> Stars)
{
    /// <summary>What the match asks, as the career screen shows it under the title.</summary>
    public string Goal => Stars[0].Text;

    /// <summary>The stars a finished innings of this match earned, 0 to 3.</summary>
    public int StarsFor(InningsRecord innings)
    {
        int stars = 0;
        while (stars < Stars.Count && Stars[stars].Met(innings))
            stars++;
        return stars;
    }
}
