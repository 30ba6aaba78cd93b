namespace Ninja.Engine;

/// <summary>
/// The timing of a held key, in real time (a paused or slowed game repeats as fast as a running one): the key
/// fires on the frame it goes down, again after <see cref="Delay"/> while still held, then every
/// <see cref="Interval"/>. At most one repeat fires per frame, and a long frame does not bring a burst after it.
/// </summary>
public struct KeyRepeat
{
    /// <summary>Seconds from the press to the first repeat.</summary>
    public const double Delay = 0.45;

    /// <summary>Seconds between repeats (30 a second).</summary>
    public const double Interval = 1.0 / 30.0;

    // Frame times summed in floats drift a little from the schedule; a repeat due this close counts as due.
    private const double Tolerance = 1e-4;

    private double next;

    /// <summary>Whether the key fires this frame: it went down (<paramref name="pressed"/>) or a repeat is due while it is <paramref name="down"/>.</summary>
    public bool Update(bool pressed, bool down, double now)
    {
        if (pressed)
        {
            next = now + Delay;
            return true;
        }

        if (!down || now + Tolerance < next)
        {
            return false;
        }

        next += Interval;
        if (next + Tolerance <= now)
        {
            next = now + Interval;
        }

        return true;
    }

    /// <summary>Shift, Control and Alt: held with other keys, they neither type nor stop a typed key's repeat.</summary>
    public static bool IsModifier(Key key) => key is >= Key.LeftShift and <= Key.RightAlt;
}
