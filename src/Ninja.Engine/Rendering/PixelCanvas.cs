using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>How a drawn colour combines with what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Source over: the new paint covers what is below by its alpha.</summary>
    Normal,

    /// <summary>Source atop: paints only where the canvas already has colour, keeping its alpha (shading inside a shape).</summary>
    Atop,

    /// <summary>Destination over: paints underneath what is already there.</summary>
    Behind,

    /// <summary>Destination out: removes existing colour by the paint's alpha.</summary>
    Erase,

    /// <summary>Adds light (clamped), for glows and sparks.</summary>
    Add,
}

/// <summary>
/// An anti-aliased drawing surface on the CPU: vector shapes, strokes and gradients composited in premultiplied
/// RGBA floats, then turned into a <see cref="Texture2D"/>. Device pixels have y down (row 0 at the top, as in the
/// texture); <see cref="Transform"/> maps the caller's user space onto them.
/// </summary>
public sealed partial class PixelCanvas : IDisposable
{
    private float[] data;
    private readonly Stack<State> saved = new();
    private readonly CoverageRasterizer rasterizer = new();
    private readonly CoverageRasterizer.RowSink compositeRow;
    private FillState fill;

    // Box of the pixels drawn so far (inclusive); empty while drawnX1 < drawnX0.
    private int drawnX0 = int.MaxValue;
    private int drawnY0 = int.MaxValue;
    private int drawnX1 = int.MinValue;
    private int drawnY1 = int.MinValue;
    private Vector4[] shade = Array.Empty<Vector4>();

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16_777_216)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size must be positive and at most 16 megapixels, got {width} x {height}.");
        }

        Width = width;
        Height = height;
        data = PixelBuffers.Floats(width * height * 4, clear: true);
        compositeRow = CompositeRow;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>User space to device pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    public float Opacity { get; set; } = 1f;

    public BlendMode Blend { get; set; } = BlendMode.Normal;

    /// <summary>Largest distance in device pixels between a curve and its flattened chords.</summary>
    public float CurveTolerance { get; set; } = 0.02f;

    /// <summary>Number of floats in use: four per pixel.</summary>
    internal int Length => Width * Height * 4;

    /// <summary>
    /// Lets go of the scratch arrays kept for the next canvases: call once a batch of drawing is done, so that what
    /// the batch needed at its busiest is not held for the rest of the run.
    /// </summary>
    public static void ReleaseBuffers() => PixelBuffers.Release();

    /// <summary>
    /// Lets go of the scratch arrays and collects them at once, for a busy batch followed by more work: the large
    /// arrays are otherwise swept only at the next full collection, long after what follows has grown the heap
    /// beside them; collected now, what follows reuses their memory. Blocks every thread for a moment.
    /// </summary>
    public static void ReleaseBuffersAndCollect()
    {
        PixelBuffers.Release();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>Hands the pixel buffer back for reuse; drawing on or reading the canvas afterwards throws.</summary>
    public void Dispose()
    {
        var d = data;
        data = Array.Empty<float>();
        PixelBuffers.Return(d);
    }

    private void EnsureLive()
    {
        if (data.Length == 0)
        {
            throw new ObjectDisposedException(nameof(PixelCanvas), "The canvas was disposed; its pixels went back to the pool.");
        }
    }

    /// <summary>Remembers transform, opacity and blend mode until the matching <see cref="Restore"/>.</summary>
    public void Save() => saved.Push(new State(Transform, Opacity, Blend));

    public void Restore()
    {
        if (saved.Count == 0)
        {
            throw new InvalidOperationException("Restore without a matching Save.");
        }

        var s = saved.Pop();
        Transform = s.Transform;
        Opacity = s.Opacity;
        Blend = s.Blend;
    }

    /// <summary>Moves the user-space origin (applied before the current transform).</summary>
    public PixelCanvas Translate(float x, float y)
    {
        Transform = Matrix3x2.CreateTranslation(x, y) * Transform;
        return this;
    }

    /// <summary>Turns user space by an angle in degrees (counter-clockwise when user space is y up).</summary>
    public PixelCanvas Rotate(float degrees)
    {
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Transform;
        return this;
    }

    public PixelCanvas Rotate(float degrees, Vector2 about)
    {
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, about) * Transform;
        return this;
    }

    public PixelCanvas Scale(float sx, float sy)
    {
        Transform = Matrix3x2.CreateScale(sx, sy) * Transform;
        return this;
    }

    public void Clear()
    {
        EnsureLive();
        Array.Clear(data, 0, Length);
        (drawnX0, drawnY0, drawnX1, drawnY1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
    }

    /// <summary>Grows the drawn box to take in a rectangle of device pixels (inclusive).</summary>
    private void MarkDrawn(int x0, int y0, int x1, int y1)
    {
        drawnX0 = Math.Min(drawnX0, x0);
        drawnY0 = Math.Min(drawnY0, y0);
        drawnX1 = Math.Max(drawnX1, x1);
        drawnY1 = Math.Max(drawnY1, y1);
    }

    /// <summary>Fills a path with a paint under the current transform, opacity and blend mode.</summary>
    public void Fill(VectorPath path, Paint paint, FillRule rule = FillRule.NonZero)
    {
        EnsureLive();
        var flat = path.Flatten(Transform, CurveTolerance);
        var polys = new List<Vector2[]>(flat.Count);
        foreach (var c in flat)
        {
            if (c.Points.Count >= 3)
            {
                polys.Add(c.Points.ToArray());
            }
        }

        FillDevice(polys, paint, rule);
    }

    /// <summary>
    /// Strokes every contour of a path with round joins and caps; <paramref name="width"/> is in user units
    /// (scaled by the transform's average scale).
    /// </summary>
    public void Stroke(VectorPath path, float width, Paint paint)
    {
        EnsureLive();
        var flat = path.Flatten(Transform, CurveTolerance);
        var half = width * 0.5f * DeviceScale();
        if (half <= 0)
        {
            return;
        }

        var pieces = new List<Vector2[]>();
        foreach (var c in flat)
        {
            StrokeGeometry.AddRoundStroke(pieces, c.Points, c.Closed, half, CurveTolerance);
        }

        FillDevice(pieces, paint, FillRule.NonZero);
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint) => Fill(VectorPath.Circle(centre, radius), paint);

    public void FillEllipse(Vector2 centre, float rx, float ry, Paint paint) => Fill(VectorPath.Ellipse(centre, rx, ry), paint);

    public void FillRoundedRectangle(float x, float y, float width, float height, float radius, Paint paint) =>
        Fill(VectorPath.RoundedRectangle(x, y, width, height, radius), paint);

    public void FillPolygon(IReadOnlyList<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero) =>
        Fill(VectorPath.Polygon(points), paint, rule);

    /// <summary>A ring: filled between two circles, which is exact and cheaper than stroking the curve.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float width, Paint paint)
    {
        var inner = radius - width * 0.5f;
        var ring = VectorPath.Circle(centre, radius + width * 0.5f);
        if (inner > 0)
        {
            ring.Append(VectorPath.Circle(centre, inner));
        }

        Fill(ring, paint, FillRule.EvenOdd);
    }

    public void StrokeLine(Vector2 a, Vector2 b, float width, Paint paint) => Stroke(VectorPath.Line(a, b), width, paint);

    public void StrokePolyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false)
    {
        var p = VectorPath.Polyline(points);
        if (closed)
        {
            p.Close();
        }

        Stroke(p, width, paint);
    }

    /// <summary>Paints the whole canvas (with <see cref="BlendMode.Atop"/>: shades everything drawn so far).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillAll(Paint paint)
    {
        EnsureLive();
        if (Blend is not (BlendMode.Atop or BlendMode.Erase))
        {
            MarkDrawn(0, 0, Width - 1, Height - 1);
        }

        var inv = Inverse();
        var row = new Vector4[Width];
        for (var y = 0; y < Height; y++)
        {
            paint.ShadeRow(y, 0, Width - 1, inv, row);
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if ((Blend is BlendMode.Atop or BlendMode.Erase) && data[i + 3] <= 0)
                {
                    continue;
                }

                BlendPixel(i, row[x] * Opacity, Blend);
            }
        }
    }

    /// <summary>Composites another canvas with its top-left corner at device pixel (dx, dy).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawCanvas(PixelCanvas source, int dx, int dy, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        EnsureLive();
        source.EnsureLive();
        var x0 = Math.Max(0, dx);
        var y0 = Math.Max(0, dy);
        var x1 = Math.Min(Width, dx + source.Width);
        var y1 = Math.Min(Height, dy + source.Height);
        if (x1 > x0 && y1 > y0 && mode is not (BlendMode.Atop or BlendMode.Erase))
        {
            MarkDrawn(x0, y0, x1 - 1, y1 - 1);
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var si = ((y - dy) * source.Width + (x - dx)) * 4;
                var s = new Vector4(source.data[si], source.data[si + 1], source.data[si + 2], source.data[si + 3]) * opacity;
                if (s.W > 0 || mode == BlendMode.Atop)
                {
                    BlendPixel((y * Width + x) * 4, s, mode);
                }
            }
        }
    }

    /// <summary>Straight (not premultiplied) colour of a pixel; outside the canvas gives clear.</summary>
    public Color GetPixel(int x, int y)
    {
        EnsureLive();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return Color.Clear;
        }

        var i = (y * Width + x) * 4;
        var a = data[i + 3];
        return a <= 0 ? Color.Clear : new Color(data[i] / a, data[i + 1] / a, data[i + 2] / a, a);
    }

    public float GetAlpha(int x, int y)
    {
        EnsureLive();
        return (uint)x >= (uint)Width || (uint)y >= (uint)Height ? 0f : data[(y * Width + x) * 4 + 3];
    }

    /// <summary>A texture with straight-alpha bytes, ready for a sprite.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture2D ToTexture(string name = "")
    {
        EnsureLive();
        var t = new Texture2D(Width, Height, name);
        var dst = t.Pixels;
        var length = Length;
        for (var i = 0; i < length; i += 4)
        {
            var a = data[i + 3];
            if (a <= 0.5f / 255f)
            {
                continue;
            }

            a = MathF.Min(a, 1f);
            var k = a >= 0.9995f ? 255f : 255f / a;
            dst[i] = ToByte(data[i] * k);
            dst[i + 1] = ToByte(data[i + 1] * k);
            dst[i + 2] = ToByte(data[i + 2] * k);
            dst[i + 3] = ToByte(a * 255f);
        }

        t.Apply();
        return t;
    }

    /// <summary>A canvas holding a texture's pixels, to draw over an existing image.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelCanvas FromTexture(Texture2D texture)
    {
        var c = new PixelCanvas(texture.Width, texture.Height);
        var src = texture.Pixels;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3] / 255f;
            c.data[i] = src[i] / 255f * a;
            c.data[i + 1] = src[i + 1] / 255f * a;
            c.data[i + 2] = src[i + 2] / 255f * a;
            c.data[i + 3] = a;
        }

        c.MarkDrawn(0, 0, c.Width - 1, c.Height - 1);
        return c;
    }

    private void FillDevice(List<Vector2[]> polygons, Paint paint, FillRule rule)
    {
        if (polygons.Count == 0)
        {
            return;
        }

        if (shade.Length < Width)
        {
            shade = new Vector4[Width];
        }

        fill = new FillState(paint, paint.IsUniform, paint.IsUniform ? Premultiply(paint.ColorAt(Vector2.Zero), 1f) : default,
            paint.IsUniform ? Matrix3x2.Identity : Inverse(), Blend, Opacity);
        rasterizer.Rasterize(polygons, rule, Width, Height, compositeRow);
    }

    /// <summary>Paints one row of coverage with the current fill; solid source-over, the common case, has its own loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeRow(int y, int x0, int x1, float[] coverage)
    {
        var f = fill;
        if (f.Mode is not (BlendMode.Atop or BlendMode.Erase))
        {
            MarkDrawn(x0, y, x1, y);
        }

        var row = data.AsSpan(y * Width * 4, Width * 4);
        if (f.Uniform && f.Mode == BlendMode.Normal)
        {
            var (r, g, b, a) = (f.Solid.X, f.Solid.Y, f.Solid.Z, f.Solid.W);
            for (var x = x0; x <= x1; x++)
            {
                var c = coverage[x];
                if (c <= 1e-4f)
                {
                    continue;
                }

                var k = MathF.Min(c, 1f) * f.Opacity;
                var keep = 1f - a * k;
                var i = x * 4;
                row[i] = r * k + row[i] * keep;
                row[i + 1] = g * k + row[i + 1] * keep;
                row[i + 2] = b * k + row[i + 2] * keep;
                row[i + 3] = a * k + row[i + 3] * keep;
            }

            return;
        }

        var needsDestination = f.Mode is BlendMode.Atop or BlendMode.Erase;
        var start = y * Width;
        if (!f.Uniform)
        {
            f.Paint.ShadeRow(y, x0, x1, f.DeviceToUser, shade.AsSpan(0, x1 - x0 + 1));
        }

        for (var x = x0; x <= x1; x++)
        {
            var c = coverage[x];
            if (c <= 1e-4f || (needsDestination && row[x * 4 + 3] <= 0))
            {
                continue;
            }

            var k = MathF.Min(c, 1f) * f.Opacity;
            BlendPixel((start + x) * 4, (f.Uniform ? f.Solid : shade[x - x0]) * k, f.Mode);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void BlendPixel(int i, Vector4 s, BlendMode mode)
    {
        var d = new Vector4(data[i], data[i + 1], data[i + 2], data[i + 3]);
        Vector4 r;
        switch (mode)
        {
            case BlendMode.Atop:
                r = new Vector4(s.X * d.W + d.X * (1 - s.W), s.Y * d.W + d.Y * (1 - s.W), s.Z * d.W + d.Z * (1 - s.W), d.W);
                break;
            case BlendMode.Behind:
                r = d + s * (1 - d.W);
                break;
            case BlendMode.Erase:
                r = d * (1 - s.W);
                break;
            case BlendMode.Add:
                r = Vector4.Min(d + s, Vector4.One);
                break;
            default:
                r = s + d * (1 - s.W);
                break;
        }

        data[i] = r.X;
        data[i + 1] = r.Y;
        data[i + 2] = r.Z;
        data[i + 3] = r.W;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    private static Vector4 Premultiply(Color c, float k)
    {
        var a = Math.Clamp(c.a, 0f, 1f) * k;
        return new Vector4(c.r * a, c.g * a, c.b * a, a);
    }

    private float DeviceScale()
    {
        var t = Transform;
        return MathF.Sqrt(MathF.Abs(t.M11 * t.M22 - t.M12 * t.M21));
    }

    private Matrix3x2 Inverse() => Matrix3x2.Invert(Transform, out var inv) ? inv : Matrix3x2.Identity;

    private readonly record struct State(Matrix3x2 Transform, float Opacity, BlendMode Blend);

    /// <summary>The paint and settings of the fill being rasterized, read by <see cref="CompositeRow"/>.</summary>
    private readonly record struct FillState(Paint Paint, bool Uniform, Vector4 Solid, Matrix3x2 DeviceToUser, BlendMode Mode, float Opacity);
}
