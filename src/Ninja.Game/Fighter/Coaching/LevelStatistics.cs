using System.Globalization;
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>One fighter's line on the statistics page.</summary>
public sealed record FighterStatistics(string name, bool hero, int damageDealt, int damageTaken, int kills, int deaths, int takeOvers,
    string actions, LuckReport luck);

/// <summary>The statistics page of a level, read from its battle log: heroes first, then the enemies as they came.</summary>
public static class LevelStatistics
{
    /// <summary>The most kinds of action a line names.</summary>
    public const int ActionsNamed = 3;

    public static IReadOnlyList<FighterStatistics> Of(BattleLog log)
    {
        var lines = new List<FighterStatistics>();
        foreach (var hero in new[] { true, false })
        {
            for (var slot = 0; slot < log.Fighters.Count; slot++)
            {
                var f = log.Fighters[slot];
                if (f.hero == hero)
                {
                    lines.Add(new FighterStatistics(log.NameOf(slot), f.hero, f.damageDealt, f.damageTaken, f.kills, f.deaths, f.takeOvers,
                        Actions(f.actions), LuckReport.Of(f)));
                }
            }
        }

        return lines;
    }

    /// <summary>The kinds of action carried out, most first ("Chase 30, Attack 12, Jump 2"); dashes to the left and right count together.</summary>
    public static string Actions(IReadOnlyList<int> byKind)
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < byKind.Count; i++)
        {
            if (byKind[i] > 0)
            {
                var name = IntentWords.Entry((AI.dec)i);
                counts[name] = counts.GetValueOrDefault(name) + byKind[i];
            }
        }

        if (counts.Count == 0)
        {
            return "nothing";
        }

        var named = counts.OrderByDescending(c => c.Value).ThenBy(c => c.Key, StringComparer.Ordinal).Take(ActionsNamed)
            .Select(c => c.Key + " " + c.Value.ToString(CultureInfo.InvariantCulture));
        return string.Join(", ", named);
    }
}
