namespace Ninja.Engine;

/// <summary>The engine's clocks: game time (scaled), fixed-step time, real time and the frame count.</summary>
public sealed class Clock
{
    /// <summary>Largest game-time step of one frame; a long hitch is not replayed as a burst of physics.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float timeScale = 1f;

    public double TimeExact { get; private set; }

    public double RealtimeExact { get; private set; }

    public double FixedTimeExact { get; private set; }

    public float Time => (float)TimeExact;

    public float FixedTime => (float)FixedTimeExact;

    public float RealtimeSinceStartup => (float)RealtimeExact;

    /// <summary>Game-time length of this frame; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    internal double Accumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        RealtimeExact += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        TimeExact += FrameDeltaTime;
        Accumulator += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>A frame while the game is held: real time and the frame count go on, game time stands still.</summary>
    internal void BeginHeldFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        RealtimeExact += realDelta;
        UnscaledDeltaTime = Math.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = 0f;
        FrameCount++;
    }

    internal bool TakeFixedStep()
    {
        if (Accumulator + 1e-6 < FixedDeltaTime)
        {
            return false;
        }

        Accumulator -= FixedDeltaTime;
        FixedTimeExact += FixedDeltaTime;
        return true;
    }
}

/// <summary>Static access to the current engine's clocks, with the familiar names.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    public static float time => C.Time;

    public static float deltaTime => C.DeltaTime;

    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    public static float fixedTime => C.FixedTime;

    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    public static float realtimeSinceStartup => C.RealtimeSinceStartup;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    public static int frameCount => C.FrameCount;
}
