using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ventora.Platform.Json;

/// <summary>Writing JSON values back out as text, the way the game reads values from replies.</summary>
public static class JsonText
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        // Names with accents or other scripts stay readable instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// <summary>The JSON text of <paramref name="value"/> ("abc" with its quotes, 12, null).</summary>
    public static string Write(JsonNode? value) => value is null ? "null" : value.ToJsonString(Compact);

    /// <summary>The JSON text of <paramref name="value"/> with every leading and trailing character
    /// of <paramref name="trim"/> removed: a JSON string yields its content, a number its digits.</summary>
    public static string WriteTrimmed(JsonNode? value, ReadOnlySpan<char> trim) => Trimmed(Write(value), trim);

    /// <summary><paramref name="text"/> without its leading and trailing characters of
    /// <paramref name="trim"/>; the same string when there are none.</summary>
    public static string Trimmed(string text, ReadOnlySpan<char> trim)
    {
        var kept = text.AsSpan().Trim(trim);
        return kept.Length == text.Length ? text : kept.ToString();
    }
}
