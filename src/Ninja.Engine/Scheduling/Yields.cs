namespace Ninja.Engine;

/// <summary>Something a coroutine can yield to wait on; the scheduler asks it every frame whether to keep waiting.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin(Clock clock)
    {
    }

    internal abstract bool KeepWaiting(Clock clock);
}

/// <summary>Waits for a span of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private readonly float seconds;
    private double until;

    public WaitForSeconds(float seconds) => this.seconds = seconds;

    internal override void Begin(Clock clock) => until = clock.TimeExact + seconds;

    internal override bool KeepWaiting(Clock clock) => clock.TimeExact < until - 1e-7;
}

/// <summary>Waits for a span of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private readonly float seconds;
    private double until;

    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    internal override void Begin(Clock clock) => until = clock.RealtimeExact + seconds;

    internal override bool KeepWaiting(Clock clock) => clock.RealtimeExact < until - 1e-7;
}

/// <summary>Resumes right after the next fixed physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    internal override bool KeepWaiting(Clock clock) => false;
}

public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    internal override bool KeepWaiting(Clock clock) => !predicate();
}

public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    internal override bool KeepWaiting(Clock clock) => predicate();
}

/// <summary>A running coroutine; yield it from another coroutine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner)
    {
        Owner = owner;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<System.Collections.IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    /// <summary>Frame and scheduler pass of the last step, so one yield never resumes twice in the same moment.</summary>
    internal int SteppedFrame { get; set; } = -1;

    internal int SteppedPass { get; set; } = -1;

    public void Stop() => IsDone = true;

    internal override bool KeepWaiting(Clock clock) => !IsDone;
}
