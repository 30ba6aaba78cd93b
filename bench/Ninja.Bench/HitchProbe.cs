using System.Diagnostics.Tracing;
using System.Globalization;

namespace Ninja.Bench;

/// <summary>
/// Tells what the slow frames of the first fight do: every frame over a threshold of game thread CPU (or over 4 ms
/// of wall-clock time) with both times, its allocated bytes, the collections it ran, the runtime's suspensions and
/// the methods the JIT compiled on the game's thread while it ran (a method first called mid-fight is compiled
/// inside that frame). <c>hitches [threshold-ms]</c>; the default threshold is 1 ms.
/// </summary>
public static class HitchProbe
{
    public static void Run(string[] args)
    {
        var threshold = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 1.0;
        using var jit = new JitListener(GameThread());
        var frames = new List<(int Frame, double Ms, double Wall, long Bytes)>();
        var collections = new Dictionary<int, int>();
        var played = 0;
        var gcBefore = 0;
        Measurements.RunFirstFight(
            (frame, ms, bytes) =>
            {
                played++;
                frames.Add((frame, ms.Cpu, ms.Wall, bytes));
                collections[frame] = GC.CollectionCount(0) - gcBefore;
            },
            frame =>
            {
                jit.Frame = frame;
                gcBefore = GC.CollectionCount(0);
            });
        jit.Frame = -1;

        // The runtime hands its events over with a delay.
        Thread.Sleep(1500);
        var compiled = jit.Compiled();
        var allocating = frames.Count(f => f.Bytes > 0);
        var total = frames.Sum(f => f.Bytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played} frames of play, {allocating} allocate, {total} B in all; frames over {threshold} ms of CPU or 4 ms of wall-clock time:"));
        foreach (var (frame, ms, wall, bytes) in frames.Where(f => f.Ms > threshold || f.Wall > 4))
        {
            var methods = compiled.TryGetValue(frame, out var list) ? list : [];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"#{frame}: {ms:0.00} ms CPU, {wall:0.00} ms wall, {bytes} B, {collections[frame]} collections, {methods.Count} compiles and suspensions"));
            foreach (var m in methods.Take(40))
            {
                Console.WriteLine("    " + m);
            }
        }
    }

    /// <summary>The operating system's number of the calling thread (Linux), as the runtime's events carry it.</summary>
    private static long GameThread() => gettid();

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int gettid();

    /// <summary>Collects the names of the methods the JIT compiles, by the frame that was running.</summary>
    private sealed class JitListener(long thread) : EventListener
    {
        private readonly object gate = new();
        private readonly List<(DateTime At, string Method)> events = new();
        private readonly List<(DateTime At, int Frame)> frameStarts = new();

        public int Frame
        {
            set
            {
                lock (gate)
                {
                    frameStarts.Add((DateTime.UtcNow, value));
                }
            }
        }

        public Dictionary<int, List<string>> Compiled()
        {
            lock (gate)
            {
                var result = new Dictionary<int, List<string>>();
                foreach (var (at, method) in events)
                {
                    var frame = -1;
                    foreach (var (start, f) in frameStarts)
                    {
                        if (start <= at)
                        {
                            frame = f;
                        }
                    }

                    if (!result.TryGetValue(frame, out var list))
                    {
                        result[frame] = list = new List<string>();
                    }

                    list.Add(method);
                }

                return result;
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x11);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is "GCSuspendEEBegin_V1" or "GCRestartEEEnd_V1" && e.PayloadNames != null)
            {
                var reason = e.EventName == "GCSuspendEEBegin_V1" ? "suspend " + e.Payload?[e.PayloadNames.IndexOf("Reason")] : "restart";
                lock (gate)
                {
                    events.Add((e.TimeStamp.ToUniversalTime(), $"[{reason} at {e.TimeStamp:HH:mm:ss.ffff} thread {e.OSThreadId}]"));
                }

                return;
            }

            if (e.EventName != "MethodJittingStarted_V1" || e.PayloadNames == null || e.OSThreadId != thread)
            {
                return;
            }

            string Field(string name) => e.PayloadNames.IndexOf(name) is var i and >= 0 ? e.Payload?[i] as string ?? "" : "";
            var method = Field("MethodNamespace") + "::" + Field("MethodName");
            lock (gate)
            {
                events.Add((e.TimeStamp.ToUniversalTime(), method));
            }
        }
    }
}
