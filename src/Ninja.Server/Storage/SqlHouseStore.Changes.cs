using System.Data.Common;
using Dapper;
using Ninja.Server.Rules;
using Ninja.Server.Security;

namespace Ninja.Server.Storage;

/// <summary>
/// The changes of houses and membership, each one transaction. Every change of a house's members first writes
/// the house's row (taking the place, or locking it before a member leaves), which makes changes of one house wait
/// for each other on PostgreSQL; SQLite runs one writing transaction at a time anyway.
/// </summary>
public sealed partial class SqlHouseStore
{
    // The cap and the level range are conditions of the statement that takes the place, so concurrent joins
    // cannot overfill a house: on PostgreSQL a second writer waits for the row and checks the count again.
    private const string TakePlace = """
        UPDATE houses SET member_count = member_count + 1
        WHERE id = @HouseId AND member_count < @Cap AND min_level <= @Level AND max_level >= @Level
        RETURNING id
        """;

    public async Task<HouseChange> CreateAsync(NewHouse house, CancellationToken ct)
    {
        try
        {
            return await ChangeAsync(async (connection, transaction) =>
            {
                if (await CurrentHouseAsync(connection, transaction, house.OwnerId) is not null)
                {
                    return new HouseChange(HouseOutcome.AlreadyMember);
                }

                var publicId = PublicIds.New();
                var id = await connection.ExecuteScalarAsync<long>(
                    """
                    INSERT INTO houses (public_id, name, name_key, description, min_level, max_level, owner_id, member_count, created_at)
                    VALUES (@PublicId, @Name, @NameKey, @Description, @MinLevel, @MaxLevel, @OwnerId, 1, @Now)
                    RETURNING id
                    """,
                    new
                    {
                        PublicId = publicId,
                        house.Name,
                        NameKey = TextRules.NameKey(house.Name),
                        house.Description,
                        house.MinLevel,
                        house.MaxLevel,
                        house.OwnerId,
                        house.Now,
                    },
                    transaction);
                await AddMemberAsync(connection, transaction, house.OwnerId, id, house.Now);
                return new HouseChange(HouseOutcome.Done, publicId);
            }, ct);
        }
        catch (Exception e) when (db.IsUniqueViolation(e))
        {
            // Either the name is held, or the same player founded another house at the same moment.
            return new HouseChange(await HouseOfAsync(house.OwnerId, ct) is null ? HouseOutcome.NameTaken : HouseOutcome.AlreadyMember);
        }
    }

    public async Task<HouseChange> UpdateAsync(long houseId, long ownerId, NewHouse fields, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        try
        {
            var changed = await connection.ExecuteAsync(
                """
                UPDATE houses SET name = @Name, name_key = @NameKey, description = @Description, min_level = @MinLevel,
                                  max_level = @MaxLevel
                WHERE id = @HouseId AND owner_id = @OwnerId
                """,
                new
                {
                    fields.Name,
                    NameKey = TextRules.NameKey(fields.Name),
                    fields.Description,
                    fields.MinLevel,
                    fields.MaxLevel,
                    HouseId = houseId,
                    OwnerId = ownerId,
                });
            return new HouseChange(changed == 1 ? HouseOutcome.Done : HouseOutcome.NotOwner);
        }
        catch (Exception e) when (db.IsUniqueViolation(e))
        {
            return new HouseChange(HouseOutcome.NameTaken);
        }
    }

    public async Task<HouseChange> JoinAsync(long playerId, int level, long houseId, long now, CancellationToken ct)
    {
        try
        {
            return await ChangeAsync(async (connection, transaction) =>
            {
                var current = await CurrentHouseAsync(connection, transaction, playerId);
                if (current == houseId)
                {
                    return new HouseChange(HouseOutcome.AlreadyMember);
                }

                // Houses are written in the order of their ids, so two players trading houses cannot wait for each other.
                if (current < houseId)
                {
                    await LockAsync(connection, transaction, current.Value);
                }

                var taken = await connection.ExecuteScalarAsync<long?>(TakePlace,
                    new { HouseId = houseId, Cap = HouseRules.MemberCap, Level = level }, transaction);
                if (taken is null)
                {
                    return new HouseChange(await WhyNoPlaceAsync(connection, transaction, houseId, level));
                }

                if (current is { } previous)
                {
                    await LeaveInsideAsync(connection, transaction, playerId, previous);
                }

                await AddMemberAsync(connection, transaction, playerId, houseId, now);
                return new HouseChange(HouseOutcome.Done);
            }, ct);
        }
        catch (Exception e) when (db.IsUniqueViolation(e))
        {
            // The same player joined a house in another request at the same moment; that one stands.
            return new HouseChange(HouseOutcome.AlreadyMember);
        }
    }

