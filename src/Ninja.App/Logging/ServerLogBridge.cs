using Microsoft.Extensions.Logging;
using Debug = Ninja.Engine.Debug;
using EngineLevel = Ninja.Engine.LogLevel;

namespace Ninja.App.Logging;

/// <summary>
/// Writes the lines of a world server hosted inside the game into the game's own log. Once <paramref name="stopping"/>
/// is cancelled, the cancellations the host reports while it gives up (a short run ends before its server is up) are
/// debug lines, not errors: nothing failed.
/// </summary>
public sealed class ServerLogBridge(CancellationToken stopping = default) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Bridge(stopping);

    public void Dispose()
    {
    }

    private sealed class Bridge(CancellationToken stopping) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var level = logLevel switch
            {
                LogLevel.Trace => EngineLevel.Trace,
                LogLevel.Debug => EngineLevel.Debug,
                LogLevel.Information => EngineLevel.Information,
                LogLevel.Warning => EngineLevel.Warning,
                _ => EngineLevel.Error,
            };
            if (stopping.IsCancellationRequested && exception?.GetBaseException() is OperationCanceledException)
            {
                level = EngineLevel.Debug;
            }

            var text = "World server: " + formatter(state, exception);
            Debug.Write(level, exception == null ? text : text + " " + exception.GetBaseException().Message);
        }
    }
}
