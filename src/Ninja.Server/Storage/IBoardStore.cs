namespace Ninja.Server.Storage;

/// <summary>The store of the player and house boards.</summary>
public interface IBoardStore
{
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
