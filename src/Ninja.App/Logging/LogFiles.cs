using Microsoft.Win32.SafeHandles;

namespace Ninja.App.Logging;

/// <summary>The file operations the log needs; tests put in failing ones to play a full disk or a folder that takes no new names.</summary>
public interface ILogFiles
{
    /// <summary>Opens the file for adding lines at its end, creating it when missing.</summary>
    ILogFile Open(string path);

    /// <summary>Renames a file, replacing the target.</summary>
    void Move(string from, string to);
}

/// <summary>One open log file.</summary>
public interface ILogFile : IDisposable
{
    long Length { get; }

    /// <summary>Adds the bytes at the file's end and returns its length after them.</summary>
    long Append(ReadOnlySpan<byte> bytes);

    /// <summary>Empties the file.</summary>
    void Truncate();
}

/// <summary>The log files on the disk.</summary>
public sealed class DiskLogFiles : ILogFiles
{
    public static readonly DiskLogFiles Instance = new();

    private DiskLogFiles()
    {
    }

    public ILogFile Open(string path) =>
        new DiskLogFile(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    private sealed class DiskLogFile : ILogFile
    {
        private readonly SafeFileHandle handle;

        public DiskLogFile(SafeFileHandle handle)
        {
            this.handle = handle;
        }

        public long Length => RandomAccess.GetLength(handle);

        public long Append(ReadOnlySpan<byte> bytes)
        {
            // At the end as it is now, not where this process last wrote: a command run beside a game (a save dump,
            // the catalogue) writes the same log, and its lines must come after the game's rather than over them.
            var end = RandomAccess.GetLength(handle);
            RandomAccess.Write(handle, bytes, end);
            return end + bytes.Length;
        }

        public void Truncate() => RandomAccess.SetLength(handle, 0);

        public void Dispose() => handle.Dispose();
    }
}
