using Ninja.Engine;

namespace Ninja.App.Logging;

/// <summary>Echoes warnings and errors of the debug log to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter error;

    public ConsoleLogSink(TextWriter? error = null)
    {
        this.error = error ?? Console.Error;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < LogLevel.Warning)
        {
            return;
        }

        try
        {
            error.WriteLine($"{(level == LogLevel.Warning ? "warning" : "error")}: {message}");
        }
        catch (IOException)
        {
            // A closed standard error (the reading end of a pipe gone) must not stop the game.
        }
    }
}
