/*
 * Calls the save commands directly, SaveCommands.Dump and Import and SaveBackups.List and Restore,
 * with string writers in place of the console, and checks exit code, messages and the files left
 * behind. The codes follow one scheme: 0 for success, 1 when the wanted save or backup is missing
 * or unusable, 2 when the request or the imported text is refused. Saves to work on come from
 * GameManager or from SavedCoins, which lays down several generations. Several tests end by
 * loading through GameManager, to show that the game accepts what a command wrote.
 */
using Ninja.Engine.Json;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class SaveCommandTests : GameFixture
{
    private (int Code, string Output, string Error) Dump()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The tuple is evaluated from left to right, so the command runs before the writers are
        // read. With the code placed last, both texts would be empty.
        return (SaveCommands.Dump(DataDirectory, output, error), output.ToString(), error.ToString());
    }

    private (int Code, string Output, string Error) Import(string text)
    {
        // The input lies in the data directory under a name of its own, so it is not taken for the
        // save: after a refused import SavePath still does not exist.
        var file = Path.Combine(DataDirectory, "import.json");
        File.WriteAllText(file, text);
        var output = new StringWriter();
        var error = new StringWriter();
        return (SaveCommands.Import(DataDirectory, file, output, error), output.ToString(), error.ToString());
    }

    [Fact]
    public void DumpPrintsTheSavedRecord()
    {
        var gm = NewGame();
        GameManager.settings.coin = 4321;
        gm.Save();
        GameManager.FinishPendingSave();

        var (code, output, _) = Dump();

        Assert.Equal(0, code);
        var record = JsonForm.Deserialize<Settings>(output);
        Assert.Equal(4321, record.coin);
        // The dump equals the indented form of the record in memory, apart from the line end after
        // it, which is trimmed before comparing.
        Assert.Equal(JsonForm.Serialize(GameManager.settings, indented: true), output.TrimEnd('\n'));
    }

    [Fact]
    public void DumpWithoutOrWithAnUnreadableSaveSaysWhy()
    {
        Assert.Contains("No save file", Dump().Error);

        File.WriteAllText(SavePath, "scrambled");
        var (code, _, error) = Dump();
        Assert.Equal(1, code);
        Assert.Contains("neither an enciphered nor a plain save record", error);
        // Dump only reads. LoadGame would move such an unreadable file aside; here it must stay in
        // place unchanged.
        Assert.Equal("scrambled", File.ReadAllText(SavePath));
    }

    [Fact]
    public void ImportTurnsPlainJsonIntoTheEncipheredSaveThatLoads()
    {
        var record = GameManager.NewPreparedRecord();
        record.coin = 999;
        record.AddNewCharacter();

        var (code, output, _) = Import(JsonForm.Serialize(record, indented: true));

        Assert.Equal(0, code);
        Assert.Contains("2 character(s)", output);
        // The enciphered file is Base64 text, whose alphabet has no brace, so a brace would mean
        // that the JSON had been written in the clear.
        Assert.DoesNotContain("{", File.ReadAllText(SavePath));
        var gm = AddController();
        gm.LoadGame();
        Assert.Equal(999, GameManager.settings.coin);
        // LoadGame writes this line when it falls back to reading plain JSON, so its absence shows
        // that the imported file was really deciphered.
        Assert.False(Log.Contains("Can't Decript. Using Original"));
        Assert.Equal(128, GameManager.settings.security.Length);
    }

    [Fact]
    public void ImportKeepsThePreviousSaveAsTheBackup()
    {
        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();
        var before = File.ReadAllBytes(SavePath);

        // Import replaces the save by the same rotation as a save in the game, so the player's
        // former progress can still be restored as backup 1.
        Import(JsonForm.Serialize(GameManager.NewPreparedRecord()));

        Assert.Equal(before, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
    }

    /// <summary>
    /// The cases come closer and closer to a record: no JSON, JSON that is no object, an object
    /// without profiles, an empty profile list, and last a list with an entry but a coin of the
    /// wrong type. An empty list gets the same message as a missing one.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "the text is not JSON")]
    [InlineData("[1, 2, 3]", "not an object")]
    [InlineData("{\"title\": \"a shopping list\"}", "no \"profiles\" list")]
    [InlineData("{\"profiles\": []}", "no \"profiles\" list")]
    [InlineData("{\"profiles\": [{}], \"coin\": \"many\"}", "not a save record")]
    public void ImportRefusesTextThatIsNotASaveRecord(string text, string reason)
    {
        var (code, _, error) = Import(text);

        Assert.Equal(2, code);
        Assert.Contains(reason, error);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void ImportRefusesAnAlreadyEncipheredFile()
    {
        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();

        var (code, _, error) = Import(File.ReadAllText(SavePath));

        Assert.Equal(2, code);
        Assert.Contains("already an enciphered save file", error);
    }

    [Theory]
    [InlineData("{}", "enciphered, but not a save record: it holds no \"profiles\" list")]
    [InlineData("{\"profiles\":[]}", "enciphered, but not a save record: it holds no \"profiles\" list")]
    [InlineData("a shopping list", "enciphered, but not a save record: the text is not JSON")]
    public void ImportOfAnEncipheredFileThatHoldsNoSaveSaysSo(string inside, string message)
    {
        // The text is enciphered with the game's own key, so deciphering succeeds and only the
        // content is wrong. The message must name both facts, or it would seem that the key did
        // not fit.
        var (code, _, error) = Import(Cipher.Encrypt(inside, Cipher.KEY)!);

        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.False(File.Exists(SavePath));
    }

    [Theory]
    [InlineData("currentLevel 2147483647", "currentLevel 2147483647 is outside 0 to 99998")]
    [InlineData("coin -1", "a currency is negative")]
    public void ImportRefusesARecordThatIsNotPlayable(string fault, string reason)
    {
        var (code, _, error) = Import(JsonForm.Serialize(SaveValidationTests.WithFault(fault)));

        Assert.Equal(2, code);
        Assert.Contains(reason, error);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void ImportOverAnUnplayableSaveKeepsItAsideInsteadOfInTheBackups()
    {
        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();
        var good = File.ReadAllBytes(SavePath);
        // This import moves the good save to backup 1. The second import must then set the
        // unplayable main file aside; had it rotated that file instead, the good save would be
        // found at backup 2.
        Import(JsonForm.Serialize(GameManager.NewPreparedRecord()));
        File.WriteAllText(SavePath, "{\"profiles\":[]}");

        var (code, _, _) = Import(JsonForm.Serialize(GameManager.NewPreparedRecord()));

        Assert.Equal(0, code);
        Assert.Equal(good, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
        Assert.Single(Directory.GetFiles(DataDirectory, GameManager.SaveFileName + ".refused-*"));
    }

    [Fact]
    public void ListShowsTheSaveAndEachBackup()
    {
        SavedCoins(100, 200, 300);
        File.WriteAllText(SaveFile.BackupPath(SavePath, 2), "torn");
        // A fixed write time makes the listed time predictable. The value has no time zone and is
        // taken as local time, which is also what the list prints.
        File.SetLastWriteTime(SavePath, new DateTime(2024, 5, 1, 13, 45, 9));

        var output = new StringWriter();
        var code = SaveBackups.List(DataDirectory, output, new StringWriter());

        Assert.Equal(0, code);
        var lines = output.ToString().TrimEnd().Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Matches("^save +2024-05-01 13:45:09  highest level 7, coins 300, rubies 1  \\(__ZEMRA_GAMEDATA__v3__.data\\)$", lines[0]);
        Assert.Matches("^backup 1 .* highest level 7, coins 200, rubies 1  \\(.*\\.data\\.bak\\)$", lines[1]);
        // A backup that cannot be read still gets its line, with the time and file name, and does
        // not turn the exit code into a failure.
        Assert.Matches("^backup 2 .* unreadable  \\(.*\\.data\\.bak2\\)$", lines[2]);
    }

    [Fact]
    public void ListWithoutAnySaveSaysSo()
    {
        var error = new StringWriter();

        Assert.Equal(1, SaveBackups.List(DataDirectory, new StringWriter(), error));
        Assert.Contains("No save file and no backup", error.ToString());
    }

    [Fact]
    public void RestoreMakesABackupTheSaveAndKeepsTheCurrentOneAsTheNewestBackup()
    {
        SavedCoins(100, 200, 300); // save 300, .bak 200, .bak2 100
        var second = File.ReadAllBytes(SaveFile.BackupPath(SavePath, 2));
        var current = File.ReadAllBytes(SavePath);

        var output = new StringWriter();
        var code = SaveBackups.Restore(DataDirectory, 2, output, new StringWriter());

        Assert.Equal(0, code);
        // The restored save has the same bytes as the backup, so it is not read and enciphered
        // anew. The replaced save, with 300 coins, becomes backup 1, so a restore can itself be
        // undone.
        Assert.Equal(second, File.ReadAllBytes(SavePath));
        Assert.Equal(current, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
        Assert.Contains("Restored backup 2", output.ToString());
        var gm = AddController();
        gm.LoadGame();
        Assert.Equal(100, GameManager.settings.coin);
    }

    [Theory]
    [InlineData(0, 2, "numbered 1 (the newest) to 5")]
    [InlineData(6, 2, "numbered 1 (the newest) to 5")]
    [InlineData(4, 1, "No backup 4")]
    [InlineData(3, 1, "holds no playable save")]
    public void RestoreRefusesWhatCannotBeRestored(int generation, int expectedCode, string message)
    {
        // Two saves leave only backup 1. Backup 3 is then planted by hand with an empty profile
        // list and 4 stays absent, so both give code 1; 0 and 6 lie outside the range 1 to 5 and
        // give code 2 before any file matters.
        SavedCoins(100, 200);
        File.WriteAllText(SaveFile.BackupPath(SavePath, 3), "{\"profiles\":[]}");
        var current = File.ReadAllBytes(SavePath);
        var error = new StringWriter();

        Assert.Equal(expectedCode, SaveBackups.Restore(DataDirectory, generation, new StringWriter(), error));

        Assert.Contains(message, error.ToString());
        Assert.Equal(current, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void DumpOfABackupPrintsThatGeneration()
    {
        SavedCoins(100, 200, 300);
        var output = new StringWriter();

        Assert.Equal(0, SaveCommands.Dump(DataDirectory, output, new StringWriter(), backup: 2));
        Assert.Equal(100, JsonForm.Deserialize<Settings>(output.ToString()).coin);

        var error = new StringWriter();
        // 5 is a valid number with no file behind it after three saves, hence code 1; 6 is no
        // valid number at all, hence code 2.
        Assert.Equal(1, SaveCommands.Dump(DataDirectory, new StringWriter(), error, backup: 5));
        Assert.Contains("No backup 5", error.ToString());
        Assert.Equal(2, SaveCommands.Dump(DataDirectory, new StringWriter(), new StringWriter(), backup: 6));
    }

    /// <summary>
    /// Saves once for each amount, so the last one ends up in the save and the earlier ones in the
    /// backups, newest first: 100, 200, 300 gives save 300, backup 1 with 200 and backup 2 with
    /// 100. The highest level is set once and carries through, because the same record is saved
    /// each time.
    /// </summary>
    private void SavedCoins(params int[] coins)
    {
        var gm = NewGame();
        GameManager.settings.highestLevel = 7;
        foreach (var coin in coins)
        {
            GameManager.settings.coin = coin;
            gm.Save();
            GameManager.FinishPendingSave();
        }
    }
}
