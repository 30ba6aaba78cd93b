using System.Numerics;
using System.Runtime.InteropServices;

namespace Ninja.Engine;

/// <summary>
/// Moving the bodies: kinematic bodies by velocity, dynamic bodies per axis with stops at solids. The solids are
/// kept sorted by left edge so each body only looks at the few near its path.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> nearby = new();
    private float widestSolid;

    private void MoveBodies(float dt)
    {
        foreach (var b in bodies)
        {
            b.SwapContactLists();
            b.Contacts = ContactSides2D.None;
            if (!b.InWorld)
            {
                // Forces added while the body sleeps out of the simulation would burst out when it comes back.
                b.ClearPending();
                continue;
            }

            if (b.BodyType != RigidbodyType2D.Kinematic)
            {
                continue;
            }

            b.ClearPending();
            var move = b.Velocity * dt;
            if (move != Vector2.Zero)
            {
                b.Position += move;
                ShiftAttached(b, move.X, move.Y);
            }
        }

        // Solids are placed now, after the kinematic moves; dynamic bodies never move a solid.
        SortSolids();
        foreach (var b in bodies)
        {
            if (!b.InWorld)
            {
                continue;
            }

            if (b.BodyType != RigidbodyType2D.Dynamic)
            {
                b.ClearPending();
                continue;
            }

            b.Integrate(Gravity, dt);
            MoveDynamic(b, dt);
        }
    }

    private static void ShiftAttached(Rigidbody2D b, float dx, float dy)
    {
        foreach (var c in b.Attached)
        {
            c.StepBounds.Shift(dx, dy);
        }
    }

    private void MoveDynamic(Rigidbody2D b, float dt)
    {
        var shapeColliders = b.Shape;
        var v = b.Velocity;
        if (shapeColliders.Count == 0)
        {
            // Only triggers (or nothing): the body flies free.
            var free = v * dt;
            if (free != Vector2.Zero)
            {
                b.Position += free;
                ShiftAttached(b, free.X, free.Y);
            }

            return;
        }

        var shape = shapeColliders[0].StepBounds;
        var layers = 1u << shapeColliders[0].Layer;
        var bounce = shapeColliders[0].Bounciness;
        var friction = shapeColliders[0].Friction;
        for (var i = 1; i < shapeColliders.Count; i++)
        {
            var c = shapeColliders[i];
            shape.Encapsulate(c.StepBounds);
            layers |= 1u << c.Layer;
            bounce = MathF.Max(bounce, c.Bounciness);
            friction = MathF.Max(friction, c.Friction);
        }

        var start = shape;
        FindNearby(b, layers, shape.MinX - Skin, shape.MinY - Skin, shape.MaxX + Skin, shape.MaxY + Skin);
        Depenetrate(ref shape, ref v);

        var dx = v.X * dt;
        var dy = v.Y * dt;
        FindNearby(
            b,
            layers,
            shape.MinX + MathF.Min(dx, 0f) - Skin,
            shape.MinY + MathF.Min(dy, 0f) - Skin,
            shape.MaxX + MathF.Max(dx, 0f) + Skin,
            shape.MaxY + MathF.Max(dy, 0f) + Skin);

        if (dx != 0f)
        {
            var hit = SweepX(in shape, ref dx);
            shape.Shift(dx, 0f);
            if (hit != null)
            {
                v.X = Rebound(v.X, MathF.Max(bounce, hit.Bounciness), Gravity.X * b.GravityScale, dt);
            }
        }

        if (dy != 0f)
        {
            var hit = SweepY(in shape, ref dy);
            shape.Shift(0f, dy);
            if (hit != null)
            {
                var before = v.Y;
                v.Y = Rebound(v.Y, MathF.Max(bounce, hit.Bounciness), Gravity.Y * b.GravityScale, dt);
                v.X = ApplyFriction(v.X, MathF.Abs(before - v.Y), MathF.Sqrt(friction * hit.Friction));
            }
        }

        b.Velocity = v;
        CollectTouching(b, in shape);
        var moveX = shape.MinX - start.MinX;
        var moveY = shape.MinY - start.MinY;
        if (moveX != 0f || moveY != 0f)
        {
            b.Position += new Vector2(moveX, moveY);
            ShiftAttached(b, moveX, moveY);
        }
    }

    /// <summary>Insertion sort by left edge (the order barely changes between steps), noting the widest solid.</summary>
    private void SortSolids()
    {
        var span = CollectionsMarshal.AsSpan(solids);
        widestSolid = 0f;
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            var key = c.StepBounds.MinX;
            widestSolid = MathF.Max(widestSolid, c.StepBounds.MaxX - key);
            var j = i - 1;
            while (j >= 0 && span[j].StepBounds.MinX > key)
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = c;
        }
    }

    /// <summary>Fills <see cref="nearby"/> with the solids that stop this body and touch the given box.</summary>
    private void FindNearby(Rigidbody2D b, uint layers, float minX, float minY, float maxX, float maxY)
    {
        nearby.Clear();
        var span = CollectionsMarshal.AsSpan(solids);

        // First solid whose left edge is at least minX - widest: nothing before it can reach minX.
        var lo = 0;
        var hi = span.Length;
        var from = minX - widestSolid;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (span[mid].StepBounds.MinX < from)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        for (var i = lo; i < span.Length; i++)
        {
            var s = span[i];
            ref readonly var o = ref s.StepBounds;
            if (o.MinX > maxX)
            {
                break;
            }

            if (o.MaxX >= minX && o.MinY <= maxY && o.MaxY >= minY && Blocks(b, s, layers))
            {
                nearby.Add(s);
            }
        }
    }

    /// <summary>
    /// Pushes the shape out of solids it overlaps by more than the skin (it was teleported or walked into them),
    /// along the axis of least overlap, and drops the velocity into each.
    /// </summary>
    private void Depenetrate(ref Aabb shape, ref Vector2 v)
    {
        foreach (var s in nearby)
        {
            ref readonly var o = ref s.StepBounds;
            var overlapX = MathF.Min(shape.MaxX, o.MaxX) - MathF.Max(shape.MinX, o.MinX);
            var overlapY = MathF.Min(shape.MaxY, o.MaxY) - MathF.Max(shape.MinY, o.MinY);
            if (overlapX <= Skin || overlapY <= Skin)
            {
                continue;
            }

            if (overlapX < overlapY)
            {
                if (shape.CenterX < o.CenterX)
                {
                    shape.Shift(o.MinX - shape.MaxX, 0f);
                    v.X = MathF.Min(v.X, 0f);
                }
                else
                {
                    shape.Shift(o.MaxX - shape.MinX, 0f);
                    v.X = MathF.Max(v.X, 0f);
                }
            }
            else if (shape.CenterY < o.CenterY)
            {
                shape.Shift(0f, o.MinY - shape.MaxY);
                v.Y = MathF.Min(v.Y, 0f);
            }
            else
            {
                shape.Shift(0f, o.MaxY - shape.MinY);
                v.Y = MathF.Max(v.Y, 0f);
            }
        }
    }

    /// <summary>Shortens <paramref name="dx"/> to the nearest solid ahead that shares the shape's rows; returns it.</summary>
    private Collider2D? SweepX(in Aabb shape, ref float dx)
    {
        Collider2D? hit = null;
        foreach (var s in nearby)
        {
            ref readonly var o = ref s.StepBounds;
            if (o.MaxY <= shape.MinY + Skin || o.MinY >= shape.MaxY - Skin)
            {
                continue;
            }

            if (dx > 0f)
            {
                if (o.MinX >= shape.MaxX - Skin && o.MinX - shape.MaxX <= dx)
                {
                    dx = Snap(o.MinX - shape.MaxX);
                    hit = s;
                }
            }
            else if (o.MaxX <= shape.MinX + Skin && o.MaxX - shape.MinX >= dx)
            {
                dx = Snap(o.MaxX - shape.MinX);
                hit = s;
            }
        }

        return hit;
    }

    /// <summary>Shortens <paramref name="dy"/> to the nearest solid ahead that shares the shape's columns; returns it.</summary>
    private Collider2D? SweepY(in Aabb shape, ref float dy)
    {
        Collider2D? hit = null;
        foreach (var s in nearby)
        {
            ref readonly var o = ref s.StepBounds;
            if (o.MaxX <= shape.MinX + Skin || o.MinX >= shape.MaxX - Skin)
            {
                continue;
            }

            if (dy > 0f)
            {
                if (o.MinY >= shape.MaxY - Skin && o.MinY - shape.MaxY <= dy)
                {
                    dy = Snap(o.MinY - shape.MaxY);
                    hit = s;
                }
            }
            else if (o.MaxY <= shape.MinY + Skin && o.MaxY - shape.MinY >= dy)
            {
                dy = Snap(o.MaxY - shape.MinY);
                hit = s;
            }
        }

        return hit;
    }

    /// <summary>A gap or overlap within the skin is treated as contact already made, so a resting body holds still.</summary>
    private static float Snap(float distance) => MathF.Abs(distance) < Skin ? 0f : distance;

    /// <summary>
    /// Records the solids whose faces the moved shape touches (within the skin) and the sides they are on, so a
    /// body lying against a wall or floor reports it even when nothing pushed it there this step.
    /// </summary>
    private void CollectTouching(Rigidbody2D b, in Aabb shape)
    {
        foreach (var s in nearby)
        {
            ref readonly var o = ref s.StepBounds;
            var side = ContactSides2D.None;
            if (o.MaxX > shape.MinX + Skin && o.MinX < shape.MaxX - Skin)
            {
                if (MathF.Abs(o.MaxY - shape.MinY) <= Skin)
                {
                    side = ContactSides2D.Below;
                }
                else if (MathF.Abs(o.MinY - shape.MaxY) <= Skin)
                {
                    side = ContactSides2D.Above;
                }
            }
            else if (o.MaxY > shape.MinY + Skin && o.MinY < shape.MaxY - Skin)
            {
                if (MathF.Abs(o.MaxX - shape.MinX) <= Skin)
                {
                    side = ContactSides2D.Left;
                }
                else if (MathF.Abs(o.MinX - shape.MaxX) <= Skin)
                {
                    side = ContactSides2D.Right;
                }
            }

            if (side != ContactSides2D.None)
            {
                b.Contacts |= side;
                b.SolidContacts.Add(s);
            }
        }
    }

    /// <summary>The velocity after a hit: reversed and scaled by the bounciness, or 0 when the bounce is too small to matter.</summary>
    private float Rebound(float velocity, float bounciness, float acceleration, float dt)
    {
        var bounce = -velocity * bounciness;
        if (bounciness <= 0f || MathF.Abs(bounce) <= BounceThreshold + MathF.Abs(acceleration) * dt)
        {
            return 0f;
        }

        return bounce;
    }

    private static float ApplyFriction(float tangent, float normalChange, float friction)
    {
        var loss = friction * normalChange;
        if (loss <= 0f)
        {
            return tangent;
        }

        return MathF.Abs(tangent) <= loss ? 0f : tangent - MathF.CopySign(loss, tangent);
    }

    /// <summary>Whether solid <paramref name="s"/> stops body <paramref name="b"/>: layers meet and it is not part of the body's own tree.</summary>
    private bool Blocks(Rigidbody2D b, Collider2D s, uint layers)
    {
        if ((layerMasks[s.Layer] & layers) == 0)
        {
            return false;
        }

        return s.StepBody == null || !s.Transform.IsChildOf(b.Transform);
    }
}
