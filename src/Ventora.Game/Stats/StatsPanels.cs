/*
 * Builds a page at scale zero, attaches a StatisticsScreen to it, and hands that screen references
 * to the widgets it will need later. Build goes top to bottom: heading, figures table, chart
 * boxes, then buttons. Box makes a titled panel and Sketch puts an empty drawing surface inside
 * it, so chart positions are relative to their box and not to the page. Nothing is drawn or filled
 * in here: table cells, summary and scale start as empty text, and the sketches start blank.
 */
using Ventora.Game.Panels;
using Ventora.Game.Progress;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Stats;

/// <summary>Builds the statistics page: the figures table on the left, the runs chart on the right,
/// the timing, wagon wheel and dismissal charts below, and the page's buttons along the bottom.</summary>
internal static class StatsPanels
{
    /// <summary>
    /// Has the same red, green and blue as the perfect line in TimingTrendSketch, so the "0 ms"
    /// label matches the line it names. Change the two together.
    /// </summary>
    private static readonly Color Gold = new(232, 184, 48);
    /// <summary>
    /// Alpha 210 of 255 lets a little of the page's navy show through the boxes.
    /// </summary>
    private static readonly Color Ink = new(10, 18, 34, 210);

    /// <summary>Rows the table has room for: all innings, three modes and six bowler kinds.</summary>
    public const int TableRows = 10;

    /// <summary>
    /// Each call makes a new page under the panels' canvas and returns its screen. The page is
    /// still at scale zero on return, so it stays unseen until something scales it up.
    /// </summary>
    public static StatisticsScreen Build(Engine engine, CricketPanels panels, CareerProgress career)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        // Full alpha makes the page opaque, so whatever lies behind it does not show between the
        // boxes.
        var pageImage = ui.Panel(panels.Canvas, "StatisticsPage", UiPlacement.Fill, theme.NavyPanelColor.WithAlpha(255), 0f);
        pageImage.Rect.ReachesWindowEdges = true;
        var page = pageImage.GameObject;
        page.SetScale(0f);
        // Career is set before the component is attached, but the widget references follow one by
        // one below. Code that runs on attaching must not rely on them. The screen has to exist
        // this early because BuildTable adds rows to it and the buttons bind to its methods.
        var screen = page.AddComponent(new StatisticsScreen { Career = career });

