using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// The flying cross of the cross special ("Special/Cross"): it sails straight ahead, spinning, trailing flames,
/// for 2 s, unless it hurts someone first (the defender's hit box removes it then). Crosses come from the effect
/// pool: one taken again starts as a new one.
/// </summary>
public class CrossSpecial : Behaviour
{
    /// <summary>Distance per fixed step.</summary>
    public const float StepDistance = 0.2f;

    /// <summary>Seconds before the cross removes itself.</summary>
    public const float Lifetime = 2f;

    /// <summary>Sorting order of its sprite in the owner's layer.</summary>
    public const int SortingOrder = 700;

    public int direction = 1;
    public Player? player;
    public string fromType = "";
    public bool dead;

    /// <summary>Game time of the next flame.</summary>
    public float nextStart;

    private bool used;

    /// <summary>A cross taken again from the pool starts as a new one (its spin is put back by the pool).</summary>
    protected override void OnEnable()
    {
        if (!used)
        {
            used = true;
            return;
        }

        direction = 1;
        player = null;
        fromType = "";
        dead = false;
        nextStart = 0;
    }

    /// <summary>Going back to the pool: the timed removal of this flight is called off (a destroy does that too).</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            CancelInvoke();
        }
    }

    protected override void Start() => Invoke(nameof(_Destroy), Lifetime);

    /// <summary>Flies towards <paramref name="dir"/> for <paramref name="owner"/>, drawn in the owner's layer.</summary>
    public void Init(int dir, Player owner)
    {
        direction = dir;
        player = owner;
        fromType = owner.kind;
        TemplateParts.SetLayer(SceneObject, owner.layerPosition, SortingOrder);
    }

    /// <summary>Crosses always hurt.</summary>
    public bool IsDamageable() => true;

    protected override void FixedUpdate()
    {
        if (dead)
        {
            return;
        }

        Transform.Position += new Vector3(StepDistance * direction, 0, 0);
        Transform.LocalRotation -= 20f * direction;
        if (Time.time > nextStart)
        {
            var p = Transform.Position;
            var at = new Vector3(p.X + GameManager.Random(-10, 9) / 10f, p.Y + GameManager.Random(-10, 9) / 10f, p.Z);
            FlameTrail.Spawn(Engine, at, 1.3f, FlameTrail.Fire);
            nextStart = Time.time + 0.1f;
        }
    }

    /// <summary>Marks the cross dead and removes it at the end of the frame, back into the pool.</summary>
    public void _Destroy()
    {
        dead = true;
        EffectPool.ReleaseLater(SceneObject);
    }
}
