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
/// computer-run players on first start. It starts in the background when the game first needs it
/// (<see cref="Needed"/>, which the game's requests call) or once a given task ends, whichever comes first, so a run
/// that never goes online never starts it. <see cref="Ready"/> ends when it takes requests (or fails with why it
/// could not start, or is cancelled when the game ends before it was needed).
/// </summary>
public sealed class EmbeddedWorld : IDisposable
{
    /// <summary>Computer-run players of a new embedded world.</summary>
    public const int SeedPlayers = 400;

    private readonly WorldServerOptions options;
    private readonly CancellationTokenSource stop;
    private readonly TaskCompletionSource<WorldServer> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly object gate = new();
    private Task? starting;
    private bool stopped;

    private EmbeddedWorld(string address, WorldServerOptions options, CancellationTokenSource stop)
    {
        Address = address;
        this.options = options;
        this.stop = stop;
    }

    /// <summary>The base URL the server listens on, ending in "/".</summary>
    public string Address { get; }

    /// <summary>Ends when the server takes requests; it does not start the server by itself.</summary>
    public Task Ready => ready.Task;

    /// <summary>Whether the server has been asked to start.</summary>
    public bool Started
    {
        get
        {
            lock (gate)
            {
                return starting != null;
            }
        }
    }

    /// <summary>
    /// Prepares the server without starting it: it starts on the first <see cref="Needed"/>, or once
    /// <paramref name="after"/> ends when given.
    /// </summary>
    public static EmbeddedWorld Start(string dataDirectory, Task? after = null)
    {
        // The port is chosen here so that the game knows its address before the server is up.
        var port = FreeLoopbackPort();
        var stop = new CancellationTokenSource();
        var world = new EmbeddedWorld($"http://127.0.0.1:{port}/", new WorldServerOptions
        {
            Urls = $"http://127.0.0.1:{port}",
            DataDirectory = dataDirectory,
            SeedCount = SeedPlayers,
            LogLevel = ServerLogLevel.Warning,
            ConsoleLogs = false,
            ExtraLoggers = [new ServerLogBridge(stop.Token)],
        }, stop);
        after?.ContinueWith(_ => world.Needed(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return world;
    }

    /// <summary>Starts the server unless it is starting or up already; returns <see cref="Ready"/>.</summary>
    public Task Needed()
    {
        lock (gate)
        {
            if (starting == null && !stopped)
            {
                starting = Task.Run(Run);
            }
        }

        return ready.Task;
    }

    private async Task Run()
    {
        try
        {
            var clock = Stopwatch.StartNew();
            var server = await WorldServer.StartAsync(options, stop.Token);
            Debug.Log($"The game's own world server is up at {Address} after {clock.ElapsedMilliseconds} ms (world.db in the data directory).");
            ready.TrySetResult(server);
        }
        catch (Exception e) when (stop.IsCancellationRequested)
        {
            Debug.LogDebug("The game's own world server stopped while starting: " + e.GetBaseException().Message);
            ready.TrySetCanceled();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"The game's own world server did not start: {e.GetBaseException().Message}");
            ready.TrySetException(e);
        }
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

    /// <summary>Stops the server; one still starting gives up first, so none is left running. One never needed is not waited for.</summary>
    public void Dispose()
    {
        Task? running;
        lock (gate)
        {
            stopped = true;
            running = starting;
        }

        stop.Cancel();
        if (running == null)
        {
            ready.TrySetCanceled();
        }
        else
        {
            running.GetAwaiter().GetResult();
            if (ready.Task.IsCompletedSuccessfully)
            {
                try
                {
                    ready.Task.Result.DisposeAsync().AsTask().GetAwaiter().GetResult();
                }
                catch (Exception e)
                {
                    Debug.LogDebug("The game's own world server: " + e.GetBaseException().Message);
                }
            }
        }

        stop.Dispose();
    }
}
