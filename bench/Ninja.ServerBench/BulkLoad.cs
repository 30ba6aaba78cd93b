using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Extensions.Logging.Abstractions;
using Ninja.Server.Rules;
using Ninja.Server.Security;
using Ninja.Server.Storage;
using Npgsql;

namespace Ninja.ServerBench;

/// <summary>
/// Writes a world of N named players straight into the store, many rows per statement, keyed under the data
/// directory's secret so that the server knows them: player i has the device identifier "bench-device-" + i (six
/// digits). Also writes the request bodies the load uses: heartbeat.form (player 0's heart beat) and ranking.form.
/// </summary>
internal static class BulkLoad
{
    // SQLite binds parameters by name, so very long statements get slower per row; 50 rows keep both stores fast.
    private const int RowsPerStatement = 50;

    private const string Columns =
        "uid_hash, public_id, display_name, name_key, settings, level, exp, xp, hp, kills, deaths, bounty, created_at, last_active";

    public static string DeviceOf(int i) => $"bench-device-{i:D6}";

    public static async Task<int> RunAsync(string[] args)
    {
        var database = Arguments.Required(args, "--db");
        var dataDir = Arguments.Required(args, "--data-dir");
        var count = int.Parse(Arguments.Required(args, "--players"));
        if (Arguments.Value(args, "--schema") is { } schema)
        {
            database = await FreshSchemaAsync(database, schema);
        }

        Directory.CreateDirectory(dataDir);
        var keys = new PlayerKeys(ServerSecret.LoadOrCreate(dataDir));
        var clock = Stopwatch.StartNew();
        await using var store = SqlWorldStore.Open(database, NullLogger.Instance);
        await store.MigrateAsync(default);
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        await store.WorldStartAsync(now, default);
        for (var start = 0; start < count; start += RowsPerStatement)
        {
            await InsertAsync(store.Database, keys, start, Math.Min(RowsPerStatement, count - start), now);
        }

        var heartBeat = new JsonObject { ["u_id"] = DeviceOf(0), ["settings"] = RecordOf(0) };
        await File.WriteAllTextAsync(Path.Combine(dataDir, "heartbeat.form"), "data=" + Uri.EscapeDataString(heartBeat.ToJsonString()));
        await File.WriteAllTextAsync(Path.Combine(dataDir, "ranking.form"), "data=" + Uri.EscapeDataString($"{{\"u_id\":\"{DeviceOf(1)}\"}}"));
        Console.Error.WriteLine($"loaded {count} players in {clock.Elapsed.TotalSeconds:F1} s");
        // The database the server is to use (with the schema's search path on PostgreSQL).
        Console.WriteLine(database);
        return 0;
    }

    private static async Task InsertAsync(SqlDatabase db, PlayerKeys keys, int start, int rows, long now)
    {
        var sql = new StringBuilder($"INSERT INTO players ({Columns}) VALUES ");
        var parameters = new DynamicParameters();
        for (var r = 0; r < rows; r++)
        {
            var i = start + r;
            var record = RecordOf(i);
            var figures = PlayerRules.FiguresOf(record);
            var name = (string)record["userDisplayName"]!;
            sql.Append(r == 0 ? "" : ",").Append($"(@h{r}, @p{r}, @n{r}, @k{r}, @s{r}, @l{r}, @e{r}, 0, @hp{r}, @ki{r}, @d{r}, 0, @t{r}, @t{r})");
            parameters.Add($"h{r}", keys.KeyOf(DeviceOf(i)));
            parameters.Add($"p{r}", PublicIds.New());
            parameters.Add($"n{r}", name);
            parameters.Add($"k{r}", TextRules.NameKey(name));
            parameters.Add($"s{r}", PlayerRules.StoredText(record));
            parameters.Add($"l{r}", figures.Level);
            parameters.Add($"e{r}", figures.Exp);
            parameters.Add($"hp{r}", figures.Hp);
            parameters.Add($"ki{r}", figures.Kills);
            parameters.Add($"d{r}", figures.Deaths);
            parameters.Add($"t{r}", now - i);
        }

        await db.InTransactionAsync(async (connection, transaction) => await connection.ExecuteAsync(sql.ToString(), parameters, transaction), default);
    }

    /// <summary>
    /// A save record of the size a player of some months has (two characters, a few owned items of each kind);
    /// experience spread over 0 to a million by a fixed scramble of <paramref name="i"/>.
    /// </summary>
    public static JsonObject RecordOf(int i)
    {
        var exp = (int)((uint)i * 2654435761u % 1_000_000);
        var level = Math.Max(1, (int)Math.Sqrt(exp / 5.0));
        var items = new JsonArray();
        for (var k = 0; k < 6; k++)
        {
            items.Add(new JsonObject
            {
                ["uniqueId"] = $"{k:X2}-{i % 256:X2}-4E-B3-2A-49-EE-6F-C0-D2-18-75-A9-70-48-{k:X2}",
                ["level"] = level,
                ["attack"] = 3 + level,
                ["staminaCost"] = 2,
                ["valued"] = new JsonObject { ["coin"] = 10.5 * level, ["ruby"] = 0.5 },
                ["statsIncrease"] = new JsonObject { ["attack"] = 5 },
            });
        }

        return new JsonObject
        {
            ["userDisplayName"] = $"bench_{i:D6}",
            ["LastPlayed"] = "2026-03-01T12:00:00",
            ["coin"] = 1000 + i % 977,
            ["ruby"] = 50,
            ["diamond"] = 3,
            ["xp"] = exp / 3,
            ["profiles"] = new JsonArray
            {
                Profile(level, exp, i % 5000, i % 37),
                Profile(Math.Max(1, level / 2), exp / 4, i % 700, i % 11),
            },
            ["currentPrimaryWeaponList"] = items.DeepClone(),
            ["currentScarfList"] = items.DeepClone(),
            ["currentHeadBandList"] = items.DeepClone(),
            ["currentSpecialList"] = items,
        };
    }

    private static JsonObject Profile(int level, int totalXp, int kills, int deaths) => new()
    {
        ["uniqueID"] = "19-31-33-31-FF-DA-61-E8-35-5C-C1-74-F9-10-D9-1D",
        ["active"] = true,
        ["level"] = level,
        ["currentLife"] = level * 15,
        ["currentXP"] = totalXp % Math.Max(1, level * 10),
        ["totalXP"] = totalXp,
        ["attack"] = 74,
        ["chase"] = 83,
        ["jump"] = 84,
        ["kills"] = kills,
        ["deaths"] = deaths,
    };

    /// <summary>Drops and creates the schema, and returns the connection string that uses it.</summary>
    private static async Task<string> FreshSchemaAsync(string database, string schema)
    {
        if (!schema.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_'))
        {
            throw new ArgumentException("A schema name is lower-case letters, digits and '_'.");
        }

        await using (var connection = new NpgsqlConnection(database))
        {
            await connection.OpenAsync();
            // The name was checked above to be a plain identifier.
            await connection.ExecuteAsync($"DROP SCHEMA IF EXISTS {schema} CASCADE; CREATE SCHEMA {schema}");
        }

        return new NpgsqlConnectionStringBuilder(database) { SearchPath = schema }.ToString();
    }
}
