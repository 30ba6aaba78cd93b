using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Parts weapons are assembled from. Weapons are drawn upright, blade up, edge to the right, in a frame of
/// x −0.6..0.6 and y −0.5..2.1 design units with the hand (the sprite's pivot) at the origin.
/// </summary>
internal static class WeaponKit
{
    public static Sketch New(float scale) => new(-0.6f, -0.5f, 0.6f, 2.1f, PixelsPerUnit, 1f / scale);

    /// <summary>Steel shading across a blade: bright on the lit left, a ridge, darker on the right.</summary>
    public static LinearGradient Metal(float halfWidth, Color light, Color mid, Color dark) => new(V(-halfWidth, 0), V(halfWidth, 0),
        new GradientStop(0, light), new GradientStop(0.48f, mid), new GradientStop(0.52f, dark), new GradientStop(1, Mix(dark, mid, 0.4f)));

    public static LinearGradient Steel(float halfWidth) => Metal(halfWidth, SteelEdge, ArtStyle.Steel, SteelDark);

    /// <summary>A wrapped handle with crossing bands.</summary>
    public static void Grip(Sketch s, float y0, float y1, float halfWidth, Color wrap, Color band, float step = 0.09f)
    {
        s.Box(V(0, (y0 + y1) / 2), halfWidth * 2, y1 - y0, halfWidth * 0.7f, wrap);
        // The wrap's diamond windows, as on a Japanese hilt.
        for (var y = y0 + step * 0.5f; y + step * 0.4f < y1; y += step)
        {
            s.Polygon(new[] { V(0, y - step * 0.36f), V(halfWidth * 0.62f, y), V(0, y + step * 0.36f), V(-halfWidth * 0.62f, y) }, band);
        }
    }

    /// <summary>A plain leather or cloth grip with a few rings.</summary>
    public static void BandedGrip(Sketch s, float y0, float y1, float halfWidth, Color body, Color ring, int rings)
    {
        s.Box(V(0, (y0 + y1) / 2), halfWidth * 2, y1 - y0, halfWidth * 0.6f, body);
        for (var i = 1; i <= rings; i++)
        {
            var y = y0 + (y1 - y0) * i / (rings + 1);
            s.Box(V(0, y), halfWidth * 2.15f, 0.035f, 0.015f, ring);
        }
    }

    public static void Pommel(Sketch s, float y, float r, Color c) => s.Circle(V(0, y), r, c);

    /// <summary>A round Japanese guard seen edge-on, with a collar above it.</summary>
    public static void Tsuba(Sketch s, float y, float rx, Color c, Color collar)
    {
        s.Ellipse(V(0, y), rx, 0.045f, c);
        s.Box(V(0, y + 0.05f), 0.14f, 0.07f, 0.02f, collar);
    }

    /// <summary>A straight crossguard, optionally with curled ends.</summary>
    public static void CrossGuard(Sketch s, float y, float halfSpan, float thickness, Color c, float curl = 0f)
    {
        s.Box(V(0, y), halfSpan * 2, thickness, thickness * 0.45f, c);
        if (curl > 0)
        {
            s.Circle(V(-halfSpan, y + curl * 0.5f), thickness * 0.75f, c);
            s.Circle(V(halfSpan, y + curl * 0.5f), thickness * 0.75f, c);
        }
    }

    /// <summary>A symmetric double-edged blade from a base height to a pointed tip.</summary>
    public static VectorPath StraightBlade(float y0, float y1, float halfWidth, float tip) => VectorPath.Polygon(
        V(-halfWidth, y0), V(-halfWidth, y1 - tip), V(0, y1), V(halfWidth, y1 - tip), V(halfWidth, y0));

    /// <summary>
    /// A single-edged, curved blade: the edge (right) sweeps up into the spine (left) near the tip.
    /// <paramref name="curve"/> is how far the tip leans back to the left.
    /// </summary>
    public static VectorPath SabreBlade(float y0, float y1, float halfWidth, float curve, float tipStart = 0.86f, float belly = 0f)
    {
        const int n = 40;
        var spine = new List<Vector2>(n + 1);
        var edge = new List<Vector2>(n + 1);
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var c = V(-curve * t * t, y0 + (y1 - y0) * t);
            var d = V(-2 * curve * t, y1 - y0);
            var nrm = Vector2.Normalize(V(d.Y, -d.X));
            var hw = halfWidth * (1 + belly * MathF.Sin(MathF.PI * t));
            var k = t < tipStart ? 1f : 1f - 2f * MathF.Pow((t - tipStart) / (1 - tipStart), 1.5f);
            spine.Add(c - nrm * hw);
            edge.Add(c + nrm * hw * k);
        }

        spine.Reverse();
        edge.AddRange(spine);
        return VectorPath.Polygon(edge);
    }

    /// <summary>A wavy line near a blade's edge (the temper line of Japanese swords).</summary>
    public static void TemperLine(Sketch s, float y0, float y1, float x, float curve, Color c, float width = 0.016f)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 30; i++)
        {
            var t = i / 30f;
            pts.Add(V(x - curve * t * t + 0.012f * MathF.Sin(t * 40f), y0 + (y1 - y0) * t));
        }

        s.Polyline(pts, width, c);
    }

    /// <summary>Small four-pointed sparkles, for enchanted and electric weapons.</summary>
    public static void Sparkle(Sketch s, Vector2 c, float r, Color color)
    {
        s.Fill(VectorPath.Star(c, 4, r, r * 0.28f, 90f), color);
    }

    /// <summary>A jagged lightning polyline between two points.</summary>
    public static List<Vector2> Bolt(Vector2 a, Vector2 b, int kinks, float jitter, int seed)
    {
        var rng = new Random(seed);
        var pts = new List<Vector2> { a };
        var d = b - a;
        var n = Vector2.Normalize(V(-d.Y, d.X));
        for (var i = 1; i < kinks; i++)
        {
            var t = i / (float)kinks;
            pts.Add(a + d * t + n * (float)(rng.NextDouble() * 2 - 1) * jitter);
        }

        pts.Add(b);
        return pts;
    }
}
