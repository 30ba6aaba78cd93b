using System.Numerics;

namespace Ninja.Engine;

/// <summary>Overlap queries against the colliders as they stand now (between steps they see moved transforms at once).</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The first collider in the world containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var probe = new Aabb(point.X, point.Y, point.X, point.Y);
        return FirstOverlap(probe, layerMask, includeTriggers);
    }

    /// <summary>The first collider in the world overlapping the box (centre and size in world units), or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, int layerMask = AllLayers, bool includeTriggers = true) =>
        FirstOverlap(BoxAt(center, size), layerMask, includeTriggers);

    /// <summary>Adds every collider overlapping the box to <paramref name="results"/> (not cleared first); returns how many were added.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, List<Collider2D> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = BoxAt(center, size);
        var found = 0;
        foreach (var c in colliders)
        {
            if (Matches(c, box, layerMask, includeTriggers))
            {
                results.Add(c);
                found++;
            }
        }

        return found;
    }

    private static Aabb BoxAt(Vector2 center, Vector2 size)
    {
        var h = Vector2.Abs(size) * 0.5f;
        return new Aabb(center.X - h.X, center.Y - h.Y, center.X + h.X, center.Y + h.Y);
    }

    private Collider2D? FirstOverlap(in Aabb box, int layerMask, bool includeTriggers)
    {
        foreach (var c in colliders)
        {
            if (Matches(c, box, layerMask, includeTriggers))
            {
                return c;
            }
        }

        return null;
    }

    private static bool Matches(Collider2D c, in Aabb box, int layerMask, bool includeTriggers)
    {
        if (!c.Registered || (!includeTriggers && c.IsTrigger) || (layerMask & (1 << c.Layer)) == 0)
        {
            return false;
        }

        var body = c.FindAttachedBody();
        return (body == null || body.InWorld) && c.ComputeAabb().Touches(box);
    }
}
