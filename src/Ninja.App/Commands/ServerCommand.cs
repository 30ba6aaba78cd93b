/*
 * Declares the `server` subcommand and, when it is invoked, turns the parsed options into a
 * WorldServerOptions and keeps the process in the foreground until the server shuts down. The
 * action opens the session first, because the data directory comes from it, then checks the proxy
 * addresses, builds the options and starts the server. NonEmpty and LevelOf are conversions used
 * while those options are built. The exit code is 0 after a normal shutdown and 1 when the
 * session, a proxy address or the start fails.
 */
using System.CommandLine;
using System.Net;
using Ninja.Server.Hosting;
using Ninja.Server.Http;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja server --urls URL --db DB --data-dir DIR --seed N [--proxy ADDRESS]</c>: runs the online world's server in the
/// foreground until Ctrl+C or SIGTERM, logging to the console.
/// </summary>
public static class ServerCommand
{
    // A connection string with a password is better kept out of the command line, which every user of the machine
    // can read in the process list.
    private const string DatabaseVariable = "NINJA_DB";

    /// <summary>
    /// A variable that is set but blank counts as not set, so it yields null just as a missing one
    /// does.
    /// </summary>
    private static string? NonEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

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
            Description = "A SQLite file path, or a PostgreSQL connection string (\"Host=...;Database=...;Username=...\"); default $" + DatabaseVariable + ", else world.db in the data directory",
            HelpName = "DB",
        };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed a new world with N computer-run players",
            HelpName = "N",
            DefaultValueFactory = _ => 0,
        };
        // Each address needs its own --proxy: with one argument per token, a second address after
        // the same option is not taken as a proxy.
        var proxy = new Option<string[]>("--proxy")
        {
            Description = "The address of a reverse proxy whose X-Forwarded-For is believed (may be given several times)",
            HelpName = "ADDRESS",
            AllowMultipleArgumentsPerToken = false,
        };
        // One default instance supplies the help texts, the default values and, through the `with`
        // expression below, the limits that have no option, so the printed and the applied numbers
        // cannot drift apart.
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
        var command = new Command("server", "Run the online world's server") { urls, db, seed, proxy, playerRate, addressRate };
        command.SetAction(async (result, ct) =>
        {
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return 1;
            }

            // Every address is parsed before the server starts, so a mistyped one ends the command
            // with nothing listening yet.
            var proxies = new List<IPAddress>();
            foreach (var text in result.GetValue(proxy) ?? [])
            {
                if (!IPAddress.TryParse(text, out var address))
                {
                    result.InvocationConfiguration.Error.WriteLine($"--proxy {text} is not an IP address.");
                    return 1;
                }

                proxies.Add(address);
            }

            // Numbers below the range are raised, not refused: --seed -5 seeds 0 players and
            // --player-rate 0 allows 1 request per minute. For the database, --db wins over the
            // environment variable.
            var options = new WorldServerOptions
            {
                Urls = result.GetValue(urls)!,
                Database = result.GetValue(db) ?? NonEmpty(Environment.GetEnvironmentVariable(DatabaseVariable)),
                DataDirectory = session.DataDirectory,
                SeedCount = Math.Max(0, result.GetValue(seed)),
                LogLevel = LevelOf(result.GetValue(CommonOptions.Level)),
                Limits = limits with
                {
                    PlayerRequestsPerWindow = Math.Max(1, result.GetValue(playerRate)),
                    AddressRequestsPerWindow = Math.Max(1, result.GetValue(addressRate)),
                },
                TrustedProxies = proxies,
            };
            try
            {
                // Declared inside the session's scope, the server is disposed before the session
                // whose data directory it was given. The token is cancelled by Ctrl+C or SIGTERM
                // and reaches both the start and the wait.
                await using var server = await WorldServer.StartAsync(options, ct);
                await server.WaitForShutdownAsync(ct);
                return 0;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.Data.Common.DbException)
            {
                // Only file, data, access and database failures become this one-line message;
                // other exceptions leave the action unhandled here.
                result.InvocationConfiguration.Error.WriteLine($"The server cannot start: {e.Message}");
                return 1;
            }
        });
        return command;
    }

    /// <summary>
    /// Maps the engine's level to the enum of the same name in the logging library, hence the alias
    /// and the full names. A level without an arm of its own logs as Information, so a new one
    /// needs an arm to be told apart.
    /// </summary>
    private static ServerLogLevel LevelOf(Ninja.Engine.LogLevel level) => level switch
    {
        Ninja.Engine.LogLevel.Trace => ServerLogLevel.Trace,
        Ninja.Engine.LogLevel.Debug => ServerLogLevel.Debug,
        Ninja.Engine.LogLevel.Warning => ServerLogLevel.Warning,
        Ninja.Engine.LogLevel.Error => ServerLogLevel.Error,
        _ => ServerLogLevel.Information,
    };
}
