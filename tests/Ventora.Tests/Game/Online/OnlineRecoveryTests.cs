/*
 * Launches the game for a player who is already known and follows how it recovers when the service
 * fails, answers late or has forgotten the user. Replies for a path are queued in the order in
 * which the requests will use them, a held reply is completed by hand, and the test clock is moved
 * to just before and just after each retry. CricketLoads tells whether new lists have rebuilt the
 * home screen, which must wait while a match is on or a name is unsaved. After a rebuild the inst
 * references have to be read again.
 */
using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Game.Online;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Game.Online;

/// <summary>The game stays playable whatever the service does, and heals once it answers again.</summary>
public class OnlineRecoveryTests
{
    /// <summary>An installation that has logged in before, so a launch asks only for the opponents.</summary>
    private static PreferenceStore KnownPlayer(string userId = "u-7")
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.IsFirstTime, 1);
        store.Set(PreferenceKeys.UserId, userId);
        return store;
    }

    private static string[] RowNames()
    {
        // The content is looked up on every call, because each load of the playing scene brings
        // new rows. Destroyed rows are left out, as they can still be among the children.
        var content = GamePlayManager.inst.TransFormContent!.Transform;
        return Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject)
            .Where(r => !r.IsDestroyed).Select(r => r.GetComponent<OpDataReference>()!.Op_Name!.Text).ToArray();
    }

    [Fact]
    public void Failed_opponents_requests_show_the_offline_roster_with_a_notice_and_are_retried_with_backoff()
    {
        var launch = new SplashLaunch(preferences: KnownPlayer());
        launch.Service.Reply(ServiceAddresses.LeaderBoard, "");
        // The first reply has an empty body, and this one is valid JSON whose list is a string.
        // Both must count as failures, and the third request is held so that the test decides when
        // recovery comes.
        launch.Service.Reply(ServiceAddresses.LeaderBoard, """{"en": "getleaderData", "data": {"over_1": "nope"}}""");
        var third = launch.Service.Hold(ServiceAddresses.LeaderBoard);

        launch.Start();
        // The first request fails at about 0 s and its retry at about 2 s, so two have been sent
        // by 3.2 s. The third is due at about 6 s: it must be missing at 5.7 s and present at 6.2
        // s.
        launch.Test.Seconds(3.2f);

        Assert.Equal(SceneNames.Cricket, launch.Scene);
        Assert.Equal(GameMode.Offline, GamePlayManager.inst.gamemode);
        Assert.Equal(GamePlayManager.inst.OppList.Select(o => o.Op_Name), RowNames());
        Assert.Equal(Dashboard.OnlineListsUnavailable, Dashboard.inst.OnlineNotice!.Text);
        Assert.Equal(2, launch.Service.RequestsTo(ServiceAddresses.LeaderBoard).Count);

        // 2 s after the first failure, then 4 s after the second.
        launch.Test.Seconds(2.5f);
        Assert.Equal(2, launch.Service.RequestsTo(ServiceAddresses.LeaderBoard).Count);
        launch.Test.Seconds(0.5f);
        Assert.Equal(3, launch.Service.RequestsTo(ServiceAddresses.LeaderBoard).Count);

        third.Complete(SplashLaunch.OpponentsReply());
        launch.Test.Frames(3);

        Assert.Equal(GameMode.Online, GamePlayManager.inst.gamemode);
        Assert.Equal(new[] { "Rival 1-1", "Rival 1-2" }, RowNames());
        Assert.Equal("", Dashboard.inst.OnlineNotice!.Text);
        Assert.Empty(launch.Errors);
    }

    [Fact]
    public void The_retry_wait_doubles_up_to_a_minute()
    {
        // The wait is 2 s doubled for each earlier failure: failure 4 gives 32 s, and failure 5
        // would give 64 s and is cut to 60 s.
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 60f, 60f }, Enumerable.Range(0, 7).Select(WebAPI.RetryDelay));
        // The largest count shows that the limit also holds where plain doubling would overflow.
        Assert.Equal(60f, WebAPI.RetryDelay(int.MaxValue));
    }

    [Fact]
    public void A_reply_that_lands_during_a_match_waits_until_the_player_is_home()
    {
        var launch = new SplashLaunch(preferences: KnownPlayer());
        var late = launch.Service.Hold(ServiceAddresses.LeaderBoard);
        launch.Start();
        // Past the three second limit the offline roster is on the home screen, and its first row
        // can open a match.
        launch.Test.Seconds(3.2f);
        var innings = GamePlayManager.inst;
        innings.OppennetDataList[0].GetComponent<OpDataReference>()!.OpenMatchMaking();
        launch.Test.Seconds(3f);
        // Counted once the match is open, so that any later difference comes from the late reply.
        int loads = launch.CricketLoads;

        late.Complete(SplashLaunch.OpponentsReply());
        launch.Test.Seconds(5f);

        // The lists are stored at once, but the scene is not loaded again: that would replace the
        // innings and clear the open panels in the middle of the match.
        Assert.Equal(loads, launch.CricketLoads);
        Assert.Same(innings, GamePlayManager.inst);
        Assert.NotEmpty(UiManager.inst.AllPanel);
        Assert.Equal(2, launch.Manager.OppList_1.Count);

        // Home empties the panel stack, and the waiting lists may then rebuild the home screen,
        // with exactly one more load.
        Setting.inst.Home();
        launch.Test.Frames(3);

        Assert.Equal(loads + 1, launch.CricketLoads);
        Assert.Equal(GameMode.Online, GamePlayManager.inst.gamemode);
        Assert.Equal(new[] { "Rival 1-1", "Rival 1-2" }, RowNames());
    }

    [Fact]
    public void Lists_that_arrive_while_a_name_is_typed_wait_for_its_save_and_nothing_unsaved_is_sent()
    {
        var store = KnownPlayer();
        store.Set(PreferenceKeys.UserName, "Asha");
        var launch = new SplashLaunch(preferences: store);
        var late = launch.Service.Hold(ServiceAddresses.LeaderBoard);
        launch.Start();
        launch.Test.Seconds(3.2f);
        int loads = launch.CricketLoads;
        // The launch may have sent profiles of its own, so the checks compare with this count and
        // not with zero.
        int profilesBefore = launch.Service.RequestsTo(ServiceAddresses.Profile).Count;
        var field = Dashboard.inst.EditName!;
        // The text now differs from the saved "Asha", which makes it an unsaved edit and brings up
        // the save button.
        field.Text = "Asha K";

        late.Complete(SplashLaunch.OpponentsReply());
        launch.Test.Seconds(2f);

        Assert.Equal(loads, launch.CricketLoads);
        Assert.Same(field, Dashboard.inst.EditName);
        Assert.Equal("Asha K", field.Text);
        Assert.True(Dashboard.inst.SaveBtn!.ActiveSelf);
        Assert.Equal(profilesBefore, launch.Service.RequestsTo(ServiceAddresses.Profile).Count);
        // A new avatar meanwhile is sent with the name as last saved.
        UiManager.inst.AvatarManagerPanel!.GetComponent<AvatarManager>()!.SelectedAvatar(2);
        launch.Test.Frames(2);
        Assert.Equal("Asha", launch.Service.RequestsTo(ServiceAddresses.Profile)[^1].Field("user_name"));
        // Counted again because the avatar change has just sent a profile with the old name,
        // rightly so. The last check looks only at what follows the save.
        profilesBefore = launch.Service.RequestsTo(ServiceAddresses.Profile).Count;

        // Saving ends the edit and releases the waiting lists. The load that follows builds a new
        // field, which must show the saved name.
        Dashboard.inst.SaveUserName();
        launch.Test.Frames(3);

        Assert.Equal(loads + 1, launch.CricketLoads);
        Assert.Equal("Asha K", Dashboard.inst.EditName!.Text);
        Assert.All(launch.Service.RequestsTo(ServiceAddresses.Profile).Skip(profilesBefore), r => Assert.Equal("Asha K", r.Field("user_name")));
    }

    [Fact]
    public void A_user_id_the_service_no_longer_knows_leads_to_one_fresh_login_with_the_device_id()
    {
        var launch = new SplashLaunch(preferences: KnownPlayer("stale-id"));
        // The queue plays out in this order: 404 for the stored id, a login that gives "fresh-id",
        // 404 for that id too, and at last a good reply.
        launch.Service.Refuse(ServiceAddresses.LeaderBoard, 404);
        launch.Service.Reply(ServiceAddresses.Login, SplashLaunch.LoginReply(userId: "fresh-id"));
        launch.Service.Refuse(ServiceAddresses.LeaderBoard, 404);
        launch.Service.Reply(ServiceAddresses.LeaderBoard, SplashLaunch.OpponentsReply());

        launch.Start();
        launch.Test.Frames(4);

        var login = Assert.Single(launch.Service.RequestsTo(ServiceAddresses.Login));
        Assert.Equal(launch.Device.DeviceId, login.Field("user_id"));
        Assert.Equal("fresh-id", launch.Preferences.Get(PreferenceKeys.UserId));
        // A second 404 does not log in again and again: it is a failure, tried again later.
        launch.Test.Seconds(WebAPI.RetryDelay(0) + 0.1f);
        Assert.Single(launch.Service.RequestsTo(ServiceAddresses.Login));
        Assert.Equal(new[] { "stale-id", "fresh-id", "fresh-id" }, launch.Service.RequestsTo(ServiceAddresses.LeaderBoard).Select(r => r.Field("user_id")));
        Assert.Equal(2, launch.Manager.OppList_1.Count);
        Assert.Empty(launch.Errors);
    }

    [Fact]
    public void A_best_score_the_service_refused_is_kept_and_posted_when_it_answers_again()
    {
        var store = KnownPlayer();
        // The best of 18 exists only on the device. The refused post must leave it in the store,
        // which the second launch shares.
        store.Set(PreferenceKeys.UserHighScoreOver3, 18);
        var first = new SplashLaunch(preferences: store);
        first.Service.Reply(ServiceAddresses.LeaderBoard, SplashLaunch.OpponentsReply());
        first.Service.Refuse(ServiceAddresses.HighScore, 500);
        first.Start();
        first.Test.Frames(3);
        Assert.Equal("18", Assert.Single(first.Service.RequestsTo(ServiceAddresses.HighScore)).Field("score_3"));

        // The login of a later launch says the service holds less than the device: the device's best stays.
        store.Set(PreferenceKeys.IsFirstTime, 0);
        var second = new SplashLaunch(preferences: store);
        second.Service.Reply(ServiceAddresses.Login, SplashLaunch.LoginReply(scores: "\"over_1\": 4, \"over_2\": 0, \"over_3\": 0"));
        second.Service.Reply(ServiceAddresses.LeaderBoard, SplashLaunch.OpponentsReply());
        second.Service.Reply(ServiceAddresses.HighScore, """{"en": "updateScoreData", "data": {"score": {"over_1": 4, "over_2": 0, "over_3": 18}}}""");
        second.Start();
        second.Test.Frames(4);

        // The higher score wins for each number of overs: 4 from the service where the device has
        // none, and 18 from the device where the service says 0.
        Assert.Equal((4, 18), (store.Get(PreferenceKeys.UserHighScoreOver1), store.Get(PreferenceKeys.UserHighScoreOver3)));
        var posted = Assert.Single(second.Service.RequestsTo(ServiceAddresses.HighScore));
        // The post follows the merge, so it carries both results, under the user id from the new
        // login.
        Assert.Equal(("u-42", "4", "18"), (posted.Field("user_id"), posted.Field("score_1"), posted.Field("score_3")));
    }
}
