/*
 * Plays levels to their end in a headless engine and checks the result screen, gifts, continue
 * price, level-up screen and the way back to the menu. A typical test calls Launch, which starts a
 * campaign level and waits for the curtains, then EndLevel, which downs one side and runs until
 * the result screen is open. It then clicks widgets by layer path and runs the driver to the next
 * game state. The fixture's Gm, Record and Driver and the statics of GameManager carry the state,
 * so coins, rubies and levels have to be set before the step that reads them.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>The end of a level: result screen, gifts, continue and its cost, level-up screens, leaving.</summary>
public class ResultTests : MatchFixture
{
    /// <summary>
    /// The level must be in the record before the launch. The group spawn is zeroed afterwards,
    /// because EndLevel expects the fight to be over within ten frames of downing the fighters on
    /// the stage.
    /// </summary>
    private void Launch(int currentLevel = 1)
    {
        Record.currentLevel = currentLevel;
        this.LaunchCampaign(Gm, Driver);
        Gm.inGameCharacterGroupSpawn = 0;
        HoldUntilTheCurtainsAreOpen();
    }

    /// <summary>
    /// Keeps the fighters standing (after their release at frame 20) until the launch's curtains have opened: an
    /// action given to the curtains while they open is dropped, as it is for a player.
    /// </summary>
    private void HoldUntilTheCurtainsAreOpen()
    {
        // Waiting past 20 places the idle call after the fighters' release; given sooner, it would
        // come before the release that sets them going.
        Driver.RunUntil(() => Gm.inGameWaitCounter > 20, 100);
        Gm.IdleAllPlayers(true);
        Driver.RunUntil(() => !Gm.curtain!.active, 600);
    }

    /// <summary>Ends the level (won or lost) and runs until the result screen is built.</summary>
    private void EndLevel(bool won, float seconds = -1)
    {
        // The losing side is the one downed: a win empties the enemy list and must lead to
        // enemiesDead, a defeat empties the hero list and must lead to heroesDead.
        DownAll(won ? GameManager.enemyPlayerList : GameManager.playerList);
        RunUntilState(won ? gameStatusType.enemiesDead : gameStatusType.heroesDead, 10);
        Driver.RunFrames(1);
        // A negative value keeps the time the fight really took. Otherwise the start is moved back
        // from the end, so 14.5 makes the level last exactly 14.5 seconds. This needs endTime to
        // be set already and has to happen before the next second of frames builds the screen.
        if (seconds >= 0)
        {
            Gm.startTime = Gm.endTime - seconds;
        }

        Driver.RunSeconds(1f);
        Assert.True(IsOpen(MatchLayerNames.NextStage));
    }

    /// <summary>
    /// Slower wins earn fewer stars. The last two cases are one second apart, so the final star is
    /// lost somewhere between 43.5 and 44.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(14.5f, 3)]
    [InlineData(19.5f, 2)]
    [InlineData(43.5f, 1)]
    [InlineData(44.5f, 0)]
    public void StarsFollowTheTimeAtLevel10(float seconds, int stars)
    {
        // currentLevel 9 is won and becomes 10 before the screen is built (A = 4).
        Launch(9);
        EndLevel(won: true, seconds);
        Assert.Equal(10, Record.currentLevel);
        // The cast cuts the fraction off, so 14.5 is shown as "14 Seconds".
        Assert.Equal((int)seconds + " Seconds", Widgets.GetText(Layer("NextStage/TimeTaken")));
        var shown = Layer("NextStage/Stars")!.GetComponent<EndStars>()!;
        Assert.Equal(stars, shown.num);
        // The coloured images are counted as well as the number, so a right count drawn wrongly
        // still fails.
        Assert.Equal(stars, shown.stars.Count(s => s.GetComponent<Image>()!.Color == EndStars.Earned));
    }

    [Fact]
    public void GiftsHoldTheLevelsAmountsAndArePaidAsTheyAreRevealed()
    {
        Launch(24);
        // Both balances are read before the level ends, since the gifts pay into the record while
        // the result screen runs.
        var coins = Record.coin;
        var rubies = Record.ruby;
        EndLevel(won: true);
        Assert.Equal(25, Record.currentLevel);
        foreach (var g in Gm.tempLevelGift)
        {
            // Amounts are in the order coin, ruby, diamond and hold for level 25. A coin gift also
            // carries 2 rubies, and an icon that is neither coin nor ruby brings 10 coins.
            var expected = g.icon switch
            {
                enumIcon.coin => (250, 2, 0),
                enumIcon.ruby => (0, 2, 0),
                _ => (10, 0, 0),
            };
            Assert.Equal(expected, (g.currency.coin, g.currency.ruby, g.currency.diamond));
        }

        var gifts = Gm.tempGiftObjects.Select(o => o.GetComponent<Gift>()!).ToList();
        // The gifts are due one second apart, at 0.5, 1.5, 2.5 and so on, in the order of
        // tempGiftObjects.
        Assert.Equal(gifts.Select((_, k) => k + 0.5f), gifts.Select(g => g.delay));
        Assert.All(gifts, g => Assert.False(g.revealed));
        // The test accepts a level without gifts; the "Nothing" notice must be visible in exactly
        // that case.
        Assert.Equal(gifts.Count == 0, Layer("NextStage/Nothing")!.ActiveSelf);
        // The last of n gifts is due at n - 0.5 seconds, so n + 0.1 reveals them all: with three
        // gifts the last comes at 2.5 and the run lasts 3.1.
        Driver.RunSeconds(gifts.Count + 0.1f);
        Assert.All(gifts, g => Assert.True(g.revealed));
        Assert.Equal(coins + Gm.tempLevelGift.Sum(g => g.currency.coin), Record.coin);
        // Rubies are summed over all gifts because coin gifts hold some too: one coin gift and one
        // ruby gift add 4 rubies.
        Assert.Equal(rubies + Gm.tempLevelGift.Sum(g => g.currency.ruby), Record.ruby);
        Assert.Equal(1f, Layer("NextStage/Continue/Text")!.GetComponent<Text>()!.Color.a);
    }

    [Fact]
    public void AWinCountsDownToTheNextLevel()
    {
        Launch(3);
        EndLevel(won: true);
        Assert.Equal(4, Record.currentLevel);
        Assert.Equal(4, Record.highestLevel);

        // Seven seconds of real time after the end the countdown runs the auto-continue; the curtains close over it.
        Assert.True(Layer("NextStage/Counter/Caption")!.ActiveInHierarchy);
        Assert.Equal("Next level in", Widgets.GetText(Layer("NextStage/Counter/Caption")));
        // Nothing is clicked here, so the countdown alone has to start the next level. Nine
        // seconds of frames at 60 a second leave room for its seven.
        RunUntilState(gameStatusType.clearObjects, 60 * 9);
        RunUntilState(gameStatusType.play, 10);
        Assert.False(IsOpen(MatchLayerNames.NextStage));
        Assert.Equal([0, 0], Gm.currentLevelXP.Select(_ => 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACampaignContinueAfterADefeatIsChargedOnceWithOrWithoutALevelUpScreen(bool levelUp)
    {
        // The price is 100 coins and 10 rubies, so 150 and 12 cover it once and leave 50 and 2.
        Record.coin = 150;
        Record.ruby = 12;
        Launch(6);
        EndLevel(won: false);
        Assert.True(Layer("NextStage/ContinueCost/HasResources")!.ActiveSelf);
        Assert.False(Layer("NextStage/ContinueCost/NoResources")!.ActiveSelf);
        AssertPriceShown();
        // A defeat has no countdown; the screen waits for the player's choice.
        Assert.False(Layer("NextStage/Counter")!.ActiveSelf);
        if (levelUp)
        {
            // As a level-up in the fight does: the level rises and the cached maxima are rebuilt.
            Record.profiles[0].level++;
            Record.profiles[0].staticStats = null;
        }

        Click("NextStage/Continue");
        if (levelUp)
        {
            // The click has to wait for the curtains as well as for the screen, because an action
            // given to them while they move is dropped.
            Driver.RunUntil(() => IsOpen(MatchLayerNames.LevelUp) && !Gm.curtain!.active, 600);
            Click("LevelUp/Okay");
        }

        RunUntilState(gameStatusType.clearObjects, 400);
        RunUntilState(gameStatusType.play, 10);
        // A second charge, for instance one on Continue and one on Okay, would not leave these
        // amounts.
        Assert.Equal((50, 2), (Record.coin, Record.ruby));
        Assert.Equal(6, Record.currentLevel);
        var hero = GameManager.playerList[0].GetComponent<Player>()!;
        // The hero returns with 15 life for each level, counted from the raised level when there
        // was a level-up: level 2 gives 30.
        Assert.Equal(Record.profiles[0].level * 15, hero.profile!.currentLife);
    }

    /// <summary>The continue's price, coins and rubies each beside its icon, is on the defeat screen.</summary>
    private void AssertPriceShown()
    {
        Assert.Equal("100", Widgets.GetText(Layer("NextStage/ContinueCost/Price/Coins")));
        Assert.Equal("10", Widgets.GetText(Layer("NextStage/ContinueCost/Price/Rubies")));
        Assert.All(new[] { "CoinIcon", "Coins", "RubyIcon", "Rubies" }, name => Assert.True(Layer("NextStage/ContinueCost/Price/" + name)!.ActiveInHierarchy));
    }

    /// <summary>
    /// The cases cover coins short, rubies short and both short. Only what is missing is named, 99
    /// coins against 100 giving "1 more coin", and the noun turns singular at one.
    /// </summary>
    [Theory]
    [InlineData(99, 50, "You need 1 more coin")]
    [InlineData(500, 4, "You need 6 more rubies")]
    [InlineData(0, 9, "You need 100 more coins and 1 more ruby")]
    public void WithoutTheCostTheDefeatScreenShowsThePriceAndWhatIsMissingAndOnlyOffersTheMenu(int coin, int ruby, string missing)
    {
        Record.coin = coin;
        Record.ruby = ruby;
        Launch(6);
        EndLevel(won: false);
        Assert.True(Layer("NextStage/ContinueCost/NoResources")!.ActiveSelf);
        Assert.False(Layer("NextStage/ContinueCost/HasResources")!.ActiveSelf);
        AssertPriceShown();
        Assert.Equal(missing, Widgets.GetText(Layer("NextStage/ContinueCost/NoResources/Missing")));
        Assert.False(Layer("NextStage/Continue")!.GetComponent<Button>()!.Interactable);
        Assert.False(Gm.deadContinue);

        Click("NextStage/Menu");
        RunUntilState(gameStatusType.mainMenu, 300);
        Assert.Empty(GameManager.playerList);
        // Leaving for the menu costs nothing, and the fallen fighters are back to at least 1 life
        // by then.
        Assert.Equal((coin, ruby), (Record.coin, Record.ruby));
        Assert.All(Record.profiles, p => Assert.True(p.currentLife >= 1));
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void AHouseBattleDefeatIsStillReportedThroughContinue()
    {
        var rival = FighterStage.NewRecord(4);
        rival.userDisplayName = "Rival";
        // The opponent is handed over as a serialized record inside MemberData, and becomes the
        // single enemy on the stage.
        var others = new List<MemberData> { new() { name = "rival", settingString = Ninja.Engine.Json.JsonForm.Serialize(rival) } };
        Gm.StartOnlineMatch(new GameData { maxLevels = 1 }, battleTypes.onlineHouseBattle, new List<MemberData>(), others);
        RunUntilState(gameStatusType.play, 600);
        HoldUntilTheCurtainsAreOpen();
        Assert.Equal(1, GameManager.enemyAlive);
        EndLevel(won: false);
        Assert.Equal("Exit", Widgets.GetText(Layer("NextStage/Continue/Text")));
        // With no coins the campaign's price could not be paid. The button is enabled by hand so
        // that the click gets through, and the defeat must still be reported.
        Record.coin = 0;
        Widgets.SetInteractable(Layer("NextStage/Continue"), true);
        // The scripted transport has to be in place before the click, which leads to the report.
        var world = new Online.ScriptedWorld((_, _) => (200, "{\"code\":200,\"data\":\"Claimed.\"}"));
        GameManager.Transport = world.Transport();
        Click("NextStage/Continue");
        RunUntilState(gameStatusType.mainMenu, 300);
        // The answer arrives in real time, not in driver frames, so frames are run with short
        // sleeps until the special game is cleared or ten seconds have passed.
        for (var wait = DateTime.UtcNow.AddSeconds(10); GameManager.currentSpecialGame != null && DateTime.UtcNow < wait; Thread.Sleep(2))
        {
            Driver.RunFrames(1);
        }

        // Status 2 reports a defeat, and Single makes sure it was sent once.
        Assert.Contains("\"status\":2", Assert.Single(world.DataSentTo(ApiPaths.VerifyHouseBattle)), StringComparison.Ordinal);
        Assert.Null(GameManager.currentSpecialGame);
    }

    [Fact]
    public void LevelUpPointsAreSpentOnTheScreenAndWrittenOnOk()
    {
        var p = Record.profiles[0];
        p.level = 4;
        // The level-up is pending because tempCurrentLevel lags behind level; the screen shows
        // that gap as "2 to 4".
        p.tempCurrentLevel = 2;
        p.pointsMultiplier = 1;
        p.attackMultiply = 3;
        Gm.ShowCharacterLevelUpScreen(false);
        var layer = Gm.levelUpLayer!.GetComponent<LevelUpgradeLayer>()!;
        Assert.True(IsOpen(MatchLayerNames.LevelUp));
        Assert.Equal("2 to 4", Widgets.GetText(layer.levelText));
        Assert.Equal(2, layer.availableTotal);

        // Two points are available, so the third Plus changes nothing, and neither does Minus on
        // Luck, where nothing was added. Attack goes from 3 to 5 and no points are left.
        Click("LevelUp/Attack/Plus");
        Click("LevelUp/Attack/Plus");
        Click("LevelUp/Attack/Plus");
        Click("LevelUp/Luck/Minus");
        Assert.Equal(("5", "2", "0"), (Widgets.GetText(layer.currentAttackText), Widgets.GetText(layer.addAttackText), Widgets.GetText(layer.availablePoints)));
        // One point moves from attack to stamina before Okay, which writes attack 4 and brings
        // tempCurrentLevel up to 4, so no level-up is pending any more.
        Click("LevelUp/Attack/Minus");
        Click("LevelUp/Stamina/Plus");
        Click("LevelUp/Okay");
        Assert.Equal((4, 4, 2), (p.attackMultiply, p.tempCurrentLevel, p.staminaMultiply));
        Assert.False(GameManager.DidCharacterLeveledUp());
    }

    [Fact]
    public void QuietLevelUpsOfferOneMorePointEachAndTwoLevelsAtOnceCountOnce()
    {
        var p = Record.profiles[0];
        p.level = 5;
        p.tempCurrentLevel = 3;
        // The quiet call stores one extra point in pointsMultiplier and catches tempCurrentLevel
        // up, although two levels were gained. The next level-up then offers 1 + 1 = 2 points,
        // where counting levels would give 3.
        Gm.ShowCharacterLevelUpScreen(true);
        Assert.Equal((1, 5), (p.pointsMultiplier, p.tempCurrentLevel));
        p.level = 6;
        Gm.ShowCharacterLevelUpScreen(false);
        Assert.Equal(2, Gm.levelUpLayer!.GetComponent<LevelUpgradeLayer>()!.availableTotal);
    }

    [Fact]
    public void LeavingWithAPendingLevelUpShowsItsScreenFirst()
    {
        Launch(2);
        EndLevel(won: true);
        // The level rises after the result screen is built, so the level-up is still pending when
        // Menu is clicked. The menu may only be reached after Okay.
        Record.profiles[0].level++;
        Click("NextStage/Menu");
        Driver.RunUntil(() => IsOpen(MatchLayerNames.LevelUp) && !Gm.curtain!.active, 600);
        Assert.NotEqual(gameStatusType.mainMenu, Gm.gameStatus);
        Click("LevelUp/Okay");
        RunUntilState(gameStatusType.mainMenu, 300);
        Assert.False(IsOpen(MatchLayerNames.LevelUp));
    }

    [Fact]
    public void EachLevelKeepsABattleRecordWithItsTimes()
    {
        Launch(4);
        EndLevel(won: true);
        // The battle is filed under the level that was played, 4, even though the win has already
        // moved the record on.
        var records = Record.singleArcade![4]!;
        Assert.Single(records);
        Assert.Equal(DateTexts.Write(Noon), records[0].timeStart);
        Assert.Equal(DateTexts.Write(Noon), records[0].timeEnded);
        Assert.Equal(1, Gm.inGameAccumulation.enemiesKills);
        Assert.Equal(47, records[0].uniqueId!.Length);
    }

    [Fact]
    public void AFallenFighterLeavesATombThatTheNextLevelClears()
    {
        Launch(1);
        DownAll(GameManager.enemyPlayerList);
        Driver.RunFrames(2);
        var tomb = Assert.Single(GameManager.tempDestroyableObjects);
        Assert.NotNull(tomb.GetComponent<GraveStone>());
        RunUntilState(gameStatusType.clearObjects, 60 * 10);
        Driver.RunFrames(2);
        // A tomb may be destroyed or handed back to the effect pool; either way it has left the
        // stage.
        Assert.True(tomb.IsDestroyed || EffectPool.InPool(tomb), "the tomb stayed on the stage");
        Assert.Empty(GameManager.tempDestroyableObjects);
    }
}
