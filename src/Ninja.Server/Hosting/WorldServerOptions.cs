using System.Net;
using Microsoft.Extensions.Logging;
using Ninja.Server.Http;

namespace Ninja.Server.Hosting;

/// <summary>How a world server runs.</summary>
public sealed record WorldServerOptions
{
    /// <summary>Where Kestrel listens, e.g. "http://127.0.0.1:5080"; port 0 picks a free port. Several are separated by ';'.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:5080";

    /// <summary>A SQLite file path, or a PostgreSQL connection string (recognised by <c>Host=</c>); null means world.db in the data directory.</summary>
    public string? Database { get; init; }

    /// <summary>Holds the server secret (and the SQLite file by default).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>How many computer-run players the world is seeded with on first start; 0 seeds none.</summary>
    public int SeedCount { get; init; }

    public WorldLimits Limits { get; init; } = new();

    /// <summary>
    /// Reverse proxies whose X-Forwarded-For and X-Forwarded-Proto are believed, so that the rate limiter counts
    /// the players' own addresses; from any other sender those headers are ignored.
    /// </summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>The lowest level written to the console log.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Information;

    /// <summary>Log lines as JSON objects (for log collectors) rather than plain single lines.</summary>
    public bool JsonLogs { get; init; } = true;

    /// <summary>Whether log lines go to the console at all (a server hosted inside the game logs only to <see cref="ExtraLoggers"/>).</summary>
    public bool ConsoleLogs { get; init; } = true;

    /// <summary>Further log providers (tests read the log through one).</summary>
    public IReadOnlyList<ILoggerProvider> ExtraLoggers { get; init; } = [];

    /// <summary>The clock of the world's rules; tests move it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The database the options name.</summary>
    public string DatabaseOrDefault => string.IsNullOrWhiteSpace(Database) ? Path.Combine(DataDirectory, "world.db") : Database;
}
