using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace Ventora.Server.Protocol;

/// <summary>
/// The fields of one request, read from the body in the order they came and checked against the
/// request's field list. The typed readers throw <see cref="ProtocolException"/> naming the field.
/// </summary>
public sealed class ProtocolForm
{
    private readonly Dictionary<string, string> _values;

    private ProtocolForm(Dictionary<string, string> values) => _values = values;

    public static async Task<ProtocolForm> ReadAsync(HttpRequest request, IReadOnlyList<string> expected)
    {
        // The form reader keeps an escape that is not UTF-8 as literal percent text, which would be
        // stored and shown to other players as if the player had typed it; so the body is checked first.
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body, request.HttpContext.RequestAborted);
        if (FormEncoding.FirstNotUtf8(body.GetBuffer().AsSpan(0, (int)body.Length)) is { } field)
            throw new ProtocolException(400, $"'{field}' is not UTF-8 text", field);
        body.Position = 0;
        var reader = new FormReader(body, Encoding.UTF8)
        {
            ValueCountLimit = expected.Count + 1,
            KeyLengthLimit = 64,
            ValueLengthLimit = 1024,
        };
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        int position = 0;
        try
        {
            while (await reader.ReadNextPairAsync(request.HttpContext.RequestAborted) is { } pair)
            {
                if (position >= expected.Count)
                    throw new ProtocolException(400, $"unexpected field '{pair.Key}' after the {expected.Count} fields of this request", pair.Key);
                if (pair.Key != expected[position])
                    throw new ProtocolException(400, $"field {position + 1} must be '{expected[position]}', not '{pair.Key}'", expected[position]);
                values[pair.Key] = pair.Value;
                position++;
            }
        }
        catch (InvalidDataException e)
        {
            throw new ProtocolException(400, "the form is malformed or too large: " + e.Message);
        }
        if (position < expected.Count)
            throw new ProtocolException(400, $"field {position + 1} '{expected[position]}' is missing", expected[position]);
        return new ProtocolForm(values);
    }

    /// <summary>The field's text, between <paramref name="minLength"/> and <paramref name="maxLength"/>
    /// characters, with no control characters.</summary>
    public string Text(string name, int minLength, int maxLength)
    {
        string value = _values[name];
        if (value.Length < minLength || value.Length > maxLength)
            throw new ProtocolException(400, minLength == 0
                ? $"'{name}' must be at most {maxLength} characters"
                : $"'{name}' must be {minLength} to {maxLength} characters", name);
        foreach (char c in value)
            if (char.IsControl(c))
                throw new ProtocolException(400, $"'{name}' must not contain control characters", name);
        return value;
    }

    /// <summary>A display name: 1 to <see cref="FieldRules.MaxNameLength"/> characters as a player
    /// sees them, with at least one that can be seen, and no control, separator or bidirectional
    /// override characters (which would let a name break or reorder the text drawn after it).</summary>
    public string Name(string name)
    {
        string value = Text(name, 1, FieldRules.MaxNameUnits);
        int length = FieldRules.VisibleLength(value);
        if (length > FieldRules.MaxNameLength || value.Length > FieldRules.MaxNameUnits)
            throw new ProtocolException(400, $"'{name}' must be 1 to {FieldRules.MaxNameLength} characters", name);
        if (!FieldRules.HasVisibleCharacter(value))
            throw new ProtocolException(400, $"'{name}' must contain a visible character", name);
        if (FieldRules.HasBidiControl(value))
            throw new ProtocolException(400, $"'{name}' must not contain bidirectional control characters", name);
        if (FieldRules.HasLayoutControl(value))
            throw new ProtocolException(400, $"'{name}' must not contain line or paragraph separators or invisible format characters", name);
        return value;
    }

    /// <summary>The field as a decimal integer between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public int Integer(string name, int min, int max)
    {
        if (!int.TryParse(_values[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new ProtocolException(400, $"'{name}' must be a whole number", name);
        if (value < min || value > max)
            throw new ProtocolException(400, $"'{name}' must be from {min} to {max}", name);
        return value;
    }

    // The fields below come in more than one request with the same rule; reading them here keeps
    // the requests from drifting apart.

    /// <summary>"user_id": the device identifier at login, the issued user identifier after it.</summary>
    public string UserId() => Text("user_id", 1, FieldRules.MaxIdLength);

    /// <summary>"user_id" at login: the device identifier, long enough to be the player's secret.</summary>
    public string DeviceId()
    {
        string value = Text("user_id", 1, FieldRules.MaxIdLength);
        if (value.Length < FieldRules.MinDeviceIdLength)
            throw new ProtocolException(400,
                $"'user_id' must be at least {FieldRules.MinDeviceIdLength} characters at login: the device identifier is the player's key, so it must not be guessable", "user_id");
        return value;
    }

    /// <summary>"version": the game's version name, possibly empty.</summary>
    public string Version() => Text("version", 0, FieldRules.MaxVersionLength);

    /// <summary>"versioncode": the game's build number.</summary>
    public int VersionCode() => Integer("versioncode", 0, int.MaxValue);

    /// <summary>"user_pic": the avatar number.</summary>
    public int Avatar() => Integer("user_pic", 1, FieldRules.MaxAvatar);

    /// <summary>Checks "game_data" is a whole number; the service keeps nothing of it.</summary>
    public void CheckGameData() => Integer("game_data", int.MinValue, int.MaxValue);

    /// <summary>Checks "game_id" names this game.</summary>
    public void RequireGameId()
    {
        if (_values["game_id"] != FieldRules.GameId)
            throw new ProtocolException(400, $"'game_id' must be '{FieldRules.GameId}'", "game_id");
    }
}
