using Ninja.Engine.Raylib;
using Ninja.Game.Assets.Art;
using Ninja.Game.Ui.Options;

namespace Ninja.App;

/// <summary>
/// The window's side of the desktop settings: it opens where the last run left it (size, corner, monitor, mode) with
/// the chosen frame pacing, follows the options screen's changes while the game runs, and writes where it stands
/// back at the end. A size given on the command line wins over the remembered one, and such a run (a script's)
/// leaves the remembered place alone.
/// </summary>
public sealed class WindowMemory
{
    /// <summary>The folder under the data folder that the screenshot key writes into.</summary>
    public const string ScreenshotFolderName = "screenshots";

    private readonly DesktopWindow window;
    private readonly bool uncapped;
    private DesktopSettings seen;

    public WindowMemory(DesktopWindow window, bool uncapped)
    {
        this.window = window;
        this.uncapped = uncapped;
        seen = DesktopSettings.Current;
        if (!uncapped)
        {
            window.SetFrameRate(seen.VSync, seen.FrameCap);
        }
    }

    /// <summary>The window's title: the game's name.</summary>
    public const string Title = "Ninja";

    /// <summary>
    /// Whether the run keeps the window's place for the next: plain play only, not a run that sets its own size,
    /// frame count or scene (the scripted and measuring runs).
    /// </summary>
    public static bool Remembers(PlayRequest request) =>
        !request.SizeGiven && request.Frames == null && !request.TestStage && request.Autoplay == null && request.SteadyFightSeconds == null;

    /// <summary>How the window opens for these settings and this run.</summary>
    public static DesktopWindowOptions OpenOptions(DesktopSettings settings, PlayRequest request, string dataDirectory)
    {
        var given = request.SizeGiven;
        return new DesktopWindowOptions
        {
            Width = given ? request.Size.Width : Math.Clamp(settings.WindowWidth, WindowSize.Min, WindowSize.Max),
            Height = given ? request.Size.Height : Math.Clamp(settings.WindowHeight, WindowSize.Min, WindowSize.Max),
            X = given ? null : settings.WindowX,
            Y = given ? null : settings.WindowY,
            Monitor = settings.Monitor,
            Mode = given ? DisplayMode.Windowed : ToDisplay(settings.WindowMode),
            VSync = !request.Uncapped && settings.VSync,
            TargetFps = request.Uncapped ? 0 : settings.VSync ? 60 : settings.FrameCap,
            Title = Title,
            IconPng = () => AppIconArt.Png(64),
            ScreenshotFolder = Path.Combine(dataDirectory, ScreenshotFolderName),
        };
    }

    /// <summary>The settings with the window's place and mode in them.</summary>
    public static DesktopSettings Remember(DesktopSettings settings, WindowPlacement placement) => settings with
    {
        WindowWidth = placement.Width,
        WindowHeight = placement.Height,
        WindowX = placement.X,
        WindowY = placement.Y,
        Monitor = placement.Monitor,
        WindowMode = ToWindowMode(placement.Mode),
    };

    public static DisplayMode ToDisplay(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => DisplayMode.Borderless,
        WindowMode.Fullscreen => DisplayMode.Fullscreen,
        _ => DisplayMode.Windowed,
    };

    public static WindowMode ToWindowMode(DisplayMode mode) => mode switch
    {
        DisplayMode.Borderless => WindowMode.Borderless,
        DisplayMode.Fullscreen => WindowMode.Fullscreen,
        _ => WindowMode.Windowed,
    };

    /// <summary>
    /// After each frame: a mode or frame pacing the options screen chose is applied, and a mode the player switched
    /// to with F11 goes into the settings, so the options screen shows it (and does not switch it back).
    /// </summary>
    public void AfterFrame()
    {
        var current = DesktopSettings.Current;
        if (!ReferenceEquals(current, seen))
        {
            if (current.WindowMode != seen.WindowMode)
            {
                window.SetMode(ToDisplay(current.WindowMode));
            }

            if (!uncapped && (current.VSync != seen.VSync || current.FrameCap != seen.FrameCap))
            {
                window.SetFrameRate(current.VSync, current.FrameCap);
            }

            seen = current;
        }

        var mode = ToWindowMode(window.Mode);
        if (mode != current.WindowMode)
        {
            seen = DesktopSettings.Current = current with { WindowMode = mode };
        }
    }

    /// <summary>Writes where the window stands into the settings file (false when it could not be written).</summary>
    public bool Keep(string dataDirectory)
    {
        var kept = Remember(DesktopSettings.Current, window.Placement);
        DesktopSettings.Current = kept;
        return DesktopSettingsFile.Save(dataDirectory, kept);
    }
}
