using System.CommandLine;
using Ninja.Server.Hosting;
using Ninja.Server.Http;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja server --urls URL --db DB --data-dir DIR --seed N</c>: runs the online world's server in the
/// foreground until Ctrl+C or SIGTERM, logging to the console.
/// </summary>
public static class ServerCommand
{
    public static Command Create()
    {
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen, e.g. http://0.0.0.0:5080 (several separated by ';'; port 0 picks a free port)",
            HelpName = "URL",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        var db = new Option<string?>("--db")
        {
            Description = "A SQLite file path, or a PostgreSQL connection string (\"Host=...;Database=...;Username=...\"); default world.db in the data directory",
            HelpName = "DB",
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed a new world with N computer-run players",
            HelpName = "N",
            DefaultValueFactory = _ => 0,
        };
        var limits = new WorldLimits();
        var playerRate = new Option<int>("--player-rate")
        {
            Description = $"Requests one player may make per minute (default {limits.PlayerRequestsPerWindow})",
            HelpName = "N",
            DefaultValueFactory = _ => limits.PlayerRequestsPerWindow,
        };
        var addressRate = new Option<int>("--address-rate")
        {
            Description = $"Requests one address may make per minute (default {limits.AddressRequestsPerWindow}); raise it behind a proxy that sends for many players",
            HelpName = "N",
            DefaultValueFactory = _ => limits.AddressRequestsPerWindow,
        };
        var command = new Command("server", "Run the online world's server") { urls, db, seed, playerRate, addressRate };
        command.SetAction(async (result, ct) =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            var options = new WorldServerOptions
            {
                Urls = result.GetValue(urls)!,
                Database = result.GetValue(db),
                DataDirectory = session.DataDirectory,
                SeedCount = Math.Max(0, result.GetValue(seed)),
                LogLevel = LevelOf(result.GetValue(CommonOptions.Level)),
                Limits = limits with
                {
                    PlayerRequestsPerWindow = Math.Max(1, result.GetValue(playerRate)),
                    AddressRequestsPerWindow = Math.Max(1, result.GetValue(addressRate)),
                },
            };
            try
            {
                await using var server = await WorldServer.StartAsync(options, ct);
                await server.WaitForShutdownAsync(ct);
                return 0;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.Data.Common.DbException)
            {
                result.InvocationConfiguration.Error.WriteLine($"The server cannot start: {e.Message}");
                return 1;
            }
        });
        return command;
    }

    private static ServerLogLevel LevelOf(Ninja.Engine.LogLevel level) => level switch
    {
        Ninja.Engine.LogLevel.Trace => ServerLogLevel.Trace,
        Ninja.Engine.LogLevel.Debug => ServerLogLevel.Debug,
        Ninja.Engine.LogLevel.Warning => ServerLogLevel.Warning,
        Ninja.Engine.LogLevel.Error => ServerLogLevel.Error,
        _ => ServerLogLevel.Information,
    };
}
