using System.Globalization;
using System.Text;
using Ninja.Engine;

namespace Ninja.App.Logging;

/// <summary>
/// Writes the debug log to a file, one line per write straight to the file, so a crash loses nothing. The file is
/// kept within <see cref="RotateBytes"/>: a line that would take it past moves it to "NAME.1" (replacing an older
/// one) and starts a new one; where the folder takes no new name, the file is emptied in place instead. Nothing here throws: a
/// file that cannot be written (a full disk) turns file logging off with one message on standard error, and the
/// game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateBytes = 5L * 1024 * 1024;

    private readonly ILogFiles files;
    private readonly TextWriter error;
    private readonly long rotateBytes;
    private readonly object gate = new();
    private ILogFile? file;
    private long length;
    private byte[] buffer = new byte[512];

    public FileLogSink(string path, ILogFiles? files = null, TextWriter? error = null, long rotateBytes = RotateBytes)
    {
        Path = path;
        this.files = files ?? DiskLogFiles.Instance;
        this.error = error ?? Console.Error;
        this.rotateBytes = rotateBytes;
        lock (gate)
        {
            try
            {
                file = this.files.Open(path);
                length = file.Length;
                if (length > rotateBytes)
                {
                    RollOver();
                }
            }
            catch (Exception e)
            {
                TurnOff(e);
            }
        }
    }

    public string Path { get; }

    /// <summary>False once the file could not be written (or opened) and logging to it stopped.</summary>
    public bool Writing
    {
        get
        {
            lock (gate)
            {
                return file != null;
            }
        }
    }

    public static string Format(DateTime time, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} {Label(level),-5} {message}");

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (file == null)
            {
                return;
            }

            // Any failure of the log, whatever its kind, must not reach the code that logged.
            try
            {
                var count = Encode(Format(DateTime.Now, level, message));
                if (length + count > rotateBytes)
                {
                    RollOver();
                }

                length = file!.Append(buffer.AsSpan(0, count));
            }
            catch (Exception e)
            {
                TurnOff(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    /// <summary>Puts the line and a line end into the buffer; returns their byte count.</summary>
    private int Encode(string line)
    {
        var most = Encoding.UTF8.GetMaxByteCount(line.Length + Environment.NewLine.Length);
        if (buffer.Length < most)
        {
            buffer = new byte[Math.Max(most, buffer.Length * 2)];
        }

        var count = Encoding.UTF8.GetBytes(line, buffer);
        return count + Encoding.UTF8.GetBytes(Environment.NewLine, buffer.AsSpan(count));
    }

    /// <summary>Starts the log afresh: the full file becomes "NAME.1", or, where it cannot be renamed, is emptied.</summary>
    private void RollOver()
    {
        try
        {
            files.Move(Path, Path + ".1");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The line being written waits in the buffer; the note is written with a buffer of its own.
            file!.Truncate();
            var note = Format(DateTime.Now, LogLevel.Warning,
                $"The log reached {rotateBytes} bytes and could not be moved to {System.IO.Path.GetFileName(Path)}.1 ({e.Message}); it was emptied.");
            length = file.Append(Encoding.UTF8.GetBytes(note + Environment.NewLine));
            return;
        }

        Close();
        file = files.Open(Path);
        length = file.Length;
    }

    private void TurnOff(Exception e)
    {
        Close();
        try
        {
            error.WriteLine($"warning: the log {Path} cannot be written ({e.Message}); the game goes on without it.");
        }
        catch (Exception)
        {
            // Standard error is gone too; there is nobody left to tell.
        }
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception)
        {
            // Closing a file that failed may fail the same way; it is closed all the same.
        }

        file = null;
    }
}
