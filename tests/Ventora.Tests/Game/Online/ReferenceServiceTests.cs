using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Net;
using Ventora.Platform.Settings;
using Ventora.Platform.Storage;
using Ventora.Server;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Online;

/// <summary>The game against the real reference service on a loopback port: splash to "Cricket"
/// with the online opponents, frames paced to real time so the network has its time.</summary>
public class ReferenceServiceTests
{
    [Fact]
    public async Task A_first_and_a_later_launch_reach_the_playing_scene_with_the_services_opponents()
    {
        // Disposed after the finally block has stopped the service, because the service's database
        // lies in this folder.
        using var folder = new TempFolder();
        var app = ServiceApp.Build(new[]
        {
            "--urls", "http://127.0.0.1:0",
            $"--Ventora:DatabasePath={folder.File("players.db")}",
            "--Logging:LogLevel:Default=Warning",
        });
        await app.StartAsync();
        try
        {
            // Port 0 lets the system pick a free port, so the real address is known only after
            // StartAsync.
            string baseUrl = app.Urls.Single().TrimEnd('/');
            var settings = new DeploymentSettings
            {
                LoginUrl = baseUrl + "/api/login",
                UpdateNameUrl = baseUrl + "/api/profile",
                LeaderBoardUrl = baseUrl + "/api/leaderboard",
                UpdateUserHighScoreUrl = baseUrl + "/api/highscore",
            };
            var store = new PreferenceStore(folder.File("preferences.json"), Log.Silent());
            await EngineThread.Run(() => TwoLaunches(store, settings));
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    private static void TwoLaunches(PreferenceStore store, DeploymentSettings settings)
    {
        var transportLog = new MemoryLogSink();
        // The client logs to its own sink, apart from the engine's log, so the last assertion can
        // demand that the transport reported nothing in either launch.
        using var http = new HttpFormsClient(new Log().AddSink(transportLog));

        var first = LaunchUntilOpponents(store, settings, http);
        Assert.Matches("^[0-9a-f]{32}$", store.Get(PreferenceKeys.UserId));
        Assert.NotEqual("", store.Get(PreferenceKeys.UniqueId));
        Assert.Equal("Guest_2348", GameManager.inst.UserName);

        // A finished innings reports the best scores; the service keeps the higher of each.
        (GameManager.inst.UserHightScore_Ov_1, GameManager.inst.UserHightScore_Ov_2) = (22, 40);
        WebAPI.inst.StartCoroutine(WebAPI.inst.UpdateUserScore());
        // The log line echoes the service's stored scores, so waiting for it proves the round
        // trip; three overs stays 0 because only the first two were set.
        Paced(first, () => first.Logged("""updateScoreData: {"score":{"over_1":22,"over_2":40,"over_3":0}}"""));
        Assert.DoesNotContain(first.Test.LogLines.Lines, l => l.Level != LogLevel.Info);

        var later = LaunchUntilOpponents(store, settings, http);
        // A line starting with "login: " would mean that the stored identity was not used.
        Assert.DoesNotContain(later.Test.LogLines.Lines, l => l.Message.StartsWith("login: "));
        Assert.DoesNotContain(later.Test.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.Empty(transportLog.Lines);
    }

    private static SplashLaunch LaunchUntilOpponents(PreferenceStore store, DeploymentSettings settings, IHttpForms http)
    {
        var launch = new SplashLaunch(preferences: store, http: http, settings: settings).Start();

        // Both conditions are needed, since the opponents can arrive while the splash is still
        // showing.
        Paced(launch, () => GameManager.inst.OppList_1.Count > 0 && launch.Scene == SceneNames.Cricket);
        launch.Test.Frames(1);

        Assert.Equal(GameMode.Online, GamePlayManager.inst.gamemode);
        // The service's house roster heads every list, in the order it sent them.
        Assert.All(new[] { GameManager.inst.OppList_1, GameManager.inst.OppList_2, GameManager.inst.OppList_3 },
            list => Assert.True(list.Count >= 10));
        return launch;
    }

    /// <summary>Steps frames of 1/60 s while as much real time passes, until the condition holds.
    /// The bound is generous: the playing scene also waits for the run's sounds to be made, which
    /// beside the other tests of a loaded machine has taken more than 20 s.</summary>
    private static void Paced(SplashLaunch launch, Func<bool> condition) =>
        launch.Test.UntilInRealTime(condition, TimeSpan.FromMilliseconds(16), TimeSpan.FromSeconds(60),
            () => "The service did not answer, or the playing scene did not open, within 60 s. Log:\n"
                + string.Join("\n", launch.Test.LogLines.Lines.Select(l => l.Level + " " + l.Message)));
}
