/*
 * Plays a table of scripted misbehaviours, each as a whole launch of the game against a loopback
 * web service. A derived class hands a case name to Play, which looks up the case, scripts the
 * service and runs LaunchAndPlay on the engine thread; that method lets 8 s of game time pass and
 * then inspects the home screen, the errors, the log and the preferences file. A new case needs an
 * entry in Cases and its name in exactly one of the three lists, or the completeness test fails.
 */
using Ventora.Game;
using Ventora.Game.Match;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Net;
using Ventora.Platform.Storage;
using Ventora.Tests.Support;
using static Ventora.Tests.Game.Online.MisbehavingService;
using Reply = Ventora.Tests.Platform.Net.LoopbackListener.ScriptedReply;

namespace Ventora.Tests.Game.Online;

/// <summary>Each misbehaviour seen from a real service, replayed on the wire through the game's own
/// transport: whatever the service does, the player reaches a home screen with opponents to play.
/// Every case waits for real time, so the cases are shared out over the three classes below, which
/// run side by side.</summary>
public abstract class MisbehavingServiceTests
{
    /// <summary>
    /// FirstLaunch decides whether the launch starts from empty preferences, and so with a login,
    /// or as a known player who asks for opponents at once. Script fills the service's Paths and
    /// has to run before the launch.
    /// </summary>
    private sealed record Case(bool FirstLaunch, Action<MisbehavingService> Script);

