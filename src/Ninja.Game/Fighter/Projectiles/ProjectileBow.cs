using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Match.Stage.Templates;

namespace Ninja.Game.Fighter.Projectiles;

/// <summary>
/// A bow arrow ("Projectiles/Bow"): shot ahead and up in an arc, its sprite turned along its flight. It always
/// hurts; a melee swing knocks it back but it keeps its shooter. Removed after resting for more than 100 frames.
/// Arrows come from the effect pool: one taken again starts as a new one.
/// </summary>
public class ProjectileBow : PooledShot
{
    /// <summary>Child sprites drawn in the shooter's layer, at orders order + 1 to order + 4.</summary>
    public static readonly string[] SpriteParts = ["Sprite/Body", "Sprite/Head", "Sprite/Tail1", "Sprite/Tail2"];

    /// <summary>Upward power of the shot (5 to 29).</summary>
    public int upPower = 15;

    /// <summary>Where the archer's bow is, seen from the point the arrow is launched at (facing right).</summary>
    public const float BowFromLaunchX = -1.3f;

    public const float BowFromLaunchY = -0.3f;

    /// <summary>Share of the drawing's lag behind the arrow kept from one frame to the next.</summary>
    public const float BowLagKept = 0.55f;

    private Transform? sprite;
    private float spriteRotation;
    private Vector3 spritePosition;

    /// <summary>How far the drawn arrow still lags behind the flying one (it leaves from the bow).</summary>
    private Vector2 bowLag;

    /// <summary>
    /// The arrow is launched ahead of the archer; it is drawn leaving the bow (<paramref name="bowOffset"/> from
    /// the launch point) and catching up with its flight within a few frames.
    /// </summary>
    public void DrawFromBow(Vector2 bowOffset)
    {
        bowLag = bowOffset;
        PlaceSprite();
    }

    private void PlaceSprite()
    {
        sprite?.LocalPosition = spritePosition + new Vector3(bowLag, 0);
    }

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

    protected override void RememberAsMade()
    {
        sprite = Transform.Find("Sprite");
        spriteRotation = sprite?.LocalRotation ?? 0;
        spritePosition = sprite?.LocalPosition ?? Vector3.Zero;
    }

    protected override void PutBackAsMade()
    {
        upPower = 15;
        sprite?.LocalRotation = spriteRotation;
        bowLag = Vector2.Zero;
        PlaceSprite();
    }

    /// <summary>The shot's two pushes: ahead, and up by <see cref="upPower"/>.</summary>
    protected override void LaunchBody()
    {
        sprite = Transform.Find("Sprite");
        rigid ??= GetComponent<Rigidbody2D>();
        collider ??= GetComponent<BoxCollider2D>();
        if (rigid != null)
        {
            rigid.AddForce(new Vector2(Push.Of(rigid, ProjectileRules.ShotPush, dir) * ProjectileRules.ProjectilePushMultiplier, 0));
            rigid.AddForce(new Vector2(0, Push.Of(rigid, upPower) * ProjectileRules.ProjectilePushMultiplier));
        }
    }

    protected override void Update()
    {
        if (rigid == null)
        {
            return;
        }

        var v = rigid.Velocity;
        if (RemovedThisStep(v))
        {
            return;
        }

        if (!IsResting(v) && sprite != null)
        {
            // A resting arrow keeps the angle it landed with.
            sprite.LocalRotation = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        }

        ProjectileRules.KeepShadowSmall(shadow);
        if (bowLag != Vector2.Zero)
        {
            bowLag = bowLag.LengthSquared() < 0.001f ? Vector2.Zero : bowLag * BowLagKept;
            PlaceSprite();
        }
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
}
