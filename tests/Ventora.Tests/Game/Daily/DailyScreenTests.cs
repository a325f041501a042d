/*
 * Plays the daily challenge through the menu and career scenes and follows the counted innings
 * from the button to its stored outcome. MenuScene supplies the engine, the device's network
 * state, the preferences and a service whose replies are set beforehand and whose requests can be
 * read back. DailyAttempts.Load shows what was kept in the preferences: an attempt is Playing,
 * then Waiting until the service settles it as Verified or Refused. PlayOut leaves every ball
 * alone, so the expected claim is that of DailyReplay.Play with no strokes. Sending happens while
 * frames run, so steps that depend on it are followed by a few frames.
 */
using Ventora.Game.Career;
using Ventora.Game.Daily;
using Ventora.Game.Match;
using Ventora.Platform.Device;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Net;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;
using Ventora.Tests.Game.Menus;

namespace Ventora.Tests.Game.Daily;

/// <summary>The daily challenge as the player meets it: the daily screen on the home screen, the
/// counted innings and the practice after it in the career scene, and the counted innings on its
/// way to the service, offline, refused or cut short by a kill.</summary>
public sealed class DailyScreenTests
{
    private const string Today = "2026-12-30";
    /// <summary>
    /// The player is already in the top list at rank 2 and "around" is empty, so the screen shows
    /// two rows, the second marked as the player's, with no gap row and no second part.
    /// </summary>
    private const string ListReply = """{"en":"dailyLeaderData","data":{"date":"2026-12-30","players":2,"top":[{"rank":1,"name":"Asha","score":61,"balls":27,"wickets":1},{"rank":2,"name":"Me","score":0,"balls":30,"wickets":0}],"player":{"rank":2,"name":"Me","score":0,"balls":30,"wickets":0},"around":[]}}""";
    private const string Verified = """{"en":"dailyScore","data":{"date":"2026-12-30","score":0,"balls":30,"wickets":0}}""";

    private static readonly DailyChallenge Day = DailyChallenge.For(new DateOnly(2026, 12, 30));

    [Fact]
    public void The_counted_innings_is_sent_once_as_strokes_and_the_result_shows_the_list_and_the_practice_after_it_is_never_sent()
    {
        var scene = Online();
        // Set before the click, because opening the screen is what asks for the list.
        scene.Service.Reply(MenuScene.DailyListUrl, ListReply);
        scene.Click("Dashboard/ProfileCard/DailyBtn");
        Assert.True(MenuScene.Shown(scene.At("DailyScreen")));
        Assert.Contains("Chase " + Day.Plan.TargetRuns, Text(scene.At("DailyScreen/Box/About")));
        // The About text is checked before any frame has run; the list is read only after one,
        // which lets the reply be taken in.
        scene.Test.Frames(1);
        Assert.Equal("2 players today", Text(scene.At("DailyScreen/Box/ListBox/Entries")));
        Assert.Equal(["1. Asha  61 (27 balls, 1 out)", "2. Me  0 (30 balls, 0 out)  <- you"], Rows(scene));
        Assert.Equal(DailyScreen.PlayCounted, Text(scene.At("DailyScreen/Box/DailyPlay/Label")));

        // Both replies must be in place before play starts: the end of the innings sends the
        // strokes, and the result card then shows the day's list.
        scene.Service.Reply(MenuScene.DailySubmitUrl, Verified);
        scene.Service.Reply(MenuScene.DailyListUrl, ListReply);
        scene.Click("DailyScreen/Box/DailyPlay");
        scene.Test.Frames(2);
        Assert.Contains("COUNTED INNINGS", Text(CareerAt(scene, "CareerHudRoot/DailyTag/Text")));
        PlayOut(scene);

        var sent = Assert.Single(scene.Service.RequestsTo(MenuScene.DailySubmitUrl));
        // The sequences are compared in order, so adding, dropping or moving a field fails here.
        // Both the strokes and the claim go out, which lets the service replay the one and compare
        // it with the other.
        Assert.Equal(["game_id", "user_id", "date", "version", "strokes", "claim"], sent.Fields.Select(f => f.Key));
        // No ball was played at, so a replay without strokes must give the claim the scene sent,
        // ball for ball.
        Assert.Equal(DailyClaim.Of(DailyReplay.Play(Day, [], out _)!.Balls), sent.Fields.Single(f => f.Key == "claim").Value);
        Assert.Equal(DailyAttemptState.Verified, DailyAttempts.Load(scene.Preferences)!.State);
        Assert.Contains("verified", Text(CareerAt(scene, "CareerHudRoot/CareerResult/DailyList/Status")));
        Assert.Contains("2. Me  0 (30 balls, 0 out)  <- you", Text(CareerAt(scene, "CareerHudRoot/CareerResult/DailyList/Entries")));

        scene.Click(scene.Engine.World.Find("CareerCanvas")!, "CareerHudRoot/CareerResult/PlayAgain");
        Assert.Contains("PRACTICE", Text(CareerAt(scene, "CareerHudRoot/DailyTag/Text")));
        PlayOut(scene);
        // The service has recorded requests since the scene was built, so a single one after two
        // innings means the practice added none.
        Assert.Single(scene.Service.RequestsTo(MenuScene.DailySubmitUrl));
        Assert.Contains("Practice: not sent", Text(CareerAt(scene, "CareerHudRoot/CareerResult/DailyList/Status")));
    }

