namespace Ninja.App;

/// <summary>
/// One game per data directory: "ninja.lock" there, held open under an exclusive lock of the operating system for
/// as long as the game runs. The system drops the lock when the process ends in any way (a kill -9 included), so a
/// lock file left behind blocks nobody; only an open one counts.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "ninja.lock";

    // The errors a locked file gives: EWOULDBLOCK on Linux (11) and on macOS and the BSDs (35), a sharing or lock
    // violation on Windows.
    private static readonly int[] HeldElsewhereErrors = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private readonly FileStream? stream;

    private FolderLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked at all (so the game runs unguarded), or null.</summary>
    public string? Problem { get; }

    /// <summary>The message of a second game on the same folder.</summary>
    public static string InUseMessage(string folder) => $"another ninja is using {folder}";

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another process holds it. A folder where the lock file
    /// can be neither made nor opened gives a lock that guards nothing, with its <see cref="Problem"/>.
    /// </summary>
    public static FolderLock? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new FolderLock(Open(path), null);
        }
        catch (IOException e) when (HeldElsewhereErrors.Contains(e.HResult))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderLock(null, $"The data directory cannot be locked against a second game ({e.Message}).");
        }
    }

    public void Dispose() => stream?.Dispose();

    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A folder or lock file that is not writable: the lock works on a file open for reading as well.
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }
}
