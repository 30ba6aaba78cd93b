/*
 * Checks the outer contract of the API over HTTP: which paths are served, and what comes back for
 * requests that are malformed, too large or misdirected. All tests share one world through the
 * class fixture, so none of them may count on an empty store. Paths feeds both the completeness
 * check and the theory that posts a record to every path, while Malformed feeds the theory on bad
 * input. Tests that expect an error pass the reply to AssertError, which holds the rules common to
 * error replies.
 */
using System.Net;
using Ninja.Engine.Json;

namespace Ninja.Server.Tests.Http;

/// <summary>Every path of the API is served, and what is not a well-formed request gets a JSON error.</summary>
public class PathTests(WorldServerFixture world) : IClassFixture<WorldServerFixture>
{
    /// <summary>
    /// Within the 10 to 128 printable characters an identifier needs, so a refusal comes from the
    /// part of the request under test.
    /// </summary>
    private const string Uid = "test-device-0001_v3";

    /// <summary>Each path with the record the game posts to it.</summary>
    public static TheoryData<string, Type> Paths => new()
    {
        { ApiPaths.HeartBeat, typeof(NetworkHeartBeat) },
        { ApiPaths.VerifyUsername, typeof(NetworkVerifyUsername) },
        { ApiPaths.GetAccountInfo, typeof(NetworkGetUserAccountInfo) },
        { ApiPaths.HouseCreate, typeof(NetworkCreateHouse) },
        { ApiPaths.HouseUpdate, typeof(NetworkHouseUpdate) },
        { ApiPaths.HousePull, typeof(NetworkGetSpecificHouse) },
        { ApiPaths.HouseJoin, typeof(NetworkHouseJoinLeave) },
        { ApiPaths.HouseLeave, typeof(NetworkHouseJoinLeave) },
        { ApiPaths.HouseMembers, typeof(NetworkGetHouseMembers) },
        { ApiPaths.GetRandomWorldHouseMembers, typeof(NetworkGetHouseMembers) },
        { ApiPaths.GetRandomWorldHouseAllMembers, typeof(NetworkGetHouseMembers) },
        { ApiPaths.HouseSearch, typeof(NetworkWorldHouseSearch) },
        { ApiPaths.AccountSearch, typeof(NetworkWorldHouseSearch) },
        { ApiPaths.RankingHouse, typeof(NetworkGetHouseBoard) },
        { ApiPaths.RankingSingle, typeof(NetworkGetSingleBoard) },
        { ApiPaths.EventDungeon, typeof(NetworkGetEventDungeon) },
        { ApiPaths.EventStats, typeof(NetworkGetEventStats) },
        { ApiPaths.EventCharms, typeof(NetworkGetEventCharms) },
        { ApiPaths.MiniGames, typeof(NetworkGetEventMiniGames) },
        { ApiPaths.HouseBossBattle, typeof(NetworkGetHouseBossBattles) },
        { ApiPaths.HouseBattle, typeof(NetworkGetHouseBattles) },
        { ApiPaths.HouseBattleInitialized, typeof(NetworkHouseBattleInitialize) },
        { ApiPaths.VerifyHouseBattle, typeof(NetworkHouseBattleClaimed) },
        { ApiPaths.VerifyGame, typeof(NetworkGameClaimed) },
    };

