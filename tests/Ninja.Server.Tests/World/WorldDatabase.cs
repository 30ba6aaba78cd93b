using Microsoft.Extensions.Logging;
using Ninja.Server.Hosting;
using Ninja.Server.Http;

namespace Ninja.Server.Tests.World;

/// <summary>
/// One world database (a SQLite file in a temporary folder, or a PostgreSQL schema of its own) that several servers
/// can be started on, as several processes share one database; a hand-moved clock for all of them.
/// </summary>
public sealed class WorldDatabase : IAsyncDisposable
{
    private readonly List<WorldServer> servers = [];
    private readonly PostgresSchema? schema;

    private WorldDatabase(string folder, PostgresSchema? schema)
    {
        Folder = folder;
        this.schema = schema;
        Database = schema?.ConnectionString ?? Path.Combine(folder, "world.db");
    }

    public string Folder { get; }

    public string Database { get; }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public static async Task<WorldDatabase> CreateAsync(string dialect)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ninja-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new WorldDatabase(folder, dialect == "postgres" ? await PostgresSchema.CreateAsync() : null);
    }

    /// <summary>A server on this database, seeding up to <paramref name="seed"/> players from <paramref name="seedFile"/>.</summary>
    public async Task<WorldServer> StartAsync(int seed = 0, string? seedFile = null, ILoggerProvider? log = null)
    {
        var server = await WorldServer.StartAsync(new WorldServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = Database,
            DataDirectory = Folder,
            SeedCount = seed,
            SeedFile = seedFile,
            Clock = Clock,
            Limits = new WorldLimits { PlayerRequestsPerWindow = 100_000, AddressRequestsPerWindow = 100_000 },
            LogLevel = LogLevel.Warning,
            ExtraLoggers = log is null ? [] : [log],
            JsonLogs = false,
        });
        lock (servers)
        {
            servers.Add(server);
        }

        return server;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers)
        {
            await server.DisposeAsync();
        }

        if (schema is not null)
        {
            await schema.DisposeAsync();
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}
