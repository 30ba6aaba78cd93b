using System.CommandLine;
using Ninja.App.Logging;
using Ninja.Engine;
using Ninja.Game.Ui.Options;

namespace Ninja.App;

/// <summary>
/// What every command starts with: the data directory made, the log level set, the debug log written to
/// ninja.log there and its warnings echoed to standard error. A command that plays holds the directory's
/// <see cref="FolderLock"/> as well. Disposing detaches the sinks and lets the lock go.
/// </summary>
public sealed class AppSession : IDisposable
{
    public const string LogFileName = "ninja.log";

    private readonly ConsoleLogSink console;
    private readonly FolderLock? folderLock;

    private AppSession(string dataDirectory, FileLogSink log, ConsoleLogSink console, FolderLock? folderLock)
    {
        DataDirectory = dataDirectory;
        Log = log;
        this.console = console;
        this.folderLock = folderLock;
    }

    public string DataDirectory { get; }

    public FileLogSink Log { get; }

    /// <summary>Starts a session of a command that only reads the data directory; on failure prints one line to stderr and returns null.</summary>
    public static AppSession? Start(ParseResult parse) => Start(parse, holdFolder: false, out _);

    /// <summary>
    /// Starts a session from parsed options; on failure prints one line to stderr and returns null with the exit
    /// code. With <paramref name="holdFolder"/> (the game, which writes the save) it first takes the data
    /// directory's lock, and another ninja holding it gives "another ninja is using DIR" and
    /// <see cref="ExitCodes.FolderInUse"/>.
    /// </summary>
    public static AppSession? Start(ParseResult parse, bool holdFolder, out int exitCode)
    {
        var dir = parse.GetValue(CommonOptions.DataDir);
        dir = dir == null ? App.DataDirectory.Default() : Path.GetFullPath(dir);
        exitCode = ExitCodes.Failure;
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data directory '{dir}': {e.Message}");
            return null;
        }

        // Before the log opens: a game turned away leaves the other one's log alone.
        FolderLock? folderLock = null;
        if (holdFolder)
        {
            folderLock = FolderLock.Take(dir);
            if (folderLock == null)
            {
                Console.Error.WriteLine(FolderLock.InUseMessage(dir));
                exitCode = ExitCodes.FolderInUse;
                return null;
            }
        }

        var log = new FileLogSink(Path.Combine(dir, LogFileName));
        Debug.MinimumLevel = parse.GetValue(CommonOptions.Level);
        var console = new ConsoleLogSink();
        Debug.AddSink(log);
        Debug.AddSink(console);
        Debug.Log($"ninja {typeof(AppSession).Assembly.GetName().Version} starting; data directory {dir}");
        if (folderLock?.Problem is { } problem)
        {
            Debug.LogWarning(problem);
        }

        Ninja.Game.GameManager.DataDirectory = dir;
        if (holdFolder)
        {
            DesktopSettings.Current = DesktopSettingsFile.Load(dir);
        }

        exitCode = ExitCodes.Success;
        return new AppSession(dir, log, console, folderLock);
    }

    public void Dispose()
    {
        Debug.RemoveSink(console);
        Debug.RemoveSink(Log);
        Log.Dispose();
        folderLock?.Dispose();
    }
}
