using System.Data.Common;
using Dapper;

namespace Ninja.Server.Storage;

/// <summary>
/// The connection to the world's database that the area stores share: connections from the dialect, one
/// transaction helper, and the unique-key check that claims and names rely on. Queries go through Dapper with
/// parameters only; no value is ever formatted into SQL text.
/// </summary>
public sealed class SqlDatabase(SqlDialect dialect)
{
    static SqlDatabase()
    {
        // Columns are snake_case, row properties PascalCase.
        DefaultTypeMap.MatchNamesWithUnderscores = true;
    }

    public SqlDialect Dialect { get; } = dialect;

    public Task<DbConnection> OpenAsync(CancellationToken ct) => Dialect.OpenAsync(ct);

    /// <summary>This process's turn to write (see <see cref="SqlDialect.EnterWriteAsync"/>), for a write outside <see cref="InTransactionAsync{T}"/>.</summary>
    public ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct) => Dialect.EnterWriteAsync(ct);

    /// <summary>Runs <paramref name="work"/> in one transaction, committed when it returns and rolled back when it throws.</summary>
    public async Task<T> InTransactionAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        await using var connection = await OpenAsync(ct);
        using var turn = await Dialect.EnterWriteAsync(ct);
        await using var transaction = await connection.BeginTransactionAsync(ct);
        var result = await work(connection, transaction);
        await transaction.CommitAsync(ct);
        return result;
    }

    public bool IsUniqueViolation(Exception e) => Dialect.IsUniqueViolation(e);
}
