using Microsoft.AspNetCore.Http.Features;
using Ventora.Server.Endpoints;

namespace Ventora.Server.Protocol;

/// <summary>
/// The documented paths, matched as sent: routing alone would also take "/API/LOGIN",
/// "/api/login/" and "/api/%6Cogin" for the login, which no client of ours sends and which give
/// a path check in front of the service (a proxy's rule, a firewall) a way around it.
/// </summary>
public static class ExactPaths
{
    private static readonly string[] Paths = { LoginEndpoint.Path, ProfileEndpoint.Path, LeaderboardEndpoint.Path, HighScoreEndpoint.Path,
        Daily.DailySubmitEndpoint.Path, Daily.DailyLeaderboardEndpoint.Path };

    public static Task Handle(HttpContext context, RequestDelegate next)
    {
        string raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        int query = raw.IndexOf('?');
        string path = query < 0 ? raw : raw[..query];
        if (Array.IndexOf(Paths, path) >= 0)
            return next(context);
        return Replies.WriteError(context, StatusCodes.Status404NotFound, $"no such path: {path}", context.RequestAborted);
    }
}
