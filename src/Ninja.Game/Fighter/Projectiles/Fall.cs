using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>
/// A falling blade of the meteor special ("Special/Fall"): dropped from high above, pushed ahead by a constant
/// force, trailing dark smoke and spinning with its fall. Once past its first steps it bursts as soon as it
/// slows on either axis (landing): a cloud of puffs and a boom. Hurts fighters of the other kind.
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

    protected override void Start()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        collider ??= GetComponent<BoxCollider2D>();
        img = Transform.Find("Image");
        shadow = SceneObject.AddComponent<Shadow>();
        shadow.target = SceneObject;
        shadow.layerPosition = TemplateParts.ChildRenderer(SceneObject, "Image")?.SortingLayerName ?? "";
        SceneObject.Layer = FighterTuning.FighterLayer;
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
        if (activeCounter++ > StepsBeforeBurst && (MathF.Abs(v.X) < BurstSpeed || MathF.Abs(v.Y) < BurstSpeed))
        {
            _Destroy();
        }
    }

    /// <summary>The burst: puffs at the blade, the boom, and the blade and its shadow gone.</summary>
    public void _Destroy()
    {
        if (exploded)
        {
            return;
        }

        exploded = true;
        GameManager.CreatePoof(Transform.Position, BurstPoofMaxSize, Color.White);
        SoundManager.Boom();
        shadow?.Destroy();
        if (!SceneObject.IsDestroying)
        {
            SceneObject.Destroy();
        }
    }
}
