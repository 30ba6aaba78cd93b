using System.Numerics;

namespace Ninja.Engine;

/// <summary>The vertex shapes of filled and sliced images, in normalised rectangle space (0..1, y up).</summary>
internal static class ImageGeometry
{
    /// <summary>Largest vertex count <see cref="Radial360"/> writes: a full circle is five triangles.</summary>
    public const int MaxRadialVertices = 18;

    /// <summary>
    /// A pie of <paramref name="fill"/> of a full turn, from the middle of the edge named by <paramref name="origin"/>
    /// (0 bottom, 1 right, 2 top, 3 left), as a triangle fan around the centre cut by the rectangle's edges.
    /// Returns the number of vertices written (three per triangle).
    /// </summary>
    public static int Radial360(float fill, int origin, bool clockwise, Span<Vector2> triangles)
    {
        fill = float.IsNaN(fill) ? 0f : Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f)
        {
            return 0;
        }

        var start = (((origin % 4) + 4) % 4) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sweep = 360f * fill;
        var dir = clockwise ? -1f : 1f;

        Span<Vector2> points = stackalloc Vector2[6];
        Span<float> dist = stackalloc float[4];
        var n = 0;
        points[n++] = EdgePoint(start);

        // Corners passed on the way, nearest first.
        var cornerCount = 0;
        Span<float> cornerAngles = stackalloc float[4];
        for (var k = 0; k < 4; k++)
        {
            var corner = 45f + 90f * k;
            var d = Mod360(clockwise ? start - corner : corner - start);
            if (d > 1e-4f && d < sweep - 1e-4f)
            {
                var j = cornerCount++;
                while (j > 0 && dist[j - 1] > d)
                {
                    dist[j] = dist[j - 1];
                    cornerAngles[j] = cornerAngles[j - 1];
                    j--;
                }

                dist[j] = d;
                cornerAngles[j] = corner;
            }
        }

        for (var k = 0; k < cornerCount; k++)
        {
            points[n++] = EdgePoint(cornerAngles[k]);
        }

        points[n++] = EdgePoint(start + dir * sweep);

        var centre = new Vector2(0.5f, 0.5f);
        var v = 0;
        for (var i = 0; i + 1 < n; i++)
        {
            triangles[v++] = centre;
            triangles[v++] = points[i];
            triangles[v++] = points[i + 1];
        }

        return v;
    }

    /// <summary>Nine quads (54 vertices) of a sliced image: positions and texture coordinates.</summary>
    public static int Sliced(RectF rect, Vector4 border, RectF uvOuter, Vector4 uvBorder, Span<Vector2> positions, Span<Vector2> uvs)
    {
        // border: left, bottom, right, top in local units; shrink them when the rectangle is smaller than both sides.
        var sx = border.X + border.Z > rect.Width && border.X + border.Z > 0 ? rect.Width / (border.X + border.Z) : 1f;
        var sy = border.Y + border.W > rect.Height && border.Y + border.W > 0 ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + border.X * sx, rect.XMax - border.Z * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + border.Y * sy, rect.YMax - border.W * sy, rect.YMax };

        // uvOuter is in texture space, v down: Y is the top edge.
        Span<float> us = stackalloc float[] { uvOuter.X, uvOuter.X + uvBorder.X, uvOuter.XMax - uvBorder.Z, uvOuter.XMax };
        Span<float> vs = stackalloc float[] { uvOuter.YMax, uvOuter.YMax - uvBorder.Y, uvOuter.Y + uvBorder.W, uvOuter.Y };

        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                Quad(positions, uvs, ref n,
                    new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
        }

        return n;
    }

    /// <summary>Writes a quad as two triangles: bottom left, top left, top right, then top right, bottom right, bottom left.</summary>
    public static void Quad(Span<Vector2> positions, Span<Vector2> uvs, ref int n, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var bl = min;
        var tl = new Vector2(min.X, max.Y);
        var tr = max;
        var br = new Vector2(max.X, min.Y);
        var ubl = uvMin;
        var utl = new Vector2(uvMin.X, uvMax.Y);
        var utr = uvMax;
        var ubr = new Vector2(uvMax.X, uvMin.Y);
        positions[n] = bl;
        uvs[n++] = ubl;
        positions[n] = tl;
        uvs[n++] = utl;
        positions[n] = tr;
        uvs[n++] = utr;
        positions[n] = tr;
        uvs[n++] = utr;
        positions[n] = br;
        uvs[n++] = ubr;
        positions[n] = bl;
        uvs[n++] = ubl;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = new Vector2(0.5f, 0.5f) + d * t;

        // Snap the float noise so edges and corners are exact.
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) =>
        MathF.Abs(v) < 1e-5f ? 0f : MathF.Abs(v - 1f) < 1e-5f ? 1f : MathF.Abs(v - 0.5f) < 1e-5f ? 0.5f : v;

    private static float Mod360(float a)
    {
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }
}
