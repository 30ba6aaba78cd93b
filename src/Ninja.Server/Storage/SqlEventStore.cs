namespace Ninja.Server.Storage;

/// <summary>Timed events and house boss battles in SQL.</summary>
public sealed class SqlEventStore(SqlDatabase db) : IEventStore
{
    internal SqlDatabase Database { get; } = db;
}
