using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ninja.Engine;

/// <summary>What a shape is filled with: a colour or a gradient, evaluated in the canvas's user space.</summary>
public abstract class Paint
{
    /// <summary>Straight (not premultiplied) colour at a user-space point.</summary>
    public abstract Color ColorAt(Vector2 p);

    /// <summary>True when the colour is the same everywhere, so the fill can skip per-pixel evaluation.</summary>
    internal virtual bool IsUniform => false;

    /// <summary>Premultiplied colours at the pixel centres x0..x1 of device row y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal virtual void ShadeRow(int y, int x0, int x1, in Matrix3x2 deviceToUser, Span<Vector4> premultiplied)
    {
        for (var x = x0; x <= x1; x++)
        {
            premultiplied[x - x0] = Premultiply(ColorAt(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), deviceToUser)));
        }
    }

    internal static Vector4 Premultiply(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Vector4(c.r * a, c.g * a, c.b * a, a);
    }

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

public sealed class SolidPaint : Paint
{
    public SolidPaint(Color color)
    {
        Color = color;
    }

    public Color Color { get; }

    internal override bool IsUniform => true;

    public override Color ColorAt(Vector2 p) => Color;

    internal override void ShadeRow(int y, int x0, int x1, in Matrix3x2 deviceToUser, Span<Vector4> premultiplied) =>
        premultiplied[..(x1 - x0 + 1)].Fill(Premultiply(Color));
}

/// <summary>A colour at a position along a gradient, 0 at its start and 1 at its end.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

/// <summary>Shared stop lookup of the gradients; positions outside 0..1 take the end colours.</summary>
public abstract class GradientPaint : Paint
{
    private readonly GradientStop[] stops;

    protected GradientPaint(GradientStop[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }

        this.stops = stops.OrderBy(s => s.Offset).ToArray();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected Color At(float t)
    {
        if (t <= stops[0].Offset)
        {
            return stops[0].Color;
        }

        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Offset)
            {
                var a = stops[i - 1];
                var b = stops[i];
                var span = b.Offset - a.Offset;
                return span <= 1e-6f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Offset) / span);
            }
        }

        return stops[^1].Color;
    }

    private const int TableSize = 512;
    private Vector4[]? table;

    /// <summary>Premultiplied colour at a gradient position from a precomputed table (fills evaluate it per pixel).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector4 Lookup(float t)
    {
        var lut = table ??= BuildTable();
        var i = (int)(Math.Clamp(t, 0f, 1f) * (TableSize - 1) + 0.5f);
        return lut[i];
    }

    private Vector4[] BuildTable()
    {
        var lut = new Vector4[TableSize];
        for (var i = 0; i < TableSize; i++)
        {
            lut[i] = Premultiply(At(i / (float)(TableSize - 1)));
        }

        return lut;
    }

    protected static GradientStop[] TwoStops(Color from, Color to) => new[] { new GradientStop(0, from), new GradientStop(1, to) };
}

/// <summary>Colours change along the line from <c>from</c> to <c>to</c> and stay constant across it.</summary>
public sealed class LinearGradient : GradientPaint
{
    private readonly Vector2 from;
    private readonly Vector2 axis;

    public LinearGradient(Vector2 from, Vector2 to, params GradientStop[] stops)
        : base(stops)
    {
        this.from = from;
        var d = to - from;
        var len2 = d.LengthSquared();
        axis = len2 < 1e-12f ? Vector2.Zero : d / len2;
    }

    public LinearGradient(Vector2 from, Vector2 to, Color start, Color end)
        : this(from, to, TwoStops(start, end))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color ColorAt(Vector2 p) => At(Vector2.Dot(p - from, axis));

    /// <summary>The position along the axis changes by a constant step per pixel, so a row costs one add per pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void ShadeRow(int y, int x0, int x1, in Matrix3x2 deviceToUser, Span<Vector4> premultiplied)
    {
        var p = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), deviceToUser);
        var t = Vector2.Dot(p - from, axis);
        var dt = Vector2.Dot(new Vector2(deviceToUser.M11, deviceToUser.M12), axis);
        for (var i = 0; i <= x1 - x0; i++)
        {
            premultiplied[i] = Lookup(t);
            t += dt;
        }
    }
}

/// <summary>Colours change with the distance from a centre (an ellipse when the radii differ).</summary>
public sealed class RadialGradient : GradientPaint
{
    private readonly Vector2 centre;
    private readonly Vector2 inverseRadii;

    public RadialGradient(Vector2 centre, float radius, params GradientStop[] stops)
        : this(centre, radius, radius, stops)
    {
    }

    public RadialGradient(Vector2 centre, float radiusX, float radiusY, params GradientStop[] stops)
        : base(stops)
    {
        this.centre = centre;
        inverseRadii = new Vector2(1f / MathF.Max(radiusX, 1e-6f), 1f / MathF.Max(radiusY, 1e-6f));
    }

    public RadialGradient(Vector2 centre, float radius, Color inner, Color outer)
        : this(centre, radius, radius, TwoStops(inner, outer))
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color ColorAt(Vector2 p) => At(((p - centre) * inverseRadii).Length());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal override void ShadeRow(int y, int x0, int x1, in Matrix3x2 deviceToUser, Span<Vector4> premultiplied)
    {
        var p = (Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), deviceToUser) - centre) * inverseRadii;
        var dp = new Vector2(deviceToUser.M11, deviceToUser.M12) * inverseRadii;
        for (var i = 0; i <= x1 - x0; i++)
        {
            premultiplied[i] = Lookup(p.Length());
            p += dp;
        }
    }
}

/// <summary>
/// A texture mapped onto user space (bilinear, premultiplied so edges do not darken), times a tint: lets one
/// canvas compose sprites, as the contact sheet and puppet preview do.
/// </summary>
public sealed class TexturePaint : Paint
{
    private readonly Texture2D texture;
    private readonly Matrix3x2 userToTexel;
    private readonly Color tint;

    /// <param name="userToTexel">Maps a user-space point to texel coordinates (x right, y down, texel centres at +0.5).</param>
    public TexturePaint(Texture2D texture, Matrix3x2 userToTexel, Color tint)
    {
        this.texture = texture;
        this.userToTexel = userToTexel;
        this.tint = tint;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color ColorAt(Vector2 p)
    {
        var t = Vector2.Transform(p, userToTexel) - new Vector2(0.5f, 0.5f);
        var x0 = (int)MathF.Floor(t.X);
        var y0 = (int)MathF.Floor(t.Y);
        var fx = t.X - x0;
        var fy = t.Y - y0;
        var a = Texel(x0, y0) * ((1 - fx) * (1 - fy)) + Texel(x0 + 1, y0) * (fx * (1 - fy))
            + Texel(x0, y0 + 1) * ((1 - fx) * fy) + Texel(x0 + 1, y0 + 1) * (fx * fy);
        if (a.W <= 1e-6f)
        {
            return Color.Clear;
        }

        return new Color(a.X / a.W * tint.r, a.Y / a.W * tint.g, a.Z / a.W * tint.b, a.W * tint.a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector4 Texel(int x, int y)
    {
        x = Math.Clamp(x, 0, texture.Width - 1);
        y = Math.Clamp(y, 0, texture.Height - 1);
        var i = (y * texture.Width + x) * 4;
        var px = texture.Pixels;
        var alpha = px[i + 3] / 255f;
        return new Vector4(px[i] / 255f * alpha, px[i + 1] / 255f * alpha, px[i + 2] / 255f * alpha, alpha);
    }
}
