using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in physics while it is enabled and its object is active;
/// it belongs to the nearest <see cref="Rigidbody2D"/> on its object or an ancestor, and is a static collider without one.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Friction of the engine's default surface, used when a collider states none.</summary>
    public const float DefaultFriction = 0.4f;

    private float bounciness;
    private float friction = DefaultFriction;

    /// <summary>A trigger reports overlaps (enter and exit callbacks) and never stops a body.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space (scaled by the object's lossy scale).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>0..1: the share of the speed a body keeps, reversed, when it hits a solid (the larger of the two sides counts).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Coulomb friction against floors and ceilings (the two sides combine as the square root of their product):
    /// a sliding body loses up to friction × the speed the surface stopped.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The physics layer: the layer of this collider's own object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World axis-aligned box of the shape (rotation is ignored: no body rotates).</summary>
    public RectF Bounds => ComputeAabb().ToRect();

    /// <summary>The body on this object or the nearest ancestor that has one; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => FindAttachedBody();

    /// <summary>Whether the world point lies inside (or on the edge of) the shape.</summary>
    public bool OverlapPoint(Vector2 point) => ComputeAabb().Contains(point.X, point.Y);

    internal abstract Aabb ComputeAabb();

    internal bool Registered { get; set; }

    internal bool Listed { get; set; }

    /// <summary>Identity of the current registration: a collider that leaves and re-enters the world starts new pairs.</summary>
    internal int PairId { get; set; }

    /// <summary>Trigger pairs this collider holds (those where its pair id is the lower one), reused between steps.</summary>
    internal List<PairSlot>? PairSlots;
    internal bool HoldsPairs;

    // Filled at each step by the world.
    internal Rigidbody2D? StepBody;
    internal bool StepLive;
    internal bool StepMoves;
    internal Aabb StepBounds;

    internal Rigidbody2D? FindAttachedBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<Rigidbody2D>();
            if (body != null && body.Enabled)
            {
                return body;
            }
        }

        return null;
    }

    protected internal override void OnActivityChanged(bool active)
    {
        if (active)
        {
            Engine.Physics.Register(this);
        }
        else
        {
            Engine.Physics.Unregister(this);
        }
    }

    protected internal override void OnDetached() => Engine.Physics.Unregister(this);
}
