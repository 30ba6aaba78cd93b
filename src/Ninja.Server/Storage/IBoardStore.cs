namespace Ninja.Server.Storage;

/// <summary>The store of the player and house boards.</summary>
public interface IBoardStore
{
    /// <summary>
    /// The first <paramref name="limit"/> houses by their members' experience, most first; houses with equal
    /// experience in the order they were founded (the older first), so every house has a place of its own.
    /// </summary>
    Task<IReadOnlyList<HouseOnBoard>> HouseBoardAsync(int limit, CancellationToken ct);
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
