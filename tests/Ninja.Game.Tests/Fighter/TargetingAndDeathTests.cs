/*
 * Exercises how a fighter picks its target, how a death is booked, and what happens on removal and
 * slow healing. Each test builds its own stage, spawns fighters at positions along a line and
 * steps frames so that the game logic reacts. Tests that read the kill totals add a
 * QuietController, whose inGameAccumulation holds them. The counters heroAlive and enemyAlive are
 * static on GameManager, so a test sets them before the frames that should change them.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter;

/// <summary>Picking a target, and what a death counts.</summary>
public class TargetingAndDeathTests
{
    [Fact]
    public void The_closest_living_enemy_is_the_target_and_a_tie_keeps_the_earlier_one()
    {
        var stage = FighterTestBed.NewStage();
        var hero = stage.Spawn("Hero", 0);
        var farther = stage.Spawn("Enemy", 6);
        var tiedFirst = stage.Spawn("Enemy", 3);
        var tiedSecond = stage.Spawn("Enemy", -3);
        var nearestButDead = stage.Spawn("Enemy", 1);
        stage.Driver.RunFrames(2);
        // No frame runs between this line and the search, so the search itself has to reject a
        // fighter without life; by distance alone this one would win at 1.
        nearestButDead.profile!.currentLife = 0;

        hero.GetClosestEnemyPlayer();
        // The enemies at 3 and -3 are equally far away, so an equal distance must not replace a
        // candidate already found.
        Assert.Same(tiedFirst.SceneObject, hero.enemyTarget);
        Assert.True(hero.IsFacingTarget());
        Assert.Equal(3, hero.GetDistanceFromTarget(), 3);
        Assert.True(hero.IsAwayFromTarget());
        Assert.Same(tiedFirst, hero.GetTargetPlayer());
        _ = farther;
        _ = tiedSecond;
    }

    [Fact]
    public void Without_a_living_enemy_fighter_the_target_is_cleared_but_no_critter_keeps_it()
    {
        var stage = FighterTestBed.NewStage();
        var hero = stage.Spawn("Hero", 0);
        var enemy = stage.Spawn("Enemy", 4);
        stage.Driver.RunFrames(2);
        hero.GetClosestEnemyPlayer();
        Assert.NotNull(hero.enemyTarget);

        // The stage has no critter. This search leaves the old target alone when it finds nothing,
        // while the search for fighters below clears it.
        hero.GetClosestEnemyCritter();
        Assert.Same(enemy.SceneObject, hero.enemyTarget);

        // A stopped enemy is no candidate, although its life has not been touched.
        enemy.stop = true;
        hero.GetClosestEnemyPlayer();
        Assert.Null(hero.enemyTarget);
    }

    [Fact]
    public void The_other_hero_is_the_first_hero_that_is_not_me()
    {
        var stage = FighterTestBed.NewStage();
        var a = stage.Spawn("Hero", 0);
        var b = stage.Spawn("Hero", 2);
        // No frame has run yet, so the lookup works as soon as both heroes are spawned.
        Assert.Same(b, a.OtherPlayer());
        Assert.Same(a, b.OtherPlayer());
    }

    [Fact]
    public void A_hero_counts_its_death_once_and_waits_below_the_stage()
    {
        var stage = FighterTestBed.NewStage();
        var gm = QuietController.Add(stage);
        var hero = stage.Spawn("Hero", 0);
        FighterStage.Release(hero);
        GameManager.heroAlive = 1;
        stage.Driver.RunFrames(2);
        hero.profile!.currentLife = 0;
        // The death repeats its condition on each of these frames; a second count would push
        // heroAlive below 0 and heroesKills above 1.
        stage.Driver.RunFrames(30);

        Assert.True(hero.dead);
        Assert.Equal(0, GameManager.heroAlive);
        Assert.Equal(1, gm.inGameAccumulation.heroesKills);
        Assert.Equal(Player.DeadParkingPosition, hero.Transform.Position);
        // With simulation off, physics does not move the body away from its parking position.
        Assert.False(hero.rigid!.Simulated);
    }

    /// <summary>
    /// A boss goes into its own total and not into the ordinary kills as well, so exactly one of
    /// the two numbers rises.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void An_enemy_death_pays_a_bounty_and_counts_as_a_kill_or_boss_kill(bool boss, int kills, int bossKills)
    {
        var stage = FighterTestBed.NewStage();
        var gm = QuietController.Add(stage);
        var enemy = stage.Spawn("Enemy", 0);
        enemy.isBoss = boss;
        FighterStage.Release(enemy);
        GameManager.enemyAlive = 1;
        stage.Driver.RunFrames(2);
        enemy.profile!.currentLife = 0;
        stage.Driver.RunFrames(3);

        Assert.Equal(0, GameManager.enemyAlive);
        Assert.Equal((kills, bossKills), (gm.inGameAccumulation.enemiesKills, gm.inGameAccumulation.bossKills));
        Assert.InRange(GameManager.settings.bounty, 1, 49);
    }

    [Fact]
    public void A_fighter_dead_at_load_is_counted_without_a_knock_out_sound()
    {
        var stage = FighterTestBed.NewStage();
        var audio = (NullAudio)stage.Engine.Audio;
        var hero = stage.Spawn("Hero", 0);
        // Life is zero before the first frame, which is what makes this a death at load; the
        // living count must still drop, but silently.
        hero.profile!.currentLife = 0;
        GameManager.heroAlive = 1;
        stage.Driver.RunFrames(3);

        Assert.True(hero.AlreadyDeadAtLoad);
        Assert.Equal(0, GameManager.heroAlive);
        Assert.DoesNotContain(audio.Played, n => n.Contains("poof", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_a_fighter_takes_its_target_line_and_marker_along()
    {
        var stage = FighterTestBed.NewStage();
        var hero = stage.Spawn("Hero", 0, withDecisionMaker: true);
        stage.Driver.RunFrames(1);
        // The references are taken before the removal so that both objects can still be asked
        // whether they were destroyed.
        var line = hero.targetLine!;
        var marker = hero.targetDisplay!;
        hero._Destroy();
        stage.Driver.RunFrames(1);

        Assert.True(hero.SceneObject.IsDestroyed);
        Assert.True(line.IsDestroyed);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void A_hero_gains_back_5_health_every_3_seconds_while_regaining()
    {
        var stage = FighterTestBed.NewStage();
        // Level 10 allows 150 life, so the gains starting from 50 are not cut off by the maximum.
        var hero = stage.Spawn("Hero", 0, level: 10);
        FighterStage.Release(hero);
        stage.Driver.RunFrames(2);
        hero.profile!.currentLife = 50;
        var script = new SceneObject(stage.Engine, "Script").AddComponent<FrameScript>();
        for (var i = 0; i < 600; i++)
        {
            // HealthRegain is called on each frame, so the method itself has to keep the
            // three-second pace.
            script.At(i, hero.HealthRegain);
        }

        stage.Driver.RunFrames(600); // 10 s
        // Ten seconds hold three full intervals, about 65 life; the range leaves room for one gain
        // more or less, and the remainder check proves steps of 5.
        Assert.InRange(hero.profile.currentLife, 60, 70);
        Assert.Equal(0, (hero.profile.currentLife - 50) % 5);
    }
}