    public Task<HouseChange> LeaveAsync(long playerId, long houseId, CancellationToken ct) =>
        ChangeAsync(async (connection, transaction) =>
            new HouseChange(await LeaveInsideAsync(connection, transaction, playerId, houseId)), ct);

    /// <summary>
    /// Takes the member out; the owner's place passes to the longest-standing member (the earliest joined, then
    /// the lowest player id), and a house left empty is removed with what hangs on it.
    /// </summary>
    private static async Task<HouseOutcome> LeaveInsideAsync(DbConnection connection, DbTransaction transaction, long playerId, long houseId)
    {
        var args = new { PlayerId = playerId, HouseId = houseId };
        // Writing the house's row first makes other changes of this house wait, so the count below sees them all.
        await LockAsync(connection, transaction, houseId);
        if (await connection.ExecuteAsync("DELETE FROM house_members WHERE player_id = @PlayerId AND house_id = @HouseId", args, transaction) == 0)
        {
            return HouseOutcome.NotMember;
        }

        var left = await connection.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM house_members WHERE house_id = @HouseId", args, transaction);
        if (left == 0)
        {
            await connection.ExecuteAsync("DELETE FROM houses WHERE id = @HouseId", args, transaction);
            return HouseOutcome.Done;
        }

        await connection.ExecuteAsync(
            """
            UPDATE houses SET member_count = @Left,
                owner_id = CASE WHEN owner_id = @PlayerId OR owner_id IS NULL
                    THEN (SELECT player_id FROM house_members WHERE house_id = @HouseId ORDER BY joined_at, player_id LIMIT 1)
                    ELSE owner_id END
            WHERE id = @HouseId
            """,
            new { PlayerId = playerId, HouseId = houseId, Left = left },
            transaction);
        return HouseOutcome.Done;
    }

    private static async Task<HouseOutcome> WhyNoPlaceAsync(DbConnection connection, DbTransaction transaction, long houseId, int level)
    {
        var house = await connection.QuerySingleOrDefaultAsync<(int MinLevel, int MaxLevel)?>(
            "SELECT min_level, max_level FROM houses WHERE id = @HouseId", new { HouseId = houseId }, transaction);
        return house switch
        {
            null => HouseOutcome.UnknownHouse,
            var (min, max) when !HouseRules.AdmitsLevel(level, min, max) => HouseOutcome.LevelOutsideRange,
            _ => HouseOutcome.Full,
        };
    }

    /// <summary>Writes the house's row without changing it: on PostgreSQL the row stays locked until the transaction ends.</summary>
    private static Task LockAsync(DbConnection connection, DbTransaction transaction, long houseId) =>
        connection.ExecuteAsync("UPDATE houses SET member_count = member_count WHERE id = @HouseId", new { HouseId = houseId }, transaction);

    private static Task<long?> CurrentHouseAsync(DbConnection connection, DbTransaction transaction, long playerId) =>
        connection.ExecuteScalarAsync<long?>("SELECT house_id FROM house_members WHERE player_id = @PlayerId",
            new { PlayerId = playerId }, transaction);

    private static Task AddMemberAsync(DbConnection connection, DbTransaction transaction, long playerId, long houseId, long now) =>
        connection.ExecuteAsync("INSERT INTO house_members (player_id, house_id, joined_at) VALUES (@PlayerId, @HouseId, @Now)",
            new { PlayerId = playerId, HouseId = houseId, Now = now }, transaction);

    /// <summary>Runs one change in a transaction, committed only when it is done; a refused change leaves everything as it was.</summary>
    private async Task<HouseChange> ChangeAsync(Func<DbConnection, DbTransaction, Task<HouseChange>> work, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        await using var transaction = await connection.BeginTransactionAsync(ct);
        var change = await work(connection, transaction);
        if (change.Ok)
        {
            await transaction.CommitAsync(ct);
        }

        return change;
    }
}
