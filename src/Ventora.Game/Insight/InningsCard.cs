using System.Globalization;
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>
/// The innings card, the result screen's second page: ball by ball the runs, the grade, the
/// offset and the stroke, the early/late chart and the wagon wheel, all from the innings log.
/// Reached from the result screen and back to it with one click; a row replays its ball. Only
/// shows: it changes nothing of the match.
/// </summary>
public sealed class InningsCard : Component
{
    [ThreadStatic]
    public static InningsCard inst = null!;

    /// <summary>The result panel this page stands in for while it shows.</summary>
    public GameObject? ResultPanel;
    public UiText? Summary;
    public List<InningsCardRow> Rows = new();
    public UiText? NoBalls;
    public UiSketch? Chart;
    public Vector2 ChartSize;
    public UiSketch? Wheel;
    public float WheelSide;
    public UiText? NoStrikes;

    /// <summary>The commentary's line of the ball under the pointer, or of the last ball.</summary>
    public UiText? Commentary;

    /// <summary>The legend's swatches: six, four, other runs.</summary>
    public UiImage? SixKey;
    public UiImage? FourKey;
    public UiImage? RunsKey;

    protected override void Awake() => inst = this;

    /// <summary>Another route left the result screen (home, a rematch) while the page showed.</summary>
    protected override void Update()
    {
        if (!Shown(GameObject))
            return;
        if (Shown(UiManager.inst?.DashboardPanel) || Shown(UiManager.inst?.MatchMakingPanel))
            GameObject.SetScale(0f);
        ShowCommentary();
    }

    /// <summary>The line of the row the pointer is over; of the innings' last ball when it is over none.</summary>
    private void ShowCommentary()
    {
        var balls = InningsLog.inst?.Balls;
        if (Commentary is null || balls is null || balls.Count == 0)
            return;
        var ball = balls[^1];
        for (int i = 0; i < Rows.Count && i < balls.Count; i++)
            if (Rows[i].Root.GetComponent<UiButton>() is { IsHovered: true })
                ball = balls[i];
        string line = ball.Commentary.Length == 0 ? "" : ball.Name + "  " + ball.Commentary;
        if (Commentary.Text != line)
            Commentary.Text = line;
    }

    private static bool Shown(GameObject? panel) => panel is not null && panel.Transform.LocalScale.X != 0f;

    /// <summary>Shows the card in place of the result screen.</summary>
    public void Open()
    {
        SoundManager.inst?.OnClickBtnSound();
        Fill();
        ResultPanel?.SetScale(0f);
        GameObject.SetScale(1f);
    }

    /// <summary>Back to the result screen.</summary>
    public void Back()
    {
        SoundManager.inst?.OnClickBtnSound();
        GameObject.SetScale(0f);
        ResultPanel?.SetScale(1f);
    }

    /// <summary>Replays the ball of row <paramref name="row"/> (0-based).</summary>
    public void ReplayRow(int row)
    {
        var balls = InningsLog.inst.Balls;
        if (row < balls.Count)
            BallReplay.inst.Play(balls[row], GameObject);
    }

    public void Fill()
    {
        var balls = InningsLog.inst?.Balls ?? new List<BallEntry>();
        var palette = GradePalette.Current;
        if (Summary is not null && GamePlayManager.inst is { } innings && GameManager.inst is { } manager)
            Summary.Text = "You " + Decimal(innings.UserTotalScore) + "  ·  " + manager.OppenetName + " " + Decimal(manager.OppenetScore)
                + "  ·  " + Decimal(balls.Count) + (balls.Count == 1 ? " ball" : " balls");
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            if (i >= balls.Count)
            {
                row.Root.SetScale(0f);
                continue;
            }
            var ball = balls[i];
            row.Root.SetScale(1f);
            row.Ball.Text = ball.Name;
            row.Runs.Text = ball.Ended ? ball.Outcome : "-";
            row.RunsBadge.Color = OutcomeBadge(ball.Outcome, palette);
            var (word, offset) = TimingReadout.Lines(ball.Grade, ball.SwipeSeconds);
            row.Grade.Text = word;
            row.Grade.Color = palette.Of(ball.Grade);
            row.Offset.Text = offset;
            row.Stroke.Text = ball.Stroke.Length > 0 ? StrokeTitle.Of(ball.Stroke) : "";
        }
        NoBalls?.GameObject.SetScale(balls.Count == 0 ? 1f : 0f);
        if (Chart is not null)
            TimingChartSketch.Draw(Chart, ChartSize, balls, palette);
        if (Wheel is not null)
        {
            int lines = WagonWheelSketch.Draw(Wheel, WheelSide, balls, palette);
            NoStrikes?.GameObject.SetScale(lines == 0 ? 1f : 0f);
        }
        if (SixKey is not null) SixKey.Color = palette.Six;
        if (FourKey is not null) FourKey.Color = palette.Four;
        if (RunsKey is not null) RunsKey.Color = palette.Runs;
    }

    /// <summary>The badge behind a ball's runs: the wicket red, boundaries in their line colour.</summary>
    public static Color OutcomeBadge(string outcome, GradePalette palette) => outcome switch
    {
        "W" => new Color(200, 30, 40),
        "6" or "4" => palette.OfOutcome(outcome).Lerp(Color.Black, 0.35f),
        "0" or "" => new Color(60, 70, 90),
        _ => new Color(30, 120, 64),
    };

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
