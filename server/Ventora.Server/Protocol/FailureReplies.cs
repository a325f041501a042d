using Ventora.Server.Transport;

namespace Ventora.Server.Protocol;

/// <summary>
/// The service's outermost middleware: a request that fails below it still gets the JSON error
/// shape, never an empty body. A client's own fault (a body sent too slowly, a connection dropped)
/// is one line in the log; the service's (a database that fails) is logged with its stack.
/// </summary>
public static class FailureReplies
{
    public static async Task Handle(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException e)
        {
            Logger(context).LogWarning("Request from {Address} to {Path} refused with {Status}: {Reason}",
                context.Connection.RemoteIpAddress, context.Request.Path, e.StatusCode, e.Message);
            if (!context.Response.HasStarted)
                await Replies.WriteError(context, e.StatusCode, EmptyRejection.Describe(e.StatusCode), CancellationToken.None);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            Logger(context).LogInformation("Request from {Address} to {Path} ended: the client went away.",
                context.Connection.RemoteIpAddress, context.Request.Path);
        }
        catch (Exception e)
        {
            Logger(context).LogError(e, "Request to {Path} failed inside the service.", context.Request.Path);
            if (!context.Response.HasStarted)
                await Replies.WriteError(context, StatusCodes.Status500InternalServerError,
                    "the service failed to answer; try again later", CancellationToken.None);
        }
    }

    private static ILogger Logger(HttpContext context) =>
        context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(FailureReplies));
}
