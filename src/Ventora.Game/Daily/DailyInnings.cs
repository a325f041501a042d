using Ventora.Game.Career;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Daily;

/// <summary>
/// A daily innings in the career scene: says on the play panel whether it is the day's counted
/// innings or a practice, keeps the counted one's strokes in the data folder after every ball and
/// hands it to <see cref="DailyClient"/> when it ends, and shows on the result panel how it stands
/// with the service and the day's list. Whatever comes after the counted innings is practice.
/// </summary>
public sealed class DailyInnings : Component
{
    private static readonly Color Card = new(10, 24, 48, 215);
    private static readonly Color Gold = new(232, 184, 48);

    public UiText? Tag, ListTitle, Status, List;

    private CareerMatch _match = null!;
    private DailyClient _client = null!;
    private CareerInnings? _countedInnings;

    /// <summary>The innings now in play is the day's counted one.</summary>
    public bool Counted => DailyPlay.Playing(Engine, _match.Choice) is { Counted: true };

    /// <summary>The day's challenge played.</summary>
    public DailyChallenge Challenge => DailyPlay.Playing(Engine, _match.Choice)!.Challenge;

    public static void Build(Engine engine, CareerMatch match, CareerHud hud)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        var canvas = hud.GameObject.Transform.FindChild("CareerHudRoot")!.GameObject.GetComponent<UiRect>()!;
        var daily = hud.GameObject.AddComponent(new DailyInnings { _match = match, _client = DailyClient.Of(engine) });
        var tag = ui.Panel(canvas, "DailyTag", UiPlacement.At(UiPlacement.BottomCenter, 0f, -16f, 620f, 44f), Card, 10f);
        daily.Tag = ui.Text(tag, "Text", "", theme.SmallSize, UiAlign.Center, UiPlacement.Inset(8f, 2f, 8f, 2f), Gold);
        daily.Tag.AutoShrink = true;

        var result = hud.ResultPanel!.GetComponent<UiRect>()!;
        var box = ui.Panel(result, "DailyList", UiPlacement.At(UiPlacement.TopLeft, 500f, 62f, 400f, 400f), new Color(0, 0, 0, 90), 8f);
        daily.ListTitle = ui.Text(box, "Title", "TODAY'S LIST", theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 12f, 6f, 376f, 28f), Gold);
        daily.Status = ui.Text(box, "Status", "", 15f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 12f, 36f, 376f, 44f));
        daily.Status.Wrap = true;
        daily.List = ui.Text(box, "Entries", "", 15f, UiAlign.TopLeft, UiPlacement.At(UiPlacement.TopLeft, 12f, 84f, 376f, 308f));
        daily.List.Wrap = true;
    }

    protected override void Awake()
    {
        var events = CareerEvents.Of(Engine);
        events.BallBooked += OnBallBooked;
        events.InningsFinished += OnInningsFinished;
    }

    protected override void Start()
    {
        if (!Counted)
            return;
        _countedInnings = _match.Innings;
        if (_client.Attempt?.Date != Challenge.DateText)
            _client.Keep(new DailyAttempt(Challenge.DateText, DailyAttemptState.Playing, "", "", 0, null, ""));
    }

    protected override void OnDestroy()
    {
        var events = CareerEvents.Of(Engine);
        events.BallBooked -= OnBallBooked;
        events.InningsFinished -= OnInningsFinished;
    }

    private void OnBallBooked(CareerBall ball)
    {
        if (Counted && ReferenceEquals(_match.Innings.Balls[^1], ball) && _client.Attempt is { State: DailyAttemptState.Playing } playing)
            _client.Keep(playing with { Strokes = StrokesText(), Runs = ball.TotalAfter });
    }

    private void OnInningsFinished(CareerInningsResult result)
    {
        if (!Counted)
            return;
        // Whatever is played after the counted innings, in this scene or by "Play again", is practice.
        DailyPlay.Choose(Engine, new DailyPlay(Challenge, Counted: false));
        if (result.Abandoned || _client.Attempt is not { State: DailyAttemptState.Playing } playing)
            return;
        _client.Keep(playing with { State = DailyAttemptState.Waiting, Strokes = StrokesText(), Claim = DailyClaim.Of(result.Balls), Runs = result.Runs });
        _client.Send();
        _client.AskList(Challenge.DateText);
    }

    private string StrokesText() => DailyStrokes.Write(_match.Strokes.Select(s => DailyStroke.Of(s.Ball, s.Shot)));

    protected override void Update()
    {
        if (DailyPlay.Playing(Engine, _match.Choice) is not { } play)
            return;
        string date = play.Challenge.DateText;
        bool counted = _countedInnings is not null && ReferenceEquals(_match.Innings, _countedInnings);
        SetText(Tag, "DAILY CHALLENGE " + date + " · " + (counted ? "COUNTED INNINGS" : "PRACTICE: not sent to the list"));
        bool finished = _match.Phase == CareerPhase.Finished;
        // The card's buttons sit where the tag does; the card says it in its own title.
        Tag?.Transform.Parent!.GameObject.SetActive(!finished);
        if (!finished)
            return;
        SetText(ListTitle, "TODAY'S LIST · " + (counted ? "COUNTED INNINGS" : "PRACTICE"));
        var attempt = _client.Attempt is { } kept && kept.Date == date ? kept : null;
        SetText(Status, counted && attempt is not null
            ? "Your innings: " + attempt.Runs + " runs, " + attempt.StatusText
            : "Practice: not sent to the list." + (attempt is not null ? " Your counted innings: " + attempt.StatusText : ""));
        SetText(List, _client.ListText(date));
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null && text.Text != value)
            text.Text = value;
    }
}
