/*
 * Runs the simulate command in child processes against saves built here and checks the forecasts
 * it prints. SaveRecord writes a save into a subfolder of the shared temporary folder and returns
 * that subfolder, which the tests hand on as --data-dir. Simulate asks for JSON and reads it back
 * as Forecast values, while the repeatability test compares the printed text itself.
 */
using Ninja.Engine.Json;
using Ninja.Game;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.State;

namespace Ninja.App.Tests.Commands;

/// <summary>The coach's forecast on the command line: seeded fights in child processes on a copy of the save.</summary>
public sealed class SimulateCommandTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A fresh game's record with a level-2 ninja at campaign level <paramref name="currentLevel"/> and the given sliders, saved enciphered.</summary>
    private string SaveRecord(string name, int currentLevel, Action<CharacterProfile> sliders, Action<CharacterProfile>? state = null)
    {
        // Constructed only for its side effect: the instance is dropped at once, and the record is
        // prepared after it.
        _ = new Ninja.Engine.Engine();
        var record = GameManager.NewPreparedRecord();
        record.currentLevel = currentLevel;
        var ninja = record.profiles[0];
        ninja.level = ninja.tempCurrentLevel = 2;
        ninja.currentLife = 30;
        // The callbacks run after the default level and life are set, so a caller can overwrite
        // them, as the hurt ninja does with a currentLife of 3 in place of 30.
        sliders(ninja);
        state?.Invoke(ninja);
        var dir = Path.Combine(folder.Path, name);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(GameManager.SaveFilePath(dir), SaveFormat.ToFileBytes(record));
        return dir;
    }

    private static Forecast[] Simulate(string dir, params string[] args)
    {
        // Each forecast plays whole fights, so the child gets four minutes.
        var result = NinjaProcess.Run(["simulate", "--json", "--data-dir", dir, .. args], timeout: TimeSpan.FromMinutes(4));
        Assert.True(result.ExitCode == 0, result.ToString());
        return JsonForm.Deserialize<Forecast[]>(result.StandardOutput.Trim());
    }

    [Fact]
    public void SameSeedGivesTheSameForecastOnAnyNumberOfWorkersAndLeavesTheSaveAlone()
    {
        var dir = SaveRecord("save", 7, p => (p.attack, p.chase, p.starThrow) = (60, 40, 30));
        var save = GameManager.SaveFilePath(dir);
        var bytes = File.ReadAllBytes(save);
        // Equal bytes alone would miss a save rewritten with the same content; the write time
        // shows that as well.
        var stamp = File.GetLastWriteTimeUtc(save);

        // The runs differ in one thing at a time: first the number of workers, then the seed.
        var one = NinjaProcess.Run(["simulate", "--levels", "2", "--runs", "4", "--seed", "11", "--workers", "1", "--data-dir", dir]);
        var three = NinjaProcess.Run(["simulate", "--levels", "2", "--runs", "4", "--seed", "11", "--workers", "3", "--data-dir", dir]);
        var otherSeed = NinjaProcess.Run(["simulate", "--levels", "2", "--runs", "4", "--seed", "12", "--workers", "3", "--data-dir", dir]);

        // A ninja hurt and with its special spent is forecast rested, as it would be after a while in the menu.
        var hurt = SaveRecord("hurt", 7, p => (p.attack, p.chase, p.starThrow) = (60, 40, 30), p => (p.currentLife, p.Sp1Timer) = (3, 0));
        var rested = NinjaProcess.Run(["simulate", "--levels", "2", "--runs", "4", "--seed", "11", "--workers", "2", "--data-dir", hurt]);

        Assert.True(one.ExitCode == 0, one.ToString());
        Assert.Equal(one.StandardOutput, three.StandardOutput);
        Assert.Equal(one.StandardOutput, rested.StandardOutput);
        // Without this check a command that ignored its seed would pass the comparisons above.
        Assert.NotEqual(one.StandardOutput, otherSeed.StandardOutput);
        // The save stands at level 7, so --levels 2 covers the next two, 8 and 9.
        Assert.StartsWith("level     8  win", one.StandardOutput);
        Assert.Contains("level     9  win", one.StandardOutput);
        Assert.Equal(bytes, File.ReadAllBytes(save));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(save));
        // The wildcard also matches longer names that begin with the save's, so a backup or
        // temporary copy left beside it would fail the test.
        Assert.Equal([save], Directory.GetFiles(dir, GameManager.SaveFileName + "*"));
    }

    [Theory]
    [InlineData(false, "no save file in")]
    [InlineData(true, "cannot be used")]
    public void WithoutAUsableSaveItSaysSoAndFails(bool damaged, string message)
    {
        var dir = Path.Combine(folder.Path, "bad");
        Directory.CreateDirectory(dir);
        // The undamaged case leaves the folder empty, which leads to the message about a missing
        // save; the damaged one has a file whose text is no save.
        if (damaged)
        {
            File.WriteAllText(GameManager.SaveFilePath(dir), "not a save at all");
        }

        var result = NinjaProcess.Run(["simulate", "--data-dir", dir]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(message, result.StandardError);
    }

    [Fact]
    public void StrongSlidersWinLevelFiveMoreOftenThanWeakOnes()
    {
        var strong = SaveRecord("strong", 4, p => (p.attack, p.chase, p.jump) = (100, 100, 0));
        var weak = SaveRecord("weak", 4, p => (p.attack, p.chase, p.jump, p.rest) = (1, 1, 100, 100));

        // Without --levels a single forecast comes back, as Single requires. Both saves stand at
        // level 4 and use the same seed and number of runs, so only the sliders differ.
        var s = Simulate(strong, "--runs", "16", "--seed", "5").Single();
        var w = Simulate(weak, "--runs", "16", "--seed", "5").Single();

        Assert.Equal(5, s.level);
        // A ninja that mostly jumps about wins less often, and takes longer over it, than one that attacks and chases.
        var both = $"strong {s.Line()}\nweak   {w.Line()}";
        Assert.True(s.winRate > w.winRate, both);
        Assert.True(s.medianSeconds < w.medianSeconds, both);
    }
}
