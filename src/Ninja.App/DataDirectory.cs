namespace Ninja.App;

/// <summary>Where the game keeps its files (save, log, settings) unless --data-dir says otherwise.</summary>
public static class DataDirectory
{
    public const string FolderName = "ninja";

    /// <summary>XDG_DATA_HOME (or ~/.local/share) on Linux, the per-user local application data folder elsewhere, plus "ninja".</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    public static string Default(Func<string, string?> env, bool xdg)
    {
        if (xdg)
        {
            var dataHome = env("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            {
                // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
                var home = env("HOME");
                if (string.IsNullOrEmpty(home))
                {
                    home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                }

                dataHome = Path.Combine(home, ".local", "share");
            }

            return Path.Combine(dataHome, FolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }
}
