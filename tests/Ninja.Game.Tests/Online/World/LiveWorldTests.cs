using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.Online.Transport;
using Ninja.Game.State;
using Ninja.Game.Ui;
using Ninja.Game.Ui.World;
using Ninja.Server.Hosting;

namespace Ninja.Game.Tests.Online.World;

/// <summary>
/// The world's screens against the real world server in-process, pressed through their buttons. Each test has a
/// world of its own; several players take turns at the one game (each its own device and record), as they would
/// on their own machines.
/// </summary>
public sealed class LiveWorldTests : OnlineFixture, IAsyncLifetime
{
    private readonly Dictionary<string, (string Device, Settings Record)> players = new();
    private readonly StoppingConnection stopping;
    private WorldServer server = null!;

    public LiveWorldTests()
    {
        stopping = new StoppingConnection(() => server.DisposeAsync().AsTask());
    }

    private string ServerData => Path.Combine(DataDirectory, "server");

    public async Task InitializeAsync()
    {
        await StartServer();
        UseTransport(new WorldTransport(stopping, TimeSpan.FromSeconds(10)));
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    private async Task StartServer()
    {
        server = await WorldServer.StartAsync(new WorldServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataDirectory = ServerData,
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
            ConsoleLogs = false,
        });
        GameManager.serverURL = server.Address.ToString();
    }

    // ---- Players -------------------------------------------------------------------------------------------

    /// <summary>
    /// Plays as <paramref name="name"/> from now on: a level-8 ninja with that name in the world, made at the first
    /// call, kept (with what the world gave it) for the next.
    /// </summary>
    private Settings Become(string name)
    {
        if (!players.TryGetValue(name, out var player))
        {
            var record = players.Count == 0 ? Record : GameManager.NewPreparedRecord();
            record.userDisplayName = name;
            var ninja = record.profiles[0];
            (ninja.level, ninja.tempCurrentLevel) = (8, 8);
            (ninja.attack, ninja.chase) = (100, 100);
            player = players[name] = ("device-of-" + name.ToLowerInvariant() + "_v3", record);
        }

        GameManager.deviceId = player.Device;
        GameManager.settings = player.Record;
        return player.Record;
    }

    /// <summary>A ninja far above its foes, at full life, so that the fights these tests play are won.</summary>
    private static void Strengthen(Settings player)
    {
        var ninja = player.profiles[0];
        (ninja.attackMultiply, ninja.defenseMultiply, ninja.staminaMultiply) = (400, 400, 400);
        ninja.currentLife = int.MaxValue / 2;
    }

    private void Settle()
    {
        for (var calm = false; !calm;)
        {
            RunUntil(() => !LoadingShown, "the replies");
            RunAWhile(0.15);
            calm = !LoadingShown;
        }
    }

    private bool RewardShown => Find(MenuLayerNames.Rewarded)?.GetComponent<LayerTween>()?.active == true;

    private void CloseMessage()
    {
        Assert.True(MessageShown, "no message to close");
        Click(MenuLayerNames.Message + "/OK");
    }

    /// <summary>Presses the left column's World and waits for "Connected" and the world's menu.</summary>
    private void EnterWorld()
    {
        Click("MainMenu/LeftMainMenu/World");
        Settle();
        Assert.Equal("Connected", TextOf("MainMenu/" + WorldLayers.Path(WorldLayers.Connection, "Title")));
        Driver.RunFrames(60);
    }

    /// <summary>Presses the sliding buttons of the world's menus in turn, letting each menu slide in first.</summary>
    private void Press(params string[] slidingButtons)
    {
        foreach (var path in slidingButtons)
        {
            ClickSliding(path);
            Settle();
            Driver.RunFrames(60);
        }
    }

    private void Type(string layer, string field, string text) =>
        Find("MainMenu/" + WorldLayers.Path(layer, field))!.GetComponent<InputField>()!.Text = text;

