namespace Ventora.Platform.Net;

/// <summary>
/// A scripted service for tests: replies are queued per address and handed out in order; every
/// request is recorded with its fields in order and its headers. A request to an address with no
/// queued reply completes at once with empty text, as a failed transport would.
/// </summary>
public sealed class ScriptedHttpForms : IHttpForms
{
    private readonly Dictionary<string, Queue<PendingHttpReply>> _replies = new(StringComparer.Ordinal);
    private readonly List<RecordedHttpRequest> _requests = new();

    /// <summary>Every request received, oldest first.</summary>
    public IReadOnlyList<RecordedHttpRequest> Requests => _requests;

    /// <summary>Queues <paramref name="text"/> as the next reply for <paramref name="url"/>; the
    /// request completes as soon as it is posted.</summary>
    public void Reply(string url, string text)
    {
        var reply = Queue(url);
        reply.Complete(text);
    }

    /// <summary>Queues a refusal with <paramref name="status"/> (404, 500, …) as the next reply for
    /// <paramref name="url"/>: the request completes with that status and empty text.</summary>
    public void Refuse(string url, int status)
    {
        var reply = Queue(url);
        reply.Complete(new HttpReply(status, ""));
    }

    /// <summary>Queues a refusal with <paramref name="status"/> whose body is <paramref name="body"/>
    /// (a service's error reply saying why) as the next reply for <paramref name="url"/>.</summary>
    public void Refuse(string url, int status, string body)
    {
        var reply = Queue(url);
        reply.Complete(new HttpReply(status, "") { RefusalText = body });
    }

    /// <summary>Queues a reply for <paramref name="url"/> that stays in flight until the test
    /// calls <see cref="PendingHttpReply.Complete(string)"/>.</summary>
    public PendingHttpReply Hold(string url) => Queue(url);

    /// <summary>The requests sent to <paramref name="url"/>, oldest first.</summary>
    public IReadOnlyList<RecordedHttpRequest> RequestsTo(string url) => _requests.FindAll(r => r.Url == url);

    public HttpFormRequest Post(string url, HttpForm form, IReadOnlyDictionary<string, string>? headers = null)
    {
        var copiedHeaders = headers is null
            ? new Dictionary<string, string>()
            : new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        _requests.Add(new RecordedHttpRequest(url, form.Fields.ToArray(), copiedHeaders));
        if (_replies.TryGetValue(url, out var queue) && queue.Count > 0)
            return new HttpFormRequest(url, queue.Dequeue().Task);
        return new HttpFormRequest(url, Task.FromResult(HttpReply.None));
    }

    private PendingHttpReply Queue(string url)
    {
        if (!_replies.TryGetValue(url, out var queue))
            _replies[url] = queue = new Queue<PendingHttpReply>();
        var reply = new PendingHttpReply();
        queue.Enqueue(reply);
        return reply;
    }
}
