/*
 * Runs the web client through whole launches against a scripted service and checks what it sends,
 * stores and logs. A test queues replies with Reply, or keeps a request open with Hold, before
 * Start, because Start loads the splash scene and runs its first frame, in which requests already
 * go out. Further frames let the client read the replies and change scene. Two launches that share
 * one PreferenceStore act as two starts of the same installation, so stored keys decide whether
 * the second logs in. GameManager.inst, WebAPI.inst and GamePlayManager.inst are static, so they
 * are read only after the launch under test has started.
 */
using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Game.Online;

public class WebApiTests
{
    /// <summary>
    /// Compared as a sequence, so the order of the form fields counts as well as their names.
    /// </summary>
    private static readonly string[] LoginFields =
        { "username", "game_id", "user_id", "version", "versioncode", "game_data", "user_pic", "fcm_token" };

    /// <summary>
    /// Checks the state while the login is still unanswered, which separates what the launch does
    /// by itself from what a reply makes it do.
    /// </summary>
    [Fact]
    public void The_first_online_launch_sends_one_login_with_the_device_identity_and_turns_sound_on()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.UserAvatarNumber, 4);
        var launch = new SplashLaunch(preferences: store);
        // Without the hold the request would complete at once with empty text, and the client
        // would go on to handle an unreadable reply.
        launch.Service.Hold(ServiceAddresses.Login);

        launch.Start();

        var login = Assert.Single(launch.Service.Requests);
        Assert.Equal(ServiceAddresses.Login, login.Url);
        Assert.Equal(LoginFields, login.FieldNames);
        // These line up one by one with LoginFields. The device id, version and version code come
        // from the HeadlessDevice that SplashLaunch builds, and "4" is the avatar number stored
        // above.
        Assert.Equal(
            new[] { "Guest_2348", "ventora", "0123456789abcdef0123456789abcdef", "1.2.3", "7", "150", "4", "plumbfenquargos" },
            login.Fields.Select(f => f.Value));
        Assert.Equal(new Dictionary<string, string> { ["header-name"] = "json" }, login.Headers);
        Assert.Equal((7, "1.2.3"), (launch.Manager.VersionCode, launch.Manager.VersionName));
        // Sound is already on although no reply has come, while the first-time flag stays 0 until
        // a login succeeds.
        Assert.Equal(1, store.Get(PreferenceKeys.SoundKey));
        Assert.Equal(0, store.Get(PreferenceKeys.IsFirstTime));
    }

    /// <summary>
    /// Follows the two replies of a first launch separately: the login reply alone opens the
    /// playing scene, and the opponents reply then loads it again with filled lists.
    /// </summary>
    [Fact]
    public void A_login_reply_stores_the_identity_and_best_scores_then_the_opponents_reply_fills_the_lists()
    {
        var launch = new SplashLaunch();
        // Higher than the 0 that LoginReply gives for three overs, so the merge has one score
        // where the device wins: max(50, 0) = 50, beside 12 and 30 from the reply.
        launch.Preferences.Set(PreferenceKeys.UserHighScoreOver3, 50);
        launch.Service.Reply(ServiceAddresses.Login, SplashLaunch.LoginReply());
        // Held so that the state between the two replies can be checked before the lists arrive.
        var opponents = launch.Service.Hold(ServiceAddresses.LeaderBoard);
        // Online, the avatar picker sends the profile at every load of the playing scene.
        launch.Service.Reply(ServiceAddresses.Profile, """{"en": "updateData", "data": {}}""");
        // A second reply for the second load of the playing scene, which the opponents reply
        // causes.
        launch.Service.Reply(ServiceAddresses.Profile, """{"en": "updateData", "data": {}}""");

        launch.Start();
        launch.Test.Frames(2);

        var store = launch.Preferences;
        Assert.Equal(1, store.Get(PreferenceKeys.IsFirstTime));
        Assert.Equal(("Guest_2348", "u-42", "100042"),
            (store.Get(PreferenceKeys.UserName), store.Get(PreferenceKeys.UserId), store.Get(PreferenceKeys.UniqueId)));
        // A number and a string of digits read alike. A best score only goes up: the device's 50 for
        // three overs, which the service does not hold yet, is kept and posted.
        Assert.Equal((12, 30, 50), (launch.Manager.UserHightScore_Ov_1, launch.Manager.UserHightScore_Ov_2, launch.Manager.UserHightScore_Ov_3));
        Assert.Equal((12, 30, 50), (store.Get(PreferenceKeys.UserHighScoreOver1), store.Get(PreferenceKeys.UserHighScoreOver2), store.Get(PreferenceKeys.UserHighScoreOver3)));
        // The post carries all three merged scores, not just the one in which the device was
        // ahead.
        var posted = Assert.Single(launch.Service.RequestsTo(ServiceAddresses.HighScore));
        Assert.Equal(("u-42", "12", "30", "50"), (posted.Field("user_id"), posted.Field("score_1"), posted.Field("score_2"), posted.Field("score_3")));
        var ask = Assert.Single(launch.Service.RequestsTo(ServiceAddresses.LeaderBoard));
        Assert.Equal(new[] { "game_id", "user_id" }, ask.FieldNames);
        Assert.Equal(("ventora", "u-42"), (ask.Field("game_id"), ask.Field("user_id")));
        Assert.Equal("json", ask.Headers["header-name"]);
        // The match does not wait for the opponents: the scene is open while the lists are still
        // empty.
        Assert.Equal((SceneNames.Cricket, 1), (launch.Scene, launch.CricketLoads));
        Assert.Empty(launch.Manager.OppList_1);

        opponents.Complete(SplashLaunch.OpponentsReply(perList: 3));
        launch.Test.Frames(2);

        Assert.Equal(2, launch.CricketLoads);
        Assert.Equal(new[] { "Rival 1-1", "Rival 1-2", "Rival 1-3" }, launch.Manager.OppList_1.Select(o => o.Online_Op_Name));
        // OpponentsReply scores each rival 6 * overs + i, so the two-over list holds 12 + 1, 12 +
        // 2 and 12 + 3.
        Assert.Equal(new[] { 13, 14, 15 }, launch.Manager.OppList_2.Select(o => o.Score));
        Assert.Equal(new[] { "1", "2", "3" }, launch.Manager.OppList_3.Select(o => o.AvatarNumber));
        Assert.Equal(GameMode.Online, GamePlayManager.inst.gamemode);
        // The manager outlives the second scene load, so the identity and scores it holds are not
        // lost with the scene.
        Assert.Same(launch.Manager, GameManager.inst);
        Assert.Empty(launch.Errors);
    }

    /// <summary>
    /// A stored first-time flag of 1 is what skips the login; the opponents are then asked for with
    /// the stored user id.
    /// </summary>
    [Fact]
    public void A_later_launch_asks_only_for_the_opponents_with_the_stored_identity()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.IsFirstTime, 1);
        store.Set(PreferenceKeys.UserId, "u-7");
        var launch = new SplashLaunch(preferences: store);
        launch.Service.Reply(ServiceAddresses.LeaderBoard, SplashLaunch.OpponentsReply());
        launch.Service.Reply(ServiceAddresses.Profile, """{"en": "updateData", "data": {}}""");

        launch.Start();
        launch.Test.Frames(2);

        // Besides the opponents, only the profile the avatar picker sends when the playing scene starts.
        var ask = Assert.Single(launch.Service.RequestsTo(ServiceAddresses.LeaderBoard));
        // One request for the opponents plus one profile makes two, which leaves no room for a
        // login.
        Assert.Equal(2, launch.Service.Requests.Count);
        Assert.Single(launch.Service.RequestsTo(ServiceAddresses.Profile));
        Assert.Equal((ServiceAddresses.LeaderBoard, "u-7"), (ask.Url, ask.Field("user_id")));
        // Turning sound on belongs to the first launch. A later one must not write the key, or it
        // would override the player's own choice.
        Assert.False(store.HasKey(PreferenceKeys.SoundKey));
        // One load here against two in a first launch, because no login reply opens the scene
        // ahead of the opponents.
        Assert.Equal(1, launch.CricketLoads);
        Assert.Equal(2, launch.Manager.OppList_1.Count);
    }

    /// <summary>
    /// Sets the manager's fields by hand and runs both posts, to show that they read the live
    /// manager and that their replies do not flow back into it.
    /// </summary>
    [Fact]
    public void The_profile_and_best_score_posts_carry_their_fields_in_order_and_their_replies_change_only_the_first_time_flag()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.IsFirstTime, 1);
        var launch = new SplashLaunch(preferences: store);
        launch.Service.Reply(ServiceAddresses.LeaderBoard, SplashLaunch.OpponentsReply());
        launch.Service.Reply(ServiceAddresses.Profile, """{"en": "updateData", "data": {}}""");
        launch.Start();
        launch.Test.Frames(2);
        // The start of the playing scene sends a profile of its own, so the post under test is
        // counted from this baseline.
        int profilesAtStart = launch.Service.RequestsTo(ServiceAddresses.Profile).Count;
        var manager = launch.Manager;
        (manager.User_Id, manager.UserName, manager.User_AvatarNumber) = ("u-9", "Asha", 5);
        (manager.UserHightScore_Ov_1, manager.UserHightScore_Ov_2, manager.UserHightScore_Ov_3) = (20, 41, 0);
        // The profile sends the version the platform reports, not the field.
        manager.VersionName = "stale";
        // The best-score reply below answers 99 for one over, above the manager's 20. Even the
        // rule that a best score only goes up would let it in if this reply were read like a
        // login's, so the 20 checked at the end proves it is not.
        launch.Service.Reply(ServiceAddresses.Profile, """{"en": "updateData", "data": {"user_name": "Asha", "user_pic": 5}}""");
        launch.Service.Reply(ServiceAddresses.HighScore, """{"en": "updateScoreData", "data": {"score": {"over_1": 99}}}""");
        // Taken before the posts, because their replies must not load the playing scene again as
        // the opponents reply does.
        int loads = launch.CricketLoads;

        WebAPI.inst.StartCoroutine(WebAPI.inst.UpdateData());
        WebAPI.inst.StartCoroutine(WebAPI.inst.UpdateUserScore());
        launch.Test.Frames(3);

        var profiles = launch.Service.RequestsTo(ServiceAddresses.Profile);
        Assert.Equal(profilesAtStart + 1, profiles.Count);
        // The newest request is the one UpdateData sent; earlier ones come from the scene start.
        var profile = profiles[^1];
        // The comparison is case-sensitive: the profile sends "fcm_Token" where the login sends
        // "fcm_token", and its fields stand in another order.
        Assert.Equal(new[] { "game_id", "user_id", "user_name", "game_data", "version", "versioncode", "fcm_Token", "user_pic" }, profile.FieldNames);
        Assert.Equal(new[] { "ventora", "u-9", "Asha", "150", "1.2.3", "7", "plumbfenquargos", "5" }, profile.Fields.Select(f => f.Value));
        var scores = Assert.Single(launch.Service.RequestsTo(ServiceAddresses.HighScore));
        Assert.Equal(new[] { "game_id", "user_id", "score_1", "score_2", "score_3" }, scores.FieldNames);
        Assert.Equal(new[] { "ventora", "u-9", "20", "41", "0" }, scores.Fields.Select(f => f.Value));
        Assert.All(new[] { profile, scores }, r => Assert.Equal("json", Assert.Single(r.Headers).Value));
        Assert.Equal(loads, launch.CricketLoads);
        Assert.Equal((20, 41), (manager.UserHightScore_Ov_1, manager.UserHightScore_Ov_2));
        Assert.Empty(launch.Errors);
    }

    /// <summary>
    /// Four ways to miss the expected shape: no text, text that is not JSON, JSON that is not an
    /// object, and an object without the "en" event.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("[1, 2]")]
    [InlineData("""{"data": {}}""")]
    public void An_unreadable_login_reply_is_logged_stores_nothing_and_the_next_launch_logs_in_again(string text)
    {
        var store = PreferenceStore.InMemory();
        var first = new SplashLaunch(preferences: store);
        first.Service.Reply(ServiceAddresses.Login, text);

        first.Start();
        first.Test.Frames(2);

        // A bad reply is a warning and not an error, and Errors collects only the error level.
        Assert.Empty(first.Errors);
        Assert.True(first.Test.LogLines.Contains("reply could not be read", Ventora.Platform.Diagnostics.LogLevel.Warning));
        Assert.Equal(0, first.Manager.isFirstTime);
        // Checks for the key itself, since reading an absent flag also gives 0 and could not tell
        // "never written" from "written as 0".
        Assert.False(store.HasKey(PreferenceKeys.IsFirstTime));
        Assert.False(store.HasKey(PreferenceKeys.UserId));
        Assert.Equal(SceneNames.Splash, first.Scene);
        // Three frames have run by now, so a retry does not follow at once but waits for its
        // delay.
        Assert.Single(first.Service.Requests);

        // The shared store still lacks the first-time flag, so this launch begins with the login
        // again.
        var second = new SplashLaunch(preferences: store).Start();
        Assert.Equal(ServiceAddresses.Login, Assert.Single(second.Service.Requests).Url);
    }

    public static TheoryData<string, string> BadLoginReplies => new()
    {
        { """{"en": "login", "data": {"user_name": "Kofi", "unique_id": "9", "user_id": "u-1", "score": {"over_1": 3, "over_2": "x", "over_3": 1}}}""", "'over_2'" },
        { """{"en": "login", "data": {"user_name": "Kofi"}}""", "'unique_id'" },
        { """{"en": "login", "data": {"user_name": "Kofi", "unique_id": "9", "user_id": {"id": 5}, "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""", "'user_id'" },
        { """{"en": "login", "data": {"user_name": "Kofi", "unique_id": [9], "user_id": "u-1", "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""", "'unique_id'" },
        { """{"en": "login", "data": {"user_name": "Kofi", "unique_id": "9", "user_id": true, "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""", "'user_id'" },
        { """{"en": "login", "data": {"user_name": 42, "unique_id": "9", "user_id": "u-1", "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""", "'user_name'" },
        { """{"en": "login", "en": "getleaderData", "data": {}}""", "not valid JSON" },
        { """{"en": "login", "data": {"user_name": "Kofi", "user_name": "Eve", "unique_id": "9", "user_id": "u-1", "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""", "not valid JSON" },
        { """{"en": "log\uD83Cin", "data": {}}""", "surrogate" },
        { """{"en": "login", "data": {"user_name": "K\uDC00", "unique_id": "9", "user_id": "u-1", "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""", "surrogate" },
    };

    [Theory]
    [MemberData(nameof(BadLoginReplies))]
    public void A_login_reply_with_anything_wrong_stores_nothing_and_the_login_is_tried_again(string text, string reason)
    {
        var launch = new SplashLaunch();
        launch.Service.Reply(ServiceAddresses.Login, text);

        launch.Start();
        launch.Test.Frames(2);

        Assert.Empty(launch.Errors);
        // Both parts must stand in the same line, so the refusal is logged together with its
        // cause.
        Assert.Contains(launch.Test.LogLines.Lines, l => l.Message.Contains("could not be read") && l.Message.Contains(reason));
        Assert.Equal(0, launch.Preferences.Get(PreferenceKeys.IsFirstTime));
        Assert.False(launch.Preferences.HasKey(PreferenceKeys.UserId));
        Assert.False(launch.Preferences.HasKey(PreferenceKeys.UserName));
        Assert.Empty(launch.Service.RequestsTo(ServiceAddresses.LeaderBoard));

        // Queued after the refusal has been checked and before the delay runs out, so the retry
        // finds a good reply.
        launch.Service.Reply(ServiceAddresses.Login, SplashLaunch.LoginReply());
        // RetryDelay(0) is the wait before the first retry; the extra 0.1 s leaves frames to send
        // it and read the answer.
        launch.Test.Seconds(WebAPI.RetryDelay(0) + 0.1f);

        Assert.Equal(2, launch.Service.RequestsTo(ServiceAddresses.Login).Count);
        Assert.Equal("u-42", launch.Preferences.Get(PreferenceKeys.UserId));
    }

    /// <summary>A reply in the service's shape with an event the game does not know (its refusal,
    /// a proxy's page) is no answer: nothing is stored, the first-time flag stays, and the login is
    /// tried again.</summary>
    [Fact]
    public void A_reply_with_an_unknown_event_is_unusable_and_the_login_is_tried_again()
    {
        var launch = new SplashLaunch();
        launch.Service.Reply(ServiceAddresses.Login, """{"en": "error", "data": {"message": "nope"}}""");

        launch.Start();
        launch.Test.Frames(2);

        Assert.Equal(0, launch.Manager.isFirstTime);
        Assert.False(launch.Preferences.HasKey(PreferenceKeys.IsFirstTime));
        Assert.False(launch.Preferences.HasKey(PreferenceKeys.UserId));
        // With a predicate, Assert.Single demands exactly one matching line, so the refusal is
        // logged once and not in each frame.
        Assert.Single(launch.Test.LogLines.Lines, l => l.Message.Contains("its event 'error' is not one this game knows"));
        Assert.Equal(0, launch.CricketLoads);
        Assert.Empty(launch.Errors);

        launch.Service.Reply(ServiceAddresses.Login, SplashLaunch.LoginReply());
        launch.Test.Seconds(WebAPI.RetryDelay(0) + 0.1f);

        Assert.Equal(2, launch.Service.RequestsTo(ServiceAddresses.Login).Count);
        Assert.Equal("u-42", launch.Preferences.Get(PreferenceKeys.UserId));
    }

    /// <summary>
    /// The user id is what later requests identify the player by, so it must stay out of the log,
    /// while the unique id may appear.
    /// </summary>
    [Fact]
    public void The_login_data_is_logged_without_the_user_identifier()
    {
        var launch = new SplashLaunch();
        launch.Service.Reply(ServiceAddresses.Login, SplashLaunch.LoginReply(userId: "secret-credential-77"));

        launch.Start();
        launch.Test.Frames(2);

        // Shows first that the login was logged at all; otherwise the absence of the user id below
        // would prove nothing.
        Assert.Contains(launch.Test.LogLines.Lines, l => l.Message.StartsWith("login: ") && l.Message.Contains("100042"));
        Assert.DoesNotContain(launch.Test.LogLines.Lines, l => l.Message.Contains("secret-credential-77"));
    }
}
