using System.Globalization;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// The summary of a level's simulated fights: the win rate with its 95 % Wilson score interval, the median
/// length of a fight (won or lost), the median share of the heroes' life left after a win, and the most common
/// cause of defeat (ties go to the name first in order).
/// </summary>
public sealed class Forecast
{
    public int level;
    public int runs;
    public int wins;
    public float winRate;
    public float winLow;
    public float winHigh;
    public float medianSeconds;

    /// <summary>Median life left after a win (0 to 1); null without a win.</summary>
    public float? lifeLeft;

    /// <summary>The most common cause of defeat; null without a defeat.</summary>
    public string? topCause;

    /// <summary>How many of the defeats had <see cref="topCause"/>.</summary>
    public int topCauseCount;

    /// <summary>
    /// One line: "level  10  win  64 % (95 % Wilson 50-76 %)  median 12.3 s  life left 48 %  defeats: boss 9 of 18".
    /// </summary>
    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "level {0,5}  win {1,3:0} % (95 % Wilson {2:0}-{3:0} %) of {4}  median {5,5:0.0} s  life left {6}  defeats: {7}",
        level, winRate * 100, winLow * 100, winHigh * 100, runs, medianSeconds,
        lifeLeft is { } life ? string.Format(CultureInfo.InvariantCulture, "{0,3:0} %", life * 100) : "  -  ",
        topCause == null ? "none" : string.Format(CultureInfo.InvariantCulture, "{0} {1} of {2}", topCause, topCauseCount, runs - wins));

    /// <summary>z of a two-sided 95 % interval.</summary>
    private const double Z = 1.959964;

    public static Forecast Of(int level, IReadOnlyCollection<FightRun> runs)
    {
        var n = runs.Count;
        var wins = runs.Count(r => r.won);
        var (low, high) = Wilson(wins, n);
        var top = runs.Where(r => !r.won)
            .GroupBy(r => string.IsNullOrEmpty(r.cause) ? DefeatCause.Unknown : r.cause, StringComparer.Ordinal)
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .FirstOrDefault();
        var wonLife = runs.Where(r => r.won).Select(r => r.lifeLeft).ToList();
        return new Forecast
        {
            level = level,
            runs = n,
            wins = wins,
            winRate = n == 0 ? 0 : wins / (float)n,
            winLow = (float)low,
            winHigh = (float)high,
            medianSeconds = Median(runs.Select(r => r.seconds).ToList()) ?? 0,
            lifeLeft = Median(wonLife),
            topCause = top?.Key,
            topCauseCount = top?.Count() ?? 0,
        };
    }

    /// <summary>
    /// The Wilson score interval of a share of successes: unlike the plain p ± z·√(p(1−p)/n) it stays within
    /// 0 and 1 and does not shrink to a point at 0 or n wins, which a few dozen runs often give.
    /// </summary>
    public static (double Low, double High) Wilson(int successes, int n)
    {
        if (n <= 0)
        {
            return (0, 1);
        }

        var p = successes / (double)n;
        var z2 = Z * Z;
        var centre = (p + z2 / (2 * n)) / (1 + z2 / n);
        var half = Z / (1 + z2 / n) * Math.Sqrt(p * (1 - p) / n + z2 / (4.0 * n * n));
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    private static float? Median(List<float> values)
    {
        if (values.Count == 0)
        {
            return null;
        }

        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
