/*
 * Checks how a seed file becomes a world: who is loaded, when loading is refused, and what clients
 * can see of seeded players. Most tests write a file with SeedData, start one or more servers on a
 * shared WorldDatabase, and compare the public API with the tables. Board reads through the API,
 * while Houses, Count and Text query the database directly. Two tests need no server and call
 * SeededWorld on JSON in memory. The order of starts matters, since a world that already has
 * players is not seeded again.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Dapper;
using Microsoft.Extensions.Logging;
using Ninja.Engine.Json;
using Ninja.Server.Hosting;
using Ninja.Server.Seeding;
using Ninja.Server.Storage;
using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.World;

/// <summary>The seeded world: loaded once into an empty store, houses with their members, and no one able to act as a seeded player.</summary>
public class SeedingTests
{
    private const string Asker = "asker-device-0001_v3";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_first_players_and_their_houses_are_seeded_once_whoever_starts_later(string store)
    {
        await using var db = await WorldDatabase.CreateAsync(store);
        var file = SeedData.Write(db.Folder);

        // The first start takes four of the file's five players. The second asks for five but
        // finds a world with players in it, so Lone Fox stays out and the recorded count stays 4.
        var first = await db.StartAsync(seed: 4, seedFile: file);
        var second = await db.StartAsync(seed: 5, seedFile: file);

        // The fifth player is not among the first four, so it is not seeded by the first start, nor by any later one.
        Assert.Equal(
            [("Old Crane", "The Ashen Oaks", 4500), ("Ryu Stone", "Iron Peak", 2991), ("Mist Walker", "The Ashen Oaks", 700), ("kaede_ember", "Iron Peak", 344)],
            (await Board(second)).Select(r => (r.userName!, r.houseName!, r.exp)));
        Assert.Equal([("Iron Peak", "kaede_ember", 2), ("The Ashen Oaks", "Old Crane", 2)], await Houses(first));
        Assert.Equal(4, await Count(first, "SELECT seeded_players FROM world"));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Two_servers_starting_at_once_on_an_empty_database_seed_it_once(string store)
    {
        await using var db = await WorldDatabase.CreateAsync(store);
        var file = SeedData.Write(db.Folder);

        // Both starts race for the empty database. Seeding twice would show as larger counts or a
        // failed start.
        var servers = await Task.WhenAll(db.StartAsync(seed: 5, seedFile: file), db.StartAsync(seed: 5, seedFile: file));

        Assert.Equal(5, await Count(servers[0], "SELECT COUNT(*) FROM players"));
        Assert.Equal(2, await Count(servers[1], "SELECT COUNT(*) FROM houses"));
        // Four members for five players, as Lone Fox has no house.
        Assert.Equal(4, await Count(servers[1], "SELECT COUNT(*) FROM house_members"));
    }

    [Fact]
    public async Task A_world_with_players_is_not_seeded()
    {
        await using var db = await WorldDatabase.CreateAsync("sqlite");
        var plain = await db.StartAsync();
        using (var client = new WorldClient(plain.Address))
        {
            // One player who came by a heartbeat is enough to keep the seed data out.
            await client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Asker, "Alice"));
        }

        var seeded = await db.StartAsync(seed: 5, seedFile: SeedData.Write(db.Folder));

        Assert.Equal(["Alice"], (await Board(seeded)).Select(r => r.userName));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task No_device_identifier_acts_as_a_seeded_player(string store)
    {
        await using var db = await WorldDatabase.CreateAsync(store);
        var server = await db.StartAsync(seed: 5, seedFile: SeedData.Write(db.Folder));
        using var client = new WorldClient(server.Address);

        // The seeded player's stored key is not the keyed hash of anything a client can send, its own key included.
        var beat = await client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, new NetworkHeartBeat
        {
            u_id = "seed:seed-0001",
            settings = SaveRecords.Of("kaede_ember", (90, 99_999, 1, 1, 10)),
        });

        // The call itself answers HTTP 200; the refusal of the name comes as a message in the
        // reply's data.
        Assert.Equal("The display name belongs to another player.", beat.data.message);
        Assert.Contains(await Board(server), r => r is { userName: "kaede_ember", exp: 344, level: 8 });
        // Five seeded players and the sender, who is stored as a player of its own although the
        // name was refused.
        Assert.Equal(6, await Count(server, "SELECT COUNT(*) FROM players"));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_seeded_profile_names_its_house_by_the_public_identifier_and_holds_no_email(string store)
    {
        await using var db = await WorldDatabase.CreateAsync(store);
        var server = await db.StartAsync(seed: 5, seedFile: SeedData.Write(db.Folder));
        using var client = new WorldClient(server.Address);

        // A lower-case part of the name finds Old Crane, and Single below requires that it finds
        // no one else.
        var found = await client.CallAsync<NetworkPlayerSearchReturnWrapper>(ApiPaths.AccountSearch, new NetworkWorldHouseSearch { u_id = Asker, name = "crane" });
        var profile = await client.CallAsync<NetworkBaseReturn>(ApiPaths.GetAccountInfo,
            new NetworkGetUserAccountInfo { u_id = Asker, userUniqueId = found.data.data.Single().u_id });
        var record = JsonNode.Parse(JsonForm.Deserialize<NetworkGetUserAccountInfoReturn>(profile.data!).settings!)!.AsObject();

        var houseId = (string)record["house"]!["uniqueId"]!;
        // The seed file's record says "house-002" here. Seeding must replace that key with the
        // house's public identifier, 32 lower-case hexadecimal digits, which the next line
        // compares with the houses table.
        Assert.Matches("^[0-9a-f]{32}$", houseId);
        Assert.Equal(houseId, await Text(server, "SELECT public_id FROM houses WHERE name = 'The Ashen Oaks'"));
        Assert.Equal(("Old Crane", 30), ((string?)record["userDisplayName"], (int)record["profiles"]![0]!["level"]!));
        Assert.Null(record["userEmail"]);
    }

    /// <summary>
    /// The rows fail at different stages: text that is not gzip, a version other than 1, players
    /// given as an object instead of an array, and JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("not gzip at all", false)]
    [InlineData("{\"version\":2,\"players\":[],\"houses\":[]}", true)]
    [InlineData("{\"version\":1,\"players\":{}}", true)]
    [InlineData("{\"version\":1,\"players\":[", true)]
    public async Task Damaged_seed_data_leaves_the_world_empty_says_why_and_a_good_file_seeds_later(string content, bool compressed)
    {
        await using var db = await WorldDatabase.CreateAsync("sqlite");
        var damaged = SeedData.WriteText(db.Folder, "damaged.json.gz", content, compressed);

        var log = new Lines();
        var server = await db.StartAsync(seed: 5, seedFile: damaged, log: log);
        // Must be read before the next start: both servers share the database, so afterwards the
        // count would be that of the good file.
        var seeded = await Count(server, "SELECT seeded_players FROM world");
        var later = await db.StartAsync(seed: 5, seedFile: SeedData.Write(db.Folder));

        Assert.Equal(0, seeded);
        Assert.Contains(log.Errors, line => line.StartsWith("The seed data cannot be read (", StringComparison.Ordinal));
        Assert.Equal(5, await Count(later, "SELECT COUNT(*) FROM players"));
    }

    /// <summary>
    /// Four players are spoiled, each in its own way: markup in the name, a name equal to the first
    /// player's but for case, negative daily experience, and settings that are no object. With the
    /// added house, which has only a key and a name, that makes five skipped entries. The house
    /// "house-002" stays although both its members are left out.
    /// </summary>
    [Fact]
    public void Entries_that_cannot_be_used_are_left_out_and_counted()
    {
        var world = SeedData.World();
        var players = world["players"]!.AsArray();
        players[1]!["displayName"] = "<color=red>Ryu</color>";
        players[2]!["displayName"] = "KAEDE_EMBER";
        players[3]!["expPerDay"] = -1;
        players[4]!["settings"] = "not a record";
        world["houses"]!.AsArray().Add(new JsonObject { ["key"] = "house-003", ["name"] = "Empty" });

        var read = SeededWorld.Read(world);

        Assert.Equal(["seed-0001"], read.Players.Select(p => p.Key));
        Assert.Equal(["house-001", "house-002"], read.Houses.Select(h => h.Key));
        Assert.Equal(5, read.Skipped);
    }

    [Fact]
    public void Taking_the_first_players_keeps_their_houses_and_gives_a_house_without_its_owner_to_its_first_member()
    {
        var world = SeededWorld.Read(SeedData.World()).Take(3);

        Assert.Equal(["seed-0001", "seed-0002", "seed-0003"], world.Players.Select(p => p.Key));
        // Taking three drops seed-0004, the owner of house-002, so seed-0003, its remaining
        // member, becomes the owner.
        Assert.Equal([("house-001", "seed-0001"), ("house-002", "seed-0003")], world.Houses.Select(h => (h.Key, h.OwnerKey)));
    }

    private static async Task<List<NetworkGetSingleBoardReturnData>> Board(WorldServer server)
    {
        using var client = new WorldClient(server.Address);
        return (await client.CallAsync<NetworkGetSingleBoardReturn>(ApiPaths.RankingSingle, new NetworkGetSingleBoard { u_id = Asker })).data;
    }

    /// <summary>
    /// Gives name, owner's display name and stored member count, sorted by house name. The inner
    /// join drops a house whose owner has no player row, so a wrong owner shows as a missing house.
    /// </summary>
    private static async Task<List<(string, string, int)>> Houses(WorldServer server)
    {
        await using var connection = await ((SqlWorldStore)server.Store).Database.OpenAsync(default);
        var rows = await connection.QueryAsync<(string, string, long)>(
            "SELECT h.name, p.display_name, h.member_count FROM houses h JOIN players p ON p.id = h.owner_id ORDER BY h.name");
        return rows.Select(r => (r.Item1, r.Item2, (int)r.Item3)).ToList();
    }

    /// <summary>
    /// Runs a query for a single number on the server's own database. The cast requires a store of
    /// type SqlWorldStore.
    /// </summary>
    private static async Task<long> Count(WorldServer server, string sql)
    {
        await using var connection = await ((SqlWorldStore)server.Store).Database.OpenAsync(default);
        return await connection.ExecuteScalarAsync<long>(sql);
    }

    private static async Task<string?> Text(WorldServer server, string sql)
    {
        await using var connection = await ((SqlWorldStore)server.Store).Database.OpenAsync(default);
        return await connection.ExecuteScalarAsync<string>(sql);
    }

    /// <summary>The error lines logged.</summary>
    private sealed class Lines : ILoggerProvider, ILogger
    {
        /// <summary>
        /// A concurrent queue, because a server can log from several threads at once.
        /// </summary>
        public ConcurrentQueue<string> Errors { get; } = new();

        /// <summary>
        /// The same object serves each category, so errors from all parts of the server land in one
        /// queue.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again here, since a caller may log without asking IsEnabled first.
            if (logLevel >= LogLevel.Error)
            {
                Errors.Enqueue(formatter(state, exception));
            }
        }

        /// <summary>
        /// Nothing is held, and Errors stays readable after the server has disposed its providers.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
