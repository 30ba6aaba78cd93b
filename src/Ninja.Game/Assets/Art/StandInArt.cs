using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>The outline of a plain shape a template draws where no art is registered at its path.</summary>
public enum PlainShape
{
    /// <summary>An ellipse with a soft dark rim.</summary>
    Ellipse,

    /// <summary>A box with a soft dark rim.</summary>
    Box,

    /// <summary>A white ellipse whose edge fades out (shadows, speech bubbles).</summary>
    SoftEllipse,

    /// <summary>A thin bent streak, widest and brightest in the middle (the flash of a hit).</summary>
    Crescent,
}

/// <summary>
/// White shapes that templates draw where no art is registered at a path; their renderers tint them. A shape's
/// size in the world is its whole number of pixels over its pixel density, so each family of templates keeps the
/// density its parts were sized with. Templates are built again at every instantiation: each shape of a size,
/// pivot and density is drawn once and kept for the whole process. The cache is locked: every engine of the
/// process shares it, and a template is built on whichever thread instantiates it.
/// </summary>
public static class StandInArt
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Dictionary<(int Width, int Height, PlainShape Shape, Vector2 Pivot, float PixelsPerUnit), Sprite> Drawn = new();

    /// <summary>A shape of a size in units, centred on its pivot.</summary>
    public static Sprite Plain(Vector2 size, PlainShape shape, float pixelsPerUnit) => Plain(size, shape, pixelsPerUnit, Centre);

    /// <summary>A shape of a size in units with a pivot (0 to 1 across and up its rectangle).</summary>
    public static Sprite Plain(Vector2 size, PlainShape shape, float pixelsPerUnit, Vector2 pivot)
    {
        var key = (Pixels(size.X, pixelsPerUnit), Pixels(size.Y, pixelsPerUnit), shape, pivot, pixelsPerUnit);
        lock (Drawn)
        {
            if (!Drawn.TryGetValue(key, out var sprite))
            {
                var (w, h, _, _, _) = key;
                var name = "stand-in-" + shape;
                sprite = new Sprite(Draw(w, h, shape, name), new RectF(0, 0, w, h), pivot, pixelsPerUnit, name);
                Drawn[key] = sprite;
            }

            return sprite;
        }
    }

    private static int Pixels(float units, float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(units * pixelsPerUnit));

    private static Texture2D Draw(int w, int h, PlainShape shape, string name)
    {
        var tex = new Texture2D(w, h, name);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                tex.SetPixel(x, y, shape switch
                {
                    PlainShape.SoftEllipse => SoftEllipse(x, y, w, h),
                    PlainShape.Crescent => Crescent(x, y, w, h),
                    _ => Rimmed(x, y, w, h, shape),
                });
            }
        }

        tex.Apply();
        return tex;
    }

    /// <summary>A box or ellipse, white inside, darkening over the last 2.5 pixels to its edge.</summary>
    private static Color Rimmed(int x, int y, int w, int h, PlainShape shape)
    {
        // Distance to the edge in pixels: negative inside.
        var edge = shape == PlainShape.Box
            ? -MathF.Min(MathF.Min(x + 0.5f, w - x - 0.5f), MathF.Min(y + 0.5f, h - y - 0.5f))
            : EllipseEdge(x + 0.5f - w / 2f, y + 0.5f - h / 2f, w / 2f, h / 2f);
        var alpha = Math.Clamp(-edge, 0, 1);
        var rim = Math.Clamp(1 + edge / 2.5f, 0, 1);
        var shade = 1 - 0.75f * rim;
        return new Color(shade, shade, shade, alpha);
    }

    private static float EllipseEdge(float dx, float dy, float rx, float ry)
    {
        var d = MathF.Sqrt(dx * dx / (rx * rx) + dy * dy / (ry * ry));
        return (d - 1) * MathF.Min(rx, ry);
    }

    private static Color SoftEllipse(int x, int y, int w, int h)
    {
        var dx = (x + 0.5f - w / 2f) / (w / 2f);
        var dy = (y + 0.5f - h / 2f) / (h / 2f);
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var a = Math.Clamp((1 - d) * 6, 0, 1);
        return new Color(1, 1, 1, a);
    }

    private static Color Crescent(int x, int y, int w, int h)
    {
        var u = (x + 0.5f) / w * 2 - 1;
        var bend = (1 - u * u) * 0.45f;
        var v = (y + 0.5f) / h * 2 - 1 - bend + 0.2f;
        var thickness = 0.35f * (1 - MathF.Abs(u));
        var a = thickness <= 0 ? 0 : Math.Clamp(1 - MathF.Abs(v) / thickness, 0, 1);
        return new Color(1, 1, 1, a);
    }
}
