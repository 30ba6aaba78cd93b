using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ninja.App.Logging;
using Ninja.Server.Hosting;
using Debug = Ninja.Engine.Debug;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Ninja.App;

/// <summary>
/// The world server hosted inside the game when no other is configured, so a newcomer's world works at once: on
/// 127.0.0.1 on a free port, its SQLite file "world.db" (and its secret) in the data directory, seeded with
/// computer-run players on first start. It starts in the background; <see cref="Ready"/> ends when it takes
/// requests (or fails with why it could not start), and the game's requests wait for it.
/// </summary>
public sealed class EmbeddedWorld : IDisposable
{
    /// <summary>Computer-run players of a new embedded world.</summary>
    public const int SeedPlayers = 400;

    private readonly Task<WorldServer> starting;
    private readonly CancellationTokenSource stop;

    private EmbeddedWorld(string address, Task<WorldServer> starting, CancellationTokenSource stop)
    {
        Address = address;
        this.starting = starting;
        this.stop = stop;
    }

    /// <summary>The base URL the server listens on, ending in "/".</summary>
    public string Address { get; }

    public Task Ready => starting;

    /// <summary>Starts the server in the background, once <paramref name="after"/> ends when given.</summary>
    public static EmbeddedWorld Start(string dataDirectory, Task? after = null)
    {
        // The port is chosen here so that the game knows its address before the server is up.
        var port = FreeLoopbackPort();
        var address = $"http://127.0.0.1:{port}/";
        var stop = new CancellationTokenSource();
        var options = new WorldServerOptions
        {
            Urls = $"http://127.0.0.1:{port}",
            DataDirectory = dataDirectory,
            SeedCount = SeedPlayers,
            LogLevel = ServerLogLevel.Warning,
            ConsoleLogs = false,
            ExtraLoggers = [new ServerLogBridge(stop.Token)],
        };
        var starting = Task.Run(async () =>
        {
            try
            {
                if (after != null)
                {
                    await after.WaitAsync(stop.Token);
                }

                var clock = Stopwatch.StartNew();
                var server = await WorldServer.StartAsync(options, stop.Token);
                Debug.Log($"The game's own world server is up at {address} after {clock.ElapsedMilliseconds} ms (world.db in the data directory).");
                return server;
            }
            catch (Exception e) when (!stop.IsCancellationRequested)
            {
                Debug.LogWarning($"The game's own world server did not start: {e.GetBaseException().Message}");
                throw;
            }
        });
        return new EmbeddedWorld(address, starting, stop);
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        try
        {
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        finally
        {
            probe.Stop();
        }
    }

    /// <summary>Stops the server; one still starting gives up first, so none is left running.</summary>
    public void Dispose()
    {
        stop.Cancel();
        try
        {
            var server = starting.GetAwaiter().GetResult();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Debug.LogDebug("The game's own world server: " + e.GetBaseException().Message);
        }

        stop.Dispose();
    }
}
