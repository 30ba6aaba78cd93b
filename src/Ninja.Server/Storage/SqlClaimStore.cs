namespace Ninja.Server.Storage;

/// <summary>Claims of won games and the settlement of house battle tracks in SQL.</summary>
public sealed class SqlClaimStore(SqlDatabase db) : IClaimStore
{
    internal SqlDatabase Database { get; } = db;
}
