/*
 * Turns one BallCall into text in two parts, which Line joins: MainLine tells the ball itself, and
 * ChaseLine adds a remark on the chase or gives null. MainLine selects an array by dismissal,
 * stroke and runs, takes one template from it through Pick, and fills the braces with the phrases
 * of AreaWords. The arrays are the only shared state and are only read, so a call depends on
 * nothing but its ball.
 */
using System.Globalization;

namespace Ventora.Game.Insight;

/// <summary>
/// A line of commentary for a booked ball, from a few hundred phrasings: the stroke, where it went
/// and the runs choose the sentence, the dismissal replaces it, and the chase adds its word when
/// it matters. Which phrasing is used follows from the ball itself, so the same innings always
/// reads the same and nothing is drawn from any random stream.
/// </summary>
public static class Commentary
{
    /// <summary>
    /// Templates may use only the placeholders MainLine replaces, spelled exactly; anything else in
    /// braces would be shown as it stands. {Over} is the capitalised form, for the start of a
    /// sentence.
    /// </summary>
    private static readonly string[] Sixes =
    {
        "Lofted {over}, that's six!", "Up and {over}! Six.", "That's huge, {over} for six!", "Clean as a whistle, {over}: six!",
        "Into the stands {over}!", "Six! Launched {over}.", "Middled and gone, {over} for six.", "Picked up and deposited {over}. Six!",
        "Maximum! {Over}.", "Sweetly timed, and it sails {over} for six.", "Six more, {over}, and the crowd loves it.", "Gone all the way {over}!",
    };

    private static readonly string[] Fours =
    {
        "Crunched {through} for four!", "Four! {Through}, no need to run.", "Beautifully timed {through}, that races away.",
        "Pierces the gap {through}: four.", "Stroked {through}, and the rope comes to it.", "Four runs {through}, all along the ground.",
        "That's a boundary {through}!", "Too good for the field, {through} for four.", "Eased {through}, and it runs away for four.", "Finds the rope {through}.",
    };

    /// <summary>
    /// Used in place of Fours when the stroke is Lofted, so these speak of a ball in the air and
    /// take {over} rather than {through}.
    /// </summary>
    private static readonly string[] LoftedFours =
    {
        "In the air {over}... one bounce and over the rope, four!", "Lofted {over}, it lands just inside and runs away for four.",
        "Up {over}, safe, and four more.", "Chipped {over} for a one-bounce four.",
    };

    private static readonly string[] Runs1 =
    {
        "Pushed {to} for a single.", "Worked {to}, they take one.", "A quick single {to}.", "Nudged {to}, one run.",
        "Tapped {to} and they scamper through for one.", "Dabbed {to} for one.",
    };

    private static readonly string[] Runs2 =
    {
        "Placed {to}, they come back for two.", "Two {to}, good running.", "Driven {to}, a couple.", "Into the gap {to} for two.", "Hit {to}, and they turn for the second.",
    };

    private static readonly string[] Runs3 =
    {
        "Three! Chased down {at} just short of the rope.", "Hit well {to}, three runs.", "Good running, three {to}.", "Sent {to}, and they run three.",
    };

    private static readonly string[] Dots =
    {
        "Straight to {at}, no run.", "Defended {to}.", "Pushed {to}, no run there.", "Finds {at}: dot ball.", "Blocked {to}, nothing in it.",
    };

    /// <summary>
    /// Chosen only for 1 to 3 runs, so {runs} reads "one", "2" or "3". An edge for none goes to
    /// Dots, and one for four or more to the boundary lines.
    /// </summary>
    private static readonly string[] Edges =
    {
        "Off the edge {to}, and they run {runs}.", "Thick edge {to}, {runs} more.", "Edged {to}, but it's safe: {runs}.", "A streaky edge {to}, {runs} to the total.",
    };

    private static readonly string[] Toes =
    {
        "Jammed out off the toe {to}, {runs}.", "Squeezed out {to} for {runs}.", "Off the bottom of the bat {to}, {runs}.",
    };

    private static readonly string[] Misses =
    {
        "Swing and a miss!", "Beaten! He swung right through that.", "Nothing but air.", "Played and missed.", "Way too early, and he's through the shot.",
        "Late on that one, beaten.", "A big swing, and nothing.", "Beaten outside off.",
    };

    private static readonly string[] Leaves =
    {
        "Left alone, through to the keeper.", "Shoulders arms.", "Leaves it outside off.", "Lets that one go by.", "No stroke offered; the keeper takes it.",
    };

    /// <summary>
    /// Shared by balls left and balls missed that went to the pads, so the wording must suit both.
    /// </summary>
    private static readonly string[] Padded =
    {
        "Into the pads, no run.", "Thud on the pad; not out.", "Rapped on the pad, and they don't go.",
    };

    private static readonly string[] BowledLines =
    {
        "Bowled him! The stumps are all over the place.", "Clean bowled!", "Through the gate and bowled!", "Timber! That's out.",
        "Knocked him over!", "Bowled! The off stump cartwheels.", "Missed it and lost his stumps.",
    };

    private static readonly string[] CaughtLines =
    {
        "Caught at {at}! He picked out the fielder.", "Up in the air... and taken at {at}.", "Holed out to {at}.",
        "Caught! {At} makes no mistake.", "Straight down the throat of {at}.", "Skied, and {at} settles under it. Out!",
    };

    /// <summary>
    /// For a catch whose area is the keeper or the slips; a catch anywhere else uses CaughtLines,
    /// which names the place.
    /// </summary>
    private static readonly string[] CaughtBehind =
    {
        "Nicked off, caught by the keeper!", "Caught behind!", "Feathered through to the keeper. Gone!", "Edged and taken in the slips!",
    };

