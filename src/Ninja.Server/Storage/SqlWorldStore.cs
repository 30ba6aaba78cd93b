/*
 * Gathers the stores of players, houses, boards, events, claims and seeds over one shared
 * SqlDatabase, so they all use the same dialect. It also applies migrations, records when the
 * world began and checks that the database answers. On a new database MigrateAsync comes first,
 * since the queries need their tables.
 */
using Dapper;
using Microsoft.Extensions.Logging;

namespace Ninja.Server.Storage;

/// <summary>The world's storage on SQLite or PostgreSQL.</summary>
public sealed class SqlWorldStore : IWorldStore
{
    private readonly SqlDatabase db;
    private readonly ILogger logger;

    /// <summary>
    /// The dialect passes into this store's ownership: DisposeAsync disposes it, which ends its use
    /// for all the stores built here.
    /// </summary>
    public SqlWorldStore(SqlDialect dialect, ILogger logger)
    {
        db = new SqlDatabase(dialect);
        this.logger = logger;
        Players = new SqlPlayerStore(db);
        Houses = new SqlHouseStore(db);
        Boards = new SqlBoardStore(db);
        Events = new SqlEventStore(db);
        Claims = new SqlClaimStore(db);
        Seeds = new SqlSeedStore(db);
    }

    /// <summary>A store for a <c>--db</c> value: a SQLite file path or a PostgreSQL connection string.</summary>
    public static SqlWorldStore Open(string database, ILogger logger) => new(SqlDialect.For(database), logger);

    public string Dialect => db.Dialect.Name;

    public SqlDatabase Database => db;

    public IPlayerStore Players { get; }

    public IHouseStore Houses { get; }

    public IBoardStore Boards { get; }

    public IEventStore Events { get; }

    public IClaimStore Claims { get; }

    public ISeedStore Seeds { get; }

    public Task<int> MigrateAsync(CancellationToken ct) => Migrator.ApplyAsync(db.Dialect, logger, ct);

    /// <summary>
    /// The first call fixes the start and later ones only read it: after a call with 1000, a call
    /// with 5000 still returns 1000. The conflict clause lets simultaneous first calls agree on one
    /// value.
    /// </summary>
    public async Task<long> WorldStartAsync(long now, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        await connection.ExecuteAsync("INSERT INTO world (id, started_at) VALUES (1, @Now) ON CONFLICT (id) DO NOTHING", new { Now = now });
        return await connection.ExecuteScalarAsync<long>("SELECT started_at FROM world WHERE id = 1");
    }

    /// <summary>
    /// Opening the connection is inside the try, so an unreachable database gives false and a
    /// warning. Cancellation is not taken for a failure and goes on to the caller.
    /// </summary>
    public async Task<bool> PingAsync(CancellationToken ct)
    {
        try
        {
            await using var connection = await db.OpenAsync(ct);
            return await connection.ExecuteScalarAsync<int>("SELECT 1") == 1;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            logger.LogWarning("The database does not answer: {Error}", e.Message);
            return false;
        }
    }

    public ValueTask DisposeAsync() => db.Dialect.DisposeAsync();
}
