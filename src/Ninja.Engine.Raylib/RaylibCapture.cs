using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>
/// raylib's build answers F12 by itself: it writes "screenshotNNN.png" into the folder that was the working directory
/// when the window opened, counting from 000 each run and writing over a file of that name. So the window opens with
/// a scratch folder as the working directory (raylib keeps that one), and empties it when it sees the press; the
/// game's own picture goes into its screenshots folder.
/// </summary>
internal static class RaylibCapture
{
    private static string? scratch;

    /// <summary>Runs raylib's window start-up with the scratch folder as the working directory.</summary>
    public static void InitWindow(int width, int height, string title)
    {
        string? home = null;
        try
        {
            home = Environment.CurrentDirectory;
            scratch = Directory.CreateTempSubdirectory("ninja-window-").FullName;
            Environment.CurrentDirectory = scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a scratch folder raylib's picture lands in the working directory, as it always did.
            Debug.LogWarning($"No scratch folder for the window: {e.Message}");
            scratch = null;
        }

        try
        {
            RL.InitWindow(width, height, title);
        }
        finally
        {
            if (home != null)
            {
                Environment.CurrentDirectory = home;
            }
        }
    }

    /// <summary>Removes what raylib wrote into the scratch folder.</summary>
    public static void Clear()
    {
        if (scratch == null)
        {
            return;
        }

        try
        {
            foreach (var file in Directory.EnumerateFiles(scratch))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The scratch folder {scratch} could not be emptied: {e.Message}");
        }
    }

    /// <summary>Removes the scratch folder (the window closed).</summary>
    public static void Close()
    {
        if (scratch == null)
        {
            return;
        }

        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The scratch folder {scratch} could not be removed: {e.Message}");
        }

        scratch = null;
    }
}
