using System.Globalization;

namespace Ninja.App;

/// <summary>Frame times of a window run (engine tick with drawing and presenting), summed up on exit.</summary>
public sealed class FrameTimes
{
    private readonly List<double> all = new();
    private readonly List<double> fight = new();

    /// <summary>Adds one frame; <paramref name="inFight"/> when a fight was going on.</summary>
    public void Add(double seconds, bool inFight)
    {
        all.Add(seconds);
        if (inFight)
        {
            fight.Add(seconds);
        }
    }

    public int Count => all.Count;

    /// <summary>Mean and 99th percentile of a set of frame times, in milliseconds (0 for none).</summary>
    public static (double Mean, double P99, double Max) Summarise(IReadOnlyList<double> seconds)
    {
        if (seconds.Count == 0)
        {
            return (0, 0, 0);
        }

        var sorted = seconds.Order().ToArray();

        // Nearest rank: the smallest time that at least 99 % of the frames do not exceed.
        var rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
        return (sorted.Average() * 1000, sorted[Math.Clamp(rank, 0, sorted.Length - 1)] * 1000, sorted[^1] * 1000);
    }

    /// <summary>One line: the fight frames and all frames.</summary>
    public string Report()
    {
        var f = Summarise(fight);
        var a = Summarise(all);
        return string.Format(CultureInfo.InvariantCulture,
            "Frame time (engine tick and drawing): fight {0} frames, mean {1:0.000} ms, 99th percentile {2:0.000} ms, max {3:0.0} ms; " +
            "all {4} frames, mean {5:0.000} ms, 99th percentile {6:0.000} ms.",
            fight.Count, f.Mean, f.P99, f.Max, all.Count, a.Mean, a.P99);
    }
}
