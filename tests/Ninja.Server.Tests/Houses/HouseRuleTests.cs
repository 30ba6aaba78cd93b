/*
 * Checks HouseRules and HouseStatistics by calling them directly, with no server, store or clock.
 * Form tests pass text fields to CheckForm and read either the cleaned values or a refusal from
 * the HouseForm it returns. The statistics tests build a house row, member figures or a stored
 * record in place and compare the numbers that come out. The tests share no state, and times are
 * handed in as seconds, so results do not depend on when or in what order they run.
 */
using System.Text.Json.Nodes;
using Ninja.Server.Rules;
using Ninja.Server.Storage;

namespace Ninja.Server.Tests.Houses;

/// <summary>The house rules on plain data: the form, the level range, the member texts and the page's statistics.</summary>
public class HouseRuleTests
{
    /// <summary>
    /// Outer spaces and control characters are removed, a null description becomes empty text, and
    /// levels may have spaces around them. The rows also accept the outer bounds 1 and 999 and a
    /// range of a single level, 15 to 15.
    /// </summary>
    [Theory]
    [InlineData(" Shadow\u0007 Hall ", " calm\u0000 ", " 8", "20 ", "Shadow Hall", "calm", 8, 20)]
    [InlineData("Dojo", "", "1", "999", "Dojo", "", 1, 999)]
    [InlineData("Dojo", null, "15", "15", "Dojo", "", 15, 15)]
    public void A_good_form_is_cleaned(string name, string? description, string min, string max, string cleanName, string cleanDescription, int minLevel, int maxLevel)
    {
        var form = HouseRules.CheckForm(new NetworkCreateHouse { name = name, description = description, minLevel = min, maxLevel = max });

        Assert.Equal(new HouseForm(cleanName, cleanDescription, minLevel, maxLevel, null), form);
    }

    /// <summary>
    /// Refuses a sign, a decimal point, digits outside ASCII, zero and null. The third row's digits
    /// read as 12, which would be in range, so it is the kind of digit that is refused.
    /// </summary>
    [Theory]
    [InlineData("8", "+8")]
    [InlineData("8", "8.0")]
    [InlineData("8", "١٢")]
    [InlineData("0", "8")]
    [InlineData(null, "8")]
    public void Levels_that_are_not_plain_decimal_numbers_in_range_are_refused(string? min, string max)
    {
        var form = HouseRules.CheckForm(new NetworkCreateHouse { name = "Dojo", minLevel = min, maxLevel = max });

        Assert.False(form.Ok);
        // Only the end is compared, because the text starts with the minimum or the maximum
        // depending on the row.
        Assert.EndsWith("level must be a whole number from 1 to 999.", form.Refusal);
    }

    /// <summary>
    /// Both ends belong to the range: 10 and 20 are admitted, 9 and 21 are not.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 20, false)]
    [InlineData(10, 10, 20, true)]
    [InlineData(20, 10, 20, true)]
    [InlineData(21, 10, 20, false)]
    public void The_range_admits_levels_from_its_minimum_to_its_maximum(int level, int min, int max, bool admitted) =>
        Assert.Equal(admitted, HouseRules.AdmitsLevel(level, min, max));

    /// <summary>
    /// Units are rounded down, so 3599 seconds are 59 minutes and not an hour, and a count of one
    /// takes the singular. A negative row is a time ahead of now, which reads as "just now" rather
    /// than as a negative age.
    /// </summary>
    [Theory]
    [InlineData(0, "just now")]
    [InlineData(59, "just now")]
    [InlineData(60, "1 minute ago")]
    [InlineData(3599, "59 minutes ago")]
    [InlineData(3600, "1 hour ago")]
    [InlineData(86399, "23 hours ago")]
    [InlineData(86400 * 3 + 5, "3 days ago")]
    [InlineData(-30, "just now")]
    public void Last_active_reads_as_a_time_ago(long secondsAgo, string text) =>
        Assert.Equal(text, HouseRules.LastActiveText(1_000_000 - secondsAgo, 1_000_000));

