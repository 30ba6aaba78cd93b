using Dapper;

namespace Ninja.Server.Storage;

/// <summary>The player and house boards in SQL.</summary>
public sealed class SqlBoardStore(SqlDatabase db) : IBoardStore
{
    public async Task<IReadOnlyList<HouseOnBoard>> HouseBoardAsync(int limit, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var rows = await connection.QueryAsync<HouseOnBoard>(
            $"WITH totals AS ({SqlHouseStore.HouseTotals}) " +
            "SELECT name, members, kills, deaths, exp, level FROM totals ORDER BY exp DESC, id LIMIT @Limit",
            new { Limit = limit });
        return rows.ToList();
    }
}
