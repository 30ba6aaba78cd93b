/*
 * Runs the game, the bare baseline program and this benchmark itself as child processes, collects
 * one Row per figure and prints the rows as a Markdown table. Run checks the two paths, then calls
 * Window, Headless, InProcess and Autoplay in turn; each appends to the same list, whose order is
 * the order of the printed lines. Children go through Launch, which captures output, wall time and
 * peak memory; times a child takes itself are parsed from its output or the game's log. A time
 * that could not be read travels as NaN, which Median skips and Print shows as n/a or an empty
 * cell.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ninja.Bench;

/// <summary>
/// The one table of <c>bench/run</c>: start-up, the catalogue, saving, frame costs and memory, each figure beside a
/// baseline measured in the same run (a bare raylib window, a hello world, a plain file, an empty engine tick).
/// Process figures are medians of paired runs (the game and its baseline one after the other); the in-process ones
/// come from <see cref="Measurements"/>, each in a fresh process.
/// <c>table --ninja PATH --bare PATH [--quick]</c>.
/// </summary>
public static partial class BenchTable
{
    /// <summary>
    /// Numbers are exchanged with the children with a decimal point; under a culture with a decimal
    /// comma, "12.5" could otherwise be misread or rejected.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Returns 2 when a path is missing or names no file, otherwise 0, even if some figures came
    /// out as n/a. An exception in any step skips Print, so a table is printed whole or not at all,
    /// but the scratch directory is still deleted.
    /// </summary>
    public static int Run(string[] args)
    {
        var quick = args.Contains("--quick");
        var ninja = Value(args, "--ninja");
        var bare = Value(args, "--bare");
        if (ninja == null || bare == null || !File.Exists(ninja) || !File.Exists(bare))
        {
            Console.Error.WriteLine("usage: table --ninja PATH --bare PATH [--quick] (both paths to built executables)");
            return 2;
        }

        // InProcess starts this path again with "measure" arguments, so the benchmark has to run
        // from its own executable: under "dotnet some.dll" the process path is the dotnet host.
        var self = Environment.ProcessPath!;
        var pairs = quick ? 3 : 10;
        var rows = new List<Row>();
        // All data directories of the launched games lie below this one, so no run touches a
        // player's real save and one recursive delete removes them.
        var scratch = Directory.CreateTempSubdirectory("ninja-bench-table-").FullName;
        try
        {
            // An unset and an empty DISPLAY both count as no display; the remaining rows need no
            // window and are still measured.
            if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
            {
                Window(rows, ninja, bare, scratch, pairs);
            }
            else
            {
                Console.Error.WriteLine("No display: the window rows are left out (bench/run starts a private X server when xvfb-run is installed).");
            }

            Headless(rows, ninja, bare, scratch, pairs);
            InProcess(rows, self, quick, GameRuntimeSettings(ninja));
            Autoplay(rows, ninja, bare, scratch);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }

        Print(rows, quick);
        return 0;
    }

    /// <summary>
    /// Each round launches the bare window, a first start and a second start back to back, so a
    /// slow spell of the machine weighs on game and baseline alike.
    /// </summary>
    private static void Window(List<Row> rows, string ninja, string bare, string scratch, int pairs)
    {
        var bareFirst = new List<double>();
        var first = new List<double>();
        var menu = new List<double>();
        var secondFirst = new List<double>();
        var secondMenu = new List<double>();
        var again = Path.Combine(scratch, "second-start");
        for (var i = 0; i < pairs; i++)
        {
            // The bare program reports its own time since process start, so its shutdown is not
            // counted. A missing line becomes NaN and drops out of the median.
            bareFirst.Add(FirstFrameLine(Launch(bare, ["window", "1"]).Output) ?? double.NaN);
            // A new directory per round keeps every one of these a true first start.
            var fresh = Path.Combine(scratch, "first-start-" + i);
            Launch(ninja, ["--data-dir", fresh, "--frames", "30"]);
            var (f, m) = LogTimes(fresh);
            first.Add(f);
            menu.Add(m);

            // The second start of one data directory: its save, settings and whatever it keeps from the first.
            if (i == 0)
            {
                // Unmeasured launch that fills the shared directory once; without it, round 0
                // would record a first start among the second ones.
                Launch(ninja, ["--data-dir", again, "--frames", "30"]);
            }

            Launch(ninja, ["--data-dir", again, "--frames", "30"]);
            var (f2, m2) = LogTimes(again);
            secondFirst.Add(f2);
            secondMenu.Add(m2);
        }

        // One baseline median serves all four start-up rows, the menu rows included, since the
        // bare window has no menu.
        var b = Median(bareFirst);
        rows.Add(new("Start-up to the first drawn frame, first start", Median(first), b, "ms", "bare raylib window", "<= 1.5x"));
        rows.Add(new("Start-up to the interactive main menu, first start", Median(menu), b, "ms", "bare raylib window", "<= 3x"));
        rows.Add(new("Start-up to the first drawn frame, second start", Median(secondFirst), b, "ms", "bare raylib window", "<= 1.5x"));
        rows.Add(new("Start-up to the interactive main menu, second start", Median(secondMenu), b, "ms", "bare raylib window", "<= 2x"));

        // Memory is taken from a single run of each program, not a median. The bare window draws
        // sprites so that its peak includes textures and drawing, not just an empty window.
        const int frames = 300;
        const int sprites = 300;
        var game = Launch(ninja, ["--data-dir", Path.Combine(scratch, "memory"), "--frames", frames.ToString(Inv)]);
        var yard = Launch(bare, ["window", frames.ToString(Inv), sprites.ToString(Inv)]);
        rows.Add(new($"Peak memory of the window, {frames} frames", game.PeakMegabytes, yard.PeakMegabytes, "MB", $"bare window, {sprites} sprites", "<= 1.5x"));
    }

    /// <summary>
    /// Compares wall time from launch to exit, so runtime start-up and shutdown count on both
    /// sides. Each game run gets its own data directory and is therefore a first start.
    /// </summary>
    private static void Headless(List<Row> rows, string ninja, string bare, string scratch, int pairs)
    {
        var hello = new List<double>();
        var game = new List<double>();
        for (var i = 0; i < pairs; i++)
        {
            hello.Add(Launch(bare, ["hello"]).WallMilliseconds);
            game.Add(Launch(ninja, ["--headless", "--frames", "1", "--data-dir", Path.Combine(scratch, "headless-" + i)]).WallMilliseconds);
        }

        rows.Add(new("Headless start-up, --frames 1 (whole process)", Median(game), Median(hello), "ms", "dotnet hello world", "<= 4x"));
    }

    /// <summary>
    /// Every kind is measured in its own child process, and several rows then draw on that child's
    /// named values. A name the child did not print throws KeyNotFoundException here and ends the
    /// whole table.
    /// </summary>
    private static void InProcess(List<Row> rows, string self, bool quick, Dictionary<string, string> runtime)
    {
        var q = quick ? "quick" : "full";
        // The local function hides the static method of the same name, hence the qualified call.
        Dictionary<string, double> Measure(string kind) => BenchTable.Measure(self, kind, q, runtime);
        var catalogue = Measure("catalogue");
        rows.Add(new("Catalogue build, cold (first in its process)", catalogue["cold-ms"], catalogue["warm-ms"], "ms", "the same build warm", ""));
        var save = Measure("save");
        var size = $"{save["file-bytes"] / 1024:0} KB";
        rows.Add(new("Save, 2 characters and 500 items", save["save-ms"], save["write-ms"], "ms", $"plain write of the {size}, flushed", ""));
        rows.Add(new("Load, 2 characters and 500 items", save["load-ms"], save["read-ms"], "ms", $"plain read of the {size}", ""));
        var battle = Measure("battle");
        rows.Add(new("CPU per frame, 2 against 5 battle", battle["battle-us"], battle["empty-us"], "us", "empty engine tick", "<= 500 us"));
        // The baseline of 0 leaves the ratio cell empty, as Print does not divide by it.
        rows.Add(new("Allocation per frame in battle", battle["battle-bytes"], 0, "B", "nothing", "0 B"));
        var menu = Measure("menu");
        rows.Add(new("CPU per frame, shop weapons screen (drawn headless)", menu["shop-us"], menu["main-menu-us"], "us", "main menu", ""));
        var fight = Measure("first-fight");
        rows.Add(new($"Slowest frame of the first fight, game thread CPU ({fight["over-4ms"]:0} of {fight["frames"]:0} over 4 ms)", fight["slowest-ms"], fight["median-ms"], "ms", "its median frame", "<= 4 ms"));
        rows.Add(new($"Slowest frame of the first fight, wall-clock ({fight["wall-over-4ms"]:0} over 4 ms)", fight["wall-slowest-ms"], fight["wall-median-ms"], "ms", "its median frame", ""));
    }

    /// <summary>
    /// Both rows come from one seeded run. The rate is the first "N frames/s" in its standard
    /// output, or NaN if there is none; it has no baseline, so that cell and the ratio stay empty.
    /// </summary>
    private static void Autoplay(List<Row> rows, string ninja, string bare, string scratch)
    {
        var run = Launch(ninja, ["--headless", "--autoplay", "30", "--seed", "1", "--data-dir", Path.Combine(scratch, "autoplay")]);
        var fps = AutoplayRate().Match(run.Output) is { Success: true } m ? double.Parse(m.Groups[1].Value, Inv) : double.NaN;
        var hello = Launch(bare, ["hello"]);
        rows.Add(new("Headless frames per second, --autoplay 30", fps, double.NaN, "frames/s", "", ""));
        rows.Add(new("Peak memory of headless --autoplay 30", run.PeakMegabytes, hello.PeakMegabytes, "MB", "dotnet hello world", ""));
    }

    /// <summary>
    /// Reads lines of the form "name value": "cold-ms 12.5" is stored as 12.5 under "cold-ms".
    /// Lines with another number of parts or no valid number are ignored, and a repeated name keeps
    /// its last value.
    /// </summary>
    private static Dictionary<string, double> Measure(string self, string kind, string mode, Dictionary<string, string> runtime)
    {
        var run = Launch(self, ["measure", kind, mode], runtime);
        var values = new Dictionary<string, double>();
        foreach (var line in run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, Inv, out var v))
            {
                values[parts[0]] = v;
            }
        }

        // Fails with the child's output in the message, which tells more than a missing key would
        // later.
        if (values.Count == 0)
        {
            throw new InvalidOperationException($"measure {kind} printed nothing: {run.Output}");
        }

        return values;
    }

    /// <summary>
    /// Reads the first-frame and menu times from the game's log. The last match of each counts, so
    /// a log holding several starts yields the latest; a missing file or line yields NaN.
    /// </summary>
    private static (double First, double Menu) LogTimes(string dataDirectory)
    {
        var log = Path.Combine(dataDirectory, "ninja.log");
        var text = File.Exists(log) ? File.ReadAllText(log) : "";
        var firsts = FirstFrame().Matches(text);
        var menus = MenuReady().Matches(text);
        double Last(MatchCollection ms) => ms.Count > 0 ? double.Parse(ms[^1].Groups[1].Value, Inv) : double.NaN;
        return (Last(firsts), Last(menus));
    }

    private static double? FirstFrameLine(string output) =>
        FirstFrame().Match(output) is { Success: true } m ? double.Parse(m.Groups[1].Value, Inv) : null;

    /// <summary>
    /// The game's own runtime settings (its runtimeconfig file beside the executable) as the runtime's environment
    /// variables, so the in-process figures run the game's code as the game runs it: tiered compilation with or
    /// without profile-guided re-compilation changes what a frame costs and whether it allocates.
    /// </summary>
    private static Dictionary<string, string> GameRuntimeSettings(string ninja)
    {
        var settings = new Dictionary<string, string>();
        var file = Path.Combine(Path.GetDirectoryName(ninja) ?? ".", Path.GetFileNameWithoutExtension(ninja) + ".runtimeconfig.json");
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"No runtime settings beside the game ({file}): the in-process rows run with the defaults.");
            return settings;
        }

        // The strings put in the result do not depend on the document, so it can be disposed on
        // return.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        if (!json.RootElement.TryGetProperty("runtimeOptions", out var options) || !options.TryGetProperty("configProperties", out var properties))
        {
            return settings;
        }

        foreach (var p in properties.EnumerateObject())
        {
            // Only listed settings with a JSON true or false pass, as GetBoolean throws on other
            // kinds. For example, "System.Runtime.TieredPGO": false becomes DOTNET_TieredPGO=0.
            if (RuntimeVariables.TryGetValue(p.Name, out var variable) && p.Value.ValueKind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
            {
                settings[variable] = p.Value.GetBoolean() ? "1" : "0";
            }
        }

        return settings;
    }

    /// <summary>The runtime settings that change how code is compiled or memory collected, by their variable.</summary>
    private static readonly Dictionary<string, string> RuntimeVariables = new()
    {
        ["System.Runtime.TieredPGO"] = "DOTNET_TieredPGO",
        ["System.Runtime.TieredCompilation"] = "DOTNET_TieredCompilation",
        ["System.Runtime.TieredCompilation.QuickJit"] = "DOTNET_TC_QuickJit",
        ["System.Runtime.TieredCompilation.QuickJitForLoops"] = "DOTNET_TC_QuickJitForLoops",
        ["System.GC.Server"] = "DOTNET_gcServer",
        ["System.GC.Concurrent"] = "DOTNET_gcConcurrent",
    };

    /// <summary>
    /// Runs a program to its end, with no time limit and no check of its exit code. The given
    /// variables are added to the inherited environment, replacing those of the same name.
    /// </summary>
    private static Launched Launch(string path, string[] args, Dictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? [])
        {
            info.Environment[name] = value;
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // Both streams are drained while the child runs; a full pipe would block the child and the
        // wait below would never end. Error output is discarded.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        var peak = 0L;
        var status = $"/proc/{process.Id}/status";
        // Samples memory about every 5 ms until the child exits. Growth after the last sample is
        // missed, and a child that ends within the first wait reports 0.
        while (!process.WaitForExit(5))
        {
            // The maximum keeps the earlier peak when a late read finds the process gone and
            // returns 0.
            peak = Math.Max(peak, PeakKilobytes(status));
        }

        watch.Stop();
        return new Launched(output.Result, watch.Elapsed.TotalMilliseconds, peak / 1024.0);
    }

    /// <summary>The process's peak resident memory (VmHWM), 0 once it is gone.</summary>
    private static long PeakKilobytes(string status)
    {
        try
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    // The rest of a line such as "VmHWM:  51200 kB" is trimmed to "51200"; Launch
                    // divides by 1024 and gets 50 MB.
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), Inv);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        // Also reached where there is no /proc, since the missing path raises an IOException.
        return 0;
    }

    private static void Print(List<Row> rows, bool quick)
    {
        Console.WriteLine(quick ? "bench/run --quick (3 paired runs, short loops)" : "bench/run (10 paired runs)");
        Console.WriteLine();
        Console.WriteLine("| Figure | Value | Baseline | Ratio | Target |");
        Console.WriteLine("|---|---:|---|---:|---|");
        foreach (var r in rows)
        {
            var value = Format(r.Value, r.Unit);
            var baseline = double.IsNaN(r.Baseline) ? "" : $"{Format(r.Baseline, r.Unit)} ({r.BaselineName})";
            // No ratio without a positive baseline and a known value. With 150 ms against 100 ms
            // the cell reads 1.5x; the target beside it is only text and is not checked.
            var ratio = double.IsNaN(r.Baseline) || r.Baseline <= 0 || double.IsNaN(r.Value) ? "" : $"{r.Value / r.Baseline:0.0}x";
            Console.WriteLine($"| {r.Name} | {value} | {baseline} | {ratio} | {r.Target} |");
        }
    }

    /// <summary>
    /// Keeps about three significant digits: 123.4 gives "123", 12.34 gives "12.3" and 1.234 gives
    /// "1.23".
    /// </summary>
    private static string Format(double value, string unit) =>
        double.IsNaN(value) ? "n/a" : value.ToString(value >= 100 ? "0" : value >= 10 ? "0.0" : "0.00", Inv) + " " + unit;

    /// <summary>
    /// Takes the argument after the first occurrence of the name, or null if the name is absent or
    /// last. A following option is returned as the value, and Run then rejects it unless a file has
    /// that name.
    /// </summary>
    private static string? Value(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// With an even count this is the upper of the two middle values, not their mean: of 10 values,
    /// the sixth smallest. NaN if no value is known.
    /// </summary>
    private static double Median(List<double> values)
    {
        var known = values.Where(v => !double.IsNaN(v)).Order().ToList();
        return known.Count == 0 ? double.NaN : known[known.Count / 2];
    }

    /// <summary>
    /// Matches the line the bare window prints and the one sought in the game's log; a change of
    /// that wording turns the figure into n/a.
    /// </summary>
    [GeneratedRegex(@"First frame after (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"Main menu ready after (\d+) ms")]
    private static partial Regex MenuReady();

    [GeneratedRegex(@"([0-9.]+) frames/s")]
    private static partial Regex AutoplayRate();

    /// <summary>
    /// NaN in Value prints as n/a; NaN in Baseline empties both the baseline and the ratio cell.
    /// </summary>
    private sealed record Row(string Name, double Value, double Baseline, string Unit, string BaselineName, string Target);

    /// <summary>
    /// PeakMegabytes is 0, not NaN, when no memory sample could be read.
    /// </summary>
    private sealed record Launched(string Output, double WallMilliseconds, double PeakMegabytes);
}
