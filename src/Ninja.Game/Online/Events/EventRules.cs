using Ninja.Game.Match;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Events;

/// <summary>
/// The rules of the world's timed games on plain data: the reward rule, what a list entry shows, what the
/// information panel says, and the match descriptor each kind of game starts with.
/// </summary>
public static class EventRules
{
    /// <summary>
    /// A reward amount: a factor per level (the ceiling of <paramref name="level"/> × value) when
    /// <paramref name="isPercentage"/>, otherwise the value truncated.
    /// </summary>
    public static int GetValueBased(float value, bool isPercentage, int level) => OfferRules.EventReward(value, isPercentage, level);

    /// <summary>An event's reward after the rule, for a player whose highest character level is <paramref name="level"/>.</summary>
    public static Currency Reward(NetworkGenericGameEventData e, int level) => new()
    {
        coin = GetValueBased(e.coins, e.coinsIsPercent, level),
        ruby = GetValueBased(e.rubies, e.rubiesIsPercent, level),
        diamond = GetValueBased(e.diamonds, e.diamondsIsPercent, level),
    };

    /// <summary>What a dungeon, stats or charm entry shows.</summary>
    public static GameGenericData Shown(NetworkGenericGameEventData e, int level)
    {
        var reward = Reward(e, level);
        return new GameGenericData
        {
            title = e.name,
            description = e.description,
            waves = e.waves,
            coins = reward.coin,
            rubies = reward.ruby,
            diamonds = reward.diamond,
            time = e.time,
            timeMinutes = e.timeMinutes,
            timeLeftPercentage = e.timeLeftPercentage,
        };
    }

    /// <summary>The information panel's content for an event.</summary>
    public static OnlineBattleInfo Info(NetworkGenericGameEventData e, int level)
    {
        var reward = Reward(e, level);
        return new OnlineBattleInfo
        {
            totalLevels = e.totalLevels,
            waves = e.waves,
            coins = reward.coin,
            rubies = reward.ruby,
            diamonds = reward.diamond,
            kills = e.requirements?.regularEnemyKills ?? 0,
            levelsPassed = e.requirements?.levelsPassed ?? 0,
        };
    }

    /// <summary>
    /// The match an event game starts: a dungeon with its enemy strength and boss period, stats and charm events
    /// without them, a mini game as one level with no waves, reward or goals.
    /// </summary>
    public static GameData Descriptor(NetworkGenericGameEventData e, battleTypes kind, int level)
    {
        if (kind == battleTypes.onlineMiniGame)
        {
            return new GameData { maxLevels = 1, waves = 0, gameId = e.gameId, reward = new SpecialRewards { currency = new Currency() } };
        }

        var dungeon = kind == battleTypes.onlineSingleDungeon;
        return new GameData
        {
            enemyLevelMultiplier = dungeon ? (int)e.enemyLevelMultiplier : 0,
            maxLevels = e.totalLevels,
            waves = e.waves,
            gameId = e.gameId,
            bossLevelIncrements = dungeon ? e.bossIncrements : 0,
            reward = new SpecialRewards { currency = Reward(e, level) },
            requirements = e.requirements ?? new GameRequirement(),
        };
    }

    /// <summary>The share of the bar an entry's time fills: the fraction given as text, or null when absent or unreadable.</summary>
    public static float? BarFraction(string? timeLeftPercentage) =>
        float.TryParse(timeLeftPercentage, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f)
            ? Math.Clamp(f, 0, 1)
            : null;
}

/// <summary>What one generic list entry shows.</summary>
public class GameGenericData
{
    public string? title;
    public string? description;
    public string? time;
    public string? timeMinutes;
    public string? timeLeftPercentage;
    public int waves;
    public int diamonds;
    public int coins;
    public int rubies;
    public int maxLevels;
}

/// <summary>The content of the information panel shown before an event game.</summary>
public class OnlineBattleInfo
{
    public int totalLevels;
    public int waves;
    public int kills;
    public int coins;
    public int rubies;
    public int diamonds;
    public int levelsPassed;
}
