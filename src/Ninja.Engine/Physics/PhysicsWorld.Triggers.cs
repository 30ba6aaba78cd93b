using System.Runtime.InteropServices;

namespace Ninja.Engine;

/// <summary>
/// Trigger pairs and callbacks. After the moves, every overlapping pair that has a trigger, a moving body on
/// at least one side, meeting layers and two different bodies is found by a sweep over boxes sorted by left edge.
/// The set is compared with the previous step's: new pairs enter, vanished pairs exit (also when a collider was
/// disabled, deactivated or destroyed). Events are collected first and dispatched afterwards, exits before enters,
/// so callbacks may move, disable or destroy anything.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> events = new();
    private readonly List<Behaviour> receivers = new();
    private readonly List<Collider2D> pairHolders = new();
    private Proxy[] proxies = new Proxy[64];
    private int stepStamp;
    private int pairCount;

    /// <summary>Room each collider's pair list is made with once <see cref="ReserveTriggerPairs"/> asked for it (0: made small, on the first pair).</summary>
    private int reservedPairSlots;

    /// <summary>
    /// Makes room ahead for <paramref name="pairsPerCollider"/> overlapping pairs on each collider, those in the world
    /// now and those registered later, and for <paramref name="eventsPerStep"/> trigger events in a step, so that a
    /// crowded step grows no list. Capacity only: the pairs and their order are the same either way.
    /// </summary>
    public void ReserveTriggerPairs(int pairsPerCollider, int eventsPerStep)
    {
        reservedPairSlots = Math.Max(reservedPairSlots, pairsPerCollider);
        foreach (var c in colliders)
        {
            ReservePairSlots(c);
        }

        events.EnsureCapacity(eventsPerStep);
        receivers.EnsureCapacity(16);
        pairHolders.EnsureCapacity(Math.Max(colliders.Count, eventsPerStep));
    }

    /// <summary>Gives a collider its reserved pair list (nothing before a reservation).</summary>
    private void ReservePairSlots(Collider2D c)
    {
        if (reservedPairSlots == 0)
        {
            return;
        }

        if (c.PairSlots == null)
        {
            c.PairSlots = new List<PairSlot>(reservedPairSlots);
        }
        else
        {
            c.PairSlots.EnsureCapacity(reservedPairSlots);
        }
    }

    private enum EventKind
    {
        TriggerExit,
        TriggerEnter,
        CollisionEnter,
    }

    /// <summary>Sweeps the boxes for overlapping trigger pairs, stamping each pair found with this step.</summary>
    private void FindTriggerPairs()
    {
        stepStamp++;
        events.Clear();
        var count = BuildProxies();
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref proxies[i];
            if (!a.Live)
            {
                continue;
            }

            for (var j = i + 1; j < count; j++)
            {
                ref readonly var b = ref proxies[j];
                if (b.MinX > a.MaxX)
                {
                    break;
                }

                if (!b.Live || !(a.Trigger | b.Trigger) || !(a.Moves | b.Moves) || (a.Meets & b.LayerBit) == 0)
                {
                    continue;
                }

                if (a.MinY > b.MaxY || b.MinY > a.MaxY || (a.Body != null && a.Body == b.Body))
                {
                    continue;
                }

                var (first, second) = a.Collider.PairId < b.Collider.PairId ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
                StampPair(first, second);
            }
        }
    }

    /// <summary>
    /// Marks the pair as overlapping this step. A pair lives in the slot list of its side with the lower pair id and
    /// is matched on both sides' pair ids, so a collider that left and re-entered the world starts a new pair.
    /// </summary>
    private void StampPair(Collider2D first, Collider2D second)
    {
        var slots = first.PairSlots;
        if (slots != null)
        {
            var span = CollectionsMarshal.AsSpan(slots);
            for (var k = 0; k < span.Length; k++)
            {
                ref var slot = ref span[k];
                if (slot.Other == second && slot.OtherId == second.PairId && slot.HolderId == first.PairId)
                {
                    slot.Stamp = stepStamp;
                    return;
                }
            }
        }
        else
        {
            slots = first.PairSlots = new List<PairSlot>(Math.Max(4, reservedPairSlots));
        }

        if (slots.Count == 0 && !first.HoldsPairs)
        {
            first.HoldsPairs = true;
            pairHolders.Add(first);
        }

        slots.Add(new PairSlot(second, first.PairId, second.PairId, stepStamp));
        pairCount++;
        events.Add(new PhysicsEvent(EventKind.TriggerEnter, first, second));
    }

    /// <summary>
    /// Copies the colliders' boxes and flags into a flat array sorted by left edge (insertion sort: the order barely
    /// changes between steps) and keeps the collider list in that order for the next step.
    /// </summary>
    private int BuildProxies()
    {
        var span = CollectionsMarshal.AsSpan(colliders);
        if (proxies.Length < span.Length)
        {
            proxies = new Proxy[Math.Max(span.Length, proxies.Length * 2)];
        }

        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            var layer = c.Layer;
            var p = new Proxy
            {
                MinX = c.StepBounds.MinX,
                MinY = c.StepBounds.MinY,
                MaxX = c.StepBounds.MaxX,
                MaxY = c.StepBounds.MaxY,
                LayerBit = 1u << layer,
                Meets = layerMasks[layer],
                Live = c.StepLive,
                Trigger = c.IsTrigger,
                Moves = c.StepMoves,
                Body = c.StepBody,
                Collider = c,
            };

            var j = i - 1;
            while (j >= 0 && proxies[j].MinX > p.MinX)
            {
                proxies[j + 1] = proxies[j];
                j--;
            }

            proxies[j + 1] = p;
        }

        for (var i = 0; i < span.Length; i++)
        {
            span[i] = proxies[i].Collider;
        }

        return span.Length;
    }

    /// <summary>Pairs not stamped this step have ended: queue their exits ahead of the enters and forget them.</summary>
    private void CollectExits()
    {
        var enters = events.Count;
        for (var h = pairHolders.Count - 1; h >= 0; h--)
        {
            var holder = pairHolders[h];
            var slots = holder.PairSlots!;
            for (var k = slots.Count - 1; k >= 0; k--)
            {
                var slot = slots[k];
                if (slot.Stamp != stepStamp)
                {
                    events.Add(new PhysicsEvent(EventKind.TriggerExit, holder, slot.Other));
                    RemoveSlot(slots, k);
                }
            }

            if (slots.Count == 0)
            {
                holder.HoldsPairs = false;
                pairHolders[h] = pairHolders[^1];
                pairHolders.RemoveAt(pairHolders.Count - 1);
            }
        }

        if (events.Count > enters && enters > 0)
        {
            // Exits first: a detector leaving one platform and touching the next in the same step ends up touching.
            var span = CollectionsMarshal.AsSpan(events);
            span[..enters].Reverse();
            span[enters..].Reverse();
            span.Reverse();
        }
    }

    private void RemoveSlot(List<PairSlot> slots, int index)
    {
        slots[index] = slots[^1];
        slots.RemoveAt(slots.Count - 1);
        pairCount--;
    }

    /// <summary>Forgets a pair that was found this step but whose enter was not delivered.</summary>
    private void ForgetPair(Collider2D holder, Collider2D other)
    {
        var slots = holder.PairSlots;
        if (slots == null)
        {
            return;
        }

        for (var k = 0; k < slots.Count; k++)
        {
            if (slots[k].Other == other && slots[k].Stamp == stepStamp)
            {
                RemoveSlot(slots, k);
                return;
            }
        }
    }

    private void CollectCollisionEnters()
    {
        foreach (var b in bodies)
        {
            foreach (var s in b.SolidContacts)
            {
                if (!b.LastSolidContacts.Contains(s) && b.Shape.Count > 0)
                {
                    events.Add(new PhysicsEvent(EventKind.CollisionEnter, b.Shape[0], s));
                }
            }
        }
    }

    private void Dispatch()
    {
        // Callbacks may create, move, disable or destroy objects; the event list itself is only read here.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case EventKind.TriggerExit:
                    Send(e.A, e.B, EventKind.TriggerExit);
                    Send(e.B, e.A, EventKind.TriggerExit);
                    break;
                case EventKind.TriggerEnter:
                    if (!StillLive(e.A) || !StillLive(e.B))
                    {
                        // An earlier callback took one side out of the world: the pair never began, so it never ends.
                        ForgetPair(e.A, e.B);
                        break;
                    }

                    Send(e.A, e.B, EventKind.TriggerEnter);
                    Send(e.B, e.A, EventKind.TriggerEnter);
                    break;
                case EventKind.CollisionEnter:
                    if (StillLive(e.A) && StillLive(e.B))
                    {
                        Send(e.A.StepBody!.SceneObject, e.B, EventKind.CollisionEnter);
                        Send(e.B, e.A, EventKind.CollisionEnter);
                    }

                    break;
            }
        }

        events.Clear();
    }

    private static bool StillLive(Collider2D c) => c.Registered && c.StepLive && (c.StepBody == null || c.StepBody.InWorld);

    private void Send(Collider2D to, Collider2D other, EventKind kind) => Send(to.SceneObject, other, kind);

    /// <summary>
    /// Calls the callback on every behaviour of the object (disabled ones too, so a callback can wake a behaviour);
    /// destroyed behaviours and inactive objects get nothing.
    /// </summary>
    private void Send(SceneObject obj, Collider2D other, EventKind kind)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        receivers.Clear();
        obj.GetComponents(receivers);
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter:
                        b.OnTriggerEnter2D(other);
                        break;
                    case EventKind.TriggerExit:
                        b.OnTriggerExit2D(other);
                        break;
                    default:
                        b.OnCollisionEnter2D(other);
                        break;
                }
            }
            catch (Exception ex) when (!engine.ThrowBehaviourExceptions)
            {
                Debug.LogException(ex, b);
            }
        }

        receivers.Clear();
    }

    /// <summary>A collider's box and filter flags, flat for the sweep.</summary>
    private struct Proxy
    {
        public float MinX;
        public float MinY;
        public float MaxX;
        public float MaxY;
        public uint LayerBit;
        public uint Meets;
        public bool Live;
        public bool Trigger;
        public bool Moves;
        public Rigidbody2D? Body;
        public Collider2D Collider;
    }

    private readonly record struct PhysicsEvent(EventKind Kind, Collider2D A, Collider2D B);
}
