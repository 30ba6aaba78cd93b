using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// What stars and arrows share: who launched them, their body, collider and shadow, the one launch at their first
/// frame, the rule that removes them (resting too long, or fallen out of the stage), and coming from the effect pool:
/// one handed out again is put back as made, still and unowned, and launched at the next frame's start.
/// </summary>
public abstract class PooledShot : Behaviour, IReadiedInPool
{
    /// <summary>Steps a shot may lie still before it is removed.</summary>
    public const int RestStepsBeforeRemoval = 100;

    /// <summary>Below this speed on both axes the shot counts as resting.</summary>
    public const float RestSpeed = 0.1f;

    public Player? player;
    public Rigidbody2D? rigid;
    public BoxCollider2D? collider;
    public Shadow? shadow;

    /// <summary>Kind of the fighter that launched it ("Hero" or "Enemy"); a deflection does not change it.</summary>
    public string fromType = "";

    public int dir = 1;
    public int destroyCounter;
    public string layerName = "";

    private bool launched;
    private bool used;
    private Shadow? keptShadow;

    /// <summary>A shot taken again from the pool: everything its last flight changed is put back as made.</summary>
    protected override void OnEnable()
    {
        if (!used)
        {
            used = true;
            RememberAsMade();
            return;
        }

        player = null;
        fromType = "";
        dir = 1;
        destroyCounter = 0;
        layerName = "";
        launched = false;
        rigid?.Velocity = Vector2.Zero;
        PutBackAsMade();

        // Until its launch a new shot knows neither its body nor its shadow (a swing then meets it without a push).
        rigid = null;
        collider = null;
        shadow = null;
    }

    /// <summary>Going back to the pool: the shadow is parked with the shot.</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            keptShadow?.Park();
        }
    }

    protected override void Start() => Launch();

    /// <summary>The shadow of the first flight, made while the shot waits in the pool and parked until that flight.</summary>
    public void ReadyInPool()
    {
        if (keptShadow != null)
        {
            return;
        }

        keptShadow = SceneObject.AddComponent<Shadow>();
        keptShadow.target = SceneObject;
        keptShadow.MakeParked();
    }

    /// <summary>The body and its push, the shadow and the fighters' physics layer (once).</summary>
    public void Launch()
    {
        if (launched)
        {
            return;
        }

        launched = true;
        LaunchBody();
        shadow = keptShadow = ProjectileRules.ShadowFor(SceneObject, keptShadow);
        shadow.layerPosition = layerName;
        SceneObject.Layer = GamePhysics.FighterLayer;
    }

    /// <summary>Removes the shot (and its shadow) at the end of the frame, back into the pool.</summary>
    public virtual void _Destroy() => EffectPool.ReleaseLater(SceneObject);

    /// <summary>
    /// One step of the removal rule at velocity <paramref name="v"/>: true when the shot has fallen out of the stage or
    /// rested for more than <see cref="RestStepsBeforeRemoval"/> steps, and is on its way back to the pool.
    /// </summary>
    protected bool RemovedThisStep(Vector2 v)
    {
        if (ProjectileRules.HasLeftTheStage(Transform.Position)
            || (IsResting(v) && destroyCounter++ > RestStepsBeforeRemoval))
        {
            _Destroy();
            return true;
        }

        return false;
    }

    protected static bool IsResting(Vector2 v) => MathF.Abs(v.X) < RestSpeed && MathF.Abs(v.Y) < RestSpeed;

    /// <summary>Notes, on the first enabling, what a flight changes (a spinning part's angle).</summary>
    protected abstract void RememberAsMade();

    /// <summary>Puts back what <see cref="RememberAsMade"/> noted and the shot's own launch fields.</summary>
    protected abstract void PutBackAsMade();

    /// <summary>Finds the body and collider (making them where the template has none) and gives the launch push.</summary>
    protected abstract void LaunchBody();
}
