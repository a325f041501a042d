using System.Threading.RateLimiting;
using Ventora.Server.Daily;
using Ventora.Server.Endpoints;
using Ventora.Server.Protocol;
using Ventora.Server.Storage;
using Ventora.Server.Transport;

namespace Ventora.Server;

/// <summary>Builds the web service: settings, storage, limits and the four request paths.</summary>
public static class ServiceApp
{
    /// <summary>Where the service listens when no address is configured: this machine only.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The largest form body accepted; the biggest real request is a few hundred bytes.</summary>
    public const long MaxBodyBytes = 16 * 1024;

    /// <summary>Builds the service; throws <see cref="ServiceSettingsException"/> when its settings
    /// cannot be used, before anything listens or any database is touched.</summary>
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
            // What Kestrel refuses itself, before the service runs, gets the service's JSON body too.
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection =>
            {
                connection.Transport = new RejectionPipe(connection.Transport);
                return next(connection);
            }));
        });

        var settings = ServiceSettings.Read(builder.Configuration);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(services => StoreStartup.Open(settings, services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(StoreStartup))));
        builder.Services.AddSingleton(services => new DailyStore(services.GetRequiredService<PlayerStore>()));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(new UserRateLimit(settings.RequestsPerMinutePerUser));
        builder.Services.AddRateLimiter(limits =>
        {
            limits.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                RateLimitPartition.GetFixedWindowLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? "",
                    _ => UserRateLimit.PerMinute(settings.RequestsPerMinutePerAddress)));
            limits.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limits.OnRejected = (rejected, cancel) => new ValueTask(Replies.WriteError(
                rejected.HttpContext, StatusCodes.Status429TooManyRequests, "too many requests from this address; try again in a minute", cancel));
        });

        var app = builder.Build();
        // Open the database (and seed the roster) at start, so a bad store fails the start, not a request.
        var store = app.Services.GetRequiredService<PlayerStore>();
        app.Logger.LogInformation("Players kept in the {Store}.", store.Description);
        _ = app.Services.GetRequiredService<DailyStore>();
        app.Use(FailureReplies.Handle);
        // A wrong method or path gets the same JSON shape as every other refusal, not an empty body.
        app.UseStatusCodePages(pages => Replies.WriteError(pages.HttpContext, pages.HttpContext.Response.StatusCode,
            DescribeStatus(pages.HttpContext), pages.HttpContext.RequestAborted));
        // The address limit first, so that requests to paths that do not exist count against it too.
        app.UseRateLimiter();
        app.Use(ExactPaths.Handle);
        app.MapPost(LoginEndpoint.Path, LoginEndpoint.Handle);
        app.MapPost(ProfileEndpoint.Path, ProfileEndpoint.Handle);
        app.MapPost(LeaderboardEndpoint.Path, LeaderboardEndpoint.Handle);
        app.MapPost(HighScoreEndpoint.Path, HighScoreEndpoint.Handle);
        app.MapPost(DailySubmitEndpoint.Path, DailySubmitEndpoint.Handle);
        app.MapGet(DailyLeaderboardEndpoint.Path, DailyLeaderboardEndpoint.Get);
        app.MapPost(DailyLeaderboardEndpoint.Path, DailyLeaderboardEndpoint.Post);
        return app;
    }

    private static string DescribeStatus(HttpContext context) => context.Response.StatusCode switch
    {
        StatusCodes.Status404NotFound => $"no such path: {context.Request.Path}",
        StatusCodes.Status405MethodNotAllowed => $"{context.Request.Method} is not accepted at {context.Request.Path}; send a POST",
        int status => $"request refused with status {status}",
    };
}
