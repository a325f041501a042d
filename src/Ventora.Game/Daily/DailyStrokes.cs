using System.Globalization;
using System.Text;
using Ventora.Game.Career;

namespace Ventora.Game.Daily;

/// <summary>
/// The strokes of a daily innings as text, for a file and for the service: one stroke a token,
/// tokens apart by spaces, each "BALL:AIM:LOFT:MS" with the aim's number (<see cref="ShotAim"/>),
/// 1 lofted and 0 grounded, and whole play milliseconds after the release; e.g. "1:0:0:712 2:1:1:655".
/// A ball left alone has no token. The empty text is an innings with every ball left.
/// </summary>
public static class DailyStrokes
{
    /// <summary>The latest moment a stroke may be written with; every ball is past the bat well before it.</summary>
    public const int MaxMilliseconds = 5000;

    public static string Write(IEnumerable<DailyStroke> strokes)
    {
        var text = new StringBuilder();
        foreach (var s in strokes)
        {
            if (text.Length > 0)
                text.Append(' ');
            text.Append(CultureInfo.InvariantCulture, $"{s.Ball}:{(int)s.Aim}:{(s.Lofted ? 1 : 0)}:{s.Milliseconds}");
        }
        return text.ToString();
    }

    /// <summary>Reads <paramref name="text"/>; on failure <paramref name="problem"/> says which token is wrong and how.
    /// Balls must come in order, one stroke each, within <paramref name="balls"/>.</summary>
    public static bool TryRead(string text, int balls, out List<DailyStroke> strokes, out string? problem)
    {
        strokes = new List<DailyStroke>();
        problem = null;
        int last = 0;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            if (parts.Length != 4 || !Whole(parts[0], out int ball) || !Whole(parts[1], out int aim) || parts[2] is not ("0" or "1")
                || !Whole(parts[3], out int ms))
            {
                problem = $"stroke '{token}' is not BALL:AIM:LOFT:MS";
                return false;
            }
            if (ball <= last || ball > balls)
            {
                problem = $"stroke '{token}': balls must be in order, one stroke each, from 1 to {balls}";
                return false;
            }
            if (!Enum.IsDefined((ShotAim)aim))
            {
                problem = $"stroke '{token}': no such aim {aim}";
                return false;
            }
            if (ms > MaxMilliseconds)
            {
                problem = $"stroke '{token}': a stroke comes at most {MaxMilliseconds} ms after the release";
                return false;
            }
            strokes.Add(new DailyStroke(ball, (ShotAim)aim, parts[2] == "1", ms));
            last = ball;
        }
        return true;
    }

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && text.Length <= 9;
}
