/*
 * Puts a mixed load of logins, leaderboard reads and high-score writes on the real service and
 * reports latency by path. The options choose a SQLite file in a temporary folder or a new
 * PostgreSQL schema, which is seeded before the service starts listening. Client tasks then share
 * one HTTP helper that records each latency and counts errors, and the report is made from those
 * records once the clients are done. Cleanup runs in the finally block, and the exit code tells
 * whether any request failed.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Ventora.Server;
using Ventora.Server.Storage;
using Ventora.ServiceLoad;

// Parsed before anything is created, so bad arguments can exit with code 2 and leave nothing to
// clean up.
LoadOptions options;
try
{
    options = LoadOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

string folder = Directory.CreateTempSubdirectory("ventora-load-").FullName;
string? schema = null;
string[] storeSettings;
if (options.Store == "sqlite")
{
    storeSettings = new[] { $"--Ventora:DatabasePath={Path.Combine(folder, "players.db")}" };
}
else
{
    schema = "load_" + Guid.NewGuid().ToString("N");
    await using (var admin = new NpgsqlConnection(options.ConnectionString))
    {
        await admin.OpenAsync();
        await new NpgsqlCommand($"CREATE SCHEMA {schema}", admin).ExecuteNonQueryAsync();
    }
    // Pointing the search path at the new schema sends all unqualified table names there, so
    // dropping it removes the run's data.
    var builder = new NpgsqlConnectionStringBuilder(options.ConnectionString) { SearchPath = schema, MaxPoolSize = 100 };
    storeSettings = new[] { "--Ventora:Store=postgresql", $"--Ventora:ConnectionString={builder}" };
}

try
{
    var settings = storeSettings.Concat(new[]
    {
        "--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning",
        // The clients all come from this machine; the limits are for real players.
        "--Ventora:RequestsPerMinutePerAddress=100000000", "--Ventora:RequestsPerMinutePerUser=100000000",
    }).ToArray();
    var app = ServiceApp.Build(settings);
    // Resolved before seeding because constructing the store must come before rows are inserted;
    // its description also labels the report.
    var store = app.Services.GetRequiredService<PlayerStore>();
    var seedSettings = ServiceSettings.Read(app.Configuration);
    using (var dialect = seedSettings.OpenDialect())
    {
        var took = Seeder.Seed(dialect, options.Players);
        Console.WriteLine($"{store.Description}: seeded {options.Players} players in {took.TotalSeconds:0.0} s");
    }
    await app.StartAsync();
    string baseUrl = app.Urls.Single().TrimEnd('/');

    // Written by all client tasks at once, hence the concurrent collections here and the
    // interlocked error count.
    var latencies = new ConcurrentDictionary<string, ConcurrentBag<double>>();
    int errors = 0;
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients * 2 });
    // Times the request up to the last byte of the reply and records it whatever the status, so
    // failures count in the percentiles too. An error status returns null instead of throwing, and
    // the load goes on.
    async Task<JsonNode?> Post(string path, params (string, string)[] fields)
    {
        var clock = Stopwatch.StartNew();
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
        using var message = new HttpRequestMessage(HttpMethod.Post, baseUrl + path) { Content = content };
        message.Headers.Add("header-name", "json");
        using var response = await http.SendAsync(message);
        string text = await response.Content.ReadAsStringAsync();
        latencies.GetOrAdd(path, _ => new ConcurrentBag<double>()).Add(clock.Elapsed.TotalMilliseconds);
        if (!response.IsSuccessStatusCode)
        {
            Interlocked.Increment(ref errors);
            return null;
        }
        return JsonNode.Parse(text);
    }

    var stop = DateTime.UtcNow + TimeSpan.FromSeconds(options.Seconds);
    var wall = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, options.Clients).Select(client => Task.Run(async () =>
    {
        var login = await Post("/api/login", ("username", "Guest_2348"), ("game_id", "ventora"), ("user_id", $"load-device-{client:D8}"),
            ("version", "1.0.0"), ("versioncode", "1"), ("game_data", "150"), ("user_pic", "1"), ("fcm_token", "plumbfenquargos"));
        // The later requests need the id the service assigned, so a client can't go on without a
        // successful login.
        string user = (string)login!["data"]!["user_id"]!;
        var random = new Random(client);
        for (int round = 0; DateTime.UtcNow < stop; round++)
        {
            await Post("/api/leaderboard", ("game_id", "ventora"), ("user_id", user));
            // True in rounds 4, 9, 14 and so on: five leaderboard reads to each high-score write.
            if (round % 5 == 4)
            {
                await Post("/api/highscore", ("game_id", "ventora"), ("user_id", user), ("score_1", random.Next(37).ToString(CultureInfo.InvariantCulture)),
                    ("score_2", random.Next(73).ToString(CultureInfo.InvariantCulture)), ("score_3", random.Next(109).ToString(CultureInfo.InvariantCulture)));
            }
        }
    })));
    // Measured from before the logins until the last client ends, so the rate uses the real
    // duration, not the requested one.
    double seconds = wall.Elapsed.TotalSeconds;
    int total = latencies.Values.Sum(b => b.Count);
    Console.WriteLine($"{options.Clients} clients for {seconds:0.0} s: {total} requests, {total / seconds:0} a second, {errors} errors");
    foreach (var (path, bag) in latencies.OrderBy(p => p.Key))
    {
        var sorted = bag.Order().ToArray();
        // With 200 samples, 0.99 gives index 198; the Min keeps a quantile of 1 on the last
        // element. A path is listed only once it has a sample, so the array is never empty.
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        Console.WriteLine($"  {path,-17} {sorted.Length,7} requests  p50 {At(0.50),6:0.00} ms  p99 {At(0.99),6:0.00} ms  max {sorted[^1],7:0.00} ms");
    }
    await app.StopAsync();
    await app.DisposeAsync();
    return errors == 0 ? 0 : 1;
}
finally
{
    if (schema is not null)
    {
        // Closes idle pooled connections to the schema before a separate connection drops it.
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(options.ConnectionString);
        await admin.OpenAsync();
        await new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", admin).ExecuteNonQueryAsync();
    }
    // Pooled SQLite connections keep the database file open, which can block deleting the folder
    // on Windows, so they are closed first.
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
