namespace Ventora.Platform.Net;

/// <summary>
/// One form post in flight or done. Its state is read from the task itself, never written by a
/// network thread, so reading it on the main thread after the routine has resumed is safe.
/// </summary>
public sealed class HttpFormRequest
{
    private readonly Task<HttpReply> _reply;

    public HttpFormRequest(string url, Task<HttpReply> reply)
    {
        Url = url;
        _reply = reply;
        Completion = reply.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result.Text : "",
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>The address the form was posted to, as the caller gave it.</summary>
    public string Url { get; }

    /// <summary>Completes with the status and text of the reply, or <see cref="HttpReply.None"/>
    /// when none came. Never faults. A routine waits for the request by yielding this task: it is
    /// complete the moment the reply is.</summary>
    public Task<HttpReply> Reply => _reply;

    /// <summary>Completes with the reply text, or with empty text when the request failed, just
    /// after <see cref="Reply"/>. Never faults. For awaiting callers.</summary>
    public Task<string> Completion { get; }

    /// <summary>True once the reply (or the failure) has arrived.</summary>
    public bool IsDone => _reply.IsCompleted;

    /// <summary>The reply text; empty while the request is in flight and when it failed.</summary>
    public string Text => _reply.IsCompletedSuccessfully ? _reply.Result.Text : "";

    /// <summary>The reply's HTTP status; 0 while in flight and when no reply arrived.</summary>
    public int Status => _reply.IsCompletedSuccessfully ? _reply.Result.Status : 0;

    /// <summary>The body of a refusal (a status that is not a success), e.g. the service's error
    /// reply with its reason; empty otherwise.</summary>
    public string RefusalText => _reply.IsCompletedSuccessfully ? _reply.Result.RefusalText : "";
}
