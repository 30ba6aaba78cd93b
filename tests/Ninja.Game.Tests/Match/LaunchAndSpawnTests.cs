/*
 * Covers the way into a match and what stands on the stage once it runs. The launch tests go from
 * the battle dialog or StartOnlineMatch through the curtains to the play state, then look at the
 * display and the fighter lists. The others call the placing, wave-size and enemy-generating
 * methods directly, after setting the level and battle type these read from shared static state.
 * Random results are drawn many times and compared with a range or with the full set of possible
 * values.
 */
using System.Numerics;
using Ninja.Engine;
using Ninja.Engine.Json;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.Match;
using Ninja.Game.Match.Layers;
using Ninja.Game.Match.Panels;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Match;

/// <summary>Launch paths, the online hand-over, placing fighters, and generated enemies by level band.</summary>
public class LaunchAndSpawnTests : MatchFixture
{
    /// <summary>
    /// Full life is level × 15, so the first call finds the ninja healed. With 3 life left the
    /// dialog still opens, but warns instead of refusing.
    /// </summary>
    [Fact]
    public void TheBattleDialogSaysWhetherTheNinjaIsHealed()
    {
        Record.profiles[0].currentLife = Record.profiles[0].level * 15;
        Gm.BattleStartCheck();
        Assert.True(IsOpen(MatchLayerNames.StartBattle));
        Assert.Equal("All healed! Are you ready?", Widgets.GetText(Layer("StartBattleLayer/Info")));
        Record.profiles[0].currentLife = 3;
        Gm.BattleStartCheck();
        Assert.Equal("Your ninja isn't in full health yet and still healing.  Are you sure you want to begin?", Widgets.GetText(Layer("StartBattleLayer/Info")));
        Click("StartBattleLayer/Cancel");
        Assert.False(IsOpen(MatchLayerNames.StartBattle));
    }

    [Fact]
    public void FightFromTheDialogStartsTheCampaignBehindTheCurtains()
    {
        // Starting from an online type shows that Fight itself sets the battle to single.
        GameManager.currentBattle = battleTypes.onlineMiniGame;
        Gm.BattleStartCheck();
        Click("StartBattleLayer/Fight");
        Assert.Equal(battleTypes.single, GameManager.currentBattle);
        Assert.False(IsOpen(MatchLayerNames.StartBattle));
        // The click only begins closing the curtains, so the state is still mainMenu here and has
        // to be awaited.
        Assert.Equal(gameStatusType.mainMenu, Gm.gameStatus);

        // The curtains close first; the match starts behind them.
        Driver.RunUntil(() => Gm.gameStatus != gameStatusType.mainMenu, 300);
        Assert.Equal(gameStatusType.clearObjects, Gm.gameStatus);
        Assert.True(Gm.curtain!.active);
        Assert.Equal(new Vector3(0, 0, -27), Gm.mainCameraObject!.Transform.LocalPosition);
        Assert.True(Gm.mainDisplay!.ActiveSelf);
        Assert.True(Gm.userControlObject!.ActiveSelf);
        // Clearing the stage leads on to play within two frames; checked any later, clearObjects
        // would be missed.
        Driver.RunFrames(2);
        Assert.Equal(gameStatusType.play, Gm.gameStatus);
        Assert.Equal("Level <color=#fff>2</color>", Widgets.GetText(Layer("MainDisplay/CurrentLevel")));
        Assert.Equal([0], Gm.currentLevelXP);
        Assert.True(File.Exists(SavePath));
    }

