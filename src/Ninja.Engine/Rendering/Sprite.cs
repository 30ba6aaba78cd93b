using System.Numerics;

namespace Ninja.Engine;

/// <summary>A rectangle of a texture with a pivot and a pixels-per-unit scale.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
    }

    public Texture2D Texture { get; }

    /// <summary>Source rectangle in texture pixels, y measured from the top row.</summary>
    public RectF Rect { get; }

    /// <summary>Normalised pivot, (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>A sprite covering a whole texture, pivot at the centre unless given.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "") =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    /// <summary>
    /// Maps the unit square (u right, v down, as texture space) to the sprite's local space in units.
    /// </summary>
    public Matrix3x2 UnitQuadToLocal(bool flipX, bool flipY)
    {
        var w = Size.X;
        var h = Size.Y;
        var sx = flipX ? -w : w;
        var tx = flipX ? (1 - Pivot.X) * w : -Pivot.X * w;
        var sy = flipY ? h : -h;
        var ty = flipY ? -Pivot.Y * h : (1 - Pivot.Y) * h;
        return new Matrix3x2(sx, 0, 0, sy, tx, ty);
    }
}
