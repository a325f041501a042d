using System.Globalization;

namespace Ventora.Platform.Net;

/// <summary>The fields of one HTML form, kept in the order they were added (names may repeat).</summary>
public sealed class HttpForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    /// <summary>The fields in the order they were added.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public HttpForm AddField(string name, string value)
    {
        _fields.Add(new KeyValuePair<string, string>(name, value));
        return this;
    }

    /// <summary>Adds <paramref name="value"/> as its decimal text, whatever the machine's culture.</summary>
    public HttpForm AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));
}
