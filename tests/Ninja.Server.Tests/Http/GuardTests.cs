/*
 * Exercises the request limits and the logging of the server through real HTTP calls. Each test
 * starts its own world, so it can pick limits small enough to reach with three or four posts. The
 * limit tests set one of the two limits low and the other to 100, so that a 429 can only come from
 * the limit under test. The log test passes a collecting logger to the fixture, sends requests
 * that carry a device identifier, and reads the lines after the world is disposed.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Logging;
using Ninja.Server.Http;
using Ninja.Server.Tests.Players;

namespace Ninja.Server.Tests.Http;

/// <summary>The rate limiter's two partitions, and a log that never holds a device identifier.</summary>
public class GuardTests
{
    /// <summary>
    /// The log test looks for the start of this value, "alice-device", so the two have to change
    /// together or that check passes without testing anything.
    /// </summary>
    private const string Alice = "alice-device-0001_v3";
    private const string Bob = "bob-device-000002_v3";

    [Fact]
    public async Task A_player_past_its_limit_gets_429_with_Retry_After_while_others_go_on()
    {
        await using var world = WorldServerFixture.For("sqlite", new WorldLimits { PlayerRequestsPerWindow = 3, AddressRequestsPerWindow = 100 });
        await world.InitializeAsync();

        var alice = new List<Reply>();
        // Four posts against a limit of three: i = 0 to 2 must pass and i = 3 is the first one
        // refused.
        for (var i = 0; i < 4; i++)
        {
            alice.Add(await world.Client.PostAsync(ApiPaths.VerifyUsername, new NetworkVerifyUsername { u_id = Alice, username = "Kage" }));
        }

        // Sent from the same client after Alice was refused, so an OK here shows that the count is
        // kept per u_id.
        var bob = await world.Client.PostAsync(ApiPaths.VerifyUsername, new NetworkVerifyUsername { u_id = Bob, username = "Kage" });

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], alice.Select(r => r.Status));
        Assert.True(alice[3].RetryAfter > TimeSpan.Zero);
        Assert.Equal(429, alice[3].AsBase().code);
        Assert.Equal(HttpStatusCode.OK, bob.Status);
    }

    [Fact]
    public async Task An_address_past_its_limit_gets_429_whoever_sends()
    {
        await using var world = WorldServerFixture.For("sqlite", new WorldLimits { PlayerRequestsPerWindow = 100, AddressRequestsPerWindow = 2 });
        await world.InitializeAsync();

        var statuses = new List<HttpStatusCode>();
        // Each u_id posts once, far from the player limit of 100, so the third refusal can only
        // come from the address limit of 2.
        foreach (var uid in new[] { Alice, Bob, "carol-device-0003_v3" })
        {
            statuses.Add((await world.Client.PostAsync(ApiPaths.VerifyUsername, new NetworkVerifyUsername { u_id = uid, username = "Kage" })).Status);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [Fact]
    public async Task Behind_a_trusted_proxy_each_forwarded_address_has_its_own_limit()
    {
        // The test client connects over loopback, so naming loopback as the proxy makes the server
        // accept the forwarded address.
        await using var world = WorldServerFixture.For("sqlite", new WorldLimits { PlayerRequestsPerWindow = 100, AddressRequestsPerWindow = 1 },
            trustedProxy: System.Net.IPAddress.Loopback);
        await world.InitializeAsync();

        var statuses = new List<HttpStatusCode>();
        // With one request per address, .1 and .2 pass and the second .1 is refused although its
        // u_id is new. If the header were ignored, all three would share one address and the
        // second would already fail.
        foreach (var (uid, from) in new[] { (Alice, "203.0.113.1"), (Bob, "203.0.113.2"), ("carol-device-0003_v3", "203.0.113.1") })
        {
            using var post = new HttpRequestMessage(HttpMethod.Post, ApiPaths.VerifyUsername)
            {
                Content = new FormUrlEncodedContent([new(ApiPaths.FormField, Ninja.Engine.Json.JsonForm.Serialize(
                    new NetworkVerifyUsername { u_id = uid, username = "Kage" }))]),
            };
            post.Headers.Add("X-Forwarded-For", from);
            using var response = await world.Client.Http.SendAsync(post);
            statuses.Add(response.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    [Fact]
    public async Task The_log_at_its_most_detailed_holds_no_device_identifier()
    {
        // Created outside the using block because its lines are read after the world has shut
        // down, which includes what is logged while stopping.
        var log = new CollectingLog();
        await using (var world = WorldServerFixture.For("sqlite", log: log))
        {
            await world.InitializeAsync();
            await world.Client.PostAsync(ApiPaths.HeartBeat, SaveRecords.Beat(Alice, "Alice"));
            await world.Client.PostAsync(ApiPaths.VerifyUsername, new NetworkVerifyUsername { u_id = Alice, username = "<b>x</b>" });
            await world.Client.PostAsync(ApiPaths.HouseCreate, new NetworkCreateHouse { u_id = Alice, name = "Dojo" });
            // Sent as raw text because settings is an array here, which the typed record can't
            // hold; a failed read is a likely place for input to reach a log.
            await world.Client.PostDataAsync(ApiPaths.HeartBeat, "{\"u_id\":\"" + Alice + "\",\"settings\":[]}");
        }

        // Without this check, a logger that was never connected would pass the next assertion with
        // an empty queue.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, line => line.Contains("alice-device", StringComparison.Ordinal));
    }

    /// <summary>Every line logged, rendered with its exception.</summary>
    private sealed class CollectingLog : ILoggerProvider, ILogger
    {
        /// <summary>
        /// Requests can be logged from several threads at once, hence a concurrent queue.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception is appended because formatters commonly leave it out, and its text could
        /// hold the identifier too. A null exception adds only a space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Lines.Enqueue(formatter(state, exception) + " " + exception);

        public void Dispose()
        {
        }
    }
}
