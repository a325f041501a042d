/*
 * Plays daily innings in the test with the game's own rules, submits them over HTTP to a running
 * service, and checks which are counted and how the leaderboard ranks them. Innings produces the
 * strokes, the claim and the expected runs; Submit turns them into form fields, and Refused checks
 * the error reply when one of them has been spoiled. LoginAsync must come first, since a
 * submission needs a user id the service has issued. Each test case starts its own service, so the
 * lists begin empty.
 */
using System.Net;
using System.Text.Json.Nodes;
using Ventora.Game.Career;
using Ventora.Game.Daily;
using Ventora.Platform.Core;
using Ventora.Server.Daily;

namespace Ventora.Server.Tests;

/// <summary>Daily innings submitted to the real service, honest and tampered, and the list it keeps.</summary>
public class DailySubmitTests
{
    /// <summary>
    /// Taken from the UTC date and shared by the tests, so their innings face the same plan and
    /// ball seed unless another day is passed in.
    /// </summary>
    private static readonly DailyChallenge Today = DailyChallenge.For(DateOnly.FromDateTime(DateTime.UtcNow));

    /// <summary>An innings as a device plays and writes it down: strokes timed around perfect by <paramref name="seed"/>.</summary>
    private static (string Strokes, string Claim, int Runs) Innings(DailyChallenge day, int seed)
    {
        // Two generators are kept apart: this one decides the strokes, while the one seeded with
        // the day's ball seed drives bowling and play. Drawing strokes from the second would shift
        // its sequence, and a replay from the ball seed would no longer meet the same balls.
        var hand = new GameRandom(seed);
        var strokes = new List<DailyStroke>();
        var innings = new CareerInnings(day.Plan, null, PlayMode.Daily);
        var random = new GameRandom(day.BallSeed);
        while (!innings.Over)
        {
            // The order matters: bowl, choose the stroke from that ball's arrival, play it, then
            // book it. The stroke takes its number from NextBall before the ball is booked.
            var ball = innings.BowlNext(random);
            ShotInput? shot = null;
            // A draw of 0.85 or more means no stroke: the shot stays null and the ball gets no
            // entry in the strokes text.
            if (hand.Value() < 0.85f)
            {
                var stroke = new DailyStroke(innings.NextBall, (ShotAim)hand.Range(0, 6), hand.Value() < 0.4f,
                    ShotMoments.Milliseconds(CareerTiming.PerfectMoment(ball.Flight.Arrival)) + hand.Range(-60, 60));
                strokes.Add(stroke);
                // The shot comes from the stroke as written down, in whole milliseconds, so the
                // innings played here and one replayed from the text use the same input.
                shot = stroke.Input;
            }
            innings.Book(ball, ball.Play(shot, random));
        }
        // The total after the last ball is the innings' score, which the service's own replay must
        // reproduce.
        return (DailyStrokes.Write(strokes), DailyClaim.Of(innings.Balls), innings.Balls[^1].TotalAfter);
    }

    /// <summary>
    /// Fields default to a valid submission for today, so a test can spoil one of them and know
    /// which caused the refusal.
    /// </summary>
    private static (string, string)[] Submit(string userId, string strokes, string claim, string? date = null, string? version = null) =>
    [
        ("game_id", "ventora"), ("user_id", userId), ("date", date ?? Today.DateText), ("version", version ?? DailyRules.GameVersion),
        ("strokes", strokes), ("claim", claim),
    ];

    /// <summary>
    /// Returns the user id issued by the service, not the device id that was sent. Without a name
    /// the player keeps the guest name from the login form.
    /// </summary>
    private static async Task<string> LoginAsync(RunningService service, string device, string? name = null)
    {
        var (_, reply) = await service.PostAsync("/api/login", GameRequests.Login(device));
        string user = (string)reply["data"]!["user_id"]!;
        if (name is not null)
            await service.PostAsync("/api/profile", GameRequests.Profile(user, name, 2));
        return user;
    }

    /// <summary>
    /// Checks the field at fault as well as the status, because several refusals share a status and
    /// would otherwise pass for one another.
    /// </summary>
    private static void Refused(HttpStatusCode expected, string field, string words, (HttpStatusCode Status, JsonObject Reply) answer)
    {
        Assert.Equal(expected, answer.Status);
        Assert.Equal("error", (string?)answer.Reply["en"]);
        Assert.Equal(field, (string?)answer.Reply["data"]!["field"]);
        Assert.Contains(words, (string?)answer.Reply["data"]!["message"]);
    }

