using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// A thrown star ("Projectiles/Star"). It flies off with one push, spins while fast, hurts only while it still
/// moves (the defender's hit box checks <see cref="IsDamageable"/>), can be knocked back by a live melee swing
/// (and then belongs to the swinger), and removes itself after resting for more than 100 fixed steps. Stars come
/// from the effect pool: one taken again starts as a new one (still, unowned, launched at the next frame's start).
/// </summary>
public class Projectile : PooledShot
{
    /// <summary>From this speed on either axis the star spins and can hurt.</summary>
    public const float HurtSpeed = 2f;

    /// <summary>Velocity of the last fixed step.</summary>
    public Vector2 v;

    public bool available;

    /// <summary>Strength of the throw; the thrower adds 0 to 0.4.</summary>
    public float ExtraForce = 1;

    private Transform? spinner;
    private float spinnerRotation;

    /// <summary>Stores the layer; the child "star" is drawn in it at order 2.</summary>
    public void SetSortingLayer(string layer)
    {
        layerName = layer;
        var r = TemplateParts.ChildRenderer(SceneObject, "star");
        if (r != null)
        {
            r.SortingLayerName = layer;
            r.SortingOrder = 2;
        }
    }

    protected override void RememberAsMade()
    {
        spinner = Transform.Find("star");
        spinnerRotation = spinner?.LocalRotation ?? 0;
    }

    protected override void PutBackAsMade()
    {
        v = Vector2.Zero;
        available = false;
        ExtraForce = 1;
        spinner?.LocalRotation = spinnerRotation;
    }

    /// <summary>The collider and the throw's push; from then on the star can hurt.</summary>
    protected override void LaunchBody()
    {
        spinner = Transform.Find("star");
        collider = GetComponent<BoxCollider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.5f, 0.5f);
        rigid ??= GetComponent<Rigidbody2D>() ?? TemplateParts.Body(SceneObject, ProjectileRules.StarMass, ProjectileRules.StarGravityScale);
        rigid.AddForce(new Vector2(Push.Of(rigid, ProjectileRules.ShotPush, dir * ExtraForce) * ProjectileRules.ProjectilePushMultiplier, 0));
        available = true;
    }

    protected override void FixedUpdate()
    {
        if (rigid == null)
        {
            return;
        }

        v = rigid.Velocity;
        if (RemovedThisStep(v))
        {
            return;
        }

        if (MathF.Abs(v.X) > HurtSpeed || MathF.Abs(v.Y) > HurtSpeed)
        {
            spinner?.LocalRotation -= 25;
        }

        ProjectileRules.KeepShadowSmall(shadow);
    }

    /// <summary>Only a star still in flight hurts: one that came to rest lies harmless, even on a fighter.</summary>
    public bool IsDamageable() => available && (MathF.Abs(v.X) >= HurtSpeed || MathF.Abs(v.Y) >= HurtSpeed);

    /// <summary>A live melee swing met the star: a burst, the deflect sound, a hard push away; the swinger owns it now.</summary>
    public void Deflect(Player deflector)
    {
        var s = Transform.Position.X < deflector.Transform.Position.X ? -1 : 1;
        DeflectBursts.Show(Transform, s, layerName);
        player = deflector;
        SoundManager.StarDeflect();
        if (rigid != null)
        {
            ProjectileRules.DeflectPush(rigid, s);
        }
    }

    /// <summary>Removes the star (and its shadow) at the end of the frame, back into the pool; it hurts no more.</summary>
    public override void _Destroy()
    {
        available = false;
        base._Destroy();
    }
}
