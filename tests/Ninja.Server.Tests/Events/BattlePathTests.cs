/*
 * Drives the house battle paths over HTTP against a running server and checks both the replies and
 * what is left in the store. A battle takes two calls: StartAsync posts two house identifiers and
 * gets back a track number, then SettleAsync posts that number with an outcome and a tally.
 * TwoHousesAsync must run before either, because a start is refused unless the sender belongs to
 * the first house. FiguresAsync and ClaimCountAsync read the tables directly, so a refusal or a
 * repeat that changed something would show. The internal helpers also serve the test that runs two
 * servers on one database.
 */
using System.Globalization;
using System.Net;

namespace Ninja.Server.Tests.Events;

/// <summary>House battles on loopback, on every configured store: the offers, the start of a track and its one settlement.</summary>
public class BattlePathTests
{
    private const string Alice = "alice-device-0001_v3";
    private const string Bob = "bob-device-000002_v3";
    private const string Carol = "carol-device-0003_v3";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Offers_are_other_houses_the_closest_in_average_level_first_with_their_figures(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        // Alice is alone in her house, so its average level is 10, the value the other houses are
        // measured against.
        var alice = await world.PlayerAsync(Alice, "Alice", level: 10);
        var strong = await world.PlayerAsync("strong-device-01_v3", "Strong", level: 40, kills: 90, deaths: 10);
        var even1 = await world.PlayerAsync("even-device-0001_v3", "EvenOne", level: 9, kills: 20, deaths: 4);
        var even2 = await world.PlayerAsync("even-device-0002_v3", "EvenTwo", level: 12, kills: 30, deaths: 7);
        var weak = await world.PlayerAsync("weak-device-0001_v3", "Weak", level: 1);
        // Bob exists but joins no house, which is why his list of offers comes back empty rather
        // than as an error.
        await world.PlayerAsync(Bob, "Bob", level: 10);
        var mine = await world.HouseAsync("Crows", 50, alice);
        var giants = await world.HouseAsync("Giants", 900, strong);
        var peers = await world.HouseAsync("Peers", 120, even1, even2);
        var pups = await world.HouseAsync("Pups", 0, weak);
        // A house without members must not be offered: the expected list below has three houses
        // and this is not among them.
        await world.HouseAsync("Empty Hall", 0);

        var offers = (await world.Client.CallAsync<NetworkGetHouseBattlesReturn>(ApiPaths.HouseBattle, new NetworkBase { u_id = Alice })).data;
        var none = (await world.Client.CallAsync<NetworkGetHouseBattlesReturn>(ApiPaths.HouseBattle, new NetworkBase { u_id = Bob })).data;

        Assert.Empty(none);
        // Distances from the average of 10 are 0.5 for Peers (10.5), 9 for Pups (1) and 30 for
        // Giants (40). The houses were inserted as Giants, Peers, Pups, so neither insertion order
        // nor bounty order would pass.
        Assert.Equal([peers, pups, giants], offers.Select(o => o.houseUID));
        Assert.DoesNotContain(mine, offers.Select(o => o.houseUID));
        var peer = offers[0];
        // Levels 9 and 12 average 10.5, shown as 10 (to even); kills 20 and 30 average 25; deaths 4 and 7 average 5.5.
        Assert.Equal(("Peers", "The house of Peers", 2, 10, 25, 6, 120), (peer.houseName, peer.houseDescription, peer.totalMembers, peer.avgLevel, peer.avgKills, peer.avgDeaths, peer.bounty));
        Assert.Equal((peer.houseName, peer.houseDescription), (peer.name, peer.description));
        // Peers' bounty of 120 is below the 500 that earns a diamond, hence 0 here and 1 for
        // Giants with 900.
        Assert.Equal((50 + 100 + 6, 2f, 0f), (peer.coins, peer.rubies, peer.diamonds));
        Assert.Equal(1f, offers[2].diamonds); // a bounty of 500 or more adds a diamond
        Assert.All(offers, o => Assert.False(o.coinsIsPercent || o.rubiesIsPercent || o.diamondsIsPercent));
        // The clock has not moved since the world started, so the whole span is left: six hours, a
        // fraction of 1.00.
        Assert.Equal(("6h 0m left", "1.00"), (peer.time, peer.timeLeftPercentage));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_settled_battle_updates_both_houses_and_a_repeat_is_already_claimed(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        // A bounty of 95 shows the integer division: a tenth is 9, not 9.5, for the winner's gain
        // and the loser's loss alike.
        var (mine, other) = await TwoHousesAsync(world, myBounty: 30, otherBounty: 95);

        var won = await StartAsync(world, Alice, mine, other);
        // The tally is seen from the sender's side: 6 enemies and 1 boss make 7 kills, 2 heroes
        // make 2 deaths. The other house gets the same numbers swapped, 2 kills and 7 deaths.
        var first = await SettleAsync(world, Alice, won, status: 1, enemies: 6, bosses: 1, heroes: 2);
        // The same body goes out again before any figures are read, so a repeat that counted twice
        // would give 2 battles and 14 kills below.
        var again = await SettleAsync(world, Alice, won, status: 1, enemies: 6, bosses: 1, heroes: 2);

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Conflict), (first.Status, again.Status));
        Assert.Equal((409, "Already claimed."), (again.AsBase().code, again.AsBase().data));
        // The winner gains 10 + 95 / 10 = 19 bounty; the loser gives up 9.
        Assert.Equal((1, 1, 0, 7, 2, 49), await world.FiguresAsync(mine));
        Assert.Equal((1, 0, 1, 2, 7, 86), await world.FiguresAsync(other));

