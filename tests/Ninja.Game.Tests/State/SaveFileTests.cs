/*
 * Pins the format of the save file and how LoadGame treats whatever it finds at SavePath. On the
 * writing side, the tests decipher a save without the game's Cipher, compare its JSON key by key,
 * and check that a written record reads back the same. On the loading side, they cover plain JSON,
 * unusual encodings, damaged files, no file at all, debug mode and a changed password. A file that
 * cannot be read is set aside under an ".unreadable-" name, then a backup is tried, then a fresh
 * game. Save must be followed by FinishPendingSave before a test looks at the file.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Ninja.Engine.Json;
using Ninja.Game.Items;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class SaveFileTests : GameFixture
{
    /// <summary>
    /// The expected keys in file order. The comparison is sensitive to order and completeness, so
    /// adding, renaming or moving a saved member of Settings must be matched here. Members kept
    /// only in memory, such as singleArcade and MaxLevels, do not appear.
    /// </summary>
    private static readonly string[] SettingsKeys =
    [
        "security", "securityVersion", "ShowNewWorldNotice", "AlreadyShowNewWorldNotice", "ShowNewShopNotice",
        "ShowNewAwardNotice", "LastPlayed", "userDisplayName", "userEmail", "profiles", "coin", "ruby", "diamond", "xp",
        "onlineCharacter", "bounty", "house", "CharacterBattleTrackerIndex", "tutorialList", "currentFoodInventoryList",
        "currentDrinkInventoryList", "freebies6Hours", "freebies12Hours", "currentPrimaryWeaponList", "currentScarfList",
        "currentHeadBandList", "currentSpecialList", "currentCharms", "availableShopFoods", "availableShopDrinks",
        "availableShopWeapons", "availableShopScarfs", "availableShopHeadbands", "availableShopSpecials",
        "availableWorldShopWeapons", "availableWorldShopScarfs", "availableWorldShopHeadbands",
        "availableWorldShopSpecials", "awardList", "claimedAwardUniqueId", "currentLevel", "highestLevel",
    ];

    /// <summary>
    /// The worn items appear twice, as an object and as an identifier. After loading, the
    /// identifier is what counts; the object reference may be null.
    /// </summary>
    private static readonly string[] ProfileKeys =
    [
        "security", "securityVersion", "uniqueID", "currentlyInBattle", "active", "name", "level", "tempCurrentLevel",
        "currentLife", "currentXP", "pointsMultiplier", "totalXP", "currentWeapon", "currentWeaponUniqueId",
        "currentScarf", "currentScarfUniqueId", "currentHeadband", "currentHeadbandUniqueId", "currentSpecial",
        "currentSpecialUniqueId", "currentSpecial2", "currentSpecial2UniqueId", "currentSpecial3",
        "currentSpecial3UniqueId", "attackMultiply", "defenseMultiply", "luckMultiply", "agilityMultiply",
        "staminaMultiply", "attack", "chase", "special", "jump", "projectile", "risk", "awareness", "distance",
        "starThrow", "rest", "comboCounter", "Sp1Timer", "Sp2Timer", "Sp3Timer", "doubleJump", "regularEnemyType",
        "gatherCoins", "gatherRubies", "gatherDiamonds", "kills", "deaths",
    ];

    /// <summary>
    /// Compared with the first primary weapon only; it lists all the members of an item, also those
    /// that mean little for a weapon.
    /// </summary>
    private static readonly string[] ItemKeys =
    [
        "levelAvailableMin", "levelAvailableMax", "determinantIndex", "type", "typeSpecial", "call", "value",
        "valuePercentage", "id", "uniqueId", "referenceRawId", "referenceId", "spriteName", "name", "level",
        "levelRequired", "star", "upgradeCount", "attack", "attackPercentage", "criticalAttackPercentage", "defense",
        "defensePercentage", "luck", "luckPercentage", "agility", "agilityPercentage", "stamina", "staminaPercentage",
        "health", "healthPercentage", "xp", "xpPercentage", "staminaCost", "weight", "initialCost", "color", "isworld",
        "index", "foodDrinkEffect", "image", "description", "active", "boughtPrice", "valued", "statsIncrease", "scale",
        "charm", "charms",
    ];

    [Fact]
    public void SavedFileDecryptsIndependentlyToTheRecordsJsonInDeclarationOrder()
    {
        var gm = NewGame();

        gm.Save();

        GameManager.FinishPendingSave();

        var json = DecryptIndependently(File.ReadAllText(SavePath));
        // The record is serialized after the save, so the digest that saving stores in it must
        // appear in the file as well as in memory.
        Assert.Equal(JsonForm.Serialize(GameManager.settings), json);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(SettingsKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        var profile = doc.RootElement.GetProperty("profiles")[0];
        Assert.Equal(ProfileKeys, profile.EnumerateObject().Select(p => p.Name));
        Assert.Equal(ItemKeys, doc.RootElement.GetProperty("currentPrimaryWeaponList")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(GameManager.settings.security, doc.RootElement.GetProperty("security").GetString());
        Assert.Equal(128, GameManager.settings.security.Length);
        // Both the JSON and the Base64 text around it are a single line, so neither indentation
        // nor line wrapping may creep into the written form.
        Assert.DoesNotContain('\n', json);
        Assert.DoesNotContain('\n', File.ReadAllText(SavePath));
    }

    [Fact]
    public void TwoSavesOfAnUnchangedRecordGiveIdenticalFiles()
    {
        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();
        var first = File.ReadAllBytes(SavePath);

        gm.Save();

        GameManager.FinishPendingSave();

        Assert.Equal(first, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(DataDirectory, "*.tmp*"));
        // An unchanged record is still written and rotated, so the backup has the same bytes as
        // the save. This holds only while the cipher uses a fixed key and vector and the record
        // gains nothing that varies, such as a time of saving.
        Assert.Equal(first, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
    }

    [Fact]
    public void WriteAndReadBackGiveTheSameRecord()
    {
        // The catalogue is needed because the test copies a drink and an award out of the static
        // lists below.
        var gm = NewGame(catalogue: true);
        var s = GameManager.settings;
        s.coin = 1234;
        s.diamond = 5;
        s.LastPlayed = DateTexts.Write(Noon);
        s.userDisplayName = "Kage";
        s.house = new HouseInformation { uniqueId = "H" };
        s.currentDrinkInventoryList!.Add(new CurrentInventoryItem { stats = GameManager.MakeOwnedCopy(GameManager.drinkList[0]) });
        s.currentCharms.Add(new Charms { uniqueId = "C", star = 2, list = [new Charm { value = 1.5f, type = charmTypes.poison }] });
        s.awardList.Add(GameManager.awardList[4].CloneTemplate());
        s.freebies6Hours[0].data.Add(DateTexts.Write(Noon));
        s.profiles[0].Sp2Timer = 0.1f;
        s.profiles[0].regularEnemyType = RegularEnemyTypes.Three;
        // Puts data into a table that is not saved, so that the null found there after loading
        // proves it was left out of the file.
        s.singleArcade![3] = [new InGameAccumulation()];
        gm.Save();
        GameManager.FinishPendingSave();
        var saved = JsonForm.Serialize(s);
        // JsonForm.Serialize must give exactly what the standard serializer gives with the same
        // options, so that either can stand for the other.
        Assert.Equal(JsonSerializer.Serialize(s, typeof(Settings), JsonForm.Options), saved);

        // Replaces the record before loading, so that what is compared below can only have come
        // from the file.
        GameManager.settings = new Settings();
        gm.LoadGame();

        var loaded = GameManager.settings;
        Assert.Equal(saved, JsonForm.Serialize(loaded));
        // MaxLevels is not among the saved keys, so the value must be set up again on loading.
        Assert.Equal(99999, loaded.MaxLevels);
        Assert.Null(loaded.singleArcade![3]);
        Assert.Null(loaded.profiles[0].currentWeapon);
        Assert.Equal(RegularEnemyTypes.Three, loaded.profiles[0].regularEnemyType);
        Assert.Equal(0.1f, loaded.profiles[0].Sp2Timer);
    }

    [Fact]
    public void PlainJsonSaveLoadsWithItsLogLine()
    {
        var gm = NewGame();
        GameManager.settings.coin = 77;
        File.WriteAllText(SavePath, JsonForm.Serialize(GameManager.settings));

        gm.LoadGame();

        Assert.Equal(77, GameManager.settings.coin);
        Assert.True(Log.Contains("Can't Decript. Using Original"));
        Assert.False(Log.Contains("Messed Up File!"));
        Assert.True(Log.Contains(SavePath));
    }

    /// <summary>
    /// The ways in which the test re-encodes a valid save; the first three are enciphered, the last
    /// is plain JSON.
    /// </summary>
    public enum FileForm
    {
        WrappedLines,
        ByteOrderMark,
        BrokenUtf8InAText,
        Utf16PlainJson,
    }

    [Theory]
    [InlineData(FileForm.WrappedLines)]
    [InlineData(FileForm.ByteOrderMark)]
    [InlineData(FileForm.BrokenUtf8InAText)]
    [InlineData(FileForm.Utf16PlainJson)]
    public void FilesInOtherFormsLoadAsTheirTextIsRead(FileForm form)
    {
        // Files this game never writes but a hand or another tool may: each loads as reading its whole text does.
        var gm = NewGame();
        GameManager.settings.coin = 321;
        GameManager.settings.userDisplayName = "Kage";
        var text = JsonForm.Serialize(GameManager.settings);
        var json = Encoding.UTF8.GetBytes(text);
        if (form == FileForm.BrokenUtf8InAText)
        {
            // Overwrites the "a" of "Kage" with 0xFF, a byte that never occurs in UTF-8. A
            // position in the text equals a position in the bytes only while everything before it
            // is ASCII.
            json[text.IndexOf("Kage", StringComparison.Ordinal) + 1] = 0xFF;
        }

        var base64 = Convert.ToBase64String(Cipher.Encrypt(json, Cipher.PasswordBytes(Cipher.KEY)));
        // Wrapping cuts the Base64 into lines of 76 characters, and the byte order mark goes
        // before the Base64. The broken text needs nothing more here, since its damage lies inside
        // the enciphered bytes.
        var file = form switch
        {
            FileForm.WrappedLines => Encoding.ASCII.GetBytes(string.Join("\n", base64.Chunk(76).Select(c => new string(c))) + "\n"),
            FileForm.ByteOrderMark => [.. Encoding.UTF8.GetPreamble(), .. Encoding.ASCII.GetBytes(base64)],
            FileForm.BrokenUtf8InAText => Encoding.ASCII.GetBytes(base64),
            _ => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
        };
        File.WriteAllBytes(SavePath, file);
        var byText = SaveFormat.ReadRecord(File.ReadAllText(SavePath))!;

        gm.LoadGame();

        Assert.Equal(321, byText.coin);
        // Decoding replaces the invalid byte with U+FFFD and keeps the rest, so one bad character
        // costs one letter of a name and not the whole save.
        Assert.Equal(form == FileForm.BrokenUtf8InAText ? "K\uFFFDge" : "Kage", byText.userDisplayName);
        Assert.Equal((byText.coin, byText.userDisplayName), (GameManager.settings.coin, GameManager.settings.userDisplayName));
        Assert.Empty(Directory.GetFiles(DataDirectory, GameManager.SaveFileName + ".unreadable-*"));
    }

    [Fact]
    public void UnreadableFileIsKeptAsideAndAFreshGameStarts()
    {
        var gm = AddController();
        File.WriteAllText(SavePath, "this is neither cipher text nor JSON");

        gm.LoadGame();

        Assert.True(Log.Contains("Messed Up File!"));
        // The file is moved, not copied: its text survives under the new name, while the save path
        // is free for the next save.
        Assert.False(File.Exists(SavePath));
        var kept = Assert.Single(Directory.GetFiles(DataDirectory, GameManager.SaveFileName + ".unreadable-*"));
        Assert.Equal("this is neither cipher text nor JSON", File.ReadAllText(kept));
        Assert.Single(GameManager.settings.profiles);
        // After a damaged file the fresh game has attack 100, the value of a prepared record. Only
        // a true first run, with no file at all, starts with attack 0 and the tutorial.
        Assert.Equal(100, GameManager.settings.profiles[0].attack);
        Assert.NotNull(GameManager.settings.tutorialList);
    }

    /// <summary>
    /// Four kinds of damage: text that is neither cipher nor JSON, JSON whose coin has the wrong
    /// type, JSON that yields a null record, and an empty file. All of them must count as
    /// unreadable and lead to the backup.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"coin\": [1, 2]}")]
    [InlineData("null")]
    [InlineData("")]
    public void DamagedMainFileFallsBackToThePreviousSave(string damage)
    {
        var gm = NewGame();
        GameManager.settings.coin = 500;
        gm.Save();
        GameManager.FinishPendingSave();
        GameManager.settings.coin = 600;
        gm.Save();
        GameManager.FinishPendingSave();
        File.WriteAllText(SavePath, damage);

        gm.LoadGame();

        Assert.Equal(500, GameManager.settings.coin);
        Assert.Single(Directory.GetFiles(DataDirectory, GameManager.SaveFileName + ".unreadable-*"));

        // The next save writes a new main file and keeps the backup that was used.
        gm.Save();
        GameManager.FinishPendingSave();
        // The main file was moved aside on loading, so this save writes a new one from the loaded
        // record, which holds the 500 of the backup.
        Assert.Equal(500, ReadBack(SavePath).coin);
    }

    [Fact]
    public void FirstRunStartsTheTutorialRecord()
    {
        var gm = AddController();

        gm.LoadGame();

        var p = GameManager.settings.profiles[0];
        Assert.Equal((0, 0), (p.attack, p.chase));
        Assert.Equal(TutorialList.Step.FirstTimePlayer, GameManager.settings.tutorialList!.CurrentStep);
        Assert.True(gm.IsInvoking(nameof(GameManager.TutorialFirstTimePlaying)));
        // Loading on a first run writes nothing; a save file appears only with the first save.
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void DebugModeIgnoresTheFile()
    {
        var gm = AddController();
        File.WriteAllText(SavePath, "untouched");
        // The flag is read by LoadGame, so it has to be set before the call.
        GameManager.GameDebug = true;

        gm.LoadGame();

        var p = GameManager.settings.profiles[0];
        Assert.Equal((100, 100), (p.attack, p.chase));
        Assert.Equal(TutorialList.Step.None, GameManager.settings.tutorialList!.CurrentStep);
        // The text is not a valid save, so if LoadGame had tried to read it, the file would have
        // been moved aside.
        Assert.Equal("untouched", File.ReadAllText(SavePath));
        Assert.False(gm.IsInvoking());
    }

    [Fact]
    public void FailedSaveKeepsTheOldFileAndTheRecord()
    {
        var gm = NewGame();
        gm.Save();
        GameManager.FinishPendingSave();
        var before = File.ReadAllBytes(SavePath);
        SaveFile.OpenStream = SaveFailureTests.Unwritable;

        GameManager.settings.coin = 99;
        gm.Save();

        // Save returns normally although the file cannot be opened; the original exception comes
        // out here, with its type kept.
        Assert.Throws<UnauthorizedAccessException>(() => GameManager.FinishPendingSave());
        Assert.Equal(99, GameManager.settings.coin);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void FileWrittenUnderAnotherPasswordIsUnreadable()
    {
        // Only one save is made in this test, so there is no backup to fall back on, and the 10
        // coins checked at the end are those of a fresh game.
        var gm = NewGame();
        Cipher.KEY = "another password of this machine...";
        gm.Save();
        GameManager.FinishPendingSave();
        // The key goes back to the default before loading, so the file was written under one
        // password and is read under another.
        Cipher.KEY = Cipher.DefaultKey;

        gm.LoadGame();

        Assert.True(Log.Contains("Messed Up File!"));
        Assert.Equal(10, GameManager.settings.coin);
    }

    /// <summary>
    /// Decodes the file without LoadGame, so neither the current record nor the files on disk are
    /// changed by looking.
    /// </summary>
    private static Settings ReadBack(string path) => SaveFormat.ReadRecord(File.ReadAllText(path))!;

    /// <summary>
    /// Deciphers with the key and vector that PBKDF2-HMAC-SHA1 gives for the default password, computed apart from
    /// this code base (see <see cref="CipherTests"/>).
    /// </summary>
    private static string DecryptIndependently(string base64)
    {
        // Relies on the defaults of Aes.Create, CBC mode with PKCS7 padding. The key is 32 bytes,
        // which selects AES-256, and the vector is 16 bytes, one block. A change to any of these
        // in the game's cipher would make old saves unreadable, and fails here.
        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString("8DF3184A0AC301A2E2A1EDBC2057383B2F9515B56A5D93E1DD1DDF61F8F3C2F2");
        aes.IV = Convert.FromHexString("6FB33B1DFBD4F1CCA0BC7F5F8DD0A152");
        using var decryptor = aes.CreateDecryptor();
        var bytes = Convert.FromBase64String(base64);
        return Encoding.UTF8.GetString(decryptor.TransformFinalBlock(bytes, 0, bytes.Length));
    }
}
