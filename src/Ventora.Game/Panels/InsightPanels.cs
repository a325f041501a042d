/*
 * Adds batting feedback to panels that already exist: three displays inside the play panel, two
 * buttons on the result screen, and two hidden pages laid over the canvas. Build reads GamePlayUi
 * and WinnerScreen, which MatchPanels.Build sets, so it must run after that. The methods here only
 * lay out and wire: each hands its texts, images and sketches to a component such as InningsCard
 * or BallReplay, which holds them from then on. Positions are canvas units from the named anchor
 * with y growing downward, so lifting something off the bottom edge takes a negative y.
 */
using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Insight;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Builds what the player reads about his own batting: the chase line and the timing readout on
/// the play panel, the result screen's two extra buttons, the innings card page and the replay's
/// panel. The card and the replay go above the result screen.
/// </summary>
internal static class InsightPanels
{
    /// <summary>
    /// Gold and Ink repeat the values in MatchPanels, so that these additions match the panels they
    /// sit on; change both pairs together.
    /// </summary>
    private static readonly Color Gold = new(232, 184, 48);
    private static readonly Color Ink = new(10, 18, 34, 210);

    /// <summary>Balls the card lists: the longest innings, three overs.</summary>
    public const int CardRows = 18;

    public static void Build(Engine engine, CricketPanels panels)
    {
        var ui = new UiBuilder(engine);
        var play = panels.GamePlayUi!;
        BuildChaseLine(ui, play);
        BuildReadout(ui, play);
        BuildCommentary(ui, play);
        // The card is built before the replay, so the replay lies above the card it can be opened
        // from. The buttons come last because they need both objects.
        var card = BuildCard(ui, panels.Canvas, panels.WinnerScreen!);
        var replay = BuildReplay(ui, panels.Canvas, play);
        AddResultButtons(ui, panels.WinnerScreen!, card, replay);
    }

    private static void BuildChaseLine(UiBuilder ui, GameObject play)
    {
        // The score card and over strip end 120 units from the top (20 + 100), so starting at 128
        // leaves a gap of 8 below them.
        var pill = ui.Panel(play, "ChaseLine", UiPlacement.At(UiPlacement.TopCenter, 0f, 128f, 420f, 40f), Ink, 20f);
        // With raycasts off, the pill does not take a click or swipe that starts on it. The other
        // boxes laid over play are set the same way.
        pill.RaycastTarget = false;
        var label = ui.Text(pill, "Text", "", ui.Theme.SmallSize, UiAlign.Center, UiPlacement.Inset(12f, 0f, 12f, 0f), Color.White);
        label.AutoShrink = true;
        pill.GameObject.AddComponent(new ChaseLineDisplay { Label = label });
    }

    /// <summary>Beside the timing bar at the bottom, on the side away from the wicket-keeper and clear
    /// of the ball's path down the middle.</summary>
    private static void BuildReadout(UiBuilder ui, GameObject play)
    {
        // The box is centred 320 left of the middle and 300 wide, so it spans -470 to -170. It
        // starts 12 above the bottom and is 62 high, which puts its top at 74.
        var panel = ui.Panel(play, "TimingReadout", UiPlacement.At(UiPlacement.BottomCenter, -320f, -12f, 300f, 62f), Ink, 14f);
        panel.RaycastTarget = false;
        var grade = ui.Text(panel, "Grade", "", ui.Theme.BodySize, UiAlign.Center, UiPlacement.TopBand(34f, 2f), Gold);
        var offset = ui.Text(panel, "Offset", "", ui.Theme.SmallSize * 0.9f, UiAlign.Center, UiPlacement.BottomBand(26f, -4f), Color.White);
        panel.GameObject.AddComponent(new TimingReadoutDisplay { Panel = panel.GameObject, GradeText = grade, OffsetText = offset });
    }

