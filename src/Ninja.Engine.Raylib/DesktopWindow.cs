using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ninja.Engine.Raylib;

/// <summary>How the window fills the screen.</summary>
public enum DisplayMode
{
    /// <summary>A window with a frame, as big as the player makes it.</summary>
    Windowed,

    /// <summary>A frameless window over the whole monitor (the desktop's own resolution).</summary>
    Borderless,

    /// <summary>The monitor given to the game alone.</summary>
    Fullscreen,
}

/// <summary>How the desktop window opens.</summary>
public sealed record DesktopWindowOptions
{
    /// <summary>The window's size in windowed mode, in pixels.</summary>
    public int Width { get; init; } = 800;

    public int Height { get; init; } = 480;

    /// <summary>The windowed window's top-left corner on the desktop; null lets the system place it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    /// <summary>The monitor to open on (0 the first); one that is not there means the first.</summary>
    public int Monitor { get; init; }

    public DisplayMode Mode { get; init; } = DisplayMode.Windowed;

    public string Title { get; init; } = "Ninja";

    /// <summary>
    /// Draws the window's icon as PNG bytes: on a worker thread while the window opens, set once the first frame is
    /// shown. Null keeps the system's.
    /// </summary>
    public Func<byte[]>? IconPng { get; init; }

    /// <summary>Where the screenshot key writes its pictures; null turns the key off.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Frame-rate cap; 0 runs as fast as the machine can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Waits for the display's refresh; off for frame-time measurements.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Whether to open the sound device (off gives silent <see cref="NullAudio"/>).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>4x multisampling of sprite edges; null decides by the renderer: on for a GPU, off for software OpenGL.</summary>
    public bool? Msaa { get; init; }

    /// <summary>
    /// Runs one set of logic ticks per displayed frame, however long the frame took, instead of keeping to real
    /// time: for frame-time measurements, which then play the same game as fast as the machine draws it.
    /// </summary>
    public bool TickEveryFrame { get; init; }
}

/// <summary>No window can be opened: no display, or raylib could not create one.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message)
        : base(message)
    {
    }
}

/// <summary>Where and how the window stands: its windowed size and corner (kept while it is full screen), the monitor and the mode.</summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, int Monitor, DisplayMode Mode);

/// <summary>
/// The game's desktop window: opens raylib, owns the renderer, input, audio and clipboard backends and runs the frame loop.
/// F11 and Alt+Enter toggle full screen (borderless), F12 saves a screenshot; resizing updates the engine's screen size.
/// </summary>
public sealed partial class DesktopWindow : IDisposable
{
    private static bool opened;
    private bool closed;
    private Task<byte[]>? icon;

