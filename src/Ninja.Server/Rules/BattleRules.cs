using Ninja.Protocol;

namespace Ninja.Server.Rules;

/// <summary>
/// The rules of battles between houses: which offers a player sees and what they pay, how long a battle track
/// stays open, what a settled battle's tally may hold, and how bounty moves.
/// </summary>
public static class BattleRules
{
    /// <summary>The status a claim sends for a won battle.</summary>
    public const int Won = 1;

    /// <summary>The status a claim sends for a lost battle.</summary>
    public const int Lost = 2;

    /// <summary>The status stored for a track the player left for a newer one.</summary>
    public const int Abandoned = 0;

    /// <summary>How many houses a player is offered.</summary>
    public const int OfferCount = 10;

    /// <summary>A battle is one short fight; a track not settled within this time has ended.</summary>
    public static readonly TimeSpan TrackLifetime = TimeSpan.FromMinutes(30);

    /// <summary>The offers are renewed (the bar of the list runs down) once per season.</summary>
    public static readonly TimeSpan OfferSeason = TimeSpan.FromHours(6);

    /// <summary>Bounty every win adds on top of the loser's share.</summary>
    public const int BountyBase = 10;

    /// <summary>The share of its bounty (1 in this many) a house loses to the house that beats it.</summary>
    public const int BountyShare = 10;

    /// <summary>The most kills or deaths one battle's tally may report: five fighters a side, many times over.</summary>
    public const int MaxTally = 1000;

    /// <summary>
    /// The bounty that moves when a battle is settled: the winner gains <see cref="BountyBase"/> and a tenth of the
    /// loser's bounty, which the loser gives up. Beating a feared house pays, a house that keeps winning becomes a
    /// prize for the others, and no house drops below 0.
    /// </summary>
    public static (int Winner, int Loser) BountyMoves(int loserBounty)
    {
        var share = Math.Max(0, loserBounty) / BountyShare;
        return (BountyBase + share, -share);
    }

    /// <summary>The kills by the attacking side and its deaths from a claim's tally, or why the tally is refused.</summary>
    public static (int Kills, int Deaths, string? Refusal) TallyOf(InGameAccumulation? tally)
    {
        if (tally is null)
        {
            return (0, 0, null);
        }

        long kills = (long)tally.enemiesKills + tally.bossKills;
        long deaths = tally.heroesKills;
        if (tally.enemiesKills < 0 || tally.bossKills < 0 || deaths < 0 || kills > MaxTally || deaths > MaxTally)
        {
            return (0, 0, $"The battle's kills and deaths must be 0 to {MaxTally}.");
        }

        return ((int)kills, (int)deaths, null);
    }

    /// <summary>What beating a house pays (plain amounts, not per level): more for stronger and more wanted houses.</summary>
    public static (float Coins, float Rubies, float Diamonds) RewardFor(int avgLevel, int bounty)
    {
        var level = Math.Max(1, avgLevel);
        var coins = 50 + 10 * level + Math.Max(0, bounty) / 20;
        var rubies = 1 + level / 8;
        var diamonds = bounty >= 500 ? 1 : 0;
        return (coins, rubies, diamonds);
    }
}
