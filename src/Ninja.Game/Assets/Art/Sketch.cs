using System.Numerics;
using Ninja.Engine;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// A canvas addressed in sprite units: y up, origin at the sprite's pivot, so a recipe draws a part exactly where
/// the puppet or the stage puts it. <paramref name="unitScale"/> enlarges the pixels of items that the game later
/// shrinks by their catalogue scale, so every item ends at the same on-screen sharpness.
/// </summary>
internal sealed class Sketch
{
    private readonly float left;
    private readonly float top;
    private readonly float pixelsPerUnit;

    public Sketch(float left, float bottom, float right, float top, float pixelsPerUnit = ArtStyle.PixelsPerUnit, float unitScale = 1f)
    {
        this.left = left;
        this.top = top;
        this.pixelsPerUnit = pixelsPerUnit;
        PixelsPerDesignUnit = pixelsPerUnit * unitScale;
        var w = Math.Max(1, (int)MathF.Ceiling((right - left) * PixelsPerDesignUnit));
        var h = Math.Max(1, (int)MathF.Ceiling((top - bottom) * PixelsPerDesignUnit));
        Canvas = new PixelCanvas(w, h);
        var k = PixelsPerDesignUnit;
        Canvas.Transform = new Matrix3x2(k, 0, 0, -k, -left * k, top * k);
    }

    public PixelCanvas Canvas { get; }

    /// <summary>Device pixels per design unit (outline widths and blurs are given in design units).</summary>
    public float PixelsPerDesignUnit { get; }

    public float Px(float units) => units * PixelsPerDesignUnit;

    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero) => Canvas.Fill(path, paint, rule);

    public void Stroke(VectorPath path, float width, Paint paint) => Canvas.Stroke(path, width, paint);

    public void Circle(Vector2 c, float r, Paint paint) => Canvas.FillCircle(c, r, paint);

    public void Ellipse(Vector2 c, float rx, float ry, Paint paint) => Canvas.FillEllipse(c, rx, ry, paint);

    public void Line(Vector2 a, Vector2 b, float width, Paint paint) => Canvas.StrokeLine(a, b, width, paint);

    public void Polyline(IReadOnlyList<Vector2> points, float width, Paint paint) => Canvas.StrokePolyline(points, width, paint);

    public void Polygon(IReadOnlyList<Vector2> points, Paint paint) => Canvas.FillPolygon(points, paint);

    /// <summary>Rounded rectangle given by its centre and full size.</summary>
    public void Box(Vector2 centre, float width, float height, float radius, Paint paint) =>
        Canvas.FillRoundedRectangle(centre.X - width / 2, centre.Y - height / 2, width, height, radius, paint);

    /// <summary>Draws with another blend mode (Atop shades inside what is drawn, Erase cuts holes).</summary>
    public void With(BlendMode mode, Action draw, float opacity = 1f)
    {
        Canvas.Save();
        Canvas.Blend = mode;
        Canvas.Opacity *= opacity;
        draw();
        Canvas.Restore();
    }

    /// <summary>Draws in a user space turned and moved about a point (degrees, counter-clockwise).</summary>
    public void Turned(float degrees, Vector2 about, Action draw)
    {
        Canvas.Save();
        Canvas.Translate(about.X, about.Y).Rotate(degrees).Translate(-about.X, -about.Y);
        draw();
        Canvas.Restore();
    }

    /// <summary>Repaints everything drawn so far with a paint, keeping its shape (a gradient over a silhouette).</summary>
    public void FillAllAtop(Paint paint) => With(BlendMode.Atop, () => Canvas.FillAll(paint));

    /// <summary>Keeps only what lies inside the path.</summary>
    public void ClipTo(VectorPath path)
    {
        var inv = Matrix3x2.Invert(Canvas.Transform, out var m) ? m : Matrix3x2.Identity;
        var a = Vector2.Transform(new Vector2(-2, -2), inv);
        var b = Vector2.Transform(new Vector2(Canvas.Width + 2, Canvas.Height + 2), inv);
        var outside = VectorPath.Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)).Append(path);
        With(BlendMode.Erase, () => Canvas.Fill(outside, Color.White, FillRule.EvenOdd));
    }

    /// <summary>Bold outline in design units.</summary>
    public void Outline(float units, Color color) => Canvas.Outline(Px(units), color);

    /// <summary>
    /// The shared lighting: light from the upper left gives a soft dark rim on the lower right and a pale rim on
    /// the upper left. Strength 0 to 1.
    /// </summary>
    public void Light(float strength = 1f, float depthUnits = 0.06f)
    {
        var d = Px(depthUnits);
        Canvas.Bevel(-d, -d, d * 1.4f, ArtStyle.ShadeColor.WithAlpha(0.45f * strength), ArtStyle.Highlight.WithAlpha(0.35f * strength));
    }

    /// <summary>Light and the standard dark outline: the finish of most sprites.</summary>
    public void Finish(float outlineUnits = ArtStyle.LineWidth, float light = 1f)
    {
        if (light > 0)
        {
            Light(light);
        }

        Outline(outlineUnits, ArtStyle.Ink);
    }

    /// <summary>The sprite, with its pivot where the sketch's origin is; the sketch's canvas is released.</summary>
    public Sprite ToSprite(string name)
    {
        var k = PixelsPerDesignUnit;
        var pivot = new Vector2(-left * k / Canvas.Width, 1f - top * k / Canvas.Height);
        var texture = Canvas.ToTexture(name);
        Canvas.Dispose();
        return new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, name);
    }
}