    /// <summary>Above the timing readout, on the same side: away from the keeper and the ball's path.</summary>
    private static void BuildCommentary(UiBuilder ui, GameObject play)
    {
        // Starting 84 above the bottom leaves 10 units over the timing readout, whose top is at
        // 74. Moving or growing the readout means moving this too.
        var panel = ui.Panel(play, "Commentary", UiPlacement.At(UiPlacement.BottomLeft, 24f, -84f, 470f, 48f), Ink, 14f);
        panel.RaycastTarget = false;
        var text = ui.Text(panel, "Line", "", ui.Theme.SmallSize * 0.85f, UiAlign.Left, UiPlacement.Inset(14f, 2f, 12f, 2f), Color.White);
        text.AutoShrink = true;
        // A long line shrinks to fit the box, but this floor stops it from becoming too small to
        // read.
        text.MinFontSize = 12f;
        panel.GameObject.AddComponent(new CommentaryDisplay { Panel = panel.GameObject, Text = text });
    }

    private static void AddResultButtons(UiBuilder ui, GameObject result, InningsCard card, BallReplay replay)
    {
        // Found by name: MatchPanels.BuildResult must keep calling this child "Card". The buttons
        // end 66 units down (14 + 52), inside that card's 80-high header and on either side of its
        // title.
        var box = result.Transform.FindChild("Card")!;
        var small = ui.Theme.SmallSize;
        var open = ui.Button(box, "InningsCardButton", "Innings card", card.Open, UiPlacement.At(UiPlacement.TopLeft, 16f, 14f, 200f, 52f), Ink);
        open.GameObject.GetComponentInChildren<UiText>()!.FontSize = small;
        var again = ui.Button(box, "ReplayLastBall", "Replay last ball", () => ReplayLast(replay, result), UiPlacement.At(UiPlacement.TopRight, -16f, 14f, 220f, 52f), Ink);
        again.GameObject.GetComponentInChildren<UiText>()!.FontSize = small;
    }

    /// <summary>
    /// Does nothing when there is no innings log or no ball has ended yet. The panel passed as from
    /// is the one the replay was started on: the result screen or the innings card.
    /// </summary>
    private static void ReplayLast(BallReplay replay, GameObject from)
    {
        if (InningsLog.inst?.LastEnded is { } last)
            replay.Play(last, from);
    }

