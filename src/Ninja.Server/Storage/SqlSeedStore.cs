/*
 * Fills an empty world with planned players and houses, and later writes the seeded players' daily
 * growth. SeedAsync claims the world's row, inserts the players, then the houses that refer to
 * them, all in one transaction. Each seeded player has a row in players and one in seeded_players,
 * tied by the player's id. For growth, DueForGrowthAsync hands out the players not yet marked for
 * a day, the caller works out their new figures, and ApplyGrowthAsync marks and writes them.
 */
using System.Data.Common;
using Dapper;
using Ninja.Server.Security;

namespace Ninja.Server.Storage;

/// <summary>The seeded world in SQL.</summary>
public sealed class SqlSeedStore(SqlDatabase db) : ISeedStore
{
    /// <summary>
    /// The prefix of a seeded player's key. Real keys are hexadecimal digests, so no device identifier maps to a seeded
    /// player and no one can act as one.
    /// </summary>
    public const string KeyPrefix = "seed:";

    // Taking the world's row is the guard: the first writer marks it seeded; any other start, in this process or
    // another, finds it marked (PostgreSQL re-checks the row after the first commit, SQLite serialises writers).
    private const string Claim = """
        UPDATE world SET seeded_players = @Count, seeded_at = @Now
        WHERE id = 1 AND seeded_players = 0 AND NOT EXISTS (SELECT 1 FROM players)
        """;

    /// <summary>
    /// Unlike the upsert in SqlPlayerStore there is no conflict clause, so a key or name already
    /// held raises an error instead of changing the player who has it.
    /// </summary>
    private const string InsertPlayer = """
        INSERT INTO players (uid_hash, public_id, display_name, name_key, settings, level, exp, xp, hp, kills, deaths, bounty,
                             is_seeded, created_at, last_active)
        VALUES (@Key, @PublicId, @DisplayName, @NameKey, @Settings, @Level, @Exp, @Xp, @Hp, @Kills, @Deaths, @Bounty, 1, @Now, @Now)
        RETURNING id
        """;

    private const string InsertHouse = """
        INSERT INTO houses (public_id, name, name_key, description, min_level, max_level, owner_id, member_count, exp, kills, deaths,
                            is_seeded, created_at)
        VALUES (@PublicId, @Name, @NameKey, @Description, @MinLevel, @MaxLevel, @OwnerId, @Members, @Exp, @Kills, @Deaths, 1, @Now)
        RETURNING id
        """;

