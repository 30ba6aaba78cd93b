using System.Globalization;
using Ninja.Protocol;

namespace Ninja.Server.Rules;

/// <summary>How a scheduled game is listed: its plan in the list record, with the time left as text and as a fraction.</summary>
public static class EventOffers
{
    /// <summary>Fills a list record with the game as it stands at <paramref name="now"/>.</summary>
    public static T Fill<T>(T record, ScheduledGame game, EventPlan plan, long now, bool finished)
        where T : NetworkGenericGameEventData
    {
        record.name = plan.Name;
        record.description = plan.Description;
        SetTime(record, game.StartsAt, game.EndsAt, now);
        record.enemyLevelMultiplier = plan.EnemyLevelMultiplier;
        record.finished = finished;
        record.gameId = game.GameId;
        record.waves = plan.Waves;
        record.bossIncrements = plan.BossIncrements;
        record.totalLevels = plan.TotalLevels;
        record.coins = plan.Coins;
        record.rubies = plan.Rubies;
        record.diamonds = plan.Diamonds;
        record.wavesIsPercent = false;
        record.coinsIsPercent = record.rubiesIsPercent = record.diamondsIsPercent = plan.AmountsArePerLevel;
        record.requirements = new GameRequirement
        {
            regularEnemyKills = plan.GoalKills,
            levelsPassed = plan.GoalLevelsPassed,
            deaths = plan.GoalDeaths,
        };
        return record;
    }

    /// <summary>The time texts of something running from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static void SetTime(NetworkGenericGameEventData record, long start, long end, long now)
    {
        var left = Math.Clamp(end - now, 0, Math.Max(0, end - start));
        record.time = TimeLeftText(left);
        record.timeMinutes = ((left + 59) / 60).ToString(CultureInfo.InvariantCulture);
        record.timeLeftPercentage = FractionText(end > start ? (double)left / (end - start) : 0);
    }

    /// <summary>"1d 3h left", "2h 15m left", "45m left"; minutes are rounded up, so a running game never reads "0m".</summary>
    public static string TimeLeftText(long seconds)
    {
        if (seconds <= 0)
        {
            return "Ended";
        }

        var minutes = (seconds + 59) / 60;
        var (days, hours, mins) = (minutes / 1440, minutes / 60 % 24, minutes % 60);
        return days > 0 ? $"{days}d {hours}h left"
            : hours > 0 ? $"{hours}h {mins}m left"
            : $"{mins}m left";
    }

    /// <summary>A fraction 0 to 1 as decimal text with two places, whatever the server's culture ("0.42").</summary>
    public static string FractionText(double fraction) =>
        Math.Clamp(fraction, 0, 1).ToString("0.00", CultureInfo.InvariantCulture);
}
