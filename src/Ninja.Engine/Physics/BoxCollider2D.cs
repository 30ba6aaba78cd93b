using System.Numerics;

namespace Ninja.Engine;

/// <summary>An axis-aligned box collider: <see cref="Size"/> and <see cref="Collider2D.Offset"/> in local units, scaled by the object's lossy scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units (default 1 x 1); negative values are taken as their size.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Debug.LogWarning($"{this}: ignored a box size that is not finite ({value}).");
                return;
            }

            size = Vector2.Abs(value);
        }
    }

    internal override Aabb ComputeAabb()
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var offset = Offset;
        var cx = p.X + offset.X * s.X;
        var cy = p.Y + offset.Y * s.Y;
        var hx = MathF.Abs(size.X * s.X) * 0.5f;
        var hy = MathF.Abs(size.Y * s.Y) * 0.5f;
        return new Aabb(cx - hx, cy - hy, cx + hx, cy + hy);
    }
}
