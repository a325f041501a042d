namespace Ventora.Platform.Net;

/// <summary>A reply that <see cref="ScriptedHttpForms"/> holds back until the test answers it, for
/// requests that must stay in flight for a while.</summary>
public sealed class PendingHttpReply
{
    private readonly TaskCompletionSource<HttpReply> _source = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal Task<HttpReply> Task => _source.Task;

    /// <summary>Completes the request with <paramref name="text"/> (empty text stands for a failure).</summary>
    public void Complete(string text) => _source.TrySetResult(text.Length == 0 ? HttpReply.None : HttpReply.Ok(text));

    /// <summary>Completes the request with <paramref name="reply"/>.</summary>
    public void Complete(HttpReply reply) => _source.TrySetResult(reply);
}
