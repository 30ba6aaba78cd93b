using System.Numerics;
using Ninja.Engine;
using Ninja.Game.Assets.Art;

namespace Ninja.Game.Match.Stage.Templates;

using Engine = Ninja.Engine.Engine;

/// <summary>
/// Building blocks of the stage's templates: sprite parts loaded by path (with a plain tinted shape of the
/// intended size where the art has no sprite there), trigger and solid boxes, bodies.
/// </summary>
public static class TemplateParts
{
    /// <summary>Pixel density of the plain shapes the parts draw without art.</summary>
    public const float PlainPixelsPerUnit = 48f;

    /// <summary>
    /// Kept for <see cref="SetLayer"/>, which runs on every deflection burst and launch; one per thread, since
    /// templates may be built on any thread.
    /// </summary>
    [ThreadStatic]
    private static List<SpriteRenderer>? layerRenderers;

    /// <summary>The sprite at a path, or a plain shape of the given size in units.</summary>
    public static Sprite SpriteOr(Engine e, string path, Vector2 size, PlainShape shape = PlainShape.Ellipse) =>
        e.Resources.LoadIfRegistered<Sprite>(path) ?? PlainSprite(size, shape);

    /// <summary>Whether a real sprite is registered at a path (plain shapes are tinted, art keeps its colours).</summary>
    public static bool HasArt(Engine e, string path) => e.Resources.HasAsset(path);

    /// <summary>A child with a sprite from a path; a plain stand-in shape gets the tint, art stays untinted.</summary>
    public static SpriteRenderer Sprite(Engine e, string name, Transform parent, string path, Vector2 at, Vector2 plainSize,
        Color plainTint, string layer, int order = 0, PlainShape shape = PlainShape.Ellipse)
    {
        var obj = new SceneObject(e, name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return AddSprite(e, obj, path, plainSize, plainTint, layer, order, shape);
    }

    /// <summary>A sprite renderer on an existing object (see <see cref="Sprite"/>).</summary>
    public static SpriteRenderer AddSprite(Engine e, SceneObject obj, string path, Vector2 plainSize, Color plainTint, string layer,
        int order = 0, PlainShape shape = PlainShape.Ellipse)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        var art = HasArt(e, path);
        r.Sprite = SpriteOr(e, path, plainSize, shape);
        r.Color = art ? new Color(1, 1, 1, plainTint.a) : plainTint;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A box collider on an object.</summary>
    public static BoxCollider2D Box(SceneObject obj, Vector2 size, bool trigger, Vector2 offset = default)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        box.Offset = offset;
        return box;
    }

    /// <summary>A dynamic body with frozen rotation.</summary>
    public static Rigidbody2D Body(SceneObject obj, float mass, float gravityScale, float drag = 0)
    {
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.GravityScale = gravityScale;
        body.Drag = drag;
        body.FreezeRotation = true;
        return body;
    }

    /// <summary>Every sprite of an object tree into one sorting layer (and optionally one order).</summary>
    public static void SetLayer(SceneObject? obj, string layer, int? order = null)
    {
        if (obj == null)
        {
            return;
        }

        var renderers = layerRenderers ??= new List<SpriteRenderer>();
        renderers.Clear();
        obj.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.SortingLayerName = layer;
            if (order.HasValue)
            {
                r.SortingOrder = order.Value;
            }
        }

        renderers.Clear();
    }

    /// <summary>The renderer of a child found by path, or null.</summary>
    public static SpriteRenderer? ChildRenderer(SceneObject obj, string path) =>
        obj.Transform.Find(path)?.SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>A white shape with a soft dark rim (tinted by its renderer) of a size in units.</summary>
    public static Sprite PlainSprite(Vector2 size, PlainShape shape) => StandInArt.Plain(size, shape, PlainPixelsPerUnit);
}
