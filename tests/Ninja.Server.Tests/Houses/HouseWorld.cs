using System.Text.Json.Nodes;
using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.Houses;

/// <summary>The real server on one store kind with a clock of its own, and the house requests as the game sends them.</summary>
public sealed class HouseWorld : IAsyncDisposable
{
    private readonly WorldServerFixture fixture;

    private HouseWorld(WorldServerFixture fixture, ManualClock clock)
    {
        this.fixture = fixture;
        Clock = clock;
    }

    public ManualClock Clock { get; }

    public WorldClient Client => fixture.Client;

    public static async Task<HouseWorld> StartAsync(string store)
    {
        var clock = new ManualClock(new DateTimeOffset(2024, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var fixture = WorldServerFixture.For(store, clock: clock);
        await fixture.InitializeAsync();
        return new HouseWorld(fixture, clock);
    }

    /// <summary>A device identifier for a player's name.</summary>
    public static string Uid(string name) => $"{name.ToLowerInvariant()}-device-0001_v3";

    /// <summary>A heart beat of a player with one character of the level (exp level × 100, kills level × 3, 1 death) and coins.</summary>
    public async Task<NetworkHeartBeatReturn> BeatAsync(string name, int level, int coin = 0, int exp = -1)
    {
        var settings = SaveRecords.Of(name, (level, exp < 0 ? level * 100 : exp, level * 3, 1, 40));
        settings["coin"] = coin;
        settings["u_id"] = Uid(name);
        return await Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, new NetworkHeartBeat { u_id = Uid(name), settings = settings });
    }

    public Task<NetworkBaseReturn> CreateAsync(string owner, string name, string min = "8", string max = "50", string description = "") =>
        Client.CallAsync<NetworkBaseReturn>(ApiPaths.HouseCreate, new NetworkCreateHouse
        {
            u_id = Uid(owner),
            name = name,
            description = description,
            minLevel = min,
            maxLevel = max,
        });

    /// <summary>Creates a house that must be accepted; its identifier.</summary>
    public async Task<string> FoundAsync(string owner, string name, string min = "8", string max = "50")
    {
        var reply = await CreateAsync(owner, name, min, max);
        Assert.True(reply.code == 200, reply.data);
        return reply.data!;
    }

    public Task<NetworkBaseReturn> JoinAsync(string player, string house) =>
        Client.CallAsync<NetworkBaseReturn>(ApiPaths.HouseJoin, new NetworkHouseJoinLeave { u_id = Uid(player), houseUniqueID = house });

    public Task<NetworkBaseReturn> LeaveAsync(string player, string house) =>
        Client.CallAsync<NetworkBaseReturn>(ApiPaths.HouseLeave, new NetworkHouseJoinLeave { u_id = Uid(player), houseUniqueID = house });

    public Task<NetworkGetSpecificHouseReturn> PullAsync(string asker, string house) =>
        Client.CallAsync<NetworkGetSpecificHouseReturn>(ApiPaths.HousePull, new NetworkGetSpecificHouse { u_id = Uid(asker), houseUniqueID = house });

    public Task<Reply> MembersAsync(string path, string asker, string house) =>
        Client.PostAsync(path, new NetworkGetHouseMembers { u_id = Uid(asker), houseUniqueID = house });

    /// <summary>The names of a member list reply, failing unless it is HTTP 200 with code 200.</summary>
    public static List<string?> Names(Reply reply)
    {
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status);
        var list = Ninja.Engine.Json.JsonForm.Deserialize<NetworkGetHouseMemberReturn>(reply.Body);
        Assert.Equal(200, list.code);
        return list.data.Select(m => m.name).ToList();
    }

    public Task<NetworkWorldHouseSearchReturn> SearchAsync(string name, int page = 0) =>
        Client.CallAsync<NetworkWorldHouseSearchReturn>(ApiPaths.HouseSearch,
            new NetworkWorldHouseSearch { u_id = Uid("Searcher"), name = name, page_number = page });

    /// <summary>The save record a member list shows for a member.</summary>
    public static JsonObject Record(MemberData member) => JsonNode.Parse(member.settingString!)!.AsObject();

    public async ValueTask DisposeAsync() => await fixture.DisposeAsync();
}
