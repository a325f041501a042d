using System.Globalization;
using System.Numerics;
using Ventora.Game.Insight;
using Ventora.Game.Options;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Career;

/// <summary>
/// The career match's panels, kept up to date from <see cref="CareerMatch"/>: the score and chase
/// line, the bowler of the over (shown large before it: name, kind, pace), the timing readout
/// (grade and milliseconds from this ball's perfect moment), the last ball's outcome, the hint,
/// and at the end the innings card with each ball's dismissal, the early/late chart and the wagon
/// wheel with the fielders' places.
/// </summary>
public sealed class CareerHud : Component
{
    public UiText? Score, Chase, BowlerLine, Banner, Grade, Offset, LastBall, Hint;
    public GameObject? BannerBox, ResultPanel, NetsStrip;
    public UiText? ResultTitle;

    /// <summary>The innings card's lines, one a ball; each is the label of a button that replays its ball.</summary>
    public readonly List<UiText> CardLines = new();

    /// <summary>Rows the innings card has room for, and the size of its block and of a full row, canvas units.</summary>
    public const int CardRows = 36;
    public const float CardWidth = 708f;
    public const float CardHeight = 440f;
    public const float CardRowHeight = 18f;
    public UiRect? Wheel, Chart;
    public readonly List<UiImage> WheelDots = new();
    public readonly List<UiImage> FieldDots = new();
    public readonly List<UiImage> ChartBars = new();

    /// <summary>Seconds the hint stays up in the player's first career balls.</summary>
    public const int HintBalls = 3;

    private CareerInnings? _carded;

    protected override void Update()
    {
        if (CareerMatch.inst is not { } match)
            return;
        var innings = match.Innings;
        var c = CultureInfo.InvariantCulture;
        var bowler = match.NextBowler;
        if (Score is not null)
            Score.Text = match.InNets ? "NETS" : innings.Runs.ToString(c) + "/" + innings.Wickets.ToString(c);
        if (Chase is not null)
            Chase.Text = match.InNets ? "Choose a bowler below; Escape goes home" : ChaseText(innings);
        if (BowlerLine is not null)
            BowlerLine.Text = BowlerText(bowler);
        bool showBanner = match.Phase == CareerPhase.BowlerShown;
        BannerBox?.SetActive(showBanner);
        if (showBanner && Banner is not null)
            Banner.Text = "Over " + ((innings.NextBall - 1) / 6 + 1).ToString(c) + "\n" + BowlerText(bowler);
        // The hint and the banner share the sky over the far end: the banner has it while it shows.
        if (Hint is not null)
            Hint.Transform.Parent!.GameObject.SetActive(match.Played.Sum(p => p.Balls.Count) < HintBalls && match.Phase != CareerPhase.Finished && !showBanner);

        if (match.Result is { } result && Grade is not null && Offset is not null)
        {
            Grade.Text = result.Grade is { } g ? TimingReadout.GradeWord(g) + " · " + StrokeText(result.Stroke, result.Lofted, " (lofted)")
                : result.TooLate is { } late ? "Too late · " + StrokeText(late.Stroke, late.Lofted, " (lofted)")
                : result.Stroke == CareerStroke.Leave ? TimingReadout.NoStroke : "Too late";
            // A stroke after the ball had passed the bat changes nothing, but the player sees how late it was.
            Offset.Text = result.OffsetMs is { } ms ? TimingReadout.OffsetText(ms)
                : result.TooLate is { } after ? TimingReadout.OffsetText(after.OffsetMs) : "";
        }
        // Cleared until the ball has a result: from each run-up, and from a new innings, whose
        // banner would otherwise show the last innings' ball.
        else if (Grade is not null && Offset is not null)
        {
            Grade.Text = "";
            Offset.Text = "";
        }
        // The outcome shows from the moment the ball is dead until the next run-up; a ball shown
        // again keeps it hidden until it is dead, rather than showing the innings' last.
        if ((match.Phase is CareerPhase.RunUp or CareerPhase.Delivery or CareerPhase.InTheField || match.Result is null) && LastBall is not null)
            LastBall.Text = "";
        if (match.Phase is CareerPhase.Dead or CareerPhase.Finished && match.Result is { } dead && LastBall is not null)
            LastBall.Text = Outcome(dead);

        bool finished = match.Phase == CareerPhase.Finished;
        ResultPanel?.SetActive(finished);
        NetsStrip?.SetActive(match.InNets);
        if (finished && !ReferenceEquals(_carded, innings))
        {
            _carded = innings;
            ShowCard(innings);
        }
    }

