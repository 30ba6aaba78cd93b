using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;

namespace Ninja.Game.Tests.Fighter.Decisions;

/// <summary>The decision maker's step on the stage: who decides when, being held idle, rest.</summary>
public class DecisionStepTests
{
    private readonly FighterStage stage = FightBed.NewStage(11);

    /// <summary>A hero with its decision maker and an enemy standing in its reach; both let go.</summary>
    private (Player Hero, Player Enemy) Pair()
    {
        stage.AddController();
        var hero = stage.Spawn("Hero", -1.2f, level: 10, withDecisionMaker: true);
        var enemy = stage.Spawn("Enemy", 1f, level: 10);
        stage.Settle();
        FighterStage.Release(hero, enemy);
        return (hero, enemy);
    }

    [Fact]
    public void StunnedFighterKeepsDecidingAndSwings()
    {
        var (hero, _) = Pair();
        hero.initSeeingStars = true;

        var swungWhileStunned = false;
        for (var i = 0; i < 120 && !swungWhileStunned; i++)
        {
            stage.Driver.RunFrames(1);
            swungWhileStunned = hero.initSeeingStars && hero.initAttack;
        }

        Assert.True(swungWhileStunned);
    }

    [Fact]
    public void FrozenFighterDecidesNothingUntilTheFreezeEnds()
    {
        var (hero, _) = Pair();
        stage.InNextFrame(() =>
        {
            hero.freeze = true;
            hero.freezeCount = 0;
        });

        var framesFrozen = 0;
        while (hero.freeze)
        {
            Assert.False(hero.initAttack);
            Assert.Null(hero.enemyTarget);
            framesFrozen++;
            stage.Driver.RunFrames(1);
        }

        Assert.InRange(framesFrozen, 10, 11);
        stage.Driver.RunFrames(30);
        Assert.NotNull(hero.enemyTarget);
    }

    [Fact]
    public void HeldIdleFighterOnlyRegainsHealth()
    {
        var (hero, _) = Pair();
        hero.forceIdle = true;
        hero.profile!.currentLife = 10;
        stage.Driver.RunFrames(1);
        Assert.True(hero.initRest);

        // From about 0.5 s to 7.5 s of fixed-step time: 5 health at once, then at 3 s and at 6 s.
        stage.Driver.RunFrames(60 * 7);

        Assert.Null(hero.enemyTarget);
        Assert.False(hero.initAttack);
        Assert.Equal(25, hero.GetCurrentLife());

        // It shows the rest stance only while below 15 % health: 25 of 150 is above.
        Assert.False(hero.initRest);
    }

    [Fact]
    public void RestingFighterNearItsTargetBacksAwayDashingOnce()
    {
        var (hero, enemy) = Pair();
        var ai = hero.GetComponent<AI>()!;
        hero.profile!.currentLife = 5;
        hero.enemyTarget = enemy.SceneObject;
        var dashes = 0;
        stage.InNextFrame(() => ai.SetDecision(3, AI.dec.rest));
        for (var i = 0; i < 100; i++)
        {
            var before = hero.initUserControl;
            stage.Driver.RunFrames(1);
            dashes += !before && hero.initUserControl ? 1 : 0;
        }

        Assert.Equal(1, dashes);
        Assert.True(hero.Transform.Position.X < -1.5f, $"did not back away: x = {hero.Transform.Position.X}");
    }
}
