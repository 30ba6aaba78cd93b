using System.Diagnostics;
using System.Globalization;
using Ninja.App;
using Ninja.Game;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// The coach's preview as the skills screen runs it: <c>forecast DATA_DIR [ROUNDS]</c> forecasts the next level of
/// the save in DATA_DIR (50 fights) with 1, 2, 4, 8 and all cores' workers, each started cold and started ahead and
/// ready, taking turns so that the machine's load falls on all alike, and prints the median wall time of each with
/// the machine's load average before and after (the figures mean little without it).
/// </summary>
public static class ForecastTimes
{
    public static void Run(string[] args)
    {
        var dataDirectory = args.Length > 1 ? args[1] : throw new ArgumentException("forecast DATA_DIR [ROUNDS]");
        var rounds = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        var record = SaveFormat.ReadRecord(File.ReadAllText(GameManager.SaveFilePath(dataDirectory)))
            ?? throw new InvalidDataException("The folder holds no save record.");
        var request = new ForecastRequest(record, [record.currentLevel + 1], CoachPreview.Runs, CoachPreview.Seed);
        var app = Path.Combine(AppContext.BaseDirectory, "ninja.dll");
        var counts = new[] { 1, 2, 4, 8, Environment.ProcessorCount }.Distinct().ToList();
        var times = counts.SelectMany(c => new[] { (c, false), (c, true) }).ToDictionary(k => k, _ => new List<double>());
        string? result = null;
        var loadBefore = LoadAverage();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var key in times.Keys)
            {
                using var runner = new ForecastWorkers { Workers = key.Item1, Ahead = key.Item1, Command = [NinjaHost(), app] };
                if (key.Item2)
                {
                    runner.Prepare();
                    runner.WhenPrepared().GetAwaiter().GetResult();
                }

                var start = Stopwatch.GetTimestamp();
                var forecast = runner.RunAsync(request, null, CancellationToken.None).GetAwaiter().GetResult()[0];
                times[key].Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
                var line = forecast.Line();
                if (result != null && line != result)
                {
                    throw new InvalidOperationException($"The forecast changed with {key.Item1} workers:\n{result}\n{line}");
                }

                result = line;
            }
        }

        Console.WriteLine(result);
        Console.WriteLine($"{rounds} rounds, median of each; load average {loadBefore} before, {LoadAverage()} after, {Environment.ProcessorCount} cores");
        Console.WriteLine("workers  cold (s)  ready ahead (s)");
        foreach (var c in counts)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{c,7}  {Median(times[(c, false)]),8:0.00}  {Median(times[(c, true)]),15:0.00}"));
        }
    }

    /// <summary>The 1, 5 and 15 minute load averages where the system tells them, else "unknown".</summary>
    private static string LoadAverage()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(' ', fields.Take(3));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static string NinjaHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
