/*
 * Appends 32 award templates to the award list: three special spots, seven skill spots, then
 * eleven kill and eleven coin treasures. FillAwardTemplates runs as the last build step and passes
 * each row through Template, which fills in the fields they share. AwardTemplateCount gives
 * ReserveEntries the same total beforehand, so a change to the loop bounds 3 or 7 must be repeated
 * there.
 */
using Ninja.Game.State;

namespace Ninja.Game.Items;

/// <summary>The award templates, appended to the award list in this order.</summary>
public partial class GameSetup
{
    /// <summary>
    /// The three treasure arrays are read with one index and must keep equal lengths: index 7 pairs
    /// total 200 with level 34 and 102 coins. This array must also stay above AwardTemplateCount,
    /// whose initialiser reads its length.
    /// </summary>
    private static readonly int[] TreasureTotals = [10, 20, 30, 40, 50, 80, 120, 200, 300, 1000, 2000];
    private static readonly int[] TreasureLevels = [0, 4, 5, 8, 12, 14, 24, 34, 84, 94, 104];
    private static readonly int[] TreasureCoins = [100, 100, 100, 100, 100, 100, 100, 102, 1333, 1293, 10000];

    /// <summary>Three special spots, seven skill spots and the kill and coin treasures.</summary>
    private static readonly int AwardTemplateCount = 3 + 7 + (2 * TreasureTotals.Length);

    private void FillAwardTemplates()
    {
        // Ids count from 0 and titles from 1, so n = 0 gives SpecialAvailable_0 with Special #1.
        // GameManager.specialAvailable must hold at least three values.
        for (var n = 0; n < 3; n++)
        {
            into.Awards.Add(Template(
                "SpecialAvailable_" + n, awardType.free, 1, 1, GameManager.specialAvailable[n], 100,
                "Special #" + (n + 1), "You've opened a special spot. Use it wisely!"));
        }

        for (var n = 0; n < 7; n++)
        {
            into.Awards.Add(Template(
                "SkillsAvailable_" + n, awardType.free, 1, 1, GameManager.skillsAvailable[n], 100,
                "Skills #" + (n + 1), "You've opened a skill spot. Use it wisely!"));
        }

        for (var k = 0; k < TreasureTotals.Length; k++)
        {
            var total = TreasureTotals[k];
            into.Awards.Add(Template(
                "Kills_" + (k + 1), awardType.kill, 0, total, TreasureLevels[k], TreasureCoins[k],
                "Kills " + total + " ", "You've Gained a killing treasure."));
        }

        for (var k = 0; k < TreasureTotals.Length; k++)
        {
            var total = TreasureTotals[k];
            into.Awards.Add(Template(
                "Coin" + (k + 1), awardType.coin, 0, total, TreasureLevels[k], TreasureCoins[k],
                "Coin " + total + " ", "You've Gained a Coin treasure."));
        }
    }

    /// <summary>
    /// Whatever the coins, each award also carries 3 rubies and has no upper level.
    /// </summary>
    private static AwardListItem Template(
        string uniqueId, awardType type, int current, int total, int levelMin, int coins, string title, string description) => new()
        {
            uniqueId = uniqueId,
            type = type,
            current = current,
            total = total,
            referenceId = 0,
            levelMin = levelMin,
            levelMax = int.MaxValue,
            award = new AwardAward { currency = new Currency { coin = coins, ruby = 3 } },
            title = title,
            description = description,
        };
}
