using System.Diagnostics;
using System.Globalization;
using Ninja.Engine.Json;
using Ninja.Game.Fighter.Coaching;
using Debug = Ninja.Engine.Debug;

namespace Ninja.App;

/// <summary>
/// One forecast worker process with a data folder of its own: started with its fights on the command line, or
/// ahead ("--worker -") to be told the save and the fights on standard input. It reports each fight it prints and
/// fails plainly when it dies early, goes silent or prints a line that is not a fight.
/// </summary>
internal sealed class ForecastChild : IDisposable
{
    private readonly Process process;
    private readonly string folder;
    private readonly Task<string> errors;
    private readonly bool toldOnInput;

    /// <summary>A worker started ahead prints one line when it is ready; null for one started with its fights.</summary>
    private readonly Task<string?>? readyLine;

    private ForecastChild(Process process, string folder, bool toldOnInput)
    {
        this.process = process;
        this.folder = folder;
        this.toldOnInput = toldOnInput;
        errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
        readyLine = toldOnInput ? process.StandardOutput.ReadLineAsync() : null;
    }

    /// <summary>Done when a worker started ahead has its code ready (or has ended).</summary>
    public Task Ready => readyLine ?? Task.CompletedTask;

    /// <summary>The process has ended (a worker started ahead that died while waiting is of no use).</summary>
    public bool Ended => process.HasExited;

    /// <summary>
    /// Starts a worker in <paramref name="folder"/>: with <paramref name="save"/> and <paramref name="share"/> it plays
    /// them at once; without, it gets ready and waits for them on its standard input.
    /// </summary>
    public static ForecastChild Start(IReadOnlyList<string> command, string folder, string? save, List<ForecastJob>? share)
    {
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        var told = save == null || share == null;
        var work = told ? ["simulate", "--worker", Commands.SimulateCommand.ReadyAhead] : new[] { "simulate", "--worker", save!, "--fights", ForecastPlan.Format(share!) };
        foreach (var arg in command.Skip(1).Concat(work).Concat(["--data-dir", folder]))
        {
            psi.ArgumentList.Add(arg);
        }

        // A worker has no window and plays no sound.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(psi) ?? throw new InvalidOperationException("a worker could not be started");
        if (!told)
        {
            process.StandardInput.Close();
        }

        return new ForecastChild(process, folder, told);
    }

    /// <summary>
    /// Plays <paramref name="share"/> and reports each fight; throws when the worker fails, and kills it when
    /// <paramref name="cancel"/> fires.
    /// </summary>
    public async Task RunAsync(string save, List<ForecastJob> share, Action<FightRun> report, TimeSpan silence, CancellationToken cancel)
    {
        using var kill = cancel.Register(Kill);
        if (toldOnInput)
        {
            try
            {
                await process.StandardInput.WriteLineAsync(save).ConfigureAwait(false);
                await process.StandardInput.WriteLineAsync(ForecastPlan.Format(share)).ConfigureAwait(false);
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // It died while waiting; what it left on its error output is told below.
            }
        }

        var seen = 0;
        var first = readyLine;
        while (true)
        {
            string? line;
            using (var quiet = CancellationTokenSource.CreateLinkedTokenSource(cancel))
            {
                quiet.CancelAfter(silence);
                try
                {
                    line = first != null
                        ? await first.WaitAsync(quiet.Token).ConfigureAwait(false)
                        : await process.StandardOutput.ReadLineAsync(quiet.Token).ConfigureAwait(false);
                    if (first != null && line == Commands.SimulateCommand.ReadyAhead)
                    {
                        first = null;
                        continue;
                    }

                    first = null;
                }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
                {
                    Kill();
                    throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                        "a worker printed nothing for {0:0} s after {1} of {2} fights and was stopped", silence.TotalSeconds, seen, share.Count));
                }
            }

            if (line == null)
            {
                break;
            }

            if (line.Length == 0)
            {
                continue;
            }

            if (!JsonForm.TryDeserialize<FightRun>(line, out var run, out var error) || run == null)
            {
                throw new InvalidOperationException($"a worker printed a line that is not a fight (\"{Clip(line)}\": {error})");
            }

            seen++;
            report(run);
        }

        await process.WaitForExitAsync(cancel).ConfigureAwait(false);
        if (process.ExitCode != 0 || seen != share.Count)
        {
            var stderr = await errors.ConfigureAwait(false);
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "a worker stopped after {0} of {1} fights (exit {2}): {3}", seen, share.Count, process.ExitCode, LastLine(stderr)));
        }
    }

    /// <summary>Kills the worker if it still runs, waits for it a moment and removes its folder.</summary>
    public void Dispose()
    {
        Kill();
        try
        {
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Never started as far as the system knows.
        }

        process.Dispose();
        TryDelete(folder);
    }

    public static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Forecast: could not remove the scratch folder {folder}: {e.Message}");
        }
    }

    private void Kill()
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

    private static string Clip(string line) => line.Length <= 60 ? line : line[..60] + "...";

    private static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "it said nothing" : lines[^1];
    }
}
