namespace Ninja.Engine;

/// <summary>
/// One button (key, mouse button, touch, gamepad button) as the logic ticks see it. The platform reads its input
/// once per displayed frame (<see cref="Poll"/>), while a frame may run no tick, one, or several
/// (<see cref="Tick"/>). Every change of state found by a poll is kept until a tick has seen it, one change per
/// tick in order: a press and release quicker than one frame is one press on one tick and one release on the
/// next, a button that did not change is not pressed again on a second tick of the same frame, and a press while
/// no tick ran is seen by the next one.
/// </summary>
public struct ButtonLatch
{
    /// <summary>Most changes kept for the ticks to come; beyond that the oldest whole taps are dropped.</summary>
    public const int MaxPending = 4;

    private bool polled;
    private int pending;

    /// <summary>Held, as this tick sees it.</summary>
    public bool Down { get; private set; }

    /// <summary>Went down on this tick.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Went up on this tick.</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// One poll of the platform: <paramref name="presses"/> press events since the last poll (0 when the platform
    /// counts none) and the state <paramref name="down"/> now. The releases follow from the two: presses and
    /// releases alternate from the last polled state to this one.
    /// </summary>
    public void Poll(int presses, bool down)
    {
        presses = Math.Max(0, presses);
        var releases = presses + (polled ? 1 : 0) - (down ? 1 : 0);
        if (releases < 0)
        {
            // Went down with no press counted: the change of state is the press.
            presses -= releases;
            releases = 0;
        }

        pending += presses + releases;
        if (pending > MaxPending)
        {
            // Drop an even number of changes, so that the state the ticks reach stays the polled one.
            pending -= (pending - MaxPending + 1) / 2 * 2;
        }

        polled = down;
    }

    /// <summary>One logic tick: takes the oldest change not yet seen, if any.</summary>
    public void Tick()
    {
        Pressed = Released = false;
        if (pending == 0)
        {
            return;
        }

        pending--;
        Down = !Down;
        Pressed = Down;
        Released = !Down;
    }
}
