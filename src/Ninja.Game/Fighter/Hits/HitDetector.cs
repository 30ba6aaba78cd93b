using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Coaching;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Pickups;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Fighter.Templates;
using Ninja.Game.Match;
using Ninja.Game.Match.Critters;
using Ninja.Game.State;

namespace Ninja.Game.Fighter.Hits;

/// <summary>What <see cref="HitDetector.CheckProjectile"/> recognised.</summary>
public enum returnType
{
    projectile = 0,
    projectileBow = 1,
    specialCross = 2,
}

/// <summary>A recognised projectile: its owner, its kind, and whether one was found at all.</summary>
public struct ProjectileStructure
{
    public Player? player;
    public returnType type;
    public bool ret;
}

/// <summary>
/// The body hit box of a fighter ("Detectors/HitBox"). Whatever touches it is recognised here — a critter's bite,
/// a star, an arrow, a flying cross, a falling blade, a drop, another fighter's melee swing — checked for side and
/// identity, and resolved on this fighter.
/// </summary>
public class HitDetector : Behaviour
{
    public const string ProjectileTag = "Projectile";
    public const string CritterHitTag = CritterPaths.BiteTag;
    public const string FallTag = ProjectilePaths.FallTag;
    public const string MeleeTag = PlayerTemplate.SlashHitTag;

    /// <summary>The fighter two levels up.</summary>
    public Player? player;

    private AttackIdentifier? ownIdentity;

    protected override void Start() => FindPlayer();

    /// <summary>The component on an object or, failing that, on its parent (colliders sit on or under their owner).</summary>
    public static T? Find<T>(SceneObject obj)
        where T : class => obj.GetComponent<T>() ?? obj.Transform.Parent?.SceneObject.GetComponent<T>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        FindPlayer();
        var defender = player;
        if (defender == null)
        {
            return;
        }

        var tag = other.SceneObject.Tag;
        var source = other.Transform.Parent?.SceneObject;

        // 1. A critter's bite.
        if (string.Equals(tag, CritterHitTag, StringComparison.OrdinalIgnoreCase) && source != null
            && source.GetComponent<GroundCritterEnemyAI>() != null)
        {
            var bite = source.GetComponent<AttackIdentifier>();
            if (bite != null && ownIdentity != null && ownIdentity.ValidateHit(bite))
            {
                SoundManager.PlaySquirrelAttack();
                var direction = source.Transform.Position.X > Transform.Position.X ? -1 : 1;
                var witness = HitWitness.Before(defender);
                var bitten = defender.HitLife(new Attack { attackValue = 1 }, source, direction);
                witness.Log(defender.gm, null, defender, bitten.attackValue);
            }
        }

        // 2. A star, an arrow or a flying cross.
        if (string.Equals(tag, ProjectileTag, StringComparison.OrdinalIgnoreCase))
        {
            var found = CheckProjectile(other);
            if (found.ret)
            {
                var owner = found.player;
                var hurt = owner != null && Explode(owner, other, owner.GetAttackWrapper());
                if (hurt && found.type == returnType.specialCross)
                {
                    Find<CrossSpecial>(other.SceneObject)?._Destroy();
                    defender.Pop();
                }
            }
        }

