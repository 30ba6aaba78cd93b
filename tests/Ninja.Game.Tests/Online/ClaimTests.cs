/*
 * Runs the connection check and the reward claims against a scripted server and checks what is
 * sent, what is paid and which text the player sees. Answer sets the server's reply by path;
 * ClaimAndWait and ConnectAndWait then start a request and run frames until it is settled. The
 * claims journal ties the tests together: it remembers by key, such as "game:7", whether a claim
 * was paid, so a lost reply can be claimed again without paying twice. The last tests call
 * ClaimRules directly, without controller or transport.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.Online.Claims;
using Ninja.Game.Online.Transport;
using Ninja.Game.State;
using Ninja.Game.Ui;

namespace Ninja.Game.Tests.Online;

/// <summary>The connection check and the two claims, against a scripted world.</summary>
public sealed class ClaimTests : OnlineFixture
{
    /// <summary>
    /// The body carries a code of its own beside the HTTP status, and the two can differ.
    /// </summary>
    private const string Paid = "{\"code\":200,\"data\":\"Claimed.\"}";
    private const string AlreadyClaimed = "{\"code\":409,\"data\":\"Already claimed.\"}";
    private readonly ScriptedWorld world = new();

    public ClaimTests()
    {
        UseTransport(world.Transport(TimeSpan.FromSeconds(5)));
        GameManager.serverURL = "http://127.0.0.1:5080/";
        Record.profiles[0].level = 8;
        Record.userDisplayName = "Kai";
        // Every payment below is counted from these 100 coins.
        Record.coin = 100;
    }

    private int Sent(string path) => world.DataSentTo(path).Count;

    private string? RewardTitle => TextOf("Rewarded/Title");

    /// <summary>A won event game of id 7 paying 50 coins and 3 rubies, its one goal (5 kills) met.</summary>
    private void PrepareWonGame(int kills = 5)
    {
        GameManager.currentBattle = battleTypes.onlineSingleDungeon;
        GameManager.currentSpecialGame = new GameData
        {
            gameId = 7,
            maxLevels = 1,
            currentLevel = 1,
            reward = new SpecialRewards { currency = new Currency { coin = 50, ruby = 3 } },
            requirements = new GameRequirement { regularEnemyKills = 5 },
            requirementsCurrentTracker = new GameRequirement { regularEnemyKills = kills },
        };
    }

    private void ClaimAndWait()
    {
        // The count is taken first, so an earlier request is not mistaken for this one. A request
        // is counted before its answer is handled, hence the wait for the loading sign to go and
        // the two extra frames.
        var before = world.Requests.Count;
        Gm.ClaimOnlineReward();
        RunUntil(() => world.Requests.Count > before && !LoadingShown, "the claim's answer");
        Driver.RunFrames(2);
    }

    private void ConnectAndWait()
    {
        // Only heart beats are counted, because a successful check may also send unpaid claims
        // again, and those would upset a count of all requests.
        var beats = Sent(ApiPaths.HeartBeat);
        Gm.RunConnectionCheck();
        RunUntil(() => Sent(ApiPaths.HeartBeat) > beats && !LoadingShown, "the heart beat");
        Driver.RunFrames(2);
    }

    private void Answer(Func<string, (int, string)> byPath) => world.Answer = (path, _) => byPath(path);

    private static (int, string) HeartBeat(string house) =>
        (200, "{\"code\":200,\"data\":{\"message\":\"\",\"houseUniqueId\":\"" + house + "\"}}");

    [Fact]
    public void TheConnectionCheckSendsTheSaveRecordAndTakesTheServersHouse()
    {
        var worldLayer = Widgets.Child(Gm.mainMenu, "World")!;
        var connection = Widgets.Child(worldLayer, "Connection");
        // The connection panel and its title are built only where the menu does not have them
        // already, so the check has a label to write to.
        if (connection == null)
        {
            connection = new SceneObject("Connection");
            connection.Transform.SetParent(worldLayer.Transform, false);
        }

        var title = Widgets.Child(connection, "Title") ?? UiKit.Label(connection.Transform, "Title", "", Vector2.Zero, new Vector2(200, 30)).SceneObject;
        Record.house = new Ninja.Game.State.HouseInformation { uniqueId = "OLD-HOUSE" };
        Answer(_ => HeartBeat(""));

        ConnectAndWait();

        var sent = JsonNode.Parse(world.DataSentTo(ApiPaths.HeartBeat)[0])!.AsObject();
        Assert.Equal(["u_id", "settings"], sent.Select(p => p.Key));
        Assert.Equal("Kai", (string?)sent["settings"]!["userDisplayName"]);
        // The server's answer wins even when it is empty: OLD-HOUSE is replaced by no house.
        Assert.Equal("", Record.house!.uniqueId);
        Assert.Equal("Connected", Widgets.GetText(title));
        Assert.True(Gm.worldConnected);

        // A refusal or an answer that does not read keeps the house and says "Failed"; no answer keeps "Trying..".
        Record.house.uniqueId = "MINE";
        // Both answers come with HTTP 200. The first reads well but carries a refusing code, the
        // second is not JSON.
        foreach (var answer in new[] { "{\"code\":500,\"data\":\"x\"}", "ok" })
        {
            Answer(_ => (200, answer));
            ConnectAndWait();
            Assert.Equal("Failed", Widgets.GetText(title));
            Assert.Equal("MINE", Record.house.uniqueId);
        }

        // HTTP 503 counts as no answer although its body reads well, so the title stays as it was
        // when the check began and the network error is shown.
        Answer(_ => (503, "{\"code\":503,\"data\":\"down\"}"));
        ConnectAndWait();
        Assert.Equal("Trying..", Widgets.GetText(title));
        Assert.True(NetworkErrorShown);
    }

    [Fact]
    public void AWonGameIsClaimedWithItsIdAndPaysOnce()
    {
        Answer(_ => (200, Paid));
        PrepareWonGame();
        ClaimAndWait();

        // The whole text is compared, which also fixes the order of the fields and the id as a
        // bare number.
        Assert.Equal("{\"u_id\":\"device-under-test_v3\",\"game_id\":7}", world.DataSentTo(ApiPaths.VerifyGame)[0]);
        Assert.Equal(150, Record.coin);
        Assert.Equal("Congratulations!", RewardTitle);
        Assert.True(Gm.ClaimsJournal.Find("game:7")!.paid);

        // Won again: the server has it and the journal knows it was paid.
        Answer(_ => (409, AlreadyClaimed));
        PrepareWonGame();
        ClaimAndWait();
        Assert.Equal(150, Record.coin);
        Assert.Equal("Already Claimed", RewardTitle);
    }

    [Fact]
    public void ALostAnswerIsClaimedAgainWhenTheWorldConnectsAndPaysOnce()
    {
        // The server takes the claim, then the connection drops before the answer arrives.
        Answer(path => path == ApiPaths.VerifyGame ? throw new IOException("connection reset") : HeartBeat(""));
        PrepareWonGame();
        ClaimAndWait();
        Assert.Equal(100, Record.coin);
        Assert.Equal(GameManager.ClaimFailedTitle, RewardTitle);
        // The entry stays in the journal as unpaid, which is what makes a later retry possible.
        Assert.False(Gm.ClaimsJournal.Find("game:7")!.paid);

        // The journal outlives the game: a new controller reads it from the data directory.
        Assert.Single(ClaimsJournal.Open(DataDirectory).Unpaid);

        // "Already claimed" now means that the first try did arrive. As the journal holds an
        // unpaid attempt, the reward is paid: 100 + 50 = 150.
        Answer(path => path == ApiPaths.VerifyGame ? (409, AlreadyClaimed) : HeartBeat(""));
        ConnectAndWait();
        RunUntil(() => Sent(ApiPaths.VerifyGame) == 2 && !LoadingShown, "the retried claim");
        Driver.RunFrames(2);
        Assert.Equal(150, Record.coin);
        Assert.Equal("Reward Claimed", MessageTitle);
        Assert.Equal(world.DataSentTo(ApiPaths.VerifyGame)[0], world.DataSentTo(ApiPaths.VerifyGame)[1]);

        // The entry is marked paid by now, so another check sends no third claim.
        ConnectAndWait();
        Assert.Equal(2, Sent(ApiPaths.VerifyGame));
        Assert.Equal(150, Record.coin);
    }

    /// <summary>
    /// In the second case the body's 403 decides, not the HTTP 200, and a space after each "&lt;"
    /// keeps the server's text from being read as markup. In the third, a 409 without an earlier
    /// try pays nothing.
    /// </summary>
    [Theory]
    [InlineData(410, "{\"code\":410,\"data\":\"It has ended.\"}", "It has ended.")]
    [InlineData(200, "{\"code\":403,\"data\":\"This belongs to <b>another</b> player.\"}", "This belongs to < b>another< /b> player.")]
    [InlineData(409, AlreadyClaimed, null)]
    public void ARefusedClaimPaysNothing(int status, string body, string? shownReason)
    {
        Answer(_ => (status, body));
        PrepareWonGame();
        ClaimAndWait();

        Assert.Equal(100, Record.coin);
        if (shownReason != null)
        {
            Assert.Equal(GameManager.ClaimFailedTitle, RewardTitle);
            Assert.EndsWith(shownReason, TextOf("Rewarded/Description"), StringComparison.Ordinal);
            // A clear refusal removes the claim from the journal, so it will not be tried again on
            // connecting.
            Assert.Null(Gm.ClaimsJournal.Find("game:7"));
        }
    }

    [Fact]
    public void UnmetGoalsSendNothing()
    {
        PrepareWonGame(kills: 4);
        Gm.ClaimOnlineReward();
        Driver.RunFrames(5);

        Assert.Empty(world.Requests);
        Assert.Equal("Failed", RewardTitle);
        Assert.Equal(100, Record.coin);
    }

    [Fact]
    public void AHouseBattleReportsItsOutcomeAndAVictoryPaysTheOffer()
    {
        Answer(_ => (200, Paid));
        GameManager.currentBattle = battleTypes.onlineHouseBattle;
        GameManager.currentSpecialGame = new GameData { houseBattleId = 42, reward = new SpecialRewards { currency = new Currency { coin = 30 } } };
        // The number of heroes alive decides the outcome: 1 is sent as status 1, a victory, and 0
        // further down as status 2, a defeat.
        GameManager.heroAlive = 1;
        Gm.ClaimOnlineHouseReward();
        RunUntil(() => world.Requests.Count == 1 && !LoadingShown, "the claim");
        Driver.RunFrames(2);

        var sent = JsonNode.Parse(world.DataSentTo(ApiPaths.VerifyHouseBattle)[0])!;
        Assert.Equal(42, (int)sent["trackId"]!);
        Assert.Equal(1, (int)sent["status"]!);
        Assert.Equal(130, Record.coin);
        Assert.Equal("Victory!", RewardTitle);
        Assert.EndsWith("Coin: 30, Ruby:  0, Diamond: 0", TextOf("Rewarded/Description"), StringComparison.Ordinal);

        GameManager.currentBattle = battleTypes.onlineHouseBattle;
        GameManager.currentSpecialGame = new GameData { houseBattleId = 43, reward = new SpecialRewards { currency = new Currency { coin = 30 } } };
        GameManager.heroAlive = 0;
        Gm.ClaimOnlineHouseReward();
        RunUntil(() => world.Requests.Count == 2 && !LoadingShown, "the claim");
        Driver.RunFrames(2);
        Assert.Equal(2, (int)JsonNode.Parse(world.DataSentTo(ApiPaths.VerifyHouseBattle)[1])!["status"]!);
        // The server accepts this report too, but a defeat adds nothing, so the coins stay at 100
        // + 30.
        Assert.Equal(130, Record.coin);
        Assert.Equal("No Way!", RewardTitle);
    }

    /// <summary>
    /// The flag says whether the journal has the claim as paid, and the number counts earlier
    /// tries. A 409 pays only when unpaid with at least one earlier try; with none it is
    /// AlreadyPaid. Server errors, 429 and unreadable bodies settle nothing.
    /// </summary>
    [Theory]
    [InlineData(200, Paid, false, 0, ClaimVerdict.Pay)]
    [InlineData(200, Paid, true, 1, ClaimVerdict.AlreadyPaid)]
    [InlineData(409, AlreadyClaimed, false, 1, ClaimVerdict.PayLostReply)]
    [InlineData(409, AlreadyClaimed, false, 0, ClaimVerdict.AlreadyPaid)]
    [InlineData(409, AlreadyClaimed, true, 2, ClaimVerdict.AlreadyPaid)]
    [InlineData(200, "{\"code\":404,\"data\":\"No such game.\"}", false, 0, ClaimVerdict.Refused)]
    [InlineData(200, "ok", false, 0, ClaimVerdict.Unsettled)]
    [InlineData(500, "{\"code\":500,\"data\":\"x\"}", false, 0, ClaimVerdict.Unsettled)]
    [InlineData(429, "{\"code\":429,\"data\":\"slow down\"}", false, 0, ClaimVerdict.Unsettled)]
    public void TheVerdictPaysOnlyOnASettledAnswer(int status, string body, bool paid, int earlier, ClaimVerdict expected) =>
        Assert.Equal(expected, ClaimRules.Judge(new WorldReply(status, body, null), paid, earlier, out _));

    /// <summary>
    /// Deaths are a ceiling, unlike kills: with a goal of 2, both 0 and 2 pass and 3 fails.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void ADeathsGoalIsMetAtOrBelowIt(int deaths, bool passed) =>
        Assert.Equal(passed, ClaimRules.Verify(new GameRequirement { deaths = 2 }, new GameRequirement { deaths = deaths }, out _, out _));

    [Fact]
    public void NoGoalsPassAndNoTrackerFails()
    {
        // An empty requirement passes with a count of 0, but a missing tracker fails even when
        // there is no goal to meet.
        Assert.True(ClaimRules.Verify(new GameRequirement(), new GameRequirement(), out _, out var count));
        Assert.Equal(0, count);
        Assert.False(ClaimRules.Verify(new GameRequirement(), null, out _, out _));
    }
}
