using System.Globalization;
using System.Text;

namespace Ventora.Game.Stats;

/// <summary>
/// Every ball of the career as CSV, one row a ball with a header row, for a spreadsheet: the
/// innings it belongs to (number, session, mode, whether it was finished), then the ball.
/// Texts are quoted where they hold a comma, a quote or a line break; numbers use a point.
/// </summary>
public static class BallsCsv
{
    public const string Header =
        "innings,session,mode,ladder_match,finished,ball,over,bowler_kind,line,length,pitch_x_m,pitch_distance_m,stroke,grade,offset_ms,runs,dismissal,landing_x_m,landing_distance_m";

    public static void Write(IEnumerable<InningsRecord> career, TextWriter output)
    {
        output.Write(Header);
        output.Write('\n');
        var row = new StringBuilder();
        foreach (var innings in career)
        {
            foreach (var ball in innings.Balls)
            {
                row.Clear();
                Append(row, innings.Id).Append(',');
                Append(row, innings.Session).Append(',');
                Text(row, innings.Mode).Append(',');
                Text(row, innings.LadderMatch).Append(',');
                row.Append(innings.Finished ? "yes" : "no").Append(',');
                Append(row, ball.Number).Append(',');
                Append(row, (ball.Number - 1) / 6 + 1).Append(',');
                Text(row, ball.BowlerKind).Append(',');
                Text(row, ball.Line).Append(',');
                Text(row, ball.Length).Append(',');
                Real(row, ball.PitchX).Append(',');
                Real(row, ball.PitchDistance).Append(',');
                Text(row, ball.Stroke).Append(',');
                Text(row, ball.Grade).Append(',');
                if (ball.OffsetMs is { } offset)
                    Append(row, offset);
                row.Append(',');
                Append(row, ball.Runs).Append(',');
                Text(row, ball.Dismissal).Append(',');
                Real(row, ball.LandingX).Append(',');
                Real(row, ball.LandingDistance);
                output.Write(row);
                output.Write('\n');
            }
        }
    }

    private static StringBuilder Append(StringBuilder row, long value) => row.Append(value.ToString(CultureInfo.InvariantCulture));

    private static StringBuilder Real(StringBuilder row, float? value) =>
        value is { } v ? row.Append(v.ToString("0.###", CultureInfo.InvariantCulture)) : row;

    private static StringBuilder Text(StringBuilder row, string text)
    {
        if (text.AsSpan().IndexOfAny(",\"\r\n") < 0)
            return row.Append(text);
        return row.Append('"').Append(text.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
    }
}
