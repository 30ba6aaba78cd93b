using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Fighter.Effects;
using Ninja.Game.Fighter.Projectiles;
using Ninja.Game.Match.Critters;
using Shadow = Ninja.Game.Fighter.Hits.Shadow;

namespace Ninja.Game.Match;

/// <summary>
/// A tomb where a fighter or critter fell; it stays until the next level starts. Tombs come from the effect pool:
/// one taken again starts as a new one.
/// </summary>
public class GraveStone : Behaviour, IStageLeftover
{
    public const string TemplatePath = "GraveStone";
    public const string SoulTemplatePath = CritterPaths.Soul;
    public const string SmallCritter = Ghost.SmallCritter;

    private static readonly string[] GroundParts = ["Grass", "Grass2", "Grass3", "Crack"];

    public Shadow? shadow;
    public Rigidbody2D? rigid;
    public BoxCollider2D? collider;
    public string layerPosition = "Char";
    public string? type;

    private bool used;
    private Vector2 madeOffset;
    private Vector3 madeImageScale;
    private Vector3 madeImagePosition;
    private float madeImageRotation;
    private Shadow? keptShadow;

    /// <summary>A tomb taken again from the pool: its stone, crack and box as the template made them.</summary>
    protected override void OnEnable()
    {
        var image = Transform.Find("Image");
        var box = GetComponent<BoxCollider2D>();
        if (!used)
        {
            used = true;
            madeOffset = box?.Offset ?? Vector2.Zero;
            madeImageScale = image?.LocalScale ?? Vector3.One;
            madeImagePosition = image?.LocalPosition ?? Vector3.Zero;
            madeImageRotation = image?.LocalRotation ?? 0;
            return;
        }

        layerPosition = "Char";
        type = null;
        shadow = null;
        rigid = null;
        collider = null;
        box?.Offset = madeOffset;
        Transform.Find("Crack")?.SceneObject.SetActive(true);
        if (image != null)
        {
            image.LocalScale = madeImageScale;
            image.LocalPosition = madeImagePosition;
            image.LocalRotation = madeImageRotation;
        }
    }

    /// <summary>Going back to the pool: the shadow is parked with the stone.</summary>
    protected override void OnDisable()
    {
        if (EffectPool.InPool(SceneObject))
        {
            keptShadow?.Park();
        }
    }

    protected override void Start()
    {
        rigid = GetComponent<Rigidbody2D>();
        collider = GetComponent<BoxCollider2D>();
        foreach (var name in GroundParts)
        {
            Transform.Find(name)?.SceneObject.GetComponent<SpriteRenderer>()?.SortingLayerName = layerPosition;
        }

        shadow = keptShadow = ProjectileRules.ShadowFor(SceneObject, keptShadow);
        shadow.layerPosition = layerPosition;
        if (!GameManager.tempDestroyableObjects.Contains(SceneObject))
        {
            GameManager.tempDestroyableObjects.Add(SceneObject);
        }

        var image = Transform.Find("Image");
        if (type == SmallCritter)
        {
            Transform.Find("Crack")?.SceneObject.SetActive(false);
            if (image != null)
            {
                image.LocalScale *= 0.6f;
                image.LocalPosition -= new Vector3(0, 0.3f, 0);
            }
        }

        if (collider != null)
        {
            collider.Offset = layerPosition switch
            {
                "CharBack" => new Vector2(0, -0.53f),
                "CharFront" => new Vector2(0, -0.19f),
                _ => collider.Offset,
            };
        }

        image?.LocalRotation = GameManager.Random(-5, 5);
    }

    public void RemoveFromStage() => Destroy();

    /// <summary>Removes the stone with its shadow at the end of the frame, back into the pool.</summary>
    public void Destroy() => EffectPool.ReleaseLater(SceneObject);
}
