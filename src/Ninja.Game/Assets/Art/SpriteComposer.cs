using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Draws sprites onto a canvas at world transforms (units, y up), the way the scene renderer would place them:
/// used by the contact sheet and the puppet preview to judge the art off-screen.
/// </summary>
internal sealed class SpriteComposer
{
    private readonly Matrix3x2 worldToPixels;

    /// <summary>A canvas of the given pixel size looking at a world rectangle whose top-left corner is <paramref name="worldTopLeft"/>.</summary>
    public SpriteComposer(int width, int height, Vector2 worldTopLeft, float pixelsPerUnit)
    {
        Canvas = new PixelCanvas(width, height);
        worldToPixels = new Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, -worldTopLeft.X * pixelsPerUnit, worldTopLeft.Y * pixelsPerUnit);
    }

    public PixelCanvas Canvas { get; }

    public static Matrix3x2 Place(Vector2 position, float degrees = 0f, float sx = 1f, float sy = 1f) =>
        Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);

    /// <summary>Draws a sprite whose local space (units, origin at its pivot) maps to the world by <paramref name="localToWorld"/>.</summary>
    public void Draw(Sprite sprite, Matrix3x2 localToWorld, Color tint)
    {
        var size = sprite.Size;
        var min = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        var max = min + size;
        var r = sprite.Rect;
        var localToTexel = new Matrix3x2(r.Width / size.X, 0, 0, -r.Height / size.Y, r.X - min.X * r.Width / size.X, r.Y + max.Y * r.Height / size.Y);
        Canvas.Save();
        Canvas.Transform = localToWorld * worldToPixels;
        Canvas.Fill(VectorPath.Rectangle(min.X, min.Y, size.X, size.Y), new TexturePaint(sprite.Texture, localToTexel, tint));
        Canvas.Restore();
    }

    /// <summary>Fills a world-space path (backgrounds, ground).</summary>
    public void Fill(VectorPath worldPath, Paint paint)
    {
        Canvas.Save();
        Canvas.Transform = worldToPixels;
        Canvas.Fill(worldPath, paint);
        Canvas.Restore();
    }
}
