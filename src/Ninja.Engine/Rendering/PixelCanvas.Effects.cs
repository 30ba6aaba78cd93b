using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>
/// Whole-canvas passes over what has been drawn: outlines, shadows, glows, inner shading and blur. Each pass works
/// only on the drawn content's bounding box plus the margin it needs, so empty canvas costs nothing.
/// </summary>
public sealed partial class PixelCanvas
{
    /// <summary>
    /// Grows the drawn shape by <paramref name="widthPx"/> device pixels in a colour and puts that border under
    /// it: the bold dark outline that keeps sprites readable on any background.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Outline(float widthPx, Color color)
    {
        if (widthPx <= 0 || !TryContentRegion((int)MathF.Ceiling(widthPx) + 2, out var r))
        {
            return;
        }

        var dist2 = DistanceToShapeSquared(r, 0.5f, widthPx + 1.5f);
        for (var i = 0; i < r.W * r.H; i++)
        {
            var d = dist2[i];
            dist2[i] = d <= 0 ? 1f : Math.Clamp(widthPx + 1f - MathF.Sqrt(d), 0f, 1f);
        }

        CompositeLayer(dist2, r, color, BlendMode.Behind);
        PixelBuffers.Return(dist2);
    }

    /// <summary>A blurred, offset copy of the shape's alpha in a colour, drawn underneath (device pixels).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DropShadow(float dx, float dy, float blurPx, Color color)
    {
        var ox = (int)MathF.Round(dx);
        var oy = (int)MathF.Round(dy);
        if (!TryContentRegion((int)MathF.Ceiling(blurPx * 1.5f) + Math.Max(Math.Abs(ox), Math.Abs(oy)) + 1, out var r))
        {
            return;
        }

        var alpha = AlphaOf(r);
        var layer = Shifted(alpha, r, ox, oy);
        BoxBlur(layer, r.W, r.H, blurPx);
        CompositeLayer(layer, r, color, BlendMode.Behind);
        PixelBuffers.Return(layer);
        if (!ReferenceEquals(layer, alpha))
        {
            PixelBuffers.Return(alpha);
        }
    }

    /// <summary>A soft halo around the shape (a centred shadow, optionally brightened by <paramref name="strength"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(float radiusPx, Color color, float strength = 1f)
    {
        if (!TryContentRegion((int)MathF.Ceiling(radiusPx * 1.5f) + 1, out var r))
        {
            return;
        }

        var layer = AlphaOf(r);
        BoxBlur(layer, r.W, r.H, radiusPx);
        for (var i = 0; i < r.W * r.H; i++)
        {
            layer[i] = MathF.Min(1f, layer[i] * strength);
        }

        CompositeLayer(layer, r, color, BlendMode.Behind);
        PixelBuffers.Return(layer);
    }

    /// <summary>
    /// Shading inside the shape along the edges facing away from the offset: an offset (−4, −4) darkens the
    /// lower-right rim, as light from the upper left would. Device pixels.
    /// </summary>
    public void InnerShadow(float dx, float dy, float blurPx, Color color) => Bevel(dx, dy, blurPx, color, Color.Clear, 0f);

    /// <summary>
    /// Inner shading and rim light in one pass: <paramref name="shadow"/> along the edges facing away from the
    /// offset, <paramref name="highlight"/> along the opposite edges (offset scaled by <paramref name="highlightShare"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bevel(float dx, float dy, float blurPx, Color shadow, Color highlight, float highlightShare = 0.7f)
    {
        if (!TryContentRegion(0, out var r))
        {
            return;
        }

        var blurred = AlphaOf(r);
        BoxBlur(blurred, r.W, r.H, blurPx);
        var sx = (int)MathF.Round(dx);
        var sy = (int)MathF.Round(dy);
        var hx = (int)MathF.Round(-dx * highlightShare);
        var hy = (int)MathF.Round(-dy * highlightShare);
        var withHighlight = highlight.a > 0 && highlightShare > 0;
        for (var y = 0; y < r.H; y++)
        {
            for (var x = 0; x < r.W; x++)
            {
                var i = ((r.Y + y) * Width + r.X + x) * 4;
                if (data[i + 3] <= 0)
                {
                    continue;
                }

                var a = (1f - Sample(blurred, r, x - sx, y - sy)) * shadow.a * Opacity;
                if (a > 0)
                {
                    BlendPixel(i, new Vector4(shadow.r * a, shadow.g * a, shadow.b * a, a), BlendMode.Atop);
                }

                if (withHighlight)
                {
                    var h = (1f - Sample(blurred, r, x - hx, y - hy)) * highlight.a * Opacity;
                    if (h > 0)
                    {
                        BlendPixel(i, new Vector4(highlight.r * h, highlight.g * h, highlight.b * h, h), BlendMode.Atop);
                    }
                }
            }
        }

        PixelBuffers.Return(blurred);
    }

