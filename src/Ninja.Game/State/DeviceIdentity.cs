using Ninja.Engine;

namespace Ninja.Game.State;

/// <summary>
/// The desktop's stand-in for a per-device identifier: a random identifier created once and kept in the data
/// directory, in a file only the user can read.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    /// <summary>The identifier kept in <paramref name="dataDirectory"/>, created there on first use.</summary>
    public static string GetOrCreate(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = File.ReadAllText(path).Trim();
                if (IsWellFormed(kept))
                {
                    return kept;
                }

                Debug.LogWarning("The device identifier file is malformed; a new identifier is made.");
            }

            Directory.CreateDirectory(dataDirectory);
            var id = Guid.NewGuid().ToString("N");
            using (var stream = new FileStream(path, SaveFile.OwnerOnly(FileMode.Create)))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(id);
            }

            if (!OperatingSystem.IsWindows())
            {
                // The create mode is masked by the umask; make sure of it.
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a writable data directory the identifier lives for this run only.
            Debug.LogError("The device identifier could not be kept: " + e.Message);
            return Guid.NewGuid().ToString("N");
        }
    }

    private static bool IsWellFormed(string text) =>
        text.Length == 32 && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
