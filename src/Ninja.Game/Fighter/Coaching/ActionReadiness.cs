using Ninja.Game.Fighter.Decisions;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Coaching;

/// <summary>
/// What a fighter can do at this moment, read from its own checks (<see cref="Player.CanAttack"/>,
/// <see cref="Player.CanThrowProjectile"/>, <see cref="Player.CanSpecial"/>, <see cref="AI.IsWithinAttackingRange"/>),
/// so that <see cref="BlockedBecause"/> can say which drawn decision would do nothing and why.
/// </summary>
public readonly record struct ActionReadiness(
    bool outOfStamina, bool canAttack, bool canJump, bool canThrow, bool bow, bool hasTarget, bool held,
    bool inMeleeReach, bool inLongReach, bool specialCharged, bool specialUsable)
{
    public const string OutOfStamina = "out of stamina";
    public const string NoTargetInReach = "no target in reach";
    public const string SpecialNotReady = "special not ready";

    /// <summary>Reads a live fighter through its decision maker.</summary>
    public static ActionReadiness Of(AI maker)
    {
        var p = maker.player;
        if (p == null)
        {
            return default;
        }

        var target = p.enemyTarget;
        var slots = p.GetMaxSpecialNumnber();
        var charged = false;
        var usable = false;
        for (var slot = 1; slot <= slots; slot++)
        {
            charged |= SlotTimer(p.profile, slot) >= 1 && !float.IsPositiveInfinity(p.CalculateSpecialCost(slot));
            usable |= p.CanSpecial(slot);
        }

        return new ActionReadiness(
            p.initOutOfStamina, p.CanAttack(), p.CanJump(), p.CanThrowProjectile(),
            p.profile?.currentWeapon?.type == equipmentType.weaponBow, target != null && !target.IsDestroyed, p.stop,
            maker.IsWithinAttackingRange(false), maker.IsWithinAttackingRange(true), charged, usable);
    }

    /// <summary>
    /// Why the decision, drawn now, would do nothing; null when it would act. It follows the decision maker:
    /// an attack out of reach still steps closer, a bow shoots only without a target, a special needs a charged
    /// slot it can pay for and the long reach.
    /// </summary>
    public string? BlockedBecause(AI.dec decision)
    {
        if (outOfStamina && decision != AI.dec.none)
        {
            // The fighter rests back to full stamina before it decides anything again.
            return OutOfStamina;
        }

        switch (decision)
        {
            case AI.dec.attack when hasTarget && !held:
                return inMeleeReach && !bow && !canAttack ? OutOfStamina : null;
            case AI.dec.attack:
                return !bow ? NoTargetInReach : canAttack ? null : OutOfStamina;
            case AI.dec.jump:
                return canJump ? null : OutOfStamina;
            case AI.dec.throwProjectile:
                return !canThrow ? OutOfStamina : inLongReach ? null : NoTargetInReach;
            case AI.dec.special:
                return !specialCharged ? SpecialNotReady : !specialUsable ? OutOfStamina
                    : inLongReach ? null : NoTargetInReach;
            case AI.dec.chaseTarget:
                return hasTarget ? null : NoTargetInReach;
            default:
                return null;
        }
    }

    private static float SlotTimer(CharacterProfile? profile, int slot) => profile == null ? 0 : slot switch
    {
        1 => profile.Sp1Timer,
        2 => profile.Sp2Timer,
        _ => profile.Sp3Timer,
    };
}
