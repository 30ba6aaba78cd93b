/*
 * Supplies the scenery, graveyard and critter sprites as drawing recipes, which AddTo hands to the
 * catalogue under their paths. A recipe opens a Sketch whose bounds are given in units around the
 * pivot, fills a silhouette, paints details inside it with Atop, adds lighting or a warm rim, and
 * outlines it where a crisp edge is wanted. ToSprite comes last because it releases the canvas.
 * Recipes share no changing state, and the random ones make their own generator from a fixed seed,
 * so a sprite comes out the same however often or in whatever order it is drawn.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// The dusk stage: sky, sun, mountains and clouds far back, silhouetted trees in two parallax bands, rocks,
/// grass, the ground strip and platforms, and the graveyard and critter sprites. Scenery is drawn at half
/// resolution; the further back, the hazier and lighter, with warm rim light from the setting sun on the left.
/// Pivots are centred (the stage positions are centres), except the ground and platform strips, whose pivot
/// is the middle of their walking surface.
/// </summary>
internal static class StageArt
{
    /// <summary>
    /// Rock, Grass and Platform use this density; the larger backdrops pass their own lower or
    /// different figures, and graves and critters use PixelsPerUnit.
    /// </summary>
    private const float Ppu = SceneryPixelsPerUnit;
    /// <summary>
    /// Passed as the highlight of Bevel, mostly with a clear shade colour, so that the lit side
    /// warms up without darkening the other.
    /// </summary>
    private static readonly Color Rim = Hex(0xFFA77A);

    /// <summary>
    /// The catalogue receives functions, not finished sprites. Mountains and Cloud serve several
    /// paths, so lambdas bind their arguments; the path is given twice because the recipe also uses
    /// it to name its sprite.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        c.Add(ArtPaths.Sky, Sky);
        c.Add(ArtPaths.Sun, Sun);
        // The far range is taller with fewer peaks and more haze than the near one, and its
        // different seed keeps the two ridges from lining up.
        c.Add(ArtPaths.MountainsFar, () => Mountains(ArtPaths.MountainsFar, MountainFar, 5.2f, 3, 11, 0.4f));
        c.Add(ArtPaths.MountainsNear, () => Mountains(ArtPaths.MountainsNear, MountainNear, 3.6f, 5, 23, 0.12f));
        c.Add(ArtPaths.Cloud1, () => Cloud(ArtPaths.Cloud1, 5f, 1.8f, 3));
        c.Add(ArtPaths.Cloud2, () => Cloud(ArtPaths.Cloud2, 3.8f, 1.4f, 8));
        c.Add(ArtPaths.Cloud3, () => Cloud(ArtPaths.Cloud3, 6.2f, 2.1f, 21));
        c.Add(ArtPaths.TreeFront, PineTree);
        c.Add(ArtPaths.TreeBack, CedarGroup);
        c.Add(ArtPaths.Rock, Rock);
        c.Add(ArtPaths.Grass, Grass);
        c.Add(ArtPaths.Ground, Ground);
        c.Add(ArtPaths.Platform, Platform);
        c.Add(ArtPaths.Tomb, Tomb);
        c.Add(ArtPaths.TombGrass, TombGrass);
        c.Add(ArtPaths.TombCrack, TombCrack);
        c.Add(ArtPaths.Soul, Soul);
        c.Add(ArtPaths.GroundGhost, GroundGhost);
        c.Add(ArtPaths.GroundGhostHands, GhostHands);
        c.Add(ArtPaths.Squirrel, Squirrel);
    }

    /// <summary>A 3 × 12 unit dusk gradient, meant to be stretched sideways behind everything.</summary>
    private static Sprite Sky()
    {
        // At 16 pixels per unit this is just 48 by 192 pixels, which is enough because the colour
        // changes in height alone and stretching sideways alters nothing.
        var s = new Sketch(-1.5f, -6f, 1.5f, 6f, 16f);
        s.Fill(VectorPath.Rectangle(-1.5f, -6f, 3f, 12f), new LinearGradient(V(0, 6f), V(0, -6f),
            new GradientStop(0, SkyTop), new GradientStop(0.4f, SkyMid), new GradientStop(0.72f, SkyLow), new GradientStop(0.9f, SkyHorizon),
            new GradientStop(1, Hex(0xFFE0B0))));
        return s.ToSprite(ArtPaths.Sky);
    }

    private static Sprite Sun()
    {
        var s = new Sketch(-2.2f, -2.2f, 2.2f, 2.2f, 32f);
        // The halo fades to zero alpha at radius 2.1, inside the sketch's 2.2, so no square edge
        // shows. The disc is painted over it afterwards.
        s.Circle(Vector2.Zero, 2.1f, new RadialGradient(Vector2.Zero, 2.1f,
            new GradientStop(0, Hex(0xFFE9B0, 0.7f)), new GradientStop(0.45f, Hex(0xFFB070, 0.3f)), new GradientStop(1, Hex(0xFF8A6A, 0f))));
        s.Circle(Vector2.Zero, 0.75f, new LinearGradient(V(0, 0.75f), V(0, -0.75f), Hex(0xFFF4C8), Hex(0xFFB25A)));
        return s.ToSprite(ArtPaths.Sun);
    }

    /// <summary>A 24-unit mountain band whose ends match, so copies side by side make an endless range.</summary>
    private static Sprite Mountains(string path, Color colour, float height, int peaks, int seed, float haze)
    {
        const float width = 24f;
        var s = new Sketch(-width / 2, -height / 2, width / 2, height / 2, 32f);
        var rng = new Random(seed);
        var phases = Enumerable.Range(0, 4).Select(_ => (float)rng.NextDouble() * MathF.PI * 2).ToArray();
        var pts = new List<Vector2> { V(-width / 2, -height / 2) };
        for (var i = 0; i <= 240; i++)
        {
            var x = -width / 2 + width * i / 240f;
            // Over the band u makes exactly one turn. The sines below multiply it by whole
            // numbers, so the ridge has the same height at both ends; a fractional factor would
            // open a step between copies.
            var u = (x + width / 2) / width * MathF.PI * 2;
            var ridge = 0.55f * MathF.Sin(u * peaks + phases[0]) + 0.25f * MathF.Sin(u * peaks * 2 + phases[1])
                + 0.12f * MathF.Sin(u * peaks * 5 + phases[2]) + 0.05f * MathF.Sin(u * 23 + phases[3]);
            // The weights add up to 0.97, so the bracket stays between 0 and 1, and the Max guards
            // Pow against a negative base, which would give NaN. The power flattens valleys and
            // sharpens peaks: a ridge of 0 becomes 0.38 instead of 0.5, which puts y at 0.12 for a
            // height of 5.2.
            var y = -height * 0.25f + height * 0.72f * MathF.Pow(MathF.Max(0, ridge * 0.5f + 0.5f), 1.4f);
            // The cap keeps the crest below the sketch's top edge, where it would be cut off flat.
            pts.Add(V(x, MathF.Min(y, height / 2 - 0.05f)));
        }

        pts.Add(V(width / 2, -height / 2));
        s.Polygon(pts, new LinearGradient(V(0, height / 2), V(0, -height / 2), Lighter(colour, 0.1f), Mix(colour, SkyLow, haze)));
        s.Canvas.Bevel(-s.Px(0.25f), -s.Px(0.15f), s.Px(0.3f), Color.Clear, Rim.WithAlpha(0.35f), 1f);
        return s.ToSprite(path);
    }

    private static Sprite Cloud(string path, float width, float height, int seed)
    {
        // The 0.2 margin is needed: a middle puff at its largest random size reaches 0.51 of the
        // height above the centre, slightly past the nominal half.
        var s = new Sketch(-width / 2 - 0.2f, -height / 2 - 0.2f, width / 2 + 0.2f, height / 2 + 0.2f, 32f);
        var rng = new Random(seed);
        var baseY = -height / 2 + height * 0.3f;
        s.Box(V(0, baseY), width * 0.9f, height * 0.35f, height * 0.17f, White);
        for (var i = 0; i < 6; i++)
        {
            var t = (i + 0.5f) / 6f;
            // The sine makes puffs largest in the middle and smaller towards the ends, and the
            // random factor varies them by up to 15 percent either way.
            var r = height * (0.22f + 0.2f * MathF.Sin(MathF.PI * t)) * (0.85f + 0.3f * (float)rng.NextDouble());
            s.Circle(V(-width * 0.42f + width * 0.84f * t, baseY + r * 0.5f), r, White);
        }

        // Colouring the merged white shape in one go runs a single gradient over the whole cloud;
        // a gradient per puff would reveal the separate circles.
        s.FillAllAtop(new LinearGradient(V(0, height / 2), V(0, -height / 2), Hex(0xC69AD0), Hex(0xFFB894)));
        s.Canvas.Bevel(-s.Px(0.12f), -s.Px(0.12f), s.Px(0.2f), Hex(0x7A5A9A, 0.35f), Hex(0xFFE4C8, 0.5f));
        return s.ToSprite(path);
    }

    /// <summary>A tall black pine pruned into flat cloud-like pads: the near parallax band ("T1").</summary>
    private static Sprite PineTree()
    {
        // The pads nearly fill these bounds: the left one reaches x −3.25 and the top one about y
        // 5.52. Enlarge the sketch before moving or growing a pad.
        var s = new Sketch(-3.3f, -5.6f, 3.3f, 5.6f, 40f);
        var trunkLine = VectorPath.SampleCubic(V(0.3f, -5.6f), V(-0.6f, -2.2f), V(1.0f, 1.0f), V(-0.1f, 4.9f), 48);
        s.Fill(VectorPath.Ribbon(trunkLine, t => 0.5f - 0.32f * t), TreeFront);
        var pads = new[]
        {
            (V(-1.7f, 0.5f), 1.55f, 0.72f), (V(1.55f, -0.55f), 1.05f, 0.5f), (V(1.8f, 1.9f), 1.4f, 0.66f),
            (V(-1.3f, 3.2f), 1.45f, 0.62f), (V(0.95f, 4.2f), 1.25f, 0.58f), (V(-0.15f, 5.05f), 0.95f, 0.45f),
        };
        foreach (var (c, _, _) in pads)
        {
            // Scales the pad's height to an index along the trunk, then steps back two so that the
            // branch starts lower down. For the pad at y 0.5 that is 26 − 2 = 24. The clamp guards
            // the array when a pad lies near either end.
            var from = trunkLine[Math.Clamp((int)((c.Y + 5.6f) / 11.2f * 48f) - 2, 0, 47)];
            // The control point is the midpoint raised by 0.45, so the branch arches upwards
            // before it meets the pad.
            s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(from, V((from.X + c.X) / 2, (from.Y + c.Y) / 2 + 0.45f), c, 16), t => 0.17f - 0.09f * t), TreeFront);
        }

        foreach (var (c, rx, ry) in pads)
        {
            FoliagePad(s, c, rx, ry);
        }

        // The rim is added once trunk, branches and pads have merged, so it follows the outer
        // silhouette and not the joints between them.
        s.Canvas.Bevel(-s.Px(0.14f), -s.Px(0.12f), s.Px(0.18f), Color.Clear, Rim.WithAlpha(0.55f), 1f);
        return s.ToSprite(ArtPaths.TreeFront);
    }

    /// <summary>A flat-bottomed pad of needles: a row of overlapping puffs on a wide base.</summary>
    private static void FoliagePad(Sketch s, Vector2 c, float rx, float ry)
    {
        // This ellipse reaches 0.75 of ry below the centre, while the puffs stop at about 0.35, so
        // it alone shapes the smooth underside.
        s.Ellipse(c + V(0, -ry * 0.2f), rx, ry * 0.55f, TreeFront);
        const int puffs = 7;
        for (var i = 0; i < puffs; i++)
        {
            var t = i / (float)(puffs - 1);
            var bump = MathF.Sin(MathF.PI * t);
            // The puffs span 0.82 of rx to either side; radius and height both peak in the middle,
            // which domes the top of the pad.
            s.Circle(c + V(-rx * 0.82f + rx * 1.64f * t, ry * 0.05f + ry * 0.3f * bump), ry * (0.38f + 0.32f * bump), TreeFront);
        }
    }

    /// <summary>Three tall cedars in haze: the far parallax band ("T2").</summary>
    private static Sprite CedarGroup()
    {
        var s = new Sketch(-2.8f, -4.2f, 2.8f, 4.2f, 40f);
        foreach (var (x, h, w) in new[] { (-1.45f, 6.4f, 2.1f), (1.4f, 7.2f, 2.3f), (0f, 8.2f, 2.6f) })
        {
            var bottom = -4.2f;
            s.Box(V(x, bottom + 0.7f), 0.3f, 1.4f, 0.05f, TreeBack);
            const int tiers = 6;
            for (var i = 0; i < tiers; i++)
            {
                var y = bottom + 1.0f + (h - 1.6f) * i / tiers;
                // Dividing by tiers + 1 leaves the top tier two sevenths of the base width, where
                // dividing by a smaller number would bring it closer to nothing.
                var half = w * 0.5f * (1 - i / (float)(tiers + 1));
                // A tier is about twice as tall as the step to the next one, so the tiers overlap
                // and leave no gaps. For the 6.4-unit cedar they are 1.71 tall and 0.8 apart.
                var apex = y + (h - 1.0f) / tiers * 1.9f;
                var tier = new VectorPath().MoveTo(x - half, y).QuadTo(V(x - half * 0.4f, y + 0.15f), V(x, apex))
                    .QuadTo(V(x + half * 0.4f, y + 0.15f), V(x + half, y)).QuadTo(V(x, y - 0.25f), V(x - half, y)).Close();
                s.Fill(tier, TreeBack);
            }
        }

        // The trees are drawn in a flat colour first so that one haze gradient, stronger towards
        // the ground, can cover all three together.
        s.FillAllAtop(new LinearGradient(V(0, 4.2f), V(0, -4.2f), TreeBack, Mix(TreeBack, SkyLow, 0.35f)));
        s.Canvas.Bevel(-s.Px(0.1f), -s.Px(0.08f), s.Px(0.12f), Color.Clear, Rim.WithAlpha(0.4f), 1f);
        return s.ToSprite(ArtPaths.TreeBack);
    }

    private static Sprite Rock()
    {
        var s = new Sketch(-1.3f, -0.8f, 1.3f, 0.8f, Ppu);
        var rock = new VectorPath().MoveTo(-1.0f, -0.72f).CubicTo(V(-1.25f, -0.55f), V(-1.15f, -0.1f), V(-0.9f, 0.25f))
            .CubicTo(V(-0.7f, 0.55f), V(-0.45f, 0.64f), V(-0.2f, 0.62f))
            .CubicTo(V(0.3f, 0.7f), V(0.8f, 0.45f), V(1.0f, 0.05f)).CubicTo(V(1.18f, -0.25f), V(1.2f, -0.6f), V(0.95f, -0.72f))
            .QuadTo(V(0, -0.78f), V(-1.0f, -0.72f)).Close();
        s.Fill(rock, new LinearGradient(V(-0.6f, 0.6f), V(0.6f, -0.6f), Hex(0x5A4A6A), Hex(0x2A2036)));
        s.Stroke(new VectorPath().MoveTo(-0.3f, 0.3f).QuadTo(V(0, 0), V(0.25f, -0.35f)), 0.03f, Hex(0x22192C));
        s.Stroke(new VectorPath().MoveTo(0.5f, 0.35f).QuadTo(V(0.45f, 0.1f), V(0.6f, -0.1f)), 0.025f, Hex(0x22192C));
        // The moss ellipses stick out above the stone, and Atop trims them to its edge so that
        // they look like growth on top.
        s.With(BlendMode.Atop, () =>
        {
            s.Ellipse(V(-0.35f, 0.6f), 0.5f, 0.14f, Hex(0x4E7A5A));
            s.Ellipse(V(0.4f, 0.58f), 0.35f, 0.1f, Hex(0x5E8A64));
        });
        s.Light(1f, 0.1f);
        // Rim and lighting come before the outline, which keeps the ink line dark all the way
        // round.
        s.Canvas.Bevel(-s.Px(0.08f), -s.Px(0.08f), s.Px(0.1f), Color.Clear, Rim.WithAlpha(0.4f), 1f);
        s.Outline(0.035f, Ink);
        return s.ToSprite(ArtPaths.Rock);
    }

    private static Sprite Grass()
    {
        var s = new Sketch(-1.25f, -0.55f, 1.25f, 0.55f, Ppu);
        var rng = new Random(5);
        for (var i = 0; i < 34; i++)
        {
            // The jitter is at most 0.6 of a blade's spacing, so blades stay in order from left to
            // right and the tuft has no large holes.
            var x = -1.05f + 2.1f * (i + (float)rng.NextDouble() * 0.6f) / 34f;
            // The random part shrinks away from the middle, rounding the tuft: a blade can reach
            // 0.95 at x 0 but about 0.55 at the sides.
            var h = 0.45f + 0.5f * (float)rng.NextDouble() * (1 - MathF.Abs(x) / 1.3f);
            // The x term makes blades lean outwards on both sides, on top of the random lean.
            var lean = ((float)rng.NextDouble() - 0.5f) * 0.5f + x * 0.15f;
            var blade = VectorPath.SampleQuad(V(x, -0.5f), V(x + lean * 0.3f, -0.5f + h * 0.6f), V(x + lean, -0.5f + h), 10);
            var shade = Mix(GrassDark, GrassLight, (float)rng.NextDouble() * 0.6f + 0.2f);
            // The gradient ends at the blade's own tip, so short blades also run from dark root to
            // full shade.
            s.Fill(VectorPath.Ribbon(blade, t => 0.045f * (1 - t) + 0.004f), new LinearGradient(V(0, -0.5f), V(0, -0.5f + h), GrassDark, shade));
        }

        s.Canvas.Bevel(-s.Px(0.04f), -s.Px(0.04f), s.Px(0.05f), Color.Clear, Rim.WithAlpha(0.35f), 1f);
        s.Outline(0.02f, Ink);
        return s.ToSprite(ArtPaths.Grass);
    }

    /// <summary>A 16-unit strip of ground whose ends match; the pivot is the middle of its top (walking) edge.</summary>
    private static Sprite Ground()
    {
        const float width = 16f;
        // Keeping y 0 at the walking line puts the pivot there; the 0.25 above it is room for the
        // grass tufts, which grow to at most 0.24.
        var s = new Sketch(-width / 2, -3.2f, width / 2, 0.25f, 32f);
        var top = new List<Vector2> { V(-width / 2, -3.2f) };
        for (var i = 0; i <= 160; i++)
        {
            var x = -width / 2 + width * i / 160f;
            var u = (x + width / 2) / width * MathF.PI * 2;
            // Both factors of u are whole numbers, so the edge meets itself when strips are laid
            // side by side. The bumps stay within 0.08 of y 0, close to the level where the pivot
            // sits.
            top.Add(V(x, 0.05f * MathF.Sin(u * 8) + 0.03f * MathF.Sin(u * 21 + 1f)));
        }

        top.Add(V(width / 2, -3.2f));
        s.Polygon(top, new LinearGradient(V(0, 0), V(0, -3.2f), Hex(0x3A2C4A), Hex(0x1A1226)));
        s.With(BlendMode.Atop, () =>
        {
            // The band reaches up to y 0.28, past the highest bump, and Atop cuts it back so that
            // the top layer follows the uneven edge.
            s.Fill(VectorPath.Rectangle(-width / 2, -0.22f, width, 0.5f), GroundTop);
            var rng = new Random(9);
            for (var i = 0; i < 26; i++)
            {
                var c = V(-width / 2 + 0.3f + (width - 0.6f) * (float)rng.NextDouble(), -0.7f - 2.2f * (float)rng.NextDouble());
                s.Ellipse(c, 0.18f + 0.2f * (float)rng.NextDouble(), 0.08f + 0.08f * (float)rng.NextDouble(), Hex(0x2E2340));
            }
        });
        // A separate generator keeps the tufts in place when the number of stains above changes.
        var tufts = new Random(4);
        for (var i = 0; i < 90; i++)
        {
            // Blades along the edge; positions repeat at both ends so copies join without a seam.
            var x = -width / 2 + width * i / 90f + 0.05f * (float)tufts.NextDouble();
            var h = 0.1f + 0.14f * (float)tufts.NextDouble();
            var lean = ((float)tufts.NextDouble() - 0.5f) * 0.12f;
            // Tufts are painted outside the Atop block because they have to stand above the
            // ground's edge.
            s.Fill(VectorPath.Ribbon(new[] { V(x, -0.02f), V(x + lean, h) }, t => 0.035f * (1 - t) + 0.004f), Hex(0x3E4E56));
        }

        // The rim has no sideways offset, so it lights the walking edge and not the ends where
        // strips join.
        s.Canvas.Bevel(0, -s.Px(0.12f), s.Px(0.1f), Color.Clear, Rim.WithAlpha(0.45f), 1f);
        return s.ToSprite(ArtPaths.Ground);
    }

    private static Sprite Platform()
    {
        var s = new Sketch(-2.1f, -0.9f, 2.1f, 0.2f, Ppu);
        // The top is a straight line at y 0 from −2 to 2, which puts the pivot in the middle of
        // the walking surface; only the underside is curved.
        var slab = new VectorPath().MoveTo(-2f, 0).LineTo(2f, 0).LineTo(1.8f, -0.4f).QuadTo(V(0.6f, -0.9f), V(0, -0.8f)).QuadTo(V(-0.8f, -0.9f), V(-1.8f, -0.4f)).Close();
        s.Fill(slab, new LinearGradient(V(0, 0), V(0, -0.8f), Hex(0x5A4A6A), Hex(0x2A2036)));
        // Atop drops the part of the band above the slab, leaving a covering 0.12 deep.
        s.With(BlendMode.Atop, () => s.Fill(VectorPath.Rectangle(-2.1f, -0.12f, 4.2f, 0.3f), Hex(0x4E7A5A)));
        s.Light(1f, 0.08f);
        s.Outline(0.035f, Ink);
        return s.ToSprite(ArtPaths.Platform);
    }

    private static Sprite Tomb()
    {
        var s = new Sketch(-0.55f, -0.7f, 0.55f, 0.72f, PixelsPerUnit);
        var stone = new VectorPath().MoveTo(-0.42f, -0.62f).LineTo(-0.42f, 0.25f).CubicTo(V(-0.42f, 0.7f), V(0.42f, 0.7f), V(0.42f, 0.25f)).LineTo(0.42f, -0.62f).Close();
        s.Fill(stone, new LinearGradient(V(-0.4f, 0.6f), V(0.4f, -0.6f), Hex(0xA8A0B8), Hex(0x5A5268)));
        s.Box(V(0, -0.62f), 1f, 0.14f, 0.05f, Hex(0x6A627A));
        s.Box(V(0, 0.12f), 0.09f, 0.5f, 0.02f, Hex(0x4A4258));
        s.Box(V(0, 0.22f), 0.34f, 0.09f, 0.02f, Hex(0x4A4258));
        // The moss overlaps the stone's rounded shoulder and Atop trims it there. It goes on
        // before Finish so that it is lit with the stone.
        s.With(BlendMode.Atop, () => s.Ellipse(V(-0.3f, 0.42f), 0.16f, 0.1f, Hex(0x6E9A64)));
        s.Finish();
        return s.ToSprite(ArtPaths.Tomb);
    }

    private static Sprite TombGrass()
    {
        var s = new Sketch(-0.32f, -0.16f, 0.32f, 0.2f, PixelsPerUnit);
        for (var i = 0; i < 7; i++)
        {
            var x = -0.24f + i * 0.08f;
            // The tip's offset depends on i − 3, so the middle blade stands nearly straight and
            // the others fan out. The sine varies tip heights between 0.06 and 0.16 without a
            // random generator.
            var blade = VectorPath.SampleQuad(V(x, -0.12f), V(x + 0.02f, 0), V(x + (i - 3) * 0.02f, 0.05f + 0.1f * MathF.Sin(i * 1.7f + 2f) * 0.5f + 0.06f), 8);
            s.Fill(VectorPath.Ribbon(blade, t => 0.025f * (1 - t) + 0.003f), Mix(GrassDark, GrassLight, 0.5f + 0.1f * (i % 3)));
        }

        s.Outline(0.015f, Ink);
        return s.ToSprite(ArtPaths.TombGrass);
    }

    private static Sprite TombCrack()
    {
        var s = new Sketch(-0.3f, -0.36f, 0.3f, 0.36f, PixelsPerUnit);
        s.Polyline(new[] { V(0.05f, 0.32f), V(-0.04f, 0.14f), V(0.06f, 0f), V(-0.06f, -0.16f), V(0.02f, -0.32f) }, 0.03f, Hex(0x2E2838));
        // The side crack starts at (0.06, 0), the third point of the main crack; move both
        // together or the branch comes loose.
        s.Polyline(new[] { V(0.06f, 0f), V(0.18f, -0.06f), V(0.22f, -0.18f) }, 0.022f, Hex(0x2E2838));
        return s.ToSprite(ArtPaths.TombCrack);
    }

    private static Sprite Soul()
    {
        var s = new Sketch(-0.5f, -0.6f, 0.5f, 0.6f, PixelsPerUnit);
        // The path is left open at the lower right corner so that the loop can add the hem from
        // right to left.
        var body = new VectorPath().MoveTo(-0.34f, -0.35f).LineTo(-0.34f, 0.1f).CubicTo(V(-0.34f, 0.55f), V(0.34f, 0.55f), V(0.34f, 0.1f)).LineTo(0.34f, -0.35f);
        for (var i = 0; i < 4; i++)
        {
            var x0 = 0.34f - i * 0.17f;
            // Four scallops of 0.17 make up the body's width of 0.68 and end at the starting
            // point, so a different count needs a different step. Alternating control heights make
            // the hem uneven.
            body.QuadTo(V(x0 - 0.085f, -0.5f + (i % 2) * 0.08f), V(x0 - 0.17f, -0.35f));
        }

        s.Fill(body.Close(), new LinearGradient(V(0, 0.5f), V(0, -0.5f), Hex(0xFFFFFF, 0.95f), Hex(0xC8D8FF, 0.6f)));
        s.Ellipse(V(-0.11f, 0.12f), 0.05f, 0.075f, Hex(0x3A3458));
        s.Ellipse(V(0.11f, 0.12f), 0.05f, 0.075f, Hex(0x3A3458));
        s.Ellipse(V(0, -0.04f), 0.05f, 0.04f, Hex(0x3A3458));
        s.Ellipse(V(-0.2f, 0.0f), 0.05f, 0.03f, Hex(0xFF9AB8, 0.6f));
        s.Ellipse(V(0.2f, 0.0f), 0.05f, 0.03f, Hex(0xFF9AB8, 0.6f));
        s.Outline(0.025f, Hex(0x6A7AB8, 0.8f));
        // The glow follows the outline so that it spreads from the finished edge.
        s.Canvas.Glow(s.Px(0.08f), Hex(0xBFD0FF, 0.5f));
        return s.ToSprite(ArtPaths.Soul);
    }

    /// <summary>A ghost rising out of the ground, facing left (the critter flips it toward its target).</summary>
    private static Sprite GroundGhost()
    {
        var s = new Sketch(-0.62f, -0.62f, 0.62f, 0.62f, PixelsPerUnit);
        var body = new VectorPath().MoveTo(-0.45f, -0.5f).LineTo(-0.45f, 0.05f).CubicTo(V(-0.45f, 0.6f), V(0.45f, 0.6f), V(0.42f, 0.1f))
            .CubicTo(V(0.5f, -0.1f), V(0.55f, -0.3f), V(0.45f, -0.5f));
        for (var i = 0; i < 5; i++)
        {
            var x0 = 0.45f - i * 0.18f;
            // Five steps of 0.18 cover the 0.9 between the lower corners. On odd steps the control
            // point lies level with the ends, so flat stretches alternate with hanging ones.
            body.QuadTo(V(x0 - 0.09f, -0.6f + (i % 2) * 0.1f), V(x0 - 0.18f, -0.5f));
        }

        s.Fill(body.Close(), new LinearGradient(V(0, 0.5f), V(0, -0.55f), Hex(0xA88AD8), Hex(0x4A3470)));
        // Lighting comes before the face, so the eyes and mouth keep their flat, bright colours.
        s.Light(0.8f, 0.07f);
        s.Polygon(new[] { V(-0.32f, 0.2f), V(-0.12f, 0.1f), V(-0.3f, 0.05f) }, Hex(0xFFE04A));
        s.Polygon(new[] { V(0.02f, 0.2f), V(-0.08f, 0.1f), V(0.06f, 0.06f) }, Hex(0xFFE04A));
        s.Fill(new VectorPath().MoveTo(-0.3f, -0.1f).QuadTo(V(-0.15f, -0.02f), V(0.02f, -0.1f)).QuadTo(V(-0.14f, -0.3f), V(-0.3f, -0.1f)).Close(), Hex(0x24163A));
        s.Polygon(new[] { V(-0.22f, -0.08f), V(-0.18f, -0.16f), V(-0.14f, -0.07f) }, White);
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.GroundGhost);
    }

    private static Sprite GhostHands()
    {
        var s = new Sketch(-0.55f, -0.2f, 0.55f, 0.2f, PixelsPerUnit);
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            s.Ellipse(V(x, -0.02f), 0.13f, 0.1f, Hex(0x8A6AC0));
            for (var k = -1; k <= 1; k++)
            {
                // Claw tips are spaced 0.09 apart and their bases 0.07, so they spread outwards.
                // They reach y 0.17, which leaves exactly the outline's 0.03 below the sketch's
                // top.
                s.Polygon(new[] { V(x + k * 0.07f - 0.03f, 0.04f), V(x + k * 0.09f, 0.17f), V(x + k * 0.07f + 0.03f, 0.04f) }, Hex(0xE8E0F4));
            }
        }

        s.Light(0.7f, 0.04f);
        s.Outline(0.03f, Ink);
        return s.ToSprite(ArtPaths.GroundGhostHands);
    }

    /// <summary>A squirrel facing left with its big tail up behind it.</summary>
    private static Sprite Squirrel()
    {
        var s = new Sketch(-0.6f, -0.5f, 0.6f, 0.55f, PixelsPerUnit);
        var orange = Hex(0xD9823A);
        // The tail swells from 0.15 at the root to 0.2 about a third of the way along, then
        // narrows to 0.06 at the tip. It is painted first so that the body covers its root.
        var tail = VectorPath.Ribbon(VectorPath.SampleCubic(V(0.15f, -0.35f), V(0.6f, -0.3f), V(0.55f, 0.45f), V(0.2f, 0.42f), 24), t => 0.16f * MathF.Sin(MathF.PI * (0.25f + 0.7f * t)) + 0.04f);
        s.Fill(tail, orange);
        s.Ellipse(V(-0.02f, -0.2f), 0.24f, 0.22f, orange);
        s.Circle(V(-0.25f, 0.06f), 0.17f, orange);
        s.Polygon(new[] { V(-0.22f, 0.18f), V(-0.17f, 0.34f), V(-0.1f, 0.16f) }, orange);
        // Only the orange fur is lit; belly, eye, nose and foot are added afterwards and stay
        // flat, and the outline then encloses them all.
        s.Light(0.9f, 0.06f);
        s.Ellipse(V(-0.06f, -0.26f), 0.12f, 0.14f, Hex(0xF6DDB0));
        s.Circle(V(-0.3f, 0.09f), 0.035f, Ink);
        s.Circle(V(-0.31f, 0.1f), 0.012f, White);
        s.Circle(V(-0.41f, 0.02f), 0.025f, Hex(0x5A2A1A));
        s.Ellipse(V(-0.16f, -0.4f), 0.07f, 0.04f, Hex(0xB86A2A));
        s.Outline(LineWidth, Ink);
        return s.ToSprite(ArtPaths.Squirrel);
    }
}
