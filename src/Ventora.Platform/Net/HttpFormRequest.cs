namespace Ventora.Platform.Net;

/// <summary>
/// One form post in flight or done. Its state is read from the task itself, never written by a
/// network thread, so reading it on the main thread after the routine has resumed is safe.
/// </summary>
public sealed class HttpFormRequest
{
    public HttpFormRequest(string url, Task<string> completion)
    {
        Url = url;
        Completion = completion;
    }

    /// <summary>The address the form was posted to, as the caller gave it.</summary>
    public string Url { get; }

    /// <summary>Completes with the reply text, or with empty text when the request failed. Never faults.</summary>
    public Task<string> Completion { get; }

    /// <summary>True once the reply (or the failure) has arrived.</summary>
    public bool IsDone => Completion.IsCompleted;

    /// <summary>The reply text; empty while the request is in flight and when it failed.</summary>
    public string Text => Completion.IsCompletedSuccessfully ? Completion.Result : "";
}
