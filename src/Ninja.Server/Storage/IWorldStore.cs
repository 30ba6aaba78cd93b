namespace Ninja.Server.Storage;

/// <summary>
/// The world's storage, one store per area. Every piece of world state lives here (never only in one process's
/// memory), so several server processes can share one PostgreSQL database.
/// </summary>
public interface IWorldStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres".</summary>
    string Dialect { get; }

    IPlayerStore Players { get; }

    IHouseStore Houses { get; }

    IBoardStore Boards { get; }

    IEventStore Events { get; }

    IClaimStore Claims { get; }

    ISeedStore Seeds { get; }

    /// <summary>Creates or migrates the schema; returns the schema version.</summary>
    Task<int> MigrateAsync(CancellationToken ct);

    /// <summary>When the world began (Unix seconds): the first call records <paramref name="now"/>, later calls return it.</summary>
    Task<long> WorldStartAsync(long now, CancellationToken ct);

    /// <summary>Whether the database answers.</summary>
    Task<bool> PingAsync(CancellationToken ct);
}
