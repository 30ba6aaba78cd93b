using System.Text.Json;
using Ninja.Protocol;
using Ninja.Server.Storage;

namespace Ninja.Server.Rules;

/// <summary>
/// A house page from the house's row and its members' stored records. From the members: their count, the sums
/// of experience, kills and deaths (in <c>exp</c>/<c>totalExp</c>, <c>kills</c>/<c>totalOtherMemberKill</c> and
/// <c>deaths</c>/<c>totalMemberKill</c>), the currencies they hold (<c>coins</c>, <c>rubies</c>,
/// <c>diamonds</c>), the averages, and the highest and lowest of their highest character levels. From the row:
/// the level range, the battles, the bounty, and the takings of house battles (<c>totalCoin</c>,
/// <c>totalRuby</c>, <c>totalDiamond</c>).
/// </summary>
public static class HouseStatistics
{
    public static WorldHouseData Page(HouseRow house, IReadOnlyList<MemberFigures> members, int worldRank, long? askerId)
    {
        long exp = 0, kills = 0, deaths = 0, bounty = 0, levels = 0, coins = 0, rubies = 0, diamonds = 0;
        int top = 0, bottom = int.MaxValue;
        foreach (var m in members)
        {
            exp += m.Exp;
            kills += m.Kills;
            deaths += m.Deaths;
            bounty += m.Bounty;
            levels += m.Level;
            coins += m.Coin;
            rubies += m.Ruby;
            diamonds += m.Diamond;
            top = Math.Max(top, m.Level);
            bottom = Math.Min(bottom, m.Level);
        }

        var n = members.Count;
        return new WorldHouseData
        {
            houseName = house.Name,
            description = house.Description,
            houseUniqueID = house.PublicId,
            worldRank = worldRank,
            exp = Int(exp),
            totalMembers = n,
            kills = Int(kills),
            deaths = Int(deaths),
            coins = Int(coins),
            rubies = Int(rubies),
            diamonds = Int(diamonds),
            minLevel = house.MinLevel,
            maxLevel = house.MaxLevel,
            userCanEdit = askerId is { } asker && house.OwnerId == asker,
            totalBattle = house.TotalBattle,
            totalBattleWon = house.TotalBattleWon,
            totalBattleLost = house.TotalBattleLost,
            totalOtherMemberKill = Int(kills),
            totalMemberKill = Int(deaths),
            totalCoin = house.TotalCoin,
            totalRuby = house.TotalRuby,
            totalDiamond = house.TotalDiamond,
            avgLevel = Average(levels, n),
            avgBounty = Average(bounty, n),
            avgExp = Average(exp, n),
            avgDeaths = Average(deaths, n),
            avgKills = Average(kills, n),
            bounty = house.Bounty,
            totalExp = Int(exp),
            topCharacterLevel = top,
            bottomCharacterLevel = n == 0 ? 0 : bottom,
        };
    }

    /// <summary>A member's figures: the stored ones and the currencies of the stored record (0 where absent or not a number).</summary>
    public static MemberFigures FiguresOf(PlayerRow member)
    {
        int coin = 0, ruby = 0, diamond = 0;
        try
        {
            using var record = JsonDocument.Parse(member.Settings);
            if (record.RootElement.ValueKind == JsonValueKind.Object)
            {
                coin = Amount(record.RootElement, "coin");
                ruby = Amount(record.RootElement, "ruby");
                diamond = Amount(record.RootElement, "diamond");
            }
        }
        catch (JsonException)
        {
            // A record that cannot be read holds no currencies.
        }

        return new MemberFigures(member.Level, member.Exp, member.Kills, member.Deaths, member.Bounty, coin, ruby, diamond);
    }

    private static int Amount(JsonElement record, string key) =>
        record.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) ? Math.Max(0, n) : 0;

    private static float Average(long sum, int count) => count == 0 ? 0 : (float)((double)sum / count);

    private static int Int(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}

/// <summary>What a house page counts of one member.</summary>
public sealed record MemberFigures(int Level, int Exp, int Kills, int Deaths, int Bounty, int Coin, int Ruby, int Diamond);
