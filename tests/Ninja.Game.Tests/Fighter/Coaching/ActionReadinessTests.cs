/*
 * Puts a live hero and enemy on a stage, forces one situation on them, and checks which reason
 * ActionReadiness gives for a decision being blocked. The situation is applied after the stage has
 * settled and just before the reading, so no frame runs in between that could alter it.
 */
using Ninja.Game.Fighter;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Decisions;
using Ninja.Game.Fighter.TestStage;
using Dec = Ninja.Game.Fighter.Decisions.AI.dec;

namespace Ninja.Game.Tests.Fighter.Coaching;

/// <summary>Which drawn decisions a live fighter cannot carry out now, and the reason shown for it.</summary>
public class ActionReadinessTests
{
    private readonly FighterStage stage = FightBed.NewStage(21);

    public enum Situation { Fresh, NoStamina, NoTarget, FarTarget, SpecialsCharged }

    /// <summary>
    /// A null reason means that the decision can be carried out. The same situation can block one
    /// decision and allow another: a distant target stops a throw but not an attack.
    /// </summary>
    [Theory]
    [InlineData(Situation.Fresh, Dec.attack, null)]
    [InlineData(Situation.Fresh, Dec.throwProjectile, null)]
    [InlineData(Situation.Fresh, Dec.special, ActionReadiness.SpecialNotReady)]
    [InlineData(Situation.SpecialsCharged, Dec.special, null)]
    [InlineData(Situation.NoStamina, Dec.attack, ActionReadiness.OutOfStamina)]
    [InlineData(Situation.NoStamina, Dec.throwProjectile, ActionReadiness.OutOfStamina)]
    [InlineData(Situation.NoStamina, Dec.jump, null)] // a jump costs nothing for an ordinary profile
    [InlineData(Situation.NoTarget, Dec.attack, ActionReadiness.NoTargetInReach)]
    [InlineData(Situation.NoTarget, Dec.chaseTarget, ActionReadiness.NoTargetInReach)]
    [InlineData(Situation.FarTarget, Dec.attack, null)] // it steps closer
    [InlineData(Situation.FarTarget, Dec.throwProjectile, ActionReadiness.NoTargetInReach)]
    [InlineData(Situation.FarTarget, Dec.rest, null)]
    public void ReasonFollowsTheFightersOwnChecks(Situation situation, Dec decision, string? reason)
    {
        var hero = stage.Spawn("Hero", -1f, level: 30, withDecisionMaker: true);
        // The hero stands at -1, so the enemy is 2 units away normally and 19 in the far case.
        var enemy = stage.Spawn("Enemy", situation == Situation.FarTarget ? 18f : 1f, level: 30);
        stage.Settle();
        var maker = hero.GetComponent<AI>()!;
        // Assigned directly so that the row, not the fighter's own target search, decides whether
        // there is a target.
        hero.enemyTarget = situation == Situation.NoTarget ? null : enemy.SceneObject;
        if (situation == Situation.NoStamina)
        {
            hero.currentStamina = 0;
        }

        if (situation == Situation.SpecialsCharged)
        {
            GiveSpecial(hero);
        }

        Assert.Equal(reason, ActionReadiness.Of(maker).BlockedBecause(decision));
    }

    /// <summary>
    /// A special needs an equipped item, a charged timer and enough stamina for its cost. Stamina
    /// is filled to the maximum so that the cost of 1 cannot be what blocks it.
    /// </summary>
    private static void GiveSpecial(Player hero)
    {
        hero.profile!.currentSpecial = new Ninja.Game.Items.ItemClass
        {
            type = Ninja.Game.State.equipmentType.special,
            uniqueId = GameManager.GetUniqueId(),
            staminaCost = 1,
            star = 1,
        };
        hero.profile.Sp1Timer = 1;
        hero.currentStamina = hero.GetMaxStamina();
    }
}
