/*
 * Saves and loads through GameManager against real files in the fixture's data directory, where a
 * save turns the previous file into backup 1 and moves the older backups one place on. The tests
 * delete, damage or replace the main file or a backup, call LoadGame, and check which generation
 * was loaded and where the rejected file went. SaveNow pairs Save with FinishPendingSave, because
 * the files are inspected only once the write has finished. SavedTwice gives the usual start: the
 * second amount in the save, the first in backup 1.
 */
using Ninja.Engine.Json;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

/// <summary>Loading through the real files: the save, then the newest backup that validates, then a fresh game.</summary>
public class SaveBackupTests : GameFixture
{
    [Fact]
    public void AMissingSaveWithABackupLoadsTheBackupAndKeepsIt()
    {
        var gm = SavedTwice(500, 600);
        var backup = File.ReadAllBytes(SaveFile.BackupPath(SavePath));
        File.Delete(SavePath);

        gm.LoadGame();

        Assert.Equal(500, GameManager.settings.coin);
        Assert.Equal(100, GameManager.settings.profiles[0].attack); // not the first-run record
        // A fresh first run schedules the tutorial; that it is not scheduled shows that a missing
        // main file alone does not count as a first run.
        Assert.False(gm.IsInvoking(nameof(GameManager.TutorialFirstTimePlaying)));
        Assert.True(Log.Contains("is missing"));
        Assert.True(Log.Contains("Loaded the previous save from " + SaveFile.BackupPath(SavePath)));

        // The next saves write a new save file and push the backup on, never over it.
        SaveNow(gm);
        Assert.Equal(backup, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
        // The first save found no main file to rotate, so backup 1 stayed where it was. This one
        // has a main file, which becomes backup 1 and moves the old backup to place 2.
        SaveNow(gm);
        Assert.Equal(backup, File.ReadAllBytes(SaveFile.BackupPath(SavePath, 2)));
    }

    /// <summary>
    /// Builds 18 cases: two raw JSON texts and seven named faults, each once as plain text and once
    /// enciphered. The faults sit at or beyond the ends of the allowed ranges.
    /// </summary>
    public static TheoryData<string, bool> Unplayable()
    {
        var data = new TheoryData<string, bool>();
        foreach (var enciphered in new[] { false, true })
        {
            data.Add("{}", enciphered);
            data.Add("{\"profiles\":[]}", enciphered);
            foreach (var fault in new[] { "currentLevel 2147483647", "level 2147483647", "level -1", "currentLevel -7", "coin -1", "ruby -1", "diamond -1" })
            {
                data.Add(fault, enciphered);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AnUnplayableSaveIsKeptAsideAndTheGoodBackupSurvivesTwoSaves(string content, bool enciphered)
    {
        var gm = SavedTwice(500, 600);
        var good = File.ReadAllBytes(SaveFile.BackupPath(SavePath));
        // A text that begins with a brace is used as the file content itself; anything else names
        // a fault that WithFault puts into a record.
        var json = content.StartsWith('{') ? content : JsonForm.Serialize(SaveValidationTests.WithFault(content));
        var bad = enciphered ? Cipher.Encrypt(json, Cipher.KEY)! : json;
        File.WriteAllText(SavePath, bad);

        gm.LoadGame();

        Assert.Equal(500, GameManager.settings.coin);
        Assert.True(Log.Contains("is not a playable save"));
        // The rejected save is renamed with a ".refused-" suffix, which takes it out of the
        // rotation. Left in place, it would become backup 1 at the next save and push the good one
        // towards the end.
        var kept = Assert.Single(Directory.GetFiles(DataDirectory, GameManager.SaveFileName + ".refused-*"));
        Assert.Equal(bad, File.ReadAllText(kept));

        SaveNow(gm);
        SaveNow(gm);
        Assert.Equal(good, File.ReadAllBytes(SaveFile.BackupPath(SavePath, 2)));
        Assert.Equal(bad, File.ReadAllText(kept));
    }

    [Fact]
    public void TheNewestBackupThatValidatesIsLoaded()
    {
        var gm = SavedTwice(500, 600);
        GameManager.settings.coin = 700;
        SaveNow(gm); // save 700, .bak 600, .bak2 500
        File.WriteAllText(SavePath, "torn");
        // The two files fail at different stages: "torn" cannot be decoded at all, while this
        // backup decodes well and is passed over for its negative coins. Loading must go on to
        // backup 2 in both cases.
        File.WriteAllText(SaveFile.BackupPath(SavePath), JsonForm.Serialize(SaveValidationTests.WithFault("coin -1")));

        gm.LoadGame();

        Assert.Equal(500, GameManager.settings.coin);
        Assert.True(Log.Contains("Loaded the previous save from " + SaveFile.BackupPath(SavePath, 2)));
        Assert.True(File.Exists(SaveFile.BackupPath(SavePath)), "a backup that does not validate stays where it is");
    }

    [Fact]
    public void FiveGenerationsAreKeptNewestFirst()
    {
        var gm = NewGame();
        // Eight saves overflow the five backup places: the main file ends with 8, the backups with
        // 7 down to 3, and the amounts 1 and 2 drop off the end.
        for (var coin = 1; coin <= 8; coin++)
        {
            GameManager.settings.coin = coin;
            SaveNow(gm);
        }

        Assert.Equal(8, ReadBack(SavePath).coin);
        Assert.Equal([7, 6, 5, 4, 3], Enumerable.Range(1, 5).Select(n => ReadBack(SaveFile.BackupPath(SavePath, n)).coin));
        // One save and five backups make 6. The trailing wildcard would also match temporary files
        // and files set aside, so the count shows that none remain.
        Assert.Equal(6, Directory.GetFiles(DataDirectory, GameManager.SaveFileName + "*").Length);
    }

    [Fact]
    public void RepairsOfALoadedSaveAreLogged()
    {
        var gm = NewGame();
        GameManager.settings.profiles[0].currentHeadbandUniqueId = "LOST";
        GameManager.settings.profiles[0].jump = 5000;
        // The record is written directly as plain JSON, so that loading is what meets the faults,
        // with no save in between that might act on them.
        File.WriteAllText(SavePath, JsonForm.Serialize(GameManager.settings));

        gm.LoadGame();

        Assert.Null(GameManager.settings.profiles[0].currentHeadbandUniqueId);
        Assert.Equal(100, GameManager.settings.profiles[0].jump);
        Assert.True(Log.Contains("was repaired: character 1: the worn headband \"LOST\" is not owned; taken off"));
        Assert.True(Log.Contains("was repaired: character 1: jump 5000 became 100"));
    }

    [Fact]
    public void TemporaryFilesOfStoppedProcessesAreRemovedOnLoad()
    {
        var gm = SavedTwice(500, 600);
        var dead = SavePath + ".tmp-2147483647-0badf00d"; // no process has that id
        var mine = SavePath + $".tmp-{Environment.ProcessId}-12345678";
        // This name carries no process id, so no running owner can be looked up for it, and it is
        // removed like that of a dead process.
        var older = SavePath + ".tmp";
        foreach (var file in new[] { dead, mine, older })
        {
            File.WriteAllText(file, "half a save");
        }

        gm.LoadGame();

        Assert.Equal(600, GameManager.settings.coin);
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(older));
        Assert.True(File.Exists(mine), "a temporary file of a running process is left alone");
    }

    [Fact]
    public void EachSaveWritesATemporaryFileOfItsOwnAndLeavesNone()
    {
        // Two names made within one process must differ as well, so the part after the process id
        // has to vary from call to call.
        Assert.NotEqual(SaveFile.TempPath(SavePath), SaveFile.TempPath(SavePath));
        Assert.StartsWith($"{SavePath}.tmp-{Environment.ProcessId}-", SaveFile.TempPath(SavePath));

        SavedTwice(1, 2);

        Assert.Empty(Directory.GetFiles(DataDirectory, "*.tmp*"));
    }

    private GameManager SavedTwice(int first, int second)
    {
        var gm = NewGame();
        GameManager.settings.coin = first;
        SaveNow(gm);
        GameManager.settings.coin = second;
        SaveNow(gm);
        return gm;
    }

    private static void SaveNow(GameManager gm)
    {
        gm.Save();
        GameManager.FinishPendingSave();
    }

    /// <summary>
    /// Reads a file without LoadGame, so GameManager.settings stays as it is and no file is renamed
    /// or replaced by a backup.
    /// </summary>
    private static Settings ReadBack(string path) => SaveFormat.ReadRecord(File.ReadAllText(path))!;
}
