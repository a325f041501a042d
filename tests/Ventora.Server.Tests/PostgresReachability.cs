using Npgsql;

namespace Ventora.Server.Tests;

/// <summary>Whether the PostgreSQL server for the store tests answers, decided once per run.</summary>
internal static class PostgresReachability
{
    private static readonly Lazy<string?> Reason = new(Check);

    public static string ConnectionString => Environment.GetEnvironmentVariable(TestDatabase.PostgresEnvironmentVariable) ?? "";

    /// <summary>Null when the server answers; otherwise why the PostgreSQL cases are skipped.</summary>
    public static string? WhyNot => Reason.Value;

    private static string? Check()
    {
        if (string.IsNullOrWhiteSpace(ConnectionString))
            return $"PostgreSQL store tests skipped: set {TestDatabase.PostgresEnvironmentVariable} to a connection string (.ci/run starts a server and sets it)";
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(ConnectionString) { Timeout = 5 };
            using var connection = new NpgsqlConnection(builder.ToString());
            connection.Open();
            return null;
        }
        catch (Exception e) when (e is NpgsqlException or ArgumentException or InvalidOperationException)
        {
            return $"PostgreSQL store tests skipped: the server in {TestDatabase.PostgresEnvironmentVariable} is not reachable ({e.Message})";
        }
    }
}
