namespace Ventora.Server;

/// <summary>The service's settings cannot be used; the message names the setting and what is wrong.</summary>
public sealed class ServiceSettingsException : Exception
{
    public ServiceSettingsException(string message)
        : base(message)
    {
    }
}
