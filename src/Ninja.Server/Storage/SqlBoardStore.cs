namespace Ninja.Server.Storage;

/// <summary>The player and house boards in SQL.</summary>
public sealed class SqlBoardStore(SqlDatabase db) : IBoardStore
{
    internal SqlDatabase Database { get; } = db;
}
