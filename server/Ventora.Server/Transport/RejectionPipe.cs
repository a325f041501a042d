using System.IO.Pipelines;

namespace Ventora.Server.Transport;

/// <summary>A connection's transport whose output passes through <see cref="RejectionBodyWriter"/>.</summary>
internal sealed class RejectionPipe : IDuplexPipe
{
    public RejectionPipe(IDuplexPipe transport)
    {
        Input = transport.Input;
        Output = new RejectionBodyWriter(transport.Output);
    }

    public PipeReader Input { get; }

    public PipeWriter Output { get; }
}
