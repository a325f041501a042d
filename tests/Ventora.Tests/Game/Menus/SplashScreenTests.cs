/*
 * Runs the splash screen through SplashLaunch, a scripted launch with a test web service and a
 * clock that the tests advance by seconds or frames. Replies are scripted or held back before
 * Start, then time is moved to either side of the three second limit to see which scene is loaded,
 * how often, and in which game mode. Further tests cover the stored sound switch, and the Rotate
 * and DontDestoryOnLoad components on objects of their own.
 */
using System.Numerics;
using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Online;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;
using Ventora.Tests.Game.Online;

namespace Ventora.Tests.Game.Menus;

public class SplashScreenTests
{
    [Fact]
    public void Offline_nothing_is_sent_and_the_splash_moves_on_to_the_offline_roster_after_three_seconds()
    {
        var launch = new SplashLaunch(online: false).Start();

        // The two steps bracket the limit: at 2.9 s the splash must still be there, at 3.1 s the
        // playing scene must have replaced it.
        launch.Test.Seconds(2.9f);
        Assert.Equal(SceneNames.Splash, launch.Scene);
        launch.Test.Seconds(0.2f);

        Assert.True(launch.Logged("OFFLINE ---->"));
        Assert.Equal((SceneNames.Cricket, 1), (launch.Scene, launch.CricketLoads));
        Assert.Empty(launch.Service.Requests);
        Assert.Equal(GameMode.Offline, GamePlayManager.inst.gamemode);
        // Four more seconds show that the change of scene happens once and is not repeated by a
        // timer left running.
        launch.Test.Seconds(4f);
        Assert.Equal(1, launch.CricketLoads);
    }

    [Fact]
    public void Online_the_reply_loads_the_playing_scene_and_the_splash_does_not_load_it_again()
    {
        var store = PreferenceStore.InMemory();
        // The flag marks a player who has logged in before, so the launch asks for the opponents
        // straight away and the held reply is the one thing it waits for.
        store.Set(PreferenceKeys.IsFirstTime, 1);
        var launch = new SplashLaunch(preferences: store);
        var reply = launch.Service.Hold(ServiceAddresses.LeaderBoard);
        launch.Start();

        launch.Test.Seconds(1.5f);
        Assert.Equal(SceneNames.Splash, launch.Scene);
        reply.Complete(SplashLaunch.OpponentsReply());
        launch.Test.Frames(2);
        Assert.Equal(SceneNames.Cricket, launch.Scene);
        // This takes the clock to about 4.5 s, past the moment at which the offline fallback would
        // load the scene a second time.
        launch.Test.Seconds(3f);

        Assert.Equal(1, launch.CricketLoads);
        Assert.False(launch.Logged("OFFLINE ---->"));
        Assert.Equal(GameMode.Online, GamePlayManager.inst.gamemode);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_silent_or_useless_service_leads_to_the_offline_roster_after_three_seconds_and_a_late_reply_still_fills_the_lists(bool silent)
    {
        var launch = new SplashLaunch();
        // In the silent case the login request stays open without an answer. In the other case
        // nothing is scripted, and what the test service then answers is no usable reply.
        var login = silent ? launch.Service.Hold(ServiceAddresses.Login) : null;
        launch.Start();

        launch.Test.Seconds(2.9f);
        Assert.Equal(SceneNames.Splash, launch.Scene);
        launch.Test.Seconds(0.2f);

        Assert.Equal(SceneNames.Cricket, launch.Scene);
        Assert.Equal(GameMode.Offline, GamePlayManager.inst.gamemode);
        Assert.False(NetworkStatus.IsOnline(launch.Engine));
        Assert.Contains(launch.Test.LogLines.Lines, l => l.Message.StartsWith("No usable reply from the web service within 3 s"));
        // Only the silent case has a login still open that can be answered late.
        if (!silent)
            return;

        // The opponents reply is queued before the login completes, because the login sets off the
        // opponents request. That request must carry the user id from the late login, "u-42".
        launch.Service.Reply(ServiceAddresses.LeaderBoard, SplashLaunch.OpponentsReply());
        login!.Complete(SplashLaunch.LoginReply());
        launch.Test.Frames(4);

        Assert.True(NetworkStatus.IsOnline(launch.Engine));
        Assert.Equal(3, launch.CricketLoads);
        Assert.Equal(2, launch.Manager.OppList_1.Count);
        Assert.Equal("u-42", launch.Service.RequestsTo(ServiceAddresses.LeaderBoard).Single().Field("user_id"));
        Assert.Equal(GameMode.Online, GamePlayManager.inst.gamemode);
    }

    /// <summary>
    /// The value 2 separates "exactly one" from "anything but zero": it is stored and not zero, yet
    /// the music must stay off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_splash_music_loops_only_when_the_stored_switch_is_exactly_one(int soundKey, bool plays)
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, soundKey);
        var launch = new SplashLaunch(online: false, preferences: store).Start();

