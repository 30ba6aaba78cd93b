using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.World;

/// <summary>
/// The player board: best experience first, equals in the order they came to the world, the asking player at its own
/// rank; made once a minute.
/// </summary>
public class PlayerBoardTests
{
    private const string Asker = "asker-device-0001_v3";

    /// <summary>
    /// Ann 500, Ben 300 and Cid 300 came first; the asker Alice with the given experience comes last, so of equals she
    /// ranks below.
    /// </summary>
    [Theory]
    [InlineData(900, new[] { "Alice", "Ann", "Ben", "Cid" })]
    [InlineData(500, new[] { "Ann", "Alice", "Ben", "Cid" })]
    [InlineData(501, new[] { "Alice", "Ann", "Ben", "Cid" })]
    [InlineData(300, new[] { "Ann", "Ben", "Cid", "Alice" })]
    [InlineData(0, new[] { "Ann", "Ben", "Cid", "Alice" })]
    public async Task The_asker_appears_at_its_rank_first_second_or_last_with_ties(int aliceExp, string[] expected)
    {
        await using var world = WorldServerFixture.For("sqlite");
        await world.InitializeAsync();
        await Join(world, "ann-device-00001_v3", "Ann", 500);
        await Join(world, "ben-device-00001_v3", "Ben", 300);
        await Join(world, "cid-device-00001_v3", "Cid", 300);
        await Join(world, Asker, "Alice", aliceExp);

        var board = await Board(world);

        Assert.Equal(expected, board.Select(r => r.userName));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_board_holds_the_fifty_best_named_players_with_their_figures(string store)
    {
        await using var world = WorldServerFixture.For(store);
        await world.InitializeAsync();
        for (var i = 0; i < 52; i++)
        {
            await Join(world, $"ninja-device-{i:D4}_v3", $"Ninja{i:D2}", 100 + i);
        }

        // A player without a name stays off the board however strong.
        await Join(world, "nameless-device-1_v3", null, 99_999);
        // A later record of a player moves it: Ninja00 from last to first.
        await Join(world, "ninja-device-0000_v3", "Ninja00", 1_000);

        var board = await Board(world);

        Assert.Equal(50, board.Count);
        Assert.Equal(["Ninja00", "Ninja51", "Ninja50"], board.Take(3).Select(r => r.userName));
        Assert.Equal("Ninja03", board[^1].userName);
        // Level, kills and deaths come from the record (SaveRecords.Of's single character), no house yet.
        Assert.Equal(("Ninja51", "", 9, 151, 4, 1), (board[1].userName, board[1].houseName, board[1].level, board[1].exp, board[1].kills, board[1].deaths));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_board_is_made_once_a_minute_for_every_server_on_the_database(string store)
    {
        await using var db = await WorldDatabase.CreateAsync(store);
        var servers = new[] { await db.StartAsync(), await db.StartAsync() };
        using var one = new WorldClient(servers[0].Address);
        using var two = new WorldClient(servers[1].Address);
        await Join(one, "ann-device-00001_v3", "Ann", 500);
        var before = await Board(one);

        await Join(two, "ben-device-00001_v3", "Ben", 900);
        var sameMinute = await Board(two);
        db.Clock.Now += TimeSpan.FromSeconds(60);
        var nextMinute = await Board(two);

        Assert.Equal(["Ann"], before.Select(r => r.userName));
        Assert.Equal(["Ann"], sameMinute.Select(r => r.userName));
        Assert.Equal(["Ben", "Ann"], nextMinute.Select(r => r.userName));
    }

    private static Task Join(WorldServerFixture world, string uid, string? name, int exp) => Join(world.Client, uid, name, exp);

    private static Task<List<NetworkGetSingleBoardReturnData>> Board(WorldServerFixture world) => Board(world.Client);

    private static Task Join(WorldClient client, string uid, string? name, int exp) =>
        client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, new NetworkHeartBeat
        {
            u_id = uid,
            settings = SaveRecords.Of(name, (9, exp, exp / 10 - 11, 1, 40)),
        });

    private static async Task<List<NetworkGetSingleBoardReturnData>> Board(WorldClient client)
    {
        var reply = await client.CallAsync<NetworkGetSingleBoardReturn>(ApiPaths.RankingSingle, new NetworkGetSingleBoard { u_id = Asker });
        Assert.Equal(200, reply.code);
        return reply.data;
    }
}