    /// <summary>Blurs every channel (an approximate Gaussian of the given radius in device pixels).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blur(float radiusPx)
    {
        if (!TryContentRegion((int)MathF.Ceiling(radiusPx * 1.5f) + 1, out var r))
        {
            return;
        }

        MarkDrawn(r.X, r.Y, r.X + r.W - 1, r.Y + r.H - 1);
        var channel = PixelBuffers.Floats(r.W * r.H, clear: false);
        for (var c = 0; c < 4; c++)
        {
            for (var y = 0; y < r.H; y++)
            {
                for (var x = 0; x < r.W; x++)
                {
                    channel[y * r.W + x] = data[((r.Y + y) * Width + r.X + x) * 4 + c];
                }
            }

            BoxBlur(channel, r.W, r.H, radiusPx);
            for (var y = 0; y < r.H; y++)
            {
                for (var x = 0; x < r.W; x++)
                {
                    data[((r.Y + y) * Width + r.X + x) * 4 + c] = channel[y * r.W + x];
                }
            }
        }

        PixelBuffers.Return(channel);
    }

    /// <summary>A rectangle of device pixels.</summary>
    internal readonly record struct Region(int X, int Y, int W, int H);

    /// <summary>
    /// A box holding every pixel drawn so far (kept up to date by the drawing calls, never smaller than the drawn
    /// content), grown by a margin and kept inside the canvas.
    /// </summary>
    internal bool TryContentRegion(int margin, out Region region)
    {
        EnsureLive();
        if (drawnX1 < drawnX0)
        {
            region = default;
            return false;
        }

        var x0 = Math.Max(0, drawnX0 - margin);
        var y0 = Math.Max(0, drawnY0 - margin);
        var x1 = Math.Min(Width - 1, drawnX1 + margin);
        var y1 = Math.Min(Height - 1, drawnY1 + margin);
        region = new Region(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        return true;
    }

    /// <summary>
    /// Squared distance from every region pixel centre to the nearest pixel whose alpha reaches the threshold, for
    /// distances up to <paramref name="maxDistance"/> (farther pixels get infinity). Nearest-pixel labels spread
    /// outward from the shape's edge, so the cost follows the outline's band, not the region's area.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal float[] DistanceToShapeSquared(Region r, float threshold, float maxDistance)
    {
        var w = r.W;
        var h = r.H;
        var dist = PixelBuffers.Floats(w * h, clear: false);
        var siteX = PixelBuffers.Ints(w * h);
        var siteY = PixelBuffers.Ints(w * h);
        var limit = maxDistance * maxDistance;
        for (var y = 0; y < h; y++)
        {
            var src = ((r.Y + y) * Width + r.X) * 4 + 3;
            for (var x = 0; x < w; x++)
            {
                dist[y * w + x] = data[src + x * 4] >= threshold ? 0f : float.PositiveInfinity;
            }
        }

        // The queue holds pixel coordinates in a ring whose size is a power of two.
        var queue = new CoordinateQueue(2 * (w + h));
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (dist[i] == 0f && (x == 0 || y == 0 || x == w - 1 || y == h - 1
                    || dist[i - 1] > 0 || dist[i + 1] > 0 || dist[i - w] > 0 || dist[i + w] > 0))
                {
                    siteX[i] = x;
                    siteY[i] = y;
                    queue.Push(x, y);
                }
            }
        }

        while (queue.TryPop(out var px, out var py))
        {
            var p = py * w + px;
            var sx = siteX[p];
            var sy = siteY[p];
            for (var qy = Math.Max(0, py - 1); qy <= Math.Min(h - 1, py + 1); qy++)
            {
                var ey = qy - sy;
                for (var qx = Math.Max(0, px - 1); qx <= Math.Min(w - 1, px + 1); qx++)
                {
                    var q = qy * w + qx;
                    var ex = qx - sx;
                    var d = ex * ex + ey * ey;
                    if (d < dist[q] && d <= limit)
                    {
                        dist[q] = d;
                        siteX[q] = sx;
                        siteY[q] = sy;
                        queue.Push(qx, qy);
                    }
                }
            }
        }

