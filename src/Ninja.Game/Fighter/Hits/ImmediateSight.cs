using Ninja.Engine;
using Ninja.Game.Fighter.Projectiles;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// The close-range sight in front of a fighter ("Detectors/ImmediateSight"): notices an incoming star or arrow of
/// the other side, so that the decision maker can swing at it and knock it away.
/// </summary>
public class ImmediateSight : Behaviour
{
    /// <summary>The fighter two levels up.</summary>
    public Player? player;

    /// <summary>An enemy projectile entered the sight; the decision maker reads and clears it.</summary>
    public bool detected;

    protected override void Start() => player ??= Transform.Parent?.Parent?.SceneObject.GetComponent<Player>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != HitDetector.ProjectileTag || player == null)
        {
            return;
        }

        var obj = other.SceneObject;
        var star = HitDetector.Find<Projectile>(obj);
        if (star != null)
        {
            if (star.IsDamageable() && !player.IsKind(star.fromType))
            {
                detected = true;
            }

            return;
        }

        var arrow = HitDetector.Find<ProjectileBow>(obj);
        if (arrow != null && !player.IsKind(arrow.fromType))
        {
            detected = true;
        }
    }
}
