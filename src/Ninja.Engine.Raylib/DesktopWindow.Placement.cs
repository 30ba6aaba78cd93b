using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>The window's place on the desktop, its mode, frame pacing, icon and the screenshot key.</summary>
public sealed partial class DesktopWindow
{
    private WindowPlacement windowed;

    /// <summary>How the window fills the screen now.</summary>
    public DisplayMode Mode { get; private set; } = DisplayMode.Windowed;

    /// <summary>
    /// Where the window stands: the size and corner it has (or had, while full screen) as a window, the monitor it
    /// is on and the mode; what the game remembers for the next run.
    /// </summary>
    public WindowPlacement Placement => windowed with { Monitor = Math.Max(0, RL.GetCurrentMonitor()), Mode = Mode };

    /// <summary>
    /// Where a window of <paramref name="width"/> x <paramref name="height"/> opens: at the remembered corner when
    /// the window's title bar would be on one of the <paramref name="monitors"/> there, else centred on the asked
    /// monitor (the first when that one is gone). A corner left from a monitor since unplugged so never hides it.
    /// </summary>
    public static (int X, int Y) Corner(int width, int height, int? x, int? y, int monitor, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0)
        {
            return (x ?? 0, y ?? 0);
        }

        if (x is { } cx && y is { } cy)
        {
            // The title bar's middle must be on a monitor, so the player can reach it and drag the window.
            var grabX = cx + Math.Min(width, 200) / 2;
            var grabY = cy + 10;
            foreach (var m in monitors)
            {
                if (grabX >= m.X && grabX < m.X + m.Width && grabY >= m.Y && grabY < m.Y + m.Height)
                {
                    return (cx, cy);
                }
            }
        }

        var on = monitors[monitor >= 0 && monitor < monitors.Count ? monitor : 0];
        return (on.X + Math.Max(0, (on.Width - width) / 2), on.Y + Math.Max(0, (on.Height - height) / 2));
    }

    /// <summary>Switches between the window, borderless full screen and exclusive full screen.</summary>
    public void SetMode(DisplayMode mode)
    {
        if (mode == Mode)
        {
            return;
        }

        // Back to the window first, so each full-screen mode starts from it.
        if (Mode == DisplayMode.Borderless)
        {
            RL.ToggleBorderlessWindowed();
        }
        else if (Mode == DisplayMode.Fullscreen)
        {
            RL.ToggleFullscreen();
        }

        if (Mode != DisplayMode.Windowed)
        {
            RL.SetWindowSize(windowed.Width, windowed.Height);
            RL.SetWindowPosition(windowed.X, windowed.Y);
        }

        if (mode == DisplayMode.Borderless)
        {
            RL.ToggleBorderlessWindowed();
        }
        else if (mode == DisplayMode.Fullscreen)
        {
            var monitor = Math.Max(0, RL.GetCurrentMonitor());
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }

        Mode = mode;
        Debug.Log($"Window mode: {mode}, {RL.GetScreenWidth()} x {RL.GetScreenHeight()}.");
    }

    /// <summary>
    /// Waits for the display's refresh (capped at its rate, where a driver ignores vsync) or, without vsync, caps
    /// the frames per second at <paramref name="cap"/> (0: no cap).
    /// </summary>
    public void SetFrameRate(bool vsync, int cap)
    {
        if (vsync)
        {
            RL.SetWindowState(ConfigFlags.VSyncHint);
            var refresh = RL.GetMonitorRefreshRate(Math.Max(0, RL.GetCurrentMonitor()));
            RL.SetTargetFPS(refresh > 0 ? refresh : 60);
            Debug.LogDebug($"Frame pacing: vsync, at most {(refresh > 0 ? refresh : 60)} frames a second.");
        }
        else
        {
            RL.ClearWindowState(ConfigFlags.VSyncHint);
            RL.SetTargetFPS(Math.Max(0, cap));
            Debug.LogDebug(cap > 0 ? $"Frame pacing: at most {cap} frames a second." : "Frame pacing: no cap.");
        }
    }

    /// <summary>
    /// Saves the next frame as "ninja-DATE-TIME.png" in the screenshot folder, with a line in the log and a short
    /// note on screen (drawn after the picture is taken, so it is not in it). Null when there is no folder.
    /// </summary>
    public string? TakeScreenshot()
    {
        if (Options.ScreenshotFolder is not { } folder)
        {
            return null;
        }

        var path = Path.Combine(folder, $"ninja-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        Renderer.CaptureNextFrame(path, note: true);
        return path;
    }

    /// <summary>The monitors as the options list them: their number, name and size ("1: DP-1, 2560 x 1440").</summary>
    public IReadOnlyList<string> MonitorNames()
    {
        var count = RL.GetMonitorCount();
        var names = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            var name = RL.GetMonitorName_(i);
            names.Add($"{i + 1}: {(string.IsNullOrWhiteSpace(name) ? "Monitor" : name)}, {RL.GetMonitorWidth(i)} x {RL.GetMonitorHeight(i)}");
        }

        return names;
    }

    /// <summary>Puts the window where the options say: on its monitor, at its corner, in its mode.</summary>
    private void Place(DesktopWindowOptions options)
    {
        var count = RL.GetMonitorCount();
        var monitors = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < count; i++)
        {
            var p = RL.GetMonitorPosition(i);
            monitors.Add(((int)p.X, (int)p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        }

        var (x, y) = Corner(options.Width, options.Height, options.X, options.Y, options.Monitor, monitors);
        if (options.X != null || options.Monitor > 0)
        {
            RL.SetWindowPosition(x, y);
        }

        TrackPlacement();
        SetMode(options.Mode);
    }

    /// <summary>Keeps the windowed size and corner up to date while the player moves or resizes the window.</summary>
    private void TrackPlacement()
    {
        if (Mode != DisplayMode.Windowed || RL.IsWindowMinimized())
        {
            return;
        }

        var p = RL.GetWindowPosition();
        windowed = windowed with { Width = RL.GetScreenWidth(), Height = RL.GetScreenHeight(), X = (int)p.X, Y = (int)p.Y };
    }

    private static void SetIcon(byte[] png)
    {
        var image = RL.LoadImageFromMemory(".png", png);
        if (image.Width == 0)
        {
            Debug.LogWarning("The window icon could not be read; the system's is used.");
            return;
        }

        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
