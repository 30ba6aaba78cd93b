using System.Globalization;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Protocol;

namespace Ninja.Game.Online.Battles;

/// <summary>
/// The house battles' rules on plain data: what a boss battle entry shows, the track number of a started house
/// battle, the descriptors both kinds start with, and the check of a game's goals.
/// </summary>
public static class BattleRules
{
    /// <summary>
    /// A boss battle entry: waves per character level times the highest level, the amounts truncated (the reward
    /// rule of the events does not apply).
    /// </summary>
    public static Events.GameGenericData BossShown(NetworkGenericGameEventData e, int level) => new()
    {
        title = e.name,
        description = e.description,
        waves = level * e.waves,
        diamonds = OfferRules.PlainReward(e.diamonds),
        coins = OfferRules.PlainReward(e.coins),
        rubies = OfferRules.PlainReward(e.rubies),
        time = e.time,
        timeMinutes = e.timeMinutes,
        timeLeftPercentage = e.timeLeftPercentage,
    };

    /// <summary>A boss battle: one level, no waves, no reward, the offer's goals.</summary>
    public static GameData BossDescriptor(NetworkGenericGameEventData e) => new()
    {
        maxLevels = 1,
        currentLevel = 1,
        waves = 0,
        gameId = e.gameId,
        bossLevelIncrements = 0,
        reward = new SpecialRewards { currency = new Currency() },
        requirements = e.requirements ?? new GameRequirement(),
    };

    /// <summary>A house battle against an offer: one level, the opponent and its bounty, the track, the amounts truncated, no goals.</summary>
    public static GameData HouseDescriptor(NetworkGetHouseBattlesReturnData offer, int trackId) => new()
    {
        maxLevels = 1,
        currentLevel = 1,
        waves = 0,
        houseUniqueID = offer.houseUID,
        houseBattleId = trackId,
        houseBounty = offer.bounty,
        bossLevelIncrements = 0,
        reward = new SpecialRewards
        {
            currency = new Currency
            {
                coin = OfferRules.PlainReward(offer.coins),
                ruby = OfferRules.PlainReward(offer.rubies),
                diamond = OfferRules.PlainReward(offer.diamonds),
            },
        },
    };

    /// <summary>The track number of a started house battle: <c>data</c> as a decimal integer, 0 when absent, null when it is not one.</summary>
    public static int? TrackId(string? data) => OfferRules.TryTrackNumber(data, out var track) ? track : null;

    /// <summary>
    /// Whether a game's goals are met by what the match achieved: every goal above 0 counts, and is met when the
    /// tracker reaches it, except deaths, which may not exceed it. No tracker fails; no goals pass.
    /// </summary>
    public static bool Verify(GameRequirement? goals, GameRequirement? tracker)
    {
        if (tracker == null)
        {
            return false;
        }

        goals ??= new GameRequirement();
        var count = 0;
        var met = 0;
        Goal(goals.regularEnemyKills, tracker.regularEnemyKills >= goals.regularEnemyKills);
        Goal(goals.bossKills, tracker.bossKills >= goals.bossKills);
        Goal(goals.levelGained, tracker.levelGained >= goals.levelGained);
        Goal(goals.levelsPassed, tracker.levelsPassed >= goals.levelsPassed);
        Goal(goals.wavesPassed, tracker.wavesPassed >= goals.wavesPassed);
        Goal(goals.deaths, tracker.deaths <= goals.deaths);
        Debug.Log("Validating: " + met.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture));
        return met >= count;

        void Goal(int goal, bool reached)
        {
            if (goal > 0)
            {
                count++;
                met += reached ? 1 : 0;
            }
        }
    }
}
