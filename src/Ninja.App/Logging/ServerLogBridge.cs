using Microsoft.Extensions.Logging;
using Debug = Ninja.Engine.Debug;
using EngineLevel = Ninja.Engine.LogLevel;

namespace Ninja.App.Logging;

/// <summary>Writes the lines of a world server hosted inside the game into the game's own log.</summary>
public sealed class ServerLogBridge : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Bridge();

    public void Dispose()
    {
    }

    private sealed class Bridge : ILogger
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
            var text = "World server: " + formatter(state, exception);
            Debug.Write(level, exception == null ? text : text + " " + exception.GetBaseException().Message);
        }
    }
}
