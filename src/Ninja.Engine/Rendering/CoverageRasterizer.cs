/*
 * Turns closed polygons into rows of pixel coverage and hands each row that has any to a callback.
 * Rasterize has BuildEdges flatten the contours into one edge list, sorts it by top, then walks
 * down the pixel rows with a list of the edges that reach the current one. On each sub-scanline it
 * orders the crossings, applies the fill rule and lets AddSpan collect the covered stretches. The
 * working buffers are fields reused between calls, so an instance serves one call at a time and
 * the sink must not start another on it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>How overlapping contours decide what is inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around a point at all: overlapping shapes add up (union).</summary>
    NonZero,

    /// <summary>Inside where an odd number of contours surround a point: an inner contour cuts a hole.</summary>
    EvenOdd,
}

/// <summary>
/// Scan converts polygons into per-pixel coverage: a few sub-scanlines per pixel row, each crossing span measured
/// exactly in x. The result is close to box-filtered area coverage and costs one pass over the shape's rows.
/// </summary>
internal sealed class CoverageRasterizer
{
    /// <summary>Sub-scanlines per pixel row; x coverage is exact, so this only limits near-horizontal edges.</summary>
    internal const int SubSamples = 5;

    private Edge[] edges = new Edge[64];
    private float[] edgeKeys = new float[64];
    private int edgeCount;
    /// <summary>
    /// Indices into the sorted edges, so that array must keep its order while the rows are walked.
    /// </summary>
    private int[] active = new int[64];
    private float[] crossX = new float[64];
    private int[] crossDir = new int[64];
    /// <summary>
    /// Coverage of the pixels where a span begins or ends; runDelta marks where runs of whole
    /// pixels start and stop. Both must be all zero when a row begins, because AddSpan only adds to
    /// them.
    /// </summary>
    private float[] partial = Array.Empty<float>();
    private float[] runDelta = Array.Empty<float>();

    /// <summary>Called once per pixel row with the row's coverage in <c>coverage[x0..x1]</c>.</summary>
    internal delegate void RowSink(int y, int x0, int x1, float[] coverage);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Rasterize(List<Vector2[]> polygons, FillRule rule, int width, int height, RowSink sink)
    {
        BuildEdges(polygons, height);
        if (edgeCount == 0)
        {
            return;
        }

        if (partial.Length < width + 2)
        {
            partial = new float[width + 2];
            runDelta = new float[width + 2];
        }

        if (edgeKeys.Length < edgeCount)
        {
            edgeKeys = new float[edges.Length];
        }

        for (var i = 0; i < edgeCount; i++)
        {
            edgeKeys[i] = edges[i].YTop;
        }

        // Moves the edges along with their keys, so the row loop can admit edges just by advancing
        // one index.
        Array.Sort(edgeKeys, edges, 0, edgeCount);
        var yStart = Math.Max(0, (int)MathF.Floor(edges[0].YTop));
        var yEnd = 0f;
        for (var i = 0; i < edgeCount; i++)
        {
            yEnd = MathF.Max(yEnd, edges[i].YBottom);
        }

        // Rounding up can add a row below the shape; no edge is active there, so the loop ends
        // itself.
        var yLast = Math.Min(height - 1, (int)MathF.Ceiling(yEnd));
        var next = 0;
        var activeCount = 0;
        const float weight = 1f / SubSamples;
        for (var y = yStart; y <= yLast; y++)
        {
            // Edges enter by their top and leave once the row is below their bottom.
            while (next < edgeCount && edges[next].YTop < y + 1)
            {
                if (activeCount == active.Length)
                {
                    Array.Resize(ref active, activeCount * 2);
                }

                active[activeCount++] = next++;
            }

            var keep = 0;
            for (var i = 0; i < activeCount; i++)
            {
                if (edges[active[i]].YBottom > y)
                {
                    active[keep++] = active[i];
                }
            }

            activeCount = keep;
            if (activeCount == 0)
            {
                if (next >= edgeCount)
                {
                    break;
                }

                // A vertical gap between shapes: later edges are still waiting, so go on down.
                continue;
            }

            var minX = int.MaxValue;
            var maxX = int.MinValue;
            for (var s = 0; s < SubSamples; s++)
            {
                // Samples the middle of each fifth: row 3 is measured at 3.1, 3.3, 3.5, 3.7 and
                // 3.9.
                var sy = y + (s + 0.5f) * weight;
                var count = 0;
                for (var i = 0; i < activeCount; i++)
                {
                    ref var e = ref edges[active[i]];
                    // The top counts and the bottom does not, so a contour passing through a
                    // vertex on this line crosses once, not twice, and the winding stays balanced.
                    if (sy < e.YTop || sy >= e.YBottom)
                    {
                        continue;
                    }

                    if (count == crossX.Length)
                    {
                        Array.Resize(ref crossX, count * 2);
                        Array.Resize(ref crossDir, count * 2);
                    }

                    crossX[count] = e.X0 + (sy - e.Y0) * e.DxDy;
                    crossDir[count] = e.Direction;
                    count++;
                }

                if (count < 2)
                {
                    continue;
                }

                SortCrossings(count);
                var winding = 0;
                for (var i = 0; i < count - 1; i++)
                {
                    winding += crossDir[i];
                    // Two overlapping squares drawn the same way round, crossing at 0, 2, 4 and 6,
                    // give windings of size 1, 2, 1: NonZero fills 0 to 6, EvenOdd leaves 2 to 4
                    // empty. Each crossing changes the winding by one, so its lowest bit tells odd
                    // from even.
                    var inside = rule == FillRule.NonZero ? winding != 0 : (winding & 1) != 0;
                    if (inside)
                    {
                        AddSpan(crossX[i], crossX[i + 1], weight, width, ref minX, ref maxX);
                    }
                }
            }

            if (minX > maxX)
            {
                continue;
            }

            // Turn the run deltas into coverage and hand the row over.
            var run = 0f;
            // The running sum restores the weight of whole-pixel runs; each delta is zeroed as it
            // is read, ready for the next row.
            for (var x = minX; x <= maxX; x++)
            {
                run += runDelta[x];
                runDelta[x] = 0;
                partial[x] += run;
            }

            runDelta[maxX + 1] = 0;
            // The sink gets the working buffer itself, wiped straight afterwards, so it must use
            // or copy the values before it returns.
            sink(y, minX, maxX, partial);
            Array.Clear(partial, minX, maxX - minX + 1);
        }
    }

    /// <summary>
    /// Adds one span at a cost that does not grow with its length. From 1.25 to 4.5 at weight 0.2,
    /// pixel 1 gets 0.15, pixel 4 gets 0.1, and deltas of +0.2 at 2 and -0.2 at 4 later give pixels
    /// 2 and 3 their 0.2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddSpan(float xa, float xb, float w, int width, ref int minX, ref int maxX)
    {
        xa = MathF.Max(xa, 0);
        xb = MathF.Min(xb, width);
        if (xb <= xa)
        {
            return;
        }

        var ia = (int)xa;
        // A span reaching the right border has xb equal to width, one past the last pixel; the
        // clamp gives that pixel its full share instead.
        var ib = Math.Min((int)xb, width - 1);
        minX = Math.Min(minX, ia);
        maxX = Math.Max(maxX, ib);
        if (ia == ib)
        {
            partial[ia] += (xb - xa) * w;
            return;
        }

        partial[ia] += (ia + 1 - xa) * w;
        runDelta[ia + 1] += w;
        runDelta[ib] -= w;
        partial[ib] += (xb - ib) * w;
    }

    /// <summary>
    /// Insertion sort by x that moves the directions along with the positions; it needs no extra
    /// memory and suits the short lists of a scanline.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortCrossings(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var x = crossX[i];
            var d = crossDir[i];
            var j = i - 1;
            while (j >= 0 && crossX[j] > x)
            {
                crossX[j + 1] = crossX[j];
                crossDir[j + 1] = crossDir[j];
                j--;
            }

            crossX[j + 1] = x;
            crossDir[j + 1] = d;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BuildEdges(List<Vector2[]> polygons, int height)
    {
        edgeCount = 0;
        foreach (var poly in polygons)
        {
            for (var i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                // Horizontal edges never cross a scanline and would divide by zero in the slope.
                // One NaN or infinite coordinate makes the sum non-finite, which drops the edge.
                if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
                {
                    continue;
                }

                var top = MathF.Min(a.Y, b.Y);
                var bottom = MathF.Max(a.Y, b.Y);
                // Only rows are culled here. Edges left of the bitmap must stay, since they set
                // the winding of the pixels to their right.
                if (bottom <= 0 || top >= height)
                {
                    continue;
                }

                if (edgeCount == edges.Length)
                {
                    Array.Resize(ref edges, edgeCount * 2);
                }

                edges[edgeCount++] = new Edge(a.X, a.Y, (b.X - a.X) / (b.Y - a.Y), top, bottom, b.Y > a.Y ? 1 : -1);
            }
        }
    }

    /// <summary>
    /// X0 and Y0 are the segment's first point, which may be its top or its bottom; DxDy is the
    /// change in x per unit of y, and Direction is 1 when y grows along the contour.
    /// </summary>
    private readonly record struct Edge(float X0, float Y0, float DxDy, float YTop, float YBottom, int Direction);
}
