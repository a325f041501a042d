/*
 * Runs the service over a TestDatabase, in SQLite and in PostgreSQL, and checks what players see
 * through its replies. One test puts two instances on the same database and mixes requests between
 * them, so anything an instance kept only to itself would show up as a wrong answer from the
 * other. The other test fills one instance with players whose totals are chosen to tell the three
 * lists apart.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Ventora.Server.Tests;

/// <summary>Several service instances on one database, and the opponents lists read from its indexes.</summary>
public class SharedStoreTests
{
    /// <summary>
    /// Returns the id given out by this login, not the device id. A later login of the same device
    /// replaces it, so callers must use the newest one.
    /// </summary>
    private static async Task<string> LoginAsync(RunningService service, string deviceId)
    {
        var (status, reply) = await service.PostAsync("/api/login", GameRequests.Login(deviceId));
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)reply["data"]!["user_id"]!;
    }

    /// <summary>
    /// Gives null when the player isn't in the list, and throws when the name appears twice, so a
    /// duplicated entry fails the test.
    /// </summary>
    private static JsonObject? Entry(JsonObject board, string list, string name) =>
        board["data"]![list]!.AsArray().Select(e => e!.AsObject()).SingleOrDefault(e => (string?)e["name"] == name);

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task Two_instances_on_one_database_serve_one_player_consistently(string store)
    {
        // Declared before the services so that it is disposed after them: the schema or folder
        // must outlive the instances using it.
        using var database = TestDatabase.Create(store);
        await using var east = await RunningService.StartOnAsync(database);
        await using var west = await RunningService.StartOnAsync(database);
        string viewer = await LoginAsync(west, "device-viewer");

        string first = await LoginAsync(east, "device-A-0123456789abcdef");
        // The id came from east but is used on west, which works only if logins are kept in the
        // database.
        await west.PostAsync("/api/profile", GameRequests.Profile(first, "Asha", 6));
        // Both instances raise the same player's best totals at once; the highest of each must win.
        await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
            (i % 2 == 0 ? east : west).PostAsync("/api/highscore", GameRequests.HighScore(first, i, 2 * i, 36 - i))));
        string second = await LoginAsync(west, "device-A-0123456789abcdef");

        // Asked of east, though west gave out the newer id: the old one must stop working on both
        // instances at once.
        var (staleStatus, _) = await east.PostAsync("/api/leaderboard", GameRequests.Leaderboard(first));
        var (freshStatus, _) = await east.PostAsync("/api/leaderboard", GameRequests.Leaderboard(second));
        var (_, board) = await east.PostAsync("/api/leaderboard", GameRequests.Leaderboard(viewer));
        var (_, again) = await east.PostAsync("/api/login", GameRequests.Login("device-A-0123456789abcdef"));

        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.OK), (staleStatus, freshStatus));
        // i runs from 0 to 19, so the best totals are 19, 2 * 19 = 38 and 36 - 0 = 36. The first
        // two come from i = 19, sent to west, and the last from i = 0, sent to east, so an
        // instance overwriting the other's row would lose one of them.
        Assert.Equal(19, (int)Entry(board, "over_1", "Asha")!["score"]!);
        Assert.Equal(38, (int)Entry(board, "over_2", "Asha")!["score"]!);
        Assert.Equal(36, (int)Entry(board, "over_3", "Asha")!["score"]!);
        Assert.Equal("Asha", (string?)again["data"]!["user_name"]);
    }

    [Theory]
    [SqliteStore]
    [PostgresStore]
    public async Task Each_list_takes_the_players_with_the_best_total_for_its_over_count(string store)
    {
        using var database = TestDatabase.Create(store);
        await using var service = await RunningService.StartOnAsync(database, maxPlayersPerList: 2);
        string viewer = await LoginAsync(service, "device-viewer");
        // In each list one specialist leads and Allround comes second, as with 30 and 20 in
        // over_1, so a limit of two leaves out the rest. Picking players by one shared total would
        // give the same names in all three lists.
        var players = new (string Name, int One, int Two, int Three)[]
        {
            ("Ones", 30, 1, 1), ("Twos", 1, 60, 1), ("Threes", 1, 1, 90), ("Allround", 20, 40, 60), ("Nobody", 0, 0, 0),
        };
        foreach (var (name, one, two, three) in players)
        {
            string user = await LoginAsync(service, "device-" + name);
            await service.PostAsync("/api/profile", GameRequests.Profile(user, name, 2));
            await service.PostAsync("/api/highscore", GameRequests.HighScore(user, one, two, three));
        }

        var (_, board) = await service.PostAsync("/api/leaderboard", GameRequests.Leaderboard(viewer));

        string[] PlayersIn(string list) => players.Select(p => p.Name).Where(n => Entry(board, list, n) is not null).Order().ToArray();
        Assert.Equal(new[] { "Allround", "Ones" }, PlayersIn("over_1"));
        Assert.Equal(new[] { "Allround", "Twos" }, PlayersIn("over_2"));
        Assert.Equal(new[] { "Allround", "Threes" }, PlayersIn("over_3"));
        var scores = board["data"]!["over_3"]!.AsArray().Select(e => (int)e!["score"]!).ToList();
        // Scores must come lowest first: 60 before 90 here.
        Assert.Equal(scores.Order(), scores);
    }
}
