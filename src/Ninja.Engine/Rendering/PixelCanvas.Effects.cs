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

    /// <summary>The bounding box of every pixel with any alpha, grown by a margin and kept inside the canvas.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool TryContentRegion(int margin, out Region region)
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = y * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                if (data[row + x * 4 + 3] > 0)
                {
                    x0 = Math.Min(x0, x);
                    x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y);
                    y1 = y;
                }
            }
        }

        if (x1 < 0)
        {
            region = default;
            return false;
        }

        x0 = Math.Max(0, x0 - margin);
        y0 = Math.Max(0, y0 - margin);
        x1 = Math.Min(Width - 1, x1 + margin);
        y1 = Math.Min(Height - 1, y1 + margin);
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
        var site = PixelBuffers.Ints(w * h);
        var queue = PixelBuffers.Ints(Math.Max(64, 2 * (w + h)));
        int head = 0, count = 0;
        var limit = maxDistance * maxDistance;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (data[((r.Y + y) * Width + r.X + x) * 4 + 3] >= threshold)
                {
                    dist[i] = 0f;
                    site[i] = i;
                }
                else
                {
                    dist[i] = float.PositiveInfinity;
                    site[i] = -1;
                }
            }
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (dist[i] == 0f && HasOutsideNeighbour(dist, w, h, x, y))
                {
                    Push(ref queue, ref head, ref count, i);
                }
            }
        }

        while (count > 0)
        {
            var p = queue[head];
            head = (head + 1) % queue.Length;
            count--;
            var s = site[p];
            var sx = s % w;
            var sy = s / w;
            var px = p % w;
            var py = p / w;
            for (var dy = -1; dy <= 1; dy++)
            {
                var qy = py + dy;
                if ((uint)qy >= (uint)h)
                {
                    continue;
                }

                for (var dx = -1; dx <= 1; dx++)
                {
                    var qx = px + dx;
                    if ((uint)qx >= (uint)w || (dx == 0 && dy == 0))
                    {
                        continue;
                    }

                    var q = qy * w + qx;
                    var ex = qx - sx;
                    var ey = qy - sy;
                    var d = ex * ex + ey * ey;
                    if (d < dist[q] && d <= limit)
                    {
                        dist[q] = d;
                        site[q] = s;
                        Push(ref queue, ref head, ref count, q);
                    }
                }
            }
        }

        PixelBuffers.Return(site);
        PixelBuffers.Return(queue);
        return dist;
    }

    /// <summary>Appends to a ring buffer, doubling it (and unwrapping the ring) when full.</summary>
    private static void Push(ref int[] ring, ref int head, ref int count, int value)
    {
        if (count == ring.Length)
        {
            var bigger = PixelBuffers.Ints(ring.Length * 2);
            for (var k = 0; k < count; k++)
            {
                bigger[k] = ring[(head + k) % ring.Length];
            }

            PixelBuffers.Return(ring);
            ring = bigger;
            head = 0;
            bigger[count++] = value;
            return;
        }

        ring[(head + count) % ring.Length] = value;
        count++;
    }

    private static bool HasOutsideNeighbour(float[] dist, int w, int h, int x, int y) =>
        (x > 0 && dist[y * w + x - 1] > 0) || (x < w - 1 && dist[y * w + x + 1] > 0)
        || (y > 0 && dist[(y - 1) * w + x] > 0) || (y < h - 1 && dist[(y + 1) * w + x] > 0)
        || x == 0 || y == 0 || x == w - 1 || y == h - 1;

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
