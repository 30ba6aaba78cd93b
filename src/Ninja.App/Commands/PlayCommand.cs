using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Assets.Art;
using Ninja.Game.Assets.Cache;
using Ninja.Game.Match;
using Ninja.Game.State;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App.Commands;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// The root command: plays the game in a window, or without one (--headless) for a fixed number of frames; plays
/// campaign levels by itself (--autoplay), shows the engine's test stage (--test-stage), or measures frame times.
/// </summary>
public static class PlayCommand
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = GameWindow.NoDisplayExitCode;

    /// <summary>Frames a headless run plays when --frames is not given (ten seconds of game time).</summary>
    public const int DefaultHeadlessFrames = 600;

    public static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window (fixed 1/60 s frames, as fast as possible)",
    };

    public static readonly Option<int?> Frames = new Option<int?>("--frames")
    {
        Description = "Stop after N frames (headless default: 600)",
        HelpName = "N",
    }.Positive();

    public static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame before closing as a PNG (needs a window)",
        HelpName = "FILE",
    };

    public static readonly Option<string?> Screenshots = new("--screenshots")
    {
        Description = "Save PNGs at moments worth seeing into DIR: level-N, boss-level-N, result-N, levelup-N (needs a window)",
        HelpName = "DIR",
    };

    public static readonly Option<WindowSize?> Size = new("--window-size")
    {
        Description = "Window size in pixels, WIDTHxHEIGHT (default 800x480)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    public static readonly Option<int?> Autoplay = new Option<int?>("--autoplay")
    {
        Description = "Play N campaign levels from the main menu as a player would, then save (in the window at normal speed, or --headless)",
        HelpName = "N",
    }.Positive();

    public static readonly Option<bool> TestStage = new("--test-stage")
    {
        Description = "Open the engine's test stage instead of the game",
    };

    public static readonly Option<bool> Uncapped = new("--uncapped")
    {
        Description = "No vsync and no frame-rate cap; print the frame time (engine tick and drawing) on exit",
    };

    public static readonly Option<int?> SteadyFight = new Option<int?>("--steady-fight")
    {
        Description = "Open on a steady fight of 2 heroes against 4 enemies that never ends, for SECONDS, to measure frame times (on a scratch save)",
        HelpName = "SECONDS",
    }.Positive();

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
        root.Options.Add(Screenshots);
        root.Options.Add(Size);
        root.Options.Add(Seed);
        root.Options.Add(Autoplay);
        root.Options.Add(TestStage);
        root.Options.Add(Uncapped);
        root.Options.Add(SteadyFight);
        root.SetAction(Run);
    }

    /// <summary>What to play, read from the options; null with a message when they do not go together.</summary>
    public static PlayRequest? Read(ParseResult parse, out string? problem)
    {
        var request = new PlayRequest
        {
            Headless = parse.GetValue(Headless),
            Frames = parse.GetValue(Frames),
            Screenshot = parse.GetValue(Screenshot),
            Screenshots = parse.GetValue(Screenshots),
            Size = parse.GetValue(Size) ?? WindowSize.Default,
            SizeGiven = parse.GetValue(Size) != null,
            Autoplay = parse.GetValue(Autoplay),
            TestStage = parse.GetValue(TestStage),
            Uncapped = parse.GetValue(Uncapped),
            SteadyFightSeconds = parse.GetValue(SteadyFight),
            Seed = parse.GetValue(Seed),
        };
        problem = request.Problem();
        return problem == null ? request : null;
    }

    private static int Run(ParseResult parse)
    {
        var phases = Stopwatch.StartNew();
        var request = Read(parse, out var problem);
        if (request == null)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Usage;
        }

        // The controller's statics and the asset cache's key (a hash, the first use of the system's cryptography) take
        // a while to set up: a worker starts on them while the folder is taken and the window opens.
        _ = Task.Run(() =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(GameManager).TypeHandle);
            StartupTimes.ReadProcessStart();
            _ = CacheKey.Value;
        });

        using var session = AppSession.Start(parse, holdFolder: true, out var failed);
        if (session == null)
        {
            return failed;
        }

        if (request.Seed is { } seed)
        {
            GameRandom.Seed(seed);
            GameManager.StartupSeed = seed;
            Debug.Log($"Random seed {seed}.");
        }

        // The campaign played by itself, the test stage and the steady fight never reach the world.
        using var world = request.Autoplay == null && !request.TestStage && request.SteadyFightSeconds == null
            ? WorldOptions.Connect(parse, session.DataDirectory, out problem, request.Headless ? null : StartupTimes.FirstFrameShown)
            : null;
        if (problem != null)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.Usage;
        }

        try
        {
            if (request.Headless)
            {
                Debug.LogDebug($"Headless start-up: {Program.SinceMain.TotalMilliseconds:F1} ms after Main, session and world {phases.Elapsed.TotalMilliseconds:F1} ms.");
                return request.Autoplay is { } levels
                    ? Game.Match.Autoplay.Run(levels, request.Seed, Console.Out)
                    : RunHeadless(request);
            }

            return GameWindow.Run(session, request);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "The game stopped on an unexpected error");
            return 1;
        }
    }

    private static int RunHeadless(PlayRequest request)
    {
        var frames = request.Frames ?? DefaultHeadlessFrames;
        var phase = Stopwatch.StartNew();
        var engine = new Engine { ScreenWidth = request.Size.Width, ScreenHeight = request.Size.Height };
        if (request.TestStage)
        {
            App.TestStage.Build(engine);
        }
        else
        {
            // The catalogue is built on a worker while this thread builds the scene; start-up takes it. The sprites
            // are drawn on workers as in the window (the recipes draw without the game's random generator), and a
            // sprite the scene loads before a worker reaches it is drawn here.
            GameManager.PrepareCatalogue();
            GameArt.RegisterInBackground(engine.Resources);
            MainScene.Build(engine);
        }

        Debug.LogDebug($"Headless start-up: the scene built in {phase.Elapsed.TotalMilliseconds:F1} ms.");
        var wall = Stopwatch.StartNew();
        new HeadlessDriver(engine).RunFrames(frames);
        wall.Stop();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {frames} frames, {engine.Clock.Time:0.00} s simulated, {wall.Elapsed.TotalSeconds:0.000} s wall time.");
        Console.WriteLine(line);
        Debug.Log(line);
        return 0;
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