    /// <summary>
    /// Returns the number of players inserted, or 0 when the plan has none, the world is already
    /// seeded, or any player exists.
    /// </summary>
    public async Task<int> SeedAsync(SeedPlan plan, long now, CancellationToken ct)
    {
        // An empty plan must stop before the claim, which would otherwise stamp seeded_at on a
        // world where nothing was seeded.
        if (plan.Players.Count == 0)
        {
            return 0;
        }

        return await db.InTransactionAsync(async (connection, transaction) =>
        {
            // The claim is an UPDATE and needs the row to exist. A row already there keeps its
            // started_at, so this and SqlWorldStore.WorldStartAsync may run in either order.
            await connection.ExecuteAsync("INSERT INTO world (id, started_at) VALUES (1, @Now) ON CONFLICT (id) DO NOTHING",
                new { Now = now }, transaction);
            if (await connection.ExecuteAsync(Claim, new { plan.Players.Count, Now = now }, transaction) == 0)
            {
                return 0;
            }

            // Maps a plan's seed keys to database ids. Houses name their owner and members by seed
            // key, so all players must be inserted before the first house.
            var ids = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var p in plan.Players)
            {
                ids[p.SeedKey] = await InsertPlayerAsync(connection, transaction, p, now);
            }

            foreach (var house in plan.Houses)
            {
                // Membership comes from the player's HouseKey alone; a player whose key fits no
                // house in the plan joins none.
                await InsertHouseAsync(connection, transaction, house, plan.Players.Where(p => p.HouseKey == house.SeedKey).ToList(), ids, now);
            }

            return plan.Players.Count;
        }, ct);
    }

    /// <summary>
    /// Writes both rows of a seeded player. The prefix goes only into uid_hash; seeded_players
    /// keeps the bare seed key. Settings are stored twice: growth reads the copy in seeded_players,
    /// which ApplyGrowthAsync leaves as seeded, and writes its result to players.
    /// </summary>
    private static async Task<long> InsertPlayerAsync(DbConnection connection, DbTransaction transaction, SeedPlayerRow p, long now)
    {
        var f = p.Figures;
        var id = await connection.ExecuteScalarAsync<long>(InsertPlayer, new
        {
            Key = KeyPrefix + p.SeedKey,
            p.PublicId,
            p.DisplayName,
            NameKey = TextRules.NameKey(p.DisplayName),
            p.Settings,
            f.Level,
            f.Exp,
            f.Xp,
            f.Hp,
            f.Kills,
            f.Deaths,
            f.Bounty,
            Now = now,
        }, transaction);
        await connection.ExecuteAsync(
            "INSERT INTO seeded_players (player_id, seed_key, settings, exp_per_day) VALUES (@Id, @SeedKey, @Settings, @ExpPerDay)",
            new { Id = id, p.SeedKey, p.Settings, p.ExpPerDay }, transaction);
        return id;
    }

    /// <summary>
    /// The owner must be among the plan's players, or the lookup in ids throws. Being owner adds no
    /// member row; that takes the owner's own HouseKey. The stored count and sums come from the
    /// same list that is inserted below, so they agree with the member rows. All members share one
    /// joined_at, so a later change of owner falls to the lowest player id.
    /// </summary>
    private static async Task InsertHouseAsync(DbConnection connection, DbTransaction transaction, SeedHouseRow house,
        List<SeedPlayerRow> members, Dictionary<string, long> ids, long now)
    {
        var id = await connection.ExecuteScalarAsync<long>(InsertHouse, new
        {
            house.PublicId,
            house.Name,
            NameKey = TextRules.NameKey(house.Name),
            house.Description,
            house.MinLevel,
            house.MaxLevel,
            OwnerId = ids[house.OwnerKey],
            Members = members.Count,
            Exp = Sum(members, m => m.Figures.Exp),
            Kills = Sum(members, m => m.Figures.Kills),
            Deaths = Sum(members, m => m.Figures.Deaths),
            Now = now,
        }, transaction);
        foreach (var member in members)
        {
            await connection.ExecuteAsync("INSERT INTO house_members (player_id, house_id, joined_at) VALUES (@PlayerId, @HouseId, @Now)",
                new { PlayerId = ids[member.SeedKey], HouseId = id, Now = now }, transaction);
        }
    }

    /// <summary>
    /// Adds in long and caps the result, since the checked int Sum would throw on overflow:
    /// 2,000,000,000 and 1,000,000,000 make 3,000,000,000, stored as 2,147,483,647. An empty list
    /// gives 0.
    /// </summary>
    private static int Sum(List<SeedPlayerRow> members, Func<SeedPlayerRow, int> figure) =>
        (int)Math.Min(members.Sum(m => (long)figure(m)), int.MaxValue);

    /// <summary>
    /// Null when the world has no row yet, and also when the row is there but seeded_at is not set.
    /// </summary>
    public async Task<long?> SeededAtAsync(CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.ExecuteScalarAsync<long?>("SELECT seeded_at FROM world WHERE id = 1");
    }

    /// <summary>
    /// Works as a queue without an offset: once ApplyGrowthAsync has marked a batch, the same call
    /// returns the next players by id. A returned player who is not marked comes back on the next
    /// call.
    /// </summary>
    public async Task<IReadOnlyList<SeededRecord>> DueForGrowthAsync(int day, int limit, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var rows = await connection.QueryAsync<SeededRecord>(
            "SELECT player_id, settings, exp_per_day FROM seeded_players WHERE grown_day < @Day ORDER BY player_id LIMIT @Limit",
            new { Day = day, Limit = limit });
        return rows.ToList();
    }

    public async Task ApplyGrowthAsync(IReadOnlyList<GrownPlayer> grown, int day, long activeAt, CancellationToken ct)
    {
        await db.InTransactionAsync(async (connection, transaction) =>
        {
            foreach (var player in grown)
            {
                // The day's mark first: a player another process grew to this day already is left as it is.
                var due = await connection.ExecuteAsync(
                    "UPDATE seeded_players SET grown_day = @Day WHERE player_id = @PlayerId AND grown_day < @Day",
                    new { Day = day, player.PlayerId }, transaction);
                // Zero rows means the mark already stands at this day or later, so a player listed
                // twice in one batch is also written only once.
                if (due == 0)
                {
                    continue;
                }

                // The figures are final values, not additions. Experience per day must already be
                // worked in by the caller; kills, deaths, bounty and the name stay as they are.
                await connection.ExecuteAsync(
                    "UPDATE players SET settings = @Settings, level = @Level, exp = @Exp, last_active = @ActiveAt WHERE id = @PlayerId",
                    new { player.Settings, player.Level, player.Exp, ActiveAt = activeAt, player.PlayerId }, transaction);
            }

            // The boards of this minute ranked the players before they grew.
            await connection.ExecuteAsync("DELETE FROM board_cache", transaction: transaction);
            // The value only satisfies the delegate's return type and is dropped.
            return 0;
        }, ct);
    }
}