    /// <summary>"Need 21 from 14 balls, 2 wickets left", or how it ended.</summary>
    public static string ChaseText(CareerInnings innings)
    {
        var c = CultureInfo.InvariantCulture;
        var plan = innings.Plan;
        int need = Math.Max(0, plan.TargetRuns - innings.Runs);
        int balls = plan.Balls - innings.Balls.Count;
        int wickets = plan.Wickets - innings.Wickets;
        if (need == 0)
            return "Won with " + balls.ToString(c) + (balls == 1 ? " ball" : " balls") + " to spare";
        if (wickets <= 0 || balls <= 0)
            return "Lost by " + (need - 1).ToString(c) + (need - 1 == 1 ? " run" : " runs");
        return "Need " + need.ToString(c) + " from " + balls.ToString(c) + (balls == 1 ? " ball, " : " balls, ")
            + wickets.ToString(c) + (wickets == 1 ? " wicket left" : " wickets left");
    }

    /// <summary>"R. Okafor · Fast · 146 km/h".</summary>
    public static string BowlerText(CareerBowler bowler) =>
        bowler.Name + " · " + BowlerKinds.Title(bowler.Kind) + " · " + bowler.PaceKmh.ToString("0", CultureInfo.InvariantCulture) + " km/h";

    /// <summary>"FOUR", "SIX", "2 runs", "Dot ball", "OUT: Caught (deep), Long on".</summary>
    public static string Outcome(CareerBallResult ball)
    {
        var fielder = ball.Field?.Fielder;
        if (ball.Dismissal is { } d)
            return "OUT: " + d.Text + (fielder is not null && d.Kind == DismissalKind.Caught ? ", " + fielder.Title : "");
        return ball.Runs switch
        {
            6 => "SIX",
            4 when fielder is null => "FOUR",
            0 => ball.Stroke == CareerStroke.Leave ? "Left alone" : fielder is not null ? "Stopped by " + fielder.Title : "Dot ball",
            1 => "1 run",
            _ => ball.Runs.ToString(CultureInfo.InvariantCulture) + " runs",
        };
    }

    /// <summary>One line of the innings card: "2.3  Off-spin  Late cut  Perfect, 12 ms late  4". A
    /// stroke that came after the ball had passed the bat is shown with "too late", as one too late
    /// to be graded is.</summary>
    public static string CardLine(CareerBall ball)
    {
        var c = CultureInfo.InvariantCulture;
        string stroke = ball.TooLate is { } after ? StrokeText(after.Stroke, after.Lofted, " (air)") : StrokeText(ball.Stroke, ball.Lofted, " (air)");
        string timing = ball.Grade is { } g ? TimingReadout.GradeWord(g) + ", " + TimingReadout.OffsetText(ball.OffsetMs ?? 0)
            : ball.OffsetMs is { } late ? "too late, " + TimingReadout.OffsetText(late)
            : ball.TooLate is { } past ? "too late, " + TimingReadout.OffsetText(past.OffsetMs) : "no stroke";
        string result = ball.Dismissal is { } d ? "W  " + d.Text : ball.Runs.ToString(c);
        return ball.Name + "  " + BowlerKinds.Title(ball.Bowler.Kind) + "  " + stroke + "  " + timing + "  " + result;
    }

    private static string StrokeText(CareerStroke stroke, bool lofted, string inTheAir) => CareerStrokes.Title(stroke) + (lofted ? inTheAir : "");

