using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match;
using Ninja.Game.Match.Stage.Templates;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// A falling blade of the meteor special ("Special/Fall"): dropped from high above, pushed ahead by a constant
/// force, trailing dark smoke and spinning with its fall. Once past its first steps it bursts as soon as it
/// slows on either axis (landing): a flash and a ring on the ground, a cloud of puffs and a boom. Hurts fighters of the other kind. Blades come
/// from the effect pool: one taken again starts as a new one.
/// </summary>
public class Fall : Behaviour
{
    /// <summary>Steps before the blade may burst (so it is not removed while it still speeds up).</summary>
    public const int StepsBeforeBurst = 10;

    /// <summary>Below this speed on either axis, a blade past its first steps bursts.</summary>
    public const float BurstSpeed = 1f;

    /// <summary>Largest shrink divisor + 1 of the burst's puffs.</summary>
    public const int BurstPoofMaxSize = 7;

    public Player? player;
    public string fromType = "";
    public Rigidbody2D? rigid;
    public BoxCollider2D? collider;
    public Shadow? shadow;
    public int activeCounter;
    public int dir = 1;
    public int counter;

    /// <summary>The spinning blade sprite (child "Image").</summary>
    public Transform? img;

    private bool exploded;
    private bool used;
    private Shadow? keptShadow;
    private float imageRotation;

    /// <summary>The fiery tail (child "Trail"), turned against the flight; it does not spin with the blade.</summary>
    private Transform? trail;

    /// <summary>A blade taken again from the pool: everything its last fall changed is put back as made.</summary>
    protected override void OnEnable()
    {
        if (!used)
        {
            used = true;
            imageRotation = Transform.Find("Image")?.LocalRotation ?? 0;
            return;
        }

        player = null;
        fromType = "";
        activeCounter = 0;
        dir = 1;
        counter = 0;
        exploded = false;
        img?.LocalRotation = imageRotation;
        rigid?.Velocity = Vector2.Zero;

        // Until its start a new blade knows neither its parts nor its shadow.
        rigid = null;
        collider = null;
        img = null;
        shadow = null;
    }

    /// <summary>Going back to the pool: the shadow is parked with the blade.</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            keptShadow?.Park();
        }
    }

    protected override void Start()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        collider ??= GetComponent<BoxCollider2D>();
        img = Transform.Find("Image");
        trail = Transform.Find("Trail");
        shadow = keptShadow = ProjectileRules.ShadowFor(SceneObject, keptShadow);
        shadow.layerPosition = TemplateParts.ChildRenderer(SceneObject, "Image")?.SortingLayerName ?? "";
        SceneObject.Layer = GamePhysics.FighterLayer;
    }

    /// <summary>Falling blades always hurt.</summary>
    public bool IsDamageable() => true;

    protected override void FixedUpdate()
    {
        if (exploded)
        {
            return;
        }

        var p = Transform.Position;
        var at = new Vector3(p.X + GameManager.Random(-5, 4) / 5f, p.Y + GameManager.Random(0, 4) / 5f, 1);
        FlameTrail.Spawn(Engine, at, 0, FlameTrail.DarkSmoke);
        ProjectileRules.KeepShadowSmall(shadow);
        var v = rigid?.Velocity ?? Vector2.Zero;
        img?.LocalRotation -= v.Y;
        if (trail != null && v.LengthSquared() > 0.01f)
        {
            trail.LocalRotation = MathF.Atan2(-v.Y, -v.X) * (180f / MathF.PI);
        }

        if (activeCounter++ > StepsBeforeBurst && (MathF.Abs(v.X) < BurstSpeed || MathF.Abs(v.Y) < BurstSpeed))
        {
            _Destroy();
        }
    }

    /// <summary>The burst: puffs at the blade, the boom, and the blade and its shadow gone at the end of the frame.</summary>
    public void _Destroy()
    {
        if (exploded)
        {
            return;
        }

        exploded = true;
        GameManager.CreatePoof(Transform.Position, BurstPoofMaxSize, Color.White);
        EffectPool.For(Engine).Spawn(ProjectilePaths.Impact, Transform.Position);
        SoundManager.Boom();
        EffectPool.ReleaseLater(SceneObject);
    }
}