    [Fact]
    public void An_innings_played_offline_waits_in_the_data_folder_and_is_sent_once_when_the_network_comes_back()
    {
        var scene = new MenuScene(online: false);
        GameManager.inst.User_Id = "user-1";
        scene.Click("Dashboard/ProfileCard/DailyBtn");
        // With no network the screen says so in place of the list, yet the innings can still be
        // started.
        Assert.Equal(DailyClient.Unreachable, Text(scene.At("DailyScreen/Box/ListBox/Entries")));
        scene.Click("DailyScreen/Box/DailyPlay");
        scene.Test.Frames(2);
        PlayOut(scene);
        Assert.Contains("waiting to be sent", Text(CareerAt(scene, "CareerHudRoot/CareerResult/DailyList/Status")));
        // The attempt is read from the preferences rather than from the result card, since the
        // stored state is what a later sending starts from.
        Assert.Equal(DailyAttemptState.Waiting, DailyAttempts.Load(scene.Preferences)!.State);
        Assert.Empty(scene.Service.RequestsTo(MenuScene.DailySubmitUrl));

        // Set while still offline, because the innings goes out during the steps of the next call,
        // not at a moment this test picks.
        scene.Service.Reply(MenuScene.DailySubmitUrl, Verified);
        GoHomeReopenAndDropTheNetwork(scene);

        Assert.Single(scene.Service.RequestsTo(MenuScene.DailySubmitUrl));
        Assert.Equal(DailyAttemptState.Verified, DailyAttempts.Load(scene.Preferences)!.State);
        // Once the day's innings has been counted, the same button offers practice.
        Assert.Equal(DailyScreen.PlayPractice, Text(scene.At("DailyScreen/Box/DailyPlay/Label")));
    }

    [Fact]
    public void A_refusal_is_shown_with_its_reason_and_not_sent_again()
    {
        var scene = Online();
        // The refusal's message must reach the result card word for word; the next assertion looks
        // for it after "refused by the service: ".
        scene.Service.Refuse(MenuScene.DailySubmitUrl, 422, """{"en":"error","data":{"message":"the replay disagrees with the claim at ball 3","field":"claim"}}""");
        scene.Click("Dashboard/ProfileCard/DailyBtn");
        scene.Click("DailyScreen/Box/DailyPlay");
        scene.Test.Frames(2);
        PlayOut(scene);
        Assert.Contains("refused by the service: the replay disagrees with the claim at ball 3", Text(CareerAt(scene, "CareerHudRoot/CareerResult/DailyList/Status")));

        GoHomeReopenAndDropTheNetwork(scene);
        // The one request is the refused one. The call above passes through each moment that sent
        // the waiting innings in the offline test, and none of them sends this one again.
        Assert.Single(scene.Service.RequestsTo(MenuScene.DailySubmitUrl));
        Assert.Contains("refused", Text(scene.At("DailyScreen/Box/Yours")));
    }

