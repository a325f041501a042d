using System.Numerics;
using System.Globalization;
using System.Text;
using Ventora.Game.Art;
using Ventora.Game.Career;
using Ventora.Game.Panels;
using Ventora.Game.Progress;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Daily;

/// <summary>
/// The daily screen, opened by "Daily" on the player's card: today's challenge (target, balls,
/// wickets, the bowlers of each over), how the player's counted innings stands, and the day's list
/// from the service or why it cannot be shown. Its play button starts the day's counted innings
/// while the player has none, and a practice after it. Opening it sends a counted innings that
/// waits and asks for the list again.
/// </summary>
public sealed class DailyScreen : Component
{
    private static readonly Color Card = new(10, 24, 48, 240);
    private static readonly Color Gold = new(232, 184, 48);

    /// <summary>The play button's label while the day's counted innings is still to play.</summary>
    public const string PlayCounted = "Play counted innings";

    /// <summary>The play button's label once it was played.</summary>
    public const string PlayPractice = "Practice";

    public UiText? Title, About, Yours, List;
    public UiText? PlayLabel;
    public GameObject? Page;

    /// <summary>The day's list, one row a line, scrolled to the player's own.</summary>
    public UiScrollView? Rows;

    private readonly List<UiText> _rows = new();
    private DailyList? _rowsOf;

    private DailyChallenge? _challenge;

    /// <summary>Today's challenge, by the host's UTC calendar.</summary>
    public DailyChallenge Challenge
    {
        get
        {
            var today = Engine.UtcToday;
            if (_challenge is null || _challenge.Date != today)
                _challenge = DailyChallenge.For(today);
            return _challenge;
        }
    }

    /// <summary>The player has played (or begun) today's counted innings.</summary>
    public bool CountedPlayed => DailyClient.Of(Engine).Attempt is { } attempt && attempt.Date == Challenge.DateText;

    internal static void Build(Engine engine, CricketPanels panels)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        var home = panels.Dashboard!;
        var shade = ui.Panel(panels.Canvas, "DailyScreen", UiPlacement.Fill, theme.ShadeColor, 0f);
        shade.Rect.ReachesWindowEdges = true;
        shade.GameObject.SetScale(0f);
        var screen = shade.GameObject.AddComponent(new DailyScreen { Page = shade.GameObject });
        // Made with the home screen, so that a counted innings waiting from an earlier run is sent
        // as soon as the service can be reached, whether or not the player opens this screen.
        DailyClient.Of(engine);
        var box = ui.Panel(shade, "Box", UiPlacement.Centered(1000f, 600f), Card, 16f);
        var card = home.Transform.FindChild("ProfileCard") ?? home.Transform;
        ui.Button(card, "DailyBtn", "Daily", screen.Open, UiPlacement.At(UiPlacement.TopRight, -12f, 66f, 118f, 46f),
            picture: MenuArt.Face("DailyFace", new Color(40, 120, 190), new Color(20, 70, 130)));

