/*
 * Sends the service requests it must turn down and checks each refusal's status and its JSON
 * reply, where "en" is "error". Every test starts its own service, so players, scores and request
 * counts don't carry over from one test to another. Most log in a device first, because the forms
 * need the user id that the login reply hands out. Bad forms come from one table run by a single
 * theory, while refusals that depend on earlier requests, on the body type or on the HTTP method
 * have tests of their own.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Ventora.Server.Tests;

public class ServiceRefusalTests
{
    /// <summary>A bad request: where it goes, its fields (given a logged-in user's id), whether it
    /// carries the game's header, and the status and field the refusal must name.</summary>
    private sealed record Case(string Path, Func<string, (string, string)[]> Fields, HttpStatusCode Status, string? Field, bool WithHeader = true);

    /// <summary>
    /// Swaps the value of the named field and keeps the order and number of fields, since the
    /// service also refuses a form whose fields are out of order. A name that isn't in the form
    /// leaves it unchanged, so the request would then go out valid.
    /// </summary>
    private static (string, string)[] With((string, string)[] fields, string name, string value) =>
        fields.Select(f => f.Item1 == name ? (name, value) : f).ToArray();

    /// <summary>
    /// Fields are built by a function because the user id exists only after the test has logged in;
    /// login cases ignore it. Each row spoils one thing, so the field named in the refusal can only
    /// come from that. The limits sit just past the edge: one over is six balls of at most 6, so 36
    /// is the highest score_1 and 37 is refused. [..4] cuts the form before score_3, the field then
    /// reported. The token case renames fcm_Token to fcm_token, and the refusal must name the
    /// spelling the profile expects.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["no header"] = new("/api/leaderboard", GameRequests.Leaderboard, HttpStatusCode.BadRequest, null, WithHeader: false),
        ["fields out of order"] = new("/api/leaderboard", u => GameRequests.Leaderboard(u).Reverse().ToArray(), HttpStatusCode.BadRequest, "game_id"),
        ["field missing"] = new("/api/highscore", u => GameRequests.HighScore(u, 1, 2, 3)[..4], HttpStatusCode.BadRequest, "score_3"),
        ["extra field"] = new("/api/leaderboard", u => GameRequests.Leaderboard(u).Append(("admin", "1")).ToArray(), HttpStatusCode.BadRequest, "admin"),
        ["login's token spelling in the profile"] = new("/api/profile", u => With(GameRequests.Profile(u, "Asha", 1), "fcm_Token", "x").Select(f => f.Item1 == "fcm_Token" ? ("fcm_token", f.Item2) : f).ToArray(), HttpStatusCode.BadRequest, "fcm_Token"),
        ["other game"] = new("/api/leaderboard", u => With(GameRequests.Leaderboard(u), "game_id", "othergame"), HttpStatusCode.BadRequest, "game_id"),
        ["unknown user"] = new("/api/leaderboard", _ => GameRequests.Leaderboard("0123456789abcdef0123456789abcdef"), HttpStatusCode.NotFound, "user_id"),
        ["empty user id"] = new("/api/highscore", _ => GameRequests.HighScore("", 1, 2, 3), HttpStatusCode.BadRequest, "user_id"),
        ["score not a number"] = new("/api/highscore", u => With(GameRequests.HighScore(u, 1, 2, 3), "score_2", "12abc"), HttpStatusCode.BadRequest, "score_2"),
        ["score above six an over"] = new("/api/highscore", u => GameRequests.HighScore(u, 37, 2, 3), HttpStatusCode.BadRequest, "score_1"),
        ["negative score"] = new("/api/highscore", u => GameRequests.HighScore(u, 1, 2, -1), HttpStatusCode.BadRequest, "score_3"),
        ["empty name"] = new("/api/profile", u => GameRequests.Profile(u, "", 1), HttpStatusCode.BadRequest, "user_name"),
        ["name too long"] = new("/api/profile", u => GameRequests.Profile(u, new string('n', 33), 1), HttpStatusCode.BadRequest, "user_name"),
        ["blank name"] = new("/api/profile", u => GameRequests.Profile(u, "   ", 1), HttpStatusCode.BadRequest, "user_name"),
        ["zero-width name"] = new("/api/profile", u => GameRequests.Profile(u, "\u200B\u200D\u2060\uFEFF", 1), HttpStatusCode.BadRequest, "user_name"),
        ["bidirectional override in name"] = new("/api/profile", u => GameRequests.Profile(u, "Asha\u202Egnp.exe", 1), HttpStatusCode.BadRequest, "user_name"),
        ["bidirectional isolate in login name"] = new("/api/login", _ => With(GameRequests.Login("device-Z-0123456789abcdef"), "username", "\u2067Guest"), HttpStatusCode.BadRequest, "username"),
        ["control character in name"] = new("/api/profile", u => GameRequests.Profile(u, "line\nbreak", 1), HttpStatusCode.BadRequest, "user_name"),
        ["avatar zero"] = new("/api/profile", u => GameRequests.Profile(u, "Asha", 0), HttpStatusCode.BadRequest, "user_pic"),
        ["login avatar not a number"] = new("/api/login", _ => With(GameRequests.Login("device-Z-0123456789abcdef"), "user_pic", "one"), HttpStatusCode.BadRequest, "user_pic"),
        ["login device id too long"] = new("/api/login", _ => GameRequests.Login(new string('d', 129)), HttpStatusCode.BadRequest, "user_id"),
    };

    /// <summary>
    /// Hands the theory only the keys, as plain strings the runner can show by name; a row added to
    /// the table is run without further change.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task A_bad_request_is_refused_with_the_error_reply(string caseName)
    {
        var c = Cases[caseName];
        await using var service = await RunningService.StartAsync();
        // Logs in even for cases that ignore the id, so a refusal can't be put down to a service
        // without players.
        var (_, login) = await service.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"));
        string user = (string)login["data"]!["user_id"]!;

        var (status, reply) = await service.PostAsync(c.Path, c.Fields(user), c.WithHeader);

        Assert.Equal(c.Status, status);
        Assert.Equal("error", (string?)reply["en"]);
        Assert.False(string.IsNullOrWhiteSpace((string?)reply["data"]!["message"]));
        // A null Field is compared too: the reply must then leave "field" out or hold null, as
        // when the header is missing and no single field is at fault.
        Assert.Equal(c.Field, (string?)reply["data"]!["field"]);
    }

    [Fact]
    public async Task A_refused_best_score_changes_nothing()
    {
        await using var service = await RunningService.StartAsync();
        var (_, login) = await service.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"));
        string user = (string)login["data"]!["user_id"]!;
        await service.PostAsync("/api/highscore", GameRequests.HighScore(user, 10, 20, 30));

        // 36 and 72 are the most that one and two overs allow and would beat 10 and 20, but 109 is
        // one above the 108 of three overs. The form must be refused as a whole: storing score_1
        // before checking score_3 would make over_1 read 36 below.
        await service.PostAsync("/api/highscore", GameRequests.HighScore(user, 36, 72, 109));
        // Logging in again is how the test reads the stored totals back.
        var (_, again) = await service.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"));

        Assert.Equal(10, (int)again["data"]!["score"]!["over_1"]!);
    }

    [Fact]
    public async Task A_body_that_is_not_a_form_is_refused()
    {
        await using var service = await RunningService.StartAsync();
        using var client = new HttpClient();
        using var message = new HttpRequestMessage(HttpMethod.Post, service.BaseUrl + "/api/leaderboard")
        {
            Content = new StringContent("{\"game_id\":\"ventora\"}", System.Text.Encoding.UTF8, "application/json"),
        };
        // The game's header is sent, so the refusal must come from the content type and not from
        // the missing header, which would give 400 instead of 415.
        message.Headers.Add("header-name", "json");

        using var response = await client.SendAsync(message);
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;

        Assert.Equal(HttpStatusCode.UnsupportedMediaType, response.StatusCode);
        Assert.Equal("error", (string?)reply["en"]);
    }

    [Theory]
    [InlineData("GET", "/api/login", HttpStatusCode.MethodNotAllowed)]
    [InlineData("PUT", "/api/highscore", HttpStatusCode.MethodNotAllowed)]
    [InlineData("POST", "/api/nothing-here", HttpStatusCode.NotFound)]
    [InlineData("GET", "/", HttpStatusCode.NotFound)]
    public async Task A_wrong_method_or_path_gets_the_error_reply(string method, string path, HttpStatusCode expected)
    {
        await using var service = await RunningService.StartAsync();

        var (status, text) = await service.SendAsync(new HttpMethod(method), path);

        Assert.Equal(expected, status);
        var reply = JsonNode.Parse(text)!;
        Assert.Equal("error", (string?)reply["en"]);
        // The message must repeat the requested path, which shows that the service wrote the reply
        // itself instead of leaving an empty 404 or 405.
        Assert.Contains(path, (string?)reply["data"]!["message"]);
    }

    [Fact]
    public async Task Requests_over_the_limit_per_user_or_per_address_are_refused_with_429()
    {
        // The block disposes the first service before the second starts, so the two limits are
        // tried apart.
        await using (var perUser = await RunningService.StartAsync(40, "--Ventora:RequestsPerMinutePerUser=3"))
        {
            // The login is the player's first request of the minute; logging in again does not start it afresh.
            var (_, login) = await perUser.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"));
            string user = (string)login["data"]!["user_id"]!;
            var statuses = new List<HttpStatusCode>();
            // With a limit of 3, the login is request 1 and the first two leaderboards are 2 and
            // 3, so they pass; the third leaderboard is request 4 and gets 429. The repeated login
            // that follows is refused as well, which shows that logins count against the same
            // player.
            for (int i = 0; i < 3; i++)
                statuses.Add((await perUser.PostAsync("/api/leaderboard", GameRequests.Leaderboard(user))).Status);
            statuses.Add((await perUser.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"))).Status);
            var (otherStatus, _) = await perUser.PostAsync("/api/login", GameRequests.Login("device-B-0123456789abcdef"));

            Assert.Equal(new[] { HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests }, statuses);
            Assert.Equal(HttpStatusCode.OK, otherStatus); // another player is not held back by this one
        }

        await using var perAddress = await RunningService.StartAsync(40, "--Ventora:RequestsPerMinutePerAddress=2");
        // Three different devices log in, one request each, so no player's own count builds up.
        // What they share is the address: with a limit of 2 the third login is refused.
        await perAddress.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"));
        await perAddress.PostAsync("/api/login", GameRequests.Login("device-B-0123456789abcdef"));
        var (status, reply) = await perAddress.PostAsync("/api/login", GameRequests.Login("device-C-0123456789abcdef"));

        Assert.Equal(HttpStatusCode.TooManyRequests, status);
        Assert.Equal("error", (string?)reply["en"]);
    }
}
