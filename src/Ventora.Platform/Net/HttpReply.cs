namespace Ventora.Platform.Net;

/// <summary>What came back for one form post: the HTTP status (0 when no reply arrived at all) and
/// the body text, which is empty unless the status was a success. A refusal's own body (a service's
/// error reply saying why) is kept apart in <see cref="RefusalText"/>, so that no caller takes it
/// for an answer.</summary>
public readonly record struct HttpReply(int Status, string Text)
{
    /// <summary>The body of a reply whose status was not a success; empty otherwise.</summary>
    public string RefusalText { get; init; } = "";

    /// <summary>No reply: the address was bad, the connection failed, the time ran out, the reply was
    /// too large or it redirected somewhere the form must not follow.</summary>
    public static readonly HttpReply None = new(0, "");

    /// <summary>A successful reply carrying <paramref name="text"/>.</summary>
    public static HttpReply Ok(string text) => new(200, text);
}
