using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;
using Ventora.Platform.Time;

namespace Ventora.Game.Online;

/// <summary>
/// The game's only client of its web service; created in the splash scene and kept for the whole
/// run. Each request is a form post through <see cref="Platform.Core.Engine.Http"/> followed by one
/// JSON reply, which <see cref="OnResponse"/> reads and acts on by its event name "en". What it
/// sends and stores lives in <see cref="GameManager"/>.
/// </summary>
public sealed class WebAPI : Component
{
    [ThreadStatic]
    public static WebAPI inst = null!;

    /// <summary>The form of the most recent login request; nothing in the game reads it.</summary>
    internal HttpForm? from;

    /// <summary>
    /// True until a usable opponents reply has arrived: meanwhile the run plays offline, with the
    /// offline roster and a notice on the home screen, even though the network is reachable and
    /// the login may have answered. Only the opponents lists make a match against online players.
    /// </summary>
    public bool PlayingOfflineUntilReply = true;

    /// <summary>The longest wait between two tries of a login or opponents request, in seconds.</summary>
    public const float MaxRetrySeconds = 60f;

    /// <summary>Tries of the login and opponents requests that have failed since the last usable reply.</summary>
    private int _failedTries;
    private bool _retryWaiting;

    /// <summary>Set once this run has logged in again because the service forgot the stored user id.</summary>
    private bool _loggedInAgain;

    /// <summary>True once the service has confirmed this run's best scores; until then they are
    /// posted with every usable login or opponents reply, so a best made offline, or one whose
    /// post failed, reaches the service when it answers again (it keeps the higher of each).</summary>
    private bool _bestScoresConfirmed;
    private bool _bestScoresPosting;

    /// <summary>A reply asked for the playing scene while a match was on; it loads once the player is home.</summary>
    private bool _sceneLoadWaiting;

    private const string GameId = "ventora";
    private const int GameData = 150;
    private const string TokenPlaceholder = "plumbfenquargos";

    protected override void Awake()
    {
        inst = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        var manager = GameManager.inst;
        try
        {
            var device = Engine.Device;
            Log.Info("Platform: " + device.PlatformName);
            // The desktop reads the installed build from the assembly, where a phone asks its package manager.
            manager.VersionCode = device.VersionCode;
            manager.VersionName = device.VersionName;
            Log.Info("Version code " + manager.VersionCode.ToString(CultureInfo.InvariantCulture)
                + ", version name " + manager.VersionName + ", application " + device.ApplicationId);
        }
        catch (Exception e)
        {
            Log.Error("", e);
            throw;
        }

        manager.isFirstTime = Engine.Preferences.Get(PreferenceKeys.IsFirstTime);
        if (!NetworkStatus.IsReachable(Engine))
            return;
        if (manager.isFirstTime != 0)
        {
            StartCoroutine(LeaderBoard());
        }
        else
        {
            // Sound is already on for a new player (the switch's absent value); a switch turned off
            // before the first login stays off.
            StartCoroutine(Login());
        }
    }

    /// <summary>True when the platform reports any network reachability. Kept as one of the web
    /// client's named operations; nothing in the game calls it.</summary>
    public bool CheckInternetConnection() => NetworkStatus.IsReachable(Engine);

    /// <summary>Asks the service for an identity with the device identifier; the reply stores it and
    /// the best scores, then asks for the opponents. Start it as a timed routine.</summary>
    public IEnumerator Login()
    {
        HttpForm form;
        try
        {
            var manager = GameManager.inst;
            form = new HttpForm()
                .AddField("username", "Guest_2348")
                .AddField("game_id", GameId)
                .AddField("user_id", Engine.Device.DeviceId)
                .AddField("version", manager.VersionName)
                .AddField("versioncode", manager.VersionCode)
                .AddField("game_data", GameData)
                .AddField("user_pic", manager.User_AvatarNumber)
                .AddField("fcm_token", TokenPlaceholder);
            from = form;
        }
        catch (Exception e)
        {
            Log.Error("ERROR LOGIN CAll", e);
            throw;
        }
        yield return Send(GameManager.inst.loginURL, form);
    }

