using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>
/// A shape outline made of contours of lines and Bézier curves, in the user space of a <see cref="PixelCanvas"/>.
/// Curves are kept as control points and flattened only when drawn, after the canvas transform, so they stay smooth
/// at any scale.
/// </summary>
public sealed class VectorPath
{
    /// <summary>Cubic control-point factor that makes four curves a near-perfect circle.</summary>
    private const float Kappa = 0.5522848f;

    private readonly List<Contour> contours = new();
    private Contour? open;

    public bool IsEmpty => contours.Count == 0;

    /// <summary>The last point added, where the next segment starts.</summary>
    public Vector2 CurrentPoint { get; private set; }

    public VectorPath MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public VectorPath MoveTo(Vector2 p)
    {
        open = new Contour();
        open.Segments.Add(new Segment(SegmentKind.Move, p, p, p));
        contours.Add(open);
        CurrentPoint = p;
        return this;
    }

    public VectorPath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public VectorPath LineTo(Vector2 p)
    {
        Add(new Segment(SegmentKind.Line, p, p, p));
        return this;
    }

    public VectorPath QuadTo(Vector2 control, Vector2 end)
    {
        Add(new Segment(SegmentKind.Quad, control, control, end));
        return this;
    }

    public VectorPath CubicTo(Vector2 c1, Vector2 c2, Vector2 end)
    {
        Add(new Segment(SegmentKind.Cubic, c1, c2, end));
        return this;
    }

