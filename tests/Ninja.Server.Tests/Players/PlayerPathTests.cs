/*
 * Drives the player paths over HTTP and checks what the server stores and what one player can
 * learn about another. Each test starts its own world through Start, so the names and counts it
 * expects come only from the heart beats it sent. Those heart beats, built by SaveRecords, put
 * players in the store; Verify and Search then ask about them. Tests fed by Stores.All run once
 * for each store it lists, and the rest use sqlite.
 */
using System.Net;
using System.Text.Json.Nodes;
using Ninja.Engine.Json;

namespace Ninja.Server.Tests.Players;

/// <summary>
/// The player paths on loopback against the real server, on every configured store: heart beat, the name check,
/// the player search and another player's profile.
/// </summary>
public class PlayerPathTests
{
    private const string Alice = "alice-device-0001_v3";
    /// <summary>
    /// Searches and asks for profiles without having sent a heart beat, so these calls must work
    /// for a player the server has not yet stored.
    /// </summary>
    private const string Bob = "bob-device-000002_v3";

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task A_heart_beat_creates_then_refreshes_the_player_and_answers_no_house(string store)
    {
        await using var world = await Start(store);

        var first = await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "Alice", level: 8));
        // Two characters make SaveRecords set onlineCharacter to 1, so the expected life is 33,
        // from the second one. The first beat gave 800 exp; the total must be 1500 and not 2300,
        // as the new record replaces the old.
        var again = await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, new NetworkHeartBeat
        {
            u_id = Alice,
            settings = SaveRecords.Of("Alice", (12, 1000, 30, 2, 50), (10, 500, 7, 4, 33)),
        });

        Assert.Equal((200, ""), (first.code, first.data.houseUniqueId));
        Assert.Equal((200, ""), (again.code, again.data.houseUniqueId));
        // Single also proves that the second beat refreshed the player and did not add another.
        var found = Assert.Single((await Search(world, "ali")).data.data);
        // Highest level 12; exp, kills and deaths summed over both characters; life of the online character (1).
        Assert.Equal(("Alice", 12, 1500, 37, 6, 33, 77), (found.name, found.level, found.exp, found.kills, found.deaths, found.hp, found.xp));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Display_names_are_unique_in_any_letter_case(string store)
    {
        await using var world = await Start(store);
        await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "Kage"));

        // "true" means that another player holds the name. Alice gets "false" for her own name in
        // another case, and "Kagero" is free because whole names are compared, not beginnings.
        Assert.Equal("true", await Verify(world, Bob, "KAGE"));
        Assert.Equal("false", await Verify(world, Alice, "kage"));
        Assert.Equal("false", await Verify(world, Bob, "Kagero"));

        // A record that claims a held name is stored, but the name is not granted.
        var beat = await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Bob, "kAGE"));
        Assert.Equal(200, beat.code);
        // Bob's beat was accepted, yet the search still finds one player, so his claim to the name
        // did not show.
        Assert.Equal(["Kage"], (await Search(world, "kage")).data.data.Select(p => p.name));
    }

    [Theory]
    [InlineData(ApiPaths.VerifyUsername)]
    [InlineData(ApiPaths.HeartBeat)]
    public async Task A_name_with_markup_is_refused_with_a_JSON_error(string path)
    {
        await using var world = await Start("sqlite");
        // The name travels inside the save record in one case and as a plain field in the other;
        // both must be refused with the same text.
        object request = path == ApiPaths.HeartBeat
            ? SaveRecords.Beat(Alice, "<color=red>Kage</color>")
            : new NetworkVerifyUsername { u_id = Alice, username = "<b>Kage</b>" };

        var reply = await world.Client.PostAsync(path, request);

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        Assert.Equal((400, "The display name may not hold markup such as <b>."), (reply.AsBase().code, reply.AsBase().data));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Search_escapes_pattern_characters_and_pages_with_public_identifiers(string store)
    {
        await using var world = await Start(store);
        // 23 players make one full page of 20 and a second page of 3. The two-digit names sort as
        // text in number order, which puts Ninja20 to Ninja22 on the second page.
        for (var i = 0; i < 23; i++)
        {
            await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat($"ninja-device-{i:D4}_v3", $"Ninja{i:D2}"));
        }

        await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "100%_Real"));

        var first = await Search(world, "ninja");
        // Pages count from zero, so page 1 is the second one. The upper-case term must find the
        // same players.
        var second = await Search(world, "NINJA", page: 1);
        // Left unescaped, "%" would match all 24 players and "%_" every name of at least one
        // character.
        var percent = await Search(world, "%");
        var underscore = await Search(world, "%_");

        // Page size, matches over all pages, and rows on this page.
        Assert.Equal((20, 23, 20), (first.data.ppn, first.data.tCount, first.data.data.Count));
        Assert.Equal(["Ninja20", "Ninja21", "Ninja22"], second.data.data.Select(p => p.name));
        Assert.Equal(["100%_Real"], percent.data.data.Select(p => p.name));
        Assert.Equal(["100%_Real"], underscore.data.data.Select(p => p.name));
        Assert.All(first.data.data, p => Assert.Matches("^[0-9a-f]{32}$", p.u_id));
        Assert.Equal(20, first.data.data.Select(p => p.u_id).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task Search_results_and_profiles_hold_no_device_identifier_and_no_email(string store)
    {
        await using var world = await Start(store);
        await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "Alice"));

        // Posted without decoding, because the checks below need the body exactly as sent.
        var search = await world.Client.PostAsync(ApiPaths.AccountSearch, new NetworkWorldHouseSearch { u_id = Bob, name = "alice" });
        var id = JsonForm.Deserialize<NetworkPlayerSearchReturnWrapper>(search.Body).data.data.Single().u_id;
        var profile = await world.Client.PostAsync(ApiPaths.GetAccountInfo, new NetworkGetUserAccountInfo { u_id = Bob, userUniqueId = id });

        // The profile nests JSON inside strings, where quotes get escaped. The searched texts hold
        // no quote or backslash, so they would still be found at any depth.
        foreach (var body in new[] { search.Body, profile.Body })
        {
            Assert.DoesNotContain(Alice, body);
            Assert.DoesNotContain("alice-device", body);
            Assert.DoesNotContain("player@example.org", body);
            Assert.DoesNotContain("userEmail", body);
        }

        // The profile is decoded three times, as the game does: plain reply, account record, save record.
        var outer = profile.AsBase();
        var info = JsonForm.Deserialize<NetworkGetUserAccountInfoReturn>(outer.data!);
        var record = JsonNode.Parse(info.settings!)!.AsObject();
        Assert.Equal((200, 200, "Alice", 9), (outer.code, info.code, (string?)record["userDisplayName"], (int)record["profiles"]![0]!["level"]!));
    }

    /// <summary>
    /// An identifier of the right form that nobody has, the real device identifier of an existing
    /// player, and an empty one. All must get the same answer, so the reply does not reveal that a
    /// device identifier is in use.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("alice-device-0001_v3")]
    [InlineData("")]
    public async Task A_profile_by_an_unknown_or_device_identifier_is_refused(string id)
    {
        await using var world = await Start("sqlite");
        await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "Alice"));

        var reply = await world.Client.CallAsync<NetworkBaseReturn>(ApiPaths.GetAccountInfo, new NetworkGetUserAccountInfo { u_id = Bob, userUniqueId = id });

        Assert.Equal((404, "No player has this identifier."), (reply.code, reply.data));
    }

    [Fact]
    public async Task The_server_keeps_only_a_keyed_hash_of_the_device_identifier_and_no_email()
    {
        await using var world = await Start("sqlite");
        await world.Client.CallAsync<NetworkHeartBeatReturn>(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "Alice"));
        // The server is stopped before its files are read, so that it no longer holds them open or
        // has writes pending.
        await world.Server.DisposeAsync();

        // The pattern also takes in side files that SQLite may keep next to the database. Hex
        // turns the binary content into text that can be searched.
        var bytes = string.Concat(Directory.GetFiles(world.DataDirectory, "world.db*").Select(f => Convert.ToHexString(File.ReadAllBytes(f))));

        Assert.DoesNotContain(Convert.ToHexString("alice-device"u8), bytes);
        Assert.DoesNotContain(Convert.ToHexString("player@example.org"u8), bytes);
        // Proves that the player's data is in the files read; with no files or empty ones, the two
        // checks above would pass for nothing.
        Assert.Contains(Convert.ToHexString("Alice"u8), bytes);
    }

    /// <summary>
    /// The caller owns the started world and must dispose it, which the tests do with await using.
    /// </summary>
    private static async Task<WorldServerFixture> Start(string store)
    {
        var world = WorldServerFixture.For(store);
        await world.InitializeAsync();
        return world;
    }

    /// <summary>
    /// Returns the answer as the text "true" or "false", where "true" means the name is taken by
    /// someone else.
    /// </summary>
    private static async Task<string?> Verify(WorldServerFixture world, string uid, string name) =>
        (await world.Client.CallAsync<NetworkBaseReturn>(ApiPaths.VerifyUsername, new NetworkVerifyUsername { u_id = uid, username = name })).data;

    private static Task<NetworkPlayerSearchReturnWrapper> Search(WorldServerFixture world, string name, int page = 0) =>
        world.Client.CallAsync<NetworkPlayerSearchReturnWrapper>(ApiPaths.AccountSearch,
            new NetworkWorldHouseSearch { u_id = Bob, name = name, page_number = page });
}
