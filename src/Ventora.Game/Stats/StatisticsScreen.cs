using System.Globalization;
using Ventora.Game.Career;
using Ventora.Game.Insight;
using Ventora.Game.Progress;
using Ventora.Platform.UI;

namespace Ventora.Game.Stats;

/// <summary>
/// The statistics page: the career's figures per mode and per bowler kind in a table, and four
/// charts (runs per innings over time, the timing per session, the career wagon wheel and the
/// pitch map of the balls that got the player out). Filled each time it opens; exports every
/// ball as CSV beside the career. Only shows: it changes nothing but the export file.
/// </summary>
public sealed class StatisticsScreen : CareerPage
{
    /// <summary>The name of the export, written into the data folder beside the career.</summary>
    public const string ExportFileName = "career-balls.csv";

    public UiText? Summary;

    /// <summary>The table's rows below its heading, each its cells from the row's name to the dismissals.</summary>
    public List<UiText[]> Rows = new();
    public UiSketch? RunsChart;
    public UiText? RunsScale;
    public UiSketch? TimingChart;
    public UiSketch? Wheel;
    public UiSketch? DismissalMap;
    public UiText? Empty;
    public UiText? ExportNotice;

    protected override void Opened()
    {
        if (ExportNotice is not null)
            ExportNotice.Text = "";
    }

    /// <summary>Fills the table and the charts from the kept career.</summary>
    public override void Fill()
    {
        if (Career is null)
            return;
        var view = Career.View;
        var figures = view.Figures;
        var all = figures.All;
        Summary!.Text = all.Innings == 0
            ? "No innings yet: play a match and it is kept here, ball by ball."
            : string.Create(CultureInfo.InvariantCulture,
                $"{all.Innings} innings · {all.Runs} runs · average {Decimal(all.Average)} · strike rate {Decimal(all.StrikeRate)} · {view.TotalStars} ladder stars");
        var lines = new List<(string Name, BattingFigures Figures)> { ("All innings", all) };
        foreach (var (mode, f) in figures.ByMode.OrderBy(p => p.Key, StringComparer.Ordinal))
            lines.Add((ModeTitle(mode), f));
        foreach (var (kind, f) in figures.ByBowler.OrderBy(p => KindOrder(p.Key)))
            lines.Add(("v " + KindTitle(kind), f));
        for (int r = 0; r < Rows.Count; r++)
        {
            var cells = Rows[r];
            bool used = r < lines.Count;
            for (int c = 0; c < cells.Length; c++)
                cells[c].Text = used ? Cell(lines[r], c) : "";
        }
        var palette = GradePalette.Current;
        RunsScale!.Text = RunsChartSketch.Draw(RunsChart!, view.Innings, palette).ToString(CultureInfo.InvariantCulture);
        TimingTrendSketch.Draw(TimingChart!, figures.TimingBySession());
        CareerWheelSketch.Draw(Wheel!, view.Innings, palette);
        // Mirrored for a left-hander, as the wagon wheels and his picture of the ground are.
        DismissalMapSketch.Draw(DismissalMap!, view.Innings, Options.GameOptions.IsLeftHanded);
        Empty!.GameObject.SetScale(all.Innings == 0 ? 1f : 0f);
    }

    /// <summary>Writes every ball of the career to <see cref="ExportFileName"/> beside it and says where.</summary>
    public void Export()
    {
        if (Career is null || ExportNotice is null)
            return;
        ExportNotice.Text = ExportTo(Career.Database);
    }

    /// <summary>Writes the export and returns what to tell the player.</summary>
    public static string ExportTo(CareerDatabase database)
    {
        if (database.Path is not { } career)
            return "This session's career is not kept in a file, so there is nothing to export.";
        string path = Path.Combine(Path.GetDirectoryName(career)!, ExportFileName);
        string temp = path + ".part";
        try
        {
            var innings = database.ReadAll();
            using (var writer = new StreamWriter(temp, append: false, new System.Text.UTF8Encoding(false)))
                BallsCsv.Write(innings, writer);
            File.Move(temp, path, overwrite: true);
            return string.Create(CultureInfo.InvariantCulture, $"{innings.Sum(i => i.Balls.Count)} balls saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Ventora.Platform.Storage.LeftoverFiles.TryDelete(temp);
            return "Could not save the balls: " + e.Message;
        }
    }

    /// <summary>The table's columns: name, innings, runs, balls, average, strike rate, fours, sixes, best, outs.</summary>
    public static readonly string[] Columns = ["", "INNS", "RUNS", "BALLS", "AVG", "SR", "4s", "6s", "BEST", "OUTS"];

    private static string Cell((string Name, BattingFigures Figures) line, int column)
    {
        var f = line.Figures;
        var c = CultureInfo.InvariantCulture;
        return column switch
        {
            0 => line.Name,
            1 => f.Innings.ToString(c),
            2 => f.Runs.ToString(c),
            3 => f.Balls.ToString(c),
            4 => Decimal(f.Average),
            5 => Decimal(f.StrikeRate),
            6 => f.Fours.ToString(c),
            7 => f.Sixes.ToString(c),
            8 => f.Best is { } best ? best.Runs.ToString(c) + (best.NotOut ? "*" : "") : "-",
            _ => f.Outs == 0 ? "0" : string.Join(" ", f.Dismissals.OrderBy(d => d.Key, StringComparer.Ordinal).Select(d => d.Value.ToString(c) + Short(d.Key))),
        };
    }

    private static string Short(string dismissal) => dismissal switch
    {
        "bowled" => "b",
        "caught" => "c",
        "lbw" => "lbw",
        _ => dismissal,
    };

    private static string Decimal(double? value) => value is { } v ? v.ToString("0.0", CultureInfo.InvariantCulture) : "-";

    private static string ModeTitle(string mode) => mode switch
    {
        PlayModes.Match => "Match",
        PlayModes.Career => "Career",
        PlayModes.Daily => "Daily",
        _ => mode,
    };

    private static int KindOrder(string key) =>
        key == BallRecord.MachineBowler ? -1 : BowlerKinds.TryParse(key, out var kind) ? (int)kind : 99;

    private static string KindTitle(string key) =>
        key == BallRecord.MachineBowler ? "Machine" : BowlerKinds.TryParse(key, out var kind) ? BowlerKinds.Title(kind) : key;
}
