/*
 * Checks the daily growth of seeded players, from the pure arithmetic of SeededGrowth up to what a
 * running server shows. The first three tests call LevelUp, DayOf and Grow directly. The others
 * start servers on a WorldDatabase, move its shared clock forward and read the result through the
 * API with Board and Profile. The clock must move after the seeding start, because growth counts
 * from the seeding.
 */
using System.Text.Json.Nodes;
using Ninja.Engine.Json;
using Ninja.Server.Hosting;
using Ninja.Server.Rules;
using Ninja.Server.Seeding;
using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.World;

/// <summary>The seeded players grow every day by their daily experience and level up by the game's rule.</summary>
public class GrowthTests
{
    private const string Asker = "asker-device-0001_v3";

    /// <summary>A level needs level × 10 experience; what is left starts the next level.</summary>
    [Theory]
    [InlineData(1, 9, 1, 9)]
    [InlineData(1, 10, 2, 0)]
    [InlineData(3, 70, 5, 0)]
    [InlineData(8, 234, 10, 64)]
    [InlineData(24, 552, 26, 62)]
    [InlineData(0, 500, 0, 500)]
    public void Experience_levels_a_character_up_by_the_game_rule(int level, int currentXp, int expectedLevel, int expectedXp)
    {
        // Each level is paid for in turn: level 8 with 234 pays 80, then 90, and keeps 64 at level
        // 10, short of the 100 due there. Level 0 would cost nothing, so the last row pins that it
        // stays as it is.
        Assert.Equal((expectedLevel, expectedXp), SeededGrowth.LevelUp(level, currentXp));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(86_399, 0)]
    [InlineData(86_400, 1)]
    [InlineData(10 * 86_400 + 3_600, 10)]
    [InlineData(-5, 0)]
    public void Days_are_whole_days_since_the_seeding(long secondsLater, int day)
    {
        // One second short of 86,400 is still day 0, an extra hour after ten days adds nothing,
        // and a time before the seeding counts as day 0.
        Assert.Equal(day, SeededGrowth.DayOf(1_000_000, 1_000_000 + secondsLater));
    }

    [Fact]
    public void The_leading_character_grows_and_the_seeded_record_stays_as_it_was()
    {
        var seeded = SaveRecords.Of("kaede_ember", (8, 344, 91, 3, 120), (5, 120, 4, 1, 75));
        seeded["profiles"]![0]!["currentXP"] = 64;
        // JSON nodes are mutable, so the text taken here is what shows whether Grow changed its
        // input.
        var before = seeded.ToJsonString();

        var grown = SeededGrowth.Grow(seeded, 170);

        var lead = grown["profiles"]![0]!;
        // 64 + 170 = 234 lifts level 8 to 10 with 64 left, the total goes from 344 to 514, and
        // life follows the level at 10 × 15 = 150.
        Assert.Equal((10, 10, 64, 514, 150), ((int)lead["level"]!, (int)lead["tempCurrentLevel"]!, (int)lead["currentXP"]!, (int)lead["totalXP"]!, (int)lead["currentLife"]!));
        Assert.Equal(seeded["profiles"]![1]!.ToJsonString(), grown["profiles"]![1]!.ToJsonString());
        Assert.Equal(before, seeded.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Seeded_players_move_on_the_board_over_days_and_a_day_applied_twice_changes_nothing(string store)
    {
        await using var db = await WorldDatabase.CreateAsync(store);
        var server = await db.StartAsync(seed: 5, seedFile: SeedData.Write(db.Folder));
        var other = await db.StartAsync();
        db.Clock.Now += TimeSpan.FromDays(10) + TimeSpan.FromHours(1);
        var now = db.Clock.GetUtcNow().ToUnixTimeSeconds();

        // Two servers' stores catch up on the same day at the same time, and the gain must still
        // be added once per player.
        var grown = await Task.WhenAll(SeedGrowth.CatchUpAsync(server.Store, now, default), SeedGrowth.CatchUpAsync(other.Store, now, default));
        var again = await SeedGrowth.CatchUpAsync(server.Store, now, default);

        // Ten days: kaede_ember 344 + 10 × 17 = 514 (level 8 to 10), Ryu Stone 2991 + 400 (24 to 26), Old Crane
        // 4500 + 250 (still 30), Mist Walker gains nothing, Lone Fox 400 + 100 (9 to 10); kaede_ember passes Lone Fox.
        Assert.Equal(
            [("Old Crane", 30, 4750), ("Ryu Stone", 26, 3391), ("Mist Walker", 12, 700), ("kaede_ember", 10, 514), ("Lone Fox", 10, 500)],
            (await Board(server)).Select(r => (r.userName!, r.level, r.exp)));
        // How the two calls share the five players is open, so only their sum is checked.
        Assert.True(grown.Sum() >= 5, $"grown {grown.Sum()}");
        Assert.Equal(0, again);
        Assert.Equal(10, (int)(await Profile(server, "kaede"))["profiles"]![0]!["level"]!);
    }

    [Fact]
    public async Task The_server_catches_up_when_it_starts_on_a_later_day()
    {
        await using var db = await WorldDatabase.CreateAsync("sqlite");
        await db.StartAsync(seed: 5, seedFile: SeedData.Write(db.Folder));
        db.Clock.Now += TimeSpan.FromDays(2);

        var later = await db.StartAsync();

        // The deadline uses real time, since the test's clock stands still unless moved by hand.
        // The loop polls because growth may not be finished when StartAsync returns; on a timeout
        // the assertion below reports the experience found.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while ((await Board(later)).Single(r => r.userName == "kaede_ember").exp != 344 + 2 * 17 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }

        Assert.Equal(378, (await Board(later)).Single(r => r.userName == "kaede_ember").exp);
    }

    private static async Task<List<NetworkGetSingleBoardReturnData>> Board(WorldServer server)
    {
        using var client = new WorldClient(server.Address);
        return (await client.CallAsync<NetworkGetSingleBoardReturn>(ApiPaths.RankingSingle, new NetworkGetSingleBoard { u_id = Asker })).data;
    }

    /// <summary>
    /// Finds the player by part of the name, then asks for the profile by the public identifier
    /// found. Single fails on no match or several. The record is JSON text inside the reply's own
    /// JSON text, hence the two parsing steps.
    /// </summary>
    private static async Task<JsonObject> Profile(WorldServer server, string name)
    {
        using var client = new WorldClient(server.Address);
        var found = await client.CallAsync<NetworkPlayerSearchReturnWrapper>(ApiPaths.AccountSearch, new NetworkWorldHouseSearch { u_id = Asker, name = name });
        var reply = await client.CallAsync<NetworkBaseReturn>(ApiPaths.GetAccountInfo,
            new NetworkGetUserAccountInfo { u_id = Asker, userUniqueId = found.data.data.Single().u_id });
        return JsonNode.Parse(JsonForm.Deserialize<NetworkGetUserAccountInfoReturn>(reply.data!).settings!)!.AsObject();
    }
}
