/*
 * Passes log lines to the attached sinks, from whichever thread they come. The Log methods turn
 * their argument into text and call Write, which drops what the minimum level excludes and hands
 * the rest to the sinks in the order they were added. One lock covers both changes to the sink
 * list and delivery, so sinks get one line at a time across threads.
 */
namespace Ninja.Engine;

/// <summary>
/// Write compares these as numbers, so they must rise with severity; None as the minimum silences
/// every level.
/// </summary>
public enum LogLevel
{
    Trace = 0,
    Debug = 1,
    Information = 2,
    Warning = 3,
    Error = 4,
    None = 5,
}

/// <summary>Where the engine's and the game's diagnostic lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The debug log: free-form lines, filtered by a minimum level, sent to every attached sink.</summary>
public static class Debug
{
    private static readonly List<ILogSink> Sinks = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Remove(sink);
        }
    }

    public static void Log(object? message) => Write(LogLevel.Information, message?.ToString() ?? "Null");

    public static void LogDebug(object? message) => Write(LogLevel.Debug, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, object? context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None)
        {
            return;
        }

        lock (Sinks)
        {
            // A sink must not add or remove sinks from its own Write: the lock admits the same
            // thread again, and changing the list makes this loop throw.
            foreach (var s in Sinks)
            {
                s.Write(level, message);
            }
        }
    }
}

/// <summary>Keeps log lines in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                // Returns a copy, so a reader can go through it while other threads add lines.
                return lines.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }

    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
}
