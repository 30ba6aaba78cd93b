namespace Ninja.Server.Storage;

/// <summary>Houses,their members and statistics in SQL.</summary>
public sealed class SqlHouseStore(SqlDatabase db) : IHouseStore
{
    internal SqlDatabase Database { get; } = db;
}
