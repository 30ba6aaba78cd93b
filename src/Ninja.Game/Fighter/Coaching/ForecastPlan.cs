using System.Globalization;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>One fight to simulate: the level, the run's number within the level and its own seed.</summary>
public readonly record struct ForecastJob(int level, int run, int seed);

/// <summary>What to forecast: a save record (with the sliders as they are to be tried), the levels, runs per level and the seed.</summary>
public sealed record ForecastRequest(Settings Record, IReadOnlyList<int> Levels, int Runs, int Seed);

/// <summary>How many of the fights are done.</summary>
public readonly record struct ForecastProgress(int Done, int Total);

/// <summary>Runs the fights of a request somewhere the running game is not touched, and sums them up per level.</summary>
public interface IForecastRunner
{
    Task<IReadOnlyList<Forecast>> RunAsync(ForecastRequest request, IProgress<ForecastProgress>? progress, CancellationToken cancel);

    /// <summary>Gets ready for a forecast soon to be asked for (workers started ahead), where that pays.</summary>
    void Prepare()
    {
    }
}

/// <summary>
/// The fights of a forecast and how they are shared out. Every fight has a seed of its own made from the
/// forecast's seed, the level and the run, so the results do not depend on which worker plays it or in what order.
/// </summary>
public static class ForecastPlan
{
    public static List<ForecastJob> Jobs(IReadOnlyList<int> levels, int runs, int seed)
    {
        var jobs = new List<ForecastJob>(levels.Count * runs);
        foreach (var level in levels)
        {
            for (var run = 0; run < runs; run++)
            {
                jobs.Add(new ForecastJob(level, run, RunSeed(seed, level, run)));
            }
        }

        return jobs;
    }

    /// <summary>A well-mixed non-negative seed (SplitMix64's finaliser over the three numbers).</summary>
    public static int RunSeed(int seed, int level, int run)
    {
        unchecked
        {
            var x = ((ulong)(uint)seed << 32) ^ ((ulong)(uint)level << 16) ^ (uint)run;
            x += 0x9E3779B97F4A7C15UL;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            x ^= x >> 31;
            return (int)(x & 0x7FFFFFFF);
        }
    }

    /// <summary>Deals the jobs out to <paramref name="workers"/> lists in turn (fewer when there are fewer jobs).</summary>
    public static List<List<ForecastJob>> Share(IReadOnlyList<ForecastJob> jobs, int workers)
    {
        var count = Math.Max(1, Math.Min(workers, jobs.Count));
        var shares = Enumerable.Range(0, count).Select(_ => new List<ForecastJob>()).ToList();
        for (var i = 0; i < jobs.Count; i++)
        {
            shares[i % count].Add(jobs[i]);
        }

        return shares;
    }

    /// <summary>The jobs as one command-line value, "level:seed" joined by commas.</summary>
    public static string Format(IEnumerable<ForecastJob> jobs) =>
        string.Join(",", jobs.Select(j => j.level.ToString(CultureInfo.InvariantCulture) + ":" + j.seed.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Reads <see cref="Format"/>'s text; null with a reason when it is not that.</summary>
    public static List<(int Level, int Seed)>? Parse(string text, out string? error)
    {
        var jobs = new List<(int, int)>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var pair = part.Split(':');
            if (pair.Length != 2 || !int.TryParse(pair[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                || !int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                || level is < 1 or > Limits.MaxLevel + 1)
            {
                error = $"'{part}' is not LEVEL:SEED";
                return null;
            }

            jobs.Add((level, seed));
        }

        error = jobs.Count == 0 ? "no fights given" : null;
        return error == null ? jobs : null;
    }

    /// <summary>The per-level summaries of finished fights, in the order of the levels asked for.</summary>
    public static List<Forecast> Summarise(IReadOnlyList<int> levels, IEnumerable<FightRun> runs)
    {
        var byLevel = runs.GroupBy(r => r.level).ToDictionary(g => g.Key, g => g.OrderBy(r => r.seed).ToList());
        return levels.Select(l => Forecast.Of(l, byLevel.TryGetValue(l, out var list) ? list : [])).ToList();
    }
}
