using System.Numerics;
using System.Runtime.InteropServices;

namespace Ninja.Engine;

/// <summary>
/// The 2D physics world: a small axis-aligned box world in the manner of classic platformer physics.
/// Each step integrates the dynamic bodies, moves each one per axis (x, then y) and stops it at solids,
/// then diffs the overlapping trigger pairs with the previous step into enter and exit callbacks.
/// Solids are non-trigger colliders without a body or on kinematic and static bodies. Two dynamic bodies
/// pass through each other (no solid response): keep such objects on layers that ignore each other, or make
/// their contact a trigger. Steady-state steps allocate nothing: every list is kept and reused.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int LayerCount = 32;

    /// <summary>Layer mask that selects every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Contact tolerance in world units: faces closer than this count as touching, and overlaps smaller than this
    /// are left alone, so a resting body neither jitters nor is pushed out by rounding.
    /// </summary>
    public const float Skin = 1e-4f;

    private readonly Engine engine;
    private readonly uint[] layerMasks = new uint[LayerCount];
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> solids = new();
    private int registeredColliders;
    private int registeredBodies;
    private bool collidersDirty;
    private bool bodiesDirty;
    private int nextPairId = 1;
    private bool stepping;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        Array.Fill(layerMasks, uint.MaxValue);
    }

    /// <summary>World gravity in units per second squared, scaled per body by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>
    /// A bounce (speed × bounciness) must beat this speed plus what gravity takes back in one step, or the body
    /// stops instead; this ends the ever smaller hops of a bouncing drop.
    /// </summary>
    public float BounceThreshold { get; set; } = 0.5f;

    /// <summary>The colliders now in the world (enabled, on active objects).</summary>
    public IReadOnlyList<Collider2D> Colliders
    {
        get
        {
            CompactColliders();
            return colliders;
        }
    }

    /// <summary>The bodies now in the world (enabled, on active objects).</summary>
    public IReadOnlyList<Rigidbody2D> Bodies
    {
        get
        {
            CompactBodies();
            return bodies;
        }
    }

    public int ColliderCount => registeredColliders;

    public int BodyCount => registeredBodies;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => pairCount;

    /// <summary>Stops (or restores) solid contacts and trigger callbacks between two layers, both ways.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            layerMasks[layerA] &= ~(1u << layerB);
            layerMasks[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1u << layerB;
            layerMasks[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !LayersCollide(layerA, layerB);
    }

    /// <summary>The mask of the layers that <paramref name="layer"/> meets.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return unchecked((int)layerMasks[layer]);
    }

    /// <summary>One fixed step: kinematic moves, dynamic moves with solid stops, then trigger and collision callbacks.</summary>
    public void Step(float dt)
    {
        if (stepping)
        {
            Debug.LogWarning("PhysicsWorld.Step was called from inside a physics callback; the call is ignored.");
            return;
        }

        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        stepping = true;
        try
        {
            CompactColliders();
            CompactBodies();
            Gather();
            MoveBodies(dt);
            FindTriggerPairs();
            CollectExits();
            CollectCollisionEnters();
            Dispatch();
        }
        finally
        {
            stepping = false;
        }
    }

    internal bool LayersCollide(int a, int b) => (layerMasks[a] & (1u << b)) != 0;

    internal void Register(Collider2D c)
    {
        if (c.Registered)
        {
            return;
        }

        c.Registered = true;
        c.PairId = nextPairId++;
        registeredColliders++;
        ReservePairSlots(c);
        if (!c.Listed)
        {
            c.Listed = true;
            colliders.Add(c);
        }
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered)
        {
            return;
        }

        c.Registered = false;
        c.StepLive = false;
        registeredColliders--;
        collidersDirty = true;
    }

    internal void Register(Rigidbody2D b)
    {
        if (b.Registered)
        {
            return;
        }

        b.Registered = true;
        registeredBodies++;
        if (!b.Listed)
        {
            b.Listed = true;
            bodies.Add(b);
        }
    }

    internal void Unregister(Rigidbody2D b)
    {
        if (!b.Registered)
        {
            return;
        }

        b.Registered = false;
        b.Contacts = ContactSides2D.None;
        b.SolidContacts.Clear();
        b.LastSolidContacts.Clear();
        b.ClearPending();
        registeredBodies--;
        bodiesDirty = true;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A physics layer is 0..{LayerCount - 1}.");
        }
    }

    private void CompactColliders()
    {
        if (!collidersDirty)
        {
            return;
        }

        var kept = 0;
        var span = CollectionsMarshal.AsSpan(colliders);
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (c.Registered)
            {
                span[kept++] = c;
            }
            else
            {
                c.Listed = false;
            }
        }

        colliders.RemoveRange(kept, colliders.Count - kept);
        collidersDirty = false;
    }

    private void CompactBodies()
    {
        if (!bodiesDirty)
        {
            return;
        }

        var kept = 0;
        var span = CollectionsMarshal.AsSpan(bodies);
        for (var i = 0; i < span.Length; i++)
        {
            var b = span[i];
            if (b.Registered)
            {
                span[kept++] = b;
            }
            else
            {
                b.Listed = false;
            }
        }

        bodies.RemoveRange(kept, bodies.Count - kept);
        bodiesDirty = false;
    }

    /// <summary>
    /// Finds each collider's body and box, which colliders take part, each body's colliders and dynamic shape,
    /// and the solids. Boxes are measured once here and then shifted with their body's moves.
    /// </summary>
    private void Gather()
    {
        foreach (var b in bodies)
        {
            b.Shape.Clear();
            b.Attached.Clear();
        }

        solids.Clear();
        foreach (var c in colliders)
        {
            var body = c.FindAttachedBody();
            c.StepBody = body;
            c.StepLive = body == null || body.InWorld;
            c.StepMoves = body != null && body.BodyType != RigidbodyType2D.Static;
            c.StepBounds = c.ComputeAabb();
            if (!c.StepLive)
            {
                continue;
            }

            body?.Attached.Add(c);
            if (c.IsTrigger)
            {
                continue;
            }

            if (body != null && body.BodyType == RigidbodyType2D.Dynamic)
            {
                body.Shape.Add(c);
            }
            else
            {
                solids.Add(c);
            }
        }
    }
}
