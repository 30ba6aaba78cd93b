/*
 * Runs the house endpoints over HTTP and checks the reply codes, the refusal texts and the state
 * that later requests see. Each test starts its own HouseWorld, brings its players in with heart
 * beats, founds houses through FoundAsync and passes the returned identifier to the pulls, joins
 * and leaves. Replies are mostly gathered first and asserted afterwards, so the order of the calls
 * is the scenario, and moving one changes what the later ones see. The bad form and unknown house
 * tests run on sqlite alone; the others repeat for the stores that Stores.All lists.
 */
using System.Net;

namespace Ninja.Server.Tests.Houses;

/// <summary>
/// The house paths on loopback against the real server, on every configured store: founding, the page, joining,
/// members and leaving, the owner's edits, and the refusals the game shows.
/// </summary>
public class HousePathTests
{
    /// <summary>
    /// Follows one house through founding, a join and a leave, with a heart beat after the founding
    /// and after the leave to show that houseUniqueId is set and then emptied.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Create_pull_join_members_leave(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Alice", 12, coin: 300);
        await world.BeatAsync("Bob", 10, coin: 45);

        var id = await world.FoundAsync("Alice", "Shadow Hall", "8", "20");
        // BeatAsync sends 0 coins unless told otherwise, so the 300 is repeated here; the page
        // below expects 300 + 45 = 345.
        var aliceBeat = await world.BeatAsync("Alice", 12, coin: 300);
        // Pulled before Bob joins, which is why this page counts one member while Bob's page
        // counts two.
        var owner = (await world.PullAsync("Alice", id)).data;
        var join = await world.JoinAsync("Bob", id);
        var page = await world.PullAsync("Bob", id);
        var members = await world.MembersAsync(ApiPaths.HouseMembers, "Bob", id);
        var leave = await world.LeaveAsync("Bob", id);
        // This beat reports 0 coins for Bob, which does no harm because his page has already been
        // read.
        var bobBeat = await world.BeatAsync("Bob", 10);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, aliceBeat.data.houseUniqueId);
        Assert.Equal(("Shadow Hall", id, true, 1, 1), (owner.houseName, owner.houseUniqueID, owner.userCanEdit, owner.totalMembers, owner.worldRank));
        Assert.Equal(200, join.code);
        // The page carries the members' kills twice, as kills and totalOtherMemberKill, and their
        // deaths twice, as deaths and totalMemberKill.
        var p = page.data;
        Assert.Equal((200, false, 2, 8, 20), (page.code, p.userCanEdit, p.totalMembers, p.minLevel, p.maxLevel));
        // Alice: level 12, exp 1200, 36 kills, 1 death, bounty 5, 300 coins; Bob: level 10, exp 1000, 30 kills, 1 death, bounty 5, 45 coins.
        Assert.Equal((2200, 2200, 66, 66, 2, 2, 345), (p.exp, p.totalExp, p.kills, p.totalOtherMemberKill, p.deaths, p.totalMemberKill, p.coins));
        // With two members the averages are (12 + 10) / 2 = 11, 2200 / 2 = 1100, 66 / 2 = 33, 2 /
        // 2 = 1 and (5 + 5) / 2 = 5.
        Assert.Equal((11f, 1100f, 33f, 1f, 5f, 12, 10), (p.avgLevel, p.avgExp, p.avgKills, p.avgDeaths, p.avgBounty, p.topCharacterLevel, p.bottomCharacterLevel));
        // Names keeps the order of the reply, so this also fixes the founder ahead of the later
        // joiner.
        Assert.Equal(["Alice", "Bob"], HouseWorld.Names(members));
        Assert.Equal(200, leave.code);
        Assert.Equal("", bobBeat.data.houseUniqueId);
        Assert.Equal(["Alice"], HouseWorld.Names(await world.MembersAsync(ApiPaths.HouseMembers, "Alice", id)));
    }

    /// <summary>
    /// Sends the same edit as a member, as an outsider and as the owner, and expects only the
    /// owner's to take effect.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Only_the_owner_updates_the_house(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Alice", 12);
        await world.BeatAsync("Bob", 12);
        await world.BeatAsync("Stranger", 12);
        var id = await world.FoundAsync("Alice", "Shadow Hall");
        await world.JoinAsync("Bob", id);

        // Only the sender and the name vary. The description holds a control character that must
        // be gone when the page is read back, and the levels travel as text although the page
        // returns them as numbers.
        NetworkHouseUpdate Edit(string who, string name) => new()
        {
            u_id = HouseWorld.Uid(who),
            houseUniqueID = id,
            name = name,
            description = "Night \u0007watch",
            minLevel = "10",
            maxLevel = "30",
        };

        var byMember = await world.Client.CallAsync<NetworkBaseReturn>(ApiPaths.HouseUpdate, Edit("Bob", "Bob's Hall"));
        var byStranger = await world.Client.CallAsync<NetworkBaseReturn>(ApiPaths.HouseUpdate, Edit("Stranger", "Stranger's Hall"));
        var byOwner = await world.Client.CallAsync<NetworkBaseReturn>(ApiPaths.HouseUpdate, Edit("Alice", "Shadow Keep"));
        // Read after all three edits, so it shows the owner's values; the two refused edits are
        // judged by their reply codes.
        var page = (await world.PullAsync("Alice", id)).data;
        var asMember = (await world.PullAsync("Bob", id)).data;

        Assert.Equal((403, "Only the owner of this house can change its settings."), (byMember.code, byMember.data));
        Assert.Equal(403, byStranger.code);
        Assert.Equal((200, "House Updated"), (byOwner.code, byOwner.data));
        Assert.Equal(("Shadow Keep", "Night watch", 10, 30, true), (page.houseName, page.description, page.minLevel, page.maxLevel, page.userCanEdit));
        // userCanEdit depends on who asks: the same house answers true to Alice and false to Bob.
        Assert.False(asMember.userCanEdit);
    }

    /// <summary>
    /// The columns are name, description, minimum, maximum and the exact refusal. The lengths lie
    /// one past the limit (25 against 24, 201 against 200), and 99999999999 does not fit an int yet
    /// must give the ordinary range text. In the row with 20 and 8, Alice's level 12 is outside the
    /// range too, so its text also fixes that the order of the levels is checked before the
    /// founder's level. The last row is a sound form, refused only because the founder is level 12.
    /// </summary>
    public static TheoryData<string, string, string, string, string> BadForms => new()
    {
        { "<b>Hall</b>", "", "8", "20", "The house name may not hold markup such as <b>." },
        { "Hall", "<color=red>x</color>", "8", "20", "The house description may not hold markup such as <b>." },
        { "Ha", "", "8", "20", "The house name needs at least 3 characters." },
        { new string('H', 25), "", "8", "20", "The house name may hold at most 24 characters." },
        { "Hall", new string('d', 201), "8", "20", "The house description may hold at most 200 characters." },
        { "Hall", "", "eight", "20", "The minimum level must be a whole number from 1 to 999." },
        { "Hall", "", "8", "", "The maximum level must be a whole number from 1 to 999." },
        { "Hall", "", "-3", "20", "The minimum level must be a whole number from 1 to 999." },
        { "Hall", "", "8", "1000", "The maximum level must be a whole number from 1 to 999." },
        { "Hall", "", "8", "99999999999", "The maximum level must be a whole number from 1 to 999." },
        { "Hall", "", "20", "8", "The minimum level (20) may not be above the maximum level (8)." },
        { "Hall", "", "13", "20", "Your level (12) is outside this house's levels 13 to 20." },
    };

    /// <summary>
    /// A refused form travels as HTTP 200 with another code in the body, unlike the pull of an
    /// unknown house, which is an HTTP 404.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadForms))]
    public async Task A_bad_house_form_is_refused_with_a_text_the_game_shows(string name, string description, string min, string max, string why)
    {
        await using var world = await HouseWorld.StartAsync("sqlite");
        // Level 12 lies within 8 to 20, so the founder's own level does not get in the way of the
        // rows that test something else.
        await world.BeatAsync("Alice", 12);

        // Posted through PostAsync because the HTTP status is checked as well as the body.
        var reply = await world.Client.PostAsync(ApiPaths.HouseCreate, new NetworkCreateHouse
        {
            u_id = HouseWorld.Uid("Alice"),
            name = name,
            description = description,
            minLevel = min,
            maxLevel = max,
        });

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        // The code is only required to differ from 200; the text is what tells the refusals apart.
        Assert.NotEqual(200, reply.AsBase().code);
        Assert.Equal(why, reply.AsBase().data);
    }

    /// <summary>
    /// Covers three refusals that depend on what is already stored rather than on the form: a taken
    /// name, a founder who has a house, and a player who never connected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Names_are_unique_in_any_letter_case_and_a_player_founds_one_house(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Alice", 12);
        await world.BeatAsync("Bob", 12);
        await world.FoundAsync("Alice", "Shadow Hall");

        // The outer spaces are cut before the names are compared, and the refusal quotes the
        // trimmed name in the letter case that was sent.
        var sameName = await world.CreateAsync("Bob", "  SHADOW hall ");
        // The name is a new one, so only Alice's membership of Shadow Hall can be the reason for
        // the refusal.
        var second = await world.CreateAsync("Alice", "Second Hall");
        // Nobody has sent no heart beat, so the server knows no such player and answers 403.
        var unknown = await world.CreateAsync("Nobody", "Ghost Hall");

        Assert.Equal((409, "A house named \"SHADOW hall\" already exists."), (sameName.code, sameName.data));
        Assert.Equal((409, "You already belong to a house; leave it before founding another."), (second.code, second.data));
        Assert.Equal((403, "Connect to the world first."), (unknown.code, unknown.data));
    }

    /// <summary>
    /// A refused join must change nothing, which matters most for a player who already has a house
    /// and would otherwise lose it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_join_outside_the_level_range_is_refused_and_leaves_the_player_where_it_was(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Alice", 15);
        await world.BeatAsync("Young", 9);
        await world.BeatAsync("Elder", 40);
        var hall = await world.FoundAsync("Alice", "Middle Hall", "10", "20");
        // Elder is the only member of this camp. If the join below took him out before checking
        // his level, the camp would be left empty and vanish.
        var camp = await world.FoundAsync("Elder", "Elder Camp", "30", "99");

        var young = await world.JoinAsync("Young", hall);
        var elder = await world.JoinAsync("Elder", hall);

        Assert.Equal((403, "Your level (9) is outside this house's levels 10 to 20."), (young.code, young.data));
        Assert.Equal((403, "Your level (40) is outside this house's levels 10 to 20."), (elder.code, elder.data));
        Assert.Equal(["Elder"], HouseWorld.Names(await world.MembersAsync(ApiPaths.HouseMembers, "Elder", camp)));
        // The heart beat confirms from the player's side what the member list shows from the
        // house's side.
        Assert.Equal(camp, (await world.BeatAsync("Elder", 40)).data.houseUniqueId);
    }

    /// <summary>
    /// Joining needs no leave beforehand: the join itself takes the player out of the old house,
    /// and that house is removed if nobody remains.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_join_moves_the_player_and_a_house_left_empty_vanishes(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Alice", 12);
        await world.BeatAsync("Bob", 12);
        var hall = await world.FoundAsync("Alice", "Shadow Hall");
        var hut = await world.FoundAsync("Bob", "Bob's Hut");

        var join = await world.JoinAsync("Bob", hall);
        // Joining the house one is already in is answered with 200, and the member list below
        // shows that it adds no second entry.
        var again = await world.JoinAsync("Bob", hall);
        // The hut is asked for by its old identifier, through PostAsync so that the HTTP status
        // can be seen.
        var gone = await world.Client.PostAsync(ApiPaths.HousePull, new NetworkGetSpecificHouse { u_id = HouseWorld.Uid("Bob"), houseUniqueID = hut });

        Assert.Equal((200, 200), (join.code, again.code));
        Assert.Equal(["Alice", "Bob"], HouseWorld.Names(await world.MembersAsync(ApiPaths.HouseMembers, "Bob", hall)));
        Assert.Equal(HttpStatusCode.NotFound, gone.Status);
        Assert.Equal((404, "No house has this identifier."), (gone.AsBase().code, gone.AsBase().data));
        // The search ignores letter case, so "hut" would find "Bob's Hut" if the house were still
        // stored.
        Assert.Empty((await world.SearchAsync("hut")).data.data);
    }

    /// <summary>
    /// Walks a house of three down to nobody, checking after each departure who may edit it. The
    /// clock moves between the joins so that their times differ.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Ownership_passes_to_the_longest_standing_member_and_the_last_one_out_removes_the_house(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        foreach (var name in new[] { "Alice", "Bob", "Carol" })
        {
            await world.BeatAsync(name, 12);
        }

        var id = await world.FoundAsync("Alice", "Shadow Hall");
        // Carol joins before Bob, though Bob came to the world first.
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        await world.JoinAsync("Carol", id);
        world.Clock.Advance(TimeSpan.FromMinutes(5));
        await world.JoinAsync("Bob", id);

        // Carol joined after five minutes and Bob after ten, so Carol is next in line although
        // Bob's first heart beat came earlier.
        var ownerLeaves = await world.LeaveAsync("Alice", id);
        var carol = (await world.PullAsync("Carol", id)).data;
        var bob = (await world.PullAsync("Bob", id)).data;
        // Alice has already left, so a second leave is answered with 404; it must not disturb the
        // new owner.
        var notMember = await world.LeaveAsync("Alice", id);
        await world.LeaveAsync("Carol", id);
        var bobOwns = (await world.PullAsync("Bob", id)).data;
        await world.LeaveAsync("Bob", id);
        var gone = await world.Client.PostAsync(ApiPaths.HousePull, new NetworkGetSpecificHouse { u_id = HouseWorld.Uid("Bob"), houseUniqueID = id });
        // Succeeds only if both traces of the old house are gone: its name, which differs here in
        // letter case alone, and Alice's membership.
        var founded = await world.CreateAsync("Alice", "shadow HALL");

        Assert.Equal(200, ownerLeaves.code);
        Assert.Equal((true, false, 2), (carol.userCanEdit, bob.userCanEdit, carol.totalMembers));
        Assert.Equal((404, "You are not a member of this house."), (notMember.code, notMember.data));
        Assert.Equal((true, 1), (bobOwns.userCanEdit, bobOwns.totalMembers));
        Assert.Equal(HttpStatusCode.NotFound, gone.Status);
        Assert.Equal(200, founded.code);
    }

    /// <summary>
    /// Checks the two things a member list may tell about other players: how long ago they were
    /// active, and a save record without private fields.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Member_lists_say_when_members_were_active_and_hold_no_email_and_no_device_identifier(string store)
    {
        await using var world = await HouseWorld.StartAsync(store);
        await world.BeatAsync("Alice", 12);
        var id = await world.FoundAsync("Alice", "Shadow Hall");
        world.Clock.Advance(TimeSpan.FromHours(3));
        await world.BeatAsync("Bob", 12);
        await world.JoinAsync("Bob", id);
        // Alice was last active 3 hours and 2 minutes ago by now, and Bob 2 minutes ago. The text
        // gives whole units of the largest size only, so hers reads "3 hours ago".
        world.Clock.Advance(TimeSpan.FromMinutes(2));

        var reply = await world.MembersAsync(ApiPaths.HouseMembers, "Bob", id);
        var list = Ninja.Engine.Json.JsonForm.Deserialize<NetworkGetHouseMemberReturn>(reply.Body).data;

        Assert.Equal(["3 hours ago", "2 minutes ago"], list.Select(m => m.lastActive));
        // The record must still hold the level and the display name, so an emptied record would
        // not pass.
        Assert.Equal((12, "Alice"), ((int)HouseWorld.Record(list[0])["profiles"]![0]!["level"]!, (string?)HouseWorld.Record(list[0])["userDisplayName"]));
        // Uid builds identifiers such as alice-device-0001_v3, so this one word finds a leaked
        // identifier anywhere in the body.
        Assert.DoesNotContain("device", reply.Body);
        Assert.DoesNotContain("player@example.org", reply.Body);
        Assert.DoesNotContain("userEmail", reply.Body);
        Assert.DoesNotContain("u_id", reply.Body);
    }

    /// <summary>
    /// The same answer is expected for each identifier that names no house, whatever its shape.
    /// </summary>
    [Fact]
    public async Task A_house_page_or_member_list_of_an_unknown_house_is_a_404_error()
    {
        await using var world = await HouseWorld.StartAsync("sqlite");
        await world.BeatAsync("Alice", 12);

        // An identifier of the right shape that was not handed out, an empty one, and one with SQL
        // characters that must be treated as a plain value.
        foreach (var id in new[] { "0123456789abcdef0123456789abcdef", "", "'; DROP TABLE houses; --" })
        {
            var page = await world.Client.PostAsync(ApiPaths.HousePull, new NetworkGetSpecificHouse { u_id = HouseWorld.Uid("Alice"), houseUniqueID = id });
            var members = await world.MembersAsync(ApiPaths.HouseMembers, "Alice", id);
            // The join is read through its body alone, so its 404 is checked as a code and a text
            // and not as an HTTP status.
            var join = await world.JoinAsync("Alice", id);

            Assert.Equal((HttpStatusCode.NotFound, 404), (page.Status, page.AsBase().code));
            Assert.Equal((HttpStatusCode.NotFound, 404), (members.Status, members.AsBase().code));
            Assert.Equal((404, "No house has this identifier."), (join.code, join.data));
        }
    }
}
