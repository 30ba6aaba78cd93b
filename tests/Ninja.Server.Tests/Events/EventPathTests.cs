/*
 * Lists the running games of each event kind over HTTP, claims them, and compares the replies with
 * the schedule rules and the claims table. List posts a player's id to one of the list paths, and
 * Claim posts a game id taken from such a list or computed with EventSchedule. The schedule counts
 * from the world's start, so the tests can work out the same games as the server from that moment
 * and an id. Time moves only when a test advances the world's clock, which makes remaining times
 * and endings exact.
 */
using System.Globalization;
using System.Net;
using Ninja.Server.Rules;

namespace Ninja.Server.Tests.Events;

/// <summary>The event lists and the claim of a won game on loopback, on every configured store, with the clock in hand.</summary>
public class EventPathTests
{
    private const string Alice = "alice-device-0001_v3";
    private const string Bob = "bob-device-000002_v3";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Each_list_gives_the_running_games_of_its_kind_with_their_times_rewards_and_goals(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        await world.PlayerAsync(Alice, "Alice", level: 9);
        // Moving off the start means the lists are checked at a moment when some games have
        // already given way to the next. The time is read after the move, because the remaining
        // minutes below are counted from it.
        world.Clock.Advance(TimeSpan.FromMinutes(50));
        var now = world.Clock.UnixNow;

        var dungeons = (await List<NetworkGetEventDungeonReturn>(world, ApiPaths.EventDungeon)).data;
        var stats = (await List<NetworkGetEventStatsReturn>(world, ApiPaths.EventStats)).data;
        var charms = (await List<NetworkGetEventCharmsReturn>(world, ApiPaths.EventCharms)).data;
        var minis = (await List<NetworkGetEventMiniGamesReturn>(world, ApiPaths.MiniGames)).data;

        Assert.Equal((3, 2, 2, 3), (dungeons.Count, stats.Count, charms.Count, minis.Count));
        // The explicit type argument lets the four lists of different reply types be joined as
        // their common base type.
        var all = dungeons.Concat<NetworkGenericGameEventData>(stats).Concat(charms).Concat(minis).ToList();
        // A claim carries just the game id and no kind, so ids must differ across all four lists.
        Assert.Equal(all.Count, all.Select(e => e.gameId).Distinct().Count());
        foreach (var e in all)
        {
            // The first argument is where the schedule begins, not the current time; passing the
            // current time would give other games for the same ids.
            var game = EventSchedule.Find(EventWorld.Start.ToUnixTimeSeconds(), e.gameId);
            Assert.NotNull(game);
            Assert.True(game.IsRunning(now));
            Assert.False(e.finished);
            Assert.False(string.IsNullOrWhiteSpace(e.name));
            Assert.False(string.IsNullOrWhiteSpace(e.description));
            // The three forms are days with hours, hours with minutes, and minutes alone. The text
            // for an ended game does not match, so a finished game in a list fails here.
            Assert.Matches(@"^(\d+d \d+h|\d+h \d+m|\d+m) left$", e.time);
            var fraction = double.Parse(e.timeLeftPercentage!, CultureInfo.InvariantCulture);
            Assert.InRange(fraction, 0, 1);
            // Adding 59 before dividing rounds a started minute up: 2,700 seconds give 45 and
            // 2,701 give 46.
            Assert.Equal((game.EndsAt - now + 59) / 60, long.Parse(e.timeMinutes!, CultureInfo.InvariantCulture));
        }

        // Ending soonest first.
        Assert.Equal(dungeons.Select(d => int.Parse(d.timeMinutes!)).Order(), dungeons.Select(d => int.Parse(d.timeMinutes!)));
        Assert.All(dungeons, d =>
        {
            Assert.InRange(d.totalLevels, 4, 10);
            Assert.InRange(d.bossIncrements, 2, 4);
            Assert.InRange(d.enemyLevelMultiplier, 1, 5);
            Assert.True(d.coins > 0 && d.coinsIsPercent && d.rubiesIsPercent && d.diamondsIsPercent);
            // The goal leaves out the last level: a dungeon of 5 levels asks for 4 passed.
            Assert.Equal(d.totalLevels - 1, d.requirements.levelsPassed);
            // Waves counts those after a level's first, and each wave has at least two enemies.
            // With 5 levels and 2 waves the goal is 4 * 3 * 2 = 24 kills.
            Assert.Equal((d.totalLevels - 1) * (d.waves + 1) * 2, d.requirements.regularEnemyKills);
        });
        Assert.All(stats, s => Assert.InRange(s.requirements.deaths, 1, 3));
        // Mini games pay no coins, ask for no kills and have a single level.
        Assert.All(minis, m => Assert.Equal((0f, 0, 1), (m.coins, m.requirements.regularEnemyKills, m.totalLevels)));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_lists_rotate_with_the_clock_and_every_server_gives_the_same_list(string store)
    {
        await using var world = await EventWorld.StartAsync(store);

        var first = (await List<NetworkGetEventMiniGamesReturn>(world, ApiPaths.MiniGames)).data;
        // Asked again at the same clock time, the list must repeat id, name and time text, so
        // nothing in it may be drawn anew per request.
        var again = (await List<NetworkGetEventMiniGamesReturn>(world, ApiPaths.MiniGames)).data;
        world.Clock.Advance(TimeSpan.FromMinutes(46)); // the one-hour lane's first game ended after 45 minutes
        var later = (await List<NetworkGetEventMiniGamesReturn>(world, ApiPaths.MiniGames)).data;
        world.Clock.Advance(TimeSpan.FromHours(3));
        // The clock now stands 3 hours 46 minutes after the start, by which time all three lanes
        // have moved on to other games.
        var muchLater = (await List<NetworkGetEventMiniGamesReturn>(world, ApiPaths.MiniGames)).data;

        Assert.Equal(first.Select(e => (e.gameId, e.name, e.time)), again.Select(e => (e.gameId, e.name, e.time)));
        // One of the three lanes has changed its game after 46 minutes, so two ids are still
        // shared.
        Assert.Equal(2, first.Select(e => e.gameId).Intersect(later.Select(e => e.gameId)).Count());
        Assert.Empty(first.Select(e => e.gameId).Intersect(muchLater.Select(e => e.gameId)));
        // The first game is already 15 minutes into its hour when the world starts: 45 of 60
        // minutes are left, a fraction of 0.75.
        Assert.Equal("45m left", first[0].time);
        Assert.Equal("0.75", first[0].timeLeftPercentage);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_game_claimed_twice_pays_once_and_is_then_listed_as_finished_for_that_player_only(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        await world.PlayerAsync(Alice, "Alice", level: 9);
        await world.PlayerAsync(Bob, "Bob", level: 9);
        // The middle of three games is taken, so that the finished flag further down must land on
        // the right entry and not merely on the first.
        var game = (await List<NetworkGetEventDungeonReturn>(world, ApiPaths.EventDungeon)).data[1];

        var first = await Claim(world, Alice, game.gameId);
        var second = await Claim(world, Alice, game.gameId);
        // Bob claims the game Alice has already been paid for; a claim is kept per player and
        // game, so his succeeds.
        var bobs = await Claim(world, Bob, game.gameId);

        Assert.Equal((HttpStatusCode.OK, 200), (first.Status, first.AsBase().code));
        Assert.Equal((HttpStatusCode.Conflict, 409, "Already claimed."), (second.Status, second.AsBase().code, second.AsBase().data));
        Assert.Equal(HttpStatusCode.OK, bobs.Status);
        // The clock has not moved, so this is the same list in the same order, now asked for as
        // Alice.
        var alicesList = (await List<NetworkGetEventDungeonReturn>(world, ApiPaths.EventDungeon, Alice)).data;
        Assert.Equal([false, true, false], alicesList.Select(e => e.finished));
        // One row is Alice's and one is Bob's; her second attempt added none.
        Assert.Equal(2, await world.ClaimCountAsync());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Ten_claims_of_one_game_at_once_pay_once(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        await world.PlayerAsync(Alice, "Alice", level: 9);
        var game = (await List<NetworkGetEventStatsReturn>(world, ApiPaths.EventStats)).data[0];

        var replies = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => Claim(world, Alice, game.gameId)));

        Assert.Equal(1, replies.Count(r => r.Status == HttpStatusCode.OK));
        // The text is checked with the status, so a conflict for some other reason would not be
        // counted as a repeat.
        Assert.Equal(9, replies.Count(r => r.Status == HttpStatusCode.Conflict && r.AsBase().data == "Already claimed."));
        Assert.Equal(1, await world.ClaimCountAsync());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task An_ended_unknown_or_future_game_cannot_be_claimed(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        await world.PlayerAsync(Alice, "Alice", level: 9);
        // Taken before the clock moves, so it equals the start the server's schedule counts from.
        var epoch = world.Clock.UnixNow;
        var game = (await List<NetworkGetEventCharmsReturn>(world, ApiPaths.EventCharms)).data[0];
        var minutes = int.Parse(game.timeMinutes!, CultureInfo.InvariantCulture);
        // The first charms game running 30 days later: its id is one the schedule will really use,
        // but its time has not come.
        var future = EventSchedule.Current(epoch, EventKind.Charms, epoch + 30 * 86_400)[0].GameId;

        // Stats has two lanes, so an id built for lane 7 belongs to no game.
        var unknown = await Claim(world, Alice, EventSchedule.GameIdOf(EventKind.Stats, 7, 0));
        var notYet = await Claim(world, Alice, future);
        // This player never sent a heart beat. The game is still running at this point, so
        // NotFound can only be about the player; the clock must not move before this call.
        var stranger = await Claim(world, "stranger-device-01_v3", game.gameId);
        // The listed minutes are rounded up, so advancing by them reaches the end or passes it by
        // less than a minute: with 100 seconds left, 2 minutes are 120 seconds.
        world.Clock.Advance(TimeSpan.FromMinutes(minutes));
        var ended = await Claim(world, Alice, game.gameId);

        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.NotFound), (unknown.Status, notYet.Status));
        Assert.Equal(HttpStatusCode.NotFound, stranger.Status);
        // A game that has ended answers Gone, while one that has not begun looks the same as one
        // that does not exist.
        Assert.Equal((HttpStatusCode.Gone, 410), (ended.Status, ended.AsBase().code));
        Assert.Equal(0, await world.ClaimCountAsync());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task House_boss_battles_are_listed_and_claimed_by_house_members_only(string store)
    {
        await using var world = await EventWorld.StartAsync(store);
        var alice = await world.PlayerAsync(Alice, "Alice", level: 9);
        await world.PlayerAsync(Bob, "Bob", level: 9);
        // Alice is the only member; Bob stays without a house and serves as the outsider for both
        // the list and the claim.
        await world.HouseAsync("Crows", 0, alice);

        var houseless = (await List<NetworkGetHouseBossBattlesReturn>(world, ApiPaths.HouseBossBattle, Bob)).data;
        var bosses = (await List<NetworkGetHouseBossBattlesReturn>(world, ApiPaths.HouseBossBattle, Alice)).data;
        // Bob uses an id from Alice's list, so he is refused for having no house and not for
        // naming a wrong game.
        var bobs = await Claim(world, Bob, bosses[0].gameId);
        var alices = await Claim(world, Alice, bosses[0].gameId);

        Assert.Empty(houseless);
        Assert.Equal(2, bosses.Count);
        // A house boss game asks for 2 kills, the least that its single wave brings.
        Assert.All(bosses, b => Assert.Equal((false, false, 2), (b.coinsIsPercent, b.finished, b.requirements.regularEnemyKills)));
        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.OK), (bobs.Status, alices.Status));
    }

    /// <summary>
    /// The sender is Alice unless a test names another. The player need not exist: the rotation
    /// test reads these lists without making one.
    /// </summary>
    private static Task<T> List<T>(EventWorld world, string path, string uid = Alice) =>
        world.Client.CallAsync<T>(path, new NetworkBase { u_id = uid });

    /// <summary>
    /// Returns the reply unchecked, since most callers compare refusals as well as successes.
    /// </summary>
    private static Task<Reply> Claim(EventWorld world, string uid, int gameId) =>
        world.Client.PostAsync(ApiPaths.VerifyGame, new NetworkGameClaimed { u_id = uid, game_id = gameId });
}
