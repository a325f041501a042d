using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Ventora.Server;

namespace Ventora.Server.Tests;

/// <summary>The real service on a free loopback port with its own database in a temporary folder.</summary>
internal sealed class RunningService : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly HttpClient _client = new();

    private RunningService(WebApplication app, string folder)
    {
        _app = app;
        Folder = folder;
        BaseUrl = app.Urls.Single().TrimEnd('/');
    }

    public string BaseUrl { get; }

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "players.db");

    public static async Task<RunningService> StartAsync(string? folder = null, int maxPlayersPerList = 40)
    {
        folder ??= Directory.CreateTempSubdirectory("ventora-server-").FullName;
        var app = ServiceApp.Build(new[]
        {
            "--urls", "http://127.0.0.1:0",
            $"--Ventora:DatabasePath={Path.Combine(folder, "players.db")}",
            $"--Ventora:MaxPlayersPerList={maxPlayersPerList}",
            "--Logging:LogLevel:Default=Warning",
        });
        await app.StartAsync();
        return new RunningService(app, folder);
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
    }
}
