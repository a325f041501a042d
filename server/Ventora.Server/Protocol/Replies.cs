using System.Text;
using System.Text.Json.Nodes;

namespace Ventora.Server.Protocol;

/// <summary>Every reply is a JSON object with the event name "en" and a "data" object.</summary>
public static class Replies
{
    /// <summary>The event name of every refusal.</summary>
    public const string ErrorEvent = "error";

    private const string JsonType = "application/json; charset=utf-8";

    public static IResult Event(string eventName, JsonObject data, int status = StatusCodes.Status200OK) =>
        Results.Content(EventText(eventName, data), JsonType, Encoding.UTF8, status);

    public static IResult Error(ProtocolException refusal) =>
        Event(ErrorEvent, ErrorData(refusal.Message, refusal.Field), refusal.Status);

    /// <summary>Writes the error reply straight to a response no endpoint has answered (a wrong
    /// path or method, a request over the address limit).</summary>
    public static Task WriteError(HttpContext context, int status, string message, CancellationToken cancel)
    {
        byte[] body = Encoding.UTF8.GetBytes(ErrorText(message));
        context.Response.StatusCode = status;
        context.Response.ContentType = JsonType;
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body, cancel).AsTask();
    }

    /// <summary>The text of an error reply with <paramref name="message"/> and no field.</summary>
    public static string ErrorText(string message) => EventText(ErrorEvent, ErrorData(message, null));

    private static JsonObject ErrorData(string message, string? field)
    {
        var data = new JsonObject { ["message"] = message };
        if (field is not null)
            data["field"] = field;
        return data;
    }

    private static string EventText(string eventName, JsonObject data) =>
        new JsonObject { ["en"] = eventName, ["data"] = data }.ToJsonString();
}
