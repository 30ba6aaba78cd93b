/*
 * Pins the JSON form of the records without a server, by passing them through JsonForm and
 * comparing keys, defaults or the whole text. Key order counts as well as key names, so moving a
 * property within a record can break a test here. Records pairs an instance with its full list of
 * keys; a field added to a listed record needs its key at the same place in that list.
 */
using System.Text.Json;
using Ninja.Engine.Json;

namespace Ninja.Server.Tests.Protocol;

/// <summary>The records go out with the keys, order and nesting the game and the server agree on.</summary>
public class RecordFormTests
{
    /// <summary>
    /// Nearly all instances are left at their defaults, so the lists also require keys whose values
    /// were never set to be written.
    /// </summary>
    public static TheoryData<object, string[]> Records => new()
    {
        { new NetworkWorldHouseSearch { u_id = "device-1234_v3" }, ["u_id", "name", "minLevel", "maxLevel", "page_number"] },
        { new NetworkHouseBattleClaimed(), ["u_id", "myHouseUID", "otherHouseUID", "trackId", "status", "inGameAccumulation"] },
        { new NetworkHouseUpdate(), ["u_id", "name", "description", "minLevel", "maxLevel", "houseUniqueID"] },
        { new NetworkGameClaimed(), ["u_id", "game_id"] },
        { new NetworkGetHouseBoardReturn(), ["totalMembers", "totalKills", "level", "totalDeaths", "exp", "name", "data"] },
        { new NetworkPlayerSearchReturn(), ["code", "data", "ppn", "tCount"] },
        { new NetworkGetUserAccountInfoReturn(), ["code", "data", "settings"] },
        {
            new NetworkGetHouseBattlesReturnData(),
            [
                "name", "description", "time", "timeMinutes", "timeLeftPercentage", "settings", "enemyLevelMultiplier", "finished",
                "gameId", "waves", "bossIncrements", "totalLevels", "totalCoin", "totalRuby", "totalDiamond", "totalMemberKill",
                "totalOtherMemberKill", "diamonds", "coins", "rubies", "wavesIsPercent", "diamondsIsPercent", "coinsIsPercent",
                "rubiesIsPercent", "requirements", "houseUID", "avgLevel", "avgExp", "avgKills", "avgDeaths", "totalMembers", "bounty",
                "houseName", "houseDescription",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Keys_come_in_declared_order_base_first(object record, string[] keys)
    {
        using var json = JsonDocument.Parse(JsonForm.Serialize(record));
        // Properties are enumerated in document order, so this compares names, positions and count
        // together.
        Assert.Equal(keys, json.RootElement.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void An_event_without_keys_reads_with_the_documented_defaults()
    {
        // With no keys to read, the values must come from the record itself: 1 and true where
        // plain .NET defaults would give 0 and false.
        var e = JsonForm.Deserialize<NetworkGetEventDungeonReturnData>("{}");
        Assert.Equal((1f, 1, true, true, true, true, false), (e.enemyLevelMultiplier, e.totalLevels, e.wavesIsPercent, e.coinsIsPercent,
            e.rubiesIsPercent, e.diamondsIsPercent, e.finished));
    }

    [Fact]
    public void The_heart_beat_carries_the_save_record_as_a_nested_object_and_reads_it_back_unchanged()
    {
        // Written without white space and with u_id first, because the round trip below is
        // compared character by character.
        const string text = """{"u_id":"device-1234_v3","settings":{"userDisplayName":"Kage","profiles":[{"level":3}]}}""";
        var beat = JsonForm.Deserialize<NetworkHeartBeat>(text);
        Assert.Equal("Kage", (string?)beat.settings!["userDisplayName"]);
        Assert.Equal(text, JsonForm.Serialize(beat));
    }
}
