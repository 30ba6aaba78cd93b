/*
 * Carries the chosen play options as one immutable record and checks whether they can be used
 * together. Problem tests the conflicting combinations in a fixed order and returns the message of
 * the first that matches, so a request with several conflicts reports just one. Null means that
 * none of these rules is broken; the values themselves, such as a negative frame count, are not
 * checked.
 */
namespace Ninja.App;

/// <summary>What the play options ask for.</summary>
public sealed record PlayRequest
{
    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Screenshots { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>The size came from the command line (it wins over the remembered one).</summary>
    public bool SizeGiven { get; init; }

    public int? Autoplay { get; init; }

    public bool TestStage { get; init; }

    public bool Uncapped { get; init; }

    public int? SteadyFightSeconds { get; init; }

    public int? Seed { get; init; }

    /// <summary>Why the options do not go together, or null.</summary>
    public string? Problem()
    {
        if (Headless && Screenshot != null)
        {
            return "--screenshot needs a window; it cannot be combined with --headless.";
        }

        if (Headless && Screenshots != null)
        {
            return "--screenshots needs a window; it cannot be combined with --headless.";
        }

        if (Headless && (Uncapped || SteadyFightSeconds != null))
        {
            return "--uncapped and --steady-fight measure the window; they cannot be combined with --headless.";
        }

        // Headless alone does not clash with the test stage, and neither does a single
        // --screenshot.
        if (TestStage && (Autoplay != null || SteadyFightSeconds != null || Screenshots != null))
        {
            return "--test-stage shows the engine's test stage; it cannot be combined with --autoplay, --steady-fight or --screenshots.";
        }

        if (Autoplay != null && SteadyFightSeconds != null)
        {
            return "--autoplay and --steady-fight cannot be combined.";
        }

        return null;
    }
}