    /// <summary>
    /// Private keys are dropped and the other ones kept; text that is not JSON, or is JSON but not
    /// an object, gives an empty object. The comparison is between parsed nodes, so spacing and key
    /// order do not matter.
    /// </summary>
    [Theory]
    [InlineData("""{"userDisplayName":"Kage","userEmail":"a@b.c","u_id":"dev-1234567890","deviceId":"x","coin":3}""", """{"userDisplayName":"Kage","coin":3}""")]
    [InlineData("not json", "{}")]
    [InlineData("[1,2]", "{}")]
    public void A_member_record_holds_no_email_and_no_device_identifier(string stored, string shown) =>
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(shown), JsonNode.Parse(HouseRules.MemberRecord(stored))));

    [Fact]
    public void A_page_sums_and_averages_the_members_and_takes_battles_from_the_house()
    {
        // The house's own totals differ from the members' sums on purpose, for example 90 coins
        // here against 120 among the members, so a mix-up of the two sources would show.
        var house = new HouseRow
        {
            Id = 4,
            PublicId = "p",
            Name = "Dojo",
            OwnerId = 7,
            MinLevel = 8,
            MaxLevel = 30,
            Bounty = 250,
            TotalBattle = 5,
            TotalBattleWon = 3,
            TotalBattleLost = 2,
            TotalCoin = 90,
            TotalRuby = 9,
            TotalDiamond = 1,
        };
        MemberFigures[] members =
        [
            new(Level: 10, Exp: 1000, Kills: 30, Deaths: 4, Bounty: 10, Coin: 100, Ruby: 1, Diamond: 0),
            new(Level: 12, Exp: 1500, Kills: 10, Deaths: 0, Bounty: 0, Coin: 20, Ruby: 2, Diamond: 3),
            new(Level: 15, Exp: 2000, Kills: 5, Deaths: 1, Bounty: 5, Coin: 0, Ruby: 0, Diamond: 0),
        ];

        // The asker is the owner when askerId equals the row's OwnerId, here 7; 8 and null are
        // not.
        var owner = HouseStatistics.Page(house, members, worldRank: 2, askerId: 7);
        var other = HouseStatistics.Page(house, members, worldRank: 2, askerId: 8);
        // With no members there is nothing to divide by, so the averages and the top and bottom
        // levels must come out as 0.
        var empty = HouseStatistics.Page(house, [], worldRank: 9, askerId: null);

        Assert.Equal((true, false, false), (owner.userCanEdit, other.userCanEdit, empty.userCanEdit));
        // The sums are 1000 + 1500 + 2000 = 4500 experience, 30 + 10 + 5 = 45 kills, 4 + 0 + 1 = 5
        // deaths and 100 + 20 + 0 = 120 coins.
        Assert.Equal((3, 4500, 45, 5, 120, 3, 3), (owner.totalMembers, owner.totalExp, owner.totalOtherMemberKill, owner.totalMemberKill, owner.coins, owner.rubies, owner.diamonds));
        // 37 / 3, 4500 / 3, 45 / 3, 5 / 3, 15 / 3
        Assert.Equal((12.333333f, 1500f, 15f, 1.6666666f, 5f), (owner.avgLevel, owner.avgExp, owner.avgKills, owner.avgDeaths, owner.avgBounty));
        Assert.Equal((15, 10, 2), (owner.topCharacterLevel, owner.bottomCharacterLevel, owner.worldRank));
        // These come from the house row unchanged, so bounty is 250 here while avgBounty above is
        // the members' 5.
        Assert.Equal((5, 3, 2, 90, 9, 1, 250), (owner.totalBattle, owner.totalBattleWon, owner.totalBattleLost, owner.totalCoin, owner.totalRuby, owner.totalDiamond, owner.bounty));
        Assert.Equal((0, 0, 0f, 0), (empty.totalMembers, empty.topCharacterLevel, empty.avgLevel, empty.bottomCharacterLevel));
    }

    /// <summary>
    /// Text in place of a number, a negative number, a number beyond int such as 1e12, and a record
    /// that cannot be parsed each count as 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":120,"ruby":4,"diamond":2}""", 120, 4, 2)]
    [InlineData("""{"coin":"many","ruby":-5}""", 0, 0, 0)]
    [InlineData("""{"coin":1e12}""", 0, 0, 0)]
    [InlineData("broken", 0, 0, 0)]
    public void A_member_s_currencies_come_from_the_stored_record(string settings, int coin, int ruby, int diamond)
    {
        var figures = HouseStatistics.FiguresOf(new PlayerRow { Settings = settings, Level = 9 });

        // The level is taken from the row and not from the record, so 9 survives even when the
        // settings are broken.
        Assert.Equal((9, coin, ruby, diamond), (figures.Level, figures.Coin, figures.Ruby, figures.Diamond));
    }
}
