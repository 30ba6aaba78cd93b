/*
 * Fills houses with many players through HouseWorld and checks what shows only in numbers: the
 * limit of 30 members, simultaneous joins, paging, random picks and ranking. Each test first sends
 * heart beats for its players and founds the houses, since a join needs both a known player and a
 * house identifier. The concurrent tests finish that setup before starting their requests
 * together, so only the joins compete. Where the outcome depends on timing or chance, the asserts
 * look at counts or at sets of names and not at who was chosen.
 */
using System.Text.Json.Nodes;
using Ninja.Engine.Json;

namespace Ninja.Server.Tests.Houses;

/// <summary>
/// Houses among many players, on every configured store: the member cap under concurrent joins, the search, the
/// fighters picked for battles, and the house board with its ties.
/// </summary>
public class HouseWorldTests
{
    /// <summary>
    /// The limit of 30 includes the owner, so 29 joins succeed and the 30th joiner would be the
    /// 31st member.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_full_house_refuses_the_31st_member(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Owner", 12);
        var id = await world.FoundAsync("Owner", "Crowded Hall");
        for (var i = 1; i <= 30; i++)
        {
            await world.BeatAsync($"Ninja{i:D2}", 12);
        }

        // Stops at Ninja29: the owner and 29 joiners make 30, and Ninja30 is kept for the join
        // that must fail.
        for (var i = 1; i < 30; i++)
        {
            Assert.Equal(200, (await world.JoinAsync($"Ninja{i:D2}", id)).code);
        }

        var last = await world.JoinAsync("Ninja30", id);

