/*
 * Draws item pictures with vector shapes and registers them in an ArtCatalog under their asset
 * paths. AddTo walks the item lists in EquipmentArt and hands the catalog one delegate per path;
 * when a delegate runs, it looks up the drawing method for that path in one of two tables, and
 * Icon runs the method on a fresh Sketch and turns the result into a Sprite. Drawing methods paint
 * from back to front and close with a finishing step: specials go from Badge to EndBadge, foods
 * and drinks end in Finish. Coordinates are in units from the centre, with y pointing up. The two
 * tables are the shared state, and the code here only reads them.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Icons one unit across, pivot at the centre: the specials as round badges with a picture of what they do, the
/// foods and drinks, and the award chest.
/// </summary>
internal static class ItemIconArt
{
    /// <summary>
    /// Keys must equal the Path of an item in EquipmentArt.Specials exactly, including case,
    /// because AddTo looks them up by that string. An index initialiser lets a repeated key replace
    /// the earlier entry without an error.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Action<Sketch>> Specials = new Dictionary<string, Action<Sketch>>
    {
        ["Special/Static/Slash"] = Slash,
        ["Special/Static/Meteor"] = MeteorIcon,
        ["Special/Static/Dash"] = Dash,
        ["Special/Static/Bomb"] = Bomb,
        ["Special/Static/Clone"] = Clone,
        ["Special/Static/Escape"] = Escape,
        ["Special/Static/Rain"] = Rain,
        ["Special/Static/Explode"] = Explode,
        ["Special/Static/SpecialCatRainbow"] = CatRainbow,
        ["Special/Static/SpecialConfusion"] = Confusion,
        ["Special/Static/SpecialLog"] = Log,
        ["Special/Static/SpecialShock"] = Shock,
        ["Special/Static/SpecialSkySwords"] = SkySwords,
        ["Special/Static/SpecialSlice"] = Slice,
    };

    /// <summary>
    /// Foods and drinks share one table because AddTo registers both lists in a single loop.
    /// Entries that differ in colour alone wrap a common method in a lambda, as salmon and tuna do
    /// with Nigiri.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Action<Sketch>> Consumables = new Dictionary<string, Action<Sketch>>
    {
        ["Food/FoodRice"] = Rice,
        ["Food/FoodSalmon"] = s => Nigiri(s, Hex(0xFF8A5B), Hex(0xFFD9C4)),
        ["Food/FoodTuna"] = s => Nigiri(s, Hex(0xD6324A), Hex(0xF08A96)),
        ["Food/FoodSushiRoll"] = SushiRoll,
        ["Food/FoodRaw"] = Sashimi,
        ["Food/FoodWasabi"] = Wasabi,
        ["Food/FoodOnigiri"] = Onigiri,
        ["Food/FoodTamago"] = Tamago,
        ["Static/Drink/LongIslandIceTea"] = IcedTea,
        ["Drinks/DrinkWater"] = Water,
        ["Drinks/DrinkCoffee"] = Coffee,
        ["Drinks/DrinkMilk"] = s => Bottle(s, White, Hex(0x3D8BFF), false),
        ["Drinks/DrinkChocolateMilk"] = s => Bottle(s, Hex(0x8A5A3A), Hex(0xF2C14E), true),
        ["Drinks/DrinkOrangeJuice"] = OrangeJuice,
        ["Static/Drink/Elixer"] = Elixir,
    };

    /// <summary>
    /// Registration draws nothing by itself: each lambda holds the path and does its work when it
    /// is invoked.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        foreach (var item in EquipmentArt.Specials)
        {
            // The table lookup sits inside the lambda, so a special without a recipe passes
            // registration and throws KeyNotFoundException once its icon is built. Adding an item
            // to EquipmentArt therefore needs a matching entry in the table here.
            c.Add(item.Path, () => Icon(item.Path, Specials[item.Path]));
        }

        foreach (var item in EquipmentArt.Foods.Concat(EquipmentArt.Drinks))
        {
            c.Add(item.Path, () => Icon(item.Path, Consumables[item.Path]));
        }

        // The chest and the empty slot are not in the item lists, so they are registered by hand
        // and skip the tables.
        c.Add(ArtPaths.Chest, () => Icon(ArtPaths.Chest, Chest));
        c.Add(ArtPaths.SpecialDefault, () => Icon(ArtPaths.SpecialDefault, EmptySlot));
    }

    /// <summary>
    /// The square runs from -0.56 to 0.56, which leaves 0.06 on each side of a one-unit picture for
    /// outlines. A badge of radius 0.47 has 0.09 to spare. Each call makes its own Sketch, so
    /// recipes cannot paint over one another.
    /// </summary>
    private static Sprite Icon(string path, Action<Sketch> draw)
    {
        var s = new Sketch(-0.56f, -0.56f, 0.56f, 0.56f);
        draw(s);
        return s.ToSprite(path);
    }

    /// <summary>The round badge behind every special: a coloured disc with a darker rim.</summary>
    private static void Badge(Sketch s, Color colour)
    {
        // The dark disc goes down first and the smaller face covers its middle, so a rim of 0.47 -
        // 0.41 = 0.06 stays visible. Pictures are painted over this, so Badge has to come first in
        // a recipe.
        s.Circle(Vector2.Zero, 0.47f, Darker(colour, 0.45f));
        s.Circle(Vector2.Zero, 0.41f, new RadialGradient(V(-0.12f, 0.15f), 0.5f, Lighter(colour, 0.25f), Darker(colour, 0.2f)));
    }

    /// <summary>
    /// Closes a special and must come after the whole picture: the outline follows what has been
    /// painted so far, and the gloss has to lie over both picture and ink. Atop keeps the gloss on
    /// pixels that are already covered, so it cannot widen the silhouette.
    /// </summary>
    private static void EndBadge(Sketch s)
    {
        s.Outline(ThinLineWidth, Ink);
        s.With(BlendMode.Atop, () => s.Ellipse(V(-0.14f, 0.26f), 0.2f, 0.08f, White.WithAlpha(0.22f)));
    }

    /// <summary>A tiny ninja head for the icons that show the fighter.</summary>
    private static void NinjaHead(Sketch s, Vector2 c, float r, float alpha = 1f)
    {
        // Sizes and offsets are multiples of r, so the head scales as one piece. The face opening
        // and both eyes are shifted to the right (eyes at 0.08r and 0.52r), which makes the head
        // look that way, and the headband at 2.05r is slightly wider than the head. Alpha applies
        // to each shape separately, so in a faint head the lower layers show through the upper
        // ones.
        s.Circle(c, r, Ink.WithAlpha(alpha));
        s.Box(c + V(r * 0.2f, 0), r * 1.3f, r * 0.48f, r * 0.24f, Skin.WithAlpha(alpha));
        s.Circle(c + V(r * 0.08f, 0), r * 0.13f, Ink.WithAlpha(alpha));
        s.Circle(c + V(r * 0.52f, 0), r * 0.13f, Ink.WithAlpha(alpha));
        s.Box(c + V(0, r * 0.5f), r * 2.05f, r * 0.3f, r * 0.1f, Hex(0xE8343A, alpha));
    }

    private static void Shuriken(Sketch s, Vector2 c, float r, float turn, Color colour)
    {
        // Turning about c spins the star in place instead of swinging it around the icon's centre.
        // The hole is painted in a darker shade, not erased, so the badge does not show through
        // it.
        s.Turned(turn, c, () =>
        {
            s.Fill(VectorPath.Star(c, 4, r, r * 0.32f, 90f), colour);
            s.Circle(c, r * 0.16f, Darker(colour, 0.6f));
        });
    }

    private static void Slash(Sketch s)
    {
        Badge(s, Hex(0x2F6BE6));
        // The crescent is one closed path: the outer arc runs from -70 to 70 degrees and the inner
        // one runs back from 60 to -60. The opposite directions are what make the path enclose a
        // sliver. At the middle the outer edge is at x = -0.1 + 0.32 = 0.22 and the inner at -0.18
        // + 0.3 = 0.12, so it is 0.1 thick there.
        var arc = new VectorPath().ArcTo(V(-0.1f, 0), 0.32f, 0.32f, -70f, 70f).ArcTo(V(-0.18f, 0), 0.3f, 0.26f, 60f, -60f).Close();
        s.Fill(arc, White);
        Shuriken(s, V(0.15f, 0), 0.13f, 15f, Hex(0xD8E6FF));
        EndBadge(s);
    }

    private static void MeteorIcon(Sketch s)
    {
        Badge(s, Hex(0xE2572A));
        // The width function falls from 0.16 at the rock (t = 0) to 0.01 at the tail (t = 1), and
        // the gradient fades to full transparency along the same two points. Moving the trail
        // means changing both pairs. The rock is drawn afterwards and hides the blunt end.
        var trail = VectorPath.Ribbon(new[] { V(0.08f, -0.05f), V(-0.3f, 0.3f) }, t => 0.15f * (1 - t) + 0.01f);
        s.Fill(trail, new LinearGradient(V(0.08f, -0.05f), V(-0.3f, 0.3f), Hex(0xFFE46A), Hex(0xFF6A1A, 0f)));
        s.Circle(V(0.1f, -0.08f), 0.15f, Hex(0x5A4A52));
        s.Circle(V(0.06f, -0.03f), 0.04f, Hex(0x3A2E36));
        s.Circle(V(0.15f, -0.13f), 0.03f, Hex(0x3A2E36));
        EndBadge(s);
    }

    private static void Dash(Sketch s)
    {
        Badge(s, Hex(0x7A3FD0));
        // Three speed lines at y = 0.1, 0 and -0.1 with alpha 0.85, 0.65 and 0.45. A sixth line
        // would drop alpha below zero (0.85 - 5 × 0.2 = -0.15).
        for (var i = 0; i < 3; i++)
        {
            s.Line(V(-0.34f, 0.1f - i * 0.1f), V(-0.05f, 0.1f - i * 0.1f), 0.04f, White.WithAlpha(0.85f - i * 0.2f));
        }

        NinjaHead(s, V(0.12f, 0), 0.19f);
        EndBadge(s);
    }

    private static void Bomb(Sketch s)
    {
        Badge(s, Hex(0xB0243A));
        s.Circle(V(-0.03f, -0.06f), 0.22f, new RadialGradient(V(-0.1f, 0.02f), 0.25f, Hex(0x4A4458), Hex(0x14101C)));
        s.Box(V(0.08f, 0.14f), 0.1f, 0.08f, 0.02f, Hex(0x6B6F7E));
        s.Stroke(new VectorPath().MoveTo(0.1f, 0.18f).QuadTo(V(0.18f, 0.32f), V(0.26f, 0.26f)), 0.03f, Hex(0xD9B98A));
        // The spark is centred almost on the fuse's end at (0.26, 0.26) and drawn after it, so it
        // covers the tip.
        s.Fill(VectorPath.Star(V(0.27f, 0.27f), 7, 0.09f, 0.04f), Hex(0xFFE04A));
        s.Ellipse(V(-0.11f, 0.02f), 0.06f, 0.035f, White.WithAlpha(0.6f));
        EndBadge(s);
    }

    private static void Clone(Sketch s)
    {
        Badge(s, Hex(0x1FA8A0));
        // The faint copy goes first, so that the solid fighter overlaps it and reads as the one in
        // front.
        NinjaHead(s, V(-0.1f, 0.04f), 0.18f, 0.45f);
        NinjaHead(s, V(0.1f, -0.06f), 0.2f);
        EndBadge(s);
    }

    private static void Escape(Sketch s)
    {
        Badge(s, Hex(0x5E8A6A));
        // Overlapping circles in one flat, opaque colour merge into a single puff with no inner
        // edges; a translucent colour would show the overlaps.
        foreach (var (c, r) in new[] { (V(-0.12f, -0.08f), 0.15f), (V(0.08f, -0.1f), 0.17f), (V(-0.02f, 0.07f), 0.16f), (V(0.16f, 0.06f), 0.12f) })
        {
            s.Circle(c, r, Hex(0xEEF2F0));
        }

        s.Polygon(new[] { V(0.18f, 0.28f), V(0.36f, 0.2f), V(0.24f, 0.12f) }, White);
        // The shaft stops at (0.28, 0.2), inside the arrowhead, so its end does not blunt the
        // point at (0.36, 0.2).
        s.Line(V(0.05f, 0.3f), V(0.28f, 0.2f), 0.04f, White);
        EndBadge(s);
    }

    private static void Rain(Sketch s)
    {
        Badge(s, Hex(0x24407E));
        // Each tuple is a star's position and a counter k that turns it by 20 degrees per step, so
        // neighbours do not look stamped. A four-pointed star repeats every 90 degrees, so k = 5
        // (100 degrees) looks like a turn of 10. The streak is drawn before its star, which covers
        // the lower end.
        foreach (var (x, y, k) in new[] { (-0.2f, 0.18f, 0), (0.05f, 0.26f, 1), (0.22f, 0.05f, 2), (-0.05f, -0.08f, 3), (-0.24f, -0.22f, 4), (0.16f, -0.24f, 5) })
        {
            s.Line(V(x - 0.06f, y + 0.12f), V(x, y), 0.03f, Hex(0xFF9A3A, 0.8f));
            Shuriken(s, V(x, y), 0.075f, k * 20f, Hex(0xE6ECF5));
        }

        EndBadge(s);
    }

    private static void Explode(Sketch s)
    {
        Badge(s, Hex(0xF08A24));
        s.Fill(VectorPath.Star(Vector2.Zero, 10, 0.34f, 0.18f, 8f), Hex(0xFFE46A));
        // Ten points are 36 degrees apart, and the two angles differ by 26 - 8 = 18, half a step,
        // so the white star's points aim at the notches of the yellow one.
        s.Fill(VectorPath.Star(Vector2.Zero, 10, 0.22f, 0.12f, 26f), Hex(0xFFFFFF));
        Shuriken(s, Vector2.Zero, 0.12f, 20f, Hex(0x4A4F5E));
        EndBadge(s);
    }

    private static void CatRainbow(Sketch s)
    {
        Badge(s, Hex(0xE85AA8));
        var colours = new[] { 0xFF4D6D, 0xFFA040, 0xFFE14D, 0x5FD35F, 0x4DB8FF };
        // Bands run from the outside in. The radii shrink by 0.045 per band, equal to the stroke
        // width, so neighbouring bands touch without gaps; change the two together. The horizontal
        // radii are 0.34, 0.295, 0.25, 0.205 and 0.16. The arc from 180 to 90 degrees is the upper
        // left quarter.
        for (var i = 0; i < colours.Length; i++)
        {
            s.Stroke(new VectorPath().ArcTo(V(0.05f, -0.12f), 0.34f - i * 0.045f, 0.3f - i * 0.045f, 180f, 90f), 0.045f, Hex(colours[i]));
        }

        // Ears, eyes and nose are placed relative to this point, so the cat moves as a whole. The
        // ears come before the head ellipse, which hides their bases.
        var face = V(-0.02f, -0.1f);
        s.Polygon(new[] { face + V(-0.16f, 0.06f), face + V(-0.13f, 0.22f), face + V(-0.03f, 0.12f) }, Hex(0x9A9AA8));
        s.Polygon(new[] { face + V(0.16f, 0.06f), face + V(0.13f, 0.22f), face + V(0.03f, 0.12f) }, Hex(0x9A9AA8));
        s.Ellipse(face, 0.17f, 0.14f, Hex(0xB8B8C6));
        s.Circle(face + V(-0.06f, 0.02f), 0.025f, Ink);
        s.Circle(face + V(0.06f, 0.02f), 0.025f, Ink);
        s.Circle(face + V(0, -0.04f), 0.018f, Hex(0xFF7AB6));
        EndBadge(s);
    }

    private static void Confusion(Sketch s)
    {
        Badge(s, Hex(0x8A4ACB));
        var pts = new List<Vector2>();
        // The inclusive bound gives 61 points, so t reaches exactly 1. The angle grows to 5π, two
        // and a half turns at 15 degrees a step, while the radius grows from 0.03 to 0.25.
        for (var i = 0; i <= 60; i++)
        {
            var t = i / 60f;
            var a = t * MathF.PI * 5f;
            pts.Add(V(-0.06f, -0.02f) + V(MathF.Cos(a), MathF.Sin(a)) * (0.03f + 0.22f * t));
        }

        s.Polyline(pts, 0.045f, White);
        s.Stroke(new VectorPath().MoveTo(0.16f, 0.26f).CubicTo(V(0.16f, 0.36f), V(0.32f, 0.36f), V(0.32f, 0.26f)).QuadTo(V(0.32f, 0.2f), V(0.24f, 0.16f)).LineTo(0.24f, 0.11f), 0.04f, Hex(0xFFE04A));
        s.Circle(V(0.24f, 0.04f), 0.025f, Hex(0xFFE04A));
        EndBadge(s);
    }

    private static void Log(Sketch s)
    {
        Badge(s, Hex(0x6E8A3A));
        // The log is laid out level and then tilted as a whole, so coordinates inside the lambda
        // are those before the turn. The cut end sits at x = 0.26, half the trunk's width of 0.52.
        // The puffs of smoke are outside the lambda and keep their upright positions.
        s.Turned(-18f, Vector2.Zero, () =>
        {
            s.Box(V(0, -0.02f), 0.52f, 0.22f, 0.1f, new LinearGradient(V(0, 0.1f), V(0, -0.12f), Hex(0xB47A48), Hex(0x6E4322)));
            s.Ellipse(V(0.26f, -0.02f), 0.06f, 0.11f, Hex(0xE8C28A));
            s.StrokeRing(V(0.26f, -0.02f), 0.04f, 0.012f, Hex(0xA8703E));
            s.Line(V(-0.2f, 0.03f), V(0.1f, 0.04f), 0.014f, WoodDark);
            s.Line(V(-0.15f, -0.06f), V(0.12f, -0.07f), 0.014f, WoodDark);
        });
        s.Circle(V(-0.2f, 0.22f), 0.08f, White.WithAlpha(0.85f));
        s.Circle(V(-0.08f, 0.27f), 0.06f, White.WithAlpha(0.75f));
        EndBadge(s);
    }

    private static void Shock(Sketch s)
    {
        Badge(s, Hex(0x1E2A5A));
        s.StrokeRing(Vector2.Zero, 0.3f, 0.05f, Hex(0x7DF9FF));
        var bolt = VectorPath.Polygon(V(0.04f, 0.28f), V(-0.12f, -0.02f), V(0, -0.02f), V(-0.06f, -0.28f), V(0.13f, 0.06f), V(0.01f, 0.06f));
        s.Fill(bolt, Hex(0xFFE04A));
        foreach (var a in new[] { 30f, 150f, 260f })
        {
            // MathF works in radians, hence the conversion. The factor 0.3 is the radius of the
            // ring above, so the sparkles sit on it: 30 degrees gives about (0.26, 0.15).
            var p = V(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * 0.3f;
            WeaponKit.Sparkle(s, p, 0.07f, White);
        }

        EndBadge(s);
    }

    private static void SkySwords(Sketch s)
    {
        Badge(s, Hex(0x3AA0E0));
        // Each blade hangs point down, from y + 0.2 to its tip at y - 0.16, with guard and grip
        // above it.
        foreach (var (x, y) in new[] { (-0.16f, -0.02f), (0f, -0.08f), (0.16f, -0.02f) })
        {
            s.Polygon(new[] { V(x - 0.035f, y + 0.2f), V(x + 0.035f, y + 0.2f), V(x + 0.035f, y - 0.08f), V(x, y - 0.16f), V(x - 0.035f, y - 0.08f) }, Hex(0xE6ECF5));
            s.Box(V(x, y + 0.21f), 0.12f, 0.03f, 0.01f, Gold);
            s.Box(V(x, y + 0.27f), 0.035f, 0.09f, 0.01f, Wrap);
        }

        // The clouds come after the swords so that the blades seem to drop out of them: an outer
        // grip spans y 0.205 to 0.295, within the height of a cloud that covers 0.2 to 0.4.
        foreach (var (c, r) in new[] { (V(-0.18f, 0.3f), 0.1f), (V(0f, 0.33f), 0.12f), (V(0.18f, 0.3f), 0.1f) })
        {
            s.Circle(c, r, White);
        }

        EndBadge(s);
    }

    private static void Slice(Sketch s)
    {
        Badge(s, Hex(0xC0283A));
        // The sword is built upright and turned as one piece. The grip's top edge (-0.25 + 0.085 =
        // -0.165) meets the guard's lower edge, so resizing one means moving the other. The streak
        // below is not turned and crosses over the blade.
        s.Turned(-45f, Vector2.Zero, () =>
        {
            s.Fill(WeaponKit.StraightBlade(-0.12f, 0.42f, 0.08f, 0.12f), WeaponKit.Steel(0.08f));
            s.Box(V(0, -0.14f), 0.24f, 0.05f, 0.02f, Gold);
            s.Box(V(0, -0.25f), 0.06f, 0.17f, 0.02f, Wrap);
        });
        s.Stroke(new VectorPath().MoveTo(-0.34f, 0.12f).QuadTo(V(0, 0.05f), V(0.3f, -0.28f)), 0.03f, White.WithAlpha(0.8f));
        EndBadge(s);
    }

    private static void EmptySlot(Sketch s)
    {
        s.Circle(Vector2.Zero, 0.47f, Hex(0x2A2140, 0.85f));
        // Sixteen steps of 22.5 degrees make a full circle. Each dash covers 12 degrees and leaves
        // a gap of 10.5, so a different count needs a different step to close the ring evenly.
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * 22.5f;
            s.Stroke(new VectorPath().ArcTo(Vector2.Zero, 0.4f, 0.4f, a0, a0 + 12f), 0.035f, Hex(0x8A7AAE));
        }

        s.Line(V(-0.12f, 0), V(0.12f, 0), 0.06f, Hex(0x8A7AAE));
        s.Line(V(0, -0.12f), V(0, 0.12f), 0.06f, Hex(0x8A7AAE));
        s.Outline(ThinLineWidth, Ink);
    }

    /// <summary>
    /// The gradient runs from the ellipse's top edge to its bottom edge, y ± 0.12, so the shading
    /// follows when y changes. The fill covers what is beneath it, so it must be drawn before the
    /// food.
    /// </summary>
    private static void Plate(Sketch s, float y = -0.26f) => s.Ellipse(V(0, y), 0.44f, 0.12f, new LinearGradient(V(0, y + 0.12f), V(0, y - 0.12f), Hex(0xF4F1EA), Hex(0xB8B0C4)));

    /// <summary>
    /// Keeps the line width and the second setting the same across foods and drinks. Call it last,
    /// once the shape is complete; Chest calls the Sketch method itself with 0.8.
    /// </summary>
    private static void Finish(Sketch s) => s.Finish(ThinLineWidth, 0.7f);

    private static void Rice(Sketch s)
    {
        s.Fill(new VectorPath().MoveTo(-0.36f, 0.02f).CubicTo(V(-0.34f, 0.1f), V(0.34f, 0.1f), V(0.36f, 0.02f)).LineTo(0.1f, 0.3f).Close(), White);
        s.Circle(V(0, 0.02f), 0.33f, White);
        // The rectangle spans y from -0.05 to 0.45 and so leaves out the underside of the rice
        // circle. That circle reaches down to -0.31, lower than the bowl's curve at about -0.235,
        // and would otherwise peep out beneath it.
        s.ClipTo(VectorPath.Rectangle(-0.6f, -0.05f, 1.2f, 0.5f));
        foreach (var p in new[] { V(-0.15f, 0.15f), V(0.05f, 0.25f), V(0.18f, 0.12f), V(-0.05f, 0.08f) })
        {
            s.Ellipse(p, 0.03f, 0.018f, Hex(0xE4E0D6));
        }

        var bowl = new VectorPath().MoveTo(-0.4f, 0.02f).CubicTo(V(-0.38f, -0.32f), V(0.38f, -0.32f), V(0.4f, 0.02f)).Close();
        s.Fill(bowl, new LinearGradient(V(-0.4f, 0), V(0.4f, 0), Hex(0xC8283A), Hex(0x6A0E1E)));
        s.Box(V(0, -0.28f), 0.24f, 0.06f, 0.02f, Hex(0x6A0E1E));
        s.Line(V(-0.05f, 0.42f), V(0.35f, 0.12f), 0.03f, Wood);
        s.Line(V(0.02f, 0.45f), V(0.4f, 0.18f), 0.03f, Wood);
        Finish(s);
    }

    private static void Nigiri(Sketch s, Color fish, Color stripe)
    {
        Plate(s);
        s.Ellipse(V(0, -0.1f), 0.3f, 0.13f, Hex(0xFBF8F0));
        var slice = new VectorPath().MoveTo(-0.38f, -0.02f).CubicTo(V(-0.3f, 0.22f), V(0.3f, 0.22f), V(0.38f, 0.04f)).CubicTo(V(0.3f, -0.06f), V(-0.3f, -0.1f), V(-0.38f, -0.02f)).Close();
        s.Fill(slice, fish);
        // The outer stripes run past the fish: the last one ends at (0.25, 0.16), where the fish's
        // edge is at about 0.14. Atop drops the part that falls on empty canvas, so the outline
        // added by Finish stays smooth.
        s.With(BlendMode.Atop, () =>
        {
            for (var i = 0; i < 4; i++)
            {
                var x = -0.22f + i * 0.15f;
                s.Stroke(new VectorPath().MoveTo(x - 0.04f, -0.05f).QuadTo(V(x + 0.05f, 0.05f), V(x + 0.02f, 0.16f)), 0.025f, stripe);
            }
        });
        Finish(s);
    }

    private static void SushiRoll(Sketch s)
    {
        Plate(s);
        // Each roll is three stacked discs, so the order matters: a seaweed edge 0.035 wide shows
        // around the rice. The top roll is last in the array and overlaps the two below.
        foreach (var (c, fill) in new[] { (V(-0.18f, -0.06f), Hex(0xFF8A5B)), (V(0.18f, -0.06f), Hex(0x5FD35F)), (V(0, 0.16f), Hex(0xF2C14E)) })
        {
            s.Circle(c, 0.19f, Hex(0x1E2A22));
            s.Circle(c, 0.155f, Hex(0xFBF8F0));
            s.Circle(c, 0.07f, fill);
        }

        Finish(s);
    }

    private static void Sashimi(Sketch s)
    {
        Plate(s);
        for (var i = 0; i < 3; i++)
        {
            var c = V(-0.2f + i * 0.17f, -0.1f + i * 0.04f);
            // Each slice turns about its own centre, so the row itself stays where c puts it.
            // Centres are 0.17 apart and slices 0.18 wide, so a later slice overlaps the one
            // before.
            s.Turned(-25f, c, () =>
            {
                s.Box(c, 0.18f, 0.3f, 0.06f, Hex(0xF06A5A));
                s.With(BlendMode.Atop, () => s.Line(c + V(-0.08f, 0.05f), c + V(0.08f, 0.09f), 0.02f, Hex(0xFFD0C4)));
            });
        }

        s.Line(V(0.2f, 0.16f), V(0.24f, 0.36f), 0.02f, Hex(0x3E7A3A));
        s.Circle(V(0.2f, 0.14f), 0.08f, new RadialGradient(V(0.17f, 0.17f), 0.09f, Hex(0xFF5A6A), Hex(0xB3122E)));
        Finish(s);
    }

    private static void Wasabi(Sketch s)
    {
        s.Ellipse(V(0, -0.2f), 0.38f, 0.12f, Hex(0x2E5A3A));
        s.Fill(new VectorPath().MoveTo(-0.38f, -0.18f).QuadTo(V(0, 0.1f), V(0.38f, -0.18f)).QuadTo(V(0, -0.3f), V(-0.38f, -0.18f)).Close(), Hex(0x4E9A5E));
        var blob = new VectorPath().MoveTo(-0.22f, -0.12f).CubicTo(V(-0.28f, 0.1f), V(-0.05f, 0.1f), V(0, 0.3f))
            .CubicTo(V(0.06f, 0.12f), V(0.3f, 0.1f), V(0.22f, -0.12f)).Close();
        s.Fill(blob, new RadialGradient(V(-0.05f, 0.08f), 0.3f, Hex(0xC8F06A), Hex(0x6EB43A)));
        s.Circle(V(-0.07f, 0.02f), 0.025f, Ink);
        s.Circle(V(0.07f, 0.02f), 0.025f, Ink);
        // The brows drop from 0.08 at the outside to 0.06 near the middle, which gives the face
        // its frown.
        s.Line(V(-0.12f, 0.08f), V(-0.03f, 0.06f), 0.018f, Ink);
        s.Line(V(0.12f, 0.08f), V(0.03f, 0.06f), 0.018f, Ink);
        Finish(s);
    }

    private static void Onigiri(Sketch s)
    {
        // Three curves run clockwise from the top and back to it. The control points beside the
        // top share its height of 0.38, so the curve is level there and the peak comes out round.
        var tri = new VectorPath().MoveTo(0, 0.38f).CubicTo(V(0.12f, 0.38f), V(0.38f, -0.12f), V(0.32f, -0.24f))
            .CubicTo(V(0.25f, -0.34f), V(-0.25f, -0.34f), V(-0.32f, -0.24f)).CubicTo(V(-0.38f, -0.12f), V(-0.12f, 0.38f), V(0, 0.38f)).Close();
        s.Fill(tri, White);
        s.Box(V(0, -0.2f), 0.3f, 0.26f, 0.03f, Hex(0x1E2A22));
        s.With(BlendMode.Atop, () => s.Line(V(-0.1f, -0.12f), V(0.1f, -0.12f), 0.015f, Hex(0x3E5A46)));
        s.Circle(V(0.1f, 0.12f), 0.02f, Hex(0xE4E0D6));
        Finish(s);
    }

    private static void Tamago(Sketch s)
    {
        Plate(s);
        s.Ellipse(V(0, -0.12f), 0.3f, 0.11f, Hex(0xFBF8F0));
        s.Box(V(0, 0.04f), 0.66f, 0.2f, 0.05f, new LinearGradient(V(0, 0.14f), V(0, -0.06f), Hex(0xFFE98A), Hex(0xF2B62E)));
        s.Box(V(0, -0.02f), 0.16f, 0.36f, 0.02f, Hex(0x1E2A22));
        Finish(s);
    }

    /// <summary>
    /// Half-widths are measured from the centre line, and top must be the larger y. Drinks call it
    /// twice, first for the glass and then for the liquid with slightly smaller half-widths, so a
    /// strip of glass shows at the sides.
    /// </summary>
    private static VectorPath Glass(float top, float bottom, float topHalf, float bottomHalf) =>
        VectorPath.Polygon(V(-topHalf, top), V(topHalf, top), V(bottomHalf, bottom), V(-bottomHalf, bottom));

    private static void IcedTea(Sketch s)
    {
        s.Fill(Glass(0.4f, -0.42f, 0.22f, 0.17f), White.WithAlpha(0.35f));
        s.Fill(Glass(0.22f, -0.38f, 0.2f, 0.155f), new LinearGradient(V(0, 0.2f), V(0, -0.4f), Hex(0xC8742A), Hex(0x7A3A14)));
        s.Box(V(-0.05f, 0.1f), 0.1f, 0.1f, 0.02f, White.WithAlpha(0.6f));
        s.Box(V(0.07f, -0.05f), 0.09f, 0.09f, 0.02f, White.WithAlpha(0.5f));
        s.Line(V(0.08f, 0.55f), V(-0.04f, -0.1f), 0.03f, Hex(0xFF5A7A));
        s.Circle(V(0.2f, 0.38f), 0.11f, Hex(0xFFE46A));
        s.Circle(V(0.2f, 0.38f), 0.08f, Hex(0xFFF6B0));
        Finish(s);
    }

    private static void Water(Sketch s)
    {
        s.Fill(Glass(0.38f, -0.4f, 0.25f, 0.19f), Hex(0xE6F4FF, 0.55f));
        s.Fill(Glass(0.16f, -0.37f, 0.23f, 0.175f), new LinearGradient(V(0, 0.16f), V(0, -0.38f), Hex(0x8FD8FF), Hex(0x2F86C6)));
        s.Ellipse(V(0, 0.16f), 0.23f, 0.04f, Hex(0xC8EEFF));
        foreach (var (x, y, r) in new[] { (-0.08f, -0.1f, 0.03f), (0.06f, 0.0f, 0.02f), (0.02f, -0.25f, 0.025f) })
        {
            s.StrokeRing(V(x, y), r, 0.012f, White.WithAlpha(0.8f));
        }

        s.Line(V(-0.17f, 0.3f), V(-0.13f, -0.3f), 0.03f, White.WithAlpha(0.6f));
        Finish(s);
    }

    private static void Coffee(Sketch s)
    {
        // The handle is a full ring drawn first. The mug's right edge is at -0.04 + 0.25 = 0.21,
        // so it hides the part of the ring to the left of that and leaves a loop.
        s.StrokeRing(V(0.26f, -0.08f), 0.11f, 0.06f, Hex(0xF4F1EA));
        s.Box(V(-0.04f, -0.1f), 0.5f, 0.5f, 0.08f, new LinearGradient(V(-0.3f, 0), V(0.2f, 0), White, Hex(0xC9C4D2)));
        s.Ellipse(V(-0.04f, 0.14f), 0.23f, 0.05f, Hex(0x5A341E));
        s.Box(V(-0.04f, -0.12f), 0.5f, 0.1f, 0.01f, Hex(0xD81E2A));
        foreach (var x in new[] { -0.14f, 0.04f })
        {
            s.Stroke(new VectorPath().MoveTo(x, 0.22f).CubicTo(V(x - 0.06f, 0.3f), V(x + 0.06f, 0.36f), V(x, 0.46f)), 0.03f, White.WithAlpha(0.75f));
        }

        Finish(s);
    }

    /// <summary>
    /// Draws one of two containers: a gabled carton or a bottle with rounded shoulders. The cap
    /// colour also paints the bottle's label, while the carton has a fixed cream label with a dot
    /// in the drink's colour.
    /// </summary>
    private static void Bottle(Sketch s, Color drink, Color cap, bool carton)
    {
        if (carton)
        {
            s.Fill(VectorPath.Polygon(V(-0.22f, -0.42f), V(0.22f, -0.42f), V(0.22f, 0.18f), V(0, 0.36f), V(-0.22f, 0.18f)), drink);
            s.Box(V(0, 0.38f), 0.16f, 0.06f, 0.01f, cap);
            s.Box(V(0, -0.1f), 0.44f, 0.24f, 0.02f, Hex(0xFBF4EA));
            s.Circle(V(0, -0.1f), 0.07f, drink);
        }
        else
        {
            var bottle = new VectorPath().MoveTo(-0.1f, 0.3f).LineTo(-0.1f, 0.18f).CubicTo(V(-0.24f, 0.1f), V(-0.24f, 0.02f), V(-0.24f, -0.05f))
                .LineTo(-0.24f, -0.36f).QuadTo(V(-0.24f, -0.42f), V(-0.18f, -0.42f)).LineTo(0.18f, -0.42f).QuadTo(V(0.24f, -0.42f), V(0.24f, -0.36f))
                .LineTo(0.24f, -0.05f).CubicTo(V(0.24f, 0.02f), V(0.24f, 0.1f), V(0.1f, 0.18f)).LineTo(0.1f, 0.3f).Close();
            s.Fill(bottle, drink);
            s.Box(V(0, 0.34f), 0.24f, 0.1f, 0.03f, cap);
            s.Box(V(0, -0.15f), 0.48f, 0.2f, 0.02f, cap);
            s.Line(V(-0.1f, -0.15f), V(0.1f, -0.15f), 0.03f, White);
        }

        Finish(s);
    }

    private static void OrangeJuice(Sketch s)
    {
        s.Fill(Glass(0.36f, -0.42f, 0.24f, 0.18f), Hex(0xFFF4E0, 0.5f));
        s.Fill(Glass(0.24f, -0.39f, 0.225f, 0.165f), new LinearGradient(V(0, 0.24f), V(0, -0.4f), Hex(0xFFC040), Hex(0xF07A1A)));
        s.Line(V(0.02f, 0.5f), V(-0.08f, -0.1f), 0.035f, Hex(0x4DB8FF));
        s.Circle(V(0.22f, 0.32f), 0.13f, Hex(0xF08A1A));
        s.Circle(V(0.22f, 0.32f), 0.1f, Hex(0xFFD27A));
        // Six spokes at 60 degrees divide the slice. Their length of 0.09 stays inside the pale
        // disc of radius 0.1.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            s.Line(V(0.22f, 0.32f), V(0.22f, 0.32f) + V(MathF.Cos(a), MathF.Sin(a)) * 0.09f, 0.012f, Hex(0xF08A1A));
        }

        Finish(s);
    }

    private static void Elixir(Sketch s)
    {
        var flask = new VectorPath().MoveTo(-0.07f, 0.28f).LineTo(-0.07f, 0.1f).CubicTo(V(-0.32f, 0.02f), V(-0.32f, -0.4f), V(0, -0.4f))
            .CubicTo(V(0.32f, -0.4f), V(0.32f, 0.02f), V(0.07f, 0.1f)).LineTo(0.07f, 0.28f).Close();
        s.Fill(flask, Hex(0xFFEEF0, 0.5f));
        s.Fill(new VectorPath().MoveTo(-0.24f, -0.08f).CubicTo(V(-0.28f, -0.38f), V(0.28f, -0.38f), V(0.24f, -0.08f)).Close(),
            new RadialGradient(V(-0.05f, -0.15f), 0.3f, Hex(0xFF7A6A), Hex(0xB3122E)));
        s.Circle(V(0, -0.18f), 0.2f, new RadialGradient(V(-0.05f, -0.12f), 0.22f, Hex(0xFF7A6A), Hex(0xB3122E)));
        s.Box(V(0, 0.31f), 0.18f, 0.08f, 0.03f, Wood);
        var feather = VectorPath.SampleQuad(V(0.05f, 0.32f), V(0.3f, 0.4f), V(0.36f, 0.5f), 12);
        // The sine makes the feather swell and taper: about 0.022 at the start, 0.07 at t = 0.4
        // and zero from t = 0.9 on. Without Min the sine would turn negative past 0.9 and give the
        // ribbon a negative width.
        s.Fill(VectorPath.Ribbon(feather, t => 0.07f * MathF.Sin(MathF.PI * MathF.Min(1, t + 0.1f))), new LinearGradient(V(0.05f, 0.3f), V(0.36f, 0.5f), Hex(0xFFD54A), Hex(0xFF5A2A)));
        s.Ellipse(V(-0.1f, -0.1f), 0.05f, 0.08f, White.WithAlpha(0.55f));
        Finish(s);
    }

    private static void Chest(Sketch s)
    {
        var lid = new VectorPath().MoveTo(-0.42f, 0.02f).LineTo(-0.42f, 0.14f).CubicTo(V(-0.42f, 0.38f), V(0.42f, 0.38f), V(0.42f, 0.14f)).LineTo(0.42f, 0.02f).Close();
        s.Fill(lid, new LinearGradient(V(0, 0.35f), V(0, 0), Hex(0xC8844A), Hex(0x8A5228)));
        s.Box(V(0, -0.17f), 0.84f, 0.38f, 0.04f, new LinearGradient(V(0, 0.02f), V(0, -0.36f), Hex(0xA86A38), Hex(0x6E4322)));
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            s.Box(V(x, -0.02f), 0.09f, 0.72f, 0.02f, Gold);
        }

        // The lid's lower edge and the body's top edge (-0.17 + 0.19) both lie at y = 0.02, and
        // this band covers the join. The lock plate follows so that it lies over the band.
        s.Box(V(0, 0.02f), 0.86f, 0.06f, 0.02f, GoldDark);
        s.Box(V(0, -0.05f), 0.14f, 0.16f, 0.03f, Gold);
        s.Circle(V(0, -0.04f), 0.025f, Ink);
        s.Finish(ThinLineWidth, 0.8f);
        // The glow comes after Finish so that it surrounds the finished, outlined chest. It goes
        // straight to the canvas, so the radius is converted from units with Px.
        s.Canvas.Glow(s.Px(0.05f), Hex(0xFFE27A, 0.5f));
    }
}
