/*
 * Builds the world command with its two subcommands; nothing runs until one of their actions is
 * invoked. Both actions open an AppSession first and end with the failure code when there is none,
 * because the data directory they work on comes from it. The check action then asks WorldOptions
 * to connect, loads a record through ReadRecord and passes it with GameManager's transport and
 * address to WorldCheck, whose result becomes the exit code. The server action changes the stored
 * address when told to, then prints what is stored.
 */
using System.CommandLine;
using Ninja.Game;
using Ninja.Game.Online;
using Ninja.Game.State;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja world check</c>: the connection check with the current save against the configured (or the game's own)
/// server, then what the world holds for this player. <c>ninja world server [URL | --embedded]</c>: shows or stores
/// the world server the game uses.
/// </summary>
public static class WorldCommand
{
    public static Command Create()
    {
        var check = new Command("check", "Run the connection check with the current save and print what the world holds for this player");
        check.SetAction(async (parse, ct) =>
        {
            using var session = AppSession.Start(parse);
            if (session == null)
            {
                return ExitCodes.Failure;
            }

            if (parse.GetValue(WorldOptions.Offline))
            {
                parse.InvocationConfiguration.Error.WriteLine("The world is turned off (--offline); nothing to check.");
                return ExitCodes.Usage;
            }

            // A null world without a problem is a valid outcome: no embedded server is used and
            // the check goes on with GameManager's address. So problem, not world, decides whether
            // to stop.
            using var world = WorldOptions.Connect(parse, session.DataDirectory, out var problem);
            if (problem != null)
            {
                parse.InvocationConfiguration.Error.WriteLine(problem);
                return ExitCodes.Usage;
            }

            var output = parse.InvocationConfiguration.Output;
            if (world != null)
            {
                output.WriteLine("Starting the game's own world server (world.db in the data directory)...");
            }

            var record = ReadRecord(session.DataDirectory, output);
            var device = DeviceIdentity.GetOrCreate(session.DataDirectory) + "_v3";
            // Awaited inside the action, so world and then session are disposed only after the
            // check has finished.
            return await WorldCheck.RunAsync(GameManager.Transport, GameManager.ServerBaseUrl, device, record, output);
        });

        var url = new Argument<string?>("URL") { Description = "The server's address (https; plain http only on this machine)", Arity = ArgumentArity.ZeroOrOne };
        var embedded = new Option<bool>("--embedded") { Description = "Forget the stored address: the game hosts its own world" };
        var server = new Command("server", "Show or store the world server the game uses") { url, embedded };
        server.SetAction(parse =>
        {
            using var session = AppSession.Start(parse);
            if (session == null)
            {
                return ExitCodes.Failure;
            }

            var output = parse.InvocationConfiguration.Output;
            var given = parse.GetValue(url);
            try
            {
                // --embedded wins over a URL given with it, which is then not looked at. With
                // neither, nothing is written and the command only shows the stored address.
                if (parse.GetValue(embedded))
                {
                    WorldSettingsFile.WriteServer(session.DataDirectory, null);
                }
                else if (given != null)
                {
                    // A refused address returns before the write, so the stored one stays as it
                    // was.
                    var normal = ServerAddress.Normalize(given, out var refused);
                    if (normal == null)
                    {
                        parse.InvocationConfiguration.Error.WriteLine(refused);
                        return ExitCodes.Usage;
                    }

                    WorldSettingsFile.WriteServer(session.DataDirectory, normal);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                parse.InvocationConfiguration.Error.WriteLine($"The world settings cannot be written: {e.Message}");
                return ExitCodes.Failure;
            }

            // Read back from the settings instead of echoing the argument, so a new address
            // appears in its normalised form.
            output.WriteLine(WorldSettingsFile.ReadServer(session.DataDirectory) ?? "the game's own world (no server stored)");
            return ExitCodes.Success;
        });

        return new Command("world", "The online world: check the connection, choose the server") { check, server };
    }

    /// <summary>The current save record, or a new game's when there is none that reads.</summary>
    private static Settings ReadRecord(string dataDirectory, TextWriter output)
    {
        var path = GameManager.SaveFilePath(dataDirectory);
        try
        {
            // A missing file and text that yields no record both fall through to the new game's
            // record. A file that cannot be opened ends there too, after a line with the reason.
            if (File.Exists(path) && SaveFormat.ReadRecord(File.ReadAllText(path)) is { } record)
            {
                return record;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"The save cannot be read ({e.Message}).");
        }

        output.WriteLine("No readable save in the data directory; the check uses a new game's record.");
        return GameManager.NewPreparedRecord();
    }
}