    private void ShowCard(CareerInnings innings)
    {
        var c = CultureInfo.InvariantCulture;
        if (ResultTitle is not null)
            ResultTitle.Text = (innings.Runs >= innings.Plan.TargetRuns ? "WON: " : "LOST: ") + innings.Runs.ToString(c) + "/"
                + innings.Wickets.ToString(c) + " chasing " + innings.Plan.TargetRuns.ToString(c) + " (" + OpponentStrengths.Title(innings.Plan.Strength) + ")";
        // Rows share the block: full height for a short innings, closer together for a long one.
        float height = MathF.Min(CardRowHeight, CardHeight / Math.Max(1, Math.Min(CardRows, innings.Balls.Count)));
        for (int i = 0; i < CardLines.Count; i++)
        {
            var row = CardLines[i].Transform.Parent!.GameObject;
            bool shown = i < innings.Balls.Count;
            row.SetActive(shown);
            if (!shown)
                continue;
            CardLines[i].Text = CardLine(innings.Balls[i]);
            var rect = row.GetComponent<UiRect>()!;
            rect.Size = new Vector2(CardWidth, height - 1f);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, i * height);
        }
        PlaceWheel(innings);
        PlaceChart(innings);
    }

    /// <summary>Each struck ball's end as a dot on the ground's plan, the last ball's fielders as small white marks.</summary>
    private void PlaceWheel(CareerInnings innings)
    {
        if (Wheel is null)
            return;
        float half = Wheel.Size.X / 2f;
        for (int i = 0; i < WheelDots.Count; i++)
        {
            var dot = WheelDots[i];
            bool shown = i < innings.Balls.Count && innings.Balls[i].Struck;
            dot.GameObject.SetActive(shown);
            if (!shown)
                continue;
            var ball = innings.Balls[i];
            dot.Color = ball.Dismissal is not null ? new Color(230, 60, 60) : ball.Runs >= 6 ? new Color(250, 200, 60) : ball.Runs == 4 ? new Color(90, 200, 250) : new Color(220, 220, 220);
            dot.Rect.AnchoredPosition = PlanPoint(ball.End, half);
        }
        var field = CareerMatch.inst?.Ball?.Field;
        for (int i = 0; i < FieldDots.Count; i++)
        {
            bool shown = field is not null && i < field.Count;
            FieldDots[i].GameObject.SetActive(shown);
            if (shown)
                FieldDots[i].Rect.AnchoredPosition = PlanPoint(field![i].Position, half);
        }
    }

    /// <summary>A ground point on the wheel: the batsman at the centre, straight up the picture,
    /// the off side on the right, or on the left for a left-hander, whose picture is mirrored, so
    /// the wheel shows each ball and fielder on the side the player saw them.</summary>
    public static Vector2 PlanPoint(Vector3 ground, float half)
    {
        var d = ground - CareerGround.BatsmanStumps;
        float scale = half / 125f;
        float across = GameOptions.IsLeftHanded ? -d.X : d.X;
        return new Vector2(across * scale, -d.Z * scale);
    }

    private void PlaceChart(CareerInnings innings)
    {
        if (Chart is null)
            return;
        float width = Chart.Size.X, height = Chart.Size.Y;
        float step = width / Math.Max(1, ChartBars.Count);
        for (int i = 0; i < ChartBars.Count; i++)
        {
            var bar = ChartBars[i];
            bool shown = i < innings.Balls.Count && innings.Balls[i].OffsetMs is not null;
            bar.GameObject.SetActive(shown);
            if (!shown)
                continue;
            int ms = Math.Clamp(innings.Balls[i].OffsetMs!.Value, -300, 300);
            float h = MathF.Max(2f, MathF.Abs(ms) / 300f * height / 2f);
            bar.Color = innings.Balls[i].Grade is { } g ? GradePalette.Current.Of(g) : Color.White;
            bar.Rect.Size = new Vector2(MathF.Max(2f, step - 2f), h);
            bar.Rect.AnchoredPosition = new Vector2(-width / 2f + step * (i + 0.5f), ms < 0 ? -h / 2f : h / 2f);
        }
    }
}