    private DesktopWindow(DesktopWindowOptions options, Task<IAudio> audio, Task<byte[]>? icon)
    {
        Options = options;
        this.icon = icon;
        Renderer = new RaylibRenderer();
        Input = new RaylibInput();
        Audio = audio.GetAwaiter().GetResult();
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

        // The sound device opens beside the window (it needs none), and the icon is drawn meanwhile.
        var audio = OpenAudio(options.Audio);
        var icon = options.IconPng is { } draw ? Task.Run(draw) : null;

        // MSAA smooths rotated sprite edges; where the driver has no multisampled visual GLFW takes the nearest one.
        var msaa = options.Msaa ?? !SoftwareRendering.LikelyBeforeOpen();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0) | (options.VSync ? ConfigFlags.VSyncHint : 0));
        RaylibLog.ListenToInfo();
        RaylibCapture.InitWindow(options.Width, options.Height, options.Title);
        RaylibLog.Install();
        if (!RL.IsWindowReady())
        {
            CloseAudio(audio);
            throw new NoDisplayException("The window could not be created (see the log for raylib's reason).");
        }

        opened = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFps);

        // Sprites may be mirrored (negative scale); with culling on, raylib would drop them.
        Rlgl.DisableBackfaceCulling();
        Debug.LogDebug($"Window open: {RL.GetScreenWidth()} x {RL.GetScreenHeight()}.");
        ReportRenderer(RaylibLog.RendererName, msaa, options.Msaa != null);
        try
        {
            var window = new DesktopWindow(options, audio, icon);
            window.Place(options);
            return window;
        }
        catch
        {
            CloseAudio(audio);
            RL.CloseWindow();
            opened = false;
            throw;
        }
    }

    /// <summary>Opens the sound device on a worker thread (or gives silence at once when sound is off).</summary>
    private static Task<IAudio> OpenAudio(bool wanted) =>
        wanted ? Task.Run<IAudio>(() => new RaylibAudio()) : Task.FromResult<IAudio>(new NullAudio { RecordPlays = false });

    private static void CloseAudio(Task<IAudio> audio)
    {
        try
        {
            (audio.GetAwaiter().GetResult() as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogDebug($"The sound device: {e.Message}");
        }
    }

    /// <summary>Says which renderer draws and whether edges are smoothed, with a hint when the guess was wrong.</summary>
    private static void ReportRenderer(string? renderer, bool msaa, bool chosen)
    {
        var software = renderer != null && SoftwareRendering.IsSoftwareName(renderer);
        Debug.Log($"Renderer: {renderer ?? "unknown"}{(software ? " (software)" : "")}; edge smoothing (4x MSAA) {(msaa ? "on" : "off")}.");
        if (!chosen && software && msaa)
        {
            Debug.LogWarning("This renderer draws in software but edge smoothing is on; turning it off makes every frame cheaper.");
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
    /// Runs the game until the window is closed or <paramref name="stop"/> (asked before each frame) says so: each
    /// displayed frame polls the input, runs the logic ticks the frame's real time is owed (<see cref="Engine.Advance"/>;
    /// one set of <see cref="Engine.LogicSpeed"/> ticks per frame with <see cref="DesktopWindowOptions.TickEveryFrame"/>)
    /// and draws once. While the window has lost the focus and <see cref="PauseOnFocusLoss"/> is on, the game is
    /// held. Returns the frames shown.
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

            // After the caller has seen the frame (it notes when the first one was shown).
            if (frames > 0)
            {
                AfterFrameShown();
            }

            Input.Poll();
            HandleWindowKeys();
            TrackPlacement();
            engine.ScreenWidth = Width;
            engine.ScreenHeight = Height;
            HoldWhileUnfocused(engine, RL.IsWindowFocused());

            // The first frame time includes start-up; treat it as one tick's.
            var dt = first ? Engine.TickSeconds : RL.GetFrameTime();
            first = false;
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (Options.TickEveryFrame)
            {
                engine.RunTicks(engine.LogicSpeed);
                if (engine.RenderEnabled)
                {
                    engine.Render();
                }
            }
            else
            {
                engine.Advance(dt);
            }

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

    /// <summary>
    /// Work left over from the opening, once a frame is on screen: the icon when it is drawn, and one waiting font
    /// face per frame.
    /// </summary>
    private void AfterFrameShown()
    {
        if (icon is { IsCompleted: true } drawn)
        {
            icon = null;
            if (drawn.IsCompletedSuccessfully)
            {
                SetIcon(drawn.Result);
            }
            else
            {
                Debug.LogWarning($"The window icon could not be drawn: {drawn.Exception?.GetBaseException().Message}");
            }
        }

        Renderer.Fonts.UploadNext();
    }

    /// <summary>
    /// Whether losing the window's focus holds the game (<see cref="HoldReasons.FocusLost"/>: game time, timers and
    /// fights stand still, sounds pause) until the focus comes back, as a phone does with an app sent to the
    /// background. On by default.
    /// </summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Holds or frees the game as the focus and <see cref="PauseOnFocusLoss"/> say.</summary>
    private void HoldWhileUnfocused(Engine engine, bool focused)
    {
        var hold = PauseOnFocusLoss && !focused;
        if (hold != engine.Holds.HasFlag(HoldReasons.FocusLost))
        {
            engine.Hold(HoldReasons.FocusLost, hold);
            Debug.Log(hold ? "Window lost the focus: the game stands still." : "Window has the focus again: the game goes on.");
        }
    }

    /// <summary>
    /// Between the window and full screen: back to the window from either full-screen mode, else borderless full
    /// screen (steadier than exclusive full screen on Linux desktops).
    /// </summary>
    public void ToggleFullscreen() => SetMode(Mode == DisplayMode.Windowed ? DisplayMode.Borderless : DisplayMode.Windowed);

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
        RaylibCapture.Close();
        opened = false;
    }

    private void HandleWindowKeys()
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (Input.WasPressedAtPoll(KeyboardKey.F11)
            || (alt && (Input.WasPressedAtPoll(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
        }

        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            RaylibCapture.Clear();
            TakeScreenshot();
        }
    }
}
