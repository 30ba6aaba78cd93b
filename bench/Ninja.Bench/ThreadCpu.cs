using System.Runtime.InteropServices;

namespace Ninja.Bench;

/// <summary>The CPU time the calling thread has used (Linux), finer than the scheduler's ticks.</summary>
public static class ThreadCpu
{
    private const int ThreadCpuTimeClock = 3;

    /// <summary>Milliseconds of CPU the calling thread has run; NaN where the clock cannot be read.</summary>
    public static double Milliseconds() =>
        clock_gettime(ThreadCpuTimeClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
