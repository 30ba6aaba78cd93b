namespace Ninja.Game.Assets.Cache;

/// <summary>Writing a cache file whole or not at all: into a temporary of this process, then one rename.</summary>
public static class CacheFiles
{
    /// <summary>Marks the temporaries, so a start can remove those of a stopped process.</summary>
    public const string TemporaryMark = ".tmp-";

    public static void WriteWhole(string path, Action<Stream> write)
    {
        var temporary = path + TemporaryMark + Environment.ProcessId;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The folder takes no changes at all; there is nothing left to tidy that could be tidied.
            }

            throw;
        }
    }
}
