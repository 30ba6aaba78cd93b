/*
 * Stores timed games, tells which of them a player has claimed, and proposes opposing houses of a
 * similar level. EpochAsync needs the world's start to be recorded first and throws otherwise.
 * EnsureAsync writes games through InsertEvent and Row, which SqlClaimStore also uses, so both
 * paths store a game in the same shape. The id lists of EnsureAsync and ClaimedAsync go through
 * InList.
 */
using Dapper;
using Ninja.Server.Rules;

namespace Ninja.Server.Storage;

/// <summary>
/// Timed games and house battle offers in SQL. A house's figures are averaged over its members' player rows here,
/// straight from the players and house_members tables.
/// </summary>
public sealed class SqlEventStore(SqlDatabase db) : IEventStore
{
    /// <summary>
    /// The conflict clause lets two writers store the same game: the first row stands and is not
    /// updated by later plans. The single PerLevel value fills all three percent columns.
    /// </summary>
    internal const string InsertEvent = """
        INSERT INTO events (id, kind, slot, name, description, starts_at, ends_at, waves, boss_increments, total_levels,
                            enemy_level_multiplier, coins, rubies, diamonds, coins_is_percent, rubies_is_percent,
                            diamonds_is_percent, goal_regular_enemy_kills, goal_levels_passed, goal_deaths)
        VALUES (@Id, @Kind, @Slot, @Name, @Description, @StartsAt, @EndsAt, @Waves, @BossIncrements, @TotalLevels,
                @EnemyLevelMultiplier, @Coins, @Rubies, @Diamonds, @PerLevel, @PerLevel, @PerLevel, @GoalKills,
                @GoalLevelsPassed, @GoalDeaths)
        ON CONFLICT DO NOTHING
        """;

    /// <summary>
    /// The inner joins leave out houses without members. Houses are ordered by how far their
    /// average level lies from the asker's: for level 10, an average of 12 (distance 2) comes
    /// before 7 (distance 3), and equal distances go by id. The casts make both databases return
    /// doubles, as PostgreSQL averages integers to numeric.
    /// </summary>
    private const string Offers = """
        SELECT h.id, h.public_id, h.name, h.description, h.bounty, COUNT(p.id) AS total_members,
               CAST(AVG(p.level) AS DOUBLE PRECISION) AS avg_level, CAST(AVG(p.exp) AS DOUBLE PRECISION) AS avg_exp,
               CAST(AVG(p.kills) AS DOUBLE PRECISION) AS avg_kills, CAST(AVG(p.deaths) AS DOUBLE PRECISION) AS avg_deaths
        FROM houses h
        JOIN house_members m ON m.house_id = h.id
        JOIN players p ON p.id = m.player_id
        WHERE h.id <> @HouseId
        GROUP BY h.id, h.public_id, h.name, h.description, h.bounty
        ORDER BY ABS(CAST(AVG(p.level) AS DOUBLE PRECISION) - @Level), h.id
        LIMIT @Count
        """;

    public async Task<long> EpochAsync(CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.ExecuteScalarAsync<long?>("SELECT started_at FROM world WHERE id = 1")
            ?? throw new InvalidOperationException("The world has no start time; the server records it when it starts.");
    }

    public async Task<Asker?> FindAskerAsync(string playerKey, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // The left join keeps a player without a house, whose house id is then null; a null result
        // means that no player has this key.
        return await connection.QuerySingleOrDefaultAsync<Asker>(
            "SELECT p.id AS player_id, m.house_id FROM players p LEFT JOIN house_members m ON m.player_id = p.id WHERE p.uid_hash = @PlayerKey",
            new { PlayerKey = playerKey });
    }

    public async Task EnsureAsync(IReadOnlyList<(ScheduledGame Game, EventPlan Plan)> games, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var (list, args) = InList(games.Select(g => g.Game.GameId));
        // Reading the stored ids first means that nothing is written when all games are present. A
        // game added by another process after this read is absorbed by the insert's conflict
        // clause.
        var stored = (await connection.QueryAsync<long>($"SELECT id FROM events WHERE id IN ({list})", args)).ToHashSet();
        foreach (var (game, plan) in games.Where(g => !stored.Contains(g.Game.GameId)))
        {
            // No transaction spans the loop, so games inserted before a failure stay, and a
            // repeated call adds only the rest.
            await connection.ExecuteAsync(InsertEvent, Row(game, plan));
        }
    }

    public async Task<IReadOnlySet<int>> ClaimedAsync(long playerId, IReadOnlyList<int> gameIds, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var (list, args) = InList(gameIds);
        args.Add("Kind", ClaimKinds.Game);
        args.Add("PlayerId", playerId);
        // The kind filter matters because ref_id holds game ids for one kind and track ids for
        // another, and the numbers can coincide.
        var ids = await connection.QueryAsync<long>(
            $"SELECT ref_id FROM claims WHERE kind = @Kind AND player_id = @PlayerId AND ref_id IN ({list})", args);
        // The cast back to int cannot overflow, since the query returns only ids taken from the
        // int list passed in.
        return ids.Select(i => (int)i).ToHashSet();
    }

    public async Task<IReadOnlyList<HouseOffer>> OffersAsync(long houseId, int count, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // The average over a house without members is null and becomes 0, so such a house is
        // offered those with averages nearest 0.
        var level = await connection.ExecuteScalarAsync<double?>(
            "SELECT CAST(AVG(p.level) AS DOUBLE PRECISION) FROM house_members m JOIN players p ON p.id = m.player_id WHERE m.house_id = @HouseId",
            new { HouseId = houseId }) ?? 0;
        return (await connection.QueryAsync<HouseOffer>(Offers, new { HouseId = houseId, Level = level, Count = count })).ToList();
    }

    /// <summary>
    /// A list of parameters "@Id0, @Id1, ..." for an IN clause and their values: the same SQL on both databases
    /// (Dapper would pass a list to PostgreSQL as one array parameter, which IN does not take).
    /// </summary>
    private static (string List, DynamicParameters Args) InList(IEnumerable<int> ids)
    {
        var args = new DynamicParameters();
        var names = new List<string>();
        foreach (var id in ids)
        {
            var name = "Id" + names.Count;
            names.Add("@" + name);
            args.Add(name, (long)id);
        }

        // An empty list becomes IN (NULL), which matches no row, whereas IN () is a syntax error
        // in PostgreSQL.
        return (names.Count == 0 ? "NULL" : string.Join(", ", names), args);
    }

    /// <summary>The parameters of an event row.</summary>
    internal static object Row(ScheduledGame game, EventPlan plan) => new
    {
        Id = (long)game.GameId,
        Kind = (int)game.Kind,
        game.Slot,
        plan.Name,
        plan.Description,
        game.StartsAt,
        game.EndsAt,
        plan.Waves,
        plan.BossIncrements,
        plan.TotalLevels,
        EnemyLevelMultiplier = (double)plan.EnemyLevelMultiplier,
        Coins = (double)plan.Coins,
        Rubies = (double)plan.Rubies,
        Diamonds = (double)plan.Diamonds,
        PerLevel = plan.AmountsArePerLevel ? 1 : 0,
        plan.GoalKills,
        plan.GoalLevelsPassed,
        plan.GoalDeaths,
    };
}
