using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;

namespace Ventora.Server.Tests;

/// <summary>The real service on a free loopback port with its own database in a temporary folder.</summary>
internal sealed class RunningService : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _client = new();

    private readonly TestDatabase? _ownDatabase;

    private RunningService(WebApplication app, TestDatabase database, bool ownsDatabase)
    {
        _app = app;
        Database = database;
        _ownDatabase = ownsDatabase ? database : null;
        BaseUrl = app.Urls.Single().TrimEnd('/');
    }

    public string BaseUrl { get; }

    /// <summary>Where this service keeps its players.</summary>
    public TestDatabase Database { get; }

    /// <summary>Starts a service on a fresh SQLite database of its own.</summary>
    public static Task<RunningService> StartAsync(int maxPlayersPerList = 40, params string[] settings) =>
        StartAsync(TestDatabase.Create(ServiceSettings.SqliteStore), ownsDatabase: true, maxPlayersPerList, settings);

    /// <summary>Starts a service on a fresh database of its own in <paramref name="store"/>.</summary>
    public static Task<RunningService> StartAsync(string store) =>
        StartAsync(TestDatabase.Create(store), ownsDatabase: true);

    /// <summary>Starts a service on <paramref name="database"/>, which the caller keeps and disposes.</summary>
    public static Task<RunningService> StartOnAsync(TestDatabase database, int maxPlayersPerList = 40) =>
        StartAsync(database, ownsDatabase: false, maxPlayersPerList);

    private static async Task<RunningService> StartAsync(TestDatabase database, bool ownsDatabase, int maxPlayersPerList = 40, params string[] settings)
    {
        var app = ServiceApp.Build(new[]
        {
            "--urls", "http://127.0.0.1:0",
            $"--Ventora:MaxPlayersPerList={maxPlayersPerList}",
            "--Logging:LogLevel:Default=Warning",
        }.Concat(database.Settings()).Concat(settings).ToArray());
        await app.StartAsync();
        return new RunningService(app, database, ownsDatabase);
    }

    /// <summary>Sends <paramref name="method"/> to <paramref name="path"/> with no body.</summary>
    public async Task<(HttpStatusCode Status, string Text)> SendAsync(HttpMethod method, string path)
    {
        using var message = new HttpRequestMessage(method, BaseUrl + path);
        using var response = await _client.SendAsync(message);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Posts <paramref name="fields"/> in order as a form, with the game's header unless told not to.</summary>
    public async Task<(HttpStatusCode Status, JsonObject Reply)> PostAsync(string path, IEnumerable<(string Name, string Value)> fields, bool withHeader = true)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, BaseUrl + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))),
        };
        if (withHeader)
            message.Headers.Add("header-name", "json");
        using var response = await _client.SendAsync(message);
        string text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, JsonNode.Parse(text)!.AsObject());
    }

    public async ValueTask DisposeAsync()
    {
        _client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _ownDatabase?.Dispose();
    }
}
