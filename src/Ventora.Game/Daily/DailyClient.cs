using System.Collections;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Core;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;

namespace Ventora.Game.Daily;

/// <summary>
/// The daily challenge's side of the web service, kept for the whole run: sends the day's counted
/// innings once it is over and the service can be reached (at the start, whenever the network comes
/// back or the player logs in, and when the daily screen opens), once: a verified or refused innings
/// is never sent again, a refusal keeps its reason for the player to read. And it fetches the day's
/// list for the daily and result screens.
/// </summary>
public sealed class DailyClient : Component
{
    /// <summary>Shown in place of the list when the service cannot be asked.</summary>
    public const string Unreachable = "The daily list cannot be reached: you are offline or the service did not answer.";

    /// <summary>Shown in place of the list when the settings name no daily addresses.</summary>
    public const string NoService = "No daily service is set up: your counted innings is kept here.";

    private const string GameId = "ventora";
    private static readonly Dictionary<string, string> Headers = new() { ["header-name"] = "json" };

    private bool _sending;
    private bool _wasReachable;
    private string _triedAs = "";

    /// <summary>The day's list as last fetched; null until one came.</summary>
    public DailyList? List { get; private set; }

    /// <summary>Why there is no list to show; empty when there is one or while it is asked for.</summary>
    public string ListNotice { get; private set; } = "";

    /// <summary>The counted innings kept in the data folder; null when none was ever played.</summary>
    public DailyAttempt? Attempt { get; private set; }

    /// <summary>Requests sent to the service: the innings and the lists (for tests of "once").</summary>
    public int Submissions { get; private set; }

    /// <summary>This engine's client, made on first use.</summary>
    public static DailyClient Of(Engine engine) =>
        engine.World.FindComponent<DailyClient>() ?? new GameObject(engine, "DailyClient").AddComponent<DailyClient>();

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(GameObject);
        Attempt = DailyAttempts.Load(Engine.Preferences);
    }

    protected override void Start()
    {
        _wasReachable = NetworkStatus.IsReachable(Engine);
        FinishLeft();
        Send();
    }

    /// <summary>Keeps <paramref name="attempt"/> as the counted innings, in the data folder at once.</summary>
    public void Keep(DailyAttempt attempt)
    {
        Attempt = attempt;
        DailyAttempts.Save(Engine.Preferences, attempt);
    }

    protected override void Update()
    {
        FinishLeft();
        bool reachable = NetworkStatus.IsReachable(Engine);
        string userId = GameManager.inst?.User_Id ?? "";
        if ((reachable && !_wasReachable) || (userId.Length > 0 && userId != _triedAs))
            Send();
        _wasReachable = reachable;
    }

    /// <summary>Sends the counted innings if one waits and the service can be asked; does nothing otherwise.</summary>
    public void Send()
    {
        string userId = GameManager.inst?.User_Id ?? "";
        string url = Engine.Settings.DailySubmitUrl;
        if (_sending || Attempt is not { State: DailyAttemptState.Waiting } waiting || url.Length == 0 || userId.Length == 0
            || !NetworkStatus.IsReachable(Engine))
            return;
        _triedAs = userId;
        _sending = true;
        Submissions++;
        var form = new HttpForm();
        foreach (var (name, value) in DailySubmission.Fields(userId, waiting.Date, DailyVersion.Current, waiting.Strokes, waiting.Claim))
            form.AddField(name, value);
        StartCoroutine(Submit(Engine.Http.Post(url, form, Headers), waiting));
    }

    private IEnumerator Submit(HttpFormRequest request, DailyAttempt sent)
    {
        yield return request.Reply;
        _sending = false;
        var outcome = Outcome(request, sent);
        if (outcome is not null && Attempt is { State: DailyAttemptState.Waiting } kept && kept.Date == sent.Date)
        {
            Keep(outcome);
            Log.Info("Daily innings of " + sent.Date + ": " + outcome.StatusText);
            AskList(sent.Date);
        }
    }

    /// <summary>What a reply makes of the innings sent; null when it should wait to be sent again
    /// (no answer, the service busy or failing, or a user id it does not know until the next login).</summary>
    public static DailyAttempt? Outcome(HttpFormRequest request, DailyAttempt sent)
    {
        if (request.Status == 200 && ServiceReply.TryRead(request.Text, out var reply, out _) && reply.EventName == "dailyScore")
        {
            int? score = reply.Data?["score"] is { } s ? s.GetValue<int>() : null;
            return sent with { State = DailyAttemptState.Verified, VerifiedScore = score };
        }
        if (request.Status is not (400 or 409 or 422) || !ServiceReply.TryRead(request.RefusalText, out var refusal, out _))
            return null;
        string field = refusal.Data?["field"]?.GetValue<string>() ?? "";
        string message = refusal.Data?["message"]?.GetValue<string>() ?? "status " + request.Status;
        // The service holds a counted innings of this player that day: an earlier send of this one
        // whose answer was lost on the way. It is on the list; sending again would change nothing.
        if (request.Status == 409 && field == "user_id")
            return sent with { State = DailyAttemptState.Verified };
        return sent with { State = DailyAttemptState.Refused, Problem = message };
    }

    /// <summary>Asks for <paramref name="date"/>'s list with the player's place in it; <see cref="List"/>
    /// or <see cref="ListNotice"/> says what came.</summary>
    public void AskList(string date)
    {
        string url = Engine.Settings.DailyLeaderboardUrl;
        if (url.Length == 0)
        {
            ListNotice = NoService;
            return;
        }
        if (!NetworkStatus.IsReachable(Engine))
        {
            ListNotice = Unreachable;
            return;
        }
        ListNotice = "";
        var form = new HttpForm();
        foreach (var (name, value) in DailySubmission.ListFields(GameManager.inst?.User_Id ?? "", date))
            form.AddField(name, value);
        StartCoroutine(ReadList(Engine.Http.Post(url, form, Headers), date));
    }

    private IEnumerator ReadList(HttpFormRequest request, string date)
    {
        yield return request.Reply;
        string problem = "";
        var list = ServiceReply.TryRead(request.Text, out var reply, out _) && reply.EventName == "dailyLeaderData" ? DailyList.Read(reply.Data, out problem) : null;
        if (list is null || list.Date != date)
        {
            ListNotice = Unreachable;
            if (problem.Length > 0)
                Log.Warning("The daily list could not be read: " + problem);
            yield break;
        }
        List = list;
        ListNotice = "";
    }

    /// <summary>The list of <paramref name="date"/> when it came, or the notice saying why not.</summary>
    public string ListText(string date) =>
        List is { } list && list.Date == date ? list.Text() : ListNotice.Length > 0 ? ListNotice : "Asking the service for the list...";

    /// <summary>A counted innings still kept as in play while no scene plays it (the player went
    /// home, or the game was killed in it) is finished as the service would play it, and sent.</summary>
    private void FinishLeft()
    {
        if (Attempt is not { State: DailyAttemptState.Playing } left || IsInPlay(left))
            return;
        Keep(DailyAttempts.Finished(left));
        Log.Info("Daily innings of " + left.Date + " was left in play; finished with every later ball left alone.");
        Send();
    }

    private bool IsInPlay(DailyAttempt attempt) =>
        Career.CareerMatch.inst is { IsDestroyed: false } match && ReferenceEquals(match.Engine, Engine)
        && DailyPlay.Playing(Engine, match.Choice) is { Counted: true } play && play.Challenge.DateText == attempt.Date && !match.Innings.Over;
}
