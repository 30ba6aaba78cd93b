/*
 * Plays an event-dungeon claim against a world server running in the test process and checks that
 * the reward is paid once, even when the first answer never comes back. InitializeAsync starts the
 * server, then points the game's transport and address at it before a test runs. The test fetches
 * a real event, sets up a won game for it and claims it while LosingConnection drops the reply.
 * After that a new connection check triggers the retry, and a further win of the same game must
 * add no coins.
 */
using Ninja.Engine.Json;
using Ninja.Game.Match;
using Ninja.Game.Online.Transport;
using Ninja.Game.State;
using Ninja.Server.Hosting;

namespace Ninja.Game.Tests.Online;

/// <summary>The claims against the real world server in-process, with a connection that can drop an answer.</summary>
public sealed class RealWorldClaimTests : OnlineFixture, IAsyncLifetime
{
    private readonly LosingConnection connection = new();
    private WorldServer server = null!;

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address can be read from the server only
    /// once it has started. The 100 coins set here are the base of the test's sums: 100 before the
    /// claim, 150 after a reward of 50.
    /// </summary>
    public async Task InitializeAsync()
    {
        server = await WorldServer.StartAsync(new WorldServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDirectory = Path.Combine(DataDirectory, "server"),
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
            ConsoleLogs = false,
        });
        UseTransport(new WorldTransport(connection, TimeSpan.FromSeconds(10)));
        GameManager.serverURL = server.Address.ToString();
        Record.profiles[0].level = 8;
        Record.userDisplayName = "Kai";
        Record.coin = 100;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Posts the request and ticks frames until the exchange has ended. The result stays null when
    /// the callback was not called, or was called with null.
    /// </summary>
    private string? Call(string path, NetworkBase request)
    {
        string? answer = null;
        var exchange = Gm.ServerPost(path, request, text => answer = text);
        RunUntil(() => exchange.IsDone, path);
        return answer;
    }

    /// <summary>
    /// The flag is cleared first so that the wait ends on this check's success and not on one left
    /// from an earlier connection.
    /// </summary>
    private void Connect()
    {
        Gm.worldConnected = false;
        Gm.RunConnectionCheck();
        RunUntil(() => Gm.worldConnected, "the connection check");
    }

    [Fact]
    public void AClaimWhoseAnswerWasLostPaysOnceWhenTheWorldConnectsAgain()
    {
        Connect();
        var events = JsonForm.Deserialize<NetworkGetEventDungeonReturn>(Call(ApiPaths.EventDungeon, GameManager.NewRequest<NetworkGetEventDungeon>())!);
        var game = events.data.First(g => !g.finished);

        // Builds a fresh game at its last level (1 of 1) with its goals met. The gameId stays the
        // same on each call, which is what makes the second win a repeat of the first.
        void Win()
        {
            GameManager.currentBattle = battleTypes.onlineSingleDungeon;
            GameManager.currentSpecialGame = new GameData
            {
                gameId = game.gameId,
                maxLevels = 1,
                currentLevel = 1,
                reward = new SpecialRewards { currency = new Currency { coin = 50 } },
                requirements = game.requirements,
                requirementsCurrentTracker = Met(game.requirements),
            };
        }

        // The server records the claim, then the answer is lost on the way back.
        connection.LoseAnswerOf = ApiPaths.VerifyGame;
        Win();
        Gm.ClaimOnlineReward();
        // Lost goes up before the failure has travelled back to the game, so the wait also needs
        // the loading overlay to be gone before the coins are compared.
        RunUntil(() => connection.Lost == 1 && !LoadingShown, "the lost answer");
        Assert.Equal(100, Record.coin);

        // Dropping must end before reconnecting, or the retried claim would lose its answer too.
        connection.LoseAnswerOf = null;
        Connect();
        RunUntil(() => Record.coin == 150, "the retried claim to pay");
        // A few more frames give a second payment the chance to show; the total must still be 100
        // + 50.
        Driver.RunFrames(5);
        Assert.Equal(150, Record.coin);

        // The same game won again pays nothing: the server has it, and the journal has it paid.
        Win();
        Gm.ClaimOnlineReward();
        RunUntil(() => TextOf("Rewarded/Title") == "Already Claimed", "the repeated claim's answer");
        Assert.Equal(150, Record.coin);
    }

    /// <summary>A tracker that meets every goal: the counts reached, no deaths.</summary>
    private static GameRequirement Met(GameRequirement goals)
    {
        // Works on a copy, so setting the deaths to zero leaves the event's own goals as they
        // were.
        var tracker = JsonForm.Copy(goals);
        tracker.deaths = 0;
        return tracker;
    }

    /// <summary>Passes requests to the real server; the answer of one path can be dropped after the server acted.</summary>
    private sealed class LosingConnection() : DelegatingHandler(new HttpClientHandler())
    {
        public string? LoseAnswerOf { get; set; }

        public int Lost { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The request is awaited in full before the path is looked at, so the server has
            // already acted when the answer is thrown away.
            var response = await base.SendAsync(request, cancellationToken);
            if (LoseAnswerOf != null && request.RequestUri!.AbsolutePath.EndsWith(LoseAnswerOf, StringComparison.Ordinal))
            {
                response.Dispose();
                Lost++;
                throw new HttpRequestException("the connection dropped before the answer arrived");
            }

            return response;
        }
    }
}
