/*
 * Starts one real server for a test class or a single test and removes it afterwards. The public
 * constructor gives the default SQLite setup, while For chooses the store, limits, log and clock.
 * InitializeAsync must run before Server or Client is used; a test that calls For awaits it
 * itself.
 */
using Microsoft.Extensions.Logging;
using Ninja.Server.Hosting;
using Ninja.Server.Http;

namespace Ninja.Server.Tests;

/// <summary>
/// The real server on loopback (127.0.0.1, a free port) with a temporary data directory and a SQLite file in it,
/// or on a PostgreSQL schema of its own; disposed with its files.
/// </summary>
public sealed class WorldServerFixture : IAsyncLifetime, IAsyncDisposable
{
    private readonly string? database;
    private readonly WorldLimits limits;
    private readonly ILoggerProvider? log;
    private readonly TimeProvider clock;
    private PostgresSchema? schema;

    public WorldServerFixture()
        : this(null, null)
    {
    }

    private WorldServerFixture(string? dialect, WorldLimits? limits, ILoggerProvider? log = null, TimeProvider? clock = null)
    {
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        database = dialect;
        // Limits this high keep ordinary tests from being throttled; a test of throttling passes
        // its own.
        this.limits = limits ?? new WorldLimits { PlayerRequestsPerWindow = 100_000, AddressRequestsPerWindow = 100_000 };
        DataDirectory = Path.Combine(Path.GetTempPath(), "ninja-server-tests", Guid.NewGuid().ToString("N"));
    }

    public string DataDirectory { get; }

    public WorldServer Server { get; private set; } = null!;

    public WorldClient Client { get; private set; } = null!;

    /// <summary>A server on the given store kind ("sqlite" or "postgres") with the given limits.</summary>
    public static WorldServerFixture For(string dialect, WorldLimits? limits = null, ILoggerProvider? log = null, TimeProvider? clock = null) =>
        new(dialect, limits, log, clock);

    public async Task InitializeAsync()
    {
        // Stays null for anything but "postgres", which leaves the server to use a SQLite file in
        // the data directory.
        string? db = null;
        if (database == "postgres")
        {
            schema = await PostgresSchema.CreateAsync();
            db = schema.ConnectionString;
        }

        Server = await WorldServer.StartAsync(new WorldServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = db,
            DataDirectory = DataDirectory,
            Limits = limits,
            LogLevel = log is null ? LogLevel.Warning : LogLevel.Trace,
            ExtraLoggers = log is null ? [] : [log],
            JsonLogs = false,
            Clock = clock,
        });
        // Created after the start, because port 0 lets the system choose the port and the address
        // is known only then.
        Client = new WorldClient(Server.Address);
    }

    public async Task DisposeAsync()
    {
        // Null checks let the cleanup run when InitializeAsync failed halfway. The server stops
        // before its schema and directory are removed, as it uses both.
        Client?.Dispose();
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }

        if (schema is not null)
        {
            await schema.DisposeAsync();
        }

        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Lets a test write "await using" and get the same cleanup.
    /// </summary>
    async ValueTask IAsyncDisposable.DisposeAsync() => await DisposeAsync();
}
