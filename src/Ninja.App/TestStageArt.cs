/*
 * Paints small pictures pixel by pixel into new textures, with row 0 as the top and y growing
 * downwards. A picture method creates its texture, paints from back to front, calls Apply after
 * the last pixel and returns the texture; nothing is kept between calls. Circles, rounded
 * rectangles, triangles and pines are inside-tests handed to Fill, which turns sample hits into
 * coverage and lets Blend mix the colour over what is already there. Later shapes therefore cover
 * earlier ones, and reordering the calls changes the picture.
 */
using System.Numerics;
using Ninja.Engine;

namespace Ninja.App;

/// <summary>
/// The test stage's pictures, painted on the CPU: a dusk sky, a low sun, two rows of silhouetted trees, a ground
/// strip with grass and two small ninjas. Shapes are sampled 4 x 4 per pixel so their edges are smooth.
/// </summary>
public static class TestStageArt
{
    /// <summary>
    /// Samples along one side of a pixel: 4 gives 16 tests per pixel and coverage in steps of 1/16.
    /// The cost of Fill grows with the square of this number.
    /// </summary>
    private const int Samples = 4;

    public static readonly Color SkyTop = new(0.11f, 0.09f, 0.27f);
    public static readonly Color SkyMiddle = new(0.47f, 0.27f, 0.52f);
    public static readonly Color SkyHorizon = new(0.98f, 0.60f, 0.40f);
    public static readonly Color FarTrees = new(0.36f, 0.23f, 0.42f);
    public static readonly Color NearTrees = new(0.17f, 0.10f, 0.22f);
    public static readonly Color Ground = new(0.08f, 0.05f, 0.11f);
    public static readonly Color Skin = new(0.98f, 0.84f, 0.70f);

    /// <summary>A vertical gradient from <see cref="SkyTop"/> through <see cref="SkyMiddle"/> to <see cref="SkyHorizon"/>.</summary>
    public static Texture2D Sky()
    {
        var t = new Texture2D(8, 256, "TestStage/Sky");
        for (var y = 0; y < t.Height; y++)
        {
            // Dividing by Height - 1 makes v reach exactly 1 on the last row, so both end colours
            // really appear.
            var v = y / (t.Height - 1f);
            // The two halves meet at SkyMiddle when v is 0.55, so there is no seam. At v = 0.775
            // the second half gives (0.775 - 0.55) / 0.45 = 0.5, midway between middle and
            // horizon.
            var c = v < 0.55f ? Color.Lerp(SkyTop, SkyMiddle, v / 0.55f) : Color.Lerp(SkyMiddle, SkyHorizon, (v - 0.55f) / 0.45f);
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, c);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A warm disc with a soft halo.</summary>
    public static Texture2D Sun()
    {
        var t = new Texture2D(128, 128, "TestStage/Sun");
        var centre = new Vector2(64, 64);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                // Falls from 1 at the centre to 0 at 64 pixels, and the clamp keeps the corners
                // beyond that fully transparent. Squaring softens the outer edge: at d = 32 the
                // alpha is 0.5 * 0.5 * 0.5 = 0.125.
                var halo = MathF.Max(0f, 1f - d / 64f);
                t.SetPixel(x, y, new Color(1f, 0.78f, 0.45f, halo * halo * 0.5f));
            }
        }

