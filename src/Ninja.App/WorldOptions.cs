using System.CommandLine;
using Ninja.Game;
using Ninja.Game.Online;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

/// <summary>
/// Which world the game talks to: <c>--offline</c> none; <c>--server URL</c> that server; otherwise the address
/// stored in the data directory's world settings (<c>ninja world server URL</c>); otherwise a server the game hosts
/// itself (<see cref="EmbeddedWorld"/>).
/// </summary>
public static class WorldOptions
{
    public static readonly Option<string?> Server = new("--server")
    {
        Description = "The online world's server, an https address (plain http only on this machine); default: the stored one, else the game hosts its own",
        HelpName = "URL",
        Recursive = true,
    };

    public static readonly Option<bool> Offline = new("--offline")
    {
        Description = "Turn the online world off",
        Recursive = true,
    };

    public static void AddTo(RootCommand root)
    {
        root.Options.Add(Server);
        root.Options.Add(Offline);
    }

    /// <summary>
    /// Points the game at its world (<see cref="GameManager.ServerBaseUrl"/>, <see cref="GameManager.WorldOffline"/>),
    /// preparing the embedded server where none is configured: it starts with the game's first request, or once
    /// <paramref name="startAfter"/> ends when given.
    /// Returns the embedded server to stop at the end (or null), and null with <paramref name="problem"/> set when
    /// the address is refused.
    /// </summary>
    public static IDisposable? Connect(ParseResult parse, string dataDirectory, out string? problem, Task? startAfter = null)
    {
        problem = null;
        GameManager.WorldOffline = false;
        if (parse.GetValue(Offline))
        {
            if (parse.GetValue(Server) != null)
            {
                problem = "--offline and --server cannot be combined.";
                return null;
            }

            GameManager.WorldOffline = true;
            Debug.Log("The online world is turned off (--offline).");
            return null;
        }

        var given = parse.GetValue(Server);
        var stored = given == null ? WorldSettingsFile.ReadServer(dataDirectory) : null;
        if ((given ?? stored) is { } text)
        {
            var url = ServerAddress.Normalize(text, out var refused);
            if (url == null)
            {
                problem = given != null
                    ? "--server: " + refused
                    : $"The world server stored in {WorldSettingsFile.PathIn(dataDirectory)}: {refused} (change it with 'ninja world server URL' or 'ninja world server --embedded').";
                return null;
            }

            GameManager.ServerBaseUrl = url;
            Debug.Log("World server " + url + (given != null ? " (--server)." : " (stored in the world settings)."));
            return null;
        }

        var world = EmbeddedWorld.Start(dataDirectory, startAfter);
        GameManager.ServerBaseUrl = world.Address;
        GameManager.Transport.WaitFor(world.Needed);
        return world;
    }
}
