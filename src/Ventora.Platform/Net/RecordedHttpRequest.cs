namespace Ventora.Platform.Net;

/// <summary>A form post as <see cref="ScriptedHttpForms"/> received it: address, fields in order, headers.</summary>
public sealed record RecordedHttpRequest(
    string Url,
    IReadOnlyList<KeyValuePair<string, string>> Fields,
    IReadOnlyDictionary<string, string> Headers)
{
    /// <summary>The field names in the order they were sent.</summary>
    public IReadOnlyList<string> FieldNames
    {
        get
        {
            var names = new string[Fields.Count];
            for (int i = 0; i < names.Length; i++)
                names[i] = Fields[i].Key;
            return names;
        }
    }

    /// <summary>The value of the first field named <paramref name="name"/>, or null when none was sent.</summary>
    public string? Field(string name)
    {
        foreach (var (key, value) in Fields)
            if (key == name)
                return value;
        return null;
    }
}
