using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Match.Stage.Templates;
using Ninja.Game.State;

namespace Ninja.Game.Fighter;

/// <summary>What a fighter launches: the star of a throw, the arrow of a shot, the specials' cross and blades, and
/// the force slash's strike on everyone it passed.</summary>
public partial class Player
{
    /// <summary>The thrown star, flying towards <paramref name="direction"/> (from the effect pool, like everything launched).</summary>
    partial void LaunchStar(int direction, float extraForce, Vector3 position)
    {
        var obj = EffectPool.For(Engine).Spawn(ProjectilePaths.Star, position, asNew: true);
        var star = obj?.GetComponent<Projectile>();
        if (obj == null || star == null)
        {
            Debug.LogWarning("No star template at \"" + ProjectilePaths.Star + "\"; the throw shows nothing.");
            return;
        }

        star.dir = direction;
        star.fromType = kind;
        star.player = this;
        star.ExtraForce += extraForce;
        star.SetSortingLayer(layerPosition);
    }

    /// <summary>The bow's arrow, shot towards <paramref name="direction"/> with an upward power.</summary>
    partial void LaunchArrow(int direction, int upPower, Vector3 position)
    {
        var obj = EffectPool.For(Engine).Spawn(ProjectilePaths.Arrow, position, asNew: true);
        var arrow = obj?.GetComponent<ProjectileBow>();
        if (obj == null || arrow == null)
        {
            Debug.LogWarning("No arrow template at \"" + ProjectilePaths.Arrow + "\"; the shot shows nothing.");
            return;
        }

        arrow.dir = direction;
        arrow.upPower = upPower;
        arrow.fromType = kind;
        arrow.player = this;
        arrow.SetSortingLayer(layerPosition, lastSortNumber);
        arrow.DrawFromBow(new Vector2(direction * ProjectileBow.BowFromLaunchX, ProjectileBow.BowFromLaunchY));
    }

    /// <summary>The cross special's flying cross, from the fighter ahead.</summary>
    partial void LaunchCross()
    {
        var obj = EffectPool.For(Engine).Spawn(ProjectilePaths.Cross, Transform.Position, asNew: true);
        var cross = obj?.GetComponent<CrossSpecial>();
        if (obj == null || cross == null)
        {
            return;
        }

        cross.Init(GetFacingDirection(), this);
    }

    /// <summary>The meteor: ten swirls at the feet and two blades dropped from high behind the fighter.</summary>
    partial void LaunchMeteor()
    {
        var p = Transform.Position;
        var pool = EffectPool.For(Engine);
        for (var n = 0; n < 10; n++)
        {
            var swirl = pool.Spawn(ProjectilePaths.Summon, new Vector3(p.X, p.Y - 1, 1));
            var image = swirl == null ? null : TemplateParts.ChildRenderer(swirl, "Image");
            if (image != null)
            {
                image.SortingLayerName = layerPosition;
                image.SortingOrder = lastSortNumber + 2;
            }
        }

        var facing = GetFacingDirection();
        for (var n = 0; n < 2; n++)
        {
            var at = new Vector3(p.X + (2 * n - 5) * facing, p.Y + 10 + 2 * n, p.Z);
            var obj = EffectPool.For(Engine).Spawn(ProjectilePaths.Blade, at, asNew: true);
            var blade = obj?.GetComponent<Fall>();
            if (obj == null || blade == null)
            {
                continue;
            }

            var image = TemplateParts.ChildRenderer(obj, "Image");
            if (image != null)
            {
                image.SortingLayerName = layerPosition;
                image.SortingOrder = 2;
            }

            var tail = TemplateParts.ChildRenderer(obj, "Trail");
            if (tail != null)
            {
                tail.SortingLayerName = layerPosition;
                tail.SortingOrder = 1;
            }

            var push = obj.GetComponent<ConstantForce2D>() ?? obj.AddComponent<ConstantForce2D>();
            push.Force = new Vector2(facing * ProjectileRules.BladeForwardForce, 0);
            blade.dir = facing;
            blade.fromType = kind;
            blade.player = this;
        }
    }

    /// <summary>
    /// The end of the force slash: every living enemy whose x lies between where the dash started and where the
    /// fighter is now takes the hit, wherever it stepped meanwhile. This goes straight to the damage, so it brings
    /// no combo, experience, kill or drop.
    /// </summary>
    partial void ForceSlashStrike()
    {
        var x0 = forceSlashStartPoint.X;
        var x1 = Transform.Position.X;
        var from = MathF.Min(x0, x1);
        var to = MathF.Max(x0, x1);
        var attack = GetSpecialAttackWrapper(specialAttackType.force);
        var facing = GetFacingDirection();

        // A copy: a hit may end the level and change the list.
        foreach (var obj in enemyPlayerList.ToArray())
        {
            if (obj == null || obj.IsDestroyed)
            {
                continue;
            }

            var enemy = obj.GetComponent<Player>();
            if (enemy == null || enemy.dead || enemy.GetCurrentLife() <= 0)
            {
                continue;
            }

            var x = obj.Transform.Position.X;
            if (x >= from && x <= to)
            {
                enemy.HitLife(attack, SceneObject, facing);
            }
        }
    }
}
