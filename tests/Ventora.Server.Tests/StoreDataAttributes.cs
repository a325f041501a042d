using System.Reflection;
using Xunit.Sdk;

namespace Ventora.Server.Tests;

/// <summary>Runs a store theory on SQLite.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SqliteStoreAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => new[] { new object[] { ServiceSettings.SqliteStore } };
}

/// <summary>Runs a store theory on PostgreSQL; skipped, saying why, when no server is reachable.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class PostgresStoreAttribute : DataAttribute
{
    public PostgresStoreAttribute()
    {
        if (PostgresReachability.WhyNot is { } reason)
            Skip = reason;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => new[] { new object[] { ServiceSettings.PostgresStore } };
}
