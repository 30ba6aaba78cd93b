/*
 * Records that a player has claimed a won game or a finished house battle, and moves the battle's
 * counts and bounty between the two houses. A battle takes two calls: StartBattleAsync opens a
 * track and returns its id, and SettleBattleAsync closes that track before it expires.
 * ClaimGameAsync stands apart and needs no earlier call, since it stores the event row itself.
 * Each of these runs in a single transaction, so a refusal or an exception leaves no partial claim
 * behind.
 */
using System.Data.Common;
using Dapper;
using Ninja.Server.Rules;

namespace Ninja.Server.Storage;

/// <summary>
/// Claims of won games and the settlement of house battle tracks in SQL. The claims table's unique key
/// (kind, player, game or track) is what makes a claim pay once: of two concurrent claims in two processes, the
/// second insert fails on the key and its transaction, with everything it changed, is rolled back. House
/// membership is read straight from the houses and house_members tables.
/// </summary>
public sealed class SqlClaimStore(SqlDatabase db) : IClaimStore
{
    /// <summary>
    /// Has no ON CONFLICT clause on purpose of the callers: they need the duplicate to fail,
    /// because that exception is what undoes the transaction and becomes AlreadyClaimed.
    /// </summary>
    private const string InsertClaim =
        "INSERT INTO claims (player_id, kind, ref_id, claimed_at) VALUES (@PlayerId, @Kind, @RefId, @Now)";

    // The loser's share can never take its bounty below 0, also when another battle lowered it meanwhile.
    private const string UpdateHouse = """
        UPDATE houses SET
            total_battle = total_battle + 1,
            total_battle_won = total_battle_won + @Won,
            total_battle_lost = total_battle_lost + @Lost,
            battle_member_kills = battle_member_kills + @Kills,
            battle_member_deaths = battle_member_deaths + @Deaths,
            bounty = CASE WHEN bounty + @Bounty < 0 THEN 0 ELSE bounty + @Bounty END
        WHERE id = @Id
        """;

    public async Task<ClaimOutcome> ClaimGameAsync(long playerId, ScheduledGame game, EventPlan plan, long now, CancellationToken ct)
    {
        try
        {
            return await db.InTransactionAsync(async (connection, transaction) =>
            {
                // The event row goes in first, in the same transaction, so a claim is not stored
                // without its game. An event that exists already is skipped by the statement's
                // conflict clause, so a unique violation here comes from the claim insert alone.
                await connection.ExecuteAsync(SqlEventStore.InsertEvent, SqlEventStore.Row(game, plan), transaction);
                await connection.ExecuteAsync(InsertClaim,
                    new { PlayerId = playerId, Kind = ClaimKinds.Game, RefId = (long)game.GameId, Now = now }, transaction);
                return ClaimOutcome.Paid;
            }, ct);
        }
        catch (Exception e) when (db.IsUniqueViolation(e))
        {
            // Reached only after InTransactionAsync has disposed of the uncommitted transaction,
            // so the event row added above is gone too. Any other exception passes on to the
            // caller.
            return ClaimOutcome.AlreadyClaimed;
        }
    }

    public Task<TrackStart> StartBattleAsync(long playerId, string myHousePublicId, string otherHousePublicId, long now, CancellationToken ct) =>
        db.InTransactionAsync(async (connection, transaction) =>
        {
            // One query fetches both houses in no set order, so each is picked out by its public
            // id afterwards. Equal ids give a single row that serves as both.
            var houses = (await connection.QueryAsync<(long Id, string PublicId, int Bounty)>(
                "SELECT id, public_id, bounty FROM houses WHERE public_id IN (@Mine, @Other)",
                new { Mine = myHousePublicId, Other = otherHousePublicId }, transaction)).ToList();
            var mine = houses.FirstOrDefault(h => h.PublicId == myHousePublicId);
            var other = houses.FirstOrDefault(h => h.PublicId == otherHousePublicId);
            // The rows are value tuples, so a house that was not found is the default tuple with a
            // null PublicId, not a null reference.
            if (mine.PublicId is null || other.PublicId is null)
            {
                return new TrackStart(0, TrackRefusal.UnknownHouse);
            }

            if (mine.Id == other.Id)
            {
                return new TrackStart(0, TrackRefusal.SameHouse);
            }

            // The house id comes from the caller's request, so membership is checked here before a
            // track is opened in that house's name.
            var member = await connection.ExecuteScalarAsync<int>(
                "SELECT COUNT(*) FROM house_members WHERE player_id = @PlayerId AND house_id = @HouseId",
                new { PlayerId = playerId, HouseId = mine.Id }, transaction);
            if (member == 0)
            {
                return new TrackStart(0, TrackRefusal.NotAMember);
            }

            // Closes the player's open tracks as abandoned. This has to run before the insert
            // below, or it would close the new track as well. Settling an abandoned track later
            // gives Ended.
            await connection.ExecuteAsync(
                "UPDATE house_battles SET settled_at = @Now, status = @Abandoned WHERE player_id = @PlayerId AND settled_at IS NULL",
                new { Now = now, Abandoned = BattleRules.Abandoned, PlayerId = playerId }, transaction);
            // Stores the other house's bounty as it stands at the start; SettleAsync does not read
            // this column and takes the loser's bounty at settlement instead.
            var track = await connection.ExecuteScalarAsync<long>("""
                INSERT INTO house_battles (player_id, house_id, other_house_id, bounty, created_at, expires_at)
                VALUES (@PlayerId, @HouseId, @OtherId, @Bounty, @Now, @Expires)
                RETURNING track_id
                """,
                new
                {
                    PlayerId = playerId,
                    HouseId = mine.Id,
                    OtherId = other.Id,
                    other.Bounty,
                    Now = now,
                    Expires = now + (long)BattleRules.TrackLifetime.TotalSeconds,
                }, transaction);
            return new TrackStart(track, TrackRefusal.None);
        }, ct);

