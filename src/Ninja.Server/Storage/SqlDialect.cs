using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Ninja.Server.Storage;

/// <summary>
/// What differs between the two databases the world runs on: how connections are opened and prepared, the
/// auto-numbered key, how migrations are serialised between processes, and how a unique-key violation shows.
/// Everything else is the SQL both understand.
/// </summary>
public abstract class SqlDialect : IAsyncDisposable
{
    public abstract string Name { get; }

    /// <summary>The column definition of an auto-numbered primary key.</summary>
    public abstract string Identity { get; }

    public abstract Task<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>Holds off other processes' migrations until the transaction ends.</summary>
    public abstract Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct);

    public abstract bool IsUniqueViolation(Exception e);

    /// <summary>
    /// Waits for this process's turn to write, where the database takes one writer at a time; dispose the result to
    /// give the turn on. Null where writers need no turns. A write already holding the turn passes straight through.
    /// </summary>
    public virtual ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>Statements run once before migrating (outside any transaction).</summary>
    public virtual Task PrepareAsync(DbConnection connection, CancellationToken ct) => Task.CompletedTask;

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>
    /// The dialect for a <c>--db</c> value: a PostgreSQL connection string (recognised by <c>Host=</c>) or
    /// the path of a SQLite file.
    /// </summary>
    public static SqlDialect For(string database)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(database);
        return IsPostgres(database) ? new PostgresDialect(database) : new SqliteDialect(database);
    }

    public static bool IsPostgres(string database) =>
        database.Split(';').Any(part => part.Trim().StartsWith("Host=", StringComparison.OrdinalIgnoreCase));
}

/// <summary>One SQLite file in WAL mode; writers wait for each other up to the busy timeout.</summary>
public sealed class SqliteDialect(string path) : SqlDialect
{
    private const int BusyTimeoutMs = 10_000;

    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = BusyTimeoutMs / 1000,
    }.ToString();

    // SQLite takes one writer at a time and makes the others sleep and retry (for up to tens of milliseconds per
    // retry); writers of this process queue here instead and each starts the moment the previous one ends.
    private readonly SemaphoreSlim writer = new(1, 1);
    private readonly AsyncLocal<bool> writing = new();

    public override string Name => "sqlite";

    // Not an async method: the mark must be set in the caller's flow, so that what the caller runs while it holds
    // the turn sees it (an async method's changes to an AsyncLocal do not reach its caller).
    public override ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct)
    {
        if (writing.Value)
        {
            return ValueTask.FromResult<IDisposable?>(null);
        }

        writing.Value = true;
        return WaitForTurnAsync(ct);
    }

    private async ValueTask<IDisposable?> WaitForTurnAsync(CancellationToken ct)
    {
        await writer.WaitAsync(ct);
        return new WriteTurn(this);
    }

    private sealed class WriteTurn(SqliteDialect dialect) : IDisposable
    {
        private int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                dialect.writing.Value = false;
                dialect.writer.Release();
            }
        }
    }

    public override string Identity => "INTEGER PRIMARY KEY AUTOINCREMENT";

    public override async Task<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(ct);
        await using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA busy_timeout = {BusyTimeoutMs}; PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL;";
        await command.ExecuteNonQueryAsync(ct);
        return connection;
    }

    public override async Task PrepareAsync(DbConnection connection, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    // The migration transaction's first write takes SQLite's one write lock, which serialises migrations.
    public override Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct) => Task.CompletedTask;

    public override bool IsUniqueViolation(Exception e) =>
        e is SqliteException { SqliteErrorCode: 19, SqliteExtendedErrorCode: 2067 or 1555 };

    public override ValueTask DisposeAsync()
    {
        // Pooled connections keep the file open; the server's end releases them.
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}

/// <summary>A PostgreSQL database shared by any number of server processes.</summary>
public sealed class PostgresDialect(string connectionString) : SqlDialect
{
    // An arbitrary constant naming the world's migration lock among the database's advisory locks.
    private const long MigrationLock = 0x4E494E4A41;

    private readonly NpgsqlDataSource source = NpgsqlDataSource.Create(connectionString);

    public override string Name => "postgres";

    public override string Identity => "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY";

    public override async Task<DbConnection> OpenAsync(CancellationToken ct) => await source.OpenConnectionAsync(ct);

    public override async Task LockMigrationsAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = $"SELECT pg_advisory_xact_lock({MigrationLock})";
        await command.ExecuteNonQueryAsync(ct);
    }

    public override bool IsUniqueViolation(Exception e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public override ValueTask DisposeAsync() => source.DisposeAsync();
}
