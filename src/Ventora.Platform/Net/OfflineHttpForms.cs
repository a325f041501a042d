namespace Ventora.Platform.Net;

/// <summary>The headless default: sends nothing and answers every request at once with empty text,
/// as a machine without a network would.</summary>
public sealed class OfflineHttpForms : IHttpForms
{
    private static readonly Task<HttpReply> Empty = Task.FromResult(HttpReply.None);

    public HttpFormRequest Post(string url, HttpForm form, IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, Empty);
}
