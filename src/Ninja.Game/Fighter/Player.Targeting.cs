using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Decisions;

namespace Ninja.Game.Fighter;

/// <summary>The target: picking the closest enemy, the queries the decision maker asks, the target line and marker.</summary>
public partial class Player
{
    /// <summary>With probability one half the closest enemy fighter, else the closest critter.</summary>
    public void GetClosestEnemy()
    {
        if (GameManager.Random(0, 1) == 1)
        {
            GetClosestEnemyPlayer();
        }
        else
        {
            GetClosestEnemyCritter();
        }
    }

    /// <summary>The nearest living, active enemy fighter by hit-box distance (the earlier one wins a tie), or none.</summary>
    public void GetClosestEnemyPlayer()
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        var from = HitBoxPosition(this);
        foreach (var obj in enemyPlayerList)
        {
            var other = obj.IsDestroyed ? null : obj.GetComponent<Player>();
            if (other == null || other.hitBox == null || other.GetCurrentLife() <= 0 || other.dead || other.stop)
            {
                continue;
            }

            var d = Vector2.Distance(from, HitBoxPosition(other));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = obj;
            }
        }

        enemyTarget = best;
    }

    /// <summary>The nearest living critter (a removed critter leaves the list); when none is found the old target stays.</summary>
    public void GetClosestEnemyCritter()
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        var from = HitBoxPosition(this);
        foreach (var critter in GameManager.enemyGenericList)
        {
            if (critter == null || !critter.ActiveInHierarchy)
            {
                continue;
            }

            var p = critter.Transform.Position;
            var d = Vector2.Distance(from, new Vector2(p.X, p.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = critter;
            }
        }

        if (best != null)
        {
            enemyTarget = best;
        }
    }

    private static Vector2 HitBoxPosition(Player p)
    {
        var t = p.hitBox?.Transform ?? p.Transform;
        var v = t.Position;
        return new Vector2(v.X, v.Y);
    }

    /// <summary>Facing the target: it lies to the right while facing "front", to the left while facing "back".</summary>
    public bool IsFacingTarget()
    {
        if (enemyTarget == null)
        {
            return false;
        }

        var dx = enemyTarget.Transform.Position.X - Transform.Position.X;
        return facingDirection == "front" ? dx > 0 : dx < 0;
    }

    /// <summary>Absolute horizontal distance to the target (0 without one).</summary>
    public float GetDistanceFromTarget() =>
        enemyTarget == null ? 0 : MathF.Abs(enemyTarget.Transform.Position.X - Transform.Position.X);

    public bool IsAwayFromTarget() => GetDistanceFromTarget() >= 3;

    public bool IsEnemyTargetAPlayer() => enemyTarget != null && !enemyTarget.IsDestroyed && enemyTarget.GetComponent<Player>() != null;

    public Player? GetTargetPlayer() => enemyTarget == null || enemyTarget.IsDestroyed ? null : enemyTarget.GetComponent<Player>();

    /// <summary>The first hero of the match that is not this fighter, or none.</summary>
    public Player? OtherPlayer()
    {
        foreach (var obj in GameManager.playerList)
        {
            if (obj == SceneObject || obj.IsDestroyed)
            {
                continue;
            }

            var p = obj.GetComponent<Player>();
            if (p != null)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>
    /// The line from the fighter to its target and the marker over the target, for fighters that are not enemies.
    /// </summary>
    private void UpdateTargetDisplay()
    {
        if (IsKind("enemy"))
        {
            return;
        }

        var target = enemyTarget != null && !enemyTarget.IsDestroyed ? enemyTarget : null;
        var me = Transform.Position;
        if (targetLine != null)
        {
            if (target != null)
            {
                var lineAt = new Vector3(me.X, me.Y + targetLineYOffset, targetLine.Transform.Position.Z);
                targetLine.Transform.Position = lineAt;
                if (GetCurrentLife() > 0)
                {
                    targetLine.SetActive(true);
                    var tp = target.Transform.Position;
                    var length = Vector2.Distance(new Vector2(lineAt.X, lineAt.Y), new Vector2(tp.X, tp.Y));
                    targetLine.Transform.LocalScale = new Vector3(0.05f, length, 1);

                    // The line's up axis points from the target to the fighter; it hangs from the fighter's end.
                    targetLine.Transform.Rotation = MathF.Atan2(-(me.X - tp.X), me.Y - tp.Y) * 180f / MathF.PI;
                }
                else
                {
                    targetLine.SetActive(false);
                }
            }
            else
            {
                targetLine.SetActive(false);
            }
        }

        if (targetDisplay != null && target != null)
        {
            var tp = target.Transform.Position;
            targetDisplay.Transform.Position = new Vector3(tp.X, tp.Y + TargetMarkerHeight(target), 1);
            var swing = targetDisplay.Transform.Find("Target");
            swing?.LocalRotation = MathF.Sin(4 * Time.time + targetDisplayRotation) * 20f;
        }
    }

    /// <summary>How high the marker floats: over a critter, a regular enemy ninja, or any other fighter.</summary>
    private static float TargetMarkerHeight(SceneObject target)
    {
        if (target.GetComponent<Player>() == null)
        {
            return 1.5f;
        }

        var enemy = target.GetComponent<Enemy>();
        return enemy != null && enemy.IsRegularEnemy() ? 3.4f : 4f;
    }
}
