/*
 * Drives the catalogue, save and world-seed commands in this process and checks exit codes, text
 * and the files they leave. Run builds a fresh command tree for each call and returns the exit
 * code with the text of both streams. The save commands hand their state on to each other through
 * the data directory, so the order of calls within a test matters.
 */
using System.CommandLine;
using Ninja.Game;

namespace Ninja.App.Tests.Commands;

public sealed class StateCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts with an empty folder and no
    /// save carries over.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("ninja-cli-").FullName;

    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var root = Program.BuildRoot();
        var output = new StringWriter();
        var error = new StringWriter();
        var code = root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void CatalogueHonoursKindLevelAndDataDirectory()
    {
        var (code, output, _) = Run("catalogue", "--kind", "food", "--level", "1", "--data-dir", directory);

        Assert.Equal(0, code);
        // The two filters together must leave one entry, and an entry takes one line.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"valuePercentage\":10", output);
    }

    [Fact]
    public void ImportThenDumpGoesThroughTheEncipheredSave()
    {
        _ = new Ninja.Engine.Engine();
        var record = GameManager.NewPreparedRecord();
        record.coin = 2468;
        var file = Path.Combine(directory, "plain.json");
        // The import file is plain JSON. The enciphered save comes into being only through the
        // import command, and the dump has to decipher it again.
        File.WriteAllText(file, Ninja.Engine.Json.JsonForm.Serialize(record));

        var imported = Run("save", "import", file, "--data-dir", directory);
        var dumped = Run("save", "dump", "--data-dir", directory);

        Assert.Equal(0, imported.Code);
        Assert.True(File.Exists(GameManager.SaveFilePath(directory)));
        Assert.Equal(0, dumped.Code);
        // The space after the colon belongs to the dump's layout; the catalogue writes its entries
        // without one.
        Assert.Contains("\"coin\": 2468", dumped.Output);
    }

    [Fact]
    public void ListDumpAndRestoreReachTheBackups()
    {
        _ = new Ninja.Engine.Engine();
        // The second import turns the save with 111 coins into backup 1 and leaves 222 in the
        // current save, so the order of the two values decides what the commands below find.
        foreach (var coin in new[] { 111, 222 })
        {
            var record = GameManager.NewPreparedRecord();
            record.coin = coin;
            var file = Path.Combine(directory, $"plain-{coin}.json");
            File.WriteAllText(file, Ninja.Engine.Json.JsonForm.Serialize(record));
            Assert.Equal(0, Run("save", "import", file, "--data-dir", directory).Code);
        }

        // Listing and dumping come before the restore, because the restore changes what the
        // current save holds.
        var listed = Run("save", "list", "--data-dir", directory);
        var dumped = Run("save", "dump", "--backup", "1", "--data-dir", directory);
        var restored = Run("save", "restore", "1", "--data-dir", directory);
        var after = Run("save", "dump", "--data-dir", directory);

        Assert.Equal(0, listed.Code);
        // The list starts with the newest: the current save comes first, backup 1 second.
        Assert.Contains("coins 222", listed.Output.Split('\n')[0]);
        Assert.Contains("coins 111", listed.Output.Split('\n')[1]);
        Assert.Contains("\"coin\": 111", dumped.Output);
        Assert.Equal(0, restored.Code);
        Assert.Contains("\"coin\": 111", after.Output);
        // Two imports leave no backup 9, so the number is refused as bad usage.
        Assert.Equal(2, Run("save", "restore", "9", "--data-dir", directory).Code);
    }

    [Fact]
    public void RefusalsExitNonZeroWithAMessage()
    {
        var file = Path.Combine(directory, "list.json");
        // An empty array is valid JSON, so the refusal must come from the check for a record and
        // not from the parser.
        File.WriteAllText(file, "[]");

        var (code, _, error) = Run("save", "import", file, "--data-dir", directory);

        Assert.Equal(2, code);
        Assert.Contains("is not a save record", error);
        Assert.Equal(2, Run("catalogue", "--kind", "sword", "--data-dir", directory).Code);
    }

    [Fact]
    public void WorldSeedWritesTheAskedWorldAndRefusesOneThatCannotBe()
    {
        // The folder "seed" does not exist yet, so the command has to create it.
        var file = Path.Combine(directory, "seed", "world.json.gz");

        var (code, output, _) = Run("world-seed", file, "--players", "30", "--houses", "3", "--seed", "5", "--data-dir", directory);
        // Three houses need 9 players, three for each, so 5 are too few. This run names the same
        // file, which is read only afterwards, so the 30 players found below also show that the
        // refusal left it alone.
        var refused = Run("world-seed", file, "--players", "5", "--houses", "3", "--data-dir", directory);

        Assert.Equal(0, code);
        Assert.Contains("Seeded 30 players", output);
        var json = System.Text.Json.Nodes.JsonNode.Parse(Ninja.Game.Online.Seeding.WorldSeedFile.Decompress(File.ReadAllBytes(file)))!;
        Assert.Equal(30, json["players"]!.AsArray().Count);
        Assert.Equal(3, json["houses"]!.AsArray().Count);
        Assert.Equal(2, refused.Code);
        Assert.Contains("need 9 players", refused.Error);
    }

    public void Dispose() => Directory.Delete(directory, recursive: true);
}
