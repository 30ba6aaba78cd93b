using System.Numerics;

namespace Ninja.Engine;

/// <summary>Moving the bodies: kinematic bodies by velocity, dynamic bodies per axis with stops at solids.</summary>
public sealed partial class PhysicsWorld
{
    private void MoveBodies(float dt)
    {
        foreach (var b in bodies)
        {
            b.SwapContactLists();
            b.Contacts = ContactSides2D.None;
            if (!b.InWorld || b.BodyType != RigidbodyType2D.Kinematic)
            {
                continue;
            }

            b.ClearPending();
            var v = b.Velocity;
            if (v != Vector2.Zero)
            {
                b.Position += v * dt;
            }
        }

        // Solids are measured once, after the kinematic bodies moved; dynamic bodies never move a solid.
        foreach (var s in solids)
        {
            s.StepBounds = s.ComputeAabb();
        }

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

    private void MoveDynamic(Rigidbody2D b, float dt)
    {
        var shapeColliders = b.Shape;
        var v = b.Velocity;
        if (shapeColliders.Count == 0)
        {
            // Only triggers (or nothing): the body flies free.
            if (v != Vector2.Zero)
            {
                b.Position += v * dt;
            }

            return;
        }

        var shape = shapeColliders[0].ComputeAabb();
        var layers = 1u << shapeColliders[0].Layer;
        var bounce = shapeColliders[0].Bounciness;
        var friction = shapeColliders[0].Friction;
        for (var i = 1; i < shapeColliders.Count; i++)
        {
            var c = shapeColliders[i];
            shape.Encapsulate(c.ComputeAabb());
            layers |= 1u << c.Layer;
            bounce = MathF.Max(bounce, c.Bounciness);
            friction = MathF.Max(friction, c.Friction);
        }

        var start = shape;
        Depenetrate(b, ref shape, ref v, layers);

        var ax = Gravity.X * b.GravityScale;
        var ay = Gravity.Y * b.GravityScale;

        var dx = v.X * dt;
        if (dx != 0f)
        {
            var hit = SweepX(b, in shape, layers, ref dx);
            shape.Shift(dx, 0f);
            if (hit != null)
            {
                v.X = Rebound(v.X, MathF.Max(bounce, hit.Bounciness), ax, dt);
            }
        }

        var dy = v.Y * dt;
        if (dy != 0f)
        {
            var hit = SweepY(b, in shape, layers, ref dy);
            shape.Shift(0f, dy);
            if (hit != null)
            {
                var before = v.Y;
                v.Y = Rebound(v.Y, MathF.Max(bounce, hit.Bounciness), ay, dt);
                v.X = ApplyFriction(v.X, MathF.Abs(before - v.Y), MathF.Sqrt(friction * hit.Friction));
            }
        }

        b.Velocity = v;
        CollectTouching(b, in shape, layers);
        var moveX = shape.MinX - start.MinX;
        var moveY = shape.MinY - start.MinY;
        if (moveX != 0f || moveY != 0f)
        {
            b.Position += new Vector2(moveX, moveY);
        }
    }

    /// <summary>
    /// Pushes the shape out of solids it overlaps by more than the skin (it was teleported or walked into them),
    /// along the axis of least overlap, and drops the velocity into each.
    /// </summary>
    private void Depenetrate(Rigidbody2D b, ref Aabb shape, ref Vector2 v, uint layers)
    {
        foreach (var s in solids)
        {
            if (!Blocks(b, s, layers))
            {
                continue;
            }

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
    private Collider2D? SweepX(Rigidbody2D b, in Aabb shape, uint layers, ref float dx)
    {
        Collider2D? hit = null;
        foreach (var s in solids)
        {
            ref readonly var o = ref s.StepBounds;
            if (o.MaxY <= shape.MinY + Skin || o.MinY >= shape.MaxY - Skin || !Blocks(b, s, layers))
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
    private Collider2D? SweepY(Rigidbody2D b, in Aabb shape, uint layers, ref float dy)
    {
        Collider2D? hit = null;
        foreach (var s in solids)
        {
            ref readonly var o = ref s.StepBounds;
            if (o.MaxX <= shape.MinX + Skin || o.MinX >= shape.MaxX - Skin || !Blocks(b, s, layers))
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
    private void CollectTouching(Rigidbody2D b, in Aabb shape, uint layers)
    {
        foreach (var s in solids)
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

            if (side != ContactSides2D.None && Blocks(b, s, layers))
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
