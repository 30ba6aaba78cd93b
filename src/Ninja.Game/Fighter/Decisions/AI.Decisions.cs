using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Critters;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Decisions;

/// <summary>Drawing a new decision from the bag and carrying it out.</summary>
public partial class AI
{
    /// <summary>
    /// The weighted bag: one entry per skill point (attack, chase, jump, star throw, awareness, risk; rest only
    /// below 15 % health; then special), one entry drawn uniformly. Empty bag: none.
    /// </summary>
    public dec DecisionGenerator()
    {
        var p = player;
        var profile = p?.profile;
        try
        {
            decisionList.Clear();
            if (profile == null)
            {
                return dec.none;
            }

            AddCopies(dec.attack, profile.attack);
            AddCopies(dec.chaseTarget, profile.chase);
            AddCopies(dec.jump, profile.jump);
            AddCopies(dec.throwProjectile, profile.starThrow);
            AddCopies(dec.awareness, profile.awareness);
            AddCopies(dec.risk, profile.risk);
            var lowHealth = p!.LowHealth(0.15f);
            if (lowHealth)
            {
                AddCopies(dec.rest, profile.rest);
            }

            AddCopies(dec.special, profile.special);
            if (decisionList.Count == 0)
            {
                return dec.none;
            }

            var drawn = decisionList[GameManager.SRange(0, decisionList.Count)];
            gm?.battleLog.Drawn(p, drawn, lowHealth);
            if (drawn == dec.chaseTarget)
            {
                distance = normalDistance * (profile.distance / 100f + 1);
            }

            return drawn;
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            return dec.none;
        }
    }

    private void AddCopies(dec value, int count)
    {
        for (var i = 0; i < count; i++)
        {
            decisionList.Add(value);
        }
    }

    /// <summary>Step 11: draw, turn toward the target now and then, find a target, carry the decision out. False skips the frame.</summary>
    private bool NewDecision(Player p)
    {
        decision = DecisionGenerator();

        var target = p.enemyTarget;
        if (target != null && !target.IsDestroyed && !p.IsFacingTarget() && GameManager.Random(0, 99) <= 20)
        {
            TurnToward(p, target);
            p.StopLeft();
            p.StopRight();
        }

        if (NeedsNewTarget(p))
        {
            p.GetClosestEnemy();
        }

        switch (decision)
        {
            case dec.rest:
                SetDecision(3, dec.rest);
                break;
            case dec.attack:
                return DecideAttack(p);
            case dec.jump:
                if (p.CanJump())
                {
                    p.Jump(1);
                    gm?.battleLog.Acted(p, dec.jump);
                }

                decided = false;
                break;
            case dec.throwProjectile:
                if (p.CanThrowProjectile() && IsWithinAttackingRange(true))
                {
                    p.ThrowProjectile();
                    p.DecreaseStamina(p.CalculateProjectileCost());
                    SetDecision(0.5f, dec.throwProjectile);
                }

                break;
            case dec.special:
                DecideSpecial(p);
                break;
            case dec.chaseTarget:
                if (p.enemyTarget != null && DistanceToTarget(p) >= distance)
                {
                    SetDecision(0.5f, dec.chaseTarget);
                }

                break;
            case dec.risk:
                DecideRisk(p);
                break;
            case dec.awareness:
                DecideAwareness(p);
                break;
        }

        return true;
    }

    /// <summary>No target, or a fighter target that is down, or a dead critter: time to look again.</summary>
    private static bool NeedsNewTarget(Player p)
    {
        var target = p.enemyTarget;
        if (target == null || target.IsDestroyed)
        {
            return true;
        }

        var fighter = target.GetComponent<Player>();
        if (fighter != null)
        {
            return fighter.dead || fighter.GetCurrentLife() < 1;
        }

        return target.GetComponent<GenericEnemy>()?.dead == true;
    }

