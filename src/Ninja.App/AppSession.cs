using System.CommandLine;
using Ninja.App.Logging;
using Ninja.Engine;

namespace Ninja.App;

/// <summary>
/// What every command starts with: the data directory made, the log level set, the debug log written to
/// ninja.log there and its warnings echoed to standard error. Disposing detaches the sinks.
/// </summary>
public sealed class AppSession : IDisposable
{
    public const string LogFileName = "ninja.log";

    private readonly ConsoleLogSink console;

    private AppSession(string dataDirectory, FileLogSink log, ConsoleLogSink console)
    {
        DataDirectory = dataDirectory;
        Log = log;
        this.console = console;
    }

    public string DataDirectory { get; }

    public FileLogSink Log { get; }

    /// <summary>Starts a session from parsed options; on failure prints one line to stderr and returns null.</summary>
    public static AppSession? Start(ParseResult parse)
    {
        var dir = parse.GetValue(CommonOptions.DataDir);
        dir = string.IsNullOrWhiteSpace(dir) ? App.DataDirectory.Default() : Path.GetFullPath(dir);
        FileLogSink log;
        try
        {
            Directory.CreateDirectory(dir);
            log = new FileLogSink(Path.Combine(dir, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data directory '{dir}': {e.Message}");
            return null;
        }

        Debug.MinimumLevel = parse.GetValue(CommonOptions.Level);
        var console = new ConsoleLogSink();
        Debug.AddSink(log);
        Debug.AddSink(console);
        Debug.Log($"ninja {typeof(AppSession).Assembly.GetName().Version} starting; data directory {dir}");
        Ninja.Game.GameManager.DataDirectory = dir;
        return new AppSession(dir, log, console);
    }

    public void Dispose()
    {
        Debug.RemoveSink(console);
        Debug.RemoveSink(Log);
        Log.Dispose();
    }
}