    private static readonly string[] LbwLines =
    {
        "Plumb in front, LBW!", "Trapped on the crease: given out LBW.", "Struck on the pad... and the finger goes up. LBW.",
        "That was hitting middle. LBW.", "Trapped in front! LBW.",
    };

    /// <summary>
    /// Returned straight from Pick with no replacing, so these must not contain placeholders.
    /// </summary>
    private static readonly string[] Won = { "That wins it!", "And that's the match!", "Job done: the target is passed!", "Game over, he's done it!" };

    /// <summary>
    /// Only {n}, the runs needed, and {b}, the balls left, are filled in here; the area
    /// placeholders are not.
    /// </summary>
    private static readonly string[] Needs = { "{n} needed off {b}.", "Needs {n} from {b} balls.", "{n} to win, {b} balls left." };

    /// <summary>The line for <paramref name="ball"/>: a sentence or two, never empty.</summary>
    public static string Line(in BallCall ball)
    {
        string main = MainLine(ball);
        // This is the private method below, not the ChaseLine class that words the play panel.
        string? chase = ChaseLine(ball);
        return chase is null ? main : main + " " + chase;
    }

    private static string MainLine(in BallCall ball)
    {
        var area = AreaWords.Of(ball.Area);
        // The dismissal is tested first, so a lofted stroke that is caught reads as a catch. Left
        // and Missed come before the runs and ignore them. Every other stroke falls through to the
        // runs, where 4 and 5 share the lines for four.
        string[] lines = ball.Out switch
        {
            Dismissal.Bowled => BowledLines,
            Dismissal.Lbw => LbwLines,
            Dismissal.Caught => ball.Area is FieldArea.Keeper or FieldArea.Slips ? CaughtBehind : CaughtLines,
            _ => ball.Stroke switch
            {
                StrokeKind.Left => ball.Area == FieldArea.Pads ? Padded : Leaves,
                StrokeKind.Missed => ball.Area == FieldArea.Pads ? Padded : Misses,
                StrokeKind.Edged when ball.Runs is > 0 and < 4 => Edges,
                StrokeKind.Squeezed when ball.Runs is > 0 and < 4 => Toes,
                _ => ball.Runs switch
                {
                    >= 6 => Sixes,
                    4 or 5 => ball.Stroke == StrokeKind.Lofted ? LoftedFours : Fours,
                    3 => Runs3,
                    2 => Runs2,
                    1 => Runs1,
                    _ => Dots,
                },
            },
        };
        // The area's number shifts the starting point, so the same ball number can read
        // differently for another area. Changing an array's length or order changes which line a
        // given ball gets.
        string line = Pick(lines, ball.Number, (int)ball.Area);
        // Replace is case-sensitive, so {over} and {Over} are filled separately. The phrases put
        // in hold no braces, so the order of the calls does not matter.
        return line.Replace("{over}", area.Over).Replace("{Over}", Capital(area.Over))
            .Replace("{through}", area.Through).Replace("{Through}", Capital(area.Through))
            .Replace("{to}", area.To).Replace("{at}", area.Name).Replace("{At}", Capital(area.Name))
            .Replace("{runs}", ball.Runs == 1 ? "one" : ball.Runs.ToString(CultureInfo.InvariantCulture));
    }

    private static string? ChaseLine(in BallCall ball)
    {
        if (ball.Chase is not { } chase)
            return null;
        // Must come before the test for Needed at 0 or below, which is also true on the winning
        // ball. With 100 to beat, 98 before the ball and 4 off it, Needed is 101 - 102 = -1 and
        // JustWon is true.
        if (chase.JustWon)
            return Pick(Won, ball.Number, 1);
        // Won by an earlier ball: there is nothing more to say.
        if (chase.Needed <= 0)
            return null;
        // No balls left, or a wicket of any kind, ends the chase here. Needed counts the extra run
        // that passes the target, so 1 means level scores and 5 means 4 short.
        if (chase.BallsLeft == 0 || ball.Out != Dismissal.NotOut)
            return chase.Needed == 1 ? "Scores level: it's a tie!" : $"He falls {chase.Needed - 1} short.";
        // Comes before the over check below, so level scores are mentioned after any ball.
        if (chase.Needed == 1)
            return "One run needed.";
        // With more than six balls left the chase is mentioned only after every sixth ball, such
        // as 6, 12 or 18; in the last six it is mentioned each time.
        if (chase.BallsLeft > 6 && ball.Number % 6 != 0)
            return null;
        // Handled apart because the templates below say "balls".
        if (chase.BallsLeft == 1)
            return $"{chase.Needed} off the last ball.";
        // More than a six off each ball: with 3 left, 19 needed is slipping away, while 18 still
        // gets an ordinary line.
        string needs = chase.Needed > 6 * chase.BallsLeft ? "It's slipping away: {n} off {b}." : Pick(Needs, ball.Number, 2);
        return needs.Replace("{n}", chase.Needed.ToString(CultureInfo.InvariantCulture)).Replace("{b}", chase.BallsLeft.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One of <paramref name="lines"/>, chosen by the ball: neighbouring balls of one kind
    /// get different ones, going round the list.</summary>
    private static string Pick(string[] lines, int number, int salt) =>
        lines[(int)(((uint)number + (uint)salt * 3u) % (uint)lines.Length)];

    /// <summary>
    /// Raises the first letter only, "long-off" to "Long-off", by invariant rules so the machine's
    /// language has no effect. The empty check guards s[0], which would throw.
    /// </summary>
    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
