/*
 * Calls the catalogue dump in-process and checks its exit code, lines and error text. Each test
 * goes through Run, which captures both writers; success means code 0 with one JSON record per
 * line, and a refused argument means code 2, a message and no lines.
 */
using Ninja.Engine.Json;
using Ninja.Game.Items;

namespace Ninja.Game.Tests.Items;

public class CatalogueDumpTests : GameFixture
{
    private (int Code, string[] Lines, string Error) Run(string? kind, int? level)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CatalogueDump.Run(DataDirectory, kind, level, output, error);
        // Empty pieces are dropped, so the final line break does not count as an entry and no
        // output gives zero lines.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    /// <summary>
    /// The upper level is exclusive: water runs from 1 to 2 and is gone at 2. At level 5 the
    /// weapons of 3 to 5 have likewise ended, leaving four that begin there.
    /// </summary>
    [Theory]
    [InlineData("weapon", 1, 3)]
    [InlineData("weapon", 2, 3)]
    [InlineData("weapon", 5, 4)]
    [InlineData("food", 1, 1)]
    [InlineData("drink", 1, 1)]
    [InlineData("drink", 2, 0)] // water ends one level earlier than the other drinks
    [InlineData("scarf", 1, 6)] // the fixed red Tenugui, then Bala, Bala world, Tenugui, Tenugui world, Furoshiki
    public void EntriesOfferedAtALevel(string kind, int level, int count)
    {
        var (code, lines, _) = Run(kind, level);

        Assert.Equal((0, count), (code, lines.Length));
    }

    [Fact]
    public void LinesAreTheRecordsJsonForm()
    {
        var (_, lines, _) = Run("weapon", 1);

        var first = JsonForm.Deserialize<ItemClass>(lines[0]);
        Assert.Equal((1, false, 5), (first.referenceId, first.isworld, first.attack));
        Assert.StartsWith("{\"levelAvailableMin\":1,\"levelAvailableMax\":3,", lines[0]);
        // Writing the parsed record again must give the same text, so nothing is lost on the way
        // through.
        Assert.Equal(JsonForm.Serialize(first), lines[0]);
    }

    [Fact]
    public void WholeKindWithoutALevel()
    {
        var (code, lines, _) = Run("special", null);

        // A null level lifts the level filter, so the count equals that of the whole special list.
        Assert.Equal((0, 3479), (code, lines.Length));
    }

    [Theory]
    [InlineData("sword", null, "Unknown kind \"sword\"")]
    [InlineData("weapon", -1, "The level must be 0 or more")]
    public void BadArgumentsAreRefused(string kind, int? level, string message)
    {
        var (code, lines, error) = Run(kind, level);

        Assert.Equal(2, code);
        Assert.Empty(lines);
        Assert.Contains(message, error);
    }
}
