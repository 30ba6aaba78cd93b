using System.Text.RegularExpressions;
using Dapper;
using Microsoft.Extensions.Logging;

namespace Ninja.Server.Storage;

/// <summary>
/// Brings the schema up to date at start: the numbered scripts under Migrations/ (embedded, "NNN_name.sql") that
/// the table <c>schema_version</c> does not list yet are applied in order, each recorded in the same transaction,
/// under the dialect's migration lock so that processes starting together migrate once.
/// </summary>
public static partial class Migrator
{
    public sealed record Script(int Version, string Name, string Sql);

    /// <summary>The embedded scripts in version order.</summary>
    public static IReadOnlyList<Script> Scripts { get; } = LoadScripts();

    /// <summary>Applies what is missing; returns the schema version reached.</summary>
    public static async Task<int> ApplyAsync(SqlDialect dialect, ILogger logger, CancellationToken ct)
    {
        await using var connection = await dialect.OpenAsync(ct);
        await dialect.PrepareAsync(connection, ct);
        await using var transaction = await connection.BeginTransactionAsync(ct);
        await dialect.LockMigrationsAsync(connection, transaction, ct);
        await connection.ExecuteAsync(
            "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)",
            transaction: transaction);
        var current = await connection.ExecuteScalarAsync<int?>("SELECT MAX(version) FROM schema_version", transaction: transaction) ?? 0;
        foreach (var script in Scripts.Where(s => s.Version > current))
        {
            await connection.ExecuteAsync(script.Sql.Replace("{identity}", dialect.Identity, StringComparison.Ordinal), transaction: transaction);
            await connection.ExecuteAsync(
                "INSERT INTO schema_version (version, name, applied_at) VALUES (@Version, @Name, @Now)",
                new { script.Version, script.Name, Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds() },
                transaction);
            logger.LogInformation("Applied migration {Version} {Name} on {Dialect}", script.Version, script.Name, dialect.Name);
            current = script.Version;
        }

        await transaction.CommitAsync(ct);
        return current;
    }

    private static List<Script> LoadScripts()
    {
        var assembly = typeof(Migrator).Assembly;
        var scripts = new List<Script>();
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            var match = ScriptName().Match(resource);
            if (!match.Success)
            {
                continue;
            }

            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            scripts.Add(new Script(int.Parse(match.Groups[1].Value), match.Groups[2].Value, reader.ReadToEnd()));
        }

        scripts.Sort((a, b) => a.Version.CompareTo(b.Version));
        for (var i = 1; i < scripts.Count; i++)
        {
            // Two scripts of one number would leave one of them unapplied on every database that has the other.
            if (scripts[i].Version == scripts[i - 1].Version)
            {
                throw new InvalidOperationException($"Two migrations are numbered {scripts[i].Version}: {scripts[i - 1].Name} and {scripts[i].Name}.");
            }
        }

        return scripts;
    }

    [GeneratedRegex(@"^Migrations/(\d{3})_([a-z0-9_]+)\.sql$")]
    private static partial Regex ScriptName();
}