        screen.Title = ui.Text(box, "Title", "", theme.HeadingSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 16f, 944f, 46f), Gold);
        screen.About = ui.Text(box, "About", "", theme.SmallSize * 0.85f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 28f, 66f, 420f, 330f), theme.MutedTextColor);
        screen.About.Wrap = true;
        screen.Yours = ui.Text(box, "Yours", "", theme.SmallSize * 0.85f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 28f, 400f, 420f, 110f));
        screen.Yours.Wrap = true;
        var list = ui.Panel(box, "ListBox", UiPlacement.At(UiPlacement.TopRight, -28f, 66f, 500f, 444f), new Color(0, 0, 0, 90), 8f);
        ui.Text(list, "Caption", "TODAY'S LIST", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 14f, 8f, 470f, 28f), Gold);
        screen.List = ui.Text(list, "Entries", "", 18f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 14f, 42f, 472f, 392f));
        screen.List.Wrap = true;
        screen.Rows = ui.ScrollGrid(list, "Rows", UiPlacement.Inset(14f, 72f, 14f, 10f), new Vector2(472f, RowHeight), new Vector2(0f, 2f), columns: 1);
        var play = ui.Button(box, "DailyPlay", PlayCounted, screen.StartInnings, UiPlacement.At(UiPlacement.BottomLeft, 28f, -20f, 300f, 52f));
        screen.PlayLabel = play.Transform.FindChild("Label")!.GameObject.GetComponent<UiText>();
        ui.Button(box, "DailyClose", "Close", () => PageStack.Close(shade.GameObject),
            UiPlacement.At(UiPlacement.BottomRight, -28f, -20f, 150f, 52f), new Color(255, 255, 255, 40));
    }

    /// <summary>Opens the screen: sends a counted innings that waits, and asks for today's list.</summary>
    public void Open()
    {
        var client = DailyClient.Of(Engine);
        client.Send();
        client.AskList(Challenge.DateText);
        Refresh();
        PageStack.Open(Page!);
    }

    /// <summary>Starts today's counted innings, or a practice once it was played.</summary>
    public void StartInnings()
    {
        bool counted = !CountedPlayed;
        Log.Info("Daily " + Challenge.DateText + ": " + (counted ? "the counted innings" : "a practice innings"));
        DailyPlay.Start(Engine, new DailyPlay(Challenge, counted));
    }

    protected override void Update()
    {
        if (PageStack.Shown(Page))
            Refresh();
    }

    private void Refresh()
    {
        var challenge = Challenge;
        var client = DailyClient.Of(Engine);
        Set(Title, "DAILY CHALLENGE · " + challenge.DateText);
        Set(About, Describe(challenge.Plan));
        var attempt = client.Attempt is { } kept && kept.Date == challenge.DateText ? kept : null;
        Set(Yours, attempt is null
            ? "Your first innings today counts for the list; any after it is practice."
            : "Your counted innings: " + attempt.Runs.ToString(CultureInfo.InvariantCulture) + " runs, " + attempt.StatusText + ".\nMore innings today are practice.");
        var shown = client.List is { } list && list.Date == challenge.DateText ? list : null;
        Set(List, shown?.Heading ?? client.ListText(challenge.DateText));
        ShowRows(shown);
        Set(PlayLabel, attempt is null ? PlayCounted : PlayPractice);
    }

    private const float RowHeight = 24f;

    // The whole list the service sent (the top hundred, then the player's ten around), remade only
    // when a new one arrives, and scrolled so that the player's own line is in view.
    private void ShowRows(DailyList? list)
    {
        if (ReferenceEquals(list, _rowsOf) || Rows?.Content is not { } content)
            return;
        _rowsOf = list;
        var lines = list?.Lines(list.Top.Count) ?? [];
        var ui = new UiBuilder(Engine);
        while (_rows.Count < lines.Count)
            _rows.Add(ui.Text(content, "Row" + _rows.Count, "", 17f, UiAlign.Left));
        int mine = -1;
        for (int i = 0; i < _rows.Count; i++)
        {
            bool used = i < lines.Count;
            _rows[i].GameObject.SetActive(used);
            if (!used)
                continue;
            _rows[i].Text = lines[i].Text;
            _rows[i].Color = lines[i].Mine ? Gold : ui.Theme.TextColor;
            if (lines[i].Mine)
                mine = i;
        }
        Rows.ScrollOffset = mine < 0 ? 0f : Math.Max(0f, (mine - 4) * (RowHeight + 2f));
    }

    /// <summary>"Chase 58 from 30 balls, 3 wickets in hand.", then each over's bowler.</summary>
    public static string Describe(CareerPlan plan)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(c, $"Chase {plan.TargetRuns} from {plan.Balls} balls, {plan.Wickets} wickets in hand. The same balls for everyone today.\n\nBowlers:\n");
        for (int over = 0; over < plan.Overs; over++)
            text.Append(c, $"  Over {over + 1}: {CareerHud.BowlerText(plan.BowlerOfBall(over * 6 + 1))}\n");
        return text.ToString().TrimEnd('\n');
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null && text.Text != value)
            text.Text = value;
    }
}