    /// <summary>
    /// An elliptical arc around a centre from one angle to another (degrees, counter-clockwise in a y-up space),
    /// joined to the current point by a line, or starting a contour when none is open.
    /// </summary>
    public VectorPath ArcTo(Vector2 centre, float rx, float ry, float startDegrees, float endDegrees)
    {
        var a0 = startDegrees * MathF.PI / 180f;
        var a1 = endDegrees * MathF.PI / 180f;
        var start = centre + new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry);
        if (open == null)
        {
            MoveTo(start);
        }
        else
        {
            LineTo(start);
        }

        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / (MathF.PI / 2f) - 1e-4f));
        var step = (a1 - a0) / pieces;
        var k = 4f / 3f * MathF.Tan(step / 4f);
        for (var i = 0; i < pieces; i++)
        {
            var t0 = a0 + step * i;
            var t1 = t0 + step;
            var p0 = new Vector2(MathF.Cos(t0), MathF.Sin(t0));
            var p1 = new Vector2(MathF.Cos(t1), MathF.Sin(t1));
            var c1 = p0 + k * new Vector2(-p0.Y, p0.X);
            var c2 = p1 - k * new Vector2(-p1.Y, p1.X);
            var scale = new Vector2(rx, ry);
            CubicTo(centre + c1 * scale, centre + c2 * scale, centre + p1 * scale);
        }

        return this;
    }

    /// <summary>Closes the open contour back to its first point.</summary>
    public VectorPath Close()
    {
        if (open != null)
        {
            open.Closed = true;
            open = null;
        }

        return this;
    }

    /// <summary>Appends every contour of another path.</summary>
    public VectorPath Append(VectorPath other)
    {
        foreach (var c in other.contours)
        {
            contours.Add(c.Copy());
        }

        open = null;
        return this;
    }

    /// <summary>A copy with every point mapped by a matrix.</summary>
    public VectorPath Transformed(Matrix3x2 m)
    {
        var p = new VectorPath();
        foreach (var c in contours)
        {
            var copy = new Contour { Closed = c.Closed };
            foreach (var s in c.Segments)
            {
                copy.Segments.Add(new Segment(s.Kind, Vector2.Transform(s.A, m), Vector2.Transform(s.B, m), Vector2.Transform(s.End, m)));
            }

            p.contours.Add(copy);
        }

        return p;
    }

    public static VectorPath Polygon(params Vector2[] points) => Polygon((IReadOnlyList<Vector2>)points);

    /// <summary>A closed outline through the points (an empty path for none).</summary>
    public static VectorPath Polygon(IReadOnlyList<Vector2> points) => Polyline(points).Close();

    /// <summary>An open polyline, for strokes.</summary>
    public static VectorPath Polyline(IReadOnlyList<Vector2> points)
    {
        var p = new VectorPath();
        if (points.Count == 0)
        {
            return p;
        }

        p.MoveTo(points[0]);
        for (var i = 1; i < points.Count; i++)
        {
            p.LineTo(points[i]);
        }

        return p;
    }

    public static VectorPath Line(Vector2 a, Vector2 b) => new VectorPath().MoveTo(a).LineTo(b);

    public static VectorPath Rectangle(float x, float y, float width, float height) =>
        Polygon(new Vector2(x, y), new Vector2(x + width, y), new Vector2(x + width, y + height), new Vector2(x, y + height));

    public static VectorPath Circle(Vector2 centre, float radius) => Ellipse(centre, radius, radius);

    public static VectorPath Ellipse(Vector2 centre, float rx, float ry)
    {
        var kx = rx * Kappa;
        var ky = ry * Kappa;
        var (cx, cy) = (centre.X, centre.Y);
        return new VectorPath()
            .MoveTo(cx + rx, cy)
            .CubicTo(new(cx + rx, cy + ky), new(cx + kx, cy + ry), new(cx, cy + ry))
            .CubicTo(new(cx - kx, cy + ry), new(cx - rx, cy + ky), new(cx - rx, cy))
            .CubicTo(new(cx - rx, cy - ky), new(cx - kx, cy - ry), new(cx, cy - ry))
            .CubicTo(new(cx + kx, cy - ry), new(cx + rx, cy - ky), new(cx + rx, cy))
            .Close();
    }

    /// <summary>A rectangle with circular corners; the radius is limited to half the shorter side.</summary>
    public static VectorPath RoundedRectangle(float x, float y, float width, float height, float radius)
    {
        var r = MathF.Max(0, MathF.Min(radius, MathF.Min(width, height) / 2f));
        if (r <= 0)
        {
            return Rectangle(x, y, width, height);
        }

        var k = r * (1 - Kappa);
        var (x1, y1) = (x + width, y + height);
        return new VectorPath()
            .MoveTo(x + r, y)
            .LineTo(x1 - r, y)
            .CubicTo(new(x1 - k, y), new(x1, y + k), new(x1, y + r))
            .LineTo(x1, y1 - r)
            .CubicTo(new(x1, y1 - k), new(x1 - k, y1), new(x1 - r, y1))
            .LineTo(x + r, y1)
            .CubicTo(new(x + k, y1), new(x, y1 - k), new(x, y1 - r))
            .LineTo(x, y + r)
            .CubicTo(new(x, y + k), new(x + k, y), new(x + r, y))
            .Close();
    }

    /// <summary>A star (or, with equal radii, a regular polygon) with its first point at the given angle in degrees.</summary>
    public static VectorPath Star(Vector2 centre, int points, float outerRadius, float innerRadius, float rotationDegrees = 90f)
    {
        var n = Math.Max(2, points);
        var pts = new Vector2[n * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (rotationDegrees + 180f * i / n) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return Polygon(pts);
    }

    /// <summary>
    /// A filled band along a polyline whose half-width varies with the position t (0 at the first point, 1 at the
    /// last, by length): tapered strokes such as blades, grass blades, scarf tails and slash arcs.
    /// </summary>
    public static VectorPath Ribbon(IReadOnlyList<Vector2> points, Func<float, float> halfWidthAt)
    {
        var n = points.Count;
        if (n < 2)
        {
            return new VectorPath();
        }

        var lengths = new float[n];
        for (var i = 1; i < n; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(points[i - 1], points[i]);
        }

        var total = MathF.Max(lengths[n - 1], 1e-6f);
        var left = new Vector2[n];
        var right = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(n - 1, i + 1)];
            var dir = next - prev;
            dir = dir.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(dir);
            var normal = new Vector2(-dir.Y, dir.X);
            var w = halfWidthAt(lengths[i] / total);
            left[i] = points[i] + normal * w;
            right[i] = points[i] - normal * w;
        }

        var outline = new List<Vector2>(n * 2);
        outline.AddRange(left);
        for (var i = n - 1; i >= 0; i--)
        {
            outline.Add(right[i]);
        }

        return Polygon(outline);
    }

    /// <summary>Points along a quadratic Bézier, for ribbons and polylines.</summary>
    public static Vector2[] SampleQuad(Vector2 p0, Vector2 c, Vector2 p1, int count)
    {
        var pts = new Vector2[Math.Max(2, count)];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1);
            var u = 1 - t;
            pts[i] = u * u * p0 + 2 * u * t * c + t * t * p1;
        }

        return pts;
    }

    /// <summary>Points along a cubic Bézier, for ribbons and polylines.</summary>
    public static Vector2[] SampleCubic(Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p1, int count)
    {
        var pts = new Vector2[Math.Max(2, count)];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1);
            var u = 1 - t;
            pts[i] = u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1;
        }

        return pts;
    }

    /// <summary>
    /// Flattens the path into polylines in device space (after <paramref name="m"/>), with curves split until the
    /// chord stays within <paramref name="tolerance"/> device pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal List<FlatContour> Flatten(in Matrix3x2 m, float tolerance = 0.02f)
    {
        var result = new List<FlatContour>(contours.Count);
        foreach (var c in contours)
        {
            var pts = new List<Vector2>();
            var cur = Vector2.Zero;
            foreach (var s in c.Segments)
            {
                switch (s.Kind)
                {
                    case SegmentKind.Move:
                        cur = Vector2.Transform(s.End, m);
                        pts.Add(cur);
                        break;
                    case SegmentKind.Line:
                        cur = Vector2.Transform(s.End, m);
                        pts.Add(cur);
                        break;
                    case SegmentKind.Quad:
                    {
                        var c1 = Vector2.Transform(s.A, m);
                        var e = Vector2.Transform(s.End, m);
                        var dev = (cur - 2 * c1 + e).Length();
                        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(dev / (8 * tolerance))), 1, 256);
                        for (var i = 1; i <= steps; i++)
                        {
                            var t = i / (float)steps;
                            var u = 1 - t;
                            pts.Add(u * u * cur + 2 * u * t * c1 + t * t * e);
                        }

                        cur = e;
                        break;
                    }

                    case SegmentKind.Cubic:
                    {
                        var c1 = Vector2.Transform(s.A, m);
                        var c2 = Vector2.Transform(s.B, m);
                        var e = Vector2.Transform(s.End, m);
                        var dev = MathF.Max((cur - 2 * c1 + c2).Length(), (c1 - 2 * c2 + e).Length());
                        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(0.75f * dev / tolerance)), 1, 256);
                        for (var i = 1; i <= steps; i++)
                        {
                            var t = i / (float)steps;
                            var u = 1 - t;
                            pts.Add(u * u * u * cur + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * e);
                        }

                        cur = e;
                        break;
                    }
                }
            }

            if (pts.Count > 0)
            {
                result.Add(new FlatContour(pts, c.Closed));
            }
        }

        return result;
    }

    private void Add(Segment s)
    {
        if (open == null)
        {
            MoveTo(CurrentPoint);
        }

        open!.Segments.Add(s);
        CurrentPoint = s.End;
    }

    private enum SegmentKind
    {
        Move,
        Line,
        Quad,
        Cubic,
    }

    private readonly record struct Segment(SegmentKind Kind, Vector2 A, Vector2 B, Vector2 End);

    private sealed class Contour
    {
        public List<Segment> Segments { get; } = new();

        public bool Closed { get; set; }

        public Contour Copy()
        {
            var c = new Contour { Closed = Closed };
            c.Segments.AddRange(Segments);
            return c;
        }
    }
}

/// <summary>One flattened contour in device pixels.</summary>
internal readonly record struct FlatContour(List<Vector2> Points, bool Closed);
