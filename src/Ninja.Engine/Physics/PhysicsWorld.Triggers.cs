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
    private Dictionary<long, TriggerPair> pairs = new();
    private Dictionary<long, TriggerPair> nextPairs = new();

    private enum EventKind
    {
        TriggerExit,
        TriggerEnter,
        CollisionEnter,
    }

    private void FindTriggerPairs()
    {
        nextPairs.Clear();
        var span = CollectionsMarshal.AsSpan(colliders);
        foreach (var c in span)
        {
            c.StepBounds = c.ComputeAabb();
        }

        SortByLeftEdge(span);
        for (var i = 0; i < span.Length; i++)
        {
            var a = span[i];
            if (!a.StepLive)
            {
                continue;
            }

            var maxX = a.StepBounds.MaxX;
            for (var j = i + 1; j < span.Length; j++)
            {
                var b = span[j];
                if (b.StepBounds.MinX > maxX)
                {
                    break;
                }

                if (!b.StepLive || (!a.IsTrigger && !b.IsTrigger) || (!a.StepMoves && !b.StepMoves))
                {
                    continue;
                }

                if ((a.StepBody != null && a.StepBody == b.StepBody) || !LayersCollide(a.Layer, b.Layer))
                {
                    continue;
                }

                if (a.StepBounds.MinY <= b.StepBounds.MaxY && b.StepBounds.MinY <= a.StepBounds.MaxY)
                {
                    var pair = a.PairId < b.PairId ? new TriggerPair(a, b) : new TriggerPair(b, a);
                    nextPairs[pair.Key] = pair;
                }
            }
        }
    }

    /// <summary>Insertion sort: the order changes little from step to step, so this is close to one pass.</summary>
    private static void SortByLeftEdge(Span<Collider2D> span)
    {
        for (var i = 1; i < span.Length; i++)
        {
            var c = span[i];
            var key = c.StepBounds.MinX;
            var j = i - 1;
            while (j >= 0 && span[j].StepBounds.MinX > key)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = c;
        }
    }

    private void DiffPairs()
    {
        events.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (!nextPairs.ContainsKey(key))
            {
                events.Add(new PhysicsEvent(EventKind.TriggerExit, pair.A, pair.B, key));
            }
        }

        foreach (var (key, pair) in nextPairs)
        {
            if (!pairs.ContainsKey(key))
            {
                events.Add(new PhysicsEvent(EventKind.TriggerEnter, pair.A, pair.B, key));
            }
        }

        (pairs, nextPairs) = (nextPairs, pairs);
    }

    private void CollectCollisionEnters()
    {
        foreach (var b in bodies)
        {
            foreach (var s in b.SolidContacts)
            {
                if (!b.LastSolidContacts.Contains(s) && b.Shape.Count > 0)
                {
                    events.Add(new PhysicsEvent(EventKind.CollisionEnter, b.Shape[0], s, 0));
                }
            }
        }
    }

    private void Dispatch()
    {
        // Callbacks may add events' objects or destroy them; the list itself is only read here.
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
                        pairs.Remove(e.Key);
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

    private readonly record struct TriggerPair(Collider2D A, Collider2D B)
    {
        public long Key => ((long)A.PairId << 32) | (uint)B.PairId;
    }

    private readonly record struct PhysicsEvent(EventKind Kind, Collider2D A, Collider2D B, long Key);
}
