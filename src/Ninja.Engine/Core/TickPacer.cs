namespace Ninja.Engine;

/// <summary>
/// Counts the logic ticks a window owes for the real time its frames took: one per <see cref="Engine.TickSeconds"/>,
/// the remainder carried to the next frame, so that the ticks keep to real time on average at any display rate.
/// </summary>
public sealed class TickPacer
{
    /// <summary>
    /// The most real time one frame can owe (6 ticks): after a long hitch the game goes on from where it was
    /// instead of replaying a burst of ticks.
    /// </summary>
    public const double MaxCatchUpSeconds = 0.1;

    /// <summary>
    /// A tick is taken once the time owed is within this share of a tick of being due: a display at 60 Hz whose
    /// frame times jitter around 1/60 s then gets one tick every frame instead of 0 and 2 by turns. Time is still
    /// counted whole (the owed time may go slightly negative), so the rate stays exact.
    /// </summary>
    public const double EarlyShare = 0.25;

    private double owed;

    /// <summary>Adds one frame's real time and returns the ticks now due.</summary>
    public int Take(double frameSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            frameSeconds = 0;
        }

        owed += Math.Min(frameSeconds, MaxCatchUpSeconds);
        var ticks = 0;
        while (owed >= Engine.TickSeconds * (1 - EarlyShare))
        {
            owed -= Engine.TickSeconds;
            ticks++;
        }

        return ticks;
    }
}
