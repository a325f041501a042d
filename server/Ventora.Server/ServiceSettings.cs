namespace Ventora.Server;

/// <summary>The service's own settings, from the "Ventora" section of its configuration
/// (appsettings.json, then environment variables such as <c>Ventora__DatabasePath</c>, then the
/// command line such as <c>--Ventora:DatabasePath=/var/lib/ventora/players.db</c>).</summary>
public sealed class ServiceSettings
{
    public const string Section = "Ventora";

    /// <summary>The SQLite database file; a relative path is taken from the directory the service
    /// is started in. Its folder is created when missing.</summary>
    public string DatabasePath { get; set; } = "data/ventora-server.db";

    /// <summary>How many other players join the seeded roster in each opponents list.</summary>
    public int MaxPlayersPerList { get; set; } = 40;
}
