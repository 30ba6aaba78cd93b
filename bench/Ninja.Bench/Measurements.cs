using System.Diagnostics;
using System.Globalization;
using Ninja.Engine;
using Ninja.Game;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// The in-process figures of the bench table, each run in a fresh process by <see cref="BenchTable"/> so that a
/// "cold" figure really is the first in its process: <c>measure KIND [quick]</c> prints <c>name value</c> lines.
/// </summary>
public static class Measurements
{
    public static void Run(string[] args)
    {
        var kind = args.Length > 1 ? args[1] : "";
        var quick = args.Length > 2 && args[2] == "quick";
        switch (kind)
        {
            case "catalogue":
                Catalogue(quick);
                break;
            case "save":
                Save(quick);
                break;
            case "battle":
                Battle(quick);
                break;
            case "menu":
                Menu(quick);
                break;
            case "first-fight":
                FirstFight();
                break;
            default:
                throw new ArgumentException($"Unknown measurement \"{kind}\".");
        }
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.###}"));

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Milliseconds(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    private static void Catalogue(bool quick)
    {
        _ = new Ninja.Engine.Engine();
        GameManager.ResetStatics();
        var start = Stopwatch.GetTimestamp();
        _ = new GameSetup();
        Print("cold-ms", Milliseconds(start));
        var warm = new List<double>();
        for (var i = 0; i < (quick ? 5 : 20); i++)
        {
            GameManager.ResetStatics();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            start = Stopwatch.GetTimestamp();
            _ = new GameSetup();
            warm.Add(Milliseconds(start));
        }

        Print("warm-ms", Median(warm));
    }

    /// <summary>The save benchmark's record saved and loaded, beside writing and reading the same bytes as a plain file.</summary>
    private static void Save(bool quick)
    {
        var bench = new SaveBenchmarks { FlushToDisk = true };
        bench.Setup();
        try
        {
            var runs = quick ? 5 : 15;
            var saves = new List<double>();
            var loads = new List<double>();
            var writes = new List<double>();
            var reads = new List<double>();
            var path = bench.Manager.gameFileLocation;
            var bytes = File.ReadAllBytes(path);
            var plain = path + ".plain";
            for (var i = 0; i < runs; i++)
            {
                var start = Stopwatch.GetTimestamp();
                bench.SaveToTheEnd();
                saves.Add(Milliseconds(start));
                start = Stopwatch.GetTimestamp();
                bench.Load();
                loads.Add(Milliseconds(start));
                start = Stopwatch.GetTimestamp();
                using (var file = new FileStream(plain, FileMode.Create, FileAccess.Write))
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }

                writes.Add(Milliseconds(start));
                start = Stopwatch.GetTimestamp();
                _ = File.ReadAllBytes(plain);
                reads.Add(Milliseconds(start));
            }

            Print("save-ms", Median(saves));
            Print("load-ms", Median(loads));
            Print("write-ms", Median(writes));
            Print("read-ms", Median(reads));
            Print("file-bytes", bytes.Length);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    /// <summary>The 2-against-5 fight of the duel benchmark, beside a tick of an empty engine.</summary>
    private static void Battle(bool quick)
    {
        var stage = DuelScene.Build();
        stage.Driver.RunFrames(DuelScene.WarmUpFrames);
        var frames = quick ? 3000 : 12000;
        var (micros, bytes) = Frames(() => stage.Engine.Tick(HeadlessDriver.DefaultFrameTime), frames);
        Print("battle-us", micros);
        Print("battle-bytes", bytes);

        var empty = new Ninja.Engine.Engine { RenderEnabled = false };
        Frames(() => empty.Tick(HeadlessDriver.DefaultFrameTime), 1000);
        Print("empty-us", Frames(() => empty.Tick(HeadlessDriver.DefaultFrameTime), frames).Micros);
    }

    /// <summary>The shop's weapon screen (every weapon of the catalogue on its scroll), drawn headless, beside the main menu.</summary>
    private static void Menu(bool quick)
    {
        using var folder = new ScratchFolder();
        var engine = new Ninja.Engine.Engine(audio: new NullAudio { RecordPlays = false });
        var gm = MainScene.Build(engine);
        var driver = new HeadlessDriver(engine);
        driver.RunFrames(240);
        var frames = quick ? 600 : 3000;
        Print("main-menu-us", Frames(() => engine.Tick(HeadlessDriver.DefaultFrameTime), frames).Micros);
        gm.ShowShopWeapons();
        driver.RunFrames(240);
        var (micros, bytes) = Frames(() => engine.Tick(HeadlessDriver.DefaultFrameTime), frames);
        Print("shop-us", micros);
        Print("shop-bytes", bytes);
    }

    /// <summary>
    /// A fresh game's first fight, headless and the first in its process: "Fight" is pressed in the main menu, and
    /// every frame of play after the level's set-up (the frame that builds the fighters) up to the end of the level is
    /// timed twice: the game thread's CPU time (what the game's own work costs, a first-time compile included) and
    /// the wall-clock time (which also holds the waits of a loaded machine). Prints the slowest and the median frame
    /// of each, and the slowest frames on standard error.
    /// </summary>
    private static void FirstFight()
    {
        var times = new List<(double Cpu, double Wall, int Frame)>();
        RunFirstFight((frame, t, _) => times.Add((t.Cpu, t.Wall, frame)));
        var cpu = times.Select(t => t.Cpu).ToList();
        var wall = times.Select(t => t.Wall).ToList();
        Print("slowest-ms", cpu.Count > 0 ? cpu.Max() : double.NaN);
        Print("median-ms", Median(cpu));
        Print("over-4ms", times.Count(t => t.Cpu > 4));
        Print("wall-slowest-ms", wall.Count > 0 ? wall.Max() : double.NaN);
        Print("wall-median-ms", Median(wall));
        Print("wall-over-4ms", times.Count(t => t.Wall > 4));
        Print("frames", times.Count);
        foreach (var (c, w, frame) in times.OrderByDescending(t => t.Cpu).Take(8))
        {
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first fight: frame {frame} took {c:0.00} ms of CPU, {w:0.00} ms of wall-clock time"));
        }
    }

    /// <summary>
    /// Plays the first fight of a fresh game (seeded, in a scratch folder) and hands every frame of play after the
    /// level's set-up to <paramref name="played"/>: its number, its milliseconds (game thread CPU and wall-clock)
    /// and the bytes it allocated. <paramref name="starting"/> hears each frame's number before it runs.
    /// </summary>
    public static void RunFirstFight(Action<int, (double Cpu, double Wall), long> played, Action<int>? starting = null)
    {
        using var folder = new ScratchFolder();
        GameManager.StartupSeed = 7;
        var engine = new Ninja.Engine.Engine(audio: new NullAudio { RecordPlays = false });
        var gm = MainScene.Build(engine);
        var driver = new HeadlessDriver(engine);
        driver.RunFrames(120);
        gm.BattleStartCheck();
        gm.MainMenuFight();
        var seenPlay = false;
        for (var i = 0; i < 20_000; i++)
        {
            starting?.Invoke(i);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ThreadCpu.Milliseconds();
            var start = Stopwatch.GetTimestamp();
            engine.Tick(HeadlessDriver.DefaultFrameTime);
            var wall = Milliseconds(start);
            cpu = ThreadCpu.Milliseconds() - cpu;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (gm.gameStatus == gameStatusType.play)
            {
                // The frame that turns to play is the level's set-up, where the fighters are built.
                if (seenPlay)
                {
                    played(i, (cpu, wall), bytes);
                }

                seenPlay = true;
            }
            else if (seenPlay)
            {
                break;
            }
        }
    }

    /// <summary>Mean microseconds and allocated bytes per frame over the given frames.</summary>
    private static (double Micros, double Bytes) Frames(Action frame, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        var micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
        return (micros, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }

    /// <summary>A temporary data directory for the game, removed afterwards.</summary>
    private sealed class ScratchFolder : IDisposable
    {
        private readonly string path = Directory.CreateTempSubdirectory("ninja-bench-").FullName;

        public ScratchFolder()
        {
            GameManager.ResetStatics();
            GameManager.DataDirectory = path;
        }

        public void Dispose()
        {
            GameManager.FinishPendingSave(raise: false);
            GameManager.ResetStatics();
            GameManager.DataDirectory = GameManager.DefaultDataDirectory();
            try
            {
                Directory.Delete(path, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
