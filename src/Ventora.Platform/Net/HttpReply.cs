namespace Ventora.Platform.Net;

/// <summary>What came back for one form post: the HTTP status (0 when no reply arrived at all) and
/// the body text, which is empty unless the status was a success.</summary>
public readonly record struct HttpReply(int Status, string Text)
{
    /// <summary>No reply: the address was bad, the connection failed, the time ran out, the reply was
    /// too large or it redirected somewhere the form must not follow.</summary>
    public static readonly HttpReply None = new(0, "");

    /// <summary>A successful reply carrying <paramref name="text"/>.</summary>
    public static HttpReply Ok(string text) => new(200, text);
}
