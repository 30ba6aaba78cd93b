using System.Globalization;
using Ninja.Engine;
using Ninja.Game.State;
using Ninja.Protocol;

namespace Ninja.Game.Online.Houses;

/// <summary>
/// The house screens' decisions and texts on plain data: whether the player belongs to a house, what the join/leave
/// button of a page does, the rank line, the page's statistics, the lines of a search result and of a member.
/// Texts from the server or from other players are escaped before they go into styled text.
/// </summary>
public static class HouseRules
{
    /// <summary>The player belongs to a house when its identifier is longer than one character.</summary>
    public static bool HasHouse(Settings record) => record.house?.uniqueId is { Length: > 1 };

    /// <summary>The page of one's own house offers to leave it; any other house's page offers to join.</summary>
    public static bool PageOffersLeave(string? pageHouseId, Settings record) =>
        !string.IsNullOrEmpty(pageHouseId) && pageHouseId == record.house?.uniqueId;

    public static string RankText(int worldRank) => worldRank <= 0 ? "Not Ranked" : "#" + worldRank.ToString(CultureInfo.InvariantCulture);

    /// <summary>The house page's body: the description in italics, the house's statistics, its members' statistics.</summary>
    public static string Body(WorldHouseData d)
    {
        var description = string.IsNullOrEmpty(d.description) ? "No Description" : RichTextEscape.Plain(d.description);
        return "<i>" + description + "</i>\n<color=#aaa>House Statistics</color>\n<b>Battles: </b>" + N(d.totalBattle) + ", "
            + N(d.totalBattleWon) + "-" + N(d.totalBattleLost)
            + "\n<b>Total Members: </b>" + N(d.totalMembers)
            + "\n<b>Kills: </b>" + N(d.totalOtherMemberKill)
            + "\n<b>Death: </b>" + N(d.totalMemberKill)
            + "\n<b>Coins: </b>" + N(d.totalCoin)
            + "\n<b>Rubies: </b>" + N(d.totalRuby)
            + "\n<color=#aaa>Members Statistics</color>\n<b>High/Low: </b> Level " + N(d.topCharacterLevel) + "/" + N(d.bottomCharacterLevel)
            + "\n<b>Average Character Level: </b>" + F(d.avgLevel)
            + "\n<b>Average Bounty: </b>" + F(d.avgBounty)
            + "\n<b>Average Kills: </b>" + F(d.avgKills)
            + "\n<b>Average Deaths: </b>" + F(d.avgDeaths)
            + "\n<b>Average Exp: </b>" + F(d.avgExp)
            + "\n";
    }

    public static string SearchMembers(NetworkWorldHouseSearchReturnData d) =>
        "<b>Members:</b> " + N(d.totalMembers) + " <b>Kills:</b> " + N(d.totalKills) + " <b>Deaths</b>: " + N(d.totalDeaths);

    public static string SearchBounty(NetworkWorldHouseSearchReturnData d) => N(d.bounty) + "Bt | " + N(d.avgExp) + "Exp";

    /// <summary>A member's name as listed: "Unknown" when it has none.</summary>
    public static string MemberName(MemberData member) => string.IsNullOrEmpty(member.name) ? "Unknown" : member.name;

    /// <summary>A member's line from its own record (absent when the record did not read).</summary>
    public static string MemberDescription(Settings? record) =>
        "<b>Exp: </b> " + N(record?.xp ?? 0) + "\n<b>Coins:</b> " + N(record?.coin ?? 0);

    public static string MemberActive(MemberData member) => "Active " + (member.lastActive ?? "");

    /// <summary>
    /// The index of the first option whose text equals <paramref name="name"/>; -1 without options, for an empty
    /// name, or when none matches.
    /// </summary>
    public static int GetIndexByName(IReadOnlyList<string>? options, string? name)
    {
        if (options == null || string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The level choices of the house form: every level a character can have, as its decimal text.</summary>
    public static IReadOnlyList<string> LevelOptions { get; } =
        Enumerable.Range(1, 100).Select(l => l.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The form's default range: the world's first level up to the highest.</summary>
    public const int DefaultMinLevel = GameManager.worldMinLevel;

    public const int DefaultMaxLevel = 100;

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
}
