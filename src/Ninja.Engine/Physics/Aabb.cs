namespace Ninja.Engine;

/// <summary>An axis-aligned box kept as its edges, so contact tests compare edges without rounding through a size.</summary>
internal struct Aabb
{
    public float MinX;
    public float MinY;
    public float MaxX;
    public float MaxY;

    public Aabb(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    public readonly float CenterX => (MinX + MaxX) * 0.5f;

    public readonly float CenterY => (MinY + MaxY) * 0.5f;

    public readonly RectF ToRect() => new(MinX, MinY, MaxX - MinX, MaxY - MinY);

    /// <summary>Closed-interval overlap: boxes that only touch count, as a resting contact does.</summary>
    public readonly bool Touches(in Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public readonly bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public void Encapsulate(in Aabb o)
    {
        MinX = MathF.Min(MinX, o.MinX);
        MinY = MathF.Min(MinY, o.MinY);
        MaxX = MathF.Max(MaxX, o.MaxX);
        MaxY = MathF.Max(MaxY, o.MaxY);
    }

    public void Shift(float dx, float dy)
    {
        MinX += dx;
        MaxX += dx;
        MinY += dy;
        MaxY += dy;
    }
}
