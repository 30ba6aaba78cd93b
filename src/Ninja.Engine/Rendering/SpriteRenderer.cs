/*
 * Holds what SceneRenderer reads to draw one sprite: image, tint, flips and the keys it sorts by.
 * Becoming active puts the renderer in the engine's SpriteRegistry and becoming inactive takes it
 * out. Activity alone decides membership; a null Sprite stays registered and is skipped when the
 * frame is collected.
 */
namespace Ninja.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, on a sorting layer.</summary>
public class SpriteRenderer : Behaviour
{
    private static long creationCounter;
    private string sortingLayerName = "Default";

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            // Resolved once here so that sorting compares integers. An unknown or null name takes
            // the index of "Default", though the getter still returns the name as given.
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf("Default");

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Tie-breaker after layer and order: earlier-created renderers draw first.</summary>
    internal long CreationIndex { get; } = Interlocked.Increment(ref creationCounter);

    /// <summary>World-space bounds of the drawn quad.</summary>
    public RectF Bounds
    {
        get
        {
            if (Sprite == null)
            {
                var p = Transform.Position;
                return new RectF(p.X, p.Y, 0, 0);
            }

            // Row-vector order: the quad is flipped and scaled first, then placed in the world.
            var m = Sprite.UnitQuadToLocal(FlipX, FlipY) * Transform.LocalToWorldMatrix;
            var a = System.Numerics.Vector2.Transform(new(0, 0), m);
            var b = System.Numerics.Vector2.Transform(new(1, 0), m);
            var c = System.Numerics.Vector2.Transform(new(0, 1), m);
            var d = System.Numerics.Vector2.Transform(new(1, 1), m);
            // Rotation can make any corner the extreme one, so all four count: a 1 x 1 quad turned
            // 45 degrees has bounds about 1.41 wide.
            var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Min(c, d));
            var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(a, b), System.Numerics.Vector2.Max(c, d));
            return RectF.FromMinMax(min, max);
        }
    }

    protected internal override void OnActivityChanged(bool active)
    {
        if (active)
        {
            Engine.SpriteRegistry.Add(this);
        }
        else
        {
            Engine.SpriteRegistry.Remove(this);
        }
    }
}
