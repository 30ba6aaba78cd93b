/*
 * Resolves single hits by calling the defender's HitDetector directly, with no swing or contact
 * needed, and checks what each side is credited with. Every test spawns both sides through
 * Fighter, settles two frames, sets the life that decides between a kill and a mere hit, and then
 * calls Hit. Payments land in the fighters' profiles, in the controller's level tally and in the
 * static GameManager settings.
 */
using Ninja.Engine;
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Hits;
using Ninja.Game.Fighter.TestStage;
using Ninja.Game.State;

namespace Ninja.Game.Tests.Fighter.Hits;

/// <summary>What one resolved hit pays: combo, experience, award, kills and deaths.</summary>
public class KillPaymentTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the statics are already reset when
    /// the constructor writes its stage level and award; the other way round, the reset would
    /// discard them.
    /// </summary>
    private readonly FighterStage stage = FightBed.NewStage(5);
    private readonly GameManager gm;

    public KillPaymentTests()
    {
        gm = stage.AddController();

        // Stage level 3: every damaging hit earns exactly 1 experience.
        GameManager.settings.currentLevel = 3;
        GameManager.settings.awardList.Add(new AwardListItem { type = awardType.kill, total = 10, levelMax = 1000 });
    }

    /// <summary>A fighter of a kind whose character belongs to the player's record (so its experience counts).</summary>
    private Player Fighter(string kind, float x, int weapon, int life)
    {
        var p = stage.Spawn(kind, x, level: 10, weaponAttack: weapon, headbandDefense: 0);
        GameManager.settings.profiles.Add(p.profile!);
        p.profile!.currentLife = life;
        return p;
    }

    private static bool Hit(Player attacker, Player defender) =>
        defender.hitBox!.GetComponent<HitDetector>()!.Explode(attacker, attacker.slashHitObject!.GetComponent<BoxCollider2D>()!, attacker.GetAttackWrapper());

    [Fact]
    public void HeroKillingAnEnemyGetsTheKillTheComboAndTheExperience()
    {
        var hero = Fighter("Hero", -1, weapon: 60, life: 150);
        var enemy = Fighter("Enemy", 1, weapon: 1, life: 1);
        stage.Settle(2);
        // Life is set again after the settling frames, so the hit meets exactly 1 whatever those
        // frames did. The combo of 4 makes its reset to 0 visible.
        enemy.profile!.currentLife = 1;
        enemy.profile.comboCounter = 4;

        Assert.True(Hit(hero, enemy));

        Assert.Equal((1, 0), (hero.profile!.kills, hero.profile.deaths));
        Assert.Equal((0, 0), (enemy.profile.kills, enemy.profile.deaths));
        Assert.Equal(1, hero.profile.comboCounter);
        Assert.Equal(0, enemy.profile.comboCounter);

        // 1 experience, paid for the hit and again for the kill: the character, the level's tally and the player's
        // points (the kill's floating experience, for a character of the player's) each get 2, so the experience
        // bar rises by what the result screen reports.
        Assert.Equal(2, hero.profile.currentXP);
        Assert.Equal(2, hero.profile.totalXP);
        Assert.Equal(2, gm.currentLevelXP[^1]);
        Assert.Equal(2, GameManager.settings.xp);
        Assert.Equal(1, GameManager.settings.awardList[0].current);
    }

    /// <summary>
    /// Both profiles are in the player's record here too, so the zero experience comes from which
    /// side struck and not from an unrecorded character. The enemy's combo still counts the hit.
    /// </summary>
    [Fact]
    public void EnemyKillingAHeroAddsADeathAndPaysNothing()
    {
        var hero = Fighter("Hero", -1, weapon: 1, life: 1);
        var enemy = Fighter("Enemy", 1, weapon: 60, life: 150);
        stage.Settle(2);
        hero.profile!.currentLife = 1;

        Assert.True(Hit(enemy, hero));

        Assert.Equal((0, 1), (hero.profile.kills, hero.profile.deaths));
        Assert.Equal((0, 0), (enemy.profile!.kills, enemy.profile.deaths));
        Assert.Equal(1, enemy.profile.comboCounter);
        Assert.Equal(0, GameManager.settings.xp);
        Assert.Equal(0, GameManager.settings.awardList[0].current);
    }

    [Fact]
    public void HitThatLeavesTheEnemyStandingPaysOnlyTheHitsExperience()
    {
        var hero = Fighter("Hero", -1, weapon: 60, life: 150);
        var enemy = Fighter("Enemy", 1, weapon: 1, life: 150);
        stage.Settle(2);
        // A life of 1000 is far beyond what one hit takes, so only the hit's own 1 experience is
        // paid, against 2 when the enemy falls.
        enemy.profile!.currentLife = 1000;

        Assert.True(Hit(hero, enemy));

        Assert.Equal(0, hero.profile!.kills);
        Assert.Equal(1, hero.profile.currentXP);
        Assert.Equal(1, gm.currentLevelXP[^1]);
        Assert.Equal(1, GameManager.settings.xp);
        Assert.Equal(0, GameManager.settings.awardList[0].current);
    }

    [Fact]
    public void EveryHitThatFindsTheEnemyAtZeroPaysForTheKill()
    {
        var hero = Fighter("Hero", -1, weapon: 60, life: 150);
        var enemy = Fighter("Enemy", 1, weapon: 1, life: 150);
        stage.Settle(2);
        enemy.profile!.currentLife = 1;

        // The first hit takes life from 1 to 0 and the second finds it at 0. Both count, because a
        // kill is judged by the life left after the hit and not by the moment it reaches 0.
        Hit(hero, enemy);
        Hit(hero, enemy);

        Assert.Equal(2, hero.profile!.kills);
    }

    [Fact]
    public void NoAttackerNoHit()
    {
        var enemy = Fighter("Enemy", 1, weapon: 1, life: 150);
        stage.Settle(2);
        var detector = enemy.hitBox!.GetComponent<HitDetector>()!;

        // An attack value of 99 would clearly cost life if it were resolved, so the unchanged 150
        // shows that a null attacker ends the call before any damage.
        Assert.False(detector.Explode(null, enemy.hitBox.GetComponent<BoxCollider2D>()!, new Attack { attackValue = 99 }));
        Assert.Equal(150, enemy.GetCurrentLife());
    }
}
