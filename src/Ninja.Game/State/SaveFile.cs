using Ninja.Engine;

namespace Ninja.Game;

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

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="text"/> (UTF-8) in one step.</summary>
    public static void Write(string path, string text)
    {
        var temp = TempPath(path);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        using (var stream = new FileStream(temp, OwnerOnly(FileMode.Create)))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            // The backup is itself replaced in one rename, so a stop at any moment leaves a whole one (or none).
            var backupTemp = BackupPath(path) + ".tmp";
            File.Copy(path, backupTemp, overwrite: true);
            File.Move(backupTemp, BackupPath(path), overwrite: true);
        }

        File.Move(temp, path, overwrite: true);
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
