using Ninja.Server.Rules;

namespace Ninja.Server.Storage;

/// <summary>
/// The store of timed games (events of the four kinds and house boss battles) as the schedule makes them, and of
/// the houses a player can battle.
/// </summary>
public interface IEventStore
{
    /// <summary>When the world began (Unix seconds), the origin of the schedule.</summary>
    Task<long> EpochAsync(CancellationToken ct);

    /// <summary>The sender as a player with its house, or null when the key belongs to no player yet.</summary>
    Task<Asker?> FindAskerAsync(string playerKey, CancellationToken ct);

    /// <summary>Records the scheduled games that are not stored yet (every process makes the same ones).</summary>
    Task EnsureAsync(IReadOnlyList<(ScheduledGame Game, EventPlan Plan)> games, CancellationToken ct);

    /// <summary>Which of the games the player has claimed.</summary>
    Task<IReadOnlySet<int>> ClaimedAsync(long playerId, IReadOnlyList<int> gameIds, CancellationToken ct);

    /// <summary>
    /// Houses with members other than <paramref name="houseId"/>, those whose members' average level is closest
    /// to that of <paramref name="houseId"/>'s members first, at most <paramref name="count"/>.
    /// </summary>
    Task<IReadOnlyList<HouseOffer>> OffersAsync(long houseId, int count, CancellationToken ct);
}

/// <summary>The sender of a request as a player, and its house if any.</summary>
public sealed class Asker
{
    public long PlayerId { get; init; }
    public long? HouseId { get; init; }
}

/// <summary>One house as a battle offer shows it: the averages over its members.</summary>
public sealed class HouseOffer
{
    public long Id { get; init; }
    public string PublicId { get; init; } = "";
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public int Bounty { get; init; }
    public int TotalMembers { get; init; }
    public double AvgLevel { get; init; }
    public double AvgExp { get; init; }
    public double AvgKills { get; init; }
    public double AvgDeaths { get; init; }
}
