/*
 * Checks the level at which a host error reaches the game's log through ServerLogBridge, given the
 * state of the stop token and the exception passed along. The constructor changes static logging
 * state in Debug and Dispose puts it back, since that state outlives the test instance.
 */
using Ninja.App.Logging;
using Ninja.Engine;
using ServerLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Ninja.App.Tests;

/// <summary>The embedded world server's lines in the game's log, while it runs and while a short run gives it up.</summary>
public sealed class ServerLogBridgeTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the level to restore
    /// before Trace replaces it.
    /// </summary>
    private readonly LogLevel level = Debug.MinimumLevel;

    public ServerLogBridgeTests()
    {
        Debug.MinimumLevel = LogLevel.Trace;
        Debug.AddSink(log);
    }

    public void Dispose()
    {
        Debug.RemoveSink(log);
        Debug.MinimumLevel = level;
    }

    [Theory]
    [InlineData(false, "cancelled", LogLevel.Error)]
    [InlineData(true, "cancelled", LogLevel.Debug)]
    [InlineData(true, "broken", LogLevel.Error)]
    [InlineData(true, "none", LogLevel.Error)]
    public void OnlyTheCancellationsOfAStopAreQuiet(bool stopped, string exception, LogLevel expected)
    {
        using var stop = new CancellationTokenSource();
        if (stopped)
        {
            stop.Cancel();
        }

        var logger = new ServerLogBridge(stop.Token).CreateLogger("Host");
        // The cancellation arrives wrapped in an AggregateException, so the bridge has to look
        // inside it. Only a cancelled token together with a cancellation gives Debug; an error
        // with no exception stays an Error even while stopping.
        Exception? thrown = exception switch
        {
            "cancelled" => new AggregateException(new TaskCanceledException()),
            "broken" => new InvalidOperationException("the database is locked"),
            _ => null,
        };

        logger.Log(ServerLogLevel.Error, default, "Hosting failed to start", thrown, (s, _) => s);

        var line = Assert.Single(log.Lines, l => l.Message.StartsWith("World server: Hosting failed to start", StringComparison.Ordinal));
        Assert.Equal(expected, line.Level);
    }
}
