using Microsoft.AspNetCore.Hosting;
using Ventora.Server.Endpoints;
using Ventora.Server.Storage;

namespace Ventora.Server;

/// <summary>Builds the web service: settings, storage and the four request paths.</summary>
public static class ServiceApp
{
    /// <summary>Where the service listens when no address is configured: this machine only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The largest form body accepted; the biggest real request is a few hundred bytes.</summary>
    public const long MaxBodyBytes = 16 * 1024;

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // appsettings.json is found beside the program wherever it is started from.
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
        });

        var settings = builder.Configuration.GetSection(ServiceSettings.Section).Get<ServiceSettings>() ?? new ServiceSettings();
        if (settings.MaxPlayersPerList < 0)
            throw new InvalidOperationException("Ventora:MaxPlayersPerList must not be negative.");
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(_ => new PlayerStore(Path.GetFullPath(settings.DatabasePath)));

        var app = builder.Build();
        // Open the database (and seed the roster) at start, so a bad path fails the start, not a request.
        app.Services.GetRequiredService<PlayerStore>();
        app.MapPost(LoginEndpoint.Path, LoginEndpoint.Handle);
        app.MapPost(ProfileEndpoint.Path, ProfileEndpoint.Handle);
        app.MapPost(LeaderboardEndpoint.Path, LeaderboardEndpoint.Handle);
        app.MapPost(HighScoreEndpoint.Path, HighScoreEndpoint.Handle);
        return app;
    }
}