    /// <summary>
    /// The refusals run before the honest submission so that the empty list in between proves none
    /// of them was counted, and the same strokes being accepted afterwards shows a refused attempt
    /// does not use them up.
    /// </summary>
    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task Only_honest_innings_reach_the_list_with_the_score_the_replay_gives(string store)
    {
        await using var service = await RunningService.StartAsync(store);
        string asha = await LoginAsync(service, "device-asha", "Asha");
        string ben = await LoginAsync(service, "device-ben", "Ben");
        var honest = Innings(Today, 1);

        // Tampered: the score in a form field, a claim with more runs than were made, strokes moved
        // later, another day's or another version's innings.
        Refused(HttpStatusCode.BadRequest, "score", "unexpected field", await service.PostAsync(DailySubmitEndpoint.Path,
            [.. Submit(asha, honest.Strokes, honest.Claim), ("score", "44")]));
        // Each claim entry ending in "/0" is changed to end in "/6", while the strokes stay
        // honest. The check below guards against an innings with no such entry, where nothing
        // would have been tampered with.
        string boasted = string.Join(' ', honest.Claim.Split(' ').Select(t => t.EndsWith("/0") ? t[..^1] + "6" : t));
        Assert.NotEqual(honest.Claim, boasted);
        Refused(HttpStatusCode.UnprocessableEntity, "claim", "disagrees", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, honest.Strokes, boasted)));
        // Adds 30 to the number after the last colon of each stroke: 5:2:1:480 becomes 5:2:1:510.
        // The claim still describes the unmoved strokes, so the replay disagrees with it.
        string moved = string.Join(' ', honest.Strokes.Split(' ').Select(t => t[..t.LastIndexOf(':')] + ":" + (int.Parse(t[(t.LastIndexOf(':') + 1)..]) + 30)));
        Refused(HttpStatusCode.UnprocessableEntity, "claim", "disagrees", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, moved, honest.Claim)));
        Refused(HttpStatusCode.BadRequest, "strokes", "BALL:AIM:LOFT:MS", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, honest.Strokes + " x", honest.Claim)));
        // A genuine innings for its own day, so the closed date is what gets it refused.
        var lastWeek = Innings(DailyChallenge.For(Today.Date.AddDays(-7)), 1);
        Refused(HttpStatusCode.BadRequest, "date", "not open", await service.PostAsync(DailySubmitEndpoint.Path,
            Submit(asha, lastWeek.Strokes, lastWeek.Claim, Today.Date.AddDays(-7).ToString("yyyy-MM-dd"))));
        Refused(HttpStatusCode.BadRequest, "date", "YYYY-MM-DD", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, honest.Strokes, honest.Claim, "30/12/2026")));
        Refused(HttpStatusCode.BadRequest, "version", "cannot be replayed", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, honest.Strokes, honest.Claim, version: "0.9.0")));
        // The same game version before its replay's arithmetic was made exact: its rules, not this service's.
        string previousRevision = DailyRules.GameVersion[..DailyRules.GameVersion.IndexOf('+')];
        // The revision is cut off at the '+', so the game version alone is not enough to be
        // accepted.
        Refused(HttpStatusCode.BadRequest, "version", "cannot be replayed", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, honest.Strokes, honest.Claim, version: previousRevision)));
        Refused(HttpStatusCode.NotFound, "user_id", "log in", await service.PostAsync(DailySubmitEndpoint.Path, Submit("nobody-issued-this", honest.Strokes, honest.Claim)));
        var (_, empty) = await service.PostAsync(DailyLeaderboardEndpoint.Path, [("game_id", "ventora"), ("user_id", asha), ("date", Today.DateText)]);
        Assert.Equal(0, (int)empty["data"]!["players"]!);

        var (status, scored) = await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, honest.Strokes, honest.Claim));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(honest.Runs, (int)scored["data"]!["score"]!);

        // The same innings twice: from the same player, and copied by another.
        var other = Innings(Today, 2);
        // Asha sends different strokes here, so the clash is with her earlier entry and not with a
        // copied innings. Ben then sends her strokes, which isolates the other rule.
        Refused(HttpStatusCode.Conflict, "user_id", "already counted", await service.PostAsync(DailySubmitEndpoint.Path, Submit(asha, other.Strokes, other.Claim)));
        Refused(HttpStatusCode.Conflict, "strokes", "already been submitted", await service.PostAsync(DailySubmitEndpoint.Path, Submit(ben, honest.Strokes, honest.Claim)));
        // Ben's refused copy has not used up his entry for the day.
        Assert.Equal(HttpStatusCode.OK, (await service.PostAsync(DailySubmitEndpoint.Path, Submit(ben, other.Strokes, other.Claim))).Status);

        var (listed, list) = await service.SendAsync(HttpMethod.Get, $"{DailyLeaderboardEndpoint.Path}?date={Today.DateText}&user_id={ben}");
        Assert.Equal(HttpStatusCode.OK, listed);
        var data = JsonNode.Parse(list)!["data"]!;
        Assert.Equal(2, (int)data["players"]!);
        var top = data["top"]!.AsArray().Select(e => ((string)e!["name"]!, (int)e["score"]!, (int)e["rank"]!)).ToList();
        // Which player leads depends on the runs their seeds made. The comparison is on scores and
        // not names, so a tie passes in either order.
        var expected = new[] { ("Asha", honest.Runs), ("Ben", other.Runs) }.OrderByDescending(e => e.Item2).ToList();
        Assert.Equal(expected.Select(e => e.Item2), top.Select(e => e.Item2));
        Assert.Equal([1, 2], top.Select(e => e.Item3));
        Assert.Equal("Ben", (string?)data["player"]!["name"]);
        Assert.Equal(2, data["around"]!.AsArray().Count);
    }

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task The_list_holds_the_top_hundred_and_the_ten_around_a_player(string store)
    {
        await using var service = await RunningService.StartAsync(store);
        // 112 players overfill a list of 100. An innings that is not accepted, such as one
        // repeating another's strokes, is skipped, and 120 attempts leave eight to spare.
        var players = new List<(string User, int Runs)>();
        // Two requests a player, inside the address's limit of 300 a minute.
        for (int i = 0; i < 120 && players.Count < 112; i++)
        {
            var innings = Innings(Today, 100 + i);
            string user = await LoginAsync(service, $"device-many-{i}");
            var (status, _) = await service.PostAsync(DailySubmitEndpoint.Path, Submit(user, innings.Strokes, innings.Claim));
            if (status == HttpStatusCode.OK)
                players.Add((user, innings.Runs));
        }
        // The lowest scorer is asked for, to see a player's surroundings near the end of the list.
        var last = players.OrderBy(p => p.Runs).First();
        var (_, list) = await service.PostAsync(DailyLeaderboardEndpoint.Path, [("game_id", "ventora"), ("user_id", last.User), ("date", Today.DateText)]);
        var data = list["data"]!;
        var top = data["top"]!.AsArray();
        Assert.Equal(100, top.Count);
        // Ranks run from 1 to 100 without gaps or sharing, even where neighbours have equal
        // scores.
        Assert.Equal(Enumerable.Range(1, 100), top.Select(e => (int)e!["rank"]!));
        Assert.True(top.Zip(top.Skip(1)).All(p => (int)p.First!["score"]! >= (int)p.Second!["score"]!));
        long rank = (long)data["player"]!["rank"]!;
        var around = data["around"]!.AsArray().Select(e => (long)e!["rank"]!).ToList();
        Assert.Contains(rank, around);
        // The window opens five ranks above the player, or at 1 if that would fall below it, and
        // has no gaps: rank 112 of 112 gives 107 to 112.
        Assert.Equal(Enumerable.Range((int)Math.Max(1, rank - 5), around.Count).Select(r => (long)r), around);
        // Six entries are five above and the player; eleven adds five below.
        Assert.InRange(around.Count, 6, 11);

        Refused(HttpStatusCode.BadRequest, "date", "YYYY-MM-DD", ParseReply(await service.SendAsync(HttpMethod.Get, DailyLeaderboardEndpoint.Path + "?date=tomorrow")));
        Refused(HttpStatusCode.BadRequest, "date", "takes 'date' once", ParseReply(await service.SendAsync(HttpMethod.Get, DailyLeaderboardEndpoint.Path)));
    }

    /// <summary>
    /// Gives a GET reply, which arrives as text, the shape Refused takes.
    /// </summary>
    private static (HttpStatusCode, JsonObject) ParseReply((HttpStatusCode Status, string Text) answer) => (answer.Status, JsonNode.Parse(answer.Text)!.AsObject());
}
