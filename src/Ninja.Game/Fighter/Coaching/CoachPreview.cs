using System.Globalization;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// The coach's preview on the skills screen as plain data: what "Preview", "Compare" and "Cancel" may do now and
/// what the result columns say. "Preview" forecasts the next campaign level with the sliders as set; "Compare" the
/// same beside the values the sliders had when the screen was opened (the ones the ninja has been fighting with).
/// </summary>
public sealed class CoachPreview
{
    /// <summary>Fights per forecast: enough that the interval says something, few enough to wait for.</summary>
    public const int Runs = 50;

    /// <summary>One seed for every preview, so the two columns of a comparison meet the same fights.</summary>
    public const int Seed = 1;

    public enum Phase { Idle, Running, Done, Failed }

    public Phase phase { get; private set; } = Phase.Idle;

    /// <summary>The sliders when the screen was opened; null before.</summary>
    public SkillValues? before { get; private set; }

    public int level { get; private set; }
    public bool comparing { get; private set; }
    public ForecastProgress progress { get; private set; }
    public Forecast? now { get; private set; }
    public Forecast? then { get; private set; }
    public string? message { get; private set; }

    /// <summary>The screen opened on a character: its sliders are the ones to compare against, earlier results go.</summary>
    public void Opened(SkillValues sliders)
    {
        before = sliders;
        if (phase != Phase.Running)
        {
            phase = Phase.Idle;
            now = then = null;
            message = null;
        }
    }

    public bool CanPreview(bool hasRunner) => hasRunner && phase != Phase.Running;

    public bool CanCompare(bool hasRunner, SkillValues sliders) => CanPreview(hasRunner) && before is { } b && b != sliders;

    public bool CanCancel => phase == Phase.Running;

    public void Started(int nextLevel, bool compare)
    {
        phase = Phase.Running;
        level = nextLevel;
        comparing = compare;
        progress = new ForecastProgress(0, Runs * (compare ? 2 : 1));
        now = then = null;
        message = null;
    }

    public void Progressed(ForecastProgress done) => progress = done;

    public void Finished(Forecast current, Forecast? previous)
    {
        phase = Phase.Done;
        now = current;
        then = previous;
    }

    /// <summary>A cancel or a failure: the reason replaces the results.</summary>
    public void Stopped(string reason, bool failed)
    {
        phase = failed ? Phase.Failed : Phase.Idle;
        message = reason;
    }

    /// <summary>The share of the fights done (0 to 1).</summary>
    public float Fraction => progress.Total <= 0 ? 0 : Math.Clamp(progress.Done / (float)progress.Total, 0, 1);

    /// <summary>How a runner's failure begins; the card's heading says it, so the card shows only the reason.</summary>
    public const string FailurePrefix = "The preview could not finish: ";

    /// <summary>The card's heading for the phase; a comparison says first whether the change shows.</summary>
    public string Heading => phase switch
    {
        Phase.Running => string.Format(CultureInfo.InvariantCulture, "Level {0}: fight {1} of {2}", level, progress.Done, progress.Total),
        Phase.Done when now != null && then != null => string.Format(CultureInfo.InvariantCulture, "Level {0}: {1}", level, Verdict(now, then)),
        Phase.Done => string.Format(CultureInfo.InvariantCulture, "Level {0}, {1} fights each", level, Runs),
        Phase.Failed => FailurePrefix.TrimEnd(' ', ':'),
        _ => message ?? "Coach's forecast",
    };

    /// <summary>Why the run failed, without the words the heading already says, starting with a capital.</summary>
    public string Reason
    {
        get
        {
            var text = message ?? "";
            text = text.StartsWith(FailurePrefix, StringComparison.Ordinal) ? text[FailurePrefix.Length..] : text;
            return text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
        }
    }

    /// <summary>The card's note under the bar while the fights run, or why they failed; empty otherwise.</summary>
    public string Note => phase switch
    {
        Phase.Running when comparing => string.Format(CultureInfo.InvariantCulture,
            "{0} fights with the sliders as set, then {0} with them as they were. The menus keep working meanwhile.", Runs),
        Phase.Running => string.Format(CultureInfo.InvariantCulture, "{0} fights with the sliders as set. The menus keep working meanwhile.", Runs),
        Phase.Failed => Reason,
        _ => "",
    };

    /// <summary>
    /// The sliders as set against the ones before: "better than before" or "worse than before" only when the
    /// two win rates' 95 % intervals do not overlap, since 50 fights each cannot tell a smaller change from luck.
    /// </summary>
    public static string Verdict(Forecast now, Forecast then) =>
        now.winLow > then.winHigh ? "better than before"
        : now.winHigh < then.winLow ? "worse than before"
        : "no clear change";

    /// <summary>
    /// A result column: wins with the range the true rate likely lies in (the 95 % interval), median time, life
    /// left after a win, what beat the ninjas most.
    /// </summary>
    public static string Column(Forecast f) => string.Format(CultureInfo.InvariantCulture,
        "Wins {0:0} %\n  likely {1:0}-{2:0} %\nTime {3:0.0} s\nLife left {4}\n{5}",
        f.winRate * 100, f.winLow * 100, f.winHigh * 100, f.medianSeconds,
        f.lifeLeft is { } life ? string.Format(CultureInfo.InvariantCulture, "{0:0} %", life * 100) : "-",
        f.topCause == null ? "Never lost" : "Lost to " + f.topCause);
}
