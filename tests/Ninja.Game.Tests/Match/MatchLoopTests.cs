/*
 * Drives the match through its states and checks on which tick each transition falls: launch,
 * fight, pause between waves, win or defeat. Most tests launch the real campaign, set the number
 * of waves left, run past the opening ticks and then set fighters' lives to 0, so that the
 * fighters' own steps count the deaths and the match tick reacts. Timing is read from
 * inGameWaitCounter, which is 0 when the fight state is reached. Other tests cover which levels
 * have a boss, the pause layer, swipes and the camera.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>The match tick's states and transitions, driven through the real launch and the real fighter lists.</summary>
public class MatchLoopTests : MatchFixture
{
    /// <summary>Launches the campaign and stops on the generate tick's result (the first tick of the fight state).</summary>
    private void Launch(int currentLevel = 1)
    {
        Record.currentLevel = currentLevel;
        Gm.BattleStartCheck();
        Gm.MainMenuFight();
        // The menu call only starts the launch; the state changes on a later frame, which is why
        // frames are run next.
        Assert.Equal(gameStatusType.mainMenu, Gm.gameStatus);
        Driver.RunUntil(() => Gm.gameStatus is gameStatusType.play or gameStatusType.bossFight, 600);
        Assert.Equal(0, Gm.inGameWaitCounter);
    }

    /// <summary>
    /// A fighter without a Player component counts as not idle, and an empty list counts as all
    /// idle.
    /// </summary>
    private static bool AllIdle(List<SceneObject> fighters) =>
        fighters.All(f => f.GetComponent<Player>() is { forceIdle: true });

    [Fact]
    public void AFurtherWaveIsAnnouncedAtFrame20AndTheHeroesMoveAtFrame65()
    {
        Launch();
        Gm.inGameCharacterGroupSpawn = 1;
        // Thirty frames take the counter past 20, below which no outcome is detected.
        Driver.RunFrames(30);
        DownAll(GameManager.enemyPlayerList);
        RunUntilState(gameStatusType.waitSpawnGenerate, 10);
        Assert.Equal(0, Gm.inGameCharacterGroupSpawn);
        var firstWave = GameManager.enemyPlayerList.Count;

        // Record, for each tick of the pause, the counter the tick found and what it changed.
        int? shown = null, spawned = null, hidden = null, released = null;
        while (Gm.gameStatus == gameStatusType.waitSpawnGenerate)
        {
            // Read before the frame runs, so each recorded number is the counter that the tick
            // found, not the one it left behind.
            var seen = Gm.inGameWaitCounter;
            var wasOpen = IsOpen(MatchLayerNames.MoreEnemies);
            var enemies = GameManager.enemyPlayerList.Count;
            Assert.True(seen >= 65 || AllIdle(GameManager.playerList), $"heroes moved at frame {seen}");
            Driver.RunFrames(1);
            // The ??= keeps the first tick on which the change is seen; until then the null is
            // simply assigned again.
            shown ??= !wasOpen && IsOpen(MatchLayerNames.MoreEnemies) ? seen : null;
            hidden ??= wasOpen && !IsOpen(MatchLayerNames.MoreEnemies) ? seen : null;
            spawned ??= GameManager.enemyPlayerList.Count > enemies ? seen : null;
            released ??= Gm.gameStatus == gameStatusType.play ? seen : null;
            Assert.True(seen < 200, "the pause between waves does not end");
        }

        Assert.Equal((20, 20, 60, 65), (shown, spawned, hidden, released));
        // Fallen enemies stay in the list, so the new wave is the growth of the list and not its
        // whole count.
        Assert.Equal(1, GameManager.enemyPlayerList.Count - firstWave);
        Assert.False(AllIdle(GameManager.playerList));

        // The second wave beaten: the counter goes 0 → −1 and the level is won.
        Driver.RunFrames(5);
        // The counter is already past 65 after the release, so the outcome check is open and no
        // second wait of 20 ticks is needed.
        DownAll(GameManager.enemyPlayerList);
        RunUntilState(gameStatusType.enemiesDead, 10);
        Driver.RunFrames(1);
        Assert.Equal(-1, Gm.inGameCharacterGroupSpawn);
        Assert.Equal(2, Record.currentLevel);
        Assert.Equal("passed", Widgets.GetText(Gm.nextStageText));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoOutcomeIsDetectedBeforeTheCounterPasses20(bool bossLevel)
    {
        // Level 9 is shown as 10 and so is a boss level; level 1 is an ordinary one. Both must
        // keep the same waiting time.
        Launch(bossLevel ? 9 : 1);
        Assert.Equal(bossLevel ? gameStatusType.bossFight : gameStatusType.play, Gm.gameStatus);
        DownAll(GameManager.playerList);
        var ticks = 0;
        while (Gm.gameStatus is gameStatusType.play or gameStatusType.bossFight)
        {
            Driver.RunFrames(1);
            ticks++;
            Assert.True(ticks < 100);
        }

        // The counter first exceeds 20 on the 21st tick (in play also the tick that releases the fighters).
        Assert.Equal(21, ticks);
        Assert.Equal(gameStatusType.heroesDead, Gm.gameStatus);
    }

    [Fact]
    public void NoOutcomeIsDetectedDuringThePauseBetweenWaves()
    {
        Launch();
        Gm.inGameCharacterGroupSpawn = 1;
        Driver.RunFrames(25);
        DownAll(GameManager.enemyPlayerList);
        RunUntilState(gameStatusType.waitSpawnGenerate, 10);
        // The heroes fall while the pause is running, which must not turn into a defeat until the
        // pause is over.
        DownAll(GameManager.playerList);
        while (Gm.gameStatus == gameStatusType.waitSpawnGenerate)
        {
            Driver.RunFrames(1);
        }

        // Released into play at frame 65, the outcome check finds the heroes down on that same tick.
        Assert.Equal(gameStatusType.heroesDead, Gm.gameStatus);
        // The tick found 65, released the fighters, detected the defeat and counted on to 66.
        Assert.Equal(66, Gm.inGameWaitCounter);
    }

    [Fact]
    public void BothSidesDownInOneFrameIsADefeat()
    {
        Launch();
        Driver.RunFrames(30);
        var level = Record.currentLevel;
        DownAll(GameManager.playerList);
        DownAll(GameManager.enemyPlayerList);
        // Two frames let the fighters' steps count both deaths and the match check read them; with
        // both counts at 0 the heroes' defeat takes precedence.
        Driver.RunFrames(2);
        Assert.Equal(gameStatusType.heroesDead, Gm.gameStatus);
        Assert.Equal(0, GameManager.heroAlive);
        Assert.Equal(0, GameManager.enemyAlive);
        // The end state's own tick writes the result text, so one more frame is needed.
        Driver.RunFrames(1);
        Assert.Equal("you died", Widgets.GetText(Gm.nextStageText));
        Assert.Equal(level, Record.currentLevel);
    }

    [Fact]
    public void AfterTheResultTheStateIsPlayForOneTickAndThenTheEndStateAgain()
    {
        Launch();
        // With 0 waves left the win ends the level instead of leading to another wave.
        Gm.inGameCharacterGroupSpawn = 0;
        Driver.RunFrames(30);
        DownAll(GameManager.enemyPlayerList);
        RunUntilState(gameStatusType.enemiesDead, 10);
        var states = new List<gameStatusType>();
        // Seventy frames are a little over one second, enough for the switch to play to happen
        // once but not twice.
        for (var i = 0; i < 70; i++)
        {
            Driver.RunFrames(1);
            states.Add(Gm.gameStatus);
        }

        // InGameEnded (one second of real time after the end) switches to play; the next tick's check ends it again.
        Assert.Equal(1, states.Count(s => s == gameStatusType.play));
        Assert.Equal(69, states.Count(s => s == gameStatusType.enemiesDead));
        Assert.True(IsOpen(MatchLayerNames.NextStage));
    }

    [Fact]
    public void ABossLevelStaysInBossFightUntilItsFirstWaveIsBeatenAndOnlyTheLastWaveHasTheBoss()
    {
        // A dungeon with a boss every level and one further wave makes the waves certain.
        var descriptor = new GameData { maxLevels = 3, waves = 1, bossLevelIncrements = 1 };
        Gm.StartOnlineMatch(descriptor, battleTypes.onlineSingleDungeon);
        RunUntilState(gameStatusType.bossFight, 600);
        Driver.RunFrames(1);
        Assert.True(IsOpen(MatchLayerNames.BossLevel));
        Driver.RunFrames(30);
        Assert.False(IsOpen(MatchLayerNames.BossLevel));
        Driver.RunFrames(20);
        // Fifty-one frames have run since the state was reached, yet the counter reads 41: it does
        // not advance on every tick of a long boss fight.
        Assert.Equal(41, Gm.inGameWaitCounter);
        Assert.Equal(gameStatusType.bossFight, Gm.gameStatus);
        // One wave is still to come, so this one holds regular enemies even though the level has a
        // boss.
        Assert.All(Players(GameManager.enemyPlayerList), p => Assert.False(p.isBoss));

        var firstWave = GameManager.enemyPlayerList.Count;
        DownAll(GameManager.enemyPlayerList);
        RunUntilState(gameStatusType.play, 200);
        // The beaten first wave is still at the front of the list and is skipped to leave only the
        // last wave.
        var bosses = Players(GameManager.enemyPlayerList).Skip(firstWave).ToList();
        Assert.InRange(bosses.Count, 2, 6);
        Assert.All(bosses, p => Assert.True(p.isBoss));
        Assert.All(bosses, p => Assert.Equal("Boss", p.Transform.Find("Display/Canvas/Name")?.SceneObject.GetComponent<Text>()?.Content));
    }

    /// <summary>
    /// The stored level counts from 0, so stored 9 is shown as 10 and has the boss, while 8 (shown
    /// as 9) and 10 (shown as 11) have none.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(19, true)]
    [InlineData(29, true)]
    public void CampaignBossLevelsAreEveryTenthShownLevel(int currentLevel, bool boss)
    {
        Record.currentLevel = currentLevel;
        Assert.Equal(boss, GameManager.IsBossLevel());
    }

    /// <summary>
    /// Here the level is used as it stands: 3 and 9 are multiples of 3, 4 is not. A period of 0
    /// means no boss at all.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 9, true)]
    [InlineData(0, 10, false)]
    public void DescriptorBossLevelsFollowTheirPeriod(int every, int level, bool boss)
    {
        GameManager.currentSpecialGame = new GameData { bossLevelIncrements = every, currentLevel = level };
        Assert.Equal(boss, GameManager.IsBossLevel());
    }

    [Fact]
    public void GenerateMarksTheBossOnlyInTheLastWaveOfABossLevel()
    {
        Record.currentLevel = 9;
        // The waves left decide the boss: with 1 left the generated enemy is regular, with 0 left
        // it is the boss.
        Gm.inGameCharacterGroupSpawn = 1;
        Gm.GenerateEnemies();
        Gm.inGameCharacterGroupSpawn = 0;
        Gm.GenerateEnemies();
        Driver.RunFrames(2);
        var enemies = Players(GameManager.enemyPlayerList).ToList();
        Assert.Equal(2, enemies.Count);
        Assert.False(enemies[0].isBoss);
        Assert.True(enemies[0].GetComponent<Enemy>()!.QueueRegularEnemy);
        Assert.True(enemies[1].isBoss);
        Assert.False(enemies[1].GetComponent<Enemy>()!.QueueRegularEnemy);
        Assert.Equal(2, GameManager.enemyAlive);
    }

    [Fact]
    public void PauseKeepsTheFightGoingAndOffersJumpBackOnlyInTheCampaign()
    {
        Launch();
        Click("MainDisplay/InGameMenuButton");
        Assert.True(IsOpen(MatchLayerNames.Paused));
        var counter = Gm.inGameWaitCounter;
        Driver.RunFrames(30);
        // The counter grows by exactly one for each frame behind the open layer, and passing 20
        // also releases the heroes, as the next check shows.
        Assert.Equal(counter + 30, Gm.inGameWaitCounter);
        Assert.False(AllIdle(GameManager.playerList));
        Assert.True(Layer("Paused/JumpBack")!.GetComponent<Button>()!.Interactable);
        Click("Paused/Resume");
        Assert.False(IsOpen(MatchLayerNames.Paused));

        // Only the battle type changes; pausing again must refresh the button, which was enabled a
        // moment ago.
        GameManager.currentBattle = battleTypes.onlineSingleStats;
        Gm.Pause();
        Assert.False(Layer("Paused/JumpBack")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void ASwipeOnTheTouchAreaIsHandedToTheFollowedHero()
    {
        Launch();

        // The curtains block the screen until they have opened.
        Driver.RunUntil(() => !Gm.curtain!.active, 600);
        var hero = GameManager.playerList[0];
        Assert.Same(hero, Gm.camera!.target);
        Input.PressPointer(new System.Numerics.Vector2(100, 200));
        Driver.RunFrames(3);
        Input.MovePointer(new System.Numerics.Vector2(300, 210));
        Input.ReleasePointer();
        Driver.RunFrames(3);
        var ai = hero.GetComponent<AI>()!;
        Assert.Same(Gm.tt, ai.tt);
        // End point minus start point: 300 − 100 = 200 across and 210 − 200 = 10 in height.
        Assert.Equal(new System.Numerics.Vector3(200, 10, 0), Gm.tt.diff);
        Assert.Equal(1, Gm.tt.attackDirection);
    }

    [Fact]
    public void TheCameraMovesToTheNextLivingHero()
    {
        // Added before the launch, because the launch puts the record's characters on the stage.
        Record.AddNewCharacter();
        Launch();
        Assert.Equal(2, GameManager.playerList.Count);
        Assert.Equal(-12, GameManager.playerList[0].Transform.LocalPosition.X, 0.2f);
        Assert.Equal(-10, GameManager.playerList[1].Transform.LocalPosition.X, 0.2f);
        Assert.Equal(2, Gm.equipmentViewItems.Count);
        Driver.RunFrames(25);
        GameManager.playerList[0].GetComponent<Player>()!.profile!.currentLife = 0;
        Driver.RunFrames(2);
        Assert.Same(GameManager.playerList[1], Gm.camera!.target);
        // One hero still lives, so the fall of the first is no defeat although the outcome check
        // is already open.
        Assert.Equal(gameStatusType.play, Gm.gameStatus);
    }

    private static IEnumerable<Player> Players(List<SceneObject> list) => list.Select(o => o.GetComponent<Player>()!);
}
