/*
 * Answers questions about houses: one by its public id or by a member, a house's members, its
 * world rank, and a paged name search. Each method opens its own connection and runs plain SELECTs
 * without a transaction, so two calls may see different states. The constants are SQL fragments
 * spliced into several statements, while values travel as parameters. HouseOfAsync also serves
 * CreateAsync, which uses it to tell a taken name from a second membership after a unique key
 * breaks.
 */
using Dapper;

namespace Ninja.Server.Storage;

/// <summary>Houses, their members and statistics in SQL: the readings here, the changes in <c>SqlHouseStore.Changes.cs</c>.</summary>
public sealed partial class SqlHouseStore(SqlDatabase db) : IHouseStore
{
    /// <summary>
    /// Each statement using this list must bind the alias h to houses. The member_count here is the
    /// stored number that joins and leaves maintain, whereas HouseTotals and SearchAsync count the
    /// member rows themselves.
    /// </summary>
    private const string HouseColumns =
        "h.id, h.public_id, h.name, h.description, h.min_level, h.max_level, h.owner_id, h.member_count, h.bounty, " +
        "h.total_battle, h.total_battle_won, h.total_battle_lost, h.total_coin, h.total_ruby, h.total_diamond, h.created_at";

    /// <summary>
    /// Needs players bound to the alias p. It names the same columns as the list in SqlPlayerStore,
    /// since both fill a PlayerRow; a change to one belongs in the other.
    /// </summary>
    private const string MemberColumns =
        "p.id, p.public_id, p.display_name, p.settings, p.level, p.exp, p.xp, p.hp, p.kills, p.deaths, p.bounty, p.is_seeded, " +
        "p.created_at, p.last_active";

    /// <summary>
    /// Every house with its members' count and sums: the one definition of a house's experience, which the house
    /// board and the world rank both order by.
    /// </summary>
    internal const string HouseTotals = """
        SELECT h.id, h.name, COUNT(p.id) AS members, COALESCE(SUM(p.kills), 0) AS kills,
               COALESCE(SUM(p.deaths), 0) AS deaths, COALESCE(SUM(p.exp), 0) AS exp,
               CAST(COALESCE(AVG(p.level), 0) AS DOUBLE PRECISION) AS level
        FROM houses h
        LEFT JOIN house_members m ON m.house_id = h.id
        LEFT JOIN players p ON p.id = m.player_id
        GROUP BY h.id, h.name
        """;

    /// <summary>
    /// Two level ranges match when they overlap: a house for 10 to 20 is found by a search for 15
    /// to 30 (20 &gt;= 15 and 10 &lt;= 30) but not by 21 to 30. The count and the page share this
    /// condition, so the total fits the rows.
    /// </summary>
    private const string NameMatches = "h.name_key LIKE @Pattern ESCAPE '\\' AND h.max_level >= @MinLevel AND h.min_level <= @MaxLevel";

    public async Task<HouseRow?> FindAsync(string publicId, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.QuerySingleOrDefaultAsync<HouseRow>(
            $"SELECT {HouseColumns} FROM houses h WHERE h.public_id = @PublicId", new { PublicId = publicId });
    }

    /// <summary>
    /// Null when the player is in no house. The query expects at most one membership per player and
    /// throws if it meets two.
    /// </summary>
    public async Task<HouseRow?> HouseOfAsync(long playerId, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.QuerySingleOrDefaultAsync<HouseRow>(
            $"SELECT {HouseColumns} FROM house_members m JOIN houses h ON h.id = m.house_id WHERE m.player_id = @PlayerId",
            new { PlayerId = playerId });
    }

    /// <summary>
    /// The order is the one by which LeaveInsideAsync picks the next owner: earliest joined, then
    /// lowest player id.
    /// </summary>
    public async Task<IReadOnlyList<PlayerRow>> MembersAsync(long houseId, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var rows = await connection.QueryAsync<PlayerRow>(
            $"SELECT {MemberColumns} FROM house_members m JOIN players p ON p.id = m.player_id " +
            "WHERE m.house_id = @HouseId ORDER BY m.joined_at, m.player_id",
            new { HouseId = houseId });
        return rows.ToList();
    }

    /// <summary>
    /// Shuffles the house's other members and then cuts, so a house with fewer than count others
    /// returns them all.
    /// </summary>
    public async Task<IReadOnlyList<PlayerRow>> RandomMembersAsync(long houseId, long exceptPlayerId, int count, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var rows = await connection.QueryAsync<PlayerRow>(
            $"SELECT {MemberColumns} FROM house_members m JOIN players p ON p.id = m.player_id " +
            "WHERE m.house_id = @HouseId AND m.player_id <> @Except ORDER BY RANDOM() LIMIT @Count",
            new { HouseId = houseId, Except = exceptPlayerId, Count = count });
        return rows.ToList();
    }

    /// <summary>
    /// Ranks start at 1 because the house counts itself through t.id &lt;= me.id. With experience
    /// 500, 300 and 300 for ids 1, 2 and 3, house 3 counts all three and ranks third, house 2
    /// second. An unknown id joins nothing and gives 0.
    /// </summary>
    public async Task<int> WorldRankAsync(long houseId, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // The houses ahead of this one and the house itself: more experience, or as much and founded earlier.
        return await connection.ExecuteScalarAsync<int>(
            $"WITH totals AS ({HouseTotals}) " +
            "SELECT COUNT(*) FROM totals t JOIN totals me ON me.id = @HouseId WHERE t.exp > me.exp OR (t.exp = me.exp AND t.id <= me.id)",
            new { HouseId = houseId });
    }

    public async Task<Page<HouseFound>> SearchAsync(string pattern, int minLevel, int maxLevel, int offset, int limit, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var args = new { Pattern = pattern, MinLevel = minLevel, MaxLevel = maxLevel, Offset = offset, Limit = limit };
        var total = await connection.ExecuteScalarAsync<int>($"SELECT COUNT(*) FROM houses h WHERE {NameMatches}", args);
        // A page past the end needs no second query but still reports the total: 20 matches at
        // offset 20 give no rows and a total of 20.
        if (total <= offset)
        {
            return new Page<HouseFound>([], total);
        }

        // The page is cut in the subquery, before the joins, so LIMIT counts houses and not member
        // rows, and only that page's members are summed. The outer ORDER BY is needed again
        // because grouping does not promise to keep the inner order. LEFT JOIN keeps a house
        // without members, with zeros.
        var rows = await connection.QueryAsync<HouseFound>(
            $"""
            SELECT h.public_id, h.name, h.bounty, COUNT(p.id) AS members, COALESCE(SUM(p.kills), 0) AS kills,
                   COALESCE(SUM(p.deaths), 0) AS deaths, CAST(COALESCE(AVG(p.exp), 0) AS DOUBLE PRECISION) AS avg_exp
            FROM (SELECT h.id, h.public_id, h.name, h.name_key, h.bounty FROM houses h WHERE {NameMatches}
                  ORDER BY h.name_key, h.id LIMIT @Limit OFFSET @Offset) h
            LEFT JOIN house_members m ON m.house_id = h.id
            LEFT JOIN players p ON p.id = m.player_id
            GROUP BY h.id, h.public_id, h.name, h.name_key, h.bounty
            ORDER BY h.name_key, h.id
            """, args);
        return new Page<HouseFound>(rows.ToList(), total);
    }
}
