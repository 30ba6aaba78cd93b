using Ninja.Engine;
using Ninja.Game.Fighter.Projectiles;

namespace Ninja.Game.Fighter.Hits;

/// <summary>
/// The melee hit box ("Detectors/SlashHit"). Its hits are resolved by the defender's body hit box; here it only
/// knocks away a star or an arrow that flies into a live swing.
/// </summary>
public class SlashHit : Behaviour
{
    /// <summary>The fighter two levels up.</summary>
    public Player? player;

    protected override void Start() => player ??= Transform.Parent?.Parent?.SceneObject.GetComponent<Player>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (player == null || !player.IsAttackSpotLive || other.SceneObject.Tag != HitDetector.ProjectileTag)
        {
            return;
        }

        var star = HitDetector.Find<Projectile>(other.SceneObject);
        if (star != null)
        {
            star.Deflect(player);
            return;
        }

        HitDetector.Find<ProjectileBow>(other.SceneObject)?.Deflect(player);
    }
}