    /// <summary>
    /// The first two cases have the same aspect ratio and so the same places: only the shape of the
    /// window counts. Scaled to a height of 480, a width of 1000 puts the left edge at -500 and the
    /// first panel 86 further in, at -414. The second stands 200 to the right, the third 157 above
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(800, 480, -314, -114)]
    [InlineData(1600, 960, -314, -114)]
    [InlineData(1000, 480, -414, -214)]
    public void PanelsSitAlongTheBottomLeftAndOneAbove(int w, int h, int x0, int x1)
    {
        var p = Enumerable.Range(0, 3).Select(i => GameManager.CharacterDisplayPosition(i, w, h)).ToArray();
        Assert.Equal([new Vector2(x0, -215), new Vector2(x1, -215), new Vector2(x0, -58)], p);
    }

    [Fact]
    public void TheOnlineHandOverStartsTheDescribedMatch()
    {
        // The old level 7 and the 5 deaths are leftovers that the start must clear. It does so in
        // the passed object itself, which becomes currentSpecialGame without being copied.
        var descriptor = new GameData { maxLevels = 4, waves = 2, currentLevel = 7, enemyLevelMultiplier = 3 };
        descriptor.requirementsCurrentTracker.deaths = 5;
        Gm.StartOnlineMatch(descriptor, battleTypes.onlineSingleDungeon);
        Assert.Same(descriptor, GameManager.currentSpecialGame);
        Assert.Equal(1, descriptor.currentLevel);
        Assert.Equal(0, descriptor.requirementsCurrentTracker.deaths);
        RunUntilState(gameStatusType.play, 600);
        Assert.Equal(2, Gm.inGameCharacterGroupSpawn);
        Assert.Equal("Level Online 1", Widgets.GetText(Layer("MainDisplay/CurrentLevel")));
        // The wave size may be drawn as high as 6, but a generated record holds five profiles and
        // a place beyond them creates nobody.
        Assert.InRange(GameManager.enemyPlayerList.Count, 2, 5);

        // An event game is not a house kind: every character of the record fights, unnamed.
        Assert.Single(GameManager.playerList);
    }

    /// <summary>
    /// Only mates who are active and have life left join, so Dead and Away are skipped and no gap
    /// is left for them. The player fights with the profile that onlineCharacter points to, here
    /// the second.
    /// </summary>
    [Fact]
    public void AHouseBossFightPutsTheLivingActiveMatesBesideThePlayer()
    {
        Record.AddNewCharacter();
        Record.onlineCharacter = 1;
        var mates = new List<MemberData> { Mate("Ann", life: 20), Mate("Dead", life: 0), Mate("Away", life: 20, active: false), Mate("Bo", life: 5) };
        Gm.StartOnlineMatch(new GameData { maxLevels = 1 }, battleTypes.onlineHouseBoss, mates);
        RunUntilState(gameStatusType.play, 600);

        var heroes = GameManager.playerList.Select(o => o.GetComponent<Player>()!).ToList();
        Assert.Equal(["You", "Ann", "Bo"], heroes.Select(h => h.Transform.Find("Display/Canvas/Name")!.SceneObject.GetComponent<Text>()!.Content));
        Assert.Same(Record.profiles[1], heroes[0].profile);
        // Places run in steps of 2 from the left, with the player first.
        Assert.Equal([-12f, -10f, -8f], heroes.Select(h => MathF.Round(h.Transform.LocalPosition.X)));
        Assert.Equal(3, GameManager.heroAlive);
        Assert.InRange(GameManager.enemyAlive, 2, 5);

        // Panels: one for the player plus one per mate, at most three; mates' panels have no special buttons.
        var panels = Gm.equipmentViewItems.Select(o => o.GetComponent<CharacterDisplay>()!).ToList();
        Assert.Equal([false, true, true], panels.Select(p => p.disableControl));
    }

    /// <summary>
    /// A mate's record travels as JSON text inside MemberData, so the life and active flags must be
    /// set before it is serialized.
    /// </summary>
    private static MemberData Mate(string name, int life, bool active = true)
    {
        var record = FighterStage.NewRecord(3);
        record.userDisplayName = name;
        record.profiles[0].currentLife = life;
        record.profiles[0].active = active;
        return new MemberData { name = name, settingString = JsonForm.Serialize(record) };
    }

    /// <summary>
    /// Index 1 is past the record's only profile: the result is null and the list stays empty, so
    /// callers must check for null. Index 0 with the same options then works, and group 2 stands on
    /// the right at x = 10.
    /// </summary>
    [Fact]
    public void APlaceBeyondTheRecordsProfilesCreatesNothing()
    {
        var record = FighterStage.NewRecord(2);
        var options = new CreateCharacterOnStage { list = GameManager.enemyPlayerList, setting = record, index = 1, group = 2 };
        Assert.Null(Gm.CreateCharacterOnStage<Enemy>(options));
        Assert.Empty(GameManager.enemyPlayerList);
        options.index = 0;
        var enemy = Gm.CreateCharacterOnStage<Enemy>(options)!;
        Assert.Equal(new Vector3(10, -0.25f, 0), enemy.Transform.LocalPosition);
        Assert.Equal(2, enemy.myGroup);
        Assert.Contains(enemy.layerPosition, GameManager.layerListString);
    }

    /// <summary>
    /// The bands change at levels 15 and 18. Comparing whole sets checks that no size falls outside
    /// the band and that each size in it turns up; 300 draws make a missing one very unlikely.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(14, 1, 1)]
    [InlineData(15, 1, 3)]
    [InlineData(17, 1, 3)]
    [InlineData(18, 1, 4)]
    [InlineData(60, 1, 4)]
    public void CampaignWavesGrowWithTheLevelBand(int level, int min, int max)
    {
        Record.currentLevel = level;
        var counts = Enumerable.Range(0, 300).Select(_ => GameManager.EnemyCount()).ToHashSet();
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), counts);
    }

    [Fact]
    public void OnlineWavesHoldTwoToSix()
    {
        GameManager.currentBattle = battleTypes.onlineSingleStats;
        var counts = Enumerable.Range(0, 300).Select(_ => GameManager.EnemyCount()).ToHashSet();
        Assert.Equal(Enumerable.Range(2, 5).ToHashSet(), counts);
    }

    /// <summary>
    /// Attack is fixed at 1 and only chase varies, from 1 to 9, so these enemies have nothing else
    /// to draw from.
    /// </summary>
    [Fact]
    public void EnemiesBelowLevel10HaveOnlyAttackAndChase()
    {
        Record.currentLevel = 3;
        for (var n = 0; n < 40; n++)
        {
            var record = Settings.GenerateRegularEnemies();
            Assert.Equal(5, record.profiles.Count);
            // Weapons come from a short list of reference ids in this band.
            Assert.All(record.currentPrimaryWeaponList, w => Assert.Contains(w.referenceId, new[] { 0, 6, 1 }));
            foreach (var p in record.profiles)
            {
                Assert.Equal((1, 0, 0, 0, 0, 0, 0, 0), (p.attack, p.jump, p.starThrow, p.special, p.distance, p.awareness, p.risk, p.rest));
                Assert.InRange(p.chase, 1, 9);

                // At level 3 every drawn factor is 1 (q = 0), so the multipliers show the level factor m itself.
                var m = p.attackMultiply;
                Assert.InRange(m, 1, 5);
                // Luck gets no factor at this level, and stamina is scaled 30 times as high as the
                // rest.
                Assert.Equal((m, m, 0, m), (p.defenseMultiply, p.agilityMultiply, p.luckMultiply, p.staminaMultiply / 30));
                // Factors 2 to 4 pick the type one below them, so 3 gives type value 2; 1 and 5
                // both fall back to One.
                Assert.Equal(m is >= 2 and <= 4 ? (RegularEnemyTypes)(m - 1) : RegularEnemyTypes.One, p.regularEnemyType);
                Assert.Equal((1, 1), (p.level, p.tempCurrentLevel));
                Assert.Contains(record.currentScarfList, s => s.uniqueId == p.currentScarfUniqueId);
            }
        }
    }

    /// <summary>
    /// The upper limits are exclusive, hence the - 1: at level 12 attack is 1 to 19, starThrow 0 to
    /// 4 and special only 0.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 20, 5, 1)]
    [InlineData(25, 1, 100, 100, 100)]
    public void HigherBandsWidenTheSkills(int level, int attackLo, int attackHi, int starHi, int specialHi)
    {
        Record.currentLevel = level;
        var all = Enumerable.Range(0, 30).SelectMany(_ => Settings.GenerateRegularEnemies().profiles).ToList();
        Assert.All(all, p => Assert.InRange(p.attack, attackLo, attackHi - 1));
        Assert.All(all, p => Assert.InRange(p.starThrow, 0, Math.Max(0, starHi - 1)));
        Assert.All(all, p => Assert.InRange(p.special, 0, Math.Max(0, specialHi - 1)));
        // The fighter level grows slowly with the campaign: 12 × 0.234 = 2.8 gives 3, and 25 ×
        // 0.234 = 5.85 gives 6.
        Assert.All(all, p => Assert.Equal((int)(level * 0.234f) + 1, p.level));
        // Without this, enemies stuck at an attack of 1 would pass the range checks.
        Assert.Contains(all, p => p.attack > 1);
    }

    /// <summary>
    /// With no enemyLevelMultiplier in the game data the multipliers come out as 0, yet the fighter
    /// level still follows the record: int(30 × 0.234) + 1 = 8.
    /// </summary>
    [Fact]
    public void OnlineEnemiesWithoutAMultiplierAreWeakAndOfTypeOne()
    {
        Record.currentLevel = 30;
        GameManager.currentBattle = battleTypes.onlineSingleCharm;
        GameManager.currentSpecialGame = new GameData();
        var record = Settings.GenerateRegularEnemies();
        Assert.All(record.profiles, p =>
        {
            Assert.Equal((0, 0, 0, 0, 0), (p.attackMultiply, p.defenseMultiply, p.luckMultiply, p.agilityMultiply, p.staminaMultiply));
            Assert.Equal(RegularEnemyTypes.One, p.regularEnemyType);
            Assert.Equal(1, p.attack);
            Assert.Equal(8, p.level);
        });
    }

    [Fact]
    public void GeneratedEnemiesWearTheGreySuitAndTheirTypesHeadband()
    {
        Record.currentLevel = 3;
        Gm.inGameCharacterGroupSpawn = 1;
        Gm.GenerateEnemies();
        // The fighter's look is checked only after a few frames have run.
        Driver.RunFrames(3);
        var enemy = GameManager.enemyPlayerList[0].GetComponent<Player>()!;
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1), enemy.body!.Color);
        // The headband colour is looked up by enemy type, so the player can tell types apart
        // although the suit is the same grey.
        Assert.Equal(GameManager.regularEnemyHeadBandColorList[enemy.profile!.regularEnemyType], enemy.headBand!.Color);
        Assert.Equal("back", enemy.facingDirection);
        // A generated enemy starts at its full computed health.
        Assert.Equal(enemy.GetStaticStats().maxHealth, enemy.profile.currentLife);
    }
}
