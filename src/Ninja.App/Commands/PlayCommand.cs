using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using Ninja.Engine;
using Ninja.Engine.Raylib;
using Ninja.Game;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App.Commands;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// The root command: plays the game in a window, or without one (--headless) for a fixed number of frames.
/// </summary>
public static class PlayCommand
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Frames a headless run plays when --frames is not given (ten seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    public static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window (fixed 1/60 s frames, as fast as possible)",
    };

    public static readonly Option<int?> Frames = Positive(new Option<int?>("--frames")
    {
        Description = "Stop after N frames (headless default: 600)",
        HelpName = "N",
    });

    public static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame before closing as a PNG (needs a window)",
        HelpName = "FILE",
    };

    public static readonly Option<WindowSize?> Size = new("--window-size")
    {
        Description = "Window size in pixels, WIDTHxHEIGHT (default 800x480)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    public static readonly Option<int?> Autoplay = Positive(new Option<int?>("--autoplay")
    {
        Description = "With --headless: play N campaign levels from the main menu as a player would, then save",
        HelpName = "N",
    });

    public static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed for the game's random generator, for replayable runs",
        HelpName = "N",
        Recursive = true,
    };

    /// <summary>Adds the play options and action to the root command.</summary>
    public static void Configure(RootCommand root)
    {
        root.Options.Add(Headless);
        root.Options.Add(Frames);
        root.Options.Add(Screenshot);
        root.Options.Add(Size);
        root.Options.Add(Seed);
        root.Options.Add(Autoplay);
        root.SetAction(Run);
    }

    private static int Run(ParseResult parse)
    {
        var headless = parse.GetValue(Headless);
        var frames = parse.GetValue(Frames);
        var screenshot = parse.GetValue(Screenshot);
        var size = parse.GetValue(Size) ?? WindowSize.Default;
        var autoplay = parse.GetValue(Autoplay);
        if (headless && screenshot != null)
        {
            Console.Error.WriteLine("--screenshot needs a window; it cannot be combined with --headless.");
            return 1;
        }

        if (autoplay != null && !headless)
        {
            Console.Error.WriteLine("--autoplay runs without a window; add --headless.");
            return 1;
        }

        using var session = AppSession.Start(parse);
        if (session == null)
        {
            return 1;
        }

        if (parse.GetValue(Seed) is { } seed)
        {
            GameRandom.Seed(seed);
            Debug.Log($"Random seed {seed}.");
        }

        try
        {
            if (autoplay is { } levels)
            {
                return Game.Autoplay.Run(levels, parse.GetValue(Seed), Console.Out);
            }

            return headless ? RunHeadless(size, frames ?? DefaultHeadlessFrames) : RunWindow(session, size, frames, screenshot);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "The game stopped on an unexpected error");
            return 1;
        }
    }

    private static int RunHeadless(WindowSize size, int frames)
    {
        var engine = new Engine { ScreenWidth = size.Width, ScreenHeight = size.Height };
        TestStage.Build(engine);
        var wall = Stopwatch.StartNew();
        new HeadlessDriver(engine).RunFrames(frames);
        wall.Stop();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {frames} frames, {engine.Clock.Time:0.00} s simulated, {wall.Elapsed.TotalSeconds:0.000} s wall time.");
        Console.WriteLine(line);
        Debug.Log(line);
        return 0;
    }

    private static int RunWindow(AppSession session, WindowSize size, int? frames, string? screenshot)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem != null)
        {
            // Exactly one line for the player; the log file gets it too, without a second echo to stderr.
            Console.Error.WriteLine(problem);
            session.Log.Write(LogLevel.Error, problem);
            return NoDisplayExitCode;
        }

        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(new DesktopWindowOptions { Width = size.Width, Height = size.Height });
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            session.Log.Write(LogLevel.Error, e.Message);
            return NoDisplayExitCode;
        }

        using (window)
        {
            var engine = new Engine();
            window.Attach(engine);
            TestStage.Build(engine);
            var shotPath = screenshot == null ? null : Path.GetFullPath(screenshot);
            var ran = window.RunLoop(engine, () =>
            {
                var done = engine.Clock.FrameCount;
                if (shotPath != null && frames is { } n && done == n - 1)
                {
                    window.CaptureNextFrame(shotPath);
                }

                return frames is { } limit && done >= limit;
            });

            if (shotPath != null && frames == null)
            {
                // Closed by the player: draw one more frame to capture the picture they last saw.
                window.CaptureNextFrame(shotPath);
                engine.Tick(1f / 60f);
            }

            Debug.Log($"Window closed after {ran} frames.");
            if (shotPath != null && window.Renderer.LastCapture == null)
            {
                Console.Error.WriteLine($"The screenshot '{shotPath}' was not written (see {AppSession.LogFileName}).");
                return 1;
            }
        }

        return 0;
    }

    private static Option<int?> Positive(Option<int?> option)
    {
        option.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is <= 0)
            {
                r.AddError($"{option.Name} must be a positive number.");
            }
        });
        return option;
    }

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var size))
        {
            return size;
        }

        result.AddError($"Invalid --window-size '{text}': expected WIDTHxHEIGHT, for example 1280x720 (each 16 to 16384).");
        return null;
    }
}
