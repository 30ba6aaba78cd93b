using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record DesktopWindowOptions
{
    public int Width { get; init; } = 800;

    public int Height { get; init; } = 480;

    public string Title { get; init; } = "Ninja";

    /// <summary>Frame-rate cap; 0 runs as fast as the machine can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Waits for the display's refresh; off for frame-time measurements.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Whether to open the sound device (off gives silent <see cref="NullAudio"/>).</summary>
    public bool Audio { get; init; } = true;
}

/// <summary>No window can be opened: no display, or raylib could not create one.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }
}

/// <summary>
/// The game's desktop window: opens raylib, owns the renderer, input, audio and clipboard backends and runs the frame loop.
/// F11 and Alt+Enter toggle borderless full screen; resizing updates the engine's screen size.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private static bool opened;
    private bool closed;

    private DesktopWindow(DesktopWindowOptions options)
    {
        Options = options;
        Renderer = new RaylibRenderer();
        Input = new RaylibInput();
        Audio = options.Audio ? new RaylibAudio() : new NullAudio { RecordPlays = false };
    }

    public DesktopWindowOptions Options { get; }

    public RaylibRenderer Renderer { get; }

    public RaylibInput Input { get; }

    public IAudio Audio { get; }

    public RaylibClipboard Clipboard { get; } = new();

    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    /// <summary>Seconds the last engine tick took, drawing and presenting the frame included.</summary>
    public double LastTickSeconds { get; private set; }

    /// <summary>
    /// Opens the window. Throws <see cref="NoDisplayException"/> before touching raylib's window code when there is
    /// no display (raylib would crash the process instead).
    /// </summary>
    public static DesktopWindow Open(DesktopWindowOptions? options = null)
    {
        options ??= new DesktopWindowOptions();
        if (opened)
        {
            throw new InvalidOperationException("A desktop window is already open; raylib drives one window per process.");
        }

        var problem = DisplayCheck.FindProblem();
        if (problem != null)
        {
            throw new NoDisplayException(problem);
        }

        if (options.Width <= 0 || options.Height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"Window size must be positive, got {options.Width} x {options.Height}.");
        }

        RaylibLog.Install();

        // The font atlases are CPU work: rasterised while the window opens, uploaded once it is open.
        FontSet.BeginRasterising();

        // MSAA smooths rotated sprite edges; where the driver has no multisampled visual GLFW takes the nearest one.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | (options.VSync ? ConfigFlags.VSyncHint : 0));
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new NoDisplayException("The window could not be created (see the log for raylib's reason).");
        }

        opened = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);

        // Sprites may be mirrored (negative scale); with culling on, raylib would drop them.
        Rlgl.DisableBackfaceCulling();
        Debug.LogDebug($"Window open: {RL.GetScreenWidth()} x {RL.GetScreenHeight()}.");
        try
        {
            return new DesktopWindow(options);
        }
        catch
        {
            RL.CloseWindow();
            opened = false;
            throw;
        }
    }

    /// <summary>Plugs this window's renderer, input, audio and clipboard into an engine and gives it the window size.</summary>
    public void Attach(Engine engine)
    {
        engine.Renderer = Renderer;
        engine.Input = Input;
        engine.Audio = Audio;
        engine.Clipboard = Clipboard;
        engine.ScreenWidth = Width;
        engine.ScreenHeight = Height;
    }

    /// <summary>Saves the next frame as a PNG.</summary>
    public void CaptureNextFrame(string path) => Renderer.CaptureNextFrame(path);

    /// <summary>
    /// Ticks the engine once per displayed frame with the measured frame time until the window is closed or
    /// <paramref name="stop"/> (asked before each frame) says so. Returns the frames run.
    /// </summary>
    public int RunLoop(Engine engine, Func<bool>? stop = null)
    {
        var frames = 0;
        var first = true;
        while (!RL.WindowShouldClose())
        {
            if (stop != null && stop())
            {
                break;
            }

            HandleWindowKeys();
            engine.ScreenWidth = Width;
            engine.ScreenHeight = Height;

            // The first frame time includes start-up; treat it as one normal frame.
            var dt = first ? 1f / 60f : RL.GetFrameTime();
            first = false;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            engine.Tick(dt);
            LastTickSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (!engine.RenderEnabled)
            {
                // Keep the window alive (events, frame pacing) when the engine draws nothing.
                RL.BeginDrawing();
                RL.EndDrawing();
            }

            frames++;
        }

        return frames;
    }

    /// <summary>Toggles borderless full screen (steadier than exclusive full screen on Linux desktops).</summary>
    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        Debug.LogDebug($"Full screen toggled: {RL.GetScreenWidth()} x {RL.GetScreenHeight()}.");
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Renderer.Dispose();
        (Audio as IDisposable)?.Dispose();
        RL.CloseWindow();
        opened = false;
    }

    private void HandleWindowKeys()
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
        }
    }
}
