using System.Text;

namespace Ninja.Game.Online;

/// <summary>
/// Replaces a small text file as a whole: the text goes into a temporary file of its own beside it, flushed to the
/// disk, which then takes the name in one rename. A stopped process leaves the old file or the new one, never a
/// torn one. Failures throw (IOException, UnauthorizedAccessException) with the old file untouched.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, string text)
    {
        var temp = $"{path}.tmp-{Environment.ProcessId}-{Random.Shared.Next():x8}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is harmless where it stays.
        }
    }
}
