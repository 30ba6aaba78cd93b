using System.CommandLine;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;

namespace Ninja.App.Commands;

/// <summary>
/// <c>ninja simulate --levels N --runs K --seed S [--json] [--workers W]</c>: the coach's forecast of the next N
/// campaign levels with the save's sliders, from seeded headless fights in child processes. It only reads the
/// save, so it works beside a running game. Its hidden worker mode (<c>--worker SAVE --fights L:S,...</c>) plays
/// the fights it is given and prints one JSON line per fight; <c>--worker -</c> first plays a fight of its own to
/// get ready, prints "-" and then reads the save's path and the fights from two lines of its standard input.
/// </summary>
public static class SimulateCommand
{
    public static Command Create()
    {
        var levels = new Option<int?>("--levels") { Description = "How many of the next campaign levels (default 1)", HelpName = "N" }.Positive();
        var runs = new Option<int?>("--runs") { Description = "Fights per level (default 20)", HelpName = "K" }.Positive();
        var seed = new Option<int?>("--seed") { Description = "Seed of the fights (default 1); the same seed gives the same forecast", HelpName = "S" }.NotNegative();
        var json = new Option<bool>("--json") { Description = "Print the forecast as one JSON array" };
        var workers = new Option<int?>("--workers") { Description = "Child processes at most at once (default: the cores)", HelpName = "W" }.Positive();
        var worker = new Option<string?>("--worker") { Hidden = true };
        var fights = new Option<string?>("--fights") { Hidden = true };
        var command = new Command("simulate", "Forecast the next campaign levels with the sliders as set: win rate, median time, life left, top cause of defeat")
        {
            levels, runs, seed, json, workers, worker, fights,
        };
        command.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            using var session = AppSession.Start(result);
            if (session == null)
            {
                return ExitCodes.Failure;
            }

            if (result.GetValue(worker) is { } save)
            {
                return save == ReadyAhead
                    ? WorkWhenAsked(session.DataDirectory, output, error)
                    : Work(save, result.GetValue(fights) ?? "", session.DataDirectory, output, error);
            }

            var runner = new ForecastWorkers { Workers = result.GetValue(workers) ?? Environment.ProcessorCount };
            return Forecast(session.DataDirectory, result.GetValue(levels) ?? 1, result.GetValue(runs) ?? 20, result.GetValue(seed) ?? 1,
                result.GetValue(json), runner, output, error);
        });
        return command;
    }

    private static int Forecast(string dataDirectory, int levels, int runs, int seed, bool json, IForecastRunner runner,
        TextWriter output, TextWriter error)
    {
        var record = ReadSave(dataDirectory, error);
        if (record == null)
        {
            return ExitCodes.Failure;
        }

        var first = record.currentLevel + 1;
        var wanted = Enumerable.Range(first, Math.Max(0, Math.Min(levels, Limits.MaxLevel + 2 - first))).ToList();
        try
        {
            var forecasts = runner.RunAsync(new ForecastRequest(record, wanted, runs, seed), null, CancellationToken.None).GetAwaiter().GetResult();
            if (json)
            {
                output.WriteLine(JsonForm.Serialize(forecasts.ToArray()));
            }
            else
            {
                foreach (var f in forecasts)
                {
                    output.WriteLine(f.Line());
                }
            }

            return ExitCodes.Success;
        }
        catch (ForecastFailedException e)
        {
            error.WriteLine(e.Message);
            Debug.LogError("Forecast failed: " + e);
            return ExitCodes.Failure;
        }
    }

    /// <summary>The save record of the data directory, read and checked as the game reads it, never written.</summary>
    private static Settings? ReadSave(string dataDirectory, TextWriter error)
    {
        var path = GameManager.SaveFilePath(dataDirectory);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(File.Exists(path)
                ? $"simulate: the save file {path} cannot be read: {e.Message}"
                : $"simulate: no save file in {dataDirectory} (looked for {GameManager.SaveFileName}); play a level first.");
            return null;
        }

        var record = SaveFormat.ReadRecord(text);
        var refusal = record == null ? "it is neither an enciphered nor a plain save record" : SaveValidation.Refusal(record);
        if (refusal != null)
        {
            error.WriteLine($"simulate: the save file {path} cannot be used: {refusal}.");
            return null;
        }

        SaveValidation.Validate(record!);
        return record;
    }

    /// <summary>The <c>--worker</c> value of a worker started ahead, which is told its work on standard input.</summary>
    public const string ReadyAhead = "-";

    private static int WorkWhenAsked(string scratch, TextWriter output, TextWriter error)
    {
        try
        {
            ForecastFight.WarmUp(Path.Combine(scratch, "warm-up"));
        }
        catch (Exception e)
        {
            // Only the start is slower; the fights that count will say what is wrong if it lasts.
            Debug.LogWarning("Forecast worker: the warm-up fight failed: " + e.Message);
        }

        // While it waits, the warm-up's garbage goes back to the system: a game may keep a worker per core waiting.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        output.WriteLine(ReadyAhead);
        output.Flush();

        var save = Console.In.ReadLine();
        var fights = Console.In.ReadLine();
        if (save == null || fights == null)
        {
            // Nobody asked: the game closed or no longer needs this worker.
            return ExitCodes.Success;
        }

        return Work(save, fights, scratch, output, error);
    }

    /// <summary>The worker: reads the save file once, plays each LEVEL:SEED of <paramref name="fights"/> from it and prints its result as a JSON line.</summary>
    private static int Work(string save, string fights, string scratch, TextWriter output, TextWriter error)
    {
        var jobs = ForecastPlan.Parse(fights, out var problem);
        if (jobs == null || !File.Exists(save))
        {
            error.WriteLine("simulate --worker: " + (problem ?? $"no save file at {save}"));
            return ExitCodes.Usage;
        }

        ForecastSave record;
        try
        {
            record = ForecastSave.Read(save);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error.WriteLine($"simulate --worker: the save {save} cannot be used: {e.Message}");
            return ExitCodes.Failure;
        }

        foreach (var (level, seed) in jobs)
        {
            try
            {
                output.WriteLine(JsonForm.Serialize(ForecastFight.Play(record, scratch, level, seed)));
                output.Flush();
            }
            catch (Exception e)
            {
                error.WriteLine($"simulate --worker: level {level} seed {seed}: {e.Message}");
                Debug.LogError($"Forecast fight of level {level} seed {seed} failed: {e}");
                return ExitCodes.Failure;
            }
        }

        return ExitCodes.Success;
    }
}
