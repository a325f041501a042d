using System.Globalization;

namespace Ventora.Game.Insight;

/// <summary>What the chase stands at, in the words of the play panel: "18 needed from 5 balls",
/// "Scores level", "Target reached".</summary>
public static class ChaseLine
{
    /// <param name="target">The opponent's score, the total to beat.</param>
    /// <param name="total">The innings total so far.</param>
    /// <param name="ballsLeft">Balls of the innings not yet booked.</param>
    public static string Text(int target, int total, int ballsLeft)
    {
        if (total > target)
            return "Target reached";
        if (total == target)
            return "Scores level";
        string needed = Decimal(target + 1 - total) + " needed";
        return ballsLeft switch
        {
            <= 0 => "Short by " + Decimal(target - total),
            1 => needed + " from the last ball",
            _ => needed + " from " + Decimal(ballsLeft) + " balls",
        };
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
