using System.Diagnostics;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Ventora.Server.Storage;

/// <summary>
/// Opens the player store at the service's start. A database that does not answer yet (started
/// with the service, or restarting) is waited for, within <see cref="ServiceSettings.DatabaseWaitSeconds"/>,
/// and said in the log; one that answers but cannot be used (missing, refusing the login, not a
/// database, a file that cannot be made) ends the start at once with one sentence naming it.
/// </summary>
public static class StoreStartup
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(1);

    /// <summary>The store the settings name, its schema made.</summary>
    /// <exception cref="ServiceSettingsException">The database cannot be used, or did not answer in time.</exception>
    public static PlayerStore Open(ServiceSettings settings, ILogger log)
    {
        var waited = Stopwatch.StartNew();
        var limit = TimeSpan.FromSeconds(settings.DatabaseWaitSeconds);
        bool saidWaiting = false;
        while (true)
        {
            StoreDialect? dialect = null;
            try
            {
                dialect = settings.OpenDialect();
                var store = new PlayerStore(dialect);
                if (saidWaiting)
                    log.LogInformation("The {Store} answered after {Seconds:0} s.", dialect.Describe(), waited.Elapsed.TotalSeconds);
                return store;
            }
            catch (Exception e) when (IsNotAnswering(e) && waited.Elapsed < limit)
            {
                if (!saidWaiting)
                    log.LogWarning("The {Store} does not answer yet ({Reason}); waiting up to {Seconds} s for it.",
                        dialect?.Describe() ?? settings.Store, e.Message, settings.DatabaseWaitSeconds);
                saidWaiting = true;
                dialect?.Dispose();
                Thread.Sleep(RetryPause);
            }
            catch (Exception e) when (Describe(e, settings, dialect) is { } sentence)
            {
                dialect?.Dispose();
                throw new ServiceSettingsException(sentence);
            }
        }
    }

    /// <summary>No answer at all, or a server still starting: worth another try.</summary>
    private static bool IsNotAnswering(Exception e) => e switch
    {
        PostgresException p => p.SqlState is "57P03" or "53300",
        NpgsqlException n => n.InnerException is SocketException or TimeoutException or IOException || n.IsTransient,
        _ => false,
    };

    private static string? Describe(Exception e, ServiceSettings settings, StoreDialect? dialect)
    {
        string which = dialect?.Describe() ?? settings.Store;
        string setting = settings.Store == ServiceSettings.PostgresStore
            ? $"'{ServiceSettings.Section}:{nameof(ServiceSettings.ConnectionString)}'"
            : $"'{ServiceSettings.Section}:{nameof(ServiceSettings.DatabasePath)}'";
        return e switch
        {
            _ when IsNotAnswering(e) => $"the {which} did not answer within {settings.DatabaseWaitSeconds} s ({e.Message}); check {setting} and that the database is running",
            PostgresException { SqlState: "3D000" } p => $"the {which} does not exist ({p.MessageText}); create it, or correct {setting}",
            PostgresException { SqlState: "28P01" or "28000" } p => $"the {which} refused the login ({p.MessageText}); correct the user or password in {setting}",
            NpgsqlException => $"the {which} cannot be used ({e.Message}); check {setting}",
            SqliteException s => $"{setting} {settings.DatabasePath} cannot be used as the SQLite database ({s.Message.TrimEnd('.')})",
            IOException or UnauthorizedAccessException => $"{setting} {settings.DatabasePath} cannot be made or opened ({e.Message.TrimEnd('.')})",
            _ => null,
        };
    }
}
