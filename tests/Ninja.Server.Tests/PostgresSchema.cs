using Npgsql;

namespace Ninja.Server.Tests;

/// <summary>
/// A fresh schema in the test database named by <see cref="Variable"/>, so every fixture starts from an empty
/// world; dropped at the end.
/// </summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    public const string Variable = "NINJA_TEST_POSTGRES";

    private readonly string admin;
    private readonly string name;

    private PostgresSchema(string admin, string name)
    {
        this.admin = admin;
        this.name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = name }.ToString();
    }

    /// <summary>The test database's connection string, or null when the PostgreSQL tests are to be skipped.</summary>
    public static string? Configured => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } s ? s : null;

    public string ConnectionString { get; }

    public static async Task<PostgresSchema> CreateAsync()
    {
        var admin = Configured ?? throw new InvalidOperationException($"{Variable} is not set.");
        var schema = new PostgresSchema(admin, "t_" + Guid.NewGuid().ToString("N"));
        await schema.RunAsync($"CREATE SCHEMA {schema.name}");
        return schema;
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await RunAsync($"DROP SCHEMA IF EXISTS {name} CASCADE");
    }

    // The schema name is made here from a GUID, never from input.
    private async Task RunAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
