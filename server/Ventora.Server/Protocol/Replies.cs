using System.Text;
using System.Text.Json.Nodes;

namespace Ventora.Server.Protocol;

/// <summary>Every reply is a JSON object with the event name "en" and a "data" object.</summary>
public static class Replies
{
    /// <summary>The event name of every refusal.</summary>
    public const string ErrorEvent = "error";

    public static IResult Event(string eventName, JsonObject data, int status = StatusCodes.Status200OK)
    {
        var reply = new JsonObject { ["en"] = eventName, ["data"] = data };
        return Results.Content(reply.ToJsonString(), "application/json; charset=utf-8", Encoding.UTF8, status);
    }

    public static IResult Error(ProtocolException refusal)
    {
        var data = new JsonObject { ["message"] = refusal.Message };
        if (refusal.Field is not null)
            data["field"] = refusal.Field;
        return Event(ErrorEvent, data, refusal.Status);
    }
}