        var lost = await StartAsync(world, Alice, mine, other);
        // Status 2 is a defeat for the sender, so the win and the bounty go to the other house
        // although Alice sends the claim.
        var defeat = await SettleAsync(world, Alice, lost, status: 2, enemies: 1, bosses: 0, heroes: 3);

        Assert.Equal(HttpStatusCode.OK, defeat.Status);
        Assert.True(lost > won);
        // Now the other house wins: 10 + 49 / 10 = 14 for it, 4 off ours.
        Assert.Equal((2, 1, 1, 8, 5, 45), await world.FiguresAsync(mine));
        // Figures add up over both battles: kills 2 + 3 = 5, deaths 7 + 1 = 8, bounty 86 + 14 =
        // 100.
        Assert.Equal((2, 1, 1, 5, 8, 100), await world.FiguresAsync(other));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Ten_settlements_of_one_track_at_once_settle_it_once(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        // With no bounty on either side the winner still gains the flat 10 and the loser gives up
        // nothing.
        var (mine, other) = await TwoHousesAsync(world, myBounty: 0, otherBounty: 0);
        var track = await StartAsync(world, Alice, mine, other);

        // WhenAll enumerates the sequence at once, so all ten requests are started before any
        // reply is awaited and they compete for the one track.
        var replies = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => SettleAsync(world, Alice, track, 1, 4, 0, 0)));

        Assert.Equal(1, replies.Count(r => r.Status == HttpStatusCode.OK));
        // One success and nine conflicts account for all ten replies, so a lost race may not
        // surface as a server error.
        Assert.Equal(9, replies.Count(r => r.Status == HttpStatusCode.Conflict));
        // A second settlement getting through would show here as 8 kills and a bounty of 20.
        Assert.Equal((1, 1, 0, 4, 0, 10), await world.FiguresAsync(mine));
        Assert.Equal(1, await world.ClaimCountAsync());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Another_players_unknown_left_or_ended_track_is_refused_and_changes_nothing(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        var (mine, other) = await TwoHousesAsync(world, myBounty: 0, otherBounty: 0);
        await world.PlayerAsync(Carol, "Carol", level: 10);
        // The order matters: when Alice starts her next track, this one counts as abandoned and
        // can no longer be settled.
        var left = await StartAsync(world, Alice, mine, other);
        var track = await StartAsync(world, Alice, mine, other);

        // Carol is a known player but did not start this track, so she gets Forbidden and the
        // track stays open for Alice.
        var carols = await SettleAsync(world, Carol, track, 1, 3, 0, 0);
        var unknown = await SettleAsync(world, Alice, track + 100, 1, 3, 0, 0);
        var abandoned = await SettleAsync(world, Alice, left, 1, 3, 0, 0);
        // This comes after the other three attempts because it ends the track: at 31 minutes its
        // time is over, and an earlier move would change what they test.
        world.Clock.Advance(TimeSpan.FromMinutes(31));
        var ended = await SettleAsync(world, Alice, track, 1, 3, 0, 0);

        Assert.Equal(
            [HttpStatusCode.Forbidden, HttpStatusCode.NotFound, HttpStatusCode.Gone, HttpStatusCode.Gone],
            new[] { carols, unknown, abandoned, ended }.Select(r => r.Status));
        // The figures and the claim count are both checked, since a refused settlement must
        // neither move a number nor leave a claim row behind.
        Assert.Equal((0, 0, 0, 0, 0, 0), await world.FiguresAsync(mine));
        Assert.Equal(0, await world.ClaimCountAsync());
    }

    /// <summary>
    /// The columns are the case's name, the sender, the outcome, the enemies killed, the heroes
    /// killed and the expected status. Each row spoils one value and keeps the others acceptable,
    /// so the refusal can be traced to that value.
    /// </summary>
    public static TheoryData<string, string, int, int, int, HttpStatusCode> BadSettlements => new()
    {
        { "no outcome", Alice, 0, 3, 0, HttpStatusCode.BadRequest },
        { "an outcome of 3", Alice, 3, 3, 0, HttpStatusCode.BadRequest },
        { "negative kills", Alice, 1, -3, 0, HttpStatusCode.BadRequest },
        { "a tally past the bounds", Alice, 1, 5_000, 0, HttpStatusCode.BadRequest },
        { "a player the world does not know", "stranger-device-01_v3", 1, 3, 0, HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(BadSettlements))]
    public async Task A_settlement_with_an_impossible_value_gets_a_JSON_error(string what, string uid, int status, int enemies, int heroes, HttpStatusCode expected)
    {
        await using var world = await EventWorld.StartAsync("sqlite");
        var (mine, other) = await TwoHousesAsync(world, 0, 0);
        // The track is a real, open one of Alice's, so the refusal cannot come from the track in
        // the rows she sends.
        var track = await StartAsync(world, Alice, mine, other);

        var reply = await SettleAsync(world, uid, track, status, enemies, 0, heroes);

        // The message names the row and prints the reply's body, which a plain comparison of
        // status codes would not show on failure.
        Assert.True(reply.Status == expected, $"{what}: {(int)reply.Status} {reply.Body}");
        // Reading the body as the base reply shows that the error arrives in the usual JSON shape,
        // with the HTTP status repeated in its code.
        Assert.Equal((int)expected, reply.AsBase().code);
        Assert.Equal((0, 0, 0, 0, 0, 0), await world.FiguresAsync(mine));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_track_needs_two_existing_houses_and_the_sender_in_the_first(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        var (mine, other) = await TwoHousesAsync(world, 0, 0);
        // Carol joins no house, so naming Alice's house as her own must be refused.
        await world.PlayerAsync(Carol, "Carol", level: 10);

        var carols = await StartReplyAsync(world, Carol, mine, other);
        // This has the form of an identifier but belongs to no house, so it gets NotFound. The
        // text that is no identifier at all gets BadRequest instead.
        var unknown = await StartReplyAsync(world, Alice, mine, "0123456789abcdef0123456789abcdef");
        var itself = await StartReplyAsync(world, Alice, mine, mine);
        var malformed = await StartReplyAsync(world, Alice, mine, "'; DROP TABLE houses; --");

        Assert.Equal(
            [HttpStatusCode.Forbidden, HttpStatusCode.NotFound, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest],
            new[] { carols, unknown, itself, malformed }.Select(r => r.Status));
    }

    /// <summary>Alice's house (Alice and Dan) and Bob's (Bob and Eve), with the given bounties.</summary>
    internal static async Task<(string Mine, string Other)> TwoHousesAsync(EventWorld world, int myBounty, int otherBounty)
    {
        // Players come first because a house is written with their row ids; the first id passed
        // becomes its owner. Callers rely on Alice being in the first house returned and not in
        // the second.
        var alice = await world.PlayerAsync(Alice, "Alice", level: 10);
        var dan = await world.PlayerAsync("dan-device-00004_v3", "Dan", level: 11);
        var bob = await world.PlayerAsync(Bob, "Bob", level: 10);
        var eve = await world.PlayerAsync("eve-device-00005_v3", "Eve", level: 9);
        return (await world.HouseAsync("Crows", myBounty, alice, dan), await world.HouseAsync("Herons", otherBounty, bob, eve));
    }

    /// <summary>
    /// A refused start fails the test here, at its cause, rather than at a later settlement. Tests
    /// that expect a refusal use StartReplyAsync.
    /// </summary>
    internal static async Task<long> StartAsync(EventWorld world, string uid, string mine, string other)
    {
        var reply = await StartReplyAsync(world, uid, mine, other);
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        // The game reads the track number as a decimal 32-bit integer.
        return int.Parse(reply.AsBase().data!, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns the reply unchecked, so a test can compare the status of a start that is meant to be
    /// refused.
    /// </summary>
    private static Task<Reply> StartReplyAsync(EventWorld world, string uid, string mine, string other) =>
        world.Client.PostAsync(ApiPaths.HouseBattleInitialized, new NetworkHouseBattleInitialize { u_id = uid, myHouseUID = mine, otherHouseUID = other });

    /// <summary>The claim as the game sends it: the house identifiers left empty ahead of the track.</summary>
    internal static Task<Reply> SettleAsync(EventWorld world, string uid, long track, int status, int enemies, int bosses, int heroes) =>
        world.Client.PostAsync(ApiPaths.VerifyHouseBattle, new NetworkHouseBattleClaimed
        {
            u_id = uid,
            myHouseUID = "",
            otherHouseUID = "",
            trackId = (int)track,
            status = status,
            inGameAccumulation = new InGameAccumulation { enemiesKills = enemies, bossKills = bosses, heroesKills = heroes },
        });
}
