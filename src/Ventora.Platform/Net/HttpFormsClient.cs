using System.Globalization;
using System.Net;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Net;

/// <summary>
/// Form posts over <see cref="HttpClient"/>. Each request has its own time limit, counted in real
/// time from the moment it is posted and covering the whole reply, and a cap on the reply's size.
/// A redirect is followed only when it keeps the method and the form (307, 308) and stays on the
/// same scheme, host and port: the form carries the player's identifier and must not be re-posted
/// elsewhere. A failure logs one warning line naming the address (without query or user info) and
/// the reason; field values and reply bodies are never logged, since they may carry identifiers.
/// </summary>
public sealed class HttpFormsClient : IHttpForms, IDisposable
{
    /// <summary>Long enough for a slow mobile link, short enough that a dead service does not hold
    /// the splash screen for long.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The largest reply read, in bytes: a real reply is a few kilobytes, so this is far
    /// above any of them and far below what could stall the game or fill the disk.</summary>
    public const int DefaultMaxReplyBytes = 1024 * 1024;

    /// <summary>Redirects followed for one post before it is given up.</summary>
    public const int MaxRedirects = 3;

    private readonly HttpClient _client;
    private readonly Log _log;

    /// <param name="log">Where failures are reported; written from network threads.</param>
    /// <param name="timeout">Real time allowed per request; <see cref="DefaultTimeout"/> when null.</param>
    /// <param name="handler">The message handler to send through; a fresh socket handler when null.
    /// Automatic redirects are switched off on it, since this client decides which to follow.</param>
    /// <param name="maxReplyBytes">The reply size cap in bytes; <see cref="DefaultMaxReplyBytes"/> when null.</param>
    public HttpFormsClient(Log log, TimeSpan? timeout = null, HttpMessageHandler? handler = null, int? maxReplyBytes = null)
    {
        _log = log;
        Timeout = timeout ?? DefaultTimeout;
        MaxReplyBytes = maxReplyBytes ?? DefaultMaxReplyBytes;
        handler ??= new SocketsHttpHandler();
        switch (handler)
        {
            case SocketsHttpHandler sockets: sockets.AllowAutoRedirect = false; break;
            case HttpClientHandler classic: classic.AllowAutoRedirect = false; break;
        }
        // The client's own limit is off: ours is per request and reports itself as a time-out.
        _client = new HttpClient(handler)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
    }

    /// <summary>Real time allowed for one request, from posting to the last byte of the reply.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>The largest reply body read, in bytes; a larger one fails the request.</summary>
    public int MaxReplyBytes { get; }

    public HttpFormRequest Post(string url, HttpForm form, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"HTTP form post not sent: '{url}' is not an http or https address.");
            return new HttpFormRequest(url, Task.FromResult(HttpReply.None));
        }

        // Copied here, on the caller's thread, so the form and headers may change afterwards.
        var fields = form.Fields.ToArray();
        var extra = headers is null ? Array.Empty<KeyValuePair<string, string>>() : headers.ToArray();
        var first = Message(uri, fields, extra, out string? badHeader);
        if (first is null)
        {
            _log.Warning($"HTTP POST to {Where(uri)} not sent: '{badHeader}' is not a valid header name.");
            return new HttpFormRequest(url, Task.FromResult(HttpReply.None));
        }
        return new HttpFormRequest(url, SendAsync(first, fields, extra));
    }

    private static HttpRequestMessage? Message(Uri uri, KeyValuePair<string, string>[] fields, KeyValuePair<string, string>[] headers, out string? badHeader)
    {
        badHeader = null;
        var message = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new FormUrlEncodedContent(fields) };
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;
            // Content headers (Content-Type and the like) live on the body, not the request.
            message.Content.Headers.Remove(name);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
            {
                message.Dispose();
                badHeader = name;
                return null;
            }
        }
        return message;
    }

    private async Task<HttpReply> SendAsync(HttpRequestMessage message, KeyValuePair<string, string>[] fields, KeyValuePair<string, string>[] headers)
    {
        using var limit = new CancellationTokenSource(Timeout);
        var origin = message.RequestUri!;
        string where = Where(origin);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var target = location.IsAbsoluteUri ? location : new Uri(message.RequestUri!, location);
                    string? refusal = RedirectRefusal(response.StatusCode, origin, target, redirects);
                    if (refusal is not null)
                    {
                        _log.Warning($"HTTP POST to {where} failed: {refusal}.");
                        return new HttpReply(status, "");
                    }
                    message.Dispose();
                    message = Message(target, fields, headers, out _)!;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                {
                    _log.Warning($"HTTP POST to {where} failed: status {status} ({response.ReasonPhrase}).");
                    return new HttpReply(status, "") { RefusalText = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false) };
                }
                return new HttpReply(status, await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false));
            }
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            _log.Warning($"HTTP POST to {where} failed: no reply within {Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s.");
            return HttpReply.None;
        }
        catch (Exception e)
        {
            // Any failure completes with no reply (the caller's contract); the reason is logged once.
            _log.Warning($"HTTP POST to {where} failed: {Describe(e)}");
            return HttpReply.None;
        }
        finally
        {
            message.Dispose();
        }
    }

    /// <summary>Why a redirect from <paramref name="origin"/> to <paramref name="target"/> is not
    /// followed; null when it may be.</summary>
    private static string? RedirectRefusal(HttpStatusCode status, Uri origin, Uri target, int followed)
    {
        if (status is not (HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect))
            return $"status {(int)status} redirects with another method, which is not followed";
        if (target.Scheme != origin.Scheme || !string.Equals(target.Host, origin.Host, StringComparison.OrdinalIgnoreCase) || target.Port != origin.Port)
            return $"status {(int)status} redirects to another host ({target.Scheme}://{target.Authority}), which is not followed";
        if (followed >= MaxRedirects)
            return $"more than {MaxRedirects} redirects";
        return null;
    }

    private static string Where(Uri uri) => uri.Scheme + "://" + uri.Authority + uri.AbsolutePath;

    private static string Describe(Exception e) =>
        e is HttpRequestException { InnerException: { } inner } outer ? $"{outer.Message} ({inner.Message})" : e.Message;

    public void Dispose() => _client.Dispose();
}
