using Ninja.Engine.Json;
using Ninja.Game.State;

namespace Ninja.Game.Tests.State;

public class SaveCommandTests : GameFixture
{
    private (int Code, string Output, string Error) Dump()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        return (SaveCommands.Dump(DataDirectory, output, error), output.ToString(), error.ToString());
    }

    private (int Code, string Output, string Error) Import(string text)
    {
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
        Assert.DoesNotContain("{", File.ReadAllText(SavePath));
        var gm = AddController();
        gm.LoadGame();
        Assert.Equal(999, GameManager.settings.coin);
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

        Import(JsonForm.Serialize(GameManager.NewPreparedRecord()));

        Assert.Equal(before, File.ReadAllBytes(SaveFile.BackupPath(SavePath)));
    }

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
}
