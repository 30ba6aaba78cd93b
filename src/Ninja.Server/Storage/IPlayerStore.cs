namespace Ninja.Server.Storage;

/// <summary>Players, known by their key (the keyed hash of the device identifier) and by their public identifier.</summary>
public interface IPlayerStore
{
    /// <summary>
    /// Creates the player or refreshes its record and last-active time. When another player holds the display
    /// name, the name is not granted (the player keeps its earlier name, if any) and the result says so.
    /// </summary>
    Task<PlayerSaved> SaveAsync(PlayerUpdate update, CancellationToken ct);

    Task<PlayerRow?> FindByKeyAsync(string playerKey, CancellationToken ct);

    Task<PlayerRow?> FindByPublicIdAsync(string publicId, CancellationToken ct);

    /// <summary>Whether a player other than <paramref name="exceptPlayerKey"/> holds the name (compared by its key).</summary>
    Task<bool> IsNameTakenAsync(string nameKey, string? exceptPlayerKey, CancellationToken ct);

    /// <summary>Named players whose name key matches the LIKE pattern (escaped with '\'), by name, one page.</summary>
    Task<Page<PlayerRow>> SearchByNameAsync(string pattern, int offset, int limit, CancellationToken ct);

    /// <summary>The public identifier of the player's house, or null.</summary>
    Task<string?> HouseOfAsync(long playerId, CancellationToken ct);
}

/// <summary>What a heart beat writes: the record as stored and the figures taken from it.</summary>
public sealed record PlayerUpdate(
    string PlayerKey,
    string? DisplayName,
    string Settings,
    PlayerFigures Figures,
    long Now);

/// <summary>The figures of a player that boards, searches and houses read, taken from the save record.</summary>
public sealed record PlayerFigures(int Level, int Exp, int Xp, int Hp, int Kills, int Deaths, int Bounty);

/// <summary>The outcome of <see cref="IPlayerStore.SaveAsync"/>.</summary>
public sealed record PlayerSaved(long Id, string PublicId, string? DisplayName, bool NameRefused);

/// <summary>One stored player.</summary>
public sealed class PlayerRow
{
    public long Id { get; init; }
    public string PublicId { get; init; } = "";
    public string? DisplayName { get; init; }
    public string Settings { get; init; } = "{}";
    public int Level { get; init; }
    public int Exp { get; init; }
    public int Xp { get; init; }
    public int Hp { get; init; }
    public int Kills { get; init; }
    public int Deaths { get; init; }
    public int Bounty { get; init; }
    public bool IsSeeded { get; init; }
    public long CreatedAt { get; init; }
    public long LastActive { get; init; }
}

/// <summary>One page of results and the total count of matches.</summary>
public sealed record Page<T>(IReadOnlyList<T> Items, int Total);