    [Fact]
    public void The_table_holds_every_path_once()
    {
        // Both sides are sorted, so order is free, but a missing, extra or repeated path on one
        // side fails.
        Assert.Equal(ApiPaths.All.Order(), Paths.Select(row => (string)row[0]).Order());
        // Catches a path repeated in both lists, which the comparison above would accept. A new
        // path needs a table row and a higher number here.
        Assert.Equal(24, ApiPaths.All.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task Every_path_answers_a_JSON_record(string path, Type request)
    {
        // Needs a parameterless constructor and NetworkBase as a base class, so a record added to
        // the table must have both.
        var record = (NetworkBase)Activator.CreateInstance(request)!;
        record.u_id = Uid;
        // These two records are given more than a u_id; the others go out with their default
        // values.
        switch (record)
        {
            case NetworkHeartBeat beat:
                beat.settings = [];
                break;
            case NetworkVerifyUsername name:
                name.username = "Kage";
                break;
        }

        var reply = await world.Client.PostAsync(path, record);

        // A claim that cites nothing the server issued is refused with an error the game does not pay on.
        var refusedWhenEmpty = path is ApiPaths.HouseBattleInitialized or ApiPaths.VerifyHouseBattle or ApiPaths.VerifyGame;
        // The claim paths may answer with any 4xx, such as 400 or 409, while the others are held
        // to 200, 404 or 501. The message shows the path and body of the row that failed.
        Assert.True(reply.Status is HttpStatusCode.OK or HttpStatusCode.NotFound or HttpStatusCode.NotImplemented || (refusedWhenEmpty && (int)reply.Status is >= 400 and < 500),
            $"{path}: {(int)reply.Status} {reply.Body}");
        Assert.True(JsonForm.TryDeserialize<NetworkBaseReturn>(reply.Body, out _, out var why), why);
    }

    public static TheoryData<string, string, HttpStatusCode> Malformed => new()
    {
        { "not JSON", "{\"u_id\":", HttpStatusCode.BadRequest },
        { "an array", "[1,2]", HttpStatusCode.BadRequest },
        { "no u_id", "{\"username\":\"Kage\"}", HttpStatusCode.BadRequest },
        { "a short u_id", "{\"u_id\":\"short\"}", HttpStatusCode.BadRequest },
        { "a u_id with a control character", "{\"u_id\":\"device\\u0007-1234567\"}", HttpStatusCode.BadRequest },
        { "a field of the wrong kind", "{\"u_id\":\"" + Uid + "\",\"page_number\":\"many\"}", HttpStatusCode.BadRequest },
        { "nesting deeper than the limit", "{\"u_id\":\"" + Uid + "\",\"x\":" + new string('[', 40) + new string(']', 40) + "}", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_data_field_gets_a_JSON_error(string what, string data, HttpStatusCode status)
    {
        // Raw text is posted because a typed record could not express these inputs. The search
        // path is used since its record has page_number, which the wrong-kind row needs.
        var reply = await world.Client.PostDataAsync(ApiPaths.AccountSearch, data);

        Assert.True(reply.Status == status, $"{what}: {(int)reply.Status} {reply.Body}");
        AssertError(reply);
    }

    [Fact]
    public async Task A_form_without_the_data_field_gets_a_JSON_error()
    {
        var reply = await world.Client.PostFormAsync(ApiPaths.VerifyUsername,
            new FormUrlEncodedContent([new KeyValuePair<string, string>("other", "{}")]));

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        // The text must name the missing field in quotes, so the sender can tell what was left
        // out.
        Assert.Contains("\"data\"", AssertError(reply).data);
    }

    [Fact]
    public async Task A_body_of_one_megabyte_is_refused_with_a_JSON_error()
    {
        // The name alone is 1,048,576 characters, so the JSON around it takes the body past one
        // megabyte even before form encoding.
        var big = "{\"u_id\":\"" + Uid + "\",\"username\":\"" + new string('a', 1024 * 1024) + "\"}";

        using var request = new HttpRequestMessage(HttpMethod.Post, ApiPaths.VerifyUsername)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>(ApiPaths.FormField, big)]),
        };

        // The client waits for the go-ahead before sending the megabyte: otherwise, on a busy machine, the refusal can
        // close the connection while the upload is still under way and the client sees a broken pipe, not the reply.
        request.Headers.ExpectContinue = true;
        using var response = await world.Client.Http.SendAsync(request);
        var reply = new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), null);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.Status);
        AssertError(reply);
    }

    [Fact]
    public async Task Unknown_paths_and_other_methods_get_JSON_errors()
    {
        // The record itself is valid, so only the unknown path can cause the refusal.
        var unknown = await world.Client.PostAsync("api/v1/nothingHere", new NetworkBase { u_id = Uid });
        // The path exists for POST, so GET must give 405 and not 404.
        using var get = await world.Client.Http.GetAsync(ApiPaths.HeartBeat);

        Assert.Equal(HttpStatusCode.NotFound, unknown.Status);
        AssertError(unknown);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
        AssertError(new Reply(get.StatusCode, await get.Content.ReadAsStringAsync(), null));
    }

    [Fact]
    public async Task Health_says_ok()
    {
        using var health = await world.Client.Http.GetAsync("healthz");

        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        // Compared as exact text, so added white space or another field would fail.
        Assert.Equal("{\"status\":\"ok\"}", await health.Content.ReadAsStringAsync());
    }

    /// <summary>An error is the plain reply record with the HTTP status as its code and a text, never a stack trace.</summary>
    private static NetworkBaseReturn AssertError(Reply reply)
    {
        var error = reply.AsBase();
        Assert.Equal((int)reply.Status, error.code);
        Assert.False(string.IsNullOrWhiteSpace(error.data));
        // Lines of a .NET stack trace start with "at" between spaces. An ordinary error text
        // holding that word between spaces fails here too.
        Assert.DoesNotContain(" at ", error.data);
        // Returned so that a caller can go on to check the text.
        return error;
    }
}
