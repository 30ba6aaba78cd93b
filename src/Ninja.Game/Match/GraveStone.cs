using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game;

/// <summary>Something left on the stage that removes itself (and what it made) when the next level starts.</summary>
public interface IStageLeftover
{
    void RemoveFromStage();
}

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

/// <summary>Tombs: a stone and a rising soul where a fighter fell.</summary>
public partial class GameManager
{
    /// <summary>A fallen ninja's tomb (the fighter's call).</summary>
    public void CreateTomb(Player fighter, string layerPosition, bool size) => CreateTomb(fighter.Transform, layerPosition, size ? 1 : 2);

    /// <summary>A tomb and a rising soul at a position (both from the effect pool); size 1 for a ninja, 2 for a critter.</summary>
    public void CreateTomb(Transform at, string layerPosition, int size)
    {
        var type = size == 2 ? GraveStone.SmallCritter : null;
        var pool = EffectPool.For(Engine);
        var stone = pool.Spawn(GraveStone.TemplatePath, at.Position, asNew: true);
        if (stone != null)
        {
            SetSorting(stone, layerPosition, 1);
            if (stone.GetComponent<GraveStone>() is { } grave)
            {
                grave.type = type;
                grave.layerPosition = layerPosition;
            }
        }

        var soul = pool.Spawn(GraveStone.SoulTemplatePath, at.Position, asNew: true);
        if (soul != null)
        {
            SetSorting(soul, layerPosition, 2);
            soul.GetComponent<Ghost>()?.type = type;
        }

        static void SetSorting(SceneObject obj, string layer, int order)
        {
            var r = obj.Transform.Find("Image")?.SceneObject.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                r.SortingLayerName = layer;
                r.SortingOrder = order;
            }
        }
    }

    /// <summary>Removes one object left on the stage through its own removal, or destroys it.</summary>
    private static void RemoveStageLeftover(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        foreach (var c in obj.Components)
        {
            if (c is IStageLeftover leftover)
            {
                leftover.RemoveFromStage();
                return;
            }
        }

        obj.Destroy();
    }
}
