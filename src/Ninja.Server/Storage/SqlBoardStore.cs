/*
 * Ranks named players and houses by experience straight from the tables, and keeps one prepared
 * body per board in board_cache. The rankings and the cache do not call each other: a caller can
 * ask CachedAsync for a minute's body and, on null, build one and hand it to CacheAsync. Each
 * method opens its own connection and nothing is remembered between calls.
 */
using Dapper;

namespace Ninja.Server.Storage;

/// <summary>The player and house boards in SQL.</summary>
public sealed class SqlBoardStore(SqlDatabase db) : IBoardStore
{
    // Walks players_by_exp (exp DESC, id) and stops after the limit, so the board costs the same at any world size.
    private const string TopPlayers = """
        SELECT p.display_name AS user_name, COALESCE(h.name, '') AS house_name, p.level, p.exp, p.kills, p.deaths
        FROM players p
        LEFT JOIN house_members m ON m.player_id = p.id
        LEFT JOIN houses h ON h.id = m.house_id
        WHERE p.name_key IS NOT NULL
        ORDER BY p.exp DESC, p.id
        LIMIT @Limit
        """;

    public async Task<IReadOnlyList<PlayerBoardRow>> TopPlayersAsync(int limit, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var rows = await connection.QueryAsync<PlayerBoardRow>(TopPlayers, new { Limit = limit });
        return rows.ToList();
    }

    /// <summary>
    /// The minute must match exactly: a body stored for minute 100 gives null at 101, as does a
    /// board with no row.
    /// </summary>
    public async Task<string?> CachedAsync(string board, long minute, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.QuerySingleOrDefaultAsync<string?>(
            "SELECT body FROM board_cache WHERE board = @Board AND minute = @Minute", new { Board = board, Minute = minute });
    }

    public async Task CacheAsync(string board, long minute, string body, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // The conflict on board keeps one row per board, whose minute only moves forward. With
        // minute 100 stored, a write for 101 replaces the body, while a late one for 99 or a
        // second one for 100 changes nothing.
        await connection.ExecuteAsync("""
            INSERT INTO board_cache (board, minute, body) VALUES (@Board, @Minute, @Body)
            ON CONFLICT (board) DO UPDATE SET minute = excluded.minute, body = excluded.body WHERE board_cache.minute < excluded.minute
            """, new { Board = board, Minute = minute, Body = body });
    }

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