    /// <summary>Sends the player's name and avatar. Start it as a timed routine, only when online.</summary>
    public IEnumerator UpdateData()
    {
        var manager = GameManager.inst;
        var form = new HttpForm()
            .AddField("game_id", GameId)
            .AddField("user_id", manager.User_Id)
            .AddField("user_name", SavedName(manager))
            .AddField("game_data", GameData)
            .AddField("version", Engine.Device.VersionName)
            .AddField("versioncode", manager.VersionCode)
            // The profile's field is spelled with a capital T, unlike the login's.
            .AddField("fcm_Token", TokenPlaceholder)
            .AddField("user_pic", manager.User_AvatarNumber);
        yield return Send(manager.UpdateNameURL, form);
    }

    /// <summary>The player's name as last saved: while an edit on the home screen waits for its
    /// save, the player's name is the text being typed, which is not the service's to see yet.</summary>
    private string SavedName(GameManager manager) => EditWaiting() ? Dashboard.inst.tempname : manager.UserName;

    /// <summary>True while a name typed on this engine's home screen waits for its save.</summary>
    private bool EditWaiting() =>
        Dashboard.inst is { IsDestroyed: false, SaveBtn: { ActiveSelf: true } } dashboard && ReferenceEquals(dashboard.Engine, Engine);

    /// <summary>Asks for the three online opponent lists; the reply fills them and loads "Cricket".
    /// Start it as a timed routine.</summary>
    public IEnumerator LeaderBoard()
    {
        var manager = GameManager.inst;
        var form = new HttpForm()
            .AddField("game_id", GameId)
            .AddField("user_id", manager.User_Id);
        yield return Send(manager.LeaderBoardURL, form);
    }

    /// <summary>Posts the three best scores. The caller starts it as a timed routine on itself,
    /// only when online; the reply is handled by this client.</summary>
    public IEnumerator UpdateUserScore()
    {
        var manager = GameManager.inst;
        var form = new HttpForm()
            .AddField("game_id", GameId)
            .AddField("user_id", manager.User_Id)
            .AddField("score_1", manager.UserHightScore_Ov_1)
            .AddField("score_2", manager.UserHightScore_Ov_2)
            .AddField("score_3", manager.UserHightScore_Ov_3);
        yield return Send(manager.UpdateUserHighScoreURL, form);
    }

    /// <summary>
    /// The common tail of the four requests, run nested in the caller's routine: posts with the
    /// header the service expects, waits for the request to complete (no time limit of its own, no
    /// retry) and hands it to this client.
    /// </summary>
    private IEnumerator Send(string url, HttpForm form)
    {
        var headers = new Dictionary<string, string> { ["header-name"] = "json" };
        var request = Engine.Http.Post(url, form, headers);
        yield return request.Reply;
        StartCoroutine(OnResponse(request));
    }

    /// <summary>The event names of the four replies, the only ones acted on.</summary>
    private static readonly string[] KnownEvents = { "login", "updateData", "getleaderData", "updateScoreData" };

