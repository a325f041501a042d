using System.Text.Json;
using System.Text.Json.Nodes;
using Ventora.Platform.Json;

namespace Ventora.Game.Online;

/// <summary>Shared helpers for reading the web service's replies and the point lists.</summary>
public static class BasicStuff
{
    /// <summary>The characters stripped from both ends of a value's JSON text: the double quote.
    /// Read-only, so that no caller can change what every reply and point list is read with.</summary>
    public static ReadOnlySpan<char> trim_char_arry => "\"";

    /// <summary>A JSON value as plain text: its JSON text without leading or trailing double quotes,
    /// so a number gives its digits. A string gives its content unescaped: written back out, an
    /// emoji or a quote inside it would come back as escape sequences the player would see.</summary>
    public static string ReadText(JsonNode? value) =>
        value is JsonValue text && text.GetValueKind() == JsonValueKind.String
            ? JsonText.Trimmed(text.GetValue<string>(), trim_char_arry)
            : JsonText.WriteTrimmed(value, trim_char_arry);
}