        Assert.Equal(soundKey, SplashScreen.inst.Sc);
        var voice = launch.Sound.Playing(SoundNames.SplashMusic);
        Assert.Equal(plays, voice is not null);
        if (plays)
            Assert.True(voice!.Loop);
    }

    [Fact]
    public void A_first_offline_launch_has_sound_on_without_writing_the_switch()
    {
        var store = PreferenceStore.InMemory();
        var launch = new SplashLaunch(online: false, preferences: store).Start();

        Assert.Equal(1, SplashScreen.inst.Sc);
        Assert.True(launch.Sound.IsPlaying(SoundNames.SplashMusic));
        // The default lives in Sc alone. With the key still absent, a player who never chose can
        // be told from one who turned the sound on.
        Assert.False(store.HasKey(PreferenceKeys.SoundKey));
    }

    [Fact]
    public void The_first_login_keeps_a_sound_switch_the_player_turned_off_before_it()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.SoundKey, 0);
        var launch = new SplashLaunch(preferences: store);
        // The login stays unanswered, so the checks below see what starting the launch does to the
        // switch, not what a reply does.
        launch.Service.Hold(ServiceAddresses.Login);

        launch.Start();

        Assert.Equal(0, store.Get(PreferenceKeys.SoundKey));
        Assert.False(launch.Sound.IsPlaying(SoundNames.SplashMusic));
    }

    [Fact]
    public void The_first_online_launch_plays_the_splash_music()
    {
        var launch = new SplashLaunch();
        launch.Service.Hold(ServiceAddresses.Login);

        launch.Start();

        Assert.True(launch.Sound.IsPlaying(SoundNames.SplashMusic));
    }

    [Fact]
    public void Rotate_turns_its_object_about_y_at_100_degrees_a_second_of_game_time_keeping_its_tilt()
    {
        var launch = new SplashLaunch(online: false);
        var spinner = new GameObject(launch.Engine, "Spinner");
        // The start rotation has a tilt about x and z as well, so a turn that disturbed the other
        // two angles would show.
        spinner.Transform.Rotation = MathUtil.Euler(20f, 10f, -15f);
        spinner.AddComponent<Rotate>();

        launch.Test.Frames(1);
        var before = Rotate.EulerDegrees(spinner.Transform.Rotation);
        launch.Test.Seconds(0.5f);
        var after = Rotate.EulerDegrees(spinner.Transform.Rotation);
        launch.Engine.Clock.TimeScale = 0f;
        launch.Test.Seconds(0.5f);
        var paused = spinner.Transform.Rotation;

        // The first frame ticks once right after the start.
        Assert.Equal(new Vector3(20f, 10f + 100f / 60f, -15f), before, new Vector3Tolerance(0.01f));
        // Half a second at 100 degrees a second adds 50 to the 11.67 reached after the first
        // frame, which gives 61.67. The tolerance is wider here because rounding adds up over the
        // frames.
        Assert.Equal(new Vector3(20f, 60f + 100f / 60f, -15f), after, new Vector3Tolerance(0.05f));
        Assert.Equal(spinner.Transform.Rotation, paused);
    }

    [Fact]
    public void DontDestoryOnLoad_keeps_its_object_across_the_change_to_the_playing_scene()
    {
        var launch = new SplashLaunch(online: false).Start();
        var kept = new GameObject(launch.Engine, "Kept");
        kept.AddComponent<DontDestoryOnLoad>();
        // The second object lacks the component and serves as the control: it must go with the
        // splash scene, which proves that the change really clears objects.
        var dropped = new GameObject(launch.Engine, "SplashOnly");

        launch.Engine.Scenes.LoadNow(SceneNames.Cricket);

        Assert.Same(kept, launch.Engine.World.Find("Kept"));
        Assert.True(dropped.IsDestroyed);
    }

    /// <summary>
    /// Compares by the distance between the two vectors, so the tolerance applies to the three
    /// angles together and not to each one.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash code. A
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