    public async Task<ClaimOutcome> SettleBattleAsync(BattleSettlement s, CancellationToken ct)
    {
        try
        {
            // The violation is caught outside the transaction, so the loser of a race has its
            // changes rolled back before AlreadyClaimed is returned.
            return await db.InTransactionAsync((connection, transaction) => SettleAsync(connection, transaction, s), ct);
        }
        catch (Exception e) when (db.IsUniqueViolation(e))
        {
            return ClaimOutcome.AlreadyClaimed;
        }
    }

    /// <summary>
    /// Checks the track, then writes the claim, the track's result and both houses. The order of
    /// the checks decides the answer: another player's track gives NotYours whether it is open,
    /// settled or expired.
    /// </summary>
    private static async Task<ClaimOutcome> SettleAsync(DbConnection connection, DbTransaction transaction, BattleSettlement s)
    {
        var track = await connection.QuerySingleOrDefaultAsync<Track>(
            "SELECT track_id, player_id, house_id, other_house_id, expires_at, settled_at, status FROM house_battles WHERE track_id = @TrackId",
            new { s.TrackId }, transaction);
        if (track is null)
        {
            return ClaimOutcome.Unknown;
        }

        if (track.PlayerId != s.PlayerId)
        {
            return ClaimOutcome.NotYours;
        }

        if (track.SettledAt is not null)
        {
            // A settled track was either abandoned by a later start, which paid nothing, or won or
            // lost by an earlier settlement, which did.
            return track.Status == BattleRules.Abandoned ? ClaimOutcome.Ended : ClaimOutcome.AlreadyClaimed;
        }

        // The expiry second itself is too late: with ExpiresAt 1000, a claim at 999 goes through
        // and one at 1000 gets Ended. The track stays open in the table until the player's next
        // start abandons it.
        if (s.Now >= track.ExpiresAt)
        {
            return ClaimOutcome.Ended;
        }

        // The key stops a concurrent claim that read the track as open too: its insert fails and it rolls back.
        await connection.ExecuteAsync(InsertClaim,
            new { s.PlayerId, Kind = ClaimKinds.HouseBattle, RefId = s.TrackId, s.Now }, transaction);
        await connection.ExecuteAsync("UPDATE house_battles SET settled_at = @Now, status = @Status WHERE track_id = @TrackId",
            new { s.Now, Status = s.Won ? BattleRules.Won : BattleRules.Lost, s.TrackId }, transaction);

        // The track's HouseId is the attacker, so a won battle makes the other house the loser.
        // Both bounty moves are worked out from the loser's current bounty.
        var loser = s.Won ? track.OtherHouseId : track.HouseId;
        var loserBounty = await connection.ExecuteScalarAsync<int>("SELECT bounty FROM houses WHERE id = @Id", new { Id = loser }, transaction);
        var (gain, loss) = BattleRules.BountyMoves(loserBounty);
        // UpdateHouse adds Bounty as given, so a move that lowers it must be negative. A win with
        // 5 kills and 2 deaths gives the attacker Won 1, Kills 5, Deaths 2 and the gain, and the
        // defender Lost 1, Kills 2, Deaths 5 and the loss. Both objects need the same property
        // names, types and order to share one array.
        var attacker = new { Id = track.HouseId, Won = s.Won ? 1 : 0, Lost = s.Won ? 0 : 1, s.Kills, s.Deaths, Bounty = s.Won ? gain : loss };
        var defender = new { Id = track.OtherHouseId, Won = s.Won ? 0 : 1, Lost = s.Won ? 1 : 0, Kills = s.Deaths, Deaths = s.Kills, Bounty = s.Won ? loss : gain };

        // Rows are updated in the order of their keys, so two settlements between the same houses cannot deadlock.
        foreach (var house in track.HouseId < track.OtherHouseId ? new[] { attacker, defender } : [defender, attacker])
        {
            await connection.ExecuteAsync(UpdateHouse, house, transaction);
        }

        return ClaimOutcome.Paid;
    }

    /// <summary>
    /// Filled by Dapper, which matches the selected snake_case columns to these names, so a renamed
    /// property must follow its column.
    /// </summary>
    private sealed class Track
    {
        public long TrackId { get; init; }
        public long PlayerId { get; init; }
        public long HouseId { get; init; }
        public long OtherHouseId { get; init; }
        public long ExpiresAt { get; init; }
        /// <summary>
        /// Null marks an open track. Both updates that close a track set this together with the
        /// status.
        /// </summary>
        public long? SettledAt { get; init; }
        public int? Status { get; init; }
    }
}