        // 3 to 5: a falling blade, else a drop, else a melee swing.
        if (tag == FallTag && source != null && source.GetComponent<Fall>() is { } blade)
        {
            TakeFallingBlade(blade, other);
        }
        else if (defender.IsKind("hero") && Find<Pickup>(other.SceneObject) is { } pickup)
        {
            try
            {
                pickup.TryPickUp(defender);
            }
            catch (Exception e)
            {
                Debug.LogDebug("Pickup failed: " + e.Message);
            }
        }
        else if (!defender.dead && tag == MeleeTag)
        {
            TakeMeleeSwing(defender, other);
        }
    }

    /// <summary>
    /// Recognises a star or arrow of a fighter of another kind that can still hurt (and removes it at once), or a
    /// flying cross of another kind. An ownerless projectile is told apart by the kind it was thrown by.
    /// </summary>
    public ProjectileStructure CheckProjectile(Collider2D collider)
    {
        var result = default(ProjectileStructure);
        var obj = collider.SceneObject;
        if (player == null)
        {
            return result;
        }

        var star = Find<Projectile>(obj);
        if (star != null && OtherSide(star.player, star.fromType) && star.IsDamageable())
        {
            star._Destroy();
            return Found(star.player, returnType.projectile);
        }

        var arrow = Find<ProjectileBow>(obj);
        if (arrow != null && OtherSide(arrow.player, arrow.fromType) && arrow.IsDamageable())
        {
            arrow._Destroy();
            return Found(arrow.player, returnType.projectileBow);
        }

        var cross = Find<CrossSpecial>(obj);
        if (cross != null && !cross.dead && OtherSide(cross.player, cross.fromType))
        {
            return Found(cross.player, returnType.specialCross);
        }

        return result;

        static ProjectileStructure Found(Player? owner, returnType type) => new() { player = owner, type = type, ret = true };
    }

    /// <summary>
    /// The whole resolution of one hit on this detector's fighter: damage, the attacker's combo and experience,
    /// the slash flash, and on a kill the experience, award, drops, kills and deaths. True when it did damage.
    /// </summary>
    public bool Explode(Player? attacker, Collider2D collider, Attack attack)
    {
        var defender = player;
        if (attacker == null || defender == null)
        {
            return false;
        }

        var witness = HitWitness.Before(defender);
        var result = defender.HitLife(attack, attacker.SceneObject, attacker.GetFacingDirection());
        witness.Log(defender.gm, attacker, defender, result.attackValue);
        var damaged = result.attackValue > 0;
        if (damaged)
        {
            attacker.AddCombo();
        }

        // The experience a damaging hit earns goes to the character as well as to the level's tally and the player's
        // points, so the experience bar rises by what the result screen reports as gained (a miss earns nothing).
        if (attacker.IsKind("hero") && result.gainedXP != 0)
        {
            attacker.AddXP(result.gainedXP);
            GameManager.UpdateXp(result.gainedXP);
        }

        if (damaged && !string.Equals(collider.SceneObject.Tag, ProjectileTag, StringComparison.OrdinalIgnoreCase))
        {
            var p = Transform.Position;
            var at = new Vector3(p.X + GameRandom.Range(-1, 1), p.Y + GameRandom.Range(-1, 1), 0);
            EffectPool.For(Engine).Spawn(HitPaths.EffectSlash, at);
        }

        // Every hit that finds the defender at 0 pays for the kill.
        if (defender.profile != null && defender.profile.currentLife <= 0)
        {
            PayKill(attacker, defender, result.gainedXP);
        }

        return damaged;
    }

    private static void PayKill(Player attacker, Player defender, int gainedXP)
    {
        defender.profile!.comboCounter = 0;
        if (attacker.IsKind("hero"))
        {
            attacker.AddXP(gainedXP);
            attacker.HitXP(gainedXP);
            GameManager.AwardIncrement(awardType.kill);
        }

        if (!defender.IsKind("hero"))
        {
            defender.GeneratePickUps(defender.layerPosition, attacker);
        }

        if (attacker.IsKind("hero"))
        {
            GameManager.CountSpecialGameRegularEnemyKill();
            if (attacker.profile != null)
            {
                attacker.profile.kills++;
            }
        }

        if (attacker.IsKind("enemy"))
        {
            GameManager.CountSpecialGameDeath();
            defender.profile.deaths++;
        }
    }

    /// <summary>A falling blade of the other side: the hit, then a cloud of puffs where it struck.</summary>
    private void TakeFallingBlade(Fall blade, Collider2D other)
    {
        try
        {
            if (player == null || player.IsKind(blade.fromType) || !blade.IsDamageable())
            {
                return;
            }

            Explode(blade.player, other, blade.player?.GetAttackWrapper() ?? default);
            var at = other.Transform.Position;
            var pool = EffectPool.For(Engine);
            for (var i = 0; i < 15; i++)
            {
                var puff = pool.Spawn(FighterEffectPaths.Poof, at);
                if (puff == null)
                {
                    continue;
                }

                puff.Transform.LocalScale /= GameManager.Random(1, 4);
                var r = puff.GetComponent<SpriteRenderer>();
                r?.SortingLayerName = "CharFront";
            }
        }
        catch (Exception e)
        {
            Debug.LogDebug("Falling blade hit failed: " + e.Message);
        }
    }

    /// <summary>
    /// Another fighter's live swing: only a swinging, living attacker whose identity passes, and only from the
    /// other group; a bold enough defender may turn on the attacker.
    /// </summary>
    private void TakeMeleeSwing(Player defender, Collider2D other)
    {
        var attacker = other.Transform.Parent?.Parent?.SceneObject.GetComponent<Player>();
        if (attacker == null || attacker.dead || attacker.GetCurrentLife() <= 0 || !attacker.initAttack)
        {
            return;
        }

        var theirs = other.SceneObject.GetComponent<AttackIdentifier>();
        if (theirs == null || ownIdentity == null || !ownIdentity.ValidateHit(theirs))
        {
            return;
        }

        if (attacker.myGroup == defender.myGroup)
        {
            return;
        }

        var profile = defender.profile;
        if (profile != null && profile.risk >= GameManager.Random(0, 99) && profile.awareness >= GameManager.Random(0, 99))
        {
            defender.enemyTarget = attacker.SceneObject;
        }

        Explode(attacker, other, attacker.GetAttackWrapper());
    }

    /// <summary>A projectile belongs to the other side when its owner's kind (or, ownerless, its thrower's) differs.</summary>
    private bool OtherSide(Player? owner, string fromType) =>
        player != null && !player.IsKind(owner != null ? owner.kind : fromType);

    private void FindPlayer()
    {
        if (player == null)
        {
            player = Transform.Parent?.Parent?.SceneObject.GetComponent<Player>();
        }

        if (ownIdentity == null && player != null)
        {
            ownIdentity = player.slashHitObject?.GetComponent<AttackIdentifier>();
        }
    }
}
