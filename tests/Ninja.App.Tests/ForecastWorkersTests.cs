using Ninja.Game;
using Ninja.Game.Fighter.Coaching;

namespace Ninja.App.Tests;

/// <summary>
/// The forecast's child processes, played by a shell script that stands in for the worker: it plays its fights as
/// it is told, on the command line or (started ahead) on standard input, then does what the case asks.
/// </summary>
public sealed class ForecastWorkersTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Scratch => folder.File("scratch");

    private string Pids => folder.File("pids");

    /// <summary>Level 4, six fights dealt to three workers, two each.</summary>
    private static ForecastRequest Request()
    {
        _ = new Ninja.Engine.Engine();
        return new ForecastRequest(GameManager.NewPreparedRecord(), [4], 6, 1);
    }

    /// <summary>The first fight of the request, as the first worker's list begins.</summary>
    private static string FirstFight => ForecastPlan.Format(ForecastPlan.Jobs([4], 6, 1).Take(1));

    private ForecastWorkers Runner(string perFight, double silenceSeconds = 20)
    {
        var script = folder.File("worker.sh");
        File.WriteAllText(script, $$"""
            echo $$ >> '{{Pids}}'
            fight() { echo "{\"level\":${1%%:*},\"seed\":${1#*:},\"won\":true,\"seconds\":2,\"lifeLeft\":0.5,\"cause\":null}"; }
            if [ "$3" = "-" ]; then echo "-"; read save; read fights; else fights="$5"; fi
            for f in $(echo "$fights" | tr ',' ' '); do
            {{perFight}}
            done
            """);
        return new ForecastWorkers
        {
            Workers = 3,
            Command = ["/bin/sh", script],
            ScratchRoot = Scratch,
            Silence = TimeSpan.FromSeconds(silenceSeconds),
        };
    }

    /// <summary>No worker is left running and no scratch folder is left behind.</summary>
    private void AssertCleanedUp()
    {
        var pids = File.ReadAllLines(Pids).Select(int.Parse).ToList();
        Assert.NotEmpty(pids);
        Assert.All(pids, pid => Assert.False(Running(pid), $"worker {pid} still runs"));
        Assert.Empty(Directory.GetFileSystemEntries(Scratch));
    }

    private static bool Running(int pid)
    {
        var stat = $"/proc/{pid}/stat";
        try
        {
            // A zombie has ended; only its parent has not looked yet.
            return File.Exists(stat) && File.ReadAllText(stat).Split(") ")[^1][0] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task WorkersStartedAtOnceOrAheadPlayEveryFightOnce(bool ahead)
    {
        using var runner = Runner("fight $f");
        if (ahead)
        {
            runner.Prepare();
            await runner.WhenPrepared();
        }

        var seen = new List<ForecastProgress>();
        var forecast = (await runner.RunAsync(Request(), new Recorder(seen.Add), CancellationToken.None)).Single();

        Assert.Equal((4, 6, 6), (forecast.level, forecast.runs, forecast.wins));
        Assert.Equal(6, seen.Max(p => p.Done));
        AssertCleanedUp();
    }

    [Theory]
    [InlineData("fight $f; echo 'worker: the heap ran out' >&2; exit 134", "a worker stopped after 1 of 2 fights (exit 134): worker: the heap ran out")]
    [InlineData("echo 'level 4 won in 2 s'", "a worker printed a line that is not a fight (\"level 4 won in 2 s\"")]
    [InlineData("fight $f; sleep 30", "a worker printed nothing for 1 s after 1 of 2 fights and was stopped")]
    public async Task AFailingWorkerFailsTheForecastPlainly(string perFight, string reason)
    {
        using var runner = Runner(perFight, silenceSeconds: 1);

        var e = await Assert.ThrowsAsync<ForecastFailedException>(() => runner.RunAsync(Request(), null, CancellationToken.None));

        Assert.StartsWith("The preview could not finish: " + reason, e.Message);
        AssertCleanedUp();
    }

    [Fact]
    public async Task OneWorkerCrashingStopsTheOthers()
    {
        // The first worker dies at once; the others play a fight and then would wait far longer than the test.
        using var runner = Runner($"case \"$fights\" in '{FirstFight}',*) echo 'worker: crashed' >&2; exit 3;; esac; fight $f; sleep 60", silenceSeconds: 120);
        var watch = System.Diagnostics.Stopwatch.StartNew();

        var e = await Assert.ThrowsAsync<ForecastFailedException>(() => runner.RunAsync(Request(), null, CancellationToken.None));

        Assert.Contains("a worker stopped after 0 of 2 fights (exit 3): worker: crashed", e.Message);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(50), $"the others were waited for ({watch.Elapsed})");
        AssertCleanedUp();
    }

    [Fact]
    public async Task CancellingMidRunKillsTheWorkersAndLeavesNoFolder()
    {
        using var runner = Runner("fight $f; sleep 60", silenceSeconds: 120);
        using var cancel = new CancellationTokenSource();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => runner.RunAsync(Request(), new Recorder(_ => cancel.Cancel()), cancel.Token));

        AssertCleanedUp();
    }

    /// <summary>Reports on the worker's thread at once (a <see cref="Progress{T}"/> would post them later).</summary>
    private sealed class Recorder(Action<ForecastProgress> seen) : IProgress<ForecastProgress>
    {
        public void Report(ForecastProgress value) => seen(value);
    }
}
