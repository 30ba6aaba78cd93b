using System.ComponentModel;
using System.Diagnostics;

namespace Ninja.Game.Ui.Options;

/// <summary>The systems a folder is opened on, each with its own file manager's command.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOs,
}

/// <summary>
/// Opens a folder in the system's file manager: xdg-open, explorer or open, started directly with the path as its
/// one argument (never through a shell, so no character of the path is read as a command).
/// </summary>
public static class FolderOpener
{
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOs : DesktopSystem.Linux;

    /// <summary>The program to start and its arguments, for a folder on a system.</summary>
    public static ProcessStartInfo StartInfo(DesktopSystem system, string folder)
    {
        var info = new ProcessStartInfo(system switch
        {
            DesktopSystem.Windows => "explorer",
            DesktopSystem.MacOs => "open",
            _ => "xdg-open",
        })
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(folder);
        return info;
    }

    /// <summary>
    /// Starts the file manager on <paramref name="folder"/> (made first when missing); null when it started, else why
    /// not (no file manager, a folder that cannot be made).
    /// </summary>
    public static string? Open(string folder, Func<ProcessStartInfo, Process?>? start = null)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var process = (start ?? Process.Start)(StartInfo(Current, folder));
            return null;
        }
        catch (Exception e) when (e is Win32Exception or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return e.Message;
        }
    }
}