    [Fact]
    public void The_daily_screen_lists_the_whole_top_hundred_then_the_players_neighbourhood_scrolled_to_the_players_line()
    {
        var scene = Online();
        // The score falls as the rank rises, so a row can be checked from its rank alone: rank 100
        // has 300 runs and rank 250 has 150.
        string Entry(int rank, string name) => $$"""{"rank":{{rank}},"name":"{{name}}","score":{{400 - rank}},"balls":30,"wickets":2}""";
        string top = string.Join(",", Enumerable.Range(1, 100).Select(r => Entry(r, "P" + r)));
        // Eleven entries from 245 to 255 put the player in the middle, with five on either side.
        string around = string.Join(",", Enumerable.Range(245, 11).Select(r => Entry(r, r == 250 ? "Me" : "P" + r)));
        string data = $$"""{"date":"{{Today}}","players":300,"top":[{{top}}],"player":{{Entry(250, "Me")}},"around":[{{around}}]}""";
        scene.Service.Reply(MenuScene.DailyListUrl, """{"en":"dailyLeaderData","data":""" + data + "}");
        scene.Click("Dashboard/ProfileCard/DailyBtn");
        scene.Test.Frames(2);

        var rows = Rows(scene);
        // The top hundred, the "..." row and the eleven neighbours make 112 rows. The gap is at
        // index 100, the neighbours start at 101, and rank 250 is the sixth of them, at index 106.
        Assert.Equal(100 + 1 + 11, rows.Count);
        Assert.Equal("100. P100  300 (30 balls, 2 out)", rows[99]);
        Assert.Equal("...", rows[100]);
        Assert.Equal("250. Me  150 (30 balls, 2 out)  <- you", rows[106]);
        var scroll = scene.At("DailyScreen/Box/ListBox/Rows").GetComponent<UiScrollView>()!;
        // An offset of at least 1 shows that the list has left its top, and the upper bound that
        // it was not scrolled past its end.
        Assert.InRange(scroll.ScrollOffset, 1f, scroll.MaxScrollOffset);
    }

    [Fact]
    public void A_game_killed_in_the_counted_innings_keeps_the_balls_played_and_sends_the_rest_as_left_alone_on_the_next_start()
    {
        using var folder = new TempFolder();
        string file = folder.File("preferences.json");
        // Each game gets its own PreferenceStore over the same file, so only what reached the disk
        // passes from the first to the second.
        var first = new MenuScene(online: false, preferences: new PreferenceStore(file, Log.Silent()));
        first.Click("Dashboard/ProfileCard/DailyBtn");
        first.Click("DailyScreen/Box/DailyPlay");
        // Runs until seven balls are booked. Until a career match exists the count is taken as 0,
        // and the limit of 3600 frames ends the loop if play gets stuck.
        for (int frame = 0; frame < 60 * 60 && (CareerMatch.inst?.Innings.Balls.Count ?? 0) < 7; frame++)
            first.Test.Frames(1);
        // Read through a fresh store, so the Playing state is known to be in the file and not just
        // in the first game's memory.
        var kept = DailyAttempts.Load(new PreferenceStore(file, Log.Silent()))!;
        Assert.Equal((Today, DailyAttemptState.Playing), (kept.Date, kept.State));
        // The process dies here: nothing more is written.

        var next = new MenuScene(online: true, preferences: new PreferenceStore(file, Log.Silent()));
        next.Service.Reply(MenuScene.DailySubmitUrl, Verified);
        // Set before the first frames run, so the user is known when the kept innings is sent.
        GameManager.inst.User_Id = "user-1";
        // Nothing is clicked: the start alone has to find the innings cut short and send it.
        next.Test.Frames(3);

        var sent = Assert.Single(next.Service.RequestsTo(MenuScene.DailySubmitUrl));
        // The seven balls before the kill were left alone and the rest count as left too, so the
        // claim equals that of a whole innings without a stroke.
        Assert.Equal(DailyClaim.Of(DailyReplay.Play(Day, [], out _)!.Balls), sent.Fields.Single(f => f.Key == "claim").Value);
        Assert.Equal(DailyAttemptState.Verified, DailyAttempts.Load(next.Preferences)!.State);
    }

