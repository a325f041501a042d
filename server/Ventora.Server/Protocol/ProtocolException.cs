namespace Ventora.Server.Protocol;

/// <summary>A request the service refuses: the status to answer with, the reason in words and,
/// when one field is at fault, its name. Turned into an error reply by <see cref="ProtocolEndpoint"/>.</summary>
public sealed class ProtocolException : Exception
{
    public ProtocolException(int status, string message, string? field = null)
        : base(message)
    {
        Status = status;
        Field = field;
    }

    public int Status { get; }

    public string? Field { get; }
}
