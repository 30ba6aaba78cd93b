using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// A bow arrow ("Projectiles/Bow"): shot ahead and up in an arc, its sprite turned along its flight. It always
/// hurts; a melee swing knocks it back but it keeps its shooter. Removed after resting for more than 100 frames.
/// Arrows come from the effect pool: one taken again starts as a new one.
/// </summary>
public class ProjectileBow : Behaviour
{
    /// <summary>Child sprites drawn in the shooter's layer, at orders order + 1 to order + 4.</summary>
    public static readonly string[] SpriteParts = ["Sprite/Body", "Sprite/Head", "Sprite/Tail1", "Sprite/Tail2"];

    public Player? player;
    public Rigidbody2D? rigid;
    public BoxCollider2D? collider;
    public string fromType = "";
    public int dir = 1;
    public Shadow? shadow;

    /// <summary>Upward power of the shot (5 to 29).</summary>
    public int upPower = 15;

    public int destroyCounter;

    private Transform? sprite;
    private float spriteRotation;
    private bool launched;
    private bool used;
    private Shadow? keptShadow;
    private string layerName = "";

    /// <summary>The body, head and two tail parts go into the layer at four rising orders.</summary>
    public void SetSortingLayer(string layer, int order)
    {
        layerName = layer;
        for (var i = 0; i < SpriteParts.Length; i++)
        {
            var r = TemplateParts.ChildRenderer(SceneObject, SpriteParts[i]);
            if (r != null)
            {
                r.SortingLayerName = layer;
                r.SortingOrder = order + 1 + i;
            }
        }
    }

    /// <summary>An arrow taken again from the pool: everything its last flight changed is put back as made.</summary>
    protected override void OnEnable()
    {
        if (!used)
        {
            used = true;
            sprite = Transform.Find("Sprite");
            spriteRotation = sprite?.LocalRotation ?? 0;
            return;
        }

        player = null;
        fromType = "";
        dir = 1;
        upPower = 15;
        destroyCounter = 0;
        layerName = "";
        launched = false;
        sprite?.LocalRotation = spriteRotation;
        rigid?.Velocity = Vector2.Zero;

        // Until its launch a new arrow knows neither its body nor its shadow (a swing then leaves it be).
        rigid = null;
        collider = null;
        shadow = null;
    }

    /// <summary>Going back to the pool: the shadow is parked with the arrow.</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            keptShadow?.Park();
        }
    }

    protected override void Start() => Launch();

    /// <summary>The shot's two pushes, the shadow and the fighters' physics layer (once).</summary>
    public void Launch()
    {
        if (launched)
        {
            return;
        }

        launched = true;
        sprite = Transform.Find("Sprite");
        rigid ??= GetComponent<Rigidbody2D>();
        collider ??= GetComponent<BoxCollider2D>();
        if (rigid != null)
        {
            var g = rigid.GravityScale;
            rigid.AddForce(new Vector2(dir * rigid.Mass * 50 * g * 30, 0));
            rigid.AddForce(new Vector2(0, rigid.Mass * upPower * g * 30));
        }

        shadow = keptShadow = ProjectileRules.ShadowFor(SceneObject, keptShadow);
        shadow.layerPosition = layerName;
        SceneObject.Layer = FighterTuning.FighterLayer;
    }

    protected override void Update()
    {
        if (rigid == null)
        {
            return;
        }

        var v = rigid.Velocity;
        if (ProjectileRules.HasLeftTheStage(Transform.Position))
        {
            _Destroy();
            return;
        }

        if (MathF.Abs(v.X) < Projectile.RestSpeed && MathF.Abs(v.Y) < Projectile.RestSpeed)
        {
            if (destroyCounter++ > Projectile.RestStepsBeforeRemoval)
            {
                _Destroy();
                return;
            }
        }
        else if (sprite != null)
        {
            // A resting arrow keeps the angle it landed with.
            sprite.LocalRotation = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        }

        ProjectileRules.KeepShadowSmall(shadow);
    }

    /// <summary>Arrows always hurt.</summary>
    public bool IsDamageable() => true;

    /// <summary>A melee swing knocks the arrow away (no burst, no sound); it still belongs to its shooter.</summary>
    public void Deflect(Player deflector)
    {
        if (rigid != null)
        {
            var s = Transform.Position.X < deflector.Transform.Position.X ? -1 : 1;
            ProjectileRules.DeflectPush(rigid, s);
        }
    }

    /// <summary>Removes the arrow (and its shadow) at the end of the frame, back into the pool.</summary>
    public void _Destroy() => EffectPool.ReleaseLater(SceneObject);
}