    /// <summary>
    /// A null outcome means no new state, so the innings stays waiting and can be sent later. The
    /// status alone does not decide: a 409 about user_id means the day's innings is already counted
    /// and ends as Verified, while a 409 about strokes ends as Refused. A 404 for an unknown user
    /// settles nothing, but a 400 about the date does.
    /// </summary>
    [Theory]
    [InlineData(0, "", null)]
    [InlineData(500, "", null)]
    [InlineData(429, """{"en":"error","data":{"message":"too many requests"}}""", null)]
    [InlineData(404, """{"en":"error","data":{"message":"unknown user","field":"user_id"}}""", null)]
    [InlineData(409, """{"en":"error","data":{"message":"already has a counted innings","field":"user_id"}}""", DailyAttemptState.Verified)]
    [InlineData(409, """{"en":"error","data":{"message":"the same strokes were already submitted","field":"strokes"}}""", DailyAttemptState.Refused)]
    [InlineData(400, """{"en":"error","data":{"message":"a day that is not open","field":"date"}}""", DailyAttemptState.Refused)]
    public void A_reply_that_says_nothing_about_the_innings_leaves_it_waiting_and_one_that_settles_it_ends_its_sending(int status, string body, DailyAttemptState? becomes)
    {
        var waiting = new DailyAttempt(Today, DailyAttemptState.Waiting, "", "-/0/0", 0, null, "");
        // The task is already completed, so Outcome has its reply at once. The service's answer is
        // carried in RefusalText, and the ordinary text stays empty.
        var request = new HttpFormRequest("u", Task.FromResult(new HttpReply(status, "") { RefusalText = body }));
        Assert.Equal(becomes, DailyClient.Outcome(request, waiting)?.State);
    }

    /// <summary>Every moment the innings may be sent: home, the network there, the daily screen
    /// opened, the network lost and back.</summary>
    private static void GoHomeReopenAndDropTheNetwork(MenuScene scene)
    {
        scene.Click(scene.Engine.World.Find("CareerCanvas")!, "CareerHudRoot/CareerResult/Home");
        scene.Test.Frames(2);
        // In the offline test this is the first time the network is there, and it comes while the
        // home screen is showing.
        scene.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.Test.Frames(3);
        scene.Click("Dashboard/ProfileCard/DailyBtn");
        // The daily screen is still open when the network goes and returns. The frames after each
        // change give the game a chance to notice it before the next.
        scene.Device.Reachability = NetworkReachability.NotReachable;
        scene.Test.Frames(2);
        scene.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.Test.Frames(2);
    }

    private static MenuScene Online()
    {
        var scene = new MenuScene(online: true);
        GameManager.inst.User_Id = "user-1";
        return scene;
    }

    /// <summary>Leaves every ball alone until the innings ends and its card is up.</summary>
    private static void PlayOut(MenuScene scene)
    {
        // The limit of 36000 frames makes a stuck innings fail at the assertion below instead of
        // running for ever. A match that does not exist yet counts as unfinished.
        for (int frame = 0; frame < 60 * 600 && CareerMatch.inst?.Phase != CareerPhase.Finished; frame++)
            scene.Test.Frames(1);
        Assert.Equal(CareerPhase.Finished, CareerMatch.inst!.Phase);
        // The extra frames let the result card come up and the service's reply reach it.
        scene.Test.Frames(3);
    }

    private static GameObject CareerAt(MenuScene scene, string path) => MenuScene.At(scene.Engine.World.Find("CareerCanvas")!, path);

    private static string Text(GameObject o) => o.GetComponent<UiText>()!.Text;

    /// <summary>The daily screen's list rows in view order (the rows in use).</summary>
    private static List<string> Rows(MenuScene scene)
    {
        var content = scene.At("DailyScreen/Box/ListBox/Rows").GetComponent<UiScrollView>()!.Content!.Transform;
        // Children switched off are still among the content's children, so without this filter
        // they would be counted as rows.
        return Enumerable.Range(0, content.ChildCount).Select(content.GetChild)
            .Where(c => c.GameObject.ActiveSelf).Select(c => Text(c.GameObject)).ToList();
    }
}