        ui.Text(page, "Title", "STATISTICS", theme.HeadingSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 16f, 400f, 50f), Gold);
        screen.Summary = ui.Text(page, "Summary", "", theme.SmallSize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -28f, 24f, 820f, 36f), theme.MutedTextColor);
        screen.Summary.AutoShrink = true;

        BuildTable(ui, page, screen);
        // The boxes share one grid with gaps of 12: the table ends at 24 + 610 = 634 and this one
        // starts at 646. The upper row ends at 74 + 280 = 354 and the lower row starts at 366.
        // Both rows end at 1256 on the right.
        var runs = Box(ui, page, "RunsPerInnings", "RUNS PER INNINGS", 646f, 74f, 610f, 280f);
        screen.RunsChart = Sketch(ui, runs, 44f, 34f, 550f, 214f);
        screen.RunsScale = ui.Text(runs, "Scale", "", theme.SmallSize * 0.62f, UiAlign.Right, UiPlacement.At(UiPlacement.TopLeft, 4f, 26f, 36f, 20f), theme.MutedTextColor);
        // Centred on the chart's base: the sketch ends at 34 + 214 = 248, and this label spans 238
        // to 258. Move it whenever the sketch's top or height changes.
        ui.Text(runs, "Zero", "0", theme.SmallSize * 0.62f, UiAlign.Right, UiPlacement.At(UiPlacement.TopLeft, 4f, 238f, 36f, 20f), theme.MutedTextColor);
        ui.Text(runs, "Key", "bars: not out bright, out dark · line: average of the last five", theme.SmallSize * 0.6f, UiAlign.Right,
            UiPlacement.At(UiPlacement.TopRight, -14f, 8f, 420f, 20f), theme.MutedTextColor);

        var timing = Box(ui, page, "TimingPerSession", "TIMING PER SESSION", 24f, 366f, 400f, 270f);
        screen.TimingChart = Sketch(ui, timing, 60f, 34f, 326f, 220f);
        ui.Text(timing, "Early", "EARLY", theme.SmallSize * 0.6f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 8f, 40f, 60f, 20f), theme.MutedTextColor);
        // TimingTrendSketch.Y maps an offset of 0 to 0.5, which is 34 + 220 / 2 = 144 in this box.
        // The label is 20 high, so a top of 134 centres it on that line. EARLY stands above it
        // because negative offsets map to the upper half.
        ui.Text(timing, "Perfect", "0 ms", theme.SmallSize * 0.6f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 8f, 134f, 60f, 20f), Gold);
        ui.Text(timing, "Late", "LATE", theme.SmallSize * 0.6f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 8f, 230f, 60f, 20f), theme.MutedTextColor);
        ui.Text(timing, "Key", "median and middle half", theme.SmallSize * 0.6f, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -12f, 8f, 200f, 20f), theme.MutedTextColor);

        var wheel = Box(ui, page, "CareerWagonWheel", "WAGON WHEEL", 436f, 366f, 400f, 270f);
        screen.Wheel = Sketch(ui, wheel, 82f, 30f, CareerWheelSketch.Side, CareerWheelSketch.Side);

        var map = Box(ui, page, "DismissalPitchMap", "HOW YOU GOT OUT", 848f, 366f, 408f, 270f);
        screen.DismissalMap = Sketch(ui, map, 24f, 34f, 200f, 224f);
        // One key entry per kind, 34 apart, taken from the same array that gives the sketch its
        // kinds and colours. The third label ends at 58 + 68 + 26 = 152. A fourth would reach 186
        // and run into the note that starts at 170.
        for (int k = 0; k < DismissalMapSketch.Kinds.Length; k++)
        {
            var (kind, colour) = DismissalMapSketch.Kinds[k];
            var dot = ui.Panel(map, "Key_" + kind, UiPlacement.At(UiPlacement.TopLeft, 246f, 64f + k * 34f, 14f, 14f), colour, 7f);
            dot.RaycastTarget = false;
            // Capitalises the first letter only, so "caught" would read "Caught". A kind must not
            // be empty, since kind[0] would throw. The label's middle, 58 + 13, meets the dot's
            // middle, 64 + 7.
            ui.Text(map, "KeyText_" + kind, char.ToUpperInvariant(kind[0]) + kind[1..], theme.SmallSize * 0.75f, UiAlign.Left,
                UiPlacement.At(UiPlacement.TopLeft, 270f, 58f + k * 34f, 130f, 26f), Color.White);
        }
        ui.Text(map, "Lengths", "where the ball pitched; your stumps at the bottom", theme.SmallSize * 0.58f, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 240f, 170f, 160f, 60f), theme.MutedTextColor).Wrap = true;

        screen.Empty = ui.Text(page, "Empty", "Your innings will show here.", theme.BodySize, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopLeft, 646f, 190f, 610f, 40f), theme.MutedTextColor);
        ui.Button(page, "Back", "Back", screen.Back, UiPlacement.At(UiPlacement.BottomLeft, 28f, -14f, 200f, 56f));
        // The bottom row runs left to right with gaps of 16: Back ends at 228, this button spans
        // 244 to 504, and the notice starts at 520 and ends level with the charts at 1256.
        ui.Button(page, "ExportCsv", "Export balls (CSV)", screen.Export, UiPlacement.At(UiPlacement.BottomLeft, 244f, -14f, 260f, 56f), new Color(200, 140, 20));
        screen.ExportNotice = ui.Text(page, "ExportNotice", "", theme.SmallSize * 0.8f, UiAlign.Left,
            UiPlacement.At(UiPlacement.BottomLeft, 520f, -26f, 736f, 32f), Gold);
        screen.ExportNotice.AutoShrink = true;
        return screen;
    }

    /// <summary>
    /// Makes the headings and a fixed grid of empty cells, and appends each row to screen.Rows from
    /// top to bottom, so Rows[r][c] is row r under heading c.
    /// </summary>
    private static void BuildTable(UiBuilder ui, GameObject page, StatisticsScreen screen)
    {
        var theme = ui.Theme;
        var table = Box(ui, page, "Figures", "", 24f, 74f, 610f, 280f);
        // The outs column is the widest: it spells out the kinds ("42c 7b 8lbw").
        float[] x = [10f, 150f, 192f, 244f, 296f, 348f, 404f, 436f, 470f, 508f];
        // Both arrays run parallel to StatisticsScreen.Columns and hold ten entries, so an
        // eleventh column would throw until both are extended. Each column ends before the next
        // starts, and the last ends at 508 + 94 = 602 inside the 610 wide box.
        float[] width = [140f, 40f, 48f, 50f, 50f, 52f, 30f, 32f, 36f, 94f];
        float size = theme.SmallSize * 0.72f;
        for (int c = 0; c < StatisticsScreen.Columns.Length; c++)
            ui.Text(table, "Heading_" + c, StatisticsScreen.Columns[c], size * 0.9f, c == 0 ? UiAlign.Left : UiAlign.Right,
                UiPlacement.At(UiPlacement.TopLeft, x[c], 8f, width[c], 22f), Gold);
        // The last row starts at 34 + 9 * 24.4 = 253.6 and ends at 277.6, just inside the box
        // height of 280. More rows need a smaller step or a taller box.
        for (int r = 0; r < TableRows; r++)
        {
            var cells = new UiText[StatisticsScreen.Columns.Length];
            for (int c = 0; c < cells.Length; c++)
            {
                cells[c] = ui.Text(table, "Cell_" + r + "_" + c, "", size, c == 0 ? UiAlign.Left : UiAlign.Right,
                    UiPlacement.At(UiPlacement.TopLeft, x[c], 34f + r * 24.4f, width[c], 24f), r == 0 ? Color.White : theme.MutedTextColor);
                cells[c].AutoShrink = true;
                cells[c].MinFontSize = 10f;
            }
            screen.Rows.Add(cells);
        }
    }

    /// <summary>
    /// Places a panel by its top left corner on the page. An empty title adds no text, which leaves
    /// the table's top strip free for its headings.
    /// </summary>
    private static UiImage Box(UiBuilder ui, GameObject page, string name, string title, float x, float y, float w, float h)
    {
        var box = ui.Panel(page, name, UiPlacement.At(UiPlacement.TopLeft, x, y, w, h), Ink, ui.Theme.CornerRadius);
        box.RaycastTarget = false;
        if (title.Length > 0)
            ui.Text(box, "Title", title, ui.Theme.SmallSize * 0.8f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 14f, 6f, 300f, 24f), Gold);
        return box;
    }

    /// <summary>
    /// The sketch sits on a group of its own, so its frame can be smaller than the box and leave
    /// room for labels. TimingTrendSketch draws in fractions of that frame, from 0 to 1.
    /// </summary>
    private static UiSketch Sketch(UiBuilder ui, UiImage box, float x, float y, float w, float h) =>
        ui.Group(box, "Sketch", UiPlacement.At(UiPlacement.TopLeft, x, y, w, h)).GameObject.AddComponent<UiSketch>();
}
