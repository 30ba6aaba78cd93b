using System.Diagnostics;
using System.Globalization;

namespace Ninja.Game.State;

using Debug = Ninja.Engine.Debug;

/// <summary>
/// Whole-file reads and writes of the save file that never leave it torn. A save is written to a temporary file
/// beside it (named after the process, so two processes never share one), flushed to the disk and then put in place
/// with one rename, so the file always holds either the previous or the new save. The saves before it are kept as
/// backups, newest first: "....data.bak", then ".bak2" up to ".bak5"; each write moves them one generation on and
/// drops the oldest. A file that cannot be read, or that holds no playable record, is moved aside under a new name
/// instead of being overwritten or rotated into the backups.
/// </summary>
public static class SaveFile
{
    /// <summary>How many previous saves are kept beside the save file.</summary>
    public const int Generations = 5;

    /// <summary>A new temporary file name beside <paramref name="path"/>: ".tmp-" + the process id + "-" + a random part.</summary>
    public static string TempPath(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"{path}{TempMarker}{Environment.ProcessId}-{Random.Shared.Next():x8}");

    private const string TempMarker = ".tmp-";

    /// <summary>The backup of <paramref name="generation"/> (1 the newest, ".bak"; 2 to 5 ".bak2" to ".bak5").</summary>
    public static string BackupPath(string path, int generation = 1) =>
        generation == 1 ? path + ".bak" : path + ".bak" + generation.ToString(CultureInfo.InvariantCulture);

    /// <summary>The file of a generation: 0 the save file itself, 1 to <see cref="Generations"/> its backups.</summary>
    public static string GenerationPath(string path, int generation) => generation == 0 ? path : BackupPath(path, generation);

    /// <summary>
    /// Opens a temporary save file for writing. The disk behind every save write; tests put a failing one in (a full
    /// disk, a folder that takes no files).
    /// </summary>
    public static Func<string, FileStreamOptions, Stream> OpenStream { get; set; } = DefaultOpenStream;

    /// <summary>The real disk of <see cref="OpenStream"/>.</summary>
    public static Stream DefaultOpenStream(string path, FileStreamOptions options) => new FileStream(path, options);

    /// <summary>
    /// Whether a save waits until its bytes are on the disk before the file is replaced (safe against power loss;
    /// a stopped process alone never tears the file either way).
    /// </summary>
    public static bool FlushToDisk { get; set; } = true;

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="text"/> (UTF-8) in one step.</summary>
    public static void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> in one step.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Begin(path, bytes).Complete();

    /// <summary>
    /// The first half of a write: the bytes go into the temporary file beside <paramref name="path"/> (errors such as
    /// an unwritable folder surface here); <see cref="PendingWrite.Complete"/> flushes it and puts it in place.
    /// </summary>
    public static PendingWrite Begin(string path, ReadOnlySpan<byte> bytes)
    {
        var write = Open(path);
        try
        {
            write.Write(bytes);
        }
        catch
        {
            write.Abandon();
            throw;
        }

        return write;
    }

    /// <summary>
    /// Creates the temporary file beside <paramref name="path"/>, so that a folder that cannot take it fails here,
    /// before any bytes are made; <see cref="PendingWrite.Write"/> fills it.
    /// </summary>
    public static PendingWrite Open(string path)
    {
        var temp = TempPath(path);
        return new PendingWrite(path, temp, OpenStream(temp, OwnerOnly(FileMode.CreateNew)));
    }

    /// <summary>A save's temporary file, being filled or waiting to be flushed and put in place under the save's name.</summary>
    public sealed class PendingWrite
    {
        private readonly string path;
        private readonly string temp;
        private readonly Stream stream;

        internal PendingWrite(string path, string temp, Stream stream)
        {
            this.path = path;
            this.temp = temp;
            this.stream = stream;
        }

        /// <summary>Puts the bytes into the temporary file (handed to the operating system, not yet flushed to the disk).</summary>
        public void Write(ReadOnlySpan<byte> bytes)
        {
            stream.Write(bytes);
            Flush(stream, toDisk: false);
        }

        /// <summary>Drops the temporary file after a failure; the save under its name stays as it was.</summary>
        public void Abandon()
        {
            stream.Dispose();
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("The temporary save file could not be removed: " + e.Message);
            }
        }

        /// <summary>Flushes the temporary file to the disk and replaces the save with it in one rename.</summary>
        public void Complete()
        {
            using (stream)
            {
                Flush(stream, FlushToDisk);
            }

            if (File.Exists(path))
            {
                // The older backups move one generation on; then the previous save becomes the newest backup (a
                // second name for it, not a copy) and the new file takes the main name in one rename, so the main
                // file exists and is whole at every moment.
                ShiftBackups(path);
                File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
    }

    private static void Flush(Stream stream, bool toDisk)
    {
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: toDisk);
        }
        else
        {
            stream.Flush();
        }
    }

    /// <summary>Moves ".bak" to ".bak2" and so on, dropping the oldest generation; a gap left by a stopped write stays a gap.</summary>
    private static void ShiftBackups(string path)
    {
        for (var generation = Generations - 1; generation >= 1; generation--)
        {
            var from = BackupPath(path, generation);
            if (File.Exists(from))
            {
                File.Move(from, BackupPath(path, generation + 1), overwrite: true);
            }
        }
    }

    /// <summary>
    /// Removes the temporary files that processes no longer running left beside <paramref name="path"/> when they
    /// were stopped in the middle of a save (and the one of the single shared name older builds wrote). The save
    /// itself never depends on them.
    /// </summary>
    public static void RemoveStaleTemporaries(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        try
        {
            if (!Directory.Exists(directory))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(directory, name + ".tmp*"))
            {
                var rest = Path.GetFileName(file)[name.Length..];
                if (rest == ".tmp" || (rest.StartsWith(TempMarker, StringComparison.Ordinal) && !WriterRuns(rest[TempMarker.Length..])))
                {
                    File.Delete(file);
                    Debug.Log("Removed the temporary save file of a stopped process: " + file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Temporary save files could not be cleaned up: " + e.Message);
        }
    }

    /// <summary>Whether the process named in a temporary file's "PID-RANDOM" part still runs (an unknown form counts as not).</summary>
    private static bool WriterRuns(string pidAndRandom)
    {
        var dash = pidAndRandom.IndexOf('-', StringComparison.Ordinal);
        if (dash <= 0 || !int.TryParse(pidAndRandom.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var pid))
        {
            return false;
        }

        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves a file that cannot be used aside under a name of its own ("....unreadable-20240501-134509", or with
    /// another <paramref name="label"/> such as "refused") and returns that name, or null when it could not be moved
    /// (logged).
    /// </summary>
    public static string? KeepAside(string path, string label = "unreadable")
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var target = path + "." + label + "-" + stamp;
            for (var n = 2; File.Exists(target); n++)
            {
                target = path + "." + label + "-" + stamp + "-" + n;
            }

            File.Move(path, target);
            Debug.LogWarning($"The {label} save file was kept as {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The {label} save file could not be moved aside: {e.Message}");
            return null;
        }
    }

    /// <summary>Options that create a file readable and writable by its owner only (on Unix).</summary>
    public static FileStreamOptions OwnerOnly(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
