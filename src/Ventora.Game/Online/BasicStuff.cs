using System.Text.Json.Nodes;
using Ventora.Platform.Json;

namespace Ventora.Game.Online;

/// <summary>Shared helpers for reading the web service's replies and the point lists.</summary>
public static class BasicStuff
{
    /// <summary>The characters stripped from both ends of a value's JSON text: the double quote.</summary>
    public static char[] trim_char_arry = { '"' };

    /// <summary>A JSON value as plain text: its JSON text without leading or trailing double quotes,
    /// so a string gives its content and a number its digits.</summary>
    public static string ReadText(JsonNode? value) => JsonText.WriteTrimmed(value, trim_char_arry);
}
