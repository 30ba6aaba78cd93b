using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// A thrown star ("Projectiles/Star"). It flies off with one push, spins while fast, hurts only while it still
/// moves (the defender's hit box checks <see cref="IsDamageable"/>), can be knocked back by a live melee swing
/// (and then belongs to the swinger), and removes itself after resting for more than 100 fixed steps. Stars come
/// from the effect pool: one taken again starts as a new one (still, unowned, launched at the next frame's start).
/// </summary>
public class Projectile : Behaviour
{
    /// <summary>Steps a star may lie still before it is removed.</summary>
    public const int RestStepsBeforeRemoval = 100;

    /// <summary>Below this speed on both axes the star counts as resting.</summary>
    public const float RestSpeed = 0.1f;

    /// <summary>From this speed on either axis the star spins and can hurt.</summary>
    public const float HurtSpeed = 2f;

    public Player? player;
    public Rigidbody2D? rigid;
    public BoxCollider2D? collider;
    public Shadow? shadow;

    /// <summary>Kind of the fighter that threw it ("Hero" or "Enemy"); a deflection does not change it.</summary>
    public string fromType = "";

    public int dir = 1;
    public int destroyCounter;

    /// <summary>Velocity of the last fixed step.</summary>
    public Vector2 v;

    public string layerName = "";
    public bool available;

    /// <summary>Strength of the throw; the thrower adds 0 to 0.4.</summary>
    public float ExtraForce = 1;

    private Transform? spinner;
    private float spinnerRotation;
    private bool launched;
    private bool used;
    private Shadow? keptShadow;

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

    /// <summary>A star taken again from the pool: everything its last flight changed is put back as made.</summary>
    protected override void OnEnable()
    {
        if (!used)
        {
            used = true;
            spinner = Transform.Find("star");
            spinnerRotation = spinner?.LocalRotation ?? 0;
            return;
        }

        player = null;
        fromType = "";
        dir = 1;
        destroyCounter = 0;
        v = Vector2.Zero;
        layerName = "";
        available = false;
        ExtraForce = 1;
        launched = false;
        spinner?.LocalRotation = spinnerRotation;
        rigid?.Velocity = Vector2.Zero;

        // Until its launch a new star knows neither its body nor its shadow (a swing then deflects it without a push).
        rigid = null;
        collider = null;
        shadow = null;
    }

    /// <summary>Going back to the pool: the shadow is parked with the star.</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            keptShadow?.Park();
        }
    }

    protected override void Start() => Launch();

    /// <summary>The collider, the throw's push, the shadow and the fighters' physics layer (once).</summary>
    public void Launch()
    {
        if (launched)
        {
            return;
        }

        launched = true;
        spinner = Transform.Find("star");
        collider = GetComponent<BoxCollider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(0.5f, 0.5f);
        rigid ??= GetComponent<Rigidbody2D>() ?? TemplateParts.Body(SceneObject, ProjectileRules.StarMass, ProjectileRules.StarGravityScale);
        rigid.AddForce(new Vector2(dir * ExtraForce * rigid.Mass * 50 * rigid.GravityScale * 30, 0));
        shadow = keptShadow = ProjectileRules.ShadowFor(SceneObject, keptShadow);
        shadow.layerPosition = layerName;
        SceneObject.Layer = FighterTuning.FighterLayer;
        available = true;
    }

    protected override void FixedUpdate()
    {
        if (rigid == null)
        {
            return;
        }

        v = rigid.Velocity;
        if (ProjectileRules.HasLeftTheStage(Transform.Position))
        {
            _Destroy();
            return;
        }

        if (MathF.Abs(v.X) < RestSpeed && MathF.Abs(v.Y) < RestSpeed)
        {
            if (destroyCounter++ > RestStepsBeforeRemoval)
            {
                _Destroy();
                return;
            }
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

    /// <summary>Removes the star (and its shadow) at the end of the frame, back into the pool.</summary>
    public void _Destroy()
    {
        available = false;
        EffectPool.ReleaseLater(SceneObject);
    }
}
