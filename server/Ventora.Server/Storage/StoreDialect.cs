using System.Data.Common;

namespace Ventora.Server.Storage;

/// <summary>
/// What differs between the databases the service can keep its players in: how a connection is
/// made, the schema's column types, the name of the two-argument maximum, and how concurrent starts
/// are kept from creating the schema at the same moment. Everything else is the same SQL.
/// </summary>
public abstract class StoreDialect : IDisposable
{
    /// <summary>A new, closed connection to the database.</summary>
    public abstract DbConnection CreateConnection();

    /// <summary>Statements run on a fresh connection before the schema, outside any transaction.</summary>
    public virtual string? Prepare => null;

    /// <summary>A statement that holds off every other service start until the schema transaction
    /// ends; null where the database serialises writers itself.</summary>
    public virtual string? SchemaLock => null;

    /// <summary>The column type of the players' row number, which grows by itself.</summary>
    public abstract string IdentityColumn { get; }

    /// <summary>The SQL function giving the larger of two values.</summary>
    public abstract string Greatest { get; }

    /// <summary>Held around every write. SQLite lets one writer in at a time and makes the others
    /// poll with sleeps, which under load turns a few milliseconds into most of a second; queueing
    /// the writers here instead keeps each one short. Databases with row locks need no gate.</summary>
    public virtual IDisposable EnterWrite() => NoGate.Instance;

    private sealed class NoGate : IDisposable
    {
        public static readonly NoGate Instance = new();

        public void Dispose()
        {
        }
    }

    /// <summary>Names the store for the start-up log, without any password.</summary>
    public abstract string Describe();

    public virtual void Dispose()
    {
    }
}
