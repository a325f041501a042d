using Ventora.Game;
using Ventora.Game.App;
using Ventora.Game.Match;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Net;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Online;

/// <summary>
/// One launch of the game as the player starts it: the splash scene with the web client, on a
/// headless device that is online or not, talking to a scripted service (or any other transport).
/// Pass the same preferences to a second launch to play a later start of the same installation.
/// </summary>
internal sealed class SplashLaunch
{
    public SplashLaunch(bool online = true, PreferenceStore? preferences = null, IHttpForms? http = null, DeploymentSettings? settings = null)
    {
        Device = new HeadlessDevice
        {
            DeviceId = "0123456789abcdef0123456789abcdef",
            VersionCode = 7,
            VersionName = "1.2.3",
            Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        Preferences = preferences ?? PreferenceStore.InMemory();
        Test = new TestEngine(options: new EngineOptions
        {
            Device = Device,
            Preferences = Preferences,
            Http = http ?? Service,
            Settings = settings ?? ServiceAddresses.Settings(),
        });
        CricketGame.Install(Engine, TestAssets.Shared);
    }

    public TestEngine Test { get; }

    public Engine Engine => Test.Engine;

    public HeadlessDevice Device { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The scripted service; unanswered requests complete at once with empty text.</summary>
    public ScriptedHttpForms Service { get; } = new();

    public HeadlessAudioBackend Sound => (HeadlessAudioBackend)Engine.Audio.Backend;

    /// <summary>Loads the splash scene and runs its first frame (every start hook).</summary>
    public SplashLaunch Start()
    {
        Engine.Scenes.LoadNow(SceneNames.Splash);
        Test.Frames(1);
        return this;
    }

    public string Scene => Engine.Scenes.Current;

    /// <summary>How many times "Cricket" has been loaded.</summary>
    public int CricketLoads => Test.LogLines.Lines.Count(l => l.Message == "Loading scene " + SceneNames.Cricket);

    public IEnumerable<string> Errors => Test.LogLines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public bool Logged(string message) => Test.LogLines.Lines.Any(l => l.Message == message);

    public GameManager Manager => GameManager.inst;

    public static string LoginReply(string userId = "u-42", string uniqueId = "100042", string name = "Guest_2348", string scores = "\"over_1\": 12, \"over_2\": \"30\", \"over_3\": 0") =>
        $$$"""{"en": "login", "data": {"user_name": "{{{name}}}", "unique_id": "{{{uniqueId}}}", "user_id": "{{{userId}}}", "score": { {{{scores}}} } } }""";

    public static string OpponentsReply(int perList = 2) =>
        $$"""{"en": "getleaderData", "data": {"over_1": [{{Opponents(perList, 1)}}], "over_2": [{{Opponents(perList, 2)}}], "over_3": [{{Opponents(perList, 3)}}] } }""";

    private static string Opponents(int count, int overs) =>
        string.Join(", ", Enumerable.Range(1, count).Select(i => $$"""{"name": "Rival {{overs}}-{{i}}", "score": {{6 * overs + i}}, "u_pic": "{{i}}"}"""));
}
