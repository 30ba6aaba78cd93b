using Ninja.Engine;
using Ninja.Engine.Raylib;
using Ninja.Game;
using Ninja.Game.Assets.Cache;
using Ninja.Game.Controls;
using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Game.Ui.Options;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

// Inside Ninja.*, a bare "Engine" would name the namespace.
using Engine = Ninja.Engine.Engine;

/// <summary>
/// Plays in the desktop window: the game (or the engine's test stage), the campaign played by itself at normal
/// speed, or a steady fight for frame-time measurements; takes the requested screenshots and reports frame times.
/// </summary>
public static class GameWindow
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Real seconds the self-playing player looks at the menu, a dialog or a screen before pressing.</summary>
    public const float AutoplayReadSeconds = 3f;

    /// <summary>Real seconds the window stays open after the last level of a run that takes pictures.</summary>
    public const float LingerSeconds = 4f;

    public static int Run(AppSession session, PlayRequest request)
    {
        var problem = DisplayCheck.FindProblem();
        if (problem != null)
        {
            // Exactly one line for the player; the log file gets it too, without a second echo to stderr.
            Console.Error.WriteLine(problem);
            session.Log.Write(LogLevel.Error, problem);
            return NoDisplayExitCode;
        }

        // The skills screen's forecast plays its fights in child processes, away from this game's state.
        using var forecasts = new ForecastWorkers();
        Ninja.Game.Fighter.Decisions.SkillsCoachPanel.Runner = forecasts;
        // The loading screen's code is compiled on a worker while the window opens; until the window is open that
        // worker has the process's current engine to itself.
        var rehearsal = request.TestStage || request.Autoplay != null ? Task.CompletedTask : Task.Run(LoadingScene.Rehearse);
        DesktopWindow window;
        try
        {
            // Frame times measure a whole frame's work: one tick and one drawing each, as fast as they come.
            window = DesktopWindow.Open(WindowMemory.OpenOptions(DesktopSettings.Current, request, session.DataDirectory) with
            {
                TickEveryFrame = request.Uncapped,
            });
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            session.Log.Write(LogLevel.Error, e.Message);
            return NoDisplayExitCode;
        }
        finally
        {
            Settle(rehearsal);
        }

        try
        {
            using (window)
            {
                var memory = new WindowMemory(window, request.Uncapped);
                var code = Play(window, request, memory);
                if (WindowMemory.Remembers(request))
                {
                    memory.Keep(session.DataDirectory);
                }

                return code;
            }
        }
        finally
        {
            // A short run (a screenshot, a benchmark) still leaves the assets it made for the next start.
            GeneratedAssets.FinishKeeping(TimeSpan.FromSeconds(5));
        }
    }

    private static int Play(DesktopWindow window, PlayRequest request, WindowMemory memory)
    {
        if (request.SteadyFightSeconds == null)
        {
            return Play(window, request, memory, null);
        }

        // The steady fight rewrites the record (levels, a second hero); it plays on a fresh one in a scratch folder.
        var scratch = Directory.CreateTempSubdirectory("ninja-steady-fight-").FullName;
        var saved = GameManager.DataDirectory;
        GameManager.DataDirectory = scratch;
        try
        {
            return Play(window, request, memory, scratch);
        }
        finally
        {
            GameManager.FinishPendingSave(raise: false);
            GameManager.DataDirectory = saved;
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException e)
            {
                Debug.LogWarning($"Could not remove the scratch folder {scratch}: {e.Message}");
            }
        }
    }

    private static int Play(DesktopWindow window, PlayRequest request, WindowMemory memory, string? scratch)
    {
        // Runs that play or measure by themselves go on whatever window has the focus.
        var playsItself = request.Autoplay != null || request.SteadyFightSeconds != null || request.Uncapped;
        window.PauseOnFocusLoss = !playsItself && DesktopSettings.Current.PauseOnFocusLoss;

        var engine = new Engine();
        window.Attach(engine);
        var startup = new StartupTimes();
        Autoplay.Watcher? autoplay = null;
        GameManager? gm = null;
        if (request.TestStage)
        {
            TestStage.Build(engine);
        }
        else if (request.Autoplay is { } levels)
        {
            autoplay = Autoplay.Attach(engine, levels, request.Seed, AutoplayReadSeconds, r => Console.WriteLine(Autoplay.FormatLine(r)));
            gm = autoplay.Game;
        }
        else
        {
            gm = LoadBehindLoadingScreen(window, engine, startup);
            if (gm == null)
            {
                Debug.Log("Window closed while loading.");
                return 0;
            }
        }

        if (gm != null)
        {
            DesktopControls.Attach(gm);
            gm.MonitorNames = window.MonitorNames;
        }

        var steady = scratch != null && gm != null ? new SteadyFight(engine, gm) : null;
        var shots = request.Screenshots != null && gm != null ? new ScreenshotMoments(gm, window, request.Screenshots) : null;
        var times = new FrameTimes();
        var shotPath = request.Screenshot == null ? null : Path.GetFullPath(request.Screenshot);
        var frames = request.Frames;
        var lingerUntil = -1f;
        var captureAsked = false;
        var stopAt = request.SteadyFightSeconds is { } seconds ? (float?)seconds : null;

        // The self-playing player and the steady fight act between ticks, however many ticks a frame runs.
        var over = false;
        engine.TickEnded += () =>
        {
            if (over)
            {
                return;
            }

            if (steady != null && !steady.AfterFrame())
            {
                over = true;
            }
            else if (autoplay != null && lingerUntil < 0 && !autoplay.AfterFrame())
            {
                if (autoplay.Stuck || shots == null)
                {
                    over = true;
                }
                else
                {
                    // The last result screen is worth a picture too: stay a moment longer.
                    lingerUntil = Time.realtimeSinceStartup + LingerSeconds;
                }
            }
        };

        var ran = window.RunLoop(engine, () =>
        {
            memory.AfterFrame();
            window.PauseOnFocusLoss = !playsItself && DesktopSettings.Current.PauseOnFocusLoss;
            var done = engine.Clock.FrameCount;
            startup.AfterFrame(done, gm);
            if (done > 0)
            {
                times.Add(window.LastTickSeconds, steady?.Running ?? gm?.IsGamePlaying() == true);
            }

            if (over || (lingerUntil >= 0 && Time.realtimeSinceStartup >= lingerUntil))
            {
                return true;
            }

            shots?.AfterFrame();
            // A frame may run several ticks, so the count can step past the one before the last.
            if (shotPath != null && frames is { } n && done >= n - 1 && !captureAsked)
            {
                captureAsked = true;
                window.CaptureNextFrame(shotPath);
                return false;
            }

            return (frames is { } limit && done >= limit) || (stopAt is { } end && steady?.Seconds >= end);
        });

        over = true;
        if (shotPath != null && frames == null)
        {
            // Closed by the player or at the end of a run: draw one more frame to capture the picture last seen.
            window.CaptureNextFrame(shotPath);
            engine.Tick(1f / 60f);
        }

        Debug.Log($"Window closed after {ran} frames.");
        var code = 0;
        if (autoplay != null)
        {
            var summary = autoplay.Finish();
            Console.WriteLine(Autoplay.FormatSummary(summary));
            code = autoplay.Stuck || !summary.SaveWritten ? 1 : 0;
        }

        if (request.Uncapped || steady != null)
        {
            var line = times.Report();
            Console.WriteLine(line);
            Debug.Log(line);
        }

        if (shotPath != null && window.Renderer.LastCapture == null)
        {
            Console.Error.WriteLine($"The screenshot '{shotPath}' was not written (see {AppSession.LogFileName}).");
            return 1;
        }

        return code;
    }

    /// <summary>Waits for the loading screen's rehearsal; one that failed costs nothing but its head start.</summary>
    private static void Settle(Task rehearsal)
    {
        try
        {
            rehearsal.Wait();
        }
        catch (AggregateException e)
        {
            Debug.LogDebug($"The loading screen's rehearsal failed: {e.GetBaseException().Message}");
        }
    }

    /// <summary>
    /// Shows the loading screen from the first frame and loads the game's scene into <paramref name="engine"/>
    /// behind it; null when the window is closed first.
    /// </summary>
    private static GameManager? LoadBehindLoadingScreen(DesktopWindow window, Engine engine, StartupTimes startup)
    {
        var loadingEngine = new Engine();
        window.Attach(loadingEngine);
        var cache = new GeneratedAssets(GameManager.DataDirectory);
        var load = MainSceneLoad.Register(engine, window.Audio.IsAudible(), cache);
        LoadingScene.Build(loadingEngine, activationDelay: 0f);

        // Once the first frame is up, so that it shares the cores with nothing: the kept sprites the menu shows first
        // are then read before the scene's build asks for them.
        StartupTimes.FirstFrameShown.ContinueWith(_ => cache.ReadAhead(), TaskScheduler.Default);
        window.RunLoop(loadingEngine, () =>
        {
            startup.AfterFrame(loadingEngine.Clock.FrameCount, null);
            return load.Activated;
        });
        engine.MakeCurrent();
        return load.Activated ? load.Game : null;
    }
}
