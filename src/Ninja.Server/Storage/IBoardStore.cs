namespace Ninja.Server.Storage;

/// <summary>The store of the player and house boards.</summary>
public interface IBoardStore
{
    /// <summary>
    /// The first <paramref name="limit"/> houses by their members' experience, most first; houses with equal
    /// experience in the order they were founded (the older first), so every house has a place of its own.
    /// </summary>
    Task<IReadOnlyList<HouseOnBoard>> HouseBoardAsync(int limit, CancellationToken ct);

    /// <summary>
    /// The named players with the most experience, at most <paramref name="limit"/>; of equal experience the one
    /// who came to the world first ranks higher.
    /// </summary>
    Task<IReadOnlyList<PlayerBoardRow>> TopPlayersAsync(int limit, CancellationToken ct);

    /// <summary>The reply body of <paramref name="board"/> made in <paramref name="minute"/>, or null when there is none of that minute.</summary>
    Task<string?> CachedAsync(string board, long minute, CancellationToken ct);

    /// <summary>Keeps <paramref name="body"/> as the board's reply of <paramref name="minute"/>, unless one of a later minute is kept.</summary>
    Task CacheAsync(string board, long minute, string body, CancellationToken ct);
}

/// <summary>One house on the board: its members' count and sums, and their average highest character level.</summary>
public sealed class HouseOnBoard
{
    public string Name { get; init; } = "";
    public long Members { get; init; }
    public long Kills { get; init; }
    public long Deaths { get; init; }
    public long Exp { get; init; }
    public double Level { get; init; }
}

/// <summary>One row of the player board; <see cref="HouseName"/> is empty for a player without a house.</summary>
public sealed class PlayerBoardRow
{
    public string UserName { get; init; } = "";
    public string HouseName { get; init; } = "";
    public int Level { get; init; }
    public int Exp { get; init; }
    public int Kills { get; init; }
    public int Deaths { get; init; }
}
