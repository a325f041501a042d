/*
 * Exercises the game's login, profile, high score and leaderboard requests against a running
 * service, and checks the replies and what is kept between them. Tests log in through LoginAsync
 * and pass the user id it returns to the later requests, with the forms built by GameRequests.
 * Most run once per store, SQLite and PostgreSQL, and the digest test reads the SQLite file
 * directly. Each case has its own database, so players from one never show up in another's lists.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Ventora.Server.Tests;

public class ServiceProtocolTests
{
    /// <summary>
    /// Logs in and returns the reply's data. Tests also call it again for the same device to read
    /// back what was stored, but that replaces the user id, so one from an earlier call stops
    /// working.
    /// </summary>
    private static async Task<JsonObject> LoginAsync(RunningService service, string deviceId, int avatar = 1)
    {
        var (status, reply) = await service.PostAsync("/api/login", GameRequests.Login(deviceId, avatar));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("login", (string?)reply["en"]);
        return reply["data"]!.AsObject();
    }

    /// <summary>
    /// Always in the order one, two, three overs, to compare with the arguments of
    /// GameRequests.HighScore.
    /// </summary>
    private static int[] Scores(JsonObject data) =>
        new[] { (int)data["score"]!["over_1"]!, (int)data["score"]!["over_2"]!, (int)data["score"]!["over_3"]! };

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task Login_creates_a_player_then_recognises_the_device_and_replaces_its_user_id(string store)
    {
        await using var service = await RunningService.StartAsync(store);

        var first = await LoginAsync(service, "device-A-0123456789abcdef", avatar: 4);
        string firstUserId = (string)first["user_id"]!;
        Assert.Equal("Guest_2348", (string?)first["user_name"]);
        Assert.Matches("^[0-9a-f]{32}$", firstUserId);
        Assert.Equal(new[] { 0, 0, 0 }, Scores(first));
        // A name and scores that differ from a new player's, so the second login shows whether
        // they were stored. That login sends "Guest_2348" again, which must not overwrite "Asha".
        await service.PostAsync("/api/profile", GameRequests.Profile(firstUserId, "Asha", 4));
        await service.PostAsync("/api/highscore", GameRequests.HighScore(firstUserId, 12, 0, 30));

        // The same device keeps its unique_id but gets a new user_id; another device gets a
        // unique_id of its own.
        var again = await LoginAsync(service, "device-A-0123456789abcdef");
        var other = await LoginAsync(service, "device-B-0123456789abcdef");

        Assert.Equal((string?)first["unique_id"], (string?)again["unique_id"]);
        Assert.Equal("Asha", (string?)again["user_name"]);
        Assert.Equal(new[] { 12, 0, 30 }, Scores(again));
        Assert.NotEqual(firstUserId, (string?)again["user_id"]);
        Assert.NotEqual((string?)first["unique_id"], (string?)other["unique_id"]);
        // The replaced user id is now unknown, while the one from the latest login works.
        var (stale, _) = await service.PostAsync("/api/leaderboard", GameRequests.Leaderboard(firstUserId));
        Assert.Equal(HttpStatusCode.NotFound, stale);
        var (fresh, _) = await service.PostAsync("/api/leaderboard", GameRequests.Leaderboard((string)again["user_id"]!));
        Assert.Equal(HttpStatusCode.OK, fresh);
    }

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task The_opponents_lists_hold_the_roster_and_other_players_from_easiest_to_hardest(string store)
    {
        await using var service = await RunningService.StartAsync(store);
        string me = (string)(await LoginAsync(service, "device-me"))["user_id"]!;
        string rival = (string)(await LoginAsync(service, "device-rival", avatar: 3))["user_id"]!;
        await service.PostAsync("/api/profile", GameRequests.Profile(rival, "Rival Rhea", 3));
        // Three different scores, so a list filled from the wrong over count is caught.
        await service.PostAsync("/api/highscore", GameRequests.HighScore(rival, 35, 70, 1));

        var (status, reply) = await service.PostAsync("/api/leaderboard", GameRequests.Leaderboard(me));

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("getleaderData", (string?)reply["en"]);
        var expectedRival = new Dictionary<string, int> { ["over_1"] = 35, ["over_2"] = 70, ["over_3"] = 1 };
        foreach (var (list, rivalScore) in expectedRival)
        {
            var entries = reply["data"]![list]!.AsArray().Select(e => e!.AsObject()).ToList();
            // The rival is the one other player and the asker is left out, so at least eight of
            // the nine come from the roster.
            Assert.True(entries.Count >= 9, $"{list} has {entries.Count} entries");
            var scores = entries.Select(e => (int)e["score"]!).ToList();
            // Ascending scores put the easiest opponent first; equal scores may stand side by
            // side.
            Assert.Equal(scores.Order(), scores);
            // Compares names and order, so an added, missing or moved field in an entry fails.
            Assert.All(entries, e => Assert.Equal(new[] { "name", "score", "u_pic" }, e.Select(m => m.Key)));
            var rivalEntry = Assert.Single(entries, e => (string?)e["name"] == "Rival Rhea");
            Assert.Equal(rivalScore, (int)rivalEntry["score"]!);
            Assert.Equal("3", (string?)rivalEntry["u_pic"]);
            Assert.DoesNotContain(entries, e => (string?)e["name"] == "Guest_2348"); // the asking player is not their own opponent
        }
    }

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task The_best_score_update_keeps_the_highest_total_for_each_over_count(string store)
    {
        await using var service = await RunningService.StartAsync(store);
        string user = (string)(await LoginAsync(service, "device-A-0123456789abcdef"))["user_id"]!;

        await service.PostAsync("/api/highscore", GameRequests.HighScore(user, 20, 30, 40));
        // Each over count is compared on its own: 20, 30, 40 followed by 10, 50, 0 leaves 20, 50,
        // 40. A lower score or a zero does not replace a better one.
        var (status, reply) = await service.PostAsync("/api/highscore", GameRequests.HighScore(user, 10, 50, 0));

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("updateScoreData", (string?)reply["en"]);
        Assert.Equal(new[] { 20, 50, 40 }, Scores(reply["data"]!.AsObject()));
    }

    /// <summary>
    /// Names that would change if they were pasted into SQL, trimmed, squeezed, escaped as markup
    /// or stored in a narrower character set.
    /// </summary>
    private static readonly string[] LiteralNames =
        { "x'); DROP TABLE users;--", "Bob\"); DELETE FROM players;--", "  two  spaces  ", "Zoë 🏏 <b>&amp;</b>" };

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task A_profile_name_is_stored_and_served_literally(string store)
    {
        await using var service = await RunningService.StartAsync(store);
        // A separate player asks for the board, because nobody appears in their own opponents
        // list.
        string viewer = (string)(await LoginAsync(service, "device-viewer"))["user_id"]!;
        foreach (string name in LiteralNames)
        {
            // The name is part of the device id too, so the identifier passes through the same
            // awkward characters.
            string user = (string)(await LoginAsync(service, "device-" + name))["user_id"]!;

            var (status, reply) = await service.PostAsync("/api/profile", GameRequests.Profile(user, name, 7));
            var (_, board) = await service.PostAsync("/api/leaderboard", GameRequests.Leaderboard(viewer));

            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Equal("updateData", (string?)reply["en"]);
            Assert.Equal(name, (string?)reply["data"]!["user_name"]);
            var entry = Assert.Single(board["data"]!["over_1"]!.AsArray(), e => (string?)e!["name"] == name);
            Assert.Equal("7", (string?)entry!["u_pic"]);
            // Logging in again reads the name back from the store, not from the update's reply.
            Assert.Equal(name, (string?)(await LoginAsync(service, "device-" + name))["user_name"]);
        }
    }

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task Players_survive_a_restart_and_the_roster_is_not_seeded_twice(string store)
    {
        // The test owns the database, since a service begun with StartOnAsync does not dispose it.
        // Being declared first, it is disposed last, after the restarted service has stopped.
        using var database = TestDatabase.Create(store);
        string uniqueId;
        // The block stops the first service before the second starts on the same data.
        await using (var service = await RunningService.StartOnAsync(database))
            uniqueId = (string)(await LoginAsync(service, "device-A-0123456789abcdef"))["unique_id"]!;

        await using var restarted = await RunningService.StartOnAsync(database);
        var again = await LoginAsync(restarted, "device-A-0123456789abcdef");
        var (_, board) = await restarted.PostAsync("/api/leaderboard", GameRequests.Leaderboard((string)again["user_id"]!));

        Assert.Equal(uniqueId, (string?)again["unique_id"]);
        var names = board["data"]!["over_1"]!.AsArray().Select(e => (string)e!["name"]!).ToList();
        // Distinct keeps the first of each name in order, so the two sequences match only when no
        // name repeats; a roster seeded twice would list its names twice.
        Assert.Equal(names.Distinct(), names);
    }

    [Fact]
    public async Task Identifiers_are_stored_only_as_digests()
    {
        await using var service = await RunningService.StartAsync();
        string user = (string)(await LoginAsync(service, "device-secret-42"))["user_id"]!;

        // Closes idle pooled connections before the file is read from disk.
        SqliteConnection.ClearAllPools();
        byte[] file = await File.ReadAllBytesAsync(service.Database.SqlitePath);
        // Recent writes may still be in the write-ahead log and not yet in the main file, so both
        // are searched.
        string wal = service.Database.SqlitePath + "-wal";
        if (File.Exists(wal))
            file = file.Concat(await File.ReadAllBytesAsync(wal)).ToArray();
        string raw = System.Text.Encoding.UTF8.GetString(file);

        // This id is exactly 16 characters, so GameRequests.Login adds no padding and the text
        // searched for is what was sent.
        Assert.DoesNotContain("device-secret-42", raw);
        // Case is ignored so that the user id's hex digits would also be found in capitals.
        Assert.DoesNotContain(user, raw, StringComparison.OrdinalIgnoreCase);
    }
}