    /// <summary>
    /// Builds a well-formed opponents reply with three lists of perList entries. For perList 2 and
    /// the name "P", each list holds P with score 0 and P with score 1; scores start again at 0
    /// after 29. The name goes into the JSON unescaped, so it must not contain quotes or
    /// backslashes.
    /// </summary>
    private static string Opponents(int perList, string name) =>
        "{\"en\": \"getleaderData\", \"data\": {" + string.Join(", ", Enumerable.Range(1, 3).Select(o =>
            $"\"over_{o}\": [" + string.Join(", ", Enumerable.Range(0, perList).Select(i => $"{{\"name\": \"{name}\", \"score\": {i % 30}, \"u_pic\": \"1\"}}")) + "]")) + "}}";

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["opponents fail after a good login"] = new(true, s => s.Paths["/api/leaderboard"] = _ => new Reply(500, "")),
        ["opponents reply unreadable"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok("<html>502 Bad Gateway</html>")),
        ["a 20 MB name"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok(Opponents(1, new string('n', 20_000_000)))),
        ["70,000 opponents a list"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok(Opponents(70_000, "P"))),
        ["a 2,000 character name in a small reply"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok(Opponents(3, new string('w', 2000)))),
        ["login ids of the wrong type"] = new(true, s => s.Paths["/api/login"] = _ => Ok("""{"en": "login", "data": {"user_name": "X", "unique_id": {"a": 1}, "user_id": [1, 2], "score": {"over_1": 0, "over_2": 0, "over_3": 0}}}""")),
        ["the stored user id is unknown"] = new(false, s => s.Paths["/api/leaderboard"] = n => n == 0 ? new Reply(404, """{"en": "error", "data": {"message": "unknown user: log in first"}}""") : Ok(SplashLaunch.OpponentsReply())),
        ["a duplicate key"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok("""{"en": "getleaderData", "data": {"over_1": [], "over_1": [], "over_2": [], "over_3": []}}""")),
        ["a lone surrogate in en"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok("""{"en": "getleader\uD83CData", "data": {}}""")),
        ["a lone surrogate in a name"] = new(false, s => s.Paths["/api/leaderboard"] = _ => Ok("""{"en": "getleaderData", "data": {"over_1": [{"name": "\uDC00", "score": 1, "u_pic": "1"}], "over_2": [], "over_3": []}}""")),
        ["a redirect to another host"] = new(false, s => s.Paths["/api/leaderboard"] = _ => new Reply(307, "", "http://127.0.0.2:9/api/leaderboard")),
        ["a redirect loop"] = new(false, s => s.Paths["/api/leaderboard"] = _ => new Reply(308, "", "/api/leaderboard")),
    };

    /// <summary>
    /// These cases answer with an error or redirect status: 500, 404, 307 and 308.
    /// </summary>
    protected static readonly string[] Refusals =
        { "opponents fail after a good login", "the stored user id is unknown", "a redirect to another host", "a redirect loop" };

    /// <summary>
    /// These arrive with status 200, so the fault can be found only by reading the body.
    /// </summary>
    protected static readonly string[] Unreadable =
        { "opponents reply unreadable", "login ids of the wrong type", "a duplicate key", "a lone surrogate in en", "a lone surrogate in a name" };

    /// <summary>
    /// These are valid JSON, too large in one respect each. The last holds nine names of 2,000
    /// characters, about 18,000 in all, so a limit on the size of the whole reply need not stop it.
    /// </summary>
    protected static readonly string[] Oversized = { "a 20 MB name", "70,000 opponents a list", "a 2,000 character name in a small reply" };

    /// <summary>Every case of the table is played by exactly one of the classes below.</summary>
    protected static void AssertEveryCaseIsPlayed() =>
        Assert.Equal(Cases.Keys.Order(), Refusals.Concat(Unreadable).Concat(Oversized).Order());

    protected static async Task Play(string caseName)
    {
        var c = Cases[caseName];
        await using var service = new MisbehavingService();
        c.Script(service);
        // The service is disposed only after this completes, so it goes on answering for as long
        // as the game runs.
        await EngineThread.Run(() => LaunchAndPlay(c, service));
    }

    private static void LaunchAndPlay(Case c, MisbehavingService service)
    {
        // The preferences go to a real file here, because its size on disk is checked at the end.
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("preferences.json"), Log.Silent());
        if (!c.FirstLaunch)
        {
            store.Set(PreferenceKeys.IsFirstTime, 1);
            store.Set(PreferenceKeys.UserId, "u-stored");
        }
        using var http = new HttpFormsClient(Log.Silent(), TimeSpan.FromSeconds(10));
        var launch = new SplashLaunch(preferences: store, http: http, settings: service.Settings()).Start();

        // Game time of 8 s covers the three second fallback to the offline roster and also the
        // first retries, which wait 2 s and then 4 s. The 30 s of real time only keep a stuck
        // launch from hanging the test run.
        launch.Test.UntilInRealTime(() => launch.Test.Engine.Clock.Time >= 8f, TimeSpan.FromMilliseconds(2),
            TimeSpan.FromSeconds(30), () => "The launch did not get through 8 s of game time in 30 s.");

        Assert.Equal(SceneNames.Cricket, launch.Scene);
        var rows = GamePlayManager.inst.TransFormContent!.Transform;
        Assert.True(rows.ChildCount > 0, "The home screen has no opponents to play.");
        Assert.True(rows.ChildCount <= OnlineListsReader.MaxPerList);
        for (int i = 0; i < rows.ChildCount; i++)
            Assert.True(rows.GetChild(i).GameObject.GetComponent<OpDataReference>()!.Op_Name!.Text.Length <= 4 * Ventora.Game.Online.PlayerNames.MaxLength);
        Assert.Empty(launch.Errors);
        // A reply copied into the preferences or the log would break these bounds by far: the 20
        // MB name alone is over a thousand times the 16,000 bytes allowed.
        Assert.True(new FileInfo(folder.File("preferences.json")).Length < 16_000, "The preferences grew with the reply.");
        Assert.True(launch.Test.LogLines.Lines.Sum(l => l.Message.Length) < 50_000, "The log grew with the reply.");
    }
}

public sealed class RefusalTests : MisbehavingServiceTests
{
    /// <summary>
    /// The theory gets names and not Case records, since a name can be shown in the test list while
    /// a Case holds a delegate.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Refusals);

    /// <summary>
    /// Both sides are sorted before they are compared, so a name that is missing, misspelt or
    /// listed twice fails. The test sits in one derived class because in the base class it would
    /// run three times.
    /// </summary>
    [Fact]
    public void Every_misbehaviour_is_played_by_one_class() => AssertEveryCaseIsPlayed();

    [Theory]
    [MemberData(nameof(CaseNames))]
    public Task The_game_stays_playable(string caseName) => Play(caseName);
}

public sealed class UnreadableReplyTests : MisbehavingServiceTests
{
    public static TheoryData<string> CaseNames => new(Unreadable);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public Task The_game_stays_playable(string caseName) => Play(caseName);
}

public sealed class OversizedReplyTests : MisbehavingServiceTests
{
    public static TheoryData<string> CaseNames => new(Oversized);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public Task The_game_stays_playable(string caseName) => Play(caseName);
}
