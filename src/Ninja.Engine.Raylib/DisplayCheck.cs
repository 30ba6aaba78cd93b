using System.Net.Sockets;

namespace Ninja.Engine.Raylib;

/// <summary>
/// Finds out whether a window can be opened at all. Raylib crashes the process (no exception) when it cannot
/// reach a display, so this runs before any window call.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display looks reachable.</summary>
    public static string? FindProblem() =>
        FindProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), ProbeLocalX11);

    /// <summary>The same check over a given environment, platform and X server probe (for tests).</summary>
    public static string? FindProblem(Func<string, string?> env, bool usesX11, Func<int, bool> localServerAnswers)
    {
        if (!usesX11)
        {
            return null;
        }

        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            // The bundled native library talks X11 only; a Wayland session needs XWayland, which sets DISPLAY.
            return string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"))
                ? "No display found (DISPLAY is not set). Run with --headless to play without a window."
                : "No X11 display found (DISPLAY is not set; this build needs X11 or XWayland). Run with --headless to play without a window.";
        }

        var number = LocalDisplayNumber(display);
        if (number is { } n && !localServerAnswers(n))
        {
            return $"No display found (nothing answers on DISPLAY {display}). Run with --headless to play without a window.";
        }

        return null;
    }

    /// <summary>The server number of a local display name (":0", ":1.0", "unix:2"); null for remote or unusual forms.</summary>
    internal static int? LocalDisplayNumber(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        var host = display[..colon];
        if (host.Length != 0 && host != "unix")
        {
            return null;
        }

        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            rest = rest[..dot];
        }

        return int.TryParse(rest, out var n) && n >= 0 ? n : null;
    }

    /// <summary>Connects to the local X server's socket (file or abstract name) and hangs up at once.</summary>
    private static bool ProbeLocalX11(int number)
    {
        var path = $"/tmp/.X11-unix/X{number}";
        return TryConnect(path) || TryConnect("\0" + path);
    }

    private static bool TryConnect(string name)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(name));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
