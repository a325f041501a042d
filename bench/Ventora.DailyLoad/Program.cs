/*
 * Measures replay verification in process first, then starts the real service on a freshly seeded
 * store and drives it over HTTP. The innings played at the start serve twice: as input to the
 * verification timings and as the submissions of the last stage. The service stages run in a fixed
 * order: build, seed, start, read the list, read the opponents, submit. Whatever store was created
 * for the run is removed in the finally block, even when a stage throws.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Ventora.Autoplay;
using Ventora.DailyLoad;
using Ventora.Game.App;
using Ventora.Game.Daily;
using Ventora.Platform.Diagnostics;
using Ventora.Server;
using Ventora.Server.Daily;

// What a daily submission costs the service and how fast the day's list answers:
//   1. the replay of one innings (read the strokes, replay, check the claim), one core and all
//      cores, beside the baseline of the same innings played through the scene headless;
//   2. the day's list at --players players (GET with the player's user_id: top 100, rank and the
//      ten around it), beside the opponents request in the same run;
//   3. honest submissions through the service end to end (login, then submit) from --clients clients.
// Usage: dotnet run -c Release --project bench/Ventora.DailyLoad -- [--players N] [--clients N] [--seconds N] [--connection PGSTRING]
int players = 100_000, clients = 16, seconds = 10;
string? connection = null;
for (int i = 0; i < args.Length; i++)
{
    // Moves the loop's own index on, so the value is not read as an option next. When no value
    // follows, the index has not moved and the message still names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
    switch (args[i])
    {
        case "--players": players = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--clients": clients = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--connection": connection = Next(); break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}
var c = CultureInfo.InvariantCulture;
// Read once, so that the innings, the seeded rows and the requests keep to one day even if
// midnight UTC passes during the run.
var day = DailyChallenge.For(DateOnly.FromDateTime(DateTime.UtcNow));

// 1. Verification.
const int Innings = 2000;
// Played before any clock starts; seeds 1000 to 2999 make each run use the same innings for a
// given day.
var innings = Enumerable.Range(0, Innings).Select(i => DailyRunner.PlayWithoutScene(day, BotSkill.Human, 1000 + i)).ToArray();
var texts = innings.Select(p => (p.StrokesText, p.Claim)).ToArray();
// Passes only if the strokes parse for the day's number of balls, the replay yields a result, and
// the claim rebuilt from the replayed balls shows no difference from the one sent. It throws
// otherwise, so a rejected innings can't count as a fast one.
void Verify((string Strokes, string Claim) s)
{
    if (!DailyStrokes.TryRead(s.Strokes, day.Plan.Balls, out var strokes, out _)
        || DailyReplay.Play(day, strokes, out _) is not { } replayed
        || DailyClaim.FirstDifference(s.Claim, DailyClaim.Of(replayed.Balls)) is not null)
        throw new InvalidOperationException("an honest innings did not verify");
}
// An untimed pass over the first 200 lets the JIT compile the path before the clock starts.
foreach (var t in texts.Take(200))
    Verify(t);
var clock = Stopwatch.StartNew();
foreach (var t in texts)
    Verify(t);
double oneCoreMs = clock.Elapsed.TotalMilliseconds / Innings;
clock.Restart();
const int Rounds = 5;
// Runs 5 * 2000 = 10,000 verifications; the remainder takes each innings five times. Verify runs
// on many threads here, so it must not write to shared state.
Parallel.For(0, Innings * Rounds, i => Verify(texts[i % Innings]));
double allCoresPerSecond = Innings * Rounds / clock.Elapsed.TotalSeconds;
var assets = new GeneratedAssets(audio: false);
// One untimed run with another seed takes the first-time costs out of the baseline. The timed runs
// use seeds 1000 to 1002, those of the first three innings above.
DailyRunner.Play(day, BotSkill.Human, 1, Log.Silent(), assets);
clock.Restart();
const int SceneRuns = 3;
for (int i = 0; i < SceneRuns; i++)
    DailyRunner.Play(day, BotSkill.Human, 1000 + i, Log.Silent(), assets);
double sceneMs = clock.Elapsed.TotalMilliseconds / SceneRuns;
Console.WriteLine(string.Create(c, $"verification: {oneCoreMs:0.000} ms per innings on one core ({1000 / oneCoreMs:0} a second), {allCoresPerSecond:0} a second on {Environment.ProcessorCount} cores; baseline: the same innings through the scene headless {sceneMs:0} ms"));

// 2 and 3 on a service with a seeded day.
string folder = Directory.CreateTempSubdirectory("ventora-daily-load-").FullName;
string? schema = null;
string[] store;
if (connection is null)
    store = [$"--Ventora:DatabasePath={Path.Combine(folder, "players.db")}"];
else
{
    // A fresh random name keeps this run's tables apart from whatever the database already holds,
    // and lets one DROP SCHEMA clear them.
    schema = "daily_" + Guid.NewGuid().ToString("N");
    await using (var admin = new NpgsqlConnection(connection))
    {
        await admin.OpenAsync();
        await new NpgsqlCommand($"CREATE SCHEMA {schema}", admin).ExecuteNonQueryAsync();
    }
    // The search path makes unqualified table names resolve to the new schema, for the service and
    // the seeder alike.
    store = ["--Ventora:Store=postgresql", $"--Ventora:ConnectionString={new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema, MaxPoolSize = 100 }}"];
}
try
{
    // Port 0 lets the system pick a free port, so the address is known only after the start. The
    // request limits are raised because the whole load comes from one address.
    var app = ServiceApp.Build([.. store, "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning",
        "--Ventora:RequestsPerMinutePerAddress=100000000", "--Ventora:RequestsPerMinutePerUser=100000000"]);
    // The seeder only inserts, so its tables must exist before it runs. Resolving the store
    // constructs it at this point; the instance itself isn't needed here.
    _ = app.Services.GetRequiredService<DailyStore>();
    using (var dialect = ServiceSettings.Read(app.Configuration).OpenDialect())
        DailySeeder.Seed(dialect, day.DateText, players);
    await app.StartAsync();
    string url = app.Urls.Single().TrimEnd('/');
    using var http = new HttpClient();
    Console.WriteLine($"{(connection is null ? "SQLite" : "PostgreSQL")}: {players} players on the day's list, {clients} clients, {seconds} s each");

    // Each client sends its next request only after reading the last reply, so at most one request
    // per client is in flight. The result is sorted ascending, as Figures requires. An error
    // status throws and ends the whole run.
    async Task<double[]> Drive(Func<int, HttpRequestMessage> request)
    {
        var times = new ConcurrentBag<double>();
        var until = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            // Seeding by client number makes both calls of Drive ask for the same sequence of
            // players, so the two figures are comparable.
            var random = new Random(client);
            // Checked only between requests, so one already sent may finish after the time is up
            // and is still counted.
            while (until.Elapsed.TotalSeconds < seconds)
            {
                using var message = request(random.Next(players));
                long start = Stopwatch.GetTimestamp();
                using var response = await http.SendAsync(message);
                await response.Content.ReadAsStringAsync();
                if (!response.IsSuccessStatusCode)
                    throw new InvalidOperationException($"{message.RequestUri} answered {(int)response.StatusCode}");
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        })));
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted;
    }
    // Takes sorted times and needs at least one. With 1,000 samples the p50 is index 500 and the
    // p99 index 990.
    string Figures(double[] t) => string.Create(c, $"{t.Length / (double)seconds:0} a second, p50 {t[t.Length / 2]:0.0} ms, p99 {t[(int)(t.Length * 0.99)]:0.0} ms");
    HttpRequestMessage Form(string path, (string, string)[] fields)
    {
        var m = new HttpRequestMessage(HttpMethod.Post, url + path) { Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2))) };
        m.Headers.Add("header-name", "json");
        return m;
    }

    var list = await Drive(i => new HttpRequestMessage(HttpMethod.Get, $"{url}{DailyLeaderboardEndpoint.Path}?date={day.DateText}&user_id={DailySeeder.UserId(i)}"));
    var opponents = await Drive(i => Form("/api/leaderboard", [("game_id", "ventora"), ("user_id", DailySeeder.UserId(i))]));
    Console.WriteLine("daily list (top 100, rank, ten around): " + Figures(list));
    Console.WriteLine("baseline, opponents lists:              " + Figures(opponents));

    // Honest submissions from fresh players, each a login and a submit.
    int next = 0;
    var submitTimes = new ConcurrentBag<double>();
    clock.Restart();
    await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
    {
        int n;
        // Hands out each index from 0 to 1999 to exactly one client. The index picks both the
        // device name and the innings, so no two submissions share a login; a client that draws
        // 2000 or more stops.
        while ((n = Interlocked.Increment(ref next) - 1) < Innings)
        {
            using var login = await http.SendAsync(Form("/api/login", [("username", "Load"), ("game_id", "ventora"), ("user_id", $"daily-load-device-{n:D8}"),
                ("version", "1.0.0"), ("versioncode", "1"), ("game_data", "0"), ("user_pic", "1"), ("fcm_token", "")]));
            // Submissions must carry the id the service returned, not the device name sent to the
            // login.
            string user = System.Text.Json.Nodes.JsonNode.Parse(await login.Content.ReadAsStringAsync())!["data"]!["user_id"]!.GetValue<string>();
            // Started after the login, so the percentiles cover the submission alone. Refused
            // copies are timed along with accepted ones.
            long start = Stopwatch.GetTimestamp();
            using var submit = await http.SendAsync(Form(DailySubmitEndpoint.Path, DailySubmission.Fields(user, day.DateText, DailyVersion.Current, texts[n].StrokesText, texts[n].Claim)));
            string reply = await submit.Content.ReadAsStringAsync();
            // A bot can repeat an innings exactly (the same strokes): the service refuses the copy, as it should.
            if (!submit.IsSuccessStatusCode && !reply.Contains("already been submitted", StringComparison.Ordinal))
                throw new InvalidOperationException("submission refused: " + reply);
            submitTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    })));
    var submits = submitTimes.ToArray();
    Array.Sort(submits);
    Console.WriteLine(string.Create(c, $"submissions end to end: {Innings} in {clock.Elapsed.TotalSeconds:0.0} s with their logins, submit p50 {submits[submits.Length / 2]:0.0} ms, p99 {submits[(int)(submits.Length * 0.99)]:0.0} ms"));
    await app.StopAsync();
    await app.DisposeAsync();
}
finally
{
    // The schema name is set only for PostgreSQL, while the temporary folder exists for either
    // store and is deleted for both.
    if (schema is not null)
    {
        await using var admin = new NpgsqlConnection(connection);
        await admin.OpenAsync();
        await new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin).ExecuteNonQueryAsync();
    }
    Directory.Delete(folder, recursive: true);
}
return 0;
