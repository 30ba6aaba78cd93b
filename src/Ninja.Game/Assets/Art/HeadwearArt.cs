/*
 * Draws the headbands, hats and masks fighters wear, each onto its own sketch in units measured
 * from the head's centre, with y up and the face towards +x. Build finds an item's recipe by path,
 * lets it paint on a fresh sketch and turns that into a sprite; EnemyBand does the same for a band
 * that is not an item. A typical recipe paints the band and its pattern, cuts them to the hood,
 * adds what must stick out beyond it, such as tails or horns, and calls Done last. That order
 * matters, since the cut removes whatever already lies outside the head.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Headbands and masks. Drawn around the head's centre (their pivot), so a headband sprite on the head-band
/// container at <see cref="PuppetLayout.HeadBand"/> wraps the hood: a band over the brow, the knot and tails at the
/// back (−x), masks over the face with holes where the eyes are.
/// </summary>
internal static class HeadwearArt
{
    /// <summary>
    /// Default lower and upper edges of a band at x = 0; away from there the edges drop, as Lower
    /// and Upper work out.
    /// </summary>
    private const float BandLow = 0.13f;
    private const float BandHigh = 0.35f;

    /// <summary>
    /// Keys must match the item's path exactly. Sprites may be drawn on several threads at once, so
    /// a recipe should change nothing but the sketch it is given.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Sketch>> Recipes = new Dictionary<string, Action<Sketch>>
    {
        ["HeadBand/Static/Starter"] = Omega,
        ["HeadBand/Static/h1"] = Sun,
        ["HeadBand/Static/h2"] = Sanin,
        ["HeadBand/Static/h3"] = DoubleHorn,
        ["HeadBand/Static/h4"] = BandO,
        ["HeadBand/Static/h5"] = Kira,
        ["HeadBand/Static/h6"] = Dema,
        ["HeadBand/Static/Mask-Jason"] = HockeyMask,
        ["HeadBand/Static/Mask-Blue-Scar"] = BlueScarMask,
        ["HeadBand/Static/Headband-USA"] = Justice,
    };

    /// <summary>
    /// The area reaches further to −x than to +x to leave room for trailing tails, and up to 1.05
    /// for tall pieces: a horn tip lies near y = 0.93. The item's scale goes in as its reciprocal,
    /// so it must not be zero.
    /// </summary>
    public static Sketch New(float scale) => new(-1.45f, -0.85f, 0.9f, 1.05f, PixelsPerUnit, 1f / scale);

    public static Sprite Build(ItemArt item)
    {
        var s = New(item.Scale);
        // A path with no recipe throws here, when the sprite is drawn, not when it is registered.
        Recipes[item.Path](s);
        return s.ToSprite(item.Path);
    }

    /// <summary>The plain white band regular enemies wear; the enemy type's colour tints it.</summary>
    public static Sprite EnemyBand()
    {
        var s = New(1f);
        Band(s, White);
        ClipToHead(s);
        KnotAndTails(s, White, 1f);
        Done(s);
        return s.ToSprite(ArtPaths.EnemyHeadBand);
    }

    /// <summary>
    /// Runs after the last shape, so that parts added after the cut to the hood are lit and inked
    /// with the rest.
    /// </summary>
    private static void Done(Sketch s)
    {
        s.Light(0.8f, 0.035f);
        s.Outline(LineWidth, Ink);
    }

    /// <summary>
    /// A parabola that bends the band round the head: unchanged at x = 0 and 0.05 lower at x =
    /// ±0.62, so 0.13 becomes 0.08 there.
    /// </summary>
    private static float Lower(float x, float low) => low - 0.05f * (x / 0.62f) * (x / 0.62f);

    /// <summary>
    /// Drops by only 0.03 at x = ±0.62, so a default band grows from 0.22 high in the middle to
    /// 0.24 there.
    /// </summary>
    private static float Upper(float x, float high) => high - 0.03f * (x / 0.62f) * (x / 0.62f);

    private static VectorPath BandShape(float low, float high)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            var x = -0.8f + 1.6f * i / 16f;
            pts.Add(V(x, Lower(x, low)));
        }

        // The upper edge runs back from right to left, so the 34 points go once round the band; in
        // the same direction as the lower edge, the outline would cross itself.
        for (var i = 16; i >= 0; i--)
        {
            var x = -0.8f + 1.6f * i / 16f;
            pts.Add(V(x, Upper(x, high)));
        }

        return VectorPath.Polygon(pts);
    }

    private static void Band(Sketch s, Paint paint, float low = BandLow, float high = BandHigh) => s.Fill(BandShape(low, high), paint);

    /// <summary>Cuts everything drawn so far to the hood's outline (bands wrap around it).</summary>
    private static void ClipToHead(Sketch s) =>
        s.ClipTo(VectorPath.Ellipse(Vector2.Zero, PuppetArt.HeadRadiusX + 0.025f, PuppetArt.HeadRadiusY + 0.025f));

    /// <summary>The knot at the back of the head and two tails that trail behind.</summary>
    private static void KnotAndTails(Sketch s, Paint paint, float length, float mid = (BandLow + BandHigh) / 2f)
    {
        var k = V(-0.6f, mid - 0.03f);
        s.Fill(VectorPath.Ribbon(TailLine(k, length * 0.7f, -0.1f, 0.5f), t => 0.055f - 0.012f * t), paint);
        s.Fill(VectorPath.Ribbon(TailLine(k, length * 0.55f, -0.45f, 2f), t => 0.05f - 0.012f * t), paint);
        s.Ellipse(k, 0.075f, 0.07f, paint);
    }

    /// <summary>
    /// Points run from the knot towards −x. The droop grows with t squared and the ripple with t,
    /// so both are zero at the knot and the tail stays attached. With length 0.7 and droop −0.1 the
    /// tip hangs 0.07 lower, before the ripple. Different phases keep two tails from waving alike.
    /// </summary>
    private static Vector2[] TailLine(Vector2 k, float length, float droop, float phase)
    {
        var pts = new Vector2[14];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1);
            pts[i] = k + V(-length * t, droop * length * t * t + 0.04f * t * MathF.Sin(t * 6f + phase));
        }

        return pts;
    }

    private static void Omega(Sketch s)
    {
        var red = Hex(0xE8343A);
        Band(s, red);
        var plate = V(0.3f, 0.235f);
        s.Box(plate, 0.32f, 0.21f, 0.05f, Metal());
        // The arc leaves a gap at the bottom, and the two short lines start at its ends as feet,
        // which makes the letter Ω.
        s.Stroke(new VectorPath().ArcTo(plate + V(0, 0.015f), 0.06f, 0.06f, -50f, 230f), 0.022f, SteelDark);
        s.Line(plate + V(-0.085f, -0.05f), plate + V(-0.035f, -0.05f), 0.022f, SteelDark);
        s.Line(plate + V(0.035f, -0.05f), plate + V(0.085f, -0.05f), 0.022f, SteelDark);
        foreach (var dx in new[] { -0.13f, 0.13f })
        {
            s.Circle(plate + V(dx, 0.07f), 0.015f, SteelDark);
            s.Circle(plate + V(dx, -0.07f), 0.015f, SteelDark);
        }

        ClipToHead(s);
        KnotAndTails(s, red, 1f);
        Done(s);
    }

    /// <summary>
    /// The end points are fixed near the corners of Omega's plate, so moving the plate means moving
    /// them too.
    /// </summary>
    private static LinearGradient Metal() => new(V(0.15f, 0.34f), V(0.45f, 0.13f), SteelEdge, SteelDark);

    private static void Sun(Sketch s)
    {
        var white = Hex(0xF6F2EA);
        Band(s, white, 0.12f, 0.33f);
        s.Circle(V(0.27f, 0.215f), 0.1f, Hex(0xD91E2E));
        ClipToHead(s);
        KnotAndTails(s, white, 1.45f, 0.225f);
        Done(s);
    }

    private static void Sanin(Sketch s)
    {
        Band(s, Hex(0xF2EEE8), 0.1f, 0.38f);
        // The slanted stripes overshoot the band above and below; Atop paints only over what is
        // already there, which trims them to it.
        s.With(BlendMode.Atop, () =>
        {
            for (var x = -0.9f; x < 0.9f; x += 0.13f)
            {
                s.Line(V(x, 0.02f), V(x + 0.16f, 0.46f), 0.055f, Hex(0xD62B3A));
            }
        });
        ClipToHead(s);
        // Two short cloth ends and a ringed knot replace the usual tails. The knot comes after the
        // ends to cover where they meet.
        var k = V(-0.6f, 0.2f);
        s.Polygon(new[] { k, k + V(-0.34f, 0.2f), k + V(-0.3f, 0.04f) }, Hex(0xF2EEE8));
        s.Polygon(new[] { k, k + V(-0.34f, -0.16f), k + V(-0.22f, -0.24f) }, Hex(0xD62B3A));
        s.Circle(k, 0.1f, Hex(0xD62B3A));
        s.Circle(k, 0.05f, Hex(0xF2EEE8));
        Done(s);
    }

    private static void DoubleHorn(Sketch s)
    {
        var crimson = Hex(0x7A1420);
        Band(s, crimson);
        s.With(BlendMode.Atop, () => s.Box(V(0, 0.24f), 2f, 0.04f, 0.01f, Gold));
        ClipToHead(s);
        KnotAndTails(s, crimson, 0.8f);
        foreach (var (bx, lean) in new[] { (-0.12f, -0.12f), (0.36f, 0.02f) })
        {
            // The base sits 0.02 below the band's curved top edge, so each horn grows out of the
            // band wherever bx puts it. The horns rise 0.6, which is why they follow the cut to
            // the hood.
            var b = V(bx, Upper(bx, BandHigh) - 0.02f);
            var line = VectorPath.SampleQuad(b, b + V(0.12f, 0.32f), b + V(lean - 0.12f, 0.6f), 20);
            s.Fill(VectorPath.Ribbon(line, t => 0.09f * (1 - t) + 0.006f), new LinearGradient(b, b + V(-0.1f, 0.6f), Hex(0xF5EBD6), Hex(0x6B4A3A)));
            s.Ellipse(b + V(0, 0.02f), 0.1f, 0.045f, Gold);
        }

        Done(s);
    }

    private static void BandO(Sketch s)
    {
        Band(s, Hex(0x2F7BEA), 0.07f, 0.41f);
        s.With(BlendMode.Atop, () =>
        {
            // Stripes made with BandShape bend exactly as the band does, where straight boxes
            // would not.
            s.Fill(BandShape(0.14f, 0.18f), White);
            s.Fill(BandShape(0.3f, 0.34f), White);
        });
        s.Stroke(new VectorPath().MoveTo(0.16f, 0.21f).QuadTo(V(0.28f, 0.2f), V(0.4f, 0.3f)), 0.035f, White);
        ClipToHead(s);
        Done(s);
    }

    private static void Kira(Sketch s)
    {
        var teal = Hex(0x2FA7A0);
        var cream = Hex(0xF4EAD2);
        var dome = new VectorPath().MoveTo(-0.66f, 0.12f).CubicTo(V(-0.66f, 0.8f), V(0.66f, 0.8f), V(0.66f, 0.12f)).Close();
        s.Fill(dome, teal);
        s.With(BlendMode.Atop, () =>
        {
            // The dome's curve peaks at y = 0.63, so Atop trims the upper stripe, which reaches
            // 0.64.
            s.Fill(BandShape(0.42f, 0.5f), cream);
            s.Fill(BandShape(0.58f, 0.64f), cream);
        });
        // Stretched to x = ±0.856, the brim stands out beyond the dome's ±0.66; this recipe does
        // not cut to the hood.
        s.Fill(BandShape(0.06f, 0.28f).Transformed(Matrix3x2.CreateScale(1.07f, 1f)), Hex(0x1F7C77));
        s.With(BlendMode.Atop, () =>
        {
            for (var x = -0.72f; x < 0.72f; x += 0.07f)
            {
                s.Line(V(x, 0f), V(x, 0.3f), 0.018f, Hex(0x3CC4BC));
            }
        });
        s.Fill(VectorPath.Star(V(-0.18f, 0.72f), 14, 0.17f, 0.13f), cream);
        Done(s);
    }

    private static void Dema(Sketch s)
    {
        var lilac = Hex(0xB48CFF);
        Band(s, lilac);
        ClipToHead(s);
        KnotAndTails(s, lilac, 0.9f);
        var c = V(0.22f, 0.46f);
        // Two pairs of wings, the larger one higher. Multiplying both offset and angle by side
        // mirrors each wing about c, and the body drawn afterwards covers the join.
        foreach (var (a, rx, ry, dy) in new[] { (35f, 0.2f, 0.13f, 0.06f), (-35f, 0.15f, 0.1f, -0.08f) })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var w = c + V(side * 0.13f, dy);
                s.Turned(side * a, w, () =>
                {
                    s.Ellipse(w, rx, ry, new RadialGradient(w, rx, Hex(0xFFD1F0), Hex(0xE04AA8)));
                    s.Circle(w + V(side * 0.05f, 0), ry * 0.35f, Hex(0x5A2A8A));
                });
            }
        }

        s.Box(c, 0.05f, 0.24f, 0.025f, Ink);
        s.Line(c + V(0, 0.1f), c + V(-0.08f, 0.25f), 0.015f, Ink);
        s.Line(c + V(0, 0.1f), c + V(0.08f, 0.25f), 0.015f, Ink);
        Done(s);
    }

    private static void HockeyMask(Sketch s)
    {
        s.Fill(BandShape(0.18f, 0.26f), Hex(0x3A3238));
        var ivory = Hex(0xF1ECDF);
        s.Ellipse(V(0.27f, -0.04f), 0.36f, 0.5f, new LinearGradient(V(0, 0.4f), V(0.5f, -0.5f), ivory, Hex(0xCFC6B4)));
        ClipToHead(s);
        s.With(BlendMode.Atop, () =>
        {
            foreach (var c in new[] { V(0.1f, 0.28f), V(0.42f, 0.28f), V(0.04f, -0.28f), V(0.48f, -0.28f) })
            {
                s.Polyline(new[] { c + V(-0.07f, 0.04f), c + V(0, -0.03f), c + V(0.07f, 0.04f) }, 0.035f, Hex(0xD81E2A));
            }

            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 2; j++)
                {
                    // The odd row shifts by 0.08, half the column spacing, so the holes are
                    // staggered: x is 0.18 and 0.34, then 0.26 and 0.42.
                    s.Circle(V(0.18f + j * 0.16f + (i % 2) * 0.08f, -0.22f - i * 0.08f), 0.018f, Hex(0x4A4040));
                }
            }
        });
        // Cuts real holes at the puppet's own eye positions, so the eyes show through and the
        // holes follow if the layout moves them.
        s.With(BlendMode.Erase, () =>
        {
            s.Ellipse(PuppetLayout.EyeBack, 0.1f, 0.12f, White);
            s.Ellipse(PuppetLayout.EyeFront, 0.1f, 0.12f, White);
        });
        Done(s);
    }

    private static void BlueScarMask(Sketch s)
    {
        var blue = Hex(0x2F5FD0);
        Band(s, blue, 0.16f, 0.34f);
        var menpo = VectorPath.Polygon(V(-0.1f, -0.14f), V(0.68f, -0.12f), V(0.7f, -0.22f), V(0.5f, -0.5f), V(0.2f, -0.6f), V(-0.05f, -0.5f));
        s.Fill(menpo, new LinearGradient(V(0, -0.1f), V(0.4f, -0.6f), Hex(0x4F86F0), Hex(0x1A3A8A)));
        ClipToHead(s);
        // The long scratches cross both band and face guard, but Atop leaves the bare gap between
        // them unpainted. The tails come later, so they stay unmarked.
        s.With(BlendMode.Atop, () =>
        {
            for (var i = 0; i < 3; i++)
            {
                s.Line(V(0.1f + i * 0.13f, 0.36f), V(0.22f + i * 0.13f, -0.5f), 0.03f, Hex(0xA8E4FF));
            }

            s.Line(V(0.02f, -0.3f), V(0.62f, -0.32f), 0.02f, Hex(0x142C66));
            foreach (var x in new[] { 0.05f, 0.55f })
            {
                s.Circle(V(x, -0.2f), 0.025f, Hex(0xDCE6F2));
            }
        });
        KnotAndTails(s, blue, 0.7f, 0.25f);
        Done(s);
    }

    private static void Justice(Sketch s)
    {
        var navy = Hex(0x1E3A8A);
        Band(s, navy);
        foreach (var x in new[] { -0.1f, 0.12f, 0.34f, 0.54f })
        {
            // Subtracting 0.11, half the band's height at its middle, keeps the stars near its
            // centre line as it curves.
            s.Fill(VectorPath.Star(V(x, Upper(x, BandHigh) - 0.11f), 5, 0.06f, 0.025f), White);
        }

        ClipToHead(s);
        var k = V(-0.6f, 0.21f);
        foreach (var (len, droop, phase) in new[] { (0.62f, -0.12f, 0.5f), (0.5f, -0.4f, 2f) })
        {
            var line = TailLine(k, len, droop, phase);
            // Three ribbons on one line, widest first, leave a white border, red cloth and a white
            // centre stripe; another order would hide the narrower ones.
            s.Fill(VectorPath.Ribbon(line, t => 0.075f), White);
            s.Fill(VectorPath.Ribbon(line, t => 0.06f), Hex(0xD81E2A));
            s.Fill(VectorPath.Ribbon(line, t => 0.02f), White);
        }

        s.Ellipse(k, 0.09f, 0.08f, navy);
        Done(s);
    }
}
