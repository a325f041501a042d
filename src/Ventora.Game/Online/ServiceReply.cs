using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ventora.Game.Online;

/// <summary>
/// A reply of the web service read strictly: a JSON object with an event name "en" and whatever
/// "data" holds. Anything else is unreadable, and so is JSON that a lenient reader would let
/// through half-understood: a member named twice (which copy counts?) and a string holding half a
/// surrogate pair (which cannot be stored, drawn or logged as text).
/// </summary>
public sealed class ServiceReply
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 16 };

    private ServiceReply(string eventName, JsonNode? data)
    {
        EventName = eventName;
        Data = data;
    }

    /// <summary>The event name, read as text.</summary>
    public string EventName { get; }

    /// <summary>The member "data"; null when the reply has none.</summary>
    public JsonNode? Data { get; }

    /// <summary>True when <paramref name="text"/> is a readable reply; otherwise
    /// <paramref name="reason"/> says what is wrong, in words fit for the log (no reply content).</summary>
    public static bool TryRead(string text, out ServiceReply reply, out string reason)
    {
        reply = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the reply is empty (the request failed or the service sent nothing)";
            return false;
        }
        try
        {
            if (JsonNode.Parse(text, documentOptions: Strict) is not JsonObject parsed || parsed["en"] is not JsonValue en)
            {
                reason = "the reply is not a JSON object with an event name \"en\"";
                return false;
            }
            ReadAllText(parsed);
            reply = new ServiceReply(BasicStuff.ReadText(en), parsed["data"]);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            reason = "the reply is not valid JSON: " + e.Message;
            return false;
        }
    }

    /// <summary>Reads every string of <paramref name="node"/> once. The parser checks a string's
    /// escapes only when it is read, so a broken one deep in the data would otherwise fail later,
    /// in the middle of storing the reply, instead of here.</summary>
    private static void ReadAllText(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (var (_, value) in members)
                    ReadAllText(value);
                break;
            case JsonArray items:
                foreach (var item in items)
                    ReadAllText(item);
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                _ = value.GetValue<string>();
                break;
        }
    }
}
