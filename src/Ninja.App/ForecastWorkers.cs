using System.Diagnostics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

/// <summary>
/// Runs a forecast's fights in child processes of this executable ("simulate --worker"), spread over the cores:
/// the record is written once into a scratch folder, each child plays its share of the fights there and prints one
/// JSON line per fight. The running game's state is never touched; the scratch folder is removed afterwards.
/// </summary>
public sealed class ForecastWorkers : IForecastRunner
{
    /// <summary>Children at most at once (default: the machine's cores).</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    public async Task<IReadOnlyList<Forecast>> RunAsync(ForecastRequest request, IProgress<ForecastProgress>? progress, CancellationToken cancel)
    {
        var jobs = ForecastPlan.Jobs(request.Levels, request.Runs, request.Seed);
        var scratch = Directory.CreateTempSubdirectory("ninja-forecast-").FullName;
        try
        {
            var save = Path.Combine(scratch, "record.data");
            await File.WriteAllBytesAsync(save, SaveFormat.ToFileBytes(request.Record), cancel).ConfigureAwait(false);
            var done = 0;
            var results = new List<FightRun>(jobs.Count);
            void Report(FightRun run)
            {
                lock (results)
                {
                    results.Add(run);
                    done++;
                    progress?.Report(new ForecastProgress(done, jobs.Count));
                }
            }

            // One worker failing stops the others: the forecast is lost either way.
            using var stopAll = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            var shares = ForecastPlan.Share(jobs, Workers);
            var workers = shares.Select((share, i) => Guarded(RunWorker(save, Path.Combine(scratch, "worker-" + i), share, Report, stopAll.Token), stopAll))
                .ToList();
            try
            {
                await Task.WhenAll(workers).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                // A sibling's failure, not the caller's cancel: report the failure itself.
                throw workers.Select(w => w.Exception?.InnerException).First(e => e is not null and not OperationCanceledException)!;
            }

            return ForecastPlan.Summarise(request.Levels, results);
        }
        finally
        {
            TryDelete(scratch);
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

    private static async Task Guarded(Task worker, CancellationTokenSource stopAll)
    {
        try
        {
            await worker.ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            await stopAll.CancelAsync().ConfigureAwait(false);
            throw;
        }
    }

    private static async Task RunWorker(string save, string folder, List<ForecastJob> share, Action<FightRun> report, CancellationToken cancel)
    {
        var command = SelfCommand();
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1).Concat(["simulate", "--worker", save, "--fights", ForecastPlan.Format(share), "--data-dir", folder]))
        {
            psi.ArgumentList.Add(arg);
        }

        // A worker has no window and plays no sound.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(psi) ?? throw new InvalidOperationException("Could not start a forecast worker.");
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
        using var kill = cancel.Register(() => Kill(process));
        var seen = 0;
        while (await process.StandardOutput.ReadLineAsync(CancellationToken.None).ConfigureAwait(false) is { } line)
        {
            if (line.Length == 0)
            {
                continue;
            }

            if (!JsonForm.TryDeserialize<FightRun>(line, out var run, out var error) || run == null)
            {
                throw new InvalidOperationException($"A forecast worker printed a line that is not a fight: {error}");
            }

            seen++;
            report(run);
        }

        await process.WaitForExitAsync(CancellationToken.None).ConfigureAwait(false);
        cancel.ThrowIfCancellationRequested();
        var stderr = await errors.ConfigureAwait(false);
        if (process.ExitCode != 0 || seen != share.Count)
        {
            throw new InvalidOperationException(
                $"A forecast worker stopped after {seen} of {share.Count} fights (exit {process.ExitCode}): {LastLine(stderr)}");
        }
    }

    private static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "it said nothing" : lines[^1];
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // It had ended by itself.
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Forecast: could not remove the scratch folder {folder}: {e.Message}");
        }
    }
}