    /// <summary>
    /// Attack: low on stamina it mostly waits; out of reach it steps closer; in reach with a sword it faces the
    /// target and swings. Without a target a bow fighter shoots ahead.
    /// </summary>
    private bool DecideAttack(Player p)
    {
        if (p.LowStamina(0.15f) && GameManager.Random(0, 99) < 75)
        {
            return false;
        }

        decided = false;
        var target = p.enemyTarget;
        var weaponType = p.profile?.currentWeapon?.type;
        if (target != null && !target.IsDestroyed && !p.stop)
        {
            if (!IsWithinAttackingRange(false))
            {
                StepToTarget();
            }
            else if (weaponType == equipmentType.weapon && p.CanAttack())
            {
                if (!p.IsFacingTarget())
                {
                    TurnToward(p, target);
                }

                p.PlaceAttackSpotInFront();
                p.Attack();
                p.DecreaseStamina(p.CalculateAttackCost());
                SetDecision(0.5f, dec.attack);
            }
        }
        else if (weaponType == equipmentType.weaponBow && p.CanBow())
        {
            p.AttackBow();
            p.DecreaseStamina(p.CalculateAttackCost());
            SetDecision(0.5f, dec.attack);
        }

        return true;
    }

    /// <summary>A special from a random usable slot, when it is ready and the target within the long reach.</summary>
    private void DecideSpecial(Player p)
    {
        var slot = GameManager.Random(0, p.GetMaxSpecialNumnber());
        if (!p.CanSpecial(slot) || !IsWithinAttackingRange(true))
        {
            return;
        }

        switch (slot)
        {
            case 3:
                p.ActionSpecial3();
                break;
            case 2:
                p.ActionSpecial2();
                break;
            default:
                p.ActionSpecial();
                break;
        }

        SetDecision(1, dec.special);
    }

    /// <summary>Risk: now and then a drink when tired, a meal when hurt, an elixir for a fallen team mate.</summary>
    private void DecideRisk(Player p)
    {
        var f = GameManager.Random(0, 3);
        var controller = gm;
        if (controller != null && p.profile != null)
        {
            var maxHp = p.GetMaxHP();
            var life = p.profile.currentLife;
            switch (f)
            {
                case 2 when p.currentStamina / p.GetStaticStats().maxStamina < 0.2f:
                    controller.ApplyCurrentDrink(controller.GetInventoryStamina(), p);
                    break;
                case 1 when maxHp > 0 && life / maxHp < 1:
                    controller.ApplyCurrentFood(controller.GetInventoryFood(), p);
                    break;
                case 0 when maxHp > 0 && life / (float)maxHp < 0.15f && GameManager.heroAlive > 0
                    && GameManager.heroAlive < GameManager.settings.profiles.Count:
                    controller.ApplyCurrentDrink(controller.GetInventoryRevive(), p);
                    break;
            }
        }

        SetDecision(0.5f, dec.risk);
    }

    /// <summary>
    /// Awareness: help the other hero: take over its target when it is low on health and cannot finish its
    /// opponent with one blow, or when its opponent is nearly down and it cannot swing but this fighter can.
    /// </summary>
    private void DecideAwareness(Player p)
    {
        var other = p.OtherPlayer();

        // Only a team mate's fight is worth joining (an enemy ninja would find a hero here), never oneself.
        if (other == null || other.myGroup != p.myGroup)
        {
            return;
        }

        var theirs = other.GetTargetPlayer();
        if (theirs != null && theirs != p)
        {
            var mine = p.GetTargetPlayer();
            var helpTheWeak = other.LowHealth(0.15f) && other.GetMaxAttack() < theirs.GetCurrentLife();
            var finishIt = theirs.LowHealth(0.15f) && !other.CanAttack() && p.CanAttack()
                && (mine == null || !mine.LowHealth(0.15f));
            if (helpTheWeak || finishIt)
            {
                p.enemyTarget = theirs.SceneObject;
            }
        }

        SetDecision(0.5f, dec.awareness);
    }

    private static void TurnToward(Player p, SceneObject target)
    {
        if (p.Transform.Position.X < target.Transform.Position.X)
        {
            p.MoveRight();
        }
        else
        {
            p.MoveLeft();
        }
    }

    private static float DistanceToTarget(Player p)
    {
        var a = p.Transform.Position;
        var b = p.enemyTarget!.Transform.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }
}
