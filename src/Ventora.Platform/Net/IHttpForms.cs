namespace Ventora.Platform.Net;

/// <summary>
/// Posts HTML forms to web addresses and hands back the reply text. Every request completes:
/// a failure of any kind (bad address, no connection, time-out, non-success status) completes
/// with empty text, so a caller never has to tell a failed transport apart from a reply.
/// </summary>
public interface IHttpForms
{
    /// <summary>
    /// Sends <paramref name="form"/> as <c>application/x-www-form-urlencoded</c> in the order its
    /// fields were added, with <paramref name="headers"/> added to the request. Call on the main
    /// thread; the fields and headers are copied before this returns, so the caller may reuse them.
    /// The returned request is complete once <see cref="HttpFormRequest.Reply"/> is; a routine
    /// waits for it by yielding that task, and the engine resumes it on the main thread.
    /// </summary>
    HttpFormRequest Post(string url, HttpForm form, IReadOnlyDictionary<string, string>? headers = null);
}