    private List<SceneObject> Rows =>
        Find("MainMenu/" + GameManager.ScrollPlacementPath)!.Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.ActiveSelf && !o.IsDestroying).ToList();

    private static string? RowText(SceneObject row, string child) => Widgets.GetText(Widgets.Child(row, child));

    private static void PressRow(SceneObject row, string button = "Button")
    {
        var b = Widgets.Child(row, button)!.GetComponent<Button>()!;
        Assert.True(b.Interactable, "the row's " + button + " cannot be pressed");
        b.OnClick.Invoke();
    }

    /// <summary>The player founds a house through the form of the no-house layer.</summary>
    private void FoundHouse(string houseName)
    {
        EnterWorld();
        Press("World/Main/House", "World/House/MyHouse");
        Assert.True(Gm.IsWorldLayerShown(WorldLayers.NoPartOfAHouse));
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.NoPartOfAHouse, "Card/Create"));
        Type(WorldLayers.HouseCreate, "FieldTitle", houseName);
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.HouseCreate, "Valid"));
        Settle();
        Assert.Equal("Success!", MessageTitle);
        CloseMessage();
    }

    /// <summary>The player finds a house by its name and joins it from its page.</summary>
    private void JoinHouse(string houseName)
    {
        EnterWorld();
        Press("World/Main/House", "World/House/Search");
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.Search, "Card/Houses"));
        Type(WorldLayers.HouseSearch, WorldLayers.HouseName, houseName);
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.HouseSearch, "Card/Submit"));
        Settle();
        PressRow(Rows.Single());
        Settle();
        Assert.Equal(houseName, TextOf("MainMenu/" + WorldLayers.Path(WorldLayers.House, "Card/Title")));
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.House, "Card/JoinLeave"));
        Click(MenuLayerNames.Prompt + "/Okay");
        Settle();
        Assert.Equal("Yay!", MessageTitle);
        CloseMessage();
    }

    // ---- The journeys ---------------------------------------------------------------------------------------

    [Fact]
    public void APlayerFoundsAHouseASecondJoinsAndTheMembersListShowsBoth()
    {
        var kai = Become("Kai");
        FoundHouse("Iron Lotus");
        Assert.NotEqual("", kai.house!.uniqueId);
        Assert.Equal(kai.house.uniqueId, GameManager.ReadSave(Gm.gameFileLocation, out _)!.house!.uniqueId);

        var rin = Become("Rin");
        JoinHouse("Iron Lotus");
        Assert.Equal(kai.house.uniqueId, rin.house!.uniqueId);

        Become("Kai");
        EnterWorld();
        Press("World/Main/House", "World/House/MyHouse", "World/MyHouse/Members");
        Assert.True(Gm.IsWorldLayerShown(WorldLayers.HouseMembers));
        Assert.Equal(["Kai", "Rin"], Rows.Select(r => RowText(r, "Name")).Order());
    }

    [Fact]
    public void AHouseBattleRunsFromTheListToTheClaimAndPaysOnce()
    {
        Become("Crow");
        FoundHouse("Crows Nest");
        var kai = Become("Kai");
        Strengthen(kai);
        FoundHouse("Iron Lotus");

        Press("World/MyHouse/Battle", "World/Battle/Houses");
        Assert.True(Gm.IsWorldLayerShown(WorldLayers.BattleOtherHouses));
        var offer = Rows.Single(r => RowText(r, "Title") == "Crows Nest");
        PressRow(offer);
        Settle();
        var game = GameManager.currentSpecialGame!;
        Assert.Equal(battleTypes.onlineHouseBattle, GameManager.currentBattle);
        Assert.True(game.houseBattleId > 0);
        var coins = game.reward.currency.coin;
        Assert.True(coins > 0);

        // Crow's ninja stands against Kai and falls in the fight; the result screen's Exit sends the claim.
        RunUntilState(gameStatusType.play, 1200);
        Assert.Equal(1, GameManager.enemyAlive);
        RunUntilState(gameStatusType.enemiesDead, 60 * 120);
        Driver.RunUntil(() => IsOpen(MatchLayerNames.NextStage) && !Gm.curtain!.active, 600);
        Click("NextStage/Continue");
        Assert.Equal(coins, PlayUntilTheRewardPopup(kai, game));
        Assert.Equal("Victory!", TextOf(MenuLayerNames.Rewarded + "/Title"));
        RunAWhile(0.5);
        var afterClaim = kai.coin;
        Assert.Equal(afterClaim, GameManager.ReadSave(Gm.gameFileLocation, out _)!.coin);

        // The same battle claimed again is known to the world and pays nothing more.
        GameManager.currentSpecialGame = game;
        Gm.ClaimOnlineHouseReward();
        RunUntil(() => TextOf(MenuLayerNames.Rewarded + "/Title") == "Already Claimed", "the repeated claim's answer");
        Assert.Equal(afterClaim, kai.coin);
    }

    /// <summary>Opens the first dungeon event that can be started and starts it from its information panel.</summary>
    private GameData StartDungeonEvent(Settings player)
    {
        Strengthen(player);
        EnterWorld();
        Press("World/Main/Events", "World/Events/Dungeon");
        Assert.True(Gm.IsWorldLayerShown(WorldLayers.EventDungeon));
        PressRow(Rows.First(r => Widgets.Child(r, "Button")!.GetComponent<Button>()!.Interactable));
        Click(MenuLayerNames.OnlineBattleInfo + "/Go");
        Assert.Equal(battleTypes.onlineSingleDungeon, GameManager.currentBattle);
        return GameManager.currentSpecialGame!;
    }

    /// <summary>
    /// Lets the ninja fight every wave of every level itself (the result screens count down to the next level)
    /// until the reward popup opens; the coins that came with the popup's frame, which the claim paid.
    /// </summary>
    private int PlayUntilTheRewardPopup(Settings player, GameData game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        var before = player.coin;
        while (!RewardShown)
        {
            Assert.True(DateTime.UtcNow < deadline, "the game did not end (level " + game.currentLevel + " of " + game.maxLevels + ")");
            before = player.coin;
            Driver.RunFrames(1);
            if (LoadingShown)
            {
                Thread.Sleep(1);
            }
        }

        return player.coin - before;
    }

    [Fact]
    public void AnEventGameWithGoalsIsWonInPlayAndClaimed()
    {
        var kai = Become("Kai");
        var game = StartDungeonEvent(kai);
        Assert.True(game.requirements.regularEnemyKills > 0, "the event sets a goal of kills");
        var reward = game.reward.currency;
        Assert.True(reward.coin > 0);

        var paid = PlayUntilTheRewardPopup(kai, game);

        Assert.Equal("Congratulations!", TextOf(MenuLayerNames.Rewarded + "/Title"));
        Assert.True(game.requirementsCurrentTracker.regularEnemyKills >= game.requirements.regularEnemyKills);
        Assert.Equal(reward.coin, paid);
        var afterClaim = kai.coin;

        // Claimed again, the same game pays nothing.
        GameManager.currentSpecialGame = game;
        Gm.ClaimOnlineReward();
        RunUntil(() => TextOf(MenuLayerNames.Rewarded + "/Title") == "Already Claimed", "the repeated claim's answer");
        Assert.Equal(afterClaim, kai.coin);
    }

    [Fact]
    public void ThePlayerSearchFindsANinjaAndOpensItsProfile()
    {
        var rin = Become("Rin");
        rin.profiles[0].level = 12;
        EnterWorld();

        Become("Kai");
        EnterWorld();
        Press("World/Main/House", "World/House/Search");
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.Search, "Card/Players"));
        Type(WorldLayers.PlayerSearch, WorldLayers.PlayerName, "Rin");
        Click("MainMenu/" + WorldLayers.Path(WorldLayers.PlayerSearch, "Card/Submit"));
        Settle();
        Assert.True(Gm.IsWorldLayerShown(WorldLayers.PlayerSearchResult));
        var row = Rows.Single();
        Assert.Equal("Rin", RowText(row, "Name"));

        PressRow(row);
        Settle();
        Assert.True(LayerShown("Character"));
        Assert.Equal("Rin", TextOf("MainMenu/SelectionTitles/SelectionTitleText"));
        Assert.Equal(12, GameManager.currentCharacter!.profile!.level);
    }

    [Fact]
    public async Task AServerStoppedDuringAClaimShowsTheFailureAndTheRetriedClaimPaysOnce()
    {
        var kai = Become("Kai");
        var game = StartDungeonEvent(kai);
        var reward = game.reward.currency.coin;

        // The world goes down just as the game's claim is on its way.
        stopping.Before = ApiPaths.VerifyGame;
        Assert.Equal(0, PlayUntilTheRewardPopup(kai, game));
        Assert.Equal(GameManager.ClaimFailedTitle, TextOf(MenuLayerNames.Rewarded + "/Title"));
        Assert.Equal(GameManager.ClaimLostText, TextOf(MenuLayerNames.Rewarded + "/Description"));
        RunUntilState(gameStatusType.mainMenu, 600);
        var beforeRetry = kai.coin;

        // The world is back with its data: entering it sends the claim again, which pays once.
        await StartServer();
        Click(MenuLayerNames.Rewarded + "/OK");
        EnterWorld();
        RunUntil(() => kai.coin == beforeRetry + reward, "the retried claim to pay");
        Assert.Equal("Reward Claimed", MessageTitle);
        CloseMessage();
        EnterWorld();
        RunAWhile(0.5);
        Assert.Equal(beforeRetry + reward, kai.coin);
    }

    /// <summary>Passes requests to the real server; it stops the server before the request to one path goes out.</summary>
    private sealed class StoppingConnection(Func<Task> stop) : DelegatingHandler(new HttpClientHandler())
    {
        public string? Before { get; set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (Before != null && request.RequestUri!.AbsolutePath.EndsWith(Before, StringComparison.Ordinal))
            {
                Before = null;
                await stop();
            }

            return await base.SendAsync(request, cancellationToken);
        }
    }
}
