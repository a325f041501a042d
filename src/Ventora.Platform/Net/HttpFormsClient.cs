using System.Globalization;
using Ventora.Platform.Diagnostics;

namespace Ventora.Platform.Net;

/// <summary>
/// Form posts over <see cref="HttpClient"/>. Each request has its own time limit, counted in real
/// time from the moment it is posted and covering the whole reply. A failure logs one warning line
/// naming the address (without query or user info) and the reason; field values and reply bodies
/// are never logged, since they may carry the player's identifiers.
/// </summary>
public sealed class HttpFormsClient : IHttpForms, IDisposable
{
    /// <summary>Long enough for a slow mobile link, short enough that a dead service does not hold
    /// the splash screen for long.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly HttpClient _client;
    private readonly Log _log;

    /// <param name="log">Where failures are reported; written from network threads.</param>
    /// <param name="timeout">Real time allowed per request; <see cref="DefaultTimeout"/> when null.</param>
    /// <param name="handler">The message handler to send through; a fresh socket handler when null.</param>
    public HttpFormsClient(Log log, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        _log = log;
        Timeout = timeout ?? DefaultTimeout;
        // The client's own limit is off: ours is per request and reports itself as a time-out.
        _client = handler is null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    /// <summary>Real time allowed for one request, from posting to the last byte of the reply.</summary>
    public TimeSpan Timeout { get; }

    public HttpFormRequest Post(string url, HttpForm form, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"HTTP form post not sent: '{url}' is not an http or https address.");
            return new HttpFormRequest(url, Task.FromResult(""));
        }

        string where = uri.Scheme + "://" + uri.Authority + uri.AbsolutePath;
        // The message is built here, on the caller's thread, so the form may change afterwards.
        var message = new HttpRequestMessage(HttpMethod.Post, uri)
        {
            Content = new FormUrlEncodedContent(form.Fields),
        };
        if (headers is not null)
        {
            foreach (var (name, value) in headers)
            {
                if (message.Headers.TryAddWithoutValidation(name, value))
                    continue;
                // Content headers (Content-Type and the like) live on the body, not the request.
                message.Content.Headers.Remove(name);
                if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                {
                    message.Dispose();
                    _log.Warning($"HTTP POST to {where} not sent: '{name}' is not a valid header name.");
                    return new HttpFormRequest(url, Task.FromResult(""));
                }
            }
        }
        return new HttpFormRequest(url, SendAsync(message, where));
    }

    private async Task<string> SendAsync(HttpRequestMessage message, string where)
    {
        using var limit = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                _log.Warning($"HTTP POST to {where} failed: status {(int)response.StatusCode} ({response.ReasonPhrase}).");
                return "";
            }
            return await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            _log.Warning($"HTTP POST to {where} failed: no reply within {Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s.");
            return "";
        }
        catch (Exception e)
        {
            // Any failure completes with empty text (the caller's contract); the reason is logged once.
            _log.Warning($"HTTP POST to {where} failed: {Describe(e)}");
            return "";
        }
        finally
        {
            message.Dispose();
        }
    }

    private static string Describe(Exception e) =>
        e is HttpRequestException { InnerException: { } inner } outer ? $"{outer.Message} ({inner.Message})" : e.Message;

    public void Dispose() => _client.Dispose();
}