        queue.Release();
        PixelBuffers.Return(siteX);
        PixelBuffers.Return(siteY);
        return dist;
    }

    /// <summary>A growable ring of (x, y) pairs on pooled arrays.</summary>
    private struct CoordinateQueue
    {
        private int[] ring;
        private int mask;
        private int head;
        private int count;

        public CoordinateQueue(int capacity)
        {
            var size = 64;
            while (size < capacity * 2)
            {
                size <<= 1;
            }

            ring = PixelBuffers.Ints(size);
            mask = size - 1;
            head = 0;
            count = 0;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Push(int x, int y)
        {
            if (count * 2 + 2 > mask + 1)
            {
                Grow();
            }

            var at = (head + count * 2) & mask;
            ring[at] = x;
            ring[at + 1] = y;
            count++;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool TryPop(out int x, out int y)
        {
            if (count == 0)
            {
                x = y = 0;
                return false;
            }

            x = ring[head];
            y = ring[head + 1];
            head = (head + 2) & mask;
            count--;
            return true;
        }

        public void Release() => PixelBuffers.Return(ring);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Grow()
        {
            var size = (mask + 1) * 2;
            var bigger = PixelBuffers.Ints(size);
            for (var k = 0; k < count * 2; k++)
            {
                bigger[k] = ring[(head + k) & mask];
            }

            PixelBuffers.Return(ring);
            ring = bigger;
            mask = size - 1;
            head = 0;
        }
    }

    private static float Sample(float[] layer, Region r, int x, int y) =>
        (uint)x < (uint)r.W && (uint)y < (uint)r.H ? layer[y * r.W + x] : 0f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] AlphaOf(Region r)
    {
        var a = PixelBuffers.Floats(r.W * r.H, clear: false);
        for (var y = 0; y < r.H; y++)
        {
            var src = ((r.Y + y) * Width + r.X) * 4 + 3;
            for (var x = 0; x < r.W; x++)
            {
                a[y * r.W + x] = data[src + x * 4];
            }
        }

        return a;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Shifted(float[] src, Region r, int dx, int dy)
    {
        if (dx == 0 && dy == 0)
        {
            return src;
        }

        var dst = PixelBuffers.Floats(r.W * r.H, clear: false);
        for (var y = 0; y < r.H; y++)
        {
            for (var x = 0; x < r.W; x++)
            {
                dst[y * r.W + x] = Sample(src, r, x - dx, y - dy);
            }
        }

        return dst;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CompositeLayer(float[] layer, Region r, Color color, BlendMode mode)
    {
        if (mode != BlendMode.Atop)
        {
            MarkDrawn(r.X, r.Y, r.X + r.W - 1, r.Y + r.H - 1);
        }

        for (var y = 0; y < r.H; y++)
        {
            for (var x = 0; x < r.W; x++)
            {
                var a = layer[y * r.W + x] * color.a * Opacity;
                var i = ((r.Y + y) * Width + r.X + x) * 4;
                if (a <= 0 || (mode == BlendMode.Behind && data[i + 3] >= 1f))
                {
                    continue;
                }

                BlendPixel(i, new Vector4(color.r * a, color.g * a, color.b * a, a), mode);
            }
        }
    }

    /// <summary>Two box passes each way (a smooth bell close enough to a Gaussian of the given radius for soft shading).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void BoxBlur(float[] values, int width, int height, float radius)
    {
        var r = (int)MathF.Round(radius * 0.6f);
        if (r < 1)
        {
            if (radius < 0.5f)
            {
                return;
            }

            r = 1;
        }

        var norm = 1f / (2 * r + 1);
        var n = width * height;
        var tmp = PixelBuffers.Floats(Math.Max(width, height), clear: false);
        var copy = PixelBuffers.Floats(n, clear: false);
        var sums = PixelBuffers.Floats(width, clear: false);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var y = 0; y < height; y++)
            {
                BoxRow(values, y * width, width, r, norm, tmp);
            }

            // Vertical pass row by row: a running sum per column keeps memory access sequential.
            Array.Copy(values, copy, n);
            Array.Clear(sums, 0, width);
            for (var y = 0; y <= Math.Min(r, height - 1); y++)
            {
                AddRow(sums, copy, y * width, width, 1f);
            }

            for (var y = 0; y < height; y++)
            {
                var o = y * width;
                for (var x = 0; x < width; x++)
                {
                    values[o + x] = sums[x] * norm;
                }

                var leaving = y - r;
                var entering = y + r + 1;
                if (leaving >= 0)
                {
                    AddRow(sums, copy, leaving * width, width, -1f);
                }

                if (entering < height)
                {
                    AddRow(sums, copy, entering * width, width, 1f);
                }
            }
        }

        PixelBuffers.Return(tmp);
        PixelBuffers.Return(copy);
        PixelBuffers.Return(sums);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRow(float[] sums, float[] src, int offset, int width, float sign)
    {
        for (var x = 0; x < width; x++)
        {
            sums[x] += src[offset + x] * sign;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxRow(float[] v, int start, int n, int r, float norm, float[] tmp)
    {
        var sum = 0f;
        for (var i = 0; i <= Math.Min(r, n - 1); i++)
        {
            sum += v[start + i];
        }

        for (var i = 0; i < n; i++)
        {
            tmp[i] = sum * norm;
            var outIndex = i - r;
            var inIndex = i + r + 1;
            if (outIndex >= 0)
            {
                sum -= v[start + outIndex];
            }

            if (inIndex < n)
            {
                sum += v[start + inIndex];
            }
        }

        Array.Copy(tmp, 0, v, start, n);
    }
}