        Assert.Equal((409, "This house is full: it has 30 members."), (last.code, last.data));
        Assert.Equal(30, (await world.PullAsync("Owner", id)).data.totalMembers);
        // The refused player must not be left with a reference to the house.
        Assert.Equal("", (await world.BeatAsync("Ninja30", 12)).data.houseUniqueId);
    }

    /// <summary>
    /// Guards the step between counting the members and adding one: if two joins could both see the
    /// last free place, the house would end up above 30.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Ten_concurrent_joins_to_a_house_with_five_places_left_admit_exactly_five(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Owner", 12);
        var id = await world.FoundAsync("Owner", "Crowded Hall");
        // The owner and these 24 make 25 members, which leaves five places.
        for (var i = 1; i <= 24; i++)
        {
            await world.BeatAsync($"Member{i:D2}", 12);
            await world.JoinAsync($"Member{i:D2}", id);
        }

        var racers = Enumerable.Range(1, 10).Select(i => $"Racer{i:D2}").ToList();
        foreach (var racer in racers)
        {
            await world.BeatAsync(racer, 12);
        }

        // Starts all ten joins before waiting for any of them, so that they overlap on the server.
        var replies = await Task.WhenAll(racers.Select(r => world.JoinAsync(r, id)));

        // Which five get in is a matter of timing, so only the numbers are fixed, and the losers
        // must get the 409 of a full house rather than some other error.
        Assert.Equal(5, replies.Count(r => r.code == 200));
        Assert.Equal(5, replies.Count(r => r.code == 409));
        Assert.Equal(30, (await world.PullAsync("Owner", id)).data.totalMembers);
        // The count on the page and the length of the member list must agree after the race.
        Assert.Equal(30, HouseWorld.Names(await world.MembersAsync(ApiPaths.HouseMembers, "Owner", id)).Count);
    }

    /// <summary>
    /// Players cross between two houses in both directions at once, so requests that touch the same
    /// two houses in opposite order overlap. Each one must still be answered with 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Players_trading_houses_at_the_same_moment_are_all_answered(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        var players = new[] { "Ann", "Ben", "Cid", "Dan", "Eve", "Fay" };
        foreach (var name in players)
        {
            await world.BeatAsync(name, 12);
        }

        // Ann and Ben stay where they are throughout, so neither house is ever empty and removed
        // while the others cross.
        var east = await world.FoundAsync("Ann", "East Hall");
        var west = await world.FoundAsync("Ben", "West Hall");
        string[] eastward = ["Cid", "Dan"], westward = ["Eve", "Fay"];
        foreach (var p in eastward)
        {
            await world.JoinAsync(p, west);
        }

        foreach (var p in westward)
        {
            await world.JoinAsync(p, east);
        }

        for (var round = 0; round < 6; round++)
        {
            // Even rounds send each group to the other house and odd rounds bring it back, so
            // after six rounds all are where they started.
            var (toEast, toWest) = round % 2 == 0 ? (east, west) : (west, east);
            var replies = await Task.WhenAll(eastward.Select(p => world.JoinAsync(p, toEast)).Concat(westward.Select(p => world.JoinAsync(p, toWest))));
            Assert.All(replies, r => Assert.Equal(200, r.code));
        }

        // Sorted before comparing, because the order in which simultaneous joins land is not
        // fixed.
        Assert.Equal(["Ann", "Eve", "Fay"], HouseWorld.Names(await world.MembersAsync(ApiPaths.HouseMembers, "Ann", east)).Order());
        Assert.Equal(["Ben", "Cid", "Dan"], HouseWorld.Names(await world.MembersAsync(ApiPaths.HouseMembers, "Ben", west)).Order());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Search_escapes_pattern_characters_ignores_letter_case_and_pages(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        // 22 numbered houses and three special ones make 25, enough to spill over a page of 20 and
        // to try the characters % and _ as plain text.
        var names = Enumerable.Range(0, 22).Select(i => $"Dojo {i:D2}").Concat(["100%_Club", "Shadow_Keep", "SHADOW HALL"]).ToList();
        foreach (var name in names)
        {
            // A player can found only one house, so each gets an owner of its own, named after it
            // without the space and the percent sign.
            var owner = name.Replace(" ", "").Replace("%", "p");
            await world.BeatAsync(owner, 12);
            await world.FoundAsync(owner, name);
        }

        var first = await world.SearchAsync("dojo");
        // Pages count from 0, so page 1 holds the two left over from 22 matches at 20 a page.
        var second = await world.SearchAsync("DOJO", page: 1);
        // If % or _ acted as a wildcard, these two searches would return every house.
        var percent = await world.SearchAsync("%");
        var underscore = await world.SearchAsync("_");
        var shadow = await world.SearchAsync("shadow");
        // An empty name matches all the houses. It is posted raw because the body is also searched
        // for private data below.
        var raw = await world.Client.PostAsync(ApiPaths.HouseSearch, new NetworkWorldHouseSearch { u_id = HouseWorld.Uid("Searcher"), name = "" });
        var all = JsonForm.Deserialize<NetworkWorldHouseSearchReturn>(raw.Body);

        Assert.Equal((200, 20, 22, 20), (first.code, first.data.ppn, first.data.tCount, first.data.data.Count));
        Assert.Equal(["Dojo 20", "Dojo 21"], second.data.data.Select(h => h.name));
        Assert.Equal(["100%_Club"], percent.data.data.Select(h => h.name));
        Assert.Equal(["100%_Club", "Shadow_Keep"], underscore.data.data.Select(h => h.name));
        // "SHADOW HALL" was founded after "Shadow_Keep" and still comes first, so the results are
        // not in founding order.
        Assert.Equal(["SHADOW HALL", "Shadow_Keep"], shadow.data.data.Select(h => h.name));
        Assert.Equal(25, all.data.tCount);
        // Each house has its owner: level 12, exp 1200, 36 kills, 1 death.
        var club = percent.data.data[0];
        Assert.Equal((1, 36, 1, 1200, 0), (club.totalMembers, club.totalKills, club.totalDeaths, club.avgExp, club.bounty));
        Assert.Matches("^[0-9a-f]{32}$", club.houseUniqueID);
        Assert.DoesNotContain("device", raw.Body);
        Assert.DoesNotContain("player@example.org", raw.Body);
    }

    /// <summary>
    /// Two requests supply fighters: one draws from the asker's own house, the other from the house
    /// that is named.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Battles_get_a_few_random_house_mates_and_the_named_house_s_fighters(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        // Both groups are larger than the number handed out: four mates for three places and seven
        // foes for five.
        var ours = new[] { "Alice", "Mate1", "Mate2", "Mate3", "Mate4" };
        var theirs = new[] { "Foe1", "Foe2", "Foe3", "Foe4", "Foe5", "Foe6", "Foe7" };
        foreach (var name in ours.Concat(theirs).Append("Loner"))
        {
            await world.BeatAsync(name, 12);
        }

        var hall = await world.FoundAsync("Alice", "Shadow Hall");
        var camp = await world.FoundAsync("Foe1", "Foe Camp");
        foreach (var mate in ours.Skip(1))
        {
            await world.JoinAsync(mate, hall);
        }

        foreach (var foe in theirs.Skip(1))
        {
            await world.JoinAsync(foe, camp);
        }

        // The mates come from the asker's own house, whatever house the request names.
        var mates = await world.MembersAsync(ApiPaths.GetRandomWorldHouseMembers, "Alice", camp);
        var foes = await world.MembersAsync(ApiPaths.GetRandomWorldHouseAllMembers, "Alice", camp);
        // Loner belongs to no house, so naming the hall brings no mates.
        var lonerMates = await world.MembersAsync(ApiPaths.GetRandomWorldHouseMembers, "Loner", hall);
        // An unknown house gives an empty list with code 200 here, where the plain member list
        // answers 404.
        var nobody = await world.MembersAsync(ApiPaths.GetRandomWorldHouseAllMembers, "Alice", "0123456789abcdef0123456789abcdef");

        var mateNames = HouseWorld.Names(mates);
        var foeNames = HouseWorld.Names(foes);
        Assert.Equal(3, mateNames.Distinct().Count());
        // The asker is left out of the allowed names, so Alice may not be picked as her own mate.
        Assert.All(mateNames, n => Assert.Contains(n, ours.Skip(1)));
        Assert.Equal(5, foeNames.Distinct().Count());
        Assert.All(foeNames, n => Assert.Contains(n, theirs));
        Assert.Empty(HouseWorld.Names(lonerMates));
        Assert.Empty(HouseWorld.Names(nobody));
        foreach (var body in new[] { mates.Body, foes.Body })
        {
            Assert.DoesNotContain("device", body);
            Assert.DoesNotContain("userEmail", body);
        }
    }

    /// <summary>
    /// Compares two views of one ranking: the order of the board and the worldRank on each house's
    /// page.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task The_house_board_orders_by_experience_and_equal_experience_by_founding(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        // Founded in this order: Elder (500 exp), Middle (900 + 300 exp), Younger (500 exp), Empty-ish (100 exp).
        (string House, string Owner, int Exp)[] houses = [("Elder Hall", "Ela", 500), ("Middle Hall", "Mia", 900), ("Younger Hall", "Yuki", 500), ("Small Hall", "Sam", 100)];
        // Filled in the order of the houses above, so ids[1] is Middle Hall and the ranks below
        // follow the founding order.
        var ids = new List<string>();
        foreach (var (house, owner, exp) in houses)
        {
            await world.BeatAsync(owner, 12, exp: exp);
            ids.Add(await world.FoundAsync(owner, house));
        }

        // Level 20 fits the default range of 8 to 50. His 300 experience lifts Middle Hall to 1200
        // and his 20 × 3 = 60 kills add to Mia's 36.
        await world.BeatAsync("Max", 20, exp: 300);
        await world.JoinAsync("Max", ids[1]);

        var reply = await world.Client.PostAsync(ApiPaths.RankingHouse, new NetworkGetHouseBoard { u_id = HouseWorld.Uid("Ela") });
        var board = JsonForm.Deserialize<NetworkGetHouseBoardReturn>(reply.Body).data;
        var ranks = new List<int>();
        foreach (var id in ids)
        {
            ranks.Add((await world.PullAsync("Ela", id)).data.worldRank);
        }

        Assert.Equal(["Middle Hall", "Elder Hall", "Younger Hall", "Small Hall"], board.Select(h => h.name));
        // Elder and Younger tie at 500, and the one founded first takes rank 2. The tie is broken
        // and not shared, so the next rank is 3.
        Assert.Equal([2, 1, 3, 4], ranks);
        // Kills are 36 + 60 = 96, deaths 1 + 1 = 2, and level is the members' average, (12 + 20) /
        // 2 = 16.
        Assert.Equal((2, 1200, 96, 2, 16), (board[0].totalMembers, board[0].exp, board[0].totalKills, board[0].totalDeaths, board[0].level));
        // The board reply has no code field, unlike the other house replies, so the raw JSON is
        // inspected for its absence.
        Assert.False(JsonNode.Parse(reply.Body)!.AsObject().ContainsKey("code"));
    }
}
