/*
 * Exercises the game's server exchange over real HTTP on loopback: what the player sees, what the
 * callback receives and what goes over the wire. A test scripts the LoopbackServer, starts an
 * exchange with Send or ServerPost and ticks frames until the coroutine is done. The calls list
 * gathers what the callback was given, so an empty list means no call and a list holding null
 * means a call without a usable answer. HTTP errors and network failures give the first, a 200
 * reply that is no JSON object the second.
 */
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Online.Transport;

namespace Ninja.Game.Tests.Online;

/// <summary>The exchange with the server against a real listener on loopback.</summary>
public sealed class TransportTests : OnlineFixture, IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly List<string?> calls = new();

    public TransportTests()
    {
        UseTransport(new WorldTransport(timeout: TimeSpan.FromSeconds(5)));
        GameManager.serverURL = server.BaseUrl;
    }

    private Coroutine Send(string path = ApiPaths.HouseBattle, Behaviour? owner = null) =>
        Gm.ServerPost(path, GameManager.NewRequest<NetworkGetHouseBattles>(), calls.Add, owner);

    private void RunUntilDone(Coroutine exchange) => RunUntil(() => exchange.IsDone, "the exchange");

    /// <summary>
    /// The body makes no difference here: with an error status even well-formed JSON does not reach
    /// the callback.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"code\":500,\"data\":\"Something went wrong.\"}")]
    [InlineData(404, "{\"code\":404,\"data\":\"Not found.\"}")]
    [InlineData(400, "not even JSON")]
    public void AnHttpErrorShowsTheErrorAndNeverCallsBack(int status, string body)
    {
        server.Answer = _ => (status, body);
        var exchange = Send();
        // Checked before a frame has run, so the overlay must be up as soon as ServerPost returns.
        Assert.True(LoadingShown, "the overlay shows while the request is out");

        RunUntilDone(exchange);

        Assert.True(NetworkErrorShown);
        Assert.Empty(calls);
        Assert.False(LoadingShown);
    }

    /// <summary>
    /// "[1,2]" is valid JSON but an array, and is turned down just like plain text or an empty
    /// body.
    /// </summary>
    [Theory]
    [InlineData("ok")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void AnAnswerThatIsNoJsonObjectShowsTheErrorThenCallsBackOnceWithNull(string body)
    {
        server.Answer = _ => (200, body);
        RunUntilDone(Send());

        Assert.True(NetworkErrorShown);
        Assert.Equal([null], calls);
        Assert.False(LoadingShown);
    }

    /// <summary>
    /// The 409 sits inside a reply whose HTTP status is 200, so the exchange counts as a success
    /// and judging the code is left to the callback.
    /// </summary>
    [Fact]
    public void ARefusalCodeReachesTheCallbackUnchanged()
    {
        const string refusal = "{\"code\":409,\"data\":\"Already claimed.\"}";
        server.Answer = _ => (200, refusal);
        RunUntilDone(Send());

        Assert.Equal([refusal], calls);
        Assert.False(NetworkErrorShown);
        Assert.False(LoadingShown);
    }

    /// <summary>
    /// The callback gets the text, throws, and is then called once more with null while the error
    /// message shows. A callback must therefore cope with null and with running twice.
    /// </summary>
    [Fact]
    public void ACallbackThatFailsIsCalledAgainWithNull()
    {
        var seen = new List<string?>();
        var exchange = Gm.StartCoroutine(Gm.ServerConnect(server.BaseUrl + ApiPaths.HouseBattle, "{}", text =>
        {
            seen.Add(text);
            if (text != null)
            {
                throw new InvalidOperationException("the screen could not use the reply");
            }
        }));
        RunUntilDone(exchange);

        Assert.Equal(2, seen.Count);
        Assert.NotNull(seen[0]);
        Assert.Null(seen[1]);
        Assert.True(NetworkErrorShown);
    }

    [Fact]
    public void TheBodyIsOneFormFieldWithTheRecordsJsonAndALength()
    {
        // A record with no fields of its own still carries its sender, and characters that need escaping survive.
        var search = GameManager.NewRequest<NetworkWorldHouseSearch>();
        // The ampersand, equals sign and percent sign all have a meaning in form encoding;
        // unescaped they would split or corrupt the single field.
        search.name = "Ash & Oak = 100% ninja";
        RunUntilDone(Gm.ServerPost(ApiPaths.HouseSearch, search, calls.Add));
        RunUntilDone(Send(ApiPaths.RankingHouse));

        var received = server.Requests.ToArray();
        Assert.Equal(["/" + ApiPaths.HouseSearch, "/" + ApiPaths.RankingHouse], received.Select(r => r.Path));
        foreach (var r in received)
        {
            Assert.Equal("POST", r.Method);
            Assert.Equal("application/x-www-form-urlencoded", r.ContentType);
            Assert.Null(r.TransferEncoding);
            // Form encoding leaves ASCII characters alone, so the body's length in characters
            // equals its length in bytes.
            Assert.Equal(r.Body.Length, r.ContentLength);
            Assert.Equal([ApiPaths.FormField], r.Form.Select(f => f.Key));
        }

        Assert.Equal(
            "{\"u_id\":\"device-under-test_v3\",\"name\":\"Ash & Oak = 100% ninja\",\"minLevel\":0,\"maxLevel\":0,\"page_number\":0}",
            received[0].Form[0].Value);
        Assert.Equal("{\"u_id\":\"device-under-test_v3\"}", received[1].Form[0].Value);
    }

    [Fact]
    public void AServerThatDoesNotAnswerInTimeIsANetworkFailure()
    {
        // Replaces the five-second transport with a 300 ms one, so that the held-back answer runs
        // into the timeout quickly.
        UseTransport(new WorldTransport(timeout: TimeSpan.FromMilliseconds(300)));
        server.Hold.Reset();
        RunUntilDone(Send());

        Assert.True(NetworkErrorShown);
        Assert.Empty(calls);
        Assert.True(Log.Contains("no answer within"));
    }

    [Fact]
    public void NothingListeningIsANetworkFailure()
    {
        GameManager.serverURL = $"http://127.0.0.1:{LoopbackServer.FreePort()}/";
        RunUntilDone(Send());

        Assert.True(NetworkErrorShown);
        Assert.Empty(calls);
    }

    /// <summary>
    /// The request must have arrived before the owner is destroyed, so that the exchange is ended
    /// while waiting for its reply. The reply is then released, and the extra half second would
    /// reveal a late callback or error message.
    /// </summary>
    [Fact]
    public void AnOwnerDestroyedBeforeTheReplyEndsTheExchangeSilently()
    {
        server.Hold.Reset();
        var entry = new SceneObject("ListEntry").AddComponent<Placeholder>();
        Send(owner: entry);
        RunUntil(() => !server.Requests.IsEmpty, "the request to arrive");

        Engine.Destroy(entry.SceneObject);
        server.Hold.Set();
        RunAWhile(0.5);

        Assert.Empty(calls);
        Assert.False(NetworkErrorShown);
    }

    /// <summary>
    /// While the awaited task is pending nothing is sent, and once it completes the waiting request
    /// goes out. A task that fails makes the next request a network failure without a callback.
    /// </summary>
    [Fact]
    public void RequestsWaitForTheServerToComeUp()
    {
        var up = new TaskCompletionSource();
        GameManager.Transport.WaitFor(() => up.Task);
        var exchange = Send();
        RunAWhile(0.3);
        Assert.Empty(server.Requests);

        up.SetResult();
        RunUntilDone(exchange);
        Assert.Single(calls);

        GameManager.Transport.WaitFor(() => Task.FromException(new IOException("address in use")));
        // Removes the first exchange's answer so that the final check sees the second exchange
        // alone.
        calls.Clear();
        RunUntilDone(Send());
        Assert.True(NetworkErrorShown);
        Assert.Empty(calls);
    }

    /// <summary>
    /// The class names IDisposable again, so disposal through the interface lands here. The inner
    /// call reaches the inherited Dispose, which still has to run after the loopback server is
    /// closed.
    /// </summary>
    void IDisposable.Dispose()
    {
        server.Dispose();
        Dispose();
    }

    private sealed class Placeholder : Behaviour
    {
    }
}
