using System.Diagnostics;
using Ninja.Engine.Json;
using Ninja.Game;
using Ninja.Game.State;
using Xunit.Abstractions;

namespace Ninja.App.Tests;

/// <summary>
/// Two games on one data directory: the second is turned away while the first runs, commands that only read go on
/// working, and killing the games at any moment frees the folder and leaves a whole save.
/// </summary>
public sealed class OneGamePerFolderTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ITestOutputHelper output;

    public OneGamePerFolderTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void TheLockIsHeldUntilItIsLetGo()
    {
        using var temp = new TempFolder();
        using (var first = FolderLock.Take(temp.Path))
        {
            Assert.NotNull(first);
            Assert.Null(first.Problem);
            Assert.Null(FolderLock.Take(temp.Path));
        }

        // The file stays behind; only an open one counts.
        Assert.True(File.Exists(temp.File(FolderLock.FileName)));
        using var again = FolderLock.Take(temp.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void ASecondGameIsTurnedAwayWhileCommandsThatOnlyReadWork()
    {
        using var temp = new TempFolder();
        using var first = NinjaProcess.StartRunning(Autoplay(temp.Path, levels: 1000, seed: 1));
        WaitFor(() => File.Exists(GameManager.SaveFilePath(temp.Path)), first, "the first game to save");

        // Window runs have no display here; they are turned away before they look for one.
        var turnedAway = new[]
        {
            "--headless --autoplay 1",
            "--headless --frames 10",
            "--autoplay 1",
            "--steady-fight 5",
            "--test-stage",
            "tour " + temp.File("tour"),
        };
        foreach (var line in turnedAway)
        {
            var result = NinjaProcess.Run(line.Split(' ').Concat(new[] { "--data-dir", temp.Path }), NinjaProcess.WithoutDisplay);
            Assert.True(result.ExitCode == ExitCodes.FolderInUse, $"{line}: {result}");
            Assert.Equal($"another ninja is using {temp.Path}", result.StandardError.Trim());
        }

        var readers = new[] { "save dump", "catalogue --kind food", "pose-sheet " + temp.File("poses.png") };
        foreach (var line in readers)
        {
            var result = NinjaProcess.Run(line.Split(' ').Concat(new[] { "--data-dir", temp.Path }), NinjaProcess.WithoutDisplay);
            Assert.True(result.ExitCode == 0, $"{line}: {result}");
        }

        Assert.False(first.HasExited, "the first game stopped while the others were turned away");
        var killed = first.Kill();
        Assert.True(killed.ExitCode == 137, killed.ToString());

        // A kill -9 lets the lock go with the process.
        var after = NinjaProcess.Run(Autoplay(temp.Path, levels: 1, seed: 2));
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    /// <summary>
    /// Thirty rounds: a game starts; once it holds the folder, a second one starts and must be turned away, and is
    /// sometimes killed before it can answer; then the first is killed at a random moment, mostly in the middle of
    /// its levels and saves. After every round the save on the disk deciphers and reads as a playable record.
    /// </summary>
    [Fact]
    public void KillingTwoGamesAtRandomMomentsNeverLeavesABrokenSaveOrAStuckFolder()
    {
        const int rounds = 30;
        var random = new Random(20240611);
        using var temp = new TempFolder();
        var savePath = GameManager.SaveFilePath(temp.Path);
        var saved = false;
        var (turnedAway, killedEarly, savesChecked) = (0, 0, 0);
        var watch = Stopwatch.StartNew();
        for (var round = 0; round < rounds; round++)
        {
            var starts = CountStarts(temp.Path);
            using var first = NinjaProcess.StartRunning(Autoplay(temp.Path, levels: 1000, seed: round));
            WaitFor(() => CountStarts(temp.Path) > starts, first, $"round {round}: the first game to start");

            using var second = NinjaProcess.StartRunning(Autoplay(temp.Path, levels: 1000, seed: round + 1000));
            var answer = random.Next(3) == 0 ? second.WaitForExit(TimeSpan.FromMilliseconds(random.Next(0, 300))) : second.WaitForExit(Patience);
            answer ??= second.Kill();
            if (answer.ExitCode == 137)
            {
                killedEarly++;
            }
            else
            {
                Assert.True(answer.ExitCode == ExitCodes.FolderInUse, $"round {round}, second game: {answer}");
                turnedAway++;
            }

            if (first.HasExited)
            {
                Assert.Fail($"round {round}: the first game stopped by itself: {first.Kill()}");
            }

            Thread.Sleep(random.Next(0, 1500));
            first.Kill();

            if (File.Exists(savePath))
            {
                AssertWhole(savePath, $"round {round}");
                saved = true;
                savesChecked++;
            }
            else
            {
                Assert.False(saved, $"round {round}: the save is gone");
            }
        }

        Assert.True(saved, "no round got as far as a save");
        output.WriteLine($"{rounds} rounds in {watch.Elapsed.TotalSeconds:0.0} s: the second game turned away {turnedAway} times, "
            + $"killed before it answered {killedEarly} times; a whole save after {savesChecked} kills.");
    }

    private static string[] Autoplay(string dir, int levels, int seed) =>
        new[] { "--headless", "--autoplay", $"{levels}", "--seed", $"{seed}", "--data-dir", dir };

    /// <summary>How many sessions have started in the folder (each writes one line to the log once it holds the lock).</summary>
    private static int CountStarts(string dir)
    {
        var path = Path.Combine(dir, AppSession.LogFileName);
        if (!File.Exists(path))
        {
            return 0;
        }

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var count = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(" starting; data directory ", StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    private static void WaitFor(Func<bool> condition, RunningNinja game, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (game.HasExited || watch.Elapsed > Patience)
            {
                Assert.Fail($"Waited in vain for {what}: {game.Kill()}");
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>The file deciphers whole (no fallback to plain text) and holds a record the game can play.</summary>
    private static void AssertWhole(string path, string when)
    {
        var text = File.ReadAllText(path);
        Assert.True(text.Length > 0, $"{when}: the save is empty");
        var record = JsonForm.Deserialize<Settings>(Cipher.Decrypt(text, Cipher.KEY)!);
        var refusal = SaveValidation.Refusal(record);
        Assert.True(refusal == null, $"{when}: the save is not playable: {refusal}");
    }
}
