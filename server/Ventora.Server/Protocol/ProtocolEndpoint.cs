using Microsoft.Net.Http.Headers;
using Ventora.Server.Storage;

namespace Ventora.Server.Protocol;

/// <summary>
/// What every request goes through before its own work: the game's "header-name: json" header,
/// a form body, the exact field list. A refusal anywhere becomes an error reply with its status.
/// </summary>
public static class ProtocolEndpoint
{
    public const string RequiredHeader = "header-name";
    public const string RequiredHeaderValue = "json";

    /// <param name="signsIn">True for the login, whose "user_id" is the device identifier; the
    /// other requests carry the user identifier the login issued.</param>
    public static async Task<IResult> Handle(HttpRequest request, IReadOnlyList<string> fields, Func<ProtocolForm, IResult> act, bool signsIn = false)
    {
        try
        {
            if (request.Headers[RequiredHeader].ToString() != RequiredHeaderValue)
                throw new ProtocolException(StatusCodes.Status400BadRequest, $"the request must carry the header '{RequiredHeader}: {RequiredHeaderValue}'");
            if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
                || !type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
                throw new ProtocolException(StatusCodes.Status415UnsupportedMediaType, "the body must be an application/x-www-form-urlencoded form");
            var form = await ProtocolForm.ReadAsync(request, fields);
            var services = request.HttpContext.RequestServices;
            var limit = services.GetRequiredService<UserRateLimit>();
            if (!limit.TryTake(PlayerKey(form.UserId(), signsIn, services.GetRequiredService<PlayerStore>())))
                throw new ProtocolException(StatusCodes.Status429TooManyRequests, "too many requests for this user; try again in a minute", "user_id");
            return act(form);
        }
        catch (ProtocolException refusal)
        {
            return Replies.Error(refusal);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Replies.Error(new ProtocolException(e.StatusCode, "the form is too large"));
        }
    }

    /// <summary>Who a request counts against: the player, however many user identifiers their logins
    /// have been issued, so that logging in again does not start the minute afresh. A device is one
    /// player; an identifier no player holds counts on its own.</summary>
    private static string PlayerKey(string userId, bool signsIn, PlayerStore store)
    {
        if (signsIn)
            return "device:" + TokenHash.Of(userId);
        return store.DeviceHashOf(userId) is { } device ? "device:" + device : "user:" + TokenHash.Of(userId);
    }

    /// <summary>The refusal for a "user_id" the service never issued (or issued before a later login).</summary>
    public static ProtocolException UnknownUser() =>
        new(StatusCodes.Status404NotFound, "unknown user: log in first", "user_id");
}
