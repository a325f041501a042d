using System.Globalization;
using System.Text;
using Ventora.Game.Career;

namespace Ventora.Game.Daily;

/// <summary>
/// What decided each ball of a daily innings, as the device that played it saw it: one token a
/// ball, "GRADE/STROKE/OUTCOME" (the grade's number or "-" for a ball not timed, the stroke's
/// number, the runs or "W"), tokens apart by spaces. The service replays the strokes itself and
/// stores its own score; the claim only tells it whether its replay is the innings the player
/// saw, ball by ball, so that a replay that came out differently is refused rather than scored.
/// </summary>
public static class DailyClaim
{
    public static string Of(IReadOnlyList<CareerBall> balls)
    {
        var text = new StringBuilder();
        foreach (var ball in balls)
        {
            if (text.Length > 0)
                text.Append(' ');
            text.Append(Token(ball));
        }
        return text.ToString();
    }

    /// <summary>The first ball (1 for the first) at which <paramref name="claimed"/> and
    /// <paramref name="replayed"/> part; null when they agree throughout.</summary>
    public static int? FirstDifference(string claimed, string replayed)
    {
        string[] a = claimed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string[] b = replayed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
            if (i >= a.Length || i >= b.Length || a[i] != b[i])
                return i + 1;
        return null;
    }

    private static string Token(CareerBall ball)
    {
        var c = CultureInfo.InvariantCulture;
        string grade = ball.Grade is { } g ? ((int)g).ToString(c) : "-";
        string outcome = ball.Dismissal is not null ? "W" : ball.Runs.ToString(c);
        return grade + "/" + ((int)ball.Stroke).ToString(c) + "/" + outcome;
    }
}
