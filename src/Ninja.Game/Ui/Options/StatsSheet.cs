using System.Globalization;
using Ninja.Game.State;

namespace Ninja.Game.Ui.Options;

/// <summary>One line of the statistics: what it counts, and its value (one per character in the characters' table).</summary>
public sealed record StatLine(string Label, IReadOnlyList<string> Values);

/// <summary>
/// The player's statistics as the record holds them: the game's progress (stages, points, awards, bounty) and,
/// per character, its level, experience, kills, deaths and the currencies it picked up in fights.
/// </summary>
public static class StatsSheet
{
    public static IReadOnlyList<StatLine> Game(Settings record) =>
    [
        Line("Highest stage", record.highestLevel),
        Line("Stage now", record.currentLevel),
        Line("Points", record.xp),
        Line("Awards claimed", record.awardList.Count(a => !a.active)),
        Line("Bounty", record.bounty),
    ];

    /// <summary>The characters' names, heading the columns of <see cref="Characters"/>.</summary>
    public static IReadOnlyList<string> CharacterNames(Settings record) =>
        record.profiles.Select(NameRule.CharacterLabel).ToList();

    public static IReadOnlyList<StatLine> Characters(Settings record)
    {
        var p = record.profiles;
        return
        [
            Line("Level", p.Select(c => c.level)),
            Line("Experience", p.Select(c => c.totalXP)),
            Line("Kills", p.Select(c => c.kills)),
            Line("Deaths", p.Select(c => c.deaths)),
            Line("Coins picked up", p.Select(c => c.gatherCoins)),
            Line("Rubies picked up", p.Select(c => c.gatherRubies)),
            Line("Diamonds picked up", p.Select(c => c.gatherDiamonds)),
        ];
    }

    private static StatLine Line(string label, int value) => new(label, [Text(value)]);

    private static StatLine Line(string label, IEnumerable<int> values) => new(label, values.Select(Text).ToList());

    private static string Text(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
