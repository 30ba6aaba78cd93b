using Ninja.Server.Rules;

namespace Ninja.Server.Storage;

/// <summary>
/// The store of claims of won games and of house battle tracks, from their start to their one settlement. Each
/// claim is a transaction guarded by a unique key, so a repeated or concurrent claim pays once.
/// </summary>
public interface IClaimStore
{
    /// <summary>Records the player's claim of a running game (and the game, if no list has stored it yet).</summary>
    Task<ClaimOutcome> ClaimGameAsync(long playerId, ScheduledGame game, EventPlan plan, long now, CancellationToken ct);

    /// <summary>
    /// Opens a battle track of the player's house against another; an earlier open track of the player is left
    /// (closed as abandoned), so a player fights one battle at a time.
    /// </summary>
    Task<TrackStart> StartBattleAsync(long playerId, string myHousePublicId, string otherHousePublicId, long now, CancellationToken ct);

    /// <summary>Settles an open track once, updating both houses.</summary>
    Task<ClaimOutcome> SettleBattleAsync(BattleSettlement settlement, CancellationToken ct);
}

/// <summary>What the claims table's <c>kind</c> column holds.</summary>
public static class ClaimKinds
{
    public const int Game = 1;
    public const int HouseBattle = 2;
}

public enum ClaimOutcome
{
    Paid,
    AlreadyClaimed,
    Unknown,
    NotYours,
    Ended,
}

public enum TrackRefusal
{
    None,
    UnknownHouse,
    NotAMember,
    SameHouse,
}

/// <summary>The opened track's number, or why none was opened.</summary>
public sealed record TrackStart(long TrackId, TrackRefusal Refusal);

/// <summary>A claim of a house battle: the track, who sends it, the outcome and the attacking side's tally.</summary>
public sealed record BattleSettlement(long TrackId, long PlayerId, bool Won, int Kills, int Deaths, long Now);
