namespace Ninja.Server.Storage;

/// <summary>
/// The store of houses, their members and statistics. A player belongs to at most one house; a house always has
/// an owner among its members and is removed when its last member leaves.
/// </summary>
public interface IHouseStore
{
    /// <summary>Creates the house with its owner as the first member.</summary>
    Task<HouseChange> CreateAsync(NewHouse house, CancellationToken ct);

    /// <summary>Changes the name, description and level range; only the owner may.</summary>
    Task<HouseChange> UpdateAsync(long houseId, long ownerId, NewHouse fields, CancellationToken ct);

    Task<HouseRow?> FindAsync(string publicId, CancellationToken ct);

    /// <summary>The house the player belongs to, or null.</summary>
    Task<HouseRow?> HouseOfAsync(long playerId, CancellationToken ct);

    /// <summary>
    /// Makes the player a member, leaving the house it was in before (in the same transaction, so a refused join
    /// leaves it where it was). The member cap and the level range are checked by the statement that takes the place.
    /// </summary>
    Task<HouseChange> JoinAsync(long playerId, int level, long houseId, long now, CancellationToken ct);

    /// <summary>Removes the player from the house: its longest-standing member becomes owner when the owner leaves; an empty house is removed.</summary>
    Task<HouseChange> LeaveAsync(long playerId, long houseId, CancellationToken ct);

    /// <summary>The members, longest-standing first.</summary>
    Task<IReadOnlyList<PlayerRow>> MembersAsync(long houseId, CancellationToken ct);

    /// <summary>Up to <paramref name="count"/> members other than <paramref name="exceptPlayerId"/>, picked at random.</summary>
    Task<IReadOnlyList<PlayerRow>> RandomMembersAsync(long houseId, long exceptPlayerId, int count, CancellationToken ct);

    /// <summary>The house's place on the house board (1 is first); see <see cref="IBoardStore.HouseBoardAsync"/> for the order.</summary>
    Task<int> WorldRankAsync(long houseId, CancellationToken ct);

    /// <summary>Houses whose name key matches the LIKE pattern (escaped with '\') and whose range overlaps the levels, by name, one page.</summary>
    Task<Page<HouseFound>> SearchAsync(string pattern, int minLevel, int maxLevel, int offset, int limit, CancellationToken ct);
}

/// <summary>The fields of a house the form sets, and for a new house its owner and the time.</summary>
public sealed record NewHouse(string Name, string Description, int MinLevel, int MaxLevel, long OwnerId = 0, long Now = 0);

/// <summary>What a change of houses or membership came to.</summary>
public enum HouseOutcome
{
    Done,

    /// <summary>Another house holds the name (in any letter case).</summary>
    NameTaken,

    /// <summary>The player already belongs to a house (create), or to this one (join).</summary>
    AlreadyMember,

    NotOwner,
    NotMember,
    Full,
    LevelOutsideRange,
    UnknownHouse,
}

/// <summary>The outcome of a change; <see cref="PublicId"/> is the house's identifier after a create.</summary>
public sealed record HouseChange(HouseOutcome Outcome, string? PublicId = null)
{
    public bool Ok => Outcome == HouseOutcome.Done;
}

/// <summary>One stored house with the figures of its own row (battles, bounty, takings).</summary>
public sealed class HouseRow
{
    public long Id { get; init; }
    public string PublicId { get; init; } = "";
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public int MinLevel { get; init; }
    public int MaxLevel { get; init; }
    public long? OwnerId { get; init; }
    public int MemberCount { get; init; }
    public int Bounty { get; init; }
    public int TotalBattle { get; init; }
    public int TotalBattleWon { get; init; }
    public int TotalBattleLost { get; init; }
    public int TotalCoin { get; init; }
    public int TotalRuby { get; init; }
    public int TotalDiamond { get; init; }
    public long CreatedAt { get; init; }
}

/// <summary>One house found by a search, with its members' sums.</summary>
public sealed class HouseFound
{
    public string PublicId { get; init; } = "";
    public string Name { get; init; } = "";
    public int Bounty { get; init; }
    public long Members { get; init; }
    public long Kills { get; init; }
    public long Deaths { get; init; }
    public double AvgExp { get; init; }
}
