using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Match;
using Ninja.Game.State;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Fighter.Pickups;

/// <summary>
/// A drop (coin, ruby or heart) from a killed fighter. It jumps out of the body, falls and bounces, and after 61
/// to 80 frames wakes up: from then on it flies at its collector and a hero whose body hit box touches it takes
/// it (<see cref="TryPickUp"/>). Collecting pays into the save record and the match record at once. Drops come
/// from the effect pool: one taken again starts as a new one (no body until it starts, nothing of its last fall).
/// </summary>
public class Pickup : Behaviour, IStageLeftover
{
    public enum PickupTypes
    {
        heart = 0,
        coin = 1,
        ruby = 2,
    }

    public const float Mass = 100;
    public const float GravityScale = 10;

    /// <summary>
    /// The kick out of the body, up: mass × this × (a random 1 … 2 × (gravity scale / 2) × 7), 17.5 to 35 units/s
    /// (it rises 1.5 to 6 units). The rule's shape is kept as written: its numbers do not fold into one.
    /// </summary>
    public const float KickUpPush = 30f;

    public const float KickUpRandomLow = 1f;
    public const float KickUpRandomHigh = 2f;
    public const float KickUpGravityDivisor = 2f;
    public const float KickUpMultiplier = 7f;

    /// <summary>The kick sideways, to the right or left: mass × a random whole 11 … 509 (0.2 to 8.5 units/s).</summary>
    public const int KickSideMin = 11;

    public const int KickSideMax = 509;

    /// <summary>A homing drop covers this share of the way to its collector each frame.</summary>
    public const float HomingShare = 1f / 7f;

    public SpriteRenderer? sprite;
    public Rigidbody2D? rigid;
    public PickupTypes type;
    public Shadow? shadow;
    public string layerPosition = "";
    public BoxCollider2D? collider;
    public BoxCollider2D? hitCollider;
    public bool allreadyPickedUp;
    public bool activated;
    public int activateCounter;

    /// <summary>The object the drop flies at once awake (the fighter who made the kill).</summary>
    public SceneObject? target;

    public int maxCounter;

    private static readonly string[] TemplatePaths = ["Pickups/heart", "Pickups/coin", "Pickups/ruby"];

    private bool used;
    private Vector2 madeOffset;
    private Shadow? keptShadow;

    /// <summary>The resource path of a drop template: "Pickups/heart", "Pickups/coin" or "Pickups/ruby".</summary>
    public static string TemplatePath(PickupTypes kind) =>
        (uint)kind < (uint)TemplatePaths.Length ? TemplatePaths[(int)kind] : "Pickups/" + kind;

    /// <summary>A drop taken again from the pool: everything its last fall changed is put back as made.</summary>
    protected override void OnEnable()
    {
        if (!used)
        {
            used = true;
            madeOffset = GetComponent<BoxCollider2D>()?.Offset ?? Vector2.Zero;
            return;
        }

        type = default;
        layerPosition = "";
        allreadyPickedUp = false;
        activated = false;
        activateCounter = 0;
        maxCounter = 0;
        target = null;
        GetComponent<BoxCollider2D>()?.Offset = madeOffset;

        // Until it starts a new drop knows none of its parts and has no body (its box stands still meanwhile).
        sprite = null;
        rigid = null;
        collider = null;
        hitCollider = null;
        shadow = null;
    }

