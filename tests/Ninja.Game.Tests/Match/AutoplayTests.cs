using System.Text.RegularExpressions;
using Ninja.Game.Match;
using Ninja.Game.State;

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

        // A fresh hero fights its way up: the run reaches the boss levels 10, 20 and 30 (whatever their outcome),
        // and exactly the levels shown as multiples of 10 are boss levels.
        var played = lines[..^1].Select(l => Regex.Match(l, "^level +([0-9]+) (boss|    )"))
            .Select(m => (Level: int.Parse(m.Groups[1].Value), Boss: m.Groups[2].Value == "boss")).ToList();
        Assert.All(played, p => Assert.Equal(p.Level % 10 == 0, p.Boss));
        Assert.Equal([10, 20, 30], played.Where(p => p.Boss).Select(p => p.Level).Distinct());
        Assert.True(saved.currentLevel >= 29, $"the save stops at currentLevel {saved.currentLevel}");

        // Between battles the player went through the menus: the freebies were claimed, the worn weapon upgraded,
        // and every button it pressed could be pressed.
        Assert.NotEmpty(saved.freebies6Hours[0].data);
        Assert.NotEmpty(saved.freebies12Hours[1].data);
        var weapon = saved.currentPrimaryWeaponList.Single(w => w.uniqueId == saved.profiles[0].currentWeaponUniqueId);
        Assert.True(weapon.level > 1, "the worn weapon was never upgraded");
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains("cannot be pressed", StringComparison.Ordinal));
    }
}
