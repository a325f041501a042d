using System.Buffers;
using System.IO.Pipelines;

namespace Ventora.Server.Transport;

/// <summary>
/// The connection's outgoing bytes on their way to the socket. Kestrel answers the requests it
/// refuses before any of the service runs (a NUL in the path, an address or headers too long, a
/// body too slow) with a status and an empty body; every other answer of the service carries its
/// JSON error shape. So an empty error response passing through here is given that body, and
/// everything else passes as it came.
/// </summary>
internal sealed class RejectionBodyWriter : PipeWriter
{
    private readonly PipeWriter _inner;
    private readonly ArrayBufferWriter<byte> _pending = new(4096);

    public RejectionBodyWriter(PipeWriter inner) => _inner = inner;

    public override void Advance(int bytes) => _pending.Advance(bytes);

    public override Memory<byte> GetMemory(int sizeHint = 0) => _pending.GetMemory(sizeHint);

    public override Span<byte> GetSpan(int sizeHint = 0) => _pending.GetSpan(sizeHint);

    public override void CancelPendingFlush() => _inner.CancelPendingFlush();

    public override void Complete(Exception? exception = null)
    {
        Forward();
        _inner.Complete(exception);
    }

    public override async ValueTask CompleteAsync(Exception? exception = null)
    {
        Forward();
        await _inner.CompleteAsync(exception);
    }

    public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default)
    {
        Forward();
        return _inner.FlushAsync(cancellationToken);
    }

    private void Forward()
    {
        if (_pending.WrittenCount == 0)
            return;
        var written = _pending.WrittenSpan;
        if (EmptyRejection.WithBody(written) is { } answered)
            _inner.Write(answered);
        else
            _inner.Write(written);
        _pending.ResetWrittenCount();
    }
}
