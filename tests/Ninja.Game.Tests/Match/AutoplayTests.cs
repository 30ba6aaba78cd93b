using Ninja.Game;

namespace Ninja.Game.Tests.Match;

/// <summary>The headless autoplay of the campaign, as the command line runs it.</summary>
public class AutoplayTests : GameFixture
{
    [Fact]
    public void ThirtyLevelsFromAFreshSavePlayOutAndSave()
    {
        var output = new StringWriter();
        var code = Autoplay.Run(30, 1, output);
        var text = output.ToString();
        Console.WriteLine(text);
        Assert.Equal(0, code);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(31, lines.Length);
        Assert.Matches("^level +[0-9]+ .*(won|lost) +[0-9.]+ s  kills +[0-9]+  coins +-?[0-9]+$", lines[0]);
        var saved = SaveFormat.ReadRecord(File.ReadAllText(SavePath))!;
        Assert.True(saved.currentLevel > 1);
        Assert.Equal(saved.currentLevel, saved.highestLevel);
        Assert.Contains("frames/s", lines[^1]);
    }
}
