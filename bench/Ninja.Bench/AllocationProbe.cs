using System.Diagnostics.Tracing;
using Ninja.Game;
using Ninja.Game.Fighter;
using Ninja.Game.State;

namespace Ninja.Bench;

/// <summary>
/// Runs the benchmarks' fights frame by frame outside BenchmarkDotNet and tells where steady fighting allocates:
/// the bytes per frame, how many frames allocate at all, the largest frames, and the types the runtime sampled
/// (one sample per about 100 KB allocated, so long runs name even small sources). Started by
/// <c>dotnet run -c Release --project bench/Ninja.Bench -- probe [frames] [fight]</c>; with
/// DOTNET_TieredCompilation=0 the first calls of each method are compiled optimised at once, so the figures are
/// not blurred by the boxing of not yet optimised code.
/// </summary>
public static class AllocationProbe
{
    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "trace")
        {
            Trace(args);
            return;
        }

        var frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 36_000;
        var only = args.Length > 2 ? args[2] : null;
        foreach (var (name, make) in Fights())
        {
            if (only != null && !name.Contains(only, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            Measure(name, make, frames);
        }
    }

    /// <summary>
    /// Writes one line per frame (every fighter's exact position, life and stamina, and the player's points) for
    /// each fight, so two builds can be compared frame by frame: <c>trace frames file</c>.
    /// </summary>
    private static void Trace(string[] args)
    {
        var frames = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        using var output = new StreamWriter(args[2]);
        foreach (var (name, make) in Fights())
        {
            var fight = make();
            output.WriteLine("== " + name);
            for (var i = 0; i < frames; i++)
            {
                if (fight.Period > 0 && i > 0 && i % fight.Period == 0)
                {
                    fight.Restart!();
                }

                fight.Frame();
                output.Write(i);
                foreach (var p in TracedFighters())
                {
                    var at = p.Transform.Position;
                    output.Write($" {BitConverter.SingleToInt32Bits(at.X):X8},{BitConverter.SingleToInt32Bits(at.Y):X8},{p.GetCurrentLife()},{BitConverter.SingleToInt32Bits(p.currentStamina):X8},{p.profile?.currentXP}");
                }

                output.WriteLine($" xp {GameManager.settings?.xp} coins {GameManager.settings?.coin}");
            }

            fight.Cleanup();
        }
    }

    private static IEnumerable<Player> TracedFighters()
    {
        var sparring = Ninja.Engine.Engine.Current.Scene.Find("Sparring", includeInactive: true)?.GetComponent<Sparring>();
        if (sparring != null)
        {
            return sparring.Fighters;
        }

        return GameManager.playerList.Concat(GameManager.enemyPlayerList)
            .Where(o => !o.IsDestroyed).Select(o => o.GetComponent<Player>()).OfType<Player>();
    }

    private static IEnumerable<(string Name, Func<Fight> Make)> Fights()
    {
        yield return ("Fighter, decision makers", () => FighterFight(true));
        yield return ("Fighter, scripted", () => FighterFight(false));
        yield return ("Duel", DuelFight);
        yield return ("Match", MatchFight);
    }

    private static Fight DuelFight()
    {
        var b = new DuelBenchmarks();
        b.Setup();
        return new Fight(b.DecidedFightFrame, null, () => { });
    }

    private static Fight MatchFight()
    {
        var b = new MatchBenchmarks();
        b.Setup();
        return new Fight(b.LevelFrame, null, b.Cleanup);
    }

    /// <summary>As the fighter benchmark: a fresh fight every 3600 frames, after its own warm-up.</summary>
    private static Fight FighterFight(bool decisionMakers)
    {
        var b = new FighterBenchmarks { DecisionMakers = decisionMakers };
        b.Setup();
        return new Fight(b.FightFrame, b.Setup, () => { }) { Period = 3600 };
    }

    private static void Measure(string name, Func<Fight> make, int frames)
    {
        var fight = make();
        using var sampler = new AllocationSampler { Paused = true };
        var perFrame = new long[frames];
        var statusBytes = new Dictionary<gameStatusType, (int Frames, long Bytes)>();
        var lastStatus = (gameStatusType)(-1);
        var lastChange = 0;
        var steadyFrames = 0;
        var steadyAllocating = 0;
        var steadyBytes = 0L;
        var total = 0L;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            if (fight.Period > 0 && i > 0 && i % fight.Period == 0)
            {
                fight.Restart!();
            }

            // Sampled only while the fight runs, so the probe's own bookkeeping does not name itself.
            sampler.Paused = false;
            var before = GC.GetAllocatedBytesForCurrentThread();
            fight.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sampler.Paused = true;
            perFrame[i] = bytes;
            if (GM.GetGameManager() is { } gmNow)
            {
                if (gmNow.gameStatus != lastStatus)
                {
                    lastStatus = gmNow.gameStatus;
                    lastChange = i;
                }

                if (gmNow.gameStatus == gameStatusType.play && i - lastChange > 300)
                {
                    steadyFrames++;
                    steadyBytes += bytes;
                    steadyAllocating += bytes > 0 ? 1 : 0;
                }

                // Keyed by the enum itself: its name would be a new string each frame.
                var key = gmNow.gameStatus;
                statusBytes[key] = (statusBytes.GetValueOrDefault(key).Frames + 1, statusBytes.GetValueOrDefault(key).Bytes + bytes);
            }

            total += bytes;
            allocating += bytes > 0 ? 1 : 0;
        }

        fight.Cleanup();
        Console.WriteLine($"== {name}: {frames} frames, {total} B, {(double)total / frames:F2} B/frame, {allocating} frames allocate");
        var largest = perFrame.Select((b, i) => (b, i)).Where(x => x.b > 0).OrderByDescending(x => x.b).Take(8);
        foreach (var (k, v) in statusBytes)
        {
            Console.WriteLine($"   status {k}: {v.Frames} frames, {v.Bytes} B");
        }

        Console.WriteLine($"   play more than 300 frames after a change of state: {steadyFrames} frames, {steadyBytes} B, {steadyAllocating} frames allocate");
        Console.WriteLine("   largest frames: " + string.Join(", ", largest.Select(x => $"#{x.i} {x.b} B")));
        foreach (var (type, count) in sampler.Samples.OrderByDescending(kv => kv.Value).Take(20))
        {
            Console.WriteLine($"   sampled {count,5} x {type}");
        }
    }

    private sealed class Fight(Action frame, Action? restart, Action cleanup)
    {
        public Action Frame { get; } = frame;

        public Action? Restart { get; } = restart;

        public Action Cleanup { get; } = cleanup;

        public int Period { get; init; }
    }

    /// <summary>Counts the runtime's allocation samples by type name.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly object gate = new();

        public Dictionary<string, int> Samples { get; } = new();

        public volatile bool Paused;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (Paused || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null)
            {
                return;
            }

            var at = e.PayloadNames.IndexOf("TypeName");
            var type = at >= 0 ? e.Payload?[at] as string ?? "?" : "?";
            lock (gate)
            {
                Samples[type] = Samples.GetValueOrDefault(type) + 1;
            }
        }
    }
}