        // Must follow the halo loop, which overwrites pixels with SetPixel instead of blending.
        Circle(t, centre, 30f, new Color(1f, 0.9f, 0.62f));
        t.Apply();
        return t;
    }

    /// <summary>A row of pines of varied height, bottom edge flat, for the far or near tree line.</summary>
    public static Texture2D TreeLine(string name, int width, int height, int trees, float treeWidth, Color color, int seed)
    {
        var t = new Texture2D(width, height, name);
        // The same seed and sizes repeat the same tree line. Three numbers are drawn per tree in
        // the order position, height, width, so adding or moving a draw reshapes the trees that
        // follow.
        var rng = new Random(seed);
        var spacing = width / (float)trees;
        for (var i = 0; i < trees; i++)
        {
            // Shifts the tree by at most a quarter of the spacing from the middle of its slot.
            // With width 400 and 8 trees the spacing is 50, and the first centre lies between 12.5
            // and 37.5.
            var cx = (i + 0.5f) * spacing + (float)(rng.NextDouble() - 0.5) * spacing * 0.5f;
            var h = height * (0.55f + 0.45f * (float)rng.NextDouble());
            var w = spacing * treeWidth * (0.8f + 0.4f * (float)rng.NextDouble());
            Pine(t, cx, height, w, h, color);
        }

        // A band of undergrowth ties the trunks together.
        Fill(t, (x, y) => y > height - 10 - 4 * MathF.Sin(x * 0.05f), color, new RectF(0, height - 15, width, 15));
        t.Apply();
        return t;
    }

    /// <summary>A dark ground strip whose top edge is a fringe of grass blades.</summary>
    public static Texture2D GroundStrip()
    {
        var t = new Texture2D(256, 64, "TestStage/Ground");
        var grass = new Color(0.14f, 0.09f, 0.17f);
        Fill(t, (x, y) => y > 10, Ground, new RectF(0, 10, t.Width, t.Height - 10));
        var rng = new Random(7);
        // Blades stand 3 pixels apart on bases 5 wide, so neighbours overlap without gaps. Their
        // bases at y = 13 reach below the ground's edge at y = 10, which joins them to the soil.
        for (var bx = 0; bx < t.Width; bx += 3)
        {
            var tip = new Vector2(bx + (float)rng.NextDouble() * 4 - 2, (float)rng.NextDouble() * 8);
            var a = new Vector2(bx - 2.5f, 13);
            var b = new Vector2(bx + 2.5f, 13);
            // Because the step is odd, bx alternates between even and odd, and so do the two
            // colours.
            Triangle(t, a, b, tip, bx % 2 == 0 ? grass : Ground);
        }

        // A lighter line where the ground meets the sky catches the sunset.
        Fill(t, (x, y) => y > 11 && y < 12.5f, new Color(0.35f, 0.18f, 0.28f), new RectF(0, 11, t.Width, 2));
        t.Apply();
        return t;
    }

    /// <summary>A chibi ninja facing right: big head, headband with tails, eye slit, scarf, small body.</summary>
    public static Texture2D Ninja(string name, Color suit, Color accent)
    {
        var t = new Texture2D(128, 160, name);
        // Half the suit's brightness. The limbs, body and head are painted in this colour first
        // and then again slightly smaller in the suit's, which leaves a dark rim.
        var outline = new Color(suit.r * 0.5f, suit.g * 0.5f, suit.b * 0.5f);
        var head = new Vector2(64, 52);

        // Legs and feet.
        RoundRect(t, 44, 118, 58, 152, 5, outline);
        RoundRect(t, 70, 118, 84, 152, 5, outline);
        RoundRect(t, 46, 118, 56, 150, 4, suit);
        RoundRect(t, 72, 118, 82, 150, 4, suit);

        // Body and arms.
        RoundRect(t, 38, 84, 90, 128, 14, outline);
        RoundRect(t, 41, 87, 87, 125, 12, suit);
        RoundRect(t, 84, 94, 104, 108, 6, outline);
        RoundRect(t, 86, 96, 102, 106, 5, suit);
        RoundRect(t, 26, 92, 44, 106, 6, outline);

        // A belt in the accent colour.
        RoundRect(t, 41, 110, 87, 115, 0, accent);

        // Scarf: a band at the neck and a tail blowing back.
        Triangle(t, new(44, 84), new(50, 94), new(6, 104), accent);
        // Painted after the tail to hide its root, and before the head, whose circle reaches down
        // to y = 92 and covers the middle of the band.
        RoundRect(t, 38, 80, 90, 92, 6, accent);

        // Head with headband, tails and an eye slit.
        Circle(t, head, 40f, outline);
        Circle(t, head, 37f, suit);
        // The distance test trims the band to the suit-coloured circle of radius 37, so the head's
        // outline stays visible at both ends.
        Fill(t, (x, y) => y > 30 && y < 40 && Vector2.Distance(new Vector2(x, y), head) < 37f, accent, new RectF(27, 30, 74, 10));
        Triangle(t, new(28, 33), new(30, 40), new(8, 30), accent);
        Triangle(t, new(28, 36), new(30, 42), new(12, 48), accent);
        RoundRect(t, 58, 46, 100, 62, 7, Skin);
        Circle(t, new(76, 54), 4.5f, Color.Black);
        Circle(t, new(91, 54), 4.5f, Color.Black);
        Circle(t, new(48, 28), 7f, new Color(1, 1, 1, 0.25f));
        t.Apply();
        return t;
    }

    /// <summary>A stone ledge with a lit top edge.</summary>
    public static Texture2D Plank()
    {
        var t = new Texture2D(192, 24, "TestStage/Platform");
        RoundRect(t, 0, 0, 192, 24, 6, new Color(0.12f, 0.08f, 0.14f));
        RoundRect(t, 2, 2, 190, 22, 5, new Color(0.30f, 0.22f, 0.30f));
        RoundRect(t, 2, 2, 190, 7, 3, new Color(0.62f, 0.42f, 0.46f));
        // Joints at x = 40, 88, 136 and 184, starting at y = 8, just under the lit edge.
        for (var x = 40; x < 192; x += 48)
        {
            RoundRect(t, x, 8, x + 2, 22, 0, new Color(0.12f, 0.08f, 0.14f));
        }

        t.Apply();
        return t;
    }

    /// <summary>A wooden crate with a cross brace.</summary>
    public static Texture2D Crate()
    {
        var t = new Texture2D(48, 48, "TestStage/Crate");
        var dark = new Color(0.28f, 0.15f, 0.08f);
        var wood = new Color(0.72f, 0.46f, 0.24f);
        RoundRect(t, 0, 0, 48, 48, 3, dark);
        RoundRect(t, 4, 4, 44, 44, 1, wood);
        // The two tests are bands around the diagonals x = y and x + y = 48; the bounds keep them
        // off the outer frame.
        Fill(t, (x, y) => MathF.Abs(x - y) < 3.5f || MathF.Abs(x + y - 48) < 3.5f, dark, new RectF(4, 4, 40, 40));
        RoundRect(t, 4, 4, 44, 8, 0, dark);
        RoundRect(t, 4, 40, 44, 44, 0, dark);
        t.Apply();
        return t;
    }

    /// <summary>A downward marker that floats over the hero's head.</summary>
    public static Texture2D Marker()
    {
        var t = new Texture2D(48, 40, "TestStage/Marker");
        // The larger dark triangle goes first and shows as a rim around the bright one.
        Triangle(t, new(2, 2), new(46, 2), new(24, 38), new Color(0.25f, 0.15f, 0f));
        Triangle(t, new(8, 5), new(40, 5), new(24, 31), new Color(1f, 0.82f, 0.1f));
        t.Apply();
        return t;
    }

    /// <summary>A small framed bar, green, three quarters full.</summary>
    public static Texture2D LifeBar()
    {
        var t = new Texture2D(64, 10, "TestStage/LifeBar");
        Fill(t, (x, y) => true, new Color(0.05f, 0.05f, 0.05f));
        // The green runs from x = 2 to 46 in an inner width of 60, which is about 73 percent.
        Fill(t, (x, y) => x > 2 && x < 46 && y > 2 && y < 8, new Color(0.2f, 0.85f, 0.3f));
        t.Apply();
        return t;
    }

    /// <summary>Blends <paramref name="color"/> over every pixel by the share of its 4 x 4 samples inside the shape.</summary>
    public static void Fill(Texture2D t, Func<float, float, bool> inside, Color color, RectF? bounds = null)
    {
        // Bounds save work but also cut: parts of a shape outside them are not painted, so they
        // must enclose it. They are rounded outwards to whole pixels, then clamped to the texture,
        // so shapes may hang over its edge. For example, X = 2.5 with a right edge at 5.5 visits
        // pixels 2 to 5.
        var b = bounds ?? new RectF(0, 0, t.Width, t.Height);
        var xs = Math.Max(0, (int)MathF.Floor(b.X));
        var ys = Math.Max(0, (int)MathF.Floor(b.Y));
        var xe = Math.Min(t.Width, (int)MathF.Ceiling(b.XMax));
        var ye = Math.Min(t.Height, (int)MathF.Ceiling(b.YMax));
        for (var py = ys; py < ye; py++)
        {
            for (var px = xs; px < xe; px++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Tests the centres of the sub-cells, at 0.125, 0.375, 0.625 and 0.875 of
                        // the pixel.
                        if (inside(px + (sx + 0.5f) / Samples, py + (sy + 0.5f) / Samples))
                        {
                            hits++;
                        }
                    }
                }

                if (hits > 0)
                {
                    Blend(t, px, py, color, hits / (float)(Samples * Samples));
                }
            }
        }
    }

    private static void Pine(Texture2D t, float cx, float baseY, float width, float height, Color color)
    {
        var top = baseY - height;
        // Also ends the trunk, whose test has no lower limit of its own, one pixel below baseY.
        var area = new RectF(cx - width, top - 1, width * 2, height + 2);
        Fill(t, (x, y) => MathF.Abs(x - cx) < width * 0.06f && y > baseY - height * 0.3f, color, area);
        for (var tier = 0; tier < 3; tier++)
        {
            // The tiers overlap and widen downwards. For a height of 100 they span 0 to 45, 22 to
            // 67 and 44 to 89 from the top, and the trunk, starting at 70, shows below the last.
            var tierTop = top + tier * height * 0.22f;
            var tierBottom = tierTop + height * 0.45f;
            var half = width * (0.28f + tier * 0.11f);
            var tip = new Vector2(cx, tierTop);
            var a = new Vector2(cx - half, tierBottom);
            var b = new Vector2(cx + half, tierBottom);
            Triangle(t, a, b, tip, color);
        }
    }

    private static void Circle(Texture2D t, Vector2 c, float r, Color color) =>
        Fill(t, (x, y) => Vector2.DistanceSquared(new Vector2(x, y), c) < r * r, color, new RectF(c.X - r, c.Y - r, 2 * r, 2 * r));

    /// <summary>
    /// Takes two opposite corners, not a corner and a size; a radius of 0 gives a plain rectangle.
    /// </summary>
    private static void RoundRect(Texture2D t, float x0, float y0, float x1, float y1, float r, Color color) =>
        Fill(t, (x, y) => InRoundRect(x, y, x0, y0, x1, y1, r), color, new RectF(x0, y0, x1 - x0, y1 - y0));

    private static void Triangle(Texture2D t, Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(Vector2.Min(a, b), c);
        var max = Vector2.Max(Vector2.Max(a, b), c);
        Fill(t, (x, y) => InTriangle(new Vector2(x, y), a, b, c), color, RectF.FromMinMax(min, max));
    }

    private static bool InRoundRect(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        // How far the point lies beyond the rectangle shrunk by r, or 0 within it. Only near a
        // corner are qx and qy both positive, and there the circle test rounds it off. With
        // corners (0, 0) and (48, 48) and r = 3, point (1, 1) gives 4 + 4 = 8, within 9, while
        // (0.5, 0.5) gives 12.5 and falls outside.
        var qx = MathF.Max(MathF.Max(x0 + r - x, x - (x1 - r)), 0f);
        var qy = MathF.Max(MathF.Max(y0 + r - y, y - (y1 - r)), 0f);
        return x >= x0 && x <= x1 && y >= y0 && y <= y1 && qx * qx + qy * qy <= r * r;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        // A point is outside when it lies left of one edge and right of another. Checking for
        // mixed signs accepts corners in either winding, which the callers rely on, and a zero
        // counts as inside.
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static void Blend(Texture2D t, int x, int y, Color c, float coverage)
    {
        var a = c.a * coverage;
        var under = t.GetPixel(x, y);
        // Source-over blending with colours not multiplied by alpha, hence the division by outA
        // below. Half coverage of an opaque colour over a clear pixel keeps that colour at alpha
        // 0.5; over an opaque pixel it gives the average at alpha 1.
        var outA = a + under.a * (1 - a);
        // With both layers fully transparent the division would be by zero, so the pixel stays as
        // it is.
        if (outA <= 0f)
        {
            return;
        }

        t.SetPixel(x, y, new Color(
            (c.r * a + under.r * under.a * (1 - a)) / outA,
            (c.g * a + under.g * under.a * (1 - a)) / outA,
            (c.b * a + under.b * under.a * (1 - a)) / outA,
            outA));
    }
}
