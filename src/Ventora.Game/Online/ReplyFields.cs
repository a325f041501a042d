using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ventora.Game.Online;

/// <summary>
/// Typed reads of reply members. Each throws <see cref="InvalidDataException"/> naming the member
/// when it is missing or of the wrong kind, so a reply is either read whole or refused whole.
/// </summary>
internal static class ReplyFields
{
    /// <summary>The longest identifier the service issues or accepts.</summary>
    public const int MaxIdLength = 128;

    public static JsonNode Member(JsonNode? node, string name) =>
        (node as JsonObject)?[name] ?? throw new InvalidDataException($"the reply has no member '{name}'");

    /// <summary>An identifier: a JSON string or whole number, 1 to <see cref="MaxIdLength"/>
    /// characters, printable. Anything else (an object, a list, true, null) is refused, never stored.</summary>
    public static string Identifier(JsonNode? node, string name)
    {
        var value = Member(node, name) as JsonValue;
        var kind = value?.GetValueKind();
        if (kind is not (JsonValueKind.String or JsonValueKind.Number))
            throw new InvalidDataException($"'{name}' must be a string or a number");
        string text = BasicStuff.ReadText(value);
        if (text.Length is 0 or > MaxIdLength || text.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            throw new InvalidDataException($"'{name}' must be 1 to {MaxIdLength} printable characters");
        return text;
    }

    /// <summary>A score: a whole number from 0, as a JSON number or a string of digits.</summary>
    public static int Score(JsonNode? node, string name)
    {
        var value = Member(node, name) as JsonValue;
        if (value?.GetValueKind() is not (JsonValueKind.String or JsonValueKind.Number)
            || !int.TryParse(BasicStuff.ReadText(value), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score)
            || score < 0)
            throw new InvalidDataException($"'{name}' must be a whole number from 0");
        return score;
    }

    /// <summary>A display name, cleaned by <see cref="PlayerNames.Clean"/>; null when nothing
    /// visible is left of it. Must be a JSON string.</summary>
    public static string? Name(JsonNode? node, string name)
    {
        var value = Member(node, name) as JsonValue;
        if (value?.GetValueKind() != JsonValueKind.String)
            throw new InvalidDataException($"'{name}' must be a string");
        return PlayerNames.Clean(value.GetValue<string>());
    }

    /// <summary>The reply data cut to at most <paramref name="max"/> characters, for the log.</summary>
    public static string ForLog(JsonNode? data, int max = 300)
    {
        string text = BasicStuff.ReadText(data);
        return text.Length <= max ? text : text[..max] + $"… ({text.Length} characters)";
    }
}