    /// <summary>Handles one completed request: marks that the service has answered, then acts on the
    /// reply's event name. Runs as a timed routine of this client, on the main thread.</summary>
    public IEnumerator OnResponse(HttpFormRequest req)
    {
        var manager = GameManager.inst;
        if (req.Url == manager.UpdateUserHighScoreURL)
            _bestScoresPosting = false;
        if (req.Status == 404 && req.Url != manager.loginURL && !_loggedInAgain)
        {
            // The service no longer knows the stored user id (its database was reset, or another
            // login replaced it): without a fresh one every later request would fail the same way.
            _loggedInAgain = true;
            Log.Warning("The web service does not know the stored user id; logging in again with the device id.");
            StartCoroutine(Login());
            yield break;
        }

        // A failed request completes with empty text. That is not an answer from the service, so it
        // must not mark the device as having had one: a first launch that found the service down
        // would otherwise never log in again. Neither is a reply that cannot be read whole.
        if (!ServiceReply.TryRead(req.Text, out var reply, out string unreadable))
        {
            Unusable(req, unreadable);
            yield break;
        }
        // An event this client does not know (the service's "error", a proxy's page in the same
        // shape) is no answer either: taken as one it would stop the retries with nothing stored.
        if (Array.IndexOf(KnownEvents, reply.EventName) < 0)
        {
            Unusable(req, $"its event '{reply.EventName}' is not one this game knows");
            yield break;
        }
        LoginReply? login = null;
        List<OnlineData>[]? lists = null;
        try
        {
            if (reply.EventName == "login")
                login = LoginReply.Read(reply.Data);
            else if (reply.EventName == "getleaderData")
                lists = OnlineListsReader.Read(reply.Data);
        }
        catch (InvalidDataException e)
        {
            Unusable(req, e.Message);
            yield break;
        }

        var store = Engine.Preferences;
        manager.isFirstTime = 1;
        store.Set(PreferenceKeys.IsFirstTime, 1);
        var data = reply.Data;
        try
        {
            switch (reply.EventName)
            {
                case "login":
                    Log.Info("login: " + WithoutCredential(data));
                    StoreLogin(login!);
                    _failedTries = 0;
                    StartCoroutine(LeaderBoard());
                    PostWaitingBestScores();
                    LoadPlayingScene();
                    break;
                case "updateData":
                    Log.Info("updateData: " + ReplyFields.ForLog(data));
                    break;
                case "getleaderData":
                    Log.Info($"getleaderData: {lists![0].Count} / {lists[1].Count} / {lists[2].Count} opponents");
                    manager.StoreOnlineLists(lists!);
                    PlayingOfflineUntilReply = false;
                    _failedTries = 0;
                    PostWaitingBestScores();
                    LoadPlayingScene();
                    break;
                case "updateScoreData":
                    Log.Info("updateScoreData: " + ReplyFields.ForLog(data));
                    _bestScoresConfirmed = true;
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("ERROR in Event Respone", e);
            throw;
        }
        yield return null;
    }

    /// <summary>Stores the identity and best scores of a login reply. A best score only goes up: one
    /// made on this device that the service does not hold yet is kept and posted.</summary>
    private void StoreLogin(LoginReply login)
    {
        var manager = GameManager.inst;
        var store = Engine.Preferences;
        if (login.UserName is { } name)
        {
            manager.UserName = name;
            store.Set(PreferenceKeys.UserName, manager.UserName);
        }
        manager.Unique_Id = login.UniqueId;
        manager.User_Id = login.UserId;
        store.Set(PreferenceKeys.UserId, manager.User_Id);
        store.Set(PreferenceKeys.UniqueId, manager.Unique_Id);
        manager.UserHightScore_Ov_1 = Math.Max(manager.UserHightScore_Ov_1, login.Over1);
        manager.UserHightScore_Ov_2 = Math.Max(manager.UserHightScore_Ov_2, login.Over2);
        manager.UserHightScore_Ov_3 = Math.Max(manager.UserHightScore_Ov_3, login.Over3);
        store.Set(PreferenceKeys.UserHighScoreOver1, manager.UserHightScore_Ov_1);
        store.Set(PreferenceKeys.UserHighScoreOver2, manager.UserHightScore_Ov_2);
        store.Set(PreferenceKeys.UserHighScoreOver3, manager.UserHightScore_Ov_3);
    }

    /// <summary>A request that brought nothing usable. The login and the opponents are what the
    /// online game needs, so they are tried again, waiting twice as long each time up to
    /// <see cref="MaxRetrySeconds"/>; the game plays with the offline roster meanwhile.</summary>
    private void Unusable(HttpFormRequest req, string reason)
    {
        var manager = GameManager.inst;
        Log.Warning($"The web service's reply could not be read ({reason}); nothing was stored.");
        bool isLogin = req.Url == manager.loginURL;
        if ((!isLogin && req.Url != manager.LeaderBoardURL) || _retryWaiting)
            return;
        float wait = RetryDelay(_failedTries++);
        Log.Info($"Asking the web service again in {wait.ToString("0", CultureInfo.InvariantCulture)} s.");
        StartCoroutine(TryAgain(wait, isLogin || string.IsNullOrEmpty(manager.User_Id)));
    }

    /// <summary>Seconds to wait after <paramref name="failures"/> failed tries: 2, 4, 8, … up to <see cref="MaxRetrySeconds"/>.</summary>
    public static float RetryDelay(int failures) => MathF.Min(MaxRetrySeconds, 2f * MathF.Pow(2f, Math.Min(failures, 10)));

    private IEnumerator TryAgain(float seconds, bool login)
    {
        _retryWaiting = true;
        yield return Wait.Seconds(seconds);
        _retryWaiting = false;
        yield return login ? Login() : LeaderBoard();
    }

    /// <summary>Posts the best scores now when the service can be asked; otherwise they go with the
    /// next usable reply, in this run or the next. Called at the end of every innings, after the
    /// best scores were updated.</summary>
    public void ReportBestScores()
    {
        _bestScoresConfirmed = false;
        if (NetworkStatus.IsReachable(Engine) && !string.IsNullOrEmpty(GameManager.inst.User_Id))
            StartCoroutine(UpdateUserScore());
    }

    /// <summary>Hands the end of an innings to <paramref name="engine"/>'s web client; a run
    /// without one (a scene built on its own) has nobody to tell.</summary>
    public static void ReportBestScores(Platform.Core.Engine engine)
    {
        if (inst is { IsDestroyed: false } api && ReferenceEquals(api.Engine, engine))
            api.ReportBestScores();
    }

    private void PostWaitingBestScores()
    {
        var manager = GameManager.inst;
        bool anyBest = manager.UserHightScore_Ov_1 > 0 || manager.UserHightScore_Ov_2 > 0 || manager.UserHightScore_Ov_3 > 0;
        if (_bestScoresConfirmed || _bestScoresPosting || !anyBest)
            return;
        _bestScoresPosting = true;
        StartCoroutine(UpdateUserScore());
    }

    protected override void Update()
    {
        if (_sceneLoadWaiting && PlayerIsHome())
        {
            _sceneLoadWaiting = false;
            LoadPlayingScene();
        }
    }

    /// <summary>The splash's scene change, through the splash as the game does it; straight to the
    /// scene manager when this engine never built a splash.</summary>
    private void LoadPlayingScene()
    {
        if (Engine.Scenes.Current == SceneNames.Cricket && !PlayerIsHome())
        {
            // Never rebuild the scene under a match: the new lists wait until the player is home.
            _sceneLoadWaiting = true;
            return;
        }
        var splash = SplashScreen.inst;
        if (splash is not null && ReferenceEquals(splash.Engine, Engine))
            splash.LoadNewScene();
        else
            Engine.Scenes.Load(SceneNames.Cricket);
    }

    /// <summary>True when the playing scene shows the home screen with nothing over it and nothing
    /// in progress there: no match, versus panel, settings or result screen, and no name typed but
    /// not yet saved (a rebuilt home screen would lose the edit and send it unsaved).</summary>
    private bool PlayerIsHome()
    {
        var ui = UiManager.inst;
        if (ui is null || ui.IsDestroyed || !ReferenceEquals(ui.Engine, Engine) || ui.DashboardPanel is not { } home)
            return true;
        if (EditWaiting())
            return false;
        return ui.AllPanel.Count == 0 && home.Transform.LocalScale.X > 0f;
    }

    /// <summary>The login data for the log with the user identifier masked: the service accepts it
    /// as the player's credential on every later request, so it must not sit in a log file.</summary>
    private static string WithoutCredential(JsonNode? data)
    {
        if (data is not JsonObject fields || !fields.ContainsKey("user_id"))
            return ReplyFields.ForLog(data);
        var copy = (JsonObject)fields.DeepClone();
        copy["user_id"] = "(hidden)";
        return ReplyFields.ForLog(copy);
    }

    /// <summary>True when <paramref name="engine"/>'s run plays offline because no opponents lists have come.</summary>
    internal static bool HoldsOffline(Platform.Core.Engine engine) =>
        inst is { IsDestroyed: false } api && ReferenceEquals(api.Engine, engine) && api.PlayingOfflineUntilReply;
}
