/*
 * Paints a frame into an array of floats, four per pixel, in the order the draw calls arrive.
 * BeginFrame must come first, as it sizes and clears the array and resets the clip. Quads,
 * including the blocks that stand for text, go through FillQuad and triangles through
 * FillTriangle; both ask Bounds for the pixels to visit within clip and frame, test each pixel's
 * centre and mix the colour in with Blend. ToTexture then copies the result out as bytes.
 */
using System.Numerics;

namespace Ninja.Engine;

/// <summary>
/// Draws a frame into a texture on the CPU: sprites and rectangles through their unit-square matrices (bilinear
/// sampling, straight-alpha blending), triangle lists with their vertex colours blended across each triangle,
/// clipping. Text is drawn as small blocks only, so a preview keeps its layout without a font. Used to render
/// pictures with no display.
/// </summary>
public sealed class CpuRenderer : IRenderer
{
    private readonly Stack<RectF> clips = new();
    /// <summary>
    /// Row by row from the top, as red, green, blue, alpha. Alpha is set to 1 by BeginFrame and
    /// Blend leaves it alone, so the frame stays opaque.
    /// </summary>
    private float[] pixels = [];
    private RectF clip;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        Width = width;
        Height = height;
        // Only the total length matters: a 100 x 50 frame can reuse the array of a 50 x 100 one,
        // since every value is overwritten below.
        if (pixels.Length != width * height * 4)
        {
            pixels = new float[width * height * 4];
        }

        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = clear.r;
            pixels[i + 1] = clear.g;
            pixels[i + 2] = clear.b;
            pixels[i + 3] = 1;
        }

        // Drops clips left pushed by the previous frame, so they cannot cut into this one.
        clips.Clear();
        clip = new RectF(0, 0, width, height);
    }

    public void DrawTexture(Texture2D texture, RectF source, in Matrix3x2 unitQuadToScreen, Color tint) =>
        FillQuad(unitQuadToScreen, texture, source, tint);

    public void DrawRectangle(in Matrix3x2 unitQuadToScreen, Color color) => FillQuad(unitQuadToScreen, null, default, color);

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex2D> vertices, Color tint)
    {
        // Takes vertices in threes and ignores a remainder: 7 vertices draw 2 triangles.
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            FillTriangle(vertices[i], vertices[i + 1], vertices[i + 2], texture, tint);
        }
    }

    /// <summary>
    /// Each character takes half the size in width, whitespace included, matching MeasureText. At
    /// size 20 the step is 10 and each block is 7 wide and 12 high, starting 4 below the top.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float size, FontStyle style, Color color)
    {
        var advance = size * 0.5f;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                continue;
            }

            var x = topLeft.X + i * advance;
            var m = Matrix3x2.CreateScale(advance * 0.7f, size * 0.6f) * Matrix3x2.CreateTranslation(x, topLeft.Y + size * 0.2f);
            FillQuad(m, null, default, color);
        }
    }

    public Vector2 MeasureText(string text, float size, FontStyle style) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// Narrows the current clip to its overlap with the new rectangle, so a nested clip cannot
    /// reach outside its parent. Without an overlap the size stops at zero instead of going
    /// negative.
    /// </summary>
    public void PushClip(RectF screenRect)
    {
        clips.Push(clip);
        var x0 = MathF.Max(clip.X, screenRect.X);
        var y0 = MathF.Max(clip.Y, screenRect.Y);
        var x1 = MathF.Min(clip.XMax, screenRect.XMax);
        var y1 = MathF.Min(clip.YMax, screenRect.YMax);
        clip = new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// A pop without a matching push falls back to the whole frame.
    /// </summary>
    public void PopClip() => clip = clips.Count > 0 ? clips.Pop() : new RectF(0, 0, Width, Height);

    public void EndFrame()
    {
    }

    /// <summary>The frame as an RGBA texture.</summary>
    public Texture2D ToTexture(string name = "frame")
    {
        // Before the first BeginFrame both sizes are 0; the texture is then 1 x 1 and the loop
        // copies nothing.
        var tex = new Texture2D(Math.Max(1, Width), Math.Max(1, Height), name);
        for (var i = 0; i < Width * Height * 4; i++)
        {
            tex.Pixels[i] = Color.ToByte(pixels[i]);
        }

        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Works backwards from screen to quad: each pixel centre goes through the inverse matrix and
    /// is painted if it lands in the unit square, which handles rotation and skew alike. A matrix
    /// that flattens the quad has no inverse and draws nothing.
    /// </summary>
    private void FillQuad(in Matrix3x2 m, Texture2D? texture, RectF source, Color tint)
    {
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            return;
        }

        Span<Vector2> corners = [Vector2.Transform(Vector2.Zero, m), Vector2.Transform(Vector2.UnitX, m),
            Vector2.Transform(Vector2.UnitY, m), Vector2.Transform(Vector2.One, m)];
        if (!Bounds(corners, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var uv = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                // The far sides are excluded, so a centre on the border shared by two adjoining
                // quads belongs to one of them.
                if (uv.X < 0 || uv.X >= 1 || uv.Y < 0 || uv.Y >= 1)
                {
                    continue;
                }

                var c = texture == null ? tint : Sample(texture, source.X + uv.X * source.Width, source.Y + uv.Y * source.Height) * tint;
                Blend(x, y, c);
            }
        }
    }

    private void FillTriangle(Vertex2D a, Vertex2D b, Vertex2D c, Texture2D? texture, Color tint)
    {
        Span<Vector2> corners = [a.Position, b.Position, c.Position];
        if (!Bounds(corners, out var x0, out var y0, out var x1, out var y1))
        {
            return;
        }

        // Twice the signed area; the sign depends on the vertex order. Dividing by it makes the
        // weights of inside points positive for either order, and a near-zero area is skipped
        // before it can divide.
        var area = Cross(b.Position - a.Position, c.Position - a.Position);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the share of the area opposite its vertex: 1 at the vertex
                // itself, 0 on the far side. A negative weight puts the centre outside.
                var w0 = Cross(b.Position - p, c.Position - p) / area;
                var w1 = Cross(c.Position - p, a.Position - p) / area;
                var w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0)
                {
                    continue;
                }

                var col = tint * Blend3(a.Color, b.Color, c.Color, w0, w1, w2);
                if (texture != null)
                {
                    // Triangle coordinates run from 0 to 1 over the texture, while Sample expects
                    // texels, hence the scaling by its size.
                    var uv = a.Uv * w0 + b.Uv * w1 + c.Uv * w2;
                    col = Sample(texture, uv.X * texture.Width, uv.Y * texture.Height) * col;
                }

                Blend(x, y, col);
            }
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The vertex colours mixed by barycentric weights.</summary>
    private static Color Blend3(Color a, Color b, Color c, float w0, float w1, float w2) => new(
        a.r * w0 + b.r * w1 + c.r * w2,
        a.g * w0 + b.g * w1 + c.g * w2,
        a.b * w0 + b.b * w1 + c.b * w2,
        a.a * w0 + b.a * w1 + c.a * w2);

    /// <summary>
    /// Finds the pixel range to visit, with x1 and y1 exclusive, and returns false when it is
    /// empty. Edges round outward, so corners from 2.3 to 5.1 give columns 2 to 5, and callers
    /// still test each centre. The limits to 0, Width and Height keep Blend inside the array.
    /// </summary>
    private bool Bounds(ReadOnlySpan<Vector2> corners, out int x0, out int y0, out int x1, out int y1)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        x0 = Math.Max((int)MathF.Floor(MathF.Max(min.X, clip.X)), 0);
        y0 = Math.Max((int)MathF.Floor(MathF.Max(min.Y, clip.Y)), 0);
        x1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.X, clip.XMax)), Width);
        y1 = Math.Min((int)MathF.Ceiling(MathF.Min(max.Y, clip.YMax)), Height);
        return x1 > x0 && y1 > y0;
    }

    /// <summary>Bilinear sample at texel coordinates (y from the top row), edges clamped.</summary>
    private static Color Sample(Texture2D t, float tx, float ty)
    {
        // Texel centres lie at half coordinates: 2.5 reads texel 2 alone, while 3.0 mixes texels 2
        // and 3 equally.
        var fx = tx - 0.5f;
        var fy = ty - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var ax = fx - ix;
        var ay = fy - iy;
        var c00 = Texel(t, ix, iy);
        var c10 = Texel(t, ix + 1, iy);
        var c01 = Texel(t, ix, iy + 1);
        var c11 = Texel(t, ix + 1, iy + 1);

        // Interpolate colours weighted by alpha so transparent texels do not darken the edges.
        var w00 = (1 - ax) * (1 - ay) * c00.a;
        var w10 = ax * (1 - ay) * c10.a;
        var w01 = (1 - ax) * ay * c01.a;
        var w11 = ax * ay * c11.a;
        var alpha = w00 + w10 + w01 + w11;
        // With nothing visible around the point there is no colour to recover, and the division
        // below would be by zero.
        if (alpha <= 0)
        {
            return Color.Clear;
        }

        // Dividing by alpha returns to straight colour: halfway between opaque red and a clear
        // texel, red is 0.5 / 0.5 = 1 and alpha 0.5.
        return new Color(
            (c00.r * w00 + c10.r * w10 + c01.r * w01 + c11.r * w11) / alpha,
            (c00.g * w00 + c10.g * w10 + c01.g * w01 + c11.g * w11) / alpha,
            (c00.b * w00 + c10.b * w10 + c01.b * w01 + c11.b * w11) / alpha,
            alpha);
    }

    /// <summary>
    /// Clamps to the whole texture, not to the source rectangle of the draw call.
    /// </summary>
    private static Color Texel(Texture2D t, int x, int y) =>
        t.GetPixel(Math.Clamp(x, 0, t.Width - 1), Math.Clamp(y, 0, t.Height - 1));

    /// <summary>
    /// Moves each channel toward the new colour by its alpha: 0.2 under 1.0 at alpha 0.25 becomes
    /// 0.4. Alpha above 1 is capped so the result cannot overshoot the colour. The position is not
    /// checked here, so callers must stay within Bounds.
    /// </summary>
    private void Blend(int x, int y, Color c)
    {
        if (c.a <= 0)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var a = Math.Min(1, c.a);
        pixels[i] += (c.r - pixels[i]) * a;
        pixels[i + 1] += (c.g - pixels[i + 1]) * a;
        pixels[i + 2] += (c.b - pixels[i + 2]) * a;
    }
}