    /// <summary>
    /// The InningsCard component is created before its contents, because the buttons bind to its
    /// methods and the three helpers fill its fields as they build.
    /// </summary>
    private static InningsCard BuildCard(UiBuilder ui, GameObject canvas, GameObject result)
    {
        var theme = ui.Theme;
        var pageImage = ui.Panel(canvas, "InningsCard", UiPlacement.Fill, theme.NavyPanelColor.WithAlpha(250), 0f);
        // Lets the backdrop run past the canvas to the window's edges, so no strip of the scene is
        // left uncovered in a window of another shape.
        pageImage.Rect.ReachesWindowEdges = true;
        var page = pageImage.GameObject;
        page.SetScale(0f);
        var card = page.AddComponent(new InningsCard { ResultPanel = result });

        ui.Text(page, "Title", "INNINGS CARD", theme.HeadingSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 16f, 400f, 50f), Gold);
        card.Summary = ui.Text(page, "Summary", "", theme.SmallSize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -28f, 24f, 760f, 36f), theme.MutedTextColor);
        card.Summary.AutoShrink = true;

        BuildBallTable(ui, page, card);
        BuildChart(ui, page, card);
        BuildWheel(ui, page, card);

        ui.Button(page, "Back", "Back to result", card.Back, UiPlacement.At(UiPlacement.BottomLeft, 28f, -18f, 260f, 58f));
        // The replay does not exist yet while this page is being built, so the button looks up
        // BallReplay.inst when it is clicked rather than capturing a value now.
        ui.Button(page, "ReplayLast", "Replay last ball", () => ReplayLast(BallReplay.inst, page), UiPlacement.At(UiPlacement.BottomLeft, 306f, -18f, 260f, 58f), new Color(200, 140, 20));
        // Beside the buttons: the commentary of the ball under the pointer (of the last ball otherwise).
        var said = ui.Panel(page, "Commentary", UiPlacement.At(UiPlacement.BottomLeft, 586f, -18f, 670f, 58f), Ink, theme.CornerRadius);
        said.RaycastTarget = false;
        card.Commentary = ui.Text(said, "Line", "", theme.SmallSize * 0.8f, UiAlign.Left, UiPlacement.Inset(16f, 4f, 14f, 4f), Color.White);
        card.Commentary.Wrap = true;
        card.Commentary.AutoShrink = true;
        return card;
    }

    /// <summary>
    /// Lays out all CardRows rows up front, with empty texts. Row i starts at 34 + 27 * i, so the
    /// last one, i = 17, starts at 493 and the list ends by 520 of the panel's 560, leaving the
    /// rest to the hint. More rows would run into it.
    /// </summary>
    private static void BuildBallTable(UiBuilder ui, GameObject page, InningsCard card)
    {
        var theme = ui.Theme;
        var table = ui.Panel(page, "Balls", UiPlacement.At(UiPlacement.TopLeft, 24f, 74f, 690f, 560f), Ink, theme.CornerRadius);
        table.RaycastTarget = false;
        const float top = 34f, height = 27f;
        float size = theme.SmallSize * 0.9f;
        Heading(ui, table, "BALL", 12f, 60f);
        Heading(ui, table, "RUNS", 74f, 60f);
        Heading(ui, table, "TIMING", 146f, 150f);
        Heading(ui, table, "OFFSET", 300f, 150f);
        Heading(ui, table, "STROKE", 456f, 220f);
        for (int i = 0; i < CardRows; i++)
        {
            // A copy made for each pass. The lambda captures the variable, not its value, so using
            // i directly would make every row ask for ball 18, the value i has when the loop ends.
            int row = i;
            var button = ui.Button(table, "Row_" + (i + 1).ToString(CultureInfo.InvariantCulture), "", () => card.ReplayRow(row),
                UiPlacement.At(UiPlacement.TopLeft, 6f, top + i * height, 678f, height - 2f), Color.White.WithAlpha(i % 2 == 0 ? (byte)16 : (byte)6));
            button.GetComponent<UiImage>()!.CornerRadius = 6f;
            var badge = ui.Panel(button, "Badge", UiPlacement.At(UiPlacement.MiddleLeft, 80f, 0f, 40f, height - 6f), Color.Clear, 8f);
            // The badge lies on the row's button, so it must let clicks through for the whole row
            // to respond.
            badge.RaycastTarget = false;
            // Rows are added in loop order, so the index in Rows equals the number its button
            // passes to ReplayRow.
            card.Rows.Add(new InningsCardRow
            {
                Root = button.GameObject,
                Ball = Cell(ui, button, "Ball", 6f, 60f, size, theme.MutedTextColor),
                RunsBadge = badge,
                Runs = ui.Text(badge, "Runs", "", size, UiAlign.Center, null, Color.White),
                Grade = Cell(ui, button, "Grade", 140f, 150f, size, Color.White),
                Offset = Cell(ui, button, "Offset", 294f, 150f, size, Color.White),
                Stroke = Cell(ui, button, "Stroke", 450f, 222f, size, theme.MutedTextColor),
            });
        }
        ui.Text(table, "Hint", "Click a ball to see it again in slow motion", theme.SmallSize * 0.7f, UiAlign.Center,
            UiPlacement.BottomBand(26f, -4f), Gold.WithAlpha(200));
        card.NoBalls = ui.Text(table, "NoBalls", "No ball was bowled in this innings.", theme.BodySize, UiAlign.Center, UiPlacement.Inset(20f, 60f, 20f, 20f), theme.MutedTextColor);
    }

    /// <summary>
    /// The added 6 is the rows' own left inset in the table, so x is measured from a row's edge:
    /// TIMING, given 146, lands at 152 in the table.
    /// </summary>
    private static void Heading(UiBuilder ui, UiImage table, string text, float x, float width) =>
        ui.Text(table, "Heading_" + text, text, ui.Theme.SmallSize * 0.7f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 6f + x, 8f, width, 22f), Gold);

    private static UiText Cell(UiBuilder ui, UiButton row, string name, float x, float width, float size, Color colour)
    {
        var text = ui.Text(row, name, "", size, UiAlign.Left, UiPlacement.At(UiPlacement.MiddleLeft, x, 0f, width, 26f), colour);
        text.AutoShrink = true;
        text.MinFontSize = 11f;
        return text;
    }

    private static void BuildChart(UiBuilder ui, GameObject page, InningsCard card)
    {
        var theme = ui.Theme;
        var box = ui.Panel(page, "Chart", UiPlacement.At(UiPlacement.TopLeft, 730f, 74f, 526f, 250f), Ink, theme.CornerRadius);
        box.RaycastTarget = false;
        ui.Text(box, "Title", "EARLY / LATE", theme.SmallSize * 0.8f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 14f, 6f, 300f, 24f), Gold);
        // Used for both the sketch's group and ChartSize, so that the component draws to the same
        // area the band labels below are placed against.
        var size = new Vector2(498f, 170f);
        var sketch = ui.Group(box, "Marks", UiPlacement.At(UiPlacement.TopLeft, 14f, 34f, size.X, size.Y)).GameObject.AddComponent<UiSketch>();
        card.Chart = sketch;
        card.ChartSize = size;
        float label = theme.SmallSize * 0.62f;
        BandLabel(ui, box, "TOO EARLY", Middle(BatsmanHitTimingType.ToEarly), size.X, label);
        BandLabel(ui, box, "GOOD", Middle(BatsmanHitTimingType.Good), size.X, label);
        BandLabel(ui, box, "PERFECT", Middle(BatsmanHitTimingType.Perfect), size.X, label);
        // Late has no band of its own to look up: the label goes halfway between the end of the
        // last band and 1, the right end of the line's part of the chart.
        BandLabel(ui, box, "LATE", (TimingChart.AcrossSeconds(TimingReadout.Bands[^1].To) + 1f) / 2f, size.X, label);
        // Centres the label between the end of the line's part and 1.02 of the full width.
        // BandLabel multiplies by LineShare, so it is divided out here; the centre ends up at
        // (LineShare + 1.02) / 2 of the width.
        BandLabel(ui, box, "NONE", (TimingChartSketch.LineShare + 1.02f) / 2f / TimingChartSketch.LineShare, size.X, label);
    }

    /// <summary>
    /// Returns the midpoint of the first band listed with this grade, as a share of the line's part
    /// of the chart. A grade without a band gives the centre, 0.5.
    /// </summary>
    private static float Middle(BatsmanHitTimingType grade)
    {
        foreach (var (g, from, to) in TimingChart.Bands())
            if (g == grade)
                return (from + to) / 2f;
        return 0.5f;
    }

    /// <summary>
    /// Turns a share of the line's part into a position in the box: 14 is the sketch's left inset,
    /// and taking off 50 centres the 100-wide label on the point. The y of 210 is 6 below the
    /// sketch, which ends at 34 + 170.
    /// </summary>
    private static void BandLabel(UiBuilder ui, UiImage box, string text, float across, float width, float size) =>
        ui.Text(box, "Band_" + text, text, size, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopLeft, 14f + across * TimingChartSketch.LineShare * width - 50f, 210f, 100f, 28f), TimingChartSketch.LabelColour);

    private static void BuildWheel(UiBuilder ui, GameObject page, InningsCard card)
    {
        var theme = ui.Theme;
        var box = ui.Panel(page, "WagonWheel", UiPlacement.At(UiPlacement.TopLeft, 730f, 336f, 526f, 298f), Ink, theme.CornerRadius);
        box.RaycastTarget = false;
        ui.Text(box, "Title", "WAGON WHEEL", theme.SmallSize * 0.8f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 14f, 6f, 300f, 24f), Gold);
        // The wheel is square and fills the box's height under the title, ending at 292 of 298. It
        // ends at x 276, so the key column at 296 stays clear.
        const float side = 262f;
        var sketch = ui.Group(box, "Lines", UiPlacement.At(UiPlacement.TopLeft, 14f, 30f, side, side)).GameObject.AddComponent<UiSketch>();
        card.Wheel = sketch;
        card.WheelSide = side;
        // Beside the wheel, in the key's column: over the wheel it sat on the pitch strip.
        card.NoStrikes = ui.Text(box, "NoStrikes", "No ball was struck.", theme.SmallSize * 0.8f, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 296f, 232f, 220f, 28f), Color.White);
        float label = theme.SmallSize * 0.8f;
        card.SixKey = Key(ui, box, "SIX", 0, label);
        card.FourKey = Key(ui, box, "FOUR", 1, label);
        card.RunsKey = Key(ui, box, "1 TO 3 RUNS", 2, label);
        ui.Text(box, "Bowler", "Bowler's end at the top", theme.SmallSize * 0.62f, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 296f, 170f, 220f, 24f), theme.MutedTextColor);
        ui.Text(box, "Off", "Off side on the right", theme.SmallSize * 0.62f, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 296f, 196f, 220f, 24f), theme.MutedTextColor);
    }

    /// <summary>
    /// Places one line of the key, 34 units apart: index 0, 1 and 2 give y 60, 94 and 128. The
    /// swatch starts 9 lower and is 6 high, so its middle meets that of the 24-high text. It is
    /// returned so the card can hold it.
    /// </summary>
    private static UiImage Key(UiBuilder ui, UiImage box, string text, int index, float size)
    {
        float y = 60f + index * 34f;
        var swatch = ui.Panel(box, "Key_" + text, UiPlacement.At(UiPlacement.TopLeft, 296f, y + 9f, 30f, 6f), Color.White, 3f);
        swatch.RaycastTarget = false;
        ui.Text(box, "KeyText_" + text, text, size, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 336f, y, 180f, 24f), Color.White);
        return swatch;
    }

    private static BallReplay BuildReplay(UiBuilder ui, GameObject canvas, GameObject play)
    {
        var theme = ui.Theme;
        var overlay = ui.Group(canvas, "BallReplay", UiPlacement.Fill).GameObject;
        overlay.SetScale(0f);
        var top = ui.Panel(overlay, "Heading", UiPlacement.At(UiPlacement.TopCenter, 0f, 18f, 760f, 60f), Ink, 30f);
        top.RaycastTarget = false;
        var title = ui.Text(top, "Title", "", theme.BodySize, UiAlign.Center, UiPlacement.Inset(20f, 0f, 20f, 0f), Gold);
        title.AutoShrink = true;

        var bottom = ui.Panel(overlay, "TimingBar", UiPlacement.At(UiPlacement.BottomCenter, 0f, -18f, 820f, 120f), Ink, theme.CornerRadius);
        bottom.RaycastTarget = false;
        var readout = ui.Text(bottom, "Readout", "", theme.BodySize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 20f, 8f, 560f, 36f), Color.White);
        readout.AutoShrink = true;
        var outcome = ui.Text(bottom, "Outcome", "", theme.BodySize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -20f, 8f, 200f, 36f), Gold);
        // The bar is as wide as the 820 panel less 20 on each side. BallReplay gets the same size,
        // so its drawing and the PERFECT label share one scale.
        var barSize = new Vector2(780f, 40f);
        var bar = ui.Group(bottom, "Bar", UiPlacement.At(UiPlacement.TopLeft, 20f, 48f, barSize.X, barSize.Y)).GameObject.AddComponent<UiSketch>();
        ui.Text(bottom, "Early", "EARLY", theme.SmallSize * 0.62f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 20f, 90f, 200f, 24f), theme.MutedTextColor);
        ui.Text(bottom, "Middle", "PERFECT", theme.SmallSize * 0.62f, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopLeft, 20f + TimingChart.Across(0) * barSize.X - 60f, 90f, 120f, 24f), Gold);
        ui.Text(bottom, "Late", "LATE", theme.SmallSize * 0.62f, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -20f, 90f, 200f, 24f), theme.MutedTextColor);

        var replay = overlay.AddComponent(new BallReplay
        {
            Overlay = overlay,
            PlayPanel = play,
            Title = title,
            Readout = readout,
            Outcome = outcome,
            Bar = bar,
            BarSize = barSize,
        });
        // Added after the component because the button binds to this replay's own Stop method.
        ui.Button(overlay, "Close", "Close", replay.Stop, UiPlacement.At(UiPlacement.TopRight, -24f, 18f, 150f, 60f), Ink);
        return replay;
    }
}
