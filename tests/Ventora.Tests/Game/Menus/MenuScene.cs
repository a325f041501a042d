using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Menus;
using Ventora.Game.Online;
using Ventora.Platform.Ads;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Device;
using Ventora.Platform.Input;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Menus;

/// <summary>
/// The playing scene built headless over the splash scene, with the deployment settings the menus
/// read, for tests that click, type and press the back key through the canvas like a player.
/// </summary>
internal sealed class MenuScene
{
    public static readonly DeploymentSettings Deployment = new()
    {
        ShareLink = "https://ventora.example/get",
        StorePageUrl = "https://store.example/ventora",
        FeedbackAddress = "feedback@ventora.example",
        RewardedAdUnitId = "unit-rewarded-1",
        UpdateNameUrl = ProfileUrl,
        DailySubmitUrl = DailySubmitUrl,
        DailyLeaderboardUrl = DailyListUrl,
    };

    public const string ProfileUrl = "http://service.test/profile";
    public const string DailySubmitUrl = "http://service.test/daily/submit";
    public const string DailyListUrl = "http://service.test/daily/leaderboard";

    /// <param name="online">The device reaches the network.</param>
    /// <param name="listsArrived">Online, whether the service's opponents lists have come (the scene then starts online).</param>
    public MenuScene(bool online = false, PreferenceStore? preferences = null, bool listsArrived = true)
    {
        Device = new HeadlessDevice
        {
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
            VersionName = "2.4.1",
        };
        Preferences = preferences ?? PreferenceStore.InMemory();
        Test = new TestEngine(options: new EngineOptions { Device = Device, Preferences = Preferences, Settings = Deployment, Http = Service });
        CricketGame.Install(Engine, TestAssets.Shared);
        Engine.Scenes.LoadNow(SceneNames.Splash);
        // Online here means the service's opponents lists have come: the scene starts online.
        if (online && listsArrived)
            WebAPI.inst.PlayingOfflineUntilReply = false;
        Engine.Scenes.LoadNow(SceneNames.Cricket);
        Test.Frames(1);
    }

    public TestEngine Test { get; }

    /// <summary>The web service; unscripted requests are answered with empty text.</summary>
    public ScriptedHttpForms Service { get; } = new();

    /// <summary>The profile updates sent so far, oldest first.</summary>
    public IReadOnlyList<RecordedHttpRequest> ProfileUpdates => Service.RequestsTo(ProfileUrl);

    public Engine Engine => Test.Engine;

    public HeadlessDevice Device { get; }

    public PreferenceStore Preferences { get; }

    public UiManager Ui => UiManager.inst;

    public ScriptedRewardedVideoService Ads => (ScriptedRewardedVideoService)Engine.Ads;

    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)Engine.Audio.Backend;

    public GameObject Canvas => Engine.World.Find("Canvas")!;

    /// <summary>The object at <paramref name="path"/> below the canvas, names joined by '/'.</summary>
    public GameObject At(string path) => At(Canvas, path);

    /// <summary>The object at <paramref name="path"/> below <paramref name="canvas"/>, names joined by '/'.</summary>
    public static GameObject At(GameObject canvas, string path)
    {
        var t = canvas.Transform;
        foreach (var name in path.Split('/'))
            t = t.FindChild(name) ?? throw new InvalidOperationException($"No '{name}' on the way to '{path}'.");
        return t.GameObject;
    }

    /// <summary>Clicks the middle of the element at <paramref name="path"/> as last laid out, and
    /// runs the frames of the press and the release. Fails when it is not on screen.</summary>
    public void Click(string path) => Click(Canvas, path);

    /// <summary>Clicks the element at <paramref name="path"/> below another scene's <paramref name="canvasObject"/>.</summary>
    public void Click(GameObject canvasObject, string path)
    {
        var rect = At(canvasObject, path).GetComponent<UiRect>()!;
        Assert.True(rect.IsVisible, $"'{path}' is not on screen.");
        var canvas = canvasObject.GetComponent<Canvas>()!;
        Test.Input.Click(canvas.CanvasToScreen(rect.CanvasBounds.Center));
        Test.Frames(3);
    }

    public void Back()
    {
        Test.Input.Key(Key.Back);
        Test.Frames(2);
    }

    public void Type(string text)
    {
        Test.Input.Type(text);
        Test.Frames(2);
    }

    public void Keys(params Key[] keys)
    {
        // Each scripted key takes a frame of its own; one more lays out what the last one changed.
        foreach (var key in keys)
            Test.Input.Key(key);
        Test.Frames(keys.Length + 1);
    }

    public static bool Shown(GameObject panel) => panel.Transform.LocalScale.X > 0.999f && panel.Transform.LocalScale.Y > 0.999f;

    public static bool Hidden(GameObject panel) => panel.Transform.LocalScale.X == 0f && panel.Transform.LocalScale.Y == 0f;

    /// <summary>What starting a match leaves behind: the play panel shown at the bottom of the stack.</summary>
    public void StartPlay()
    {
        Ui.DashboardPanel!.SetScale(0f);
        Ui.GamePlayUiPanel!.SetScale(1f);
        Ui.AddintoList(Ui.GamePlayUiPanel);
        Test.Frames(1);
    }
}
