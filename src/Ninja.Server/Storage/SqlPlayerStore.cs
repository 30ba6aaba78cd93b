/*
 * Stores players, one row per player key, and looks them up by key, public id or name. SaveAsync
 * inserts or updates in a single upsert and falls back to saving without the name when another
 * player holds it. A name is kept twice, as shown in display_name and as TextRules.NameKey makes
 * it in name_key; uniqueness and search work on the second, so both must change together. The
 * readings each open their own connection and take no write turn.
 */
using System.Data.Common;
using Dapper;
using Ninja.Server.Security;

namespace Ninja.Server.Storage;

/// <summary>Players in SQL.</summary>
public sealed class SqlPlayerStore(SqlDatabase db) : IPlayerStore
{
    /// <summary>
    /// These columns fill a PlayerRow, as MemberColumns in SqlHouseStore does, so the two lists
    /// have to stay alike.
    /// </summary>
    private const string Columns =
        "id, public_id, display_name, settings, level, exp, xp, hp, kills, deaths, bounty, is_seeded, created_at, last_active";

    // A display name that is absent in the record keeps the stored one.
    private const string Upsert = """
        INSERT INTO players (uid_hash, public_id, display_name, name_key, settings, level, exp, xp, hp, kills, deaths, bounty,
                             created_at, last_active)
        VALUES (@PlayerKey, @PublicId, @DisplayName, @NameKey, @Settings, @Level, @Exp, @Xp, @Hp, @Kills, @Deaths, @Bounty,
                @Now, @Now)
        ON CONFLICT (uid_hash) DO UPDATE SET
            display_name = COALESCE(excluded.display_name, players.display_name),
            name_key = COALESCE(excluded.name_key, players.name_key),
            settings = excluded.settings,
            level = excluded.level, exp = excluded.exp, xp = excluded.xp, hp = excluded.hp,
            kills = excluded.kills, deaths = excluded.deaths, bounty = excluded.bounty,
            last_active = excluded.last_active
        RETURNING id, public_id, display_name
        """;

    /// <summary>
    /// A refused name does not cost the player the rest of the update. If a player stored as "Aki"
    /// asks for "Rin" and another holds it, the second attempt writes the figures and settings, and
    /// the result carries "Aki" with NameRefused set. An update without a name has nothing to drop,
    /// so its unique violation goes to the caller.
    /// </summary>
    public async Task<PlayerSaved> SaveAsync(PlayerUpdate update, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // The turn covers both attempts. No transaction is opened here, so the failed first
        // statement does not block the second on the same connection.
        using var turn = await db.EnterWriteAsync(ct);
        var name = update.DisplayName;
        try
        {
            // The await matters: returning the bare task would let the violation escape this try
            // block.
            return await SaveAsync(connection, update, name);
        }
        catch (Exception e) when (name is not null && db.IsUniqueViolation(e))
        {
            // The only unique key the upsert can break besides its own is the name's: another player holds it.
            var saved = await SaveAsync(connection, update, null);
            return saved with { NameRefused = true };
        }
    }

    /// <summary>
    /// A fresh public id is offered on each call but lands only in a new row; the update branch
    /// leaves public_id alone, and RETURNING gives back the stored one. With a null name,
    /// DisplayName and NameKey are both null, so the COALESCE pair keeps the old name and its key
    /// together.
    /// </summary>
    private static async Task<PlayerSaved> SaveAsync(DbConnection connection, PlayerUpdate update, string? name)
    {
        var f = update.Figures;
        var row = await connection.QuerySingleAsync<(long Id, string PublicId, string? DisplayName)>(Upsert, new
        {
            update.PlayerKey,
            PublicId = PublicIds.New(),
            DisplayName = name,
            NameKey = name is null ? null : TextRules.NameKey(name),
            update.Settings,
            f.Level,
            f.Exp,
            f.Xp,
            f.Hp,
            f.Kills,
            f.Deaths,
            f.Bounty,
            update.Now,
        });
        return new PlayerSaved(row.Id, row.PublicId, row.DisplayName, false);
    }

    public async Task<PlayerRow?> FindByKeyAsync(string playerKey, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.QuerySingleOrDefaultAsync<PlayerRow>(
            $"SELECT {Columns} FROM players WHERE uid_hash = @PlayerKey", new { PlayerKey = playerKey });
    }

    public async Task<PlayerRow?> FindByPublicIdAsync(string publicId, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.QuerySingleOrDefaultAsync<PlayerRow>(
            $"SELECT {Columns} FROM players WHERE public_id = @PublicId", new { PublicId = publicId });
    }

    /// <summary>
    /// Expects a key already made by TextRules.NameKey. A player's own name does not count as taken
    /// when exceptPlayerKey is theirs; with null, any holder counts. The answer holds only for the
    /// moment, and the unique key met in SaveAsync decides.
    /// </summary>
    public async Task<bool> IsNameTakenAsync(string nameKey, string? exceptPlayerKey, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var holder = await connection.QuerySingleOrDefaultAsync<string?>(
            "SELECT uid_hash FROM players WHERE name_key = @NameKey", new { NameKey = nameKey });
        return holder is not null && holder != exceptPlayerKey;
    }

    /// <summary>
    /// Players without a name never match, as LIKE on a null name_key is not true.
    /// </summary>
    public async Task<Page<PlayerRow>> SearchByNameAsync(string pattern, int offset, int limit, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        var args = new { Pattern = pattern, Offset = offset, Limit = limit };
        var total = await connection.ExecuteScalarAsync<int>(
            "SELECT COUNT(*) FROM players WHERE name_key LIKE @Pattern ESCAPE '\\'", args);
        // Skips the second query when the offset is at or past the total. Ordering by name_key
        // alone gives a fixed order, because that key is unique among players.
        var rows = total <= offset
            ? []
            : (await connection.QueryAsync<PlayerRow>(
                $"SELECT {Columns} FROM players WHERE name_key LIKE @Pattern ESCAPE '\\' ORDER BY name_key LIMIT @Limit OFFSET @Offset",
                args)).ToList();
        return new Page<PlayerRow>(rows, total);
    }

    /// <summary>
    /// Gives the house's public id only, or null for a player without a house.
    /// </summary>
    public async Task<string?> HouseOfAsync(long playerId, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        return await connection.QuerySingleOrDefaultAsync<string?>(
            "SELECT h.public_id FROM house_members m JOIN houses h ON h.id = m.house_id WHERE m.player_id = @PlayerId",
            new { PlayerId = playerId });
    }
}
