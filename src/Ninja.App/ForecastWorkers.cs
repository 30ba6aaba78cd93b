using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

/// <summary>
/// Runs a forecast's fights in child processes of this executable ("simulate --worker"), spread over the cores:
/// the record is written once into a scratch folder, the fights are dealt out to at most <see cref="Workers"/>
/// children, and each plays its share there and prints one JSON line per fight. Children started ahead
/// (<see cref="Prepare"/>) have their code ready and are told their share on standard input. A child that crashes,
/// hangs or prints something that is not a fight fails the forecast with a <see cref="ForecastFailedException"/>
/// and the others are stopped. The running game's state is never touched; every scratch folder is removed afterwards.
/// </summary>
public sealed class ForecastWorkers : IForecastRunner, IDisposable
{
    /// <summary>Children at most at once (default: the machine's cores).</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    /// <summary>The program and arguments that start a worker (default: this executable again).</summary>
    public IReadOnlyList<string> Command { get; init; } = SelfCommand();

    /// <summary>
    /// Workers <see cref="Prepare"/> starts ahead (default: the cores, at most 8). Each holds some 60 MB of its own while
    /// it waits, and more of them were not measured to pay; a forecast with workers ready uses just those.
    /// </summary>
    public int Ahead { get; init; } = Math.Min(Environment.ProcessorCount, 8);

    /// <summary>How long a worker may go without printing a fight before it is taken for hung and stopped.</summary>
    public TimeSpan Silence { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Where the scratch folders go (default: the system's temporary folder).</summary>
    public string ScratchRoot { get; init; } = Path.GetTempPath();

    private readonly List<ForecastChild> ready = new();

    private Task preparing = Task.CompletedTask;

    /// <inheritdoc/>
    /// <remarks>Starting a process costs a while for a big one like the game, so they are started off the caller's thread.</remarks>
    public void Prepare()
    {
        lock (ready)
        {
            if (preparing.IsCompleted)
            {
                preparing = Task.Run(StartAhead);
            }
        }
    }

    private void StartAhead()
    {
        lock (ready)
        {
            DropEnded();
            try
            {
                while (ready.Count < Math.Min(Ahead, Workers))
                {
                    ready.Add(ForecastChild.Start(Command, NewFolder(), null, null));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                // The forecast starts its own children when pressed, and says so if that fails too.
                Debug.LogWarning("Forecast: could not start a worker ahead: " + e.Message);
            }
        }
    }

    /// <summary>Done when every worker started ahead is ready (or has ended).</summary>
    public async Task WhenPrepared()
    {
        Task[] all;
        lock (ready)
        {
            all = [preparing];
        }

        await Task.WhenAll(all).ConfigureAwait(false);
        lock (ready)
        {
            all = ready.Select(c => c.Ready).ToArray();
        }

        await Task.WhenAll(all).ConfigureAwait(false);
    }

    public async Task<IReadOnlyList<Forecast>> RunAsync(ForecastRequest request, IProgress<ForecastProgress>? progress, CancellationToken cancel)
    {
        var jobs = ForecastPlan.Jobs(request.Levels, request.Runs, request.Seed);
        var children = new List<ForecastChild>();
        string? scratch = null;
        try
        {
            scratch = NewFolder();
            var save = Path.Combine(scratch, "record.data");
            await File.WriteAllBytesAsync(save, SaveFormat.ToFileBytes(request.Record), cancel).ConfigureAwait(false);
            var results = new List<FightRun>(jobs.Count);
            void Report(FightRun run)
            {
                lock (results)
                {
                    results.Add(run);
                    progress?.Report(new ForecastProgress(results.Count, jobs.Count));
                }
            }

            // One worker failing stops the others: the forecast is lost either way, and the first failure is the one to tell.
            using var stopAll = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            Exception? failure = null;
            async Task Guarded(List<ForecastJob> share)
            {
                try
                {
                    var child = TakeReady() ?? ForecastChild.Start(Command, NewFolder(), save, share);
                    lock (children)
                    {
                        children.Add(child);
                    }

                    await child.RunAsync(save, share, Report, Silence, stopAll.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    await stopAll.CancelAsync().ConfigureAwait(false);
                }
            }

            // Each worker is started on a thread of its own: starting a process takes a while, and they add up.
            var work = ForecastPlan.Share(jobs, ReadyCount() is > 0 and var count ? count : Workers).Select(share => Task.Run(() => Guarded(share), CancellationToken.None)).ToList();

            try
            {
                await Task.WhenAll(work).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (failure != null || !cancel.IsCancellationRequested)
            {
                // A sibling's failure stopped this one; the failure itself is told below.
            }

            if (failure != null)
            {
                throw new ForecastFailedException(failure.Message, failure);
            }

            cancel.ThrowIfCancellationRequested();
            return ForecastPlan.Summarise(request.Levels, results);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            throw new ForecastFailedException(e.Message, e);
        }
        finally
        {
            foreach (var child in children)
            {
                child.Dispose();
            }

            if (scratch != null)
            {
                ForecastChild.TryDelete(scratch);
            }
        }
    }

    /// <summary>Stops the children waiting ahead and removes their folders.</summary>
    public void Dispose()
    {
        lock (ready)
        {
            foreach (var child in ready)
            {
                child.Dispose();
            }

            ready.Clear();
        }
    }

    /// <summary>The command that starts this executable again: the app host, or the dotnet host with the app's assembly.</summary>
    public static List<string> SelfCommand()
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var command = new List<string> { host };
        var name = Path.GetFileNameWithoutExtension(host);
        if (string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            command.Add(typeof(ForecastWorkers).Assembly.Location);
        }

        return command;
    }

    private int ReadyCount()
    {
        lock (ready)
        {
            DropEnded();
            return ready.Count;
        }
    }

    private ForecastChild? TakeReady()
    {
        lock (ready)
        {
            DropEnded();
            if (ready.Count == 0)
            {
                return null;
            }

            var child = ready[^1];
            ready.RemoveAt(ready.Count - 1);
            return child;
        }
    }

    private void DropEnded()
    {
        foreach (var child in ready.Where(c => c.Ended).ToList())
        {
            child.Dispose();
            ready.Remove(child);
        }
    }

    private string NewFolder()
    {
        var folder = Path.Combine(ScratchRoot, "ninja-forecast-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        return folder;
    }
}

/// <summary>A forecast that could not be made; the message says why, in words for the player.</summary>
public sealed class ForecastFailedException(string reason, Exception? inner = null)
    : Exception("The preview could not finish: " + reason, inner);