    /// <summary>Going back to the pool: the body waits, switched off, for the next start, and the shadow is parked.</summary>
    protected override void OnDisable()
    {
        if (!EffectPool.InPool(SceneObject))
        {
            return;
        }

        keptShadow?.Park();
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.Enabled = false;
            body.Velocity = Vector2.Zero;
            body.BodyType = RigidbodyType2D.Dynamic;
            body.Simulated = true;
        }
    }

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody2D>() ?? SceneObject.AddComponent<Rigidbody2D>();
        rigid.Enabled = true;
        rigid.FreezeRotation = true;
        rigid.Mass = Mass;
        rigid.GravityScale = GravityScale;
        collider = GetComponent<BoxCollider2D>() ?? SceneObject.AddComponent<BoxCollider2D>();
        shadow = keptShadow = ProjectileRules.ShadowFor(SceneObject, keptShadow);
        shadow.layerPosition = layerPosition;

        var g = rigid.GravityScale;
        var spread = GameRandom.Range(KickUpRandomLow, KickUpRandomHigh);
        rigid.AddForce(new Vector2(0, rigid.Mass * KickUpPush * (spread * (g / KickUpGravityDivisor) * KickUpMultiplier)));
        var side = GameManager.Random(0, 1) == 0 ? -1 : 1;
        rigid.AddForce(new Vector2(side * rigid.Mass * GameManager.Random(KickSideMin, KickSideMax), 0));
        maxCounter = GameManager.Random(60, 79);

        sprite ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sprite != null)
        {
            GameManager.spriteLayerCounter++;
            sprite.SortingOrder = GameManager.spriteLayerCounter;
            sprite.SortingLayerName = layerPosition;
            sprite.Transform.LocalRotation = GameManager.Random(-50, 50);
        }

        collider.Offset = layerPosition switch
        {
            "CharBack" => new Vector2(0, -0.31f),
            "CharFront" => new Vector2(0, 0.14f),
            _ => collider.Offset,
        };

        var hit = Transform.Find("hit")?.SceneObject;
        if (hit != null)
        {
            hitCollider = hit.GetComponent<BoxCollider2D>() ?? hit.AddComponent<BoxCollider2D>();
            hitCollider.IsTrigger = true;
            hitCollider.Enabled = false;
        }
    }

    protected override void Update()
    {
        if (allreadyPickedUp)
        {
            _Destroy();
            return;
        }

        if (GameManager.gamePaused)
        {
            return;
        }

        if (!activated)
        {
            if (activateCounter++ == maxCounter)
            {
                Activate();
            }
        }
        else if (target != null && !target.IsDestroyed)
        {
            var p = Transform.Position;
            var t = target.Transform.Position;
            Transform.Position = new Vector3(p.X + (t.X - p.X) * HomingShare, p.Y + (t.Y - p.Y) * HomingShare, 1);
            Transform.LocalRotation -= 0.5f * Time.deltaTime;
        }

        var shadowSprite = shadow?.shadow;
        if (shadowSprite != null && shadowSprite.Transform.LocalScale.X > 0.82f)
        {
            shadowSprite.Transform.LocalScale = new Vector3(0.82f, 0.2f, 1);
        }
    }

    /// <summary>Wakes the drop: its hit box goes live and, with a collector, it stops falling and flies at it.</summary>
    private void Activate()
    {
        activated = true;
        if (hitCollider != null)
        {
            hitCollider.Enabled = true;
        }

        if (target != null && rigid != null)
        {
            // Homing is done by the drop's own steps; gravity would pull it off its course.
            rigid.Velocity = Vector2.Zero;
            rigid.BodyType = RigidbodyType2D.Kinematic;
        }
    }

    /// <summary>
    /// A hero touched the drop: ignored before it woke up and after it was taken. Otherwise it pays by kind (a heart
    /// heals 1 % of the hero's maximum health rounded up, plus 1; a ruby or coin goes to the record, the hero's
    /// tally and the match record) and leaves a small burst in the hero's layer.
    /// </summary>
    public void TryPickUp(Player hero)
    {
        if (allreadyPickedUp || !activated)
        {
            return;
        }

        GameManager.tempDestroyableObjects.Remove(SceneObject);
        if (hitCollider != null)
        {
            hitCollider.Enabled = false;
        }

        if (rigid != null)
        {
            rigid.Simulated = false;
        }

        allreadyPickedUp = true;
        hero.gm?.battleLog.PickedUp(hero, (int)type);
        var record = hero.gm?.inGameAccumulation;
        switch (type)
        {
            case PickupTypes.heart:
                SoundManager.PlayHealthPickup();
                hero.AddHealth(HeartHealing(hero.profile?.level ?? 0));
                break;
            case PickupTypes.ruby:
                SoundManager.PlayRubyPickup();
                if (hero.profile != null)
                {
                    hero.profile.gatherRubies++;
                }

                GameManager.UpdateRubies(1);
                if (record != null)
                {
                    record.currencies.ruby++;
                }

                break;
            default:
                SoundManager.PlayCoinPickup();
                GameManager.UpdateCoins(1);
                if (hero.profile != null)
                {
                    hero.profile.gatherCoins++;
                }

                if (record != null)
                {
                    record.currencies.coin++;
                }

                GameManager.AwardIncrement(awardType.coin);
                break;
        }

        CoinBurst.Show(Engine, Transform.Position, hero.layerPosition, hero.runningStanceSortOrder);
    }

    /// <summary>A heart's healing for a hero of a level: 1 % of its maximum health (15 per level), rounded up, plus 1 (whole numbers: 0.01 in floats would round 3 up to 4).</summary>
    public static int HeartHealing(int level) => (Math.Max(0, level) * 15 + 99) / 100 + 1;

    /// <summary>A drop still lying there when the next level starts goes with its shadow.</summary>
    public void RemoveFromStage() => _Destroy();

    /// <summary>Removes the drop with its shadow at the end of the frame, back into the pool.</summary>
    public void _Destroy() => EffectPool.ReleaseLater(SceneObject);
}
