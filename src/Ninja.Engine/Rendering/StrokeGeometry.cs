/*
 * Turns a polyline into convex polygons that together cover its stroke, appending them to the
 * caller's list. AddRoundStroke first lays a quad along each segment, then visits the vertices and
 * adds a disc, two thin wedges or nothing, depending on how sharply the line turns there. Quads
 * and wedges pass through AddPositive, which uses SignedArea to give them the winding that
 * DiscTemplate already produces. Pieces overlap freely, so they must be filled together under the
 * non-zero rule.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>
/// Builds a round-capped, round-joined stroke as a union of pieces: one quad per segment and one disc per
/// vertex, all wound the same way so the non-zero rule merges them without seams.
/// </summary>
internal static class StrokeGeometry
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void AddRoundStroke(List<Vector2[]> pieces, List<Vector2> points, bool closed, float half, float tolerance)
    {
        var n = points.Count;
        if (n == 0)
        {
            return;
        }

        var disc = DiscTemplate(half, tolerance);
        // A closed stroke gains the segment from last point to first. An open single point has no
        // segments, and its disc alone draws a dot.
        var count = closed ? n : n - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var d = b - a;
            var len = d.Length();
            if (len < 1e-5f)
            {
                continue;
            }

            // The segment's normal, scaled to half the width: from (0, 0) to (10, 0) with half 2
            // it is (0, 2), giving corners at y = 2 and y = -2.
            var nrm = new Vector2(-d.Y, d.X) / len * half;
            AddPositive(pieces, new[] { a + nrm, b + nrm, b - nrm, a - nrm });
        }

        for (var i = 0; i < n; i++)
        {
            var c = points[i];
            // The ends of an open stroke skip the angle test and get a disc, which forms the round
            // cap.
            var interior = closed || (i > 0 && i < n - 1);
            if (interior)
            {
                var prev = points[(i - 1 + n) % n];
                var next = points[(i + 1) % n];
                var u = c - prev;
                var v = next - c;
                var lu = u.Length();
                var lv = v.Length();
                // A neighbour at nearly the same position gives no usable direction, so the vertex
                // falls through to the disc.
                if (lu > 1e-5f && lv > 1e-5f)
                {
                    var cos = Vector2.Dot(u, v) / (lu * lv);
                    if (cos > 0.99995f)
                    {
                        // Straight through: the neighbouring quads already meet flush.
                        continue;
                    }

                    // The cosine 0.85 is a turn of about 32 degrees; sharper joins get the full
                    // disc.
                    if (cos > 0.85f)
                    {
                        // A gentle bend (flattened curves): a wedge on each side closes the gap as well as a disc would.
                        var n1 = new Vector2(-u.Y, u.X) / lu * half;
                        var n2 = new Vector2(-v.Y, v.X) / lv * half;
                        // Only the outer side of the bend has a gap; adding both wedges avoids
                        // working out which side that is.
                        AddPositive(pieces, new[] { c, c + n1, c + n2 });
                        AddPositive(pieces, new[] { c, c - n1, c - n2 });
                        continue;
                    }
                }
            }

            var p = new Vector2[disc.Length];
            for (var k = 0; k < disc.Length; k++)
            {
                p[k] = c + disc[k];
            }

            pieces.Add(p);
        }
    }

    private static bool IsStraight(Vector2 a, Vector2 b, Vector2 c)
    {
        var u = b - a;
        var v = c - b;
        var lu = u.Length();
        var lv = v.Length();
        if (lu < 1e-5f || lv < 1e-5f)
        {
            return false;
        }

        return Vector2.Dot(u, v) / (lu * lv) > 0.99995f;
    }

    /// <summary>Disc offsets, counter-clockwise in device space (positive signed area).</summary>
    private static Vector2[] DiscTemplate(float r, float tolerance)
    {
        // A chord over 2π / steps strays r * (1 - cos(π / steps)) from the circle; solving for the
        // tolerance gives the count. Radius 10 with tolerance 0.02 needs 50 steps.
        var steps = r <= tolerance ? 8 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1f, 1 - tolerance / r)));
        steps = Math.Clamp(steps, 8, 256);
        var pts = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = 2 * MathF.PI * i / steps;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return pts;
    }

    /// <summary>
    /// Reverses in place and keeps the array itself, so callers pass a freshly made one.
    /// </summary>
    private static void AddPositive(List<Vector2[]> pieces, Vector2[] poly)
    {
        if (SignedArea(poly) < 0)
        {
            Array.Reverse(poly);
        }

        pieces.Add(poly);
    }

    /// <summary>
    /// Shoelace sum: (0, 0), (1, 0), (1, 1) gives 0.5, and the reverse order gives -0.5.
    /// </summary>
    internal static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        var a = 0f;
        for (var i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }

        return a * 0.5f;
    }
}
