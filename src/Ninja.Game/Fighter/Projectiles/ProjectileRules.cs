using System.Numerics;
using Ninja.Engine;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// The physics numbers of the stars, arrows and falling blades (their rules give every push as mass × a factor ×
/// the gravity scale for one fixed step, so the flight follows from these), and the steps they share.
/// Figures in the comments are for 60 fixed steps per second.
/// </summary>
public static class ProjectileRules
{
    /// <summary>A star's body: a throw starts at 12.5 to 17.5 units/s and lands 8 to 12 units ahead.</summary>
    public const float StarMass = 0.05f;

    /// <summary>
    /// Below this a projectile has left the stage for good (the ground's top is at -1.6): one that flew over a wall
    /// or off the end of the ground would otherwise fall for the rest of the battle.
    /// </summary>
    public const float LowestY = -30f;

    /// <summary>Whether a projectile at this place has fallen out of the stage and is to be removed.</summary>
    public static bool HasLeftTheStage(Vector3 position) => position.Y < LowestY;

    public const float StarGravityScale = 0.5f;

    /// <summary>A star skids to rest on a platform instead of bouncing away.</summary>
    public const float StarBounciness = 0.2f;

    /// <summary>An arrow: 12.5 units/s ahead and 1.3 to 7.3 units/s up, a lob across most of the stage.</summary>
    public const float ArrowMass = 0.05f;

    public const float ArrowGravityScale = 0.5f;

    /// <summary>
    /// A falling blade: dropped 10 to 12 units above the summoner, 3 or 5 units behind it, and pushed ahead by a
    /// constant 6 (facing) so it lands 2 to 4 units in front after about 1.5 s.
    /// </summary>
    public const float BladeMass = 1f;

    public const float BladeGravityScale = 1f;

    public const float BladeForwardForce = 6f;

    /// <summary>
    /// Every push of a star or an arrow is its factor × this (the rules give both numbers): with the light bodies'
    /// gravity scale of 0.5, a factor of 1 is 0.25 units/s.
    /// </summary>
    public const float ProjectilePushMultiplier = 30f;

    /// <summary>The launch of a star or an arrow ahead: 12.5 units/s (a star's times its extra force, 1 to 1.4).</summary>
    public const float ShotPush = 50f;

    /// <summary>A deflected star or arrow is knocked away from the deflecting fighter: 30 units/s.</summary>
    public const float DeflectSidePush = 120f;

    /// <summary>The deflection's knock up or down (even chance): 10 units/s.</summary>
    public const float DeflectVerticalPush = 40f;

    /// <summary>The shadow sprite's size under a small flying object.</summary>
    public static readonly Vector3 SmallShadowScale = new(0.5857143f, 0.14285715f, 1);

    /// <summary>A shadow grown wider than this is put back to <see cref="SmallShadowScale"/>.</summary>
    public const float ShadowMaxWidth = 0.82f;

    /// <summary>
    /// The shadow of a launched object: added on its first flight, the parked one resumed on a later one (so it
    /// starts at the next frame either way).
    /// </summary>
    public static Shadow ShadowFor(SceneObject owner, Shadow? kept)
    {
        if (kept == null || kept.IsDestroyed)
        {
            kept = owner.AddComponent<Shadow>();
        }
        else
        {
            kept.Resume();
        }

        kept.target = owner;
        return kept;
    }

    /// <summary>Keeps the shadow of a star, arrow or blade small.</summary>
    public static void KeepShadowSmall(Shadow? shadow)
    {
        var obj = shadow?.shadow;
        if (obj != null && !obj.IsDestroyed && obj.Transform.LocalScale.X > ShadowMaxWidth)
        {
            obj.Transform.LocalScale = SmallShadowScale;
        }
    }

    /// <summary>
    /// The knock of a deflection: hard towards side <paramref name="s"/> (−1 left, +1 right) and, with even
    /// chance, up or down.
    /// </summary>
    public static void DeflectPush(Rigidbody2D body, int s)
    {
        body.AddForce(new Vector2(Push.Of(body, DeflectSidePush, s) * ProjectilePushMultiplier, 0));
        var up = GameManager.Random(0, 1) == 1 ? 1 : -1;
        body.AddForce(new Vector2(0, Push.Of(body, DeflectVerticalPush, up) * ProjectilePushMultiplier));
    }
}
