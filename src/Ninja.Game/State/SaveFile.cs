using Ninja.Engine;

namespace Ninja.Game.State;

/// <summary>
/// Whole-file reads and writes of the save file that never leave it torn. A save is written to a temporary file
/// beside it, flushed to the disk and then put in place with one rename, so the file always holds either the
/// previous or the new save; the previous save is kept as a backup for the case that the main file cannot be read.
/// A file that cannot be read is moved aside under a new name instead of being overwritten by the next save.
/// </summary>
public static class SaveFile
{
    public static string TempPath(string path) => path + ".tmp";

    public static string BackupPath(string path) => path + ".bak";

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
        return new PendingWrite(path, temp, new FileStream(temp, OwnerOnly(FileMode.Create)));
    }

    /// <summary>A save's temporary file, being filled or waiting to be flushed and put in place under the save's name.</summary>
    public sealed class PendingWrite
    {
        private readonly string path;
        private readonly string temp;
        private readonly FileStream stream;

        internal PendingWrite(string path, string temp, FileStream stream)
        {
            this.path = path;
            this.temp = temp;
            this.stream = stream;
        }

        /// <summary>Puts the bytes into the temporary file (handed to the operating system, not yet flushed to the disk).</summary>
        public void Write(ReadOnlySpan<byte> bytes)
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: false);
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
                stream.Flush(flushToDisk: FlushToDisk);
            }

            if (File.Exists(path))
            {
                // The previous save becomes the backup (a second name for it, not a copy) and the new file takes the
                // main name in one rename, so the main file exists and is whole at every moment.
                File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
    }

    /// <summary>
    /// Moves an unreadable file aside under a name of its own ("....unreadable-20240501-134509") and returns that
    /// name, or null when it could not be moved (logged).
    /// </summary>
    public static string? KeepAside(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var target = path + ".unreadable-" + stamp;
            for (var n = 2; File.Exists(target); n++)
            {
                target = path + ".unreadable-" + stamp + "-" + n;
            }

            File.Move(path, target);
            Debug.LogWarning("The unreadable save file was kept as " + target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The unreadable save file could not be moved aside: " + e.Message);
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
