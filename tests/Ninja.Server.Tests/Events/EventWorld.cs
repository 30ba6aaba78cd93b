using Dapper;
using Ninja.Server.Hosting;
using Ninja.Server.Security;
using Ninja.Server.Storage;
using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.Events;

/// <summary>
/// A world for the event and battle tests: a server on a hand-moved clock, players made by heart beats, and houses
/// written straight into the store (the house paths belong to their own tests).
/// </summary>
public sealed class EventWorld : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2031, 5, 4, 12, 0, 0, TimeSpan.Zero);

    private readonly IAsyncDisposable owner;

    private EventWorld(WorldServer server, WorldClient client, ManualClock clock, IAsyncDisposable owner)
    {
        Server = server;
        Client = client;
        Clock = clock;
        this.owner = owner;
    }

    public WorldServer Server { get; }

    public WorldClient Client { get; }

    public ManualClock Clock { get; }

    public SqlDatabase Database => ((SqlWorldStore)Server.Store).Database;

    public static async Task<EventWorld> StartAsync(string store)
    {
        var clock = new ManualClock(Start);
        var fixture = WorldServerFixture.For(store, clock: clock);
        await fixture.InitializeAsync();
        return new EventWorld(fixture.Server, fixture.Client, clock, fixture);
    }

    /// <summary>A world over a server the caller started (and disposes with this world).</summary>
    public static EventWorld On(WorldServer server, ManualClock clock)
    {
        var client = new WorldClient(server.Address);
        return new EventWorld(server, client, clock, new Disposer(async () =>
        {
            client.Dispose();
            await server.DisposeAsync();
        }));
    }

    /// <summary>Makes a player by its heart beat; returns its row id.</summary>
    public async Task<long> PlayerAsync(string uid, string name, int level, int kills = 0, int deaths = 0)
    {
        var beat = new NetworkHeartBeat { u_id = uid, settings = SaveRecords.Of(name, (level, level * 100, kills, deaths, 40)) };
        await Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, beat);
        var keys = (PlayerKeys)Server.Services.GetService(typeof(PlayerKeys))!;
        return (await Server.Store.Players.FindByKeyAsync(keys.KeyOf(uid), default))!.Id;
    }

    /// <summary>A house with the given members and bounty; returns its public identifier.</summary>
    public async Task<string> HouseAsync(string name, int bounty, params long[] members)
    {
        var id = PublicIds.New();
        await using var connection = await Database.OpenAsync(default);
        var houseId = await connection.ExecuteScalarAsync<long>("""
            INSERT INTO houses (public_id, name, name_key, description, min_level, max_level, owner_id, member_count, bounty, created_at)
            VALUES (@Id, @Name, @Key, @Description, 1, 99, @Owner, @Count, @Bounty, 0) RETURNING id
            """, new { Id = id, Name = name, Key = name.ToLowerInvariant(), Description = "The house of " + name, Owner = members.Length > 0 ? members[0] : (long?)null, Count = members.Length, Bounty = bounty });
        foreach (var member in members)
        {
            await connection.ExecuteAsync("INSERT INTO house_members (player_id, house_id, joined_at) VALUES (@Player, @House, 0)",
                new { Player = member, House = houseId });
        }

        return id;
    }

    /// <summary>A house's battle figures: battles, won, lost, member kills, member deaths, bounty.</summary>
    public async Task<(int Battles, int Won, int Lost, int Kills, int Deaths, int Bounty)> FiguresAsync(string house)
    {
        await using var connection = await Database.OpenAsync(default);
        return await connection.QuerySingleAsync<(int, int, int, int, int, int)>(
            "SELECT total_battle, total_battle_won, total_battle_lost, battle_member_kills, battle_member_deaths, bounty FROM houses WHERE public_id = @Id",
            new { Id = house });
    }

    public async Task<int> ClaimCountAsync()
    {
        await using var connection = await Database.OpenAsync(default);
        return await connection.ExecuteScalarAsync<int>("SELECT COUNT(*) FROM claims");
    }

    public ValueTask DisposeAsync() => owner.DisposeAsync();

    private sealed class Disposer(Func<Task> dispose) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync() => await dispose();
    }
}
