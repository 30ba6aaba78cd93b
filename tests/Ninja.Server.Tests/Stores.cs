namespace Ninja.Server.Tests;

/// <summary>
/// The store kinds a test runs on: SQLite always, PostgreSQL when <see cref="PostgresSchema.Variable"/> names a
/// test database. Without it the PostgreSQL cases are left out and <see cref="PostgresAvailability"/> reports
/// the skip in one line.
/// </summary>
public static class Stores
{
    public static TheoryData<string> All
    {
        get
        {
            var data = new TheoryData<string> { "sqlite" };
            if (PostgresSchema.Configured is not null)
            {
                data.Add("postgres");
            }

            return data;
        }
    }
}

public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresSchema.Configured is null)
        {
            Skip = $"PostgreSQL tests skipped: set {PostgresSchema.Variable} to a test database's connection string to run them.";
        }
    }
}

public class PostgresAvailability
{
    [PostgresFact]
    public async Task The_test_database_answers()
    {
        await using var schema = await PostgresSchema.CreateAsync();
        Assert.StartsWith("t_", new Npgsql.NpgsqlConnectionStringBuilder(schema.ConnectionString).SearchPath);
    }
}
