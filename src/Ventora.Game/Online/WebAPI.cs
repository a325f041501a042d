using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;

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
    /// True from the moment the splash gives up waiting for the service until a usable reply (a
    /// login or the opponents) arrives: meanwhile the run plays offline, with the offline roster,
    /// even though the network is reachable.
    /// </summary>
    public bool PlayingOfflineUntilReply;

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

        manager.isFirstTime = Engine.Preferences.GetInt(PreferenceKeys.IsFirstTime);
        if (!NetworkStatus.IsOnline(Engine))
            return;
        if (manager.isFirstTime != 0)
        {
            StartCoroutine(LeaderBoard());
        }
        else
        {
            StartCoroutine(Login());
            // The first launch plays with sound on.
            Engine.Preferences.SetInt(PreferenceKeys.SoundKey, 1);
        }
    }

    /// <summary>True when the platform reports any network reachability. Nothing in the game calls it.</summary>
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
            .AddField("user_name", manager.UserName)
            .AddField("game_data", GameData)
            .AddField("version", Engine.Device.VersionName)
            .AddField("versioncode", manager.VersionCode)
            // The profile's field is spelled with a capital T, unlike the login's.
            .AddField("fcm_Token", TokenPlaceholder)
            .AddField("user_pic", manager.User_AvatarNumber);
        yield return Send(manager.UpdateNameURL, form);
    }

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
        yield return request.Completion;
        StartCoroutine(OnResponse(request));
    }

    /// <summary>Handles one completed request: marks that the service has answered, then acts on the
    /// reply's event name. Runs as a timed routine of this client, on the main thread.</summary>
    public IEnumerator OnResponse(HttpFormRequest req)
    {
        // A failed request completes with empty text. That is not an answer from the service, so it
        // must not mark the device as having had one: a first launch that found the service down
        // would otherwise never log in again. It is reported as what it is, not with the failure
        // text kept for a reply that goes wrong while it is acted on.
        if (!TryReadReply(req.Text, out var reply, out var unreadable))
        {
            Log.Warning($"The web service's reply could not be read ({unreadable.Message}); nothing was stored.");
            yield break;
        }

        var manager = GameManager.inst;
        var store = Engine.Preferences;
        manager.isFirstTime = 1;
        store.SetInt(PreferenceKeys.IsFirstTime, 1);

        string eventName = BasicStuff.ReadText(reply["en"]);
        var data = reply["data"];
        try
        {
            switch (eventName)
            {
                case "login":
                    Log.Info("login: " + WithoutCredential(data));
                    var login = Present(data);
                    manager.UserName = BasicStuff.ReadText(Required(login, "user_name"));
                    store.SetString(PreferenceKeys.UserName, manager.UserName);
                    manager.Unique_Id = BasicStuff.ReadText(Required(login, "unique_id"));
                    manager.User_Id = BasicStuff.ReadText(Required(login, "user_id"));
                    store.SetString(PreferenceKeys.UserId, manager.User_Id);
                    store.SetString(PreferenceKeys.UniqueId, manager.Unique_Id);
                    var score = Required(login, "score");
                    manager.UserHightScore_Ov_1 = ReadInt(Required(score, "over_1"));
                    manager.UserHightScore_Ov_2 = ReadInt(Required(score, "over_2"));
                    manager.UserHightScore_Ov_3 = ReadInt(Required(score, "over_3"));
                    store.SetInt(PreferenceKeys.UserHighScoreOver1, manager.UserHightScore_Ov_1);
                    store.SetInt(PreferenceKeys.UserHighScoreOver2, manager.UserHightScore_Ov_2);
                    store.SetInt(PreferenceKeys.UserHighScoreOver3, manager.UserHightScore_Ov_3);
                    PlayingOfflineUntilReply = false;
                    StartCoroutine(LeaderBoard());
                    LoadPlayingScene();
                    break;
                case "updateData":
                    Log.Info("updateData: " + BasicStuff.ReadText(data));
                    break;
                case "getleaderData":
                    Log.Info("getleaderData: " + BasicStuff.ReadText(data));
                    manager.OnlineDataStore(Present(data));
                    PlayingOfflineUntilReply = false;
                    LoadPlayingScene();
                    break;
                case "updateScoreData":
                    Log.Info("updateScoreData: " + BasicStuff.ReadText(data));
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

    /// <summary>True when <paramref name="text"/> is a JSON object with an event name "en".</summary>
    private static bool TryReadReply(string text, out JsonNode reply, out Exception unreadable)
    {
        reply = null!;
        unreadable = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            unreadable = new InvalidDataException("The reply is empty (the request failed or the service sent nothing).");
            return false;
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject parsed && parsed["en"] is not null)
            {
                reply = parsed;
                return true;
            }
            unreadable = new InvalidDataException("The reply is not a JSON object with an event name \"en\".");
        }
        catch (JsonException e)
        {
            unreadable = new InvalidDataException("The reply is not JSON: " + e.Message, e);
        }
        return false;
    }

    /// <summary>The splash's scene change, through the splash as the game does it; straight to the
    /// scene manager when this engine never built a splash.</summary>
    private void LoadPlayingScene()
    {
        var splash = SplashScreen.inst;
        if (splash is not null && ReferenceEquals(splash.Engine, Engine))
            splash.LoadNewScene();
        else
            Engine.Scenes.Load(SceneNames.Cricket);
    }

    private static JsonNode Present(JsonNode? data) =>
        data ?? throw new KeyNotFoundException("The reply has no member 'data'.");

    private static JsonNode Required(JsonNode node, string name) =>
        node[name] ?? throw new KeyNotFoundException($"The reply has no member '{name}'.");

    private static int ReadInt(JsonNode value) =>
        int.Parse(BasicStuff.ReadText(value), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The login data for the log with the user identifier masked: the service accepts it
    /// as the player's credential on every later request, so it must not sit in a log file.</summary>
    private static string WithoutCredential(JsonNode? data)
    {
        if (data is not JsonObject fields || !fields.ContainsKey("user_id"))
            return BasicStuff.ReadText(data);
        var copy = (JsonObject)fields.DeepClone();
        copy["user_id"] = "(hidden)";
        return BasicStuff.ReadText(copy);
    }

    /// <summary>True when <paramref name="engine"/>'s run plays offline after the splash gave up on the service.</summary>
    internal static bool HoldsOffline(Platform.Core.Engine engine) =>
        inst is { IsDestroyed: false } api && ReferenceEquals(api.Engine, engine) && api.PlayingOfflineUntilReply;
}
