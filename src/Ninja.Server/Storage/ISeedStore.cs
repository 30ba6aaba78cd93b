namespace Ninja.Server.Storage;

/// <summary>The seeded world: its computer-run players and houses, written once, and their daily growth.</summary>
public interface ISeedStore
{
    /// <summary>
    /// Writes the seeded world in one transaction, once: only while the world was never seeded and holds no player,
    /// which the world's row guards, so a second start or a second process adds nothing. Returns the players added.
    /// </summary>
    Task<int> SeedAsync(SeedPlan plan, long now, CancellationToken ct);

    /// <summary>When the world was seeded (Unix seconds), or null when it never was.</summary>
    Task<long?> SeededAtAsync(CancellationToken ct);

    /// <summary>Up to <paramref name="limit"/> seeded players whose growth has not reached <paramref name="day"/> yet.</summary>
    Task<IReadOnlyList<SeededRecord>> DueForGrowthAsync(int day, int limit, CancellationToken ct);

    /// <summary>
    /// Stores the grown records of <paramref name="day"/>, the players last active at <paramref name="activeAt"/>; a
    /// player already grown to that day is left alone.
    /// </summary>
    Task ApplyGrowthAsync(IReadOnlyList<GrownPlayer> grown, int day, long activeAt, CancellationToken ct);
}

/// <summary>What seeding writes: players with their stored records and figures, houses with their owners.</summary>
public sealed record SeedPlan(IReadOnlyList<SeedPlayerRow> Players, IReadOnlyList<SeedHouseRow> Houses);

/// <summary>A seeded player as stored; <see cref="HouseKey"/> names one of the plan's houses by its seed key.</summary>
public sealed record SeedPlayerRow(
    string SeedKey,
    string PublicId,
    string DisplayName,
    string Settings,
    PlayerFigures Figures,
    int ExpPerDay,
    string? HouseKey);

/// <summary>A seeded house; <see cref="OwnerKey"/> is the seed key of one of its members.</summary>
public sealed record SeedHouseRow(string SeedKey, string PublicId, string Name, string Description, int MinLevel, int MaxLevel, string OwnerKey);

/// <summary>A seeded player's record as seeded and its daily experience.</summary>
public sealed class SeededRecord
{
    public long PlayerId { get; init; }
    public string Settings { get; init; } = "{}";
    public int ExpPerDay { get; init; }
}

/// <summary>A seeded player's record grown to a day, with the level and experience taken from it.</summary>
public sealed record GrownPlayer(long PlayerId, string Settings, int Level, int Exp);
