/*
 * Turns a catalogue item into a sprite by looking up a drawing recipe under the item's path and
 * running it on a new sketch. A recipe returns nothing: its whole result is what it paints on the
 * sketch it is given, and the sketch is turned into a sprite afterwards under the same path.
 * Recipes paint from back to front, so the order of calls decides which part covers the joins of
 * another. Solid parts come before the finishing pass or outline, while sparkles and most glows
 * come after it. The bow stands outside the table, with its own sketch bounds and its own path.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;
using static Ninja.Game.Assets.Art.WeaponKit;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// One recipe per weapon of the catalogue, each with its own silhouette so weapons are told apart at a glance
/// in the hand and in the shop: stick, dagger, hook, club, claws, sci-fi blade, katanas, candy, axe, scythe,
/// sabres, glowing and glass blades.
/// </summary>
internal static class WeaponArt
{
    /// <summary>
    /// The keys must equal the item paths character for character, because Build looks them up
    /// directly. An entry repeated here would silently replace the earlier one, since the
    /// initializer assigns through the indexer. The two katanas share one method, with a lambda
    /// fixing the colour flag so that both fit the one-argument signature.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Sketch>> Recipes = new Dictionary<string, Action<Sketch>>
    {
        ["Weapon/Static/sw9"] = Trainer,
        ["Weapon/Static/sw6"] = Dagger,
        ["Weapon/Static/sw7"] = Hook,
        ["Weapon/Static/sw8"] = Blunt,
        ["Weapon/Static/sw4"] = TreeSplitter,
        ["Weapon/Static/sw2"] = Rangers,
        ["Weapon/Static/Katana"] = s => Katana(s, false),
        ["Weapon/Static/KatanaRed"] = s => Katana(s, true),
        ["Weapon/Static/electric"] = Electric,
        ["Weapon/Static/sw17"] = SushiBlade,
        ["Weapon/Static/rainbow"] = Candy,
        ["Weapon/Static/s1"] = BigBuster,
        ["Weapon/Static/sw1"] = Elf,
        ["Weapon/Static/sw10"] = Razor,
        ["Weapon/Static/sw11"] = GhostWalker,
        ["Weapon/Static/sw12"] = DeathBringer,
        ["Weapon/Static/sw13"] = Desolator,
        ["Weapon/Static/sw14"] = DarkOath,
        ["Weapon/Static/sw15"] = BroadSword,
        ["Weapon/Static/sw16"] = Executioner,
        ["Weapon/Static/sw18"] = Rage,
        ["Weapon/Static/sw19"] = Reaper,
        ["Weapon/Static/sw22"] = HighShogun,
        ["Weapon/Static/sw27"] = Basuka,
        ["Weapon/Static/blue-saber"] = LightSaber,
        ["Weapon/Static/Red-Glow"] = RedGlow,
        ["Weapon/Static/Green-Transparent"] = Glass,
        ["Weapon/Static/sw20"] = Thunder,
    };

    /// <summary>
    /// Throws KeyNotFoundException when the item's path has no recipe, so a new weapon needs its
    /// table entry before it can be built. Each call draws on its own sketch, and nothing is cached
    /// here.
    /// </summary>
    public static Sprite Build(ItemArt item)
    {
        // The scale goes into the sketch and not into the recipe, so a recipe uses the same
        // coordinates whatever the size of the item.
        var s = New(item.Scale);
        Recipes[item.Path](s);
        return s.ToSprite(item.Path);
    }

    /// <summary>The bow part: upright, belly toward −x (forward once turned onto the arm), string on +x.</summary>
    public static Sprite Bow()
    {
        // The limb tips reach y = ±0.92, which leaves 0.13 units above and below them for what the
        // finishing pass adds around the shape.
        var s = new Sketch(-0.45f, -1.05f, 0.35f, 1.05f);
        var limb = new List<Vector2>();
        // Forty-one points run from the lower tip (t = -1) through the grip (t = 0) to the upper
        // tip (t = 1).
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f * 2 - 1;
            // The parabola gives the belly and the sixth power bends the tips back, as it stays
            // close to zero until |t| nears 1. At t = 0 the point is (-0.28, 0), at t = 0.5 about
            // (-0.208, 0.46), and at t = 1 it is (0.1, 0.92).
            limb.Add(V(-0.28f * (1 - t * t) + 0.1f * MathF.Pow(MathF.Abs(t), 6f), t * 0.92f));
        }

        // Here t runs from 0 to 1 along the ribbon, so the width value is 0.05 at the grip and
        // 0.022 at both tips.
        s.Fill(VectorPath.Ribbon(limb, t => 0.05f - 0.028f * MathF.Abs(t * 2 - 1)), new LinearGradient(V(-0.3f, 0), V(0.1f, 0), Wood, WoodDark));
        // Taking the first and last limb points keeps the string attached to the tips if the curve
        // is changed. Both have x = 0.1, so the string is vertical.
        s.Line(limb[0], limb[^1], 0.018f, Hex(0xEDE6D6));
        // The wrap sits at x = -0.27 because the limb passes x = -0.28 at mid-height. Moving the
        // belly means moving this box and the two gold bands with it.
        s.Box(V(-0.27f, 0), 0.1f, 0.26f, 0.04f, Leather);
        s.Box(V(-0.27f, 0.1f), 0.11f, 0.03f, 0.01f, Gold);
        s.Box(V(-0.27f, -0.1f), 0.11f, 0.03f, 0.01f, Gold);
        s.Finish();
        return s.ToSprite(ArtPaths.Bow);
    }

    /// <summary>
    /// Gives the recipes that call it the same finishing settings; the bow calls the sketch's own
    /// method with its defaults instead. Call it after the last solid part, since anything painted
    /// later does not go through it.
    /// </summary>
    private static void Finish(Sketch s) => s.Finish(0.035f, 0.8f);

    /// <summary>
    /// The blade starts at y = -0.3, below the grip, so that the sword reads as one piece of wood
    /// with the wrapping painted over its lower end.
    /// </summary>
    private static void Trainer(Sketch s)
    {
        var wood = new LinearGradient(V(-0.07f, 0), V(0.07f, 0), Hex(0xD9A46A), Hex(0x8C5A2E));
        s.Fill(SabreBlade(-0.3f, 1.5f, 0.065f, 0.06f, 0.93f), wood);
        s.Circle(V(-0.058f, 1.46f), 0.055f, Hex(0xB88150));
        // Each tuple is a grain line's x offset and its start and end heights. Subtracting 0.02·y²
        // leans the lines with the bent blade: the first goes from x = -0.0218 at y = 0.3 to x =
        // -0.0362 at y = 0.9.
        foreach (var (x, y0, y1) in new[] { (-0.02f, 0.3f, 0.9f), (0.025f, 0.55f, 1.3f), (0f, 1.0f, 1.35f) })
        {
            s.Line(V(x - 0.02f * y0 * y0, y0), V(x - 0.02f * y1 * y1, y1), 0.012f, WoodDark.WithAlpha(0.6f));
        }

        s.Ellipse(V(0, 0.19f), 0.11f, 0.035f, Hex(0x3A2A22));
        BandedGrip(s, -0.28f, 0.16f, 0.068f, Hex(0xEFE6D2), Hex(0xC9B999), 4);
        Finish(s);
    }

    private static void Dagger(Sketch s)
    {
        s.Fill(StraightBlade(0.24f, 0.95f, 0.075f, 0.2f), Steel(0.075f));
        s.Line(V(0, 0.28f), V(0, 0.8f), 0.014f, SteelDark.WithAlpha(0.7f));
        CrossGuard(s, 0.21f, 0.17f, 0.06f, Hex(0x6B6F7E));
        BandedGrip(s, -0.2f, 0.18f, 0.05f, Leather, Hex(0x3A2620), 3);
        Pommel(s, -0.23f, 0.06f, Hex(0x6B6F7E));
        Finish(s);
    }

    private static void Hook(Sketch s)
    {
        var centre = new List<Vector2> { V(0, 0.24f), V(0, 1.1f) };
        // Starts at 1 because i = 0 would give (0, 1.1) again, the point already ending the
        // straight shank. The angle falls from 180 degrees to -27, carrying the hook over its top
        // at y = 1.3 and down to about (0.32, 1.01).
        for (var i = 1; i <= 16; i++)
        {
            var a = MathF.PI - MathF.PI * i / 16f * 1.15f;
            centre.Add(V(0.17f + MathF.Cos(a) * 0.17f, 1.1f + MathF.Sin(a) * 0.2f));
        }

        // The width value stays at 0.06 for the first 85 percent of the length, then shrinks to
        // 0.006 at the end, so the point is fine but never vanishes.
        s.Fill(VectorPath.Ribbon(centre, t => t < 0.85f ? 0.06f : 0.06f * (1 - (t - 0.85f) / 0.15f) + 0.006f), Steel(0.06f));
        s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(V(-0.24f, 0.32f), V(0, 0.05f), V(0.24f, 0.32f), 20), t => 0.035f), Steel(0.2f));
        Grip(s, -0.24f, 0.2f, 0.05f, Wrap, WrapLight, 0.08f);
        s.Fill(VectorPath.Polygon(V(-0.04f, -0.25f), V(0.04f, -0.25f), V(0, -0.42f)), Hex(0x9AA3B5));
        Finish(s);
    }

    private static void Blunt(Sketch s)
    {
        var club = new VectorPath().MoveTo(-0.06f, 0.15f).LineTo(-0.2f, 1.25f)
            .CubicTo(V(-0.22f, 1.5f), V(0.22f, 1.5f), V(0.2f, 1.25f)).LineTo(0.06f, 0.15f).Close();
        s.Fill(club, new LinearGradient(V(-0.2f, 0), V(0.2f, 0), Hex(0x8D5A36), Hex(0x4E2E1C)));
        var stone = Hex(0xA9A2B4);
        for (var i = 0; i < 5; i++)
        {
            var y = 0.45f + i * 0.2f;
            // Approximates the club's half-width at this height, so the spikes follow its flare:
            // about 0.113 at y = 0.45 and 0.2 at y = 1.25.
            var w = 0.08f + 0.12f * (y - 0.15f) / 1.1f;
            // The spike's base lies 0.02 inside w and its tip 0.12 outside, so no gap shows at the
            // club's side. The right-hand spikes have their bases 0.04 higher, which staggers the
            // two rows.
            s.Polygon(new[] { V(-w + 0.02f, y - 0.06f), V(-w - 0.12f, y + 0.02f), V(-w + 0.02f, y + 0.07f) }, stone);
            s.Polygon(new[] { V(w - 0.02f, y - 0.02f), V(w + 0.12f, y + 0.07f), V(w - 0.02f, y + 0.11f) }, stone);
        }

        s.Polygon(new[] { V(-0.08f, 1.42f), V(0, 1.62f), V(0.08f, 1.42f) }, stone);
        foreach (var p in new[] { V(-0.06f, 0.6f), V(0.07f, 0.85f), V(-0.05f, 1.1f), V(0.06f, 1.3f) })
        {
            s.Circle(p, 0.028f, Hex(0x2C1A12));
        }

        BandedGrip(s, -0.3f, 0.16f, 0.06f, Hex(0x3E2A24), Hex(0x9A8A70), 3);
        Finish(s);
    }

    private static void TreeSplitter(Sketch s)
    {
        foreach (var (x, len) in new[] { (-0.13f, 0.95f), (0f, 1.12f), (0.13f, 0.95f) })
        {
            // The claw leans 0.2 to +x over its length. The highlight below reads points 2 and 16
            // of this curve, so the sample count must stay above 16, and changing it moves the
            // ends of that line.
            var claw = VectorPath.SampleQuad(V(x, 0.3f), V(x + 0.02f, 0.3f + len * 0.6f), V(x + 0.2f, 0.3f + len), 24);
            s.Fill(VectorPath.Ribbon(claw, t => 0.05f * (1 - t * t) + 0.004f), Steel(0.2f));
            s.Line(claw[2], claw[16], 0.01f, SteelDark.WithAlpha(0.8f));
        }

        // Painted after the claws, the plate spans y = 0.19 to 0.35 and hides their roots at y =
        // 0.3. The studs reuse the claws' x positions.
        s.Box(V(0, 0.27f), 0.42f, 0.16f, 0.06f, Hex(0x4B4458));
        foreach (var x in new[] { -0.13f, 0f, 0.13f })
        {
            s.Circle(V(x, 0.27f), 0.03f, Gold);
        }

        BandedGrip(s, -0.28f, 0.2f, 0.055f, Hex(0x2E2A3A), Hex(0x7E6E9A), 3);
        Pommel(s, -0.3f, 0.06f, Hex(0x4B4458));
        Finish(s);
    }

    private static void Rangers(Sketch s)
    {
        var blade = VectorPath.Polygon(V(-0.1f, 0.28f), V(-0.11f, 1.35f), V(-0.02f, 1.72f), V(0.1f, 1.5f), V(0.06f, 1.38f),
            V(0.11f, 1.3f), V(0.1f, 0.28f));
        s.Fill(blade, Metal(0.11f, Hex(0xFFFFFF), Hex(0xE4EAF2), Hex(0xAEB9CB)));
        // A wide cyan line with a thin white one on the same path reads as a lit core; the white
        // must come second or it would be covered.
        s.Line(V(0, 0.36f), V(-0.01f, 1.45f), 0.035f, Hex(0x28E0FF));
        s.Line(V(0, 0.36f), V(-0.01f, 1.45f), 0.012f, White);
        var guard = VectorPath.Polygon(V(-0.24f, 0.2f), V(-0.16f, 0.32f), V(0.16f, 0.32f), V(0.24f, 0.2f), V(0.12f, 0.14f), V(-0.12f, 0.14f));
        s.Fill(guard, Hex(0x3C4456));
        s.Circle(V(-0.12f, 0.23f), 0.025f, Hex(0x28E0FF));
        s.Circle(V(0.12f, 0.23f), 0.025f, Hex(0x28E0FF));
        BandedGrip(s, -0.28f, 0.15f, 0.055f, Hex(0x262C3A), Hex(0x56607A), 4);
        Pommel(s, -0.31f, 0.05f, Hex(0x28E0FF));
        Finish(s);
        s.Canvas.Glow(s.Px(0.05f), Hex(0x28E0FF, 0.35f));
    }

    /// <summary>
    /// The flag changes colours and adds a glow, but leaves the shape alone, so an edit to the
    /// geometry changes both katanas.
    /// </summary>
    private static void Katana(Sketch s, bool red)
    {
        var blade = SabreBlade(0.27f, 1.78f, 0.055f, 0.1f);
        s.Fill(blade, red
            ? new LinearGradient(V(-0.06f, 0), V(0.06f, 0), Hex(0x5A0A18), Hex(0xFF4D4D))
            : new LinearGradient(V(-0.06f, 0), V(0.06f, 0), SteelDark, SteelEdge));
        // The 0.1 here repeats the last argument of the blade above, and HighShogun pairs its two
        // calls in the same way. Change both together, or the line may leave the curve of the
        // blade.
        TemperLine(s, 0.32f, 1.62f, 0.022f, 0.1f, red ? Hex(0xFFB0A0) : White);
        Tsuba(s, 0.2f, 0.14f, red ? Hex(0x1E1420) : Gold, red ? Hex(0xD02030) : GoldDark);
        Grip(s, -0.28f, 0.16f, 0.055f, red ? Hex(0x2A0C12) : Wrap, red ? Hex(0xE0303A) : Hex(0xE8E2F0));
        s.Box(V(0, -0.3f), 0.12f, 0.05f, 0.02f, red ? Hex(0xD02030) : GoldDark);
        Finish(s);
        if (red)
        {
            s.Canvas.Glow(s.Px(0.06f), Hex(0xFF2A2A, 0.4f));
        }
    }

    private static void Electric(Sketch s)
    {
        s.Fill(StraightBlade(0.26f, 1.55f, 0.07f, 0.16f), Metal(0.07f, White, Hex(0xFFF6A8), Hex(0xE8C640)));
        s.Line(V(0, 0.3f), V(0, 1.35f), 0.02f, Hex(0xFFFFFF));
        CrossGuard(s, 0.22f, 0.18f, 0.07f, Hex(0x2B4C9B));
        s.Fill(VectorPath.Star(V(0, 0.22f), 4, 0.07f, 0.03f), Hex(0xFFE04A));
        BandedGrip(s, -0.26f, 0.18f, 0.052f, Hex(0x1F2F66), Hex(0xFFE04A), 3);
        Pommel(s, -0.28f, 0.055f, Hex(0x2B4C9B));
        Finish(s);
        // The bolts come after the finishing pass, so they stay bare light, and before the glow,
        // so they take part in it.
        for (var i = 0; i < 4; i++)
        {
            var y = 0.45f + i * 0.3f;
            // Even bolts go left and odd ones right, each starting 0.3 higher than the last. The
            // first runs from (-0.05, 0.45) to (-0.24, 0.67), the second from (0.05, 0.75) to
            // (0.24, 0.97).
            var side = i % 2 == 0 ? -1 : 1;
            var bolt = Bolt(V(side * 0.05f, y), V(side * 0.24f, y + 0.22f), 4, 0.05f, 17 + i);
            s.Polyline(bolt, 0.03f, Hex(0x7DF9FF));
            s.Polyline(bolt, 0.012f, White);
        }

        Sparkle(s, V(0.05f, 1.62f), 0.09f, White);
        s.Canvas.Glow(s.Px(0.07f), Hex(0xFFF06A, 0.5f), 1.3f);
    }

    private static void SushiBlade(Sketch s)
    {
        // The -x side is a straight back and only the +x side curves in toward the tip, which
        // gives the one-edged outline of a kitchen knife.
        var blade = new VectorPath().MoveTo(-0.045f, 0.22f).LineTo(-0.045f, 1.9f).LineTo(-0.035f, 1.97f)
            .CubicTo(V(0.02f, 1.8f), V(0.055f, 1.5f), V(0.06f, 1.2f)).LineTo(0.06f, 0.22f).Close();
        s.Fill(blade, new LinearGradient(V(-0.05f, 0), V(0.06f, 0), Hex(0xAFB8C8), SteelEdge));
        s.Line(V(0.015f, 0.26f), V(0.015f, 1.4f), 0.01f, SteelDark.WithAlpha(0.7f));
        s.Box(V(0, 0.16f), 0.13f, 0.1f, 0.03f, Hex(0x1C1820));
        s.Fill(VectorPath.RoundedRectangle(-0.06f, -0.32f, 0.12f, 0.44f, 0.03f), new LinearGradient(V(-0.06f, 0), V(0.06f, 0), Hex(0xF2DDB0), Hex(0xC9A66E)));
        s.Line(V(0.01f, -0.28f), V(0.01f, 0.08f), 0.01f, Hex(0xB08E58));
        Finish(s);
    }

    private static void Candy(Sketch s)
    {
        // The stick runs from y = -0.325 to 1.325, well past the disc's lower rim at y = 1.1. The
        // discs painted next cover its upper end.
        s.Box(V(0, 0.5f), 0.07f, 1.65f, 0.03f, Hex(0xFBF4EA));
        var c = V(0, 1.55f);
        var colours = new[] { 0xFF4D6D, 0xFF9F40, 0xFFE14D, 0x5FD35F, 0x4DB8FF, 0xA56BFF };
        for (var i = 0; i < colours.Length; i++)
        {
            // The discs shrink from radius 0.45 to 0.075 in steps of 0.075, so the largest must be
            // painted first to leave rings. Without the cast to float the division would give 0,
            // and the last colour would cover all the others.
            s.Circle(c, 0.45f * (1 - i / (float)colours.Length), Hex(colours[i]));
        }

        var swirl = new List<Vector2>();
        // The angle reaches 5π, which is two and a half turns, while the radius grows from 0.02 to
        // 0.42 and so stays within the 0.45 disc.
        for (var i = 0; i <= 60; i++)
        {
            var t = i / 60f;
            var a = t * MathF.PI * 5f;
            swirl.Add(c + V(MathF.Cos(a), MathF.Sin(a)) * (0.02f + 0.4f * t));
        }

        s.Polyline(swirl, 0.05f, White.WithAlpha(0.9f));
        // Atop blending puts colour only where something is already painted, so the shine cannot
        // spill past the candy if it is moved or enlarged.
        s.With(BlendMode.Atop, () => s.Ellipse(V(-0.16f, 1.73f), 0.13f, 0.07f, White.WithAlpha(0.6f)));
        s.Fill(VectorPath.Polygon(V(0, 1.02f), V(-0.16f, 1.12f), V(-0.16f, 0.92f)), Hex(0xFF7AB6));
        s.Fill(VectorPath.Polygon(V(0, 1.02f), V(0.16f, 1.12f), V(0.16f, 0.92f)), Hex(0xFF7AB6));
        s.Circle(V(0, 1.02f), 0.04f, Hex(0xE0508E));
        Finish(s);
    }

    private static void BigBuster(Sketch s)
    {
        var blade = VectorPath.Polygon(V(-0.26f, 0.3f), V(-0.26f, 1.72f), V(0.04f, 1.9f), V(0.26f, 1.62f), V(0.26f, 0.3f));
        s.Fill(blade, Metal(0.26f, Hex(0xE6EBF2), Hex(0xB9C2D0), Hex(0x7C889C)));
        s.Line(V(-0.18f, 0.4f), V(-0.18f, 1.62f), 0.025f, Hex(0xF8FBFF));
        s.Box(V(0.02f, 0.95f), 0.12f, 0.9f, 0.06f, Hex(0x5E6A7E));
        // Cuts a real hole through the blade instead of painting a dark spot. It has to follow the
        // blade and the inset panel, which would fill it again, and precede the finishing pass, so
        // that the pass sees the hole.
        s.With(BlendMode.Erase, () => s.Circle(V(0.02f, 0.48f), 0.07f, White));
        s.Box(V(0, 0.24f), 0.62f, 0.12f, 0.04f, Hex(0x4A4F5E));
        s.Box(V(0, 0.24f), 0.2f, 0.16f, 0.05f, Hex(0xC0392B));
        Grip(s, -0.32f, 0.18f, 0.06f, Hex(0x33283F), Hex(0x8E7FAE));
        Pommel(s, -0.35f, 0.07f, Hex(0x4A4F5E));
        Finish(s);
    }

    private static void Elf(Sketch s)
    {
        var leaf = new VectorPath().MoveTo(0, 0.26f).CubicTo(V(-0.2f, 0.7f), V(-0.15f, 1.4f), V(0, 1.85f))
            .CubicTo(V(0.15f, 1.4f), V(0.2f, 0.7f), V(0, 0.26f)).Close();
        s.Fill(leaf, Metal(0.16f, Hex(0xF4FFF4), Hex(0xCFE8D6), Hex(0x8FB8A0)));
        s.Line(V(0, 0.3f), V(0, 1.7f), 0.018f, Hex(0x3FA56A));
        // Multiplying each x by the side mirrors one wing, so the two halves of the guard stay
        // symmetrical.
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new VectorPath().MoveTo(0, 0.22f).CubicTo(V(side * 0.15f, 0.18f), V(side * 0.28f, 0.3f), V(side * 0.3f, 0.5f))
                .CubicTo(V(side * 0.18f, 0.42f), V(side * 0.08f, 0.32f), V(0, 0.3f)).Close();
            s.Fill(wing, Gold);
        }

        BandedGrip(s, -0.27f, 0.2f, 0.05f, Hex(0x2F6B45), Gold, 3);
        s.Fill(VectorPath.Star(V(0, -0.32f), 4, 0.08f, 0.05f, 90f), Hex(0x3CE07A));
        Finish(s);
        Sparkle(s, V(-0.16f, 1.3f), 0.07f, White);
    }

    private static void Razor(Sketch s)
    {
        s.Fill(StraightBlade(0.22f, 1.95f, 0.038f, 0.12f), Steel(0.04f));
        // The hand guard curves from the end of the cross guard at (0.2, 0.2) down to the pommel
        // near y = -0.3. Both of those are painted later and cover its ends.
        s.Fill(VectorPath.Ribbon(VectorPath.SampleCubic(V(0.2f, 0.2f), V(0.33f, 0.05f), V(0.25f, -0.2f), V(0.04f, -0.3f), 24), t => 0.024f), Gold);
        CrossGuard(s, 0.2f, 0.22f, 0.05f, Gold, 0.04f);
        s.Circle(V(0, 0.2f), 0.05f, Hex(0xD81E4A));
        BandedGrip(s, -0.28f, 0.16f, 0.045f, Hex(0xF3EEE6), Gold, 4);
        Pommel(s, -0.31f, 0.055f, Gold);
        Finish(s);
    }

    private static void GhostWalker(Sketch s)
    {
        var ghost = Hex(0xBFF6FF);
        // Fading after-images trail the blade: an attack with no ending.
        foreach (var (dx, alpha) in new[] { (-0.26f, 0.16f), (-0.13f, 0.32f) })
        {
            // The farther copy is the fainter one, and both go down before the real blade so that
            // it lies over them. Their shape arguments match the blade's except for the start
            // height, so a change of curve must be made in both places.
            s.Fill(SabreBlade(0.3f, 1.8f, 0.07f, -0.08f, 0.8f).Transformed(Matrix3x2.CreateTranslation(dx, -0.04f)), ghost.WithAlpha(alpha));
        }

        s.Fill(SabreBlade(0.27f, 1.8f, 0.07f, -0.08f, 0.8f), new LinearGradient(V(0, 0.3f), V(0, 1.8f), ghost.WithAlpha(0.95f), ghost.WithAlpha(0.6f)));
        var guard = VectorPath.Ellipse(V(0, 0.22f), 0.17f, 0.07f);
        s.Fill(guard, Hex(0x4A3A6E));
        s.Ellipse(V(0, 0.22f), 0.06f, 0.04f, Hex(0x9FF0FF));
        s.Circle(V(0.01f, 0.22f), 0.018f, Ink);
        BandedGrip(s, -0.28f, 0.16f, 0.05f, Hex(0x3A2E56), Hex(0x9FF0FF), 3);
        Finish(s);
        s.Canvas.Glow(s.Px(0.08f), Hex(0x9FF0FF, 0.45f));
    }

    private static void DeathBringer(Sketch s)
    {
        // The points go up the +x side, out to the hooked tip at (-0.2, 1.9), and then back down
        // the -x side. The order is the outline itself, so a point added out of turn would make
        // the polygon cross itself.
        var blade = new List<Vector2> { V(0.1f, 0.28f), V(0.12f, 1.4f), V(0.02f, 1.78f), V(-0.2f, 1.9f), V(-0.1f, 1.7f) };
        // Each step adds a notch at x = -0.12 and a tooth at x = -0.2, 0.06 lower. The heights
        // fall from 1.58 to 0.5, so the last tooth ends at y = 0.44, above the closing corner at y
        // = 0.28.
        for (var i = 0; i < 7; i++)
        {
            var y = 1.58f - i * 0.18f;
            blade.Add(V(-0.12f, y));
            blade.Add(V(-0.2f, y - 0.06f));
        }

        blade.Add(V(-0.1f, 0.28f));
        s.Polygon(blade, Metal(0.15f, Hex(0x7E5A9E), Hex(0x4A2E66), Hex(0x24123A)));
        s.Line(V(0.05f, 0.35f), V(0.06f, 1.35f), 0.02f, Hex(0xC77DFF));
        var wing = VectorPath.Polygon(V(-0.3f, 0.3f), V(-0.12f, 0.18f), V(0.12f, 0.18f), V(0.3f, 0.3f), V(0.2f, 0.16f), V(0.22f, 0.1f), V(0, 0.12f),
            V(-0.22f, 0.1f), V(-0.2f, 0.16f));
        s.Fill(wing, Hex(0x2A1E36));
        s.Circle(V(0, 0.2f), 0.035f, Hex(0xFF2A4A));
        BandedGrip(s, -0.2f, 0.13f, 0.05f, Hex(0x2A1E36), Hex(0x6A4A8A), 3);
        Skull(s, V(0, -0.3f), 0.1f);
        Finish(s);
    }

    /// <summary>
    /// The features scale with r except for the small fixed offsets of 0.02 and 0.01, which weigh
    /// more on a smaller skull. The eyes and nose must follow the bone shapes, and both callers
    /// draw the skull before finishing.
    /// </summary>
    private static void Skull(Sketch s, Vector2 c, float r)
    {
        s.Circle(c + V(0, 0.02f), r, Hex(0xF2EEE4));
        s.Box(c + V(0, -r * 0.75f), r * 1.1f, r * 0.7f, r * 0.25f, Hex(0xF2EEE4));
        s.Circle(c + V(-r * 0.4f, 0.01f), r * 0.28f, Ink);
        s.Circle(c + V(r * 0.4f, 0.01f), r * 0.28f, Ink);
        s.Polygon(new[] { c + V(0, -r * 0.2f), c + V(-r * 0.12f, -r * 0.42f), c + V(r * 0.12f, -r * 0.42f) }, Ink);
    }

    private static void Desolator(Sketch s)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            var t = i / 40f;
            var y = 0.26f + 1.5f * t;
            var hw = 0.1f * (1 - t * t * t) + 0.01f;
            // The same sway is added to both edges, so the blade bends without changing width, and
            // it dies out toward the tip. At t = 0.5 the half-width is 0.0975 and the sway
            // -0.0175, giving edges at -0.115 and 0.08.
            var wave = 0.035f * MathF.Sin(t * MathF.PI * 7f) * (1 - t);
            left.Add(V(-hw + wave, y));
            right.Add(V(hw + wave, y));
        }

        // The right edge was collected from base to tip. Reversing it lets the joined list run up
        // the left side and down the right; otherwise the outline would jump from the tip back to
        // the base.
        right.Reverse();
        left.AddRange(right);
        left.Add(V(-0.1f, 0.26f));
        s.Polygon(left, new LinearGradient(V(0, 0.26f), V(0, 1.76f),
            new GradientStop(0, Hex(0xB3120A)), new GradientStop(0.5f, Hex(0xFF6A1A)), new GradientStop(1, Hex(0xFFE46A))));
        s.Line(V(0, 0.32f), V(0.01f, 1.3f), 0.02f, Hex(0xFFF1A8));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(V(side * 0.08f, 0.2f), V(side * 0.26f, 0.2f), V(side * 0.24f, 0.42f), 14), t => 0.045f * (1 - t) + 0.005f), Hex(0x2B2024));
        }

        s.Box(V(0, 0.2f), 0.26f, 0.09f, 0.03f, Hex(0x2B2024));
        BandedGrip(s, -0.28f, 0.15f, 0.05f, Hex(0x5A1A12), Hex(0xFF8A2A), 3);
        Pommel(s, -0.31f, 0.06f, Hex(0xFF6A1A));
        Finish(s);
        s.Canvas.Glow(s.Px(0.07f), Hex(0xFF7A2A, 0.45f));
    }

    private static void DarkOath(Sketch s)
    {
        s.Fill(SabreBlade(0.26f, 1.8f, 0.075f, -0.22f, 0.8f, 0.35f), new LinearGradient(V(-0.1f, 0), V(0.15f, 0), Hex(0x3A3450), Hex(0x0E0C16)));
        for (var i = 0; i < 5; i++)
        {
            // The stars sit at fractions of the blade's height range of 0.26 to 1.8, and x grows
            // with the square of t to follow its bend. The last has t = 0.72, which puts it at
            // about (0.114, 1.37).
            var t = 0.12f + i * 0.15f;
            var y = 0.26f + 1.54f * t;
            var x = 0.22f * t * t;
            // The star shapes alternate between 3 and 4 points, each turned 20 degrees further
            // than the one before, so the row does not look stamped.
            s.Fill(VectorPath.Star(V(x, y), 3 + i % 2, 0.035f, 0.015f, 90f + i * 20f), Hex(0xC77DFF));
        }

        s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(V(-0.22f, 0.32f), V(0, 0.1f), V(0.22f, 0.32f), 16), t => 0.04f), Hex(0x6A2E9E));
        Grip(s, -0.28f, 0.18f, 0.05f, Hex(0x14101E), Hex(0x8A4ACB));
        Pommel(s, -0.31f, 0.05f, Hex(0xC77DFF));
        Finish(s);
        s.Canvas.Glow(s.Px(0.06f), Hex(0xB45AFF, 0.4f));
    }

    private static void BroadSword(Sketch s)
    {
        s.Fill(StraightBlade(0.28f, 1.72f, 0.16f, 0.3f), Steel(0.16f));
        // The dark groove runs from y = 0.325 to 1.375, clear of the guard and well short of the
        // tip at 1.72.
        s.Box(V(0, 0.85f), 0.06f, 1.05f, 0.03f, SteelDark);
        CrossGuard(s, 0.24f, 0.3f, 0.08f, Gold, 0.08f);
        s.Circle(V(0, 0.24f), 0.055f, Hex(0x2E6BE6));
        BandedGrip(s, -0.3f, 0.2f, 0.055f, Hex(0x24407E), GoldDark, 3);
        Pommel(s, -0.33f, 0.075f, Gold);
        Finish(s);
    }

    private static void Executioner(Sketch s)
    {
        s.Fill(VectorPath.RoundedRectangle(-0.045f, -0.38f, 0.09f, 2.05f, 0.04f), new LinearGradient(V(-0.05f, 0), V(0.05f, 0), Hex(0x7A4A2A), Hex(0x3E2414)));
        var head = new VectorPath().MoveTo(0.03f, 1.2f).LineTo(0.18f, 1.12f).CubicTo(V(0.45f, 1.0f), V(0.58f, 1.2f), V(0.56f, 1.45f))
            .CubicTo(V(0.55f, 1.68f), V(0.42f, 1.85f), V(0.2f, 1.78f)).LineTo(0.03f, 1.66f).Close();
        s.Fill(head, new LinearGradient(V(0.03f, 0), V(0.56f, 0), SteelDark, SteelEdge));
        // The white edge is a separate curve laid by hand along the outer side of the head, so it
        // does not follow if the head's control points change.
        s.Stroke(new VectorPath().MoveTo(0.52f, 1.15f).CubicTo(V(0.6f, 1.3f), V(0.6f, 1.55f), V(0.47f, 1.75f)), 0.03f, White);
        s.Polygon(new[] { V(-0.03f, 1.33f), V(-0.26f, 1.42f), V(-0.03f, 1.52f) }, SteelDark);
        // The metal collar covers the haft from x = -0.07 to 0.07 and hides where the head and the
        // rear spike begin, at x = ±0.03.
        s.Box(V(0, 1.42f), 0.14f, 0.5f, 0.04f, Hex(0x2C2A34));
        BandedGrip(s, -0.3f, 0.25f, 0.055f, Hex(0x2A1A12), Hex(0x8A6A4A), 4);
        Finish(s);
    }

    private static void Rage(Sketch s)
    {
        var blade = new List<Vector2>();
        const int n = 12;
        // Builds the jagged +x edge from base to top. The cast matters, because integer division
        // would give 0 for all points but the last.
        for (var i = 0; i <= n; i++)
        {
            var t = i / (float)n;
            var y = 0.28f + 1.45f * t;
            var x = 0.08f - 0.16f * t * t;
            // Even points stand out by 0.03 and odd ones sink by 0.02, while the edge as a whole
            // drifts from x = 0.08 to -0.08.
            blade.Add(V(x + (i % 2 == 0 ? 0.03f : -0.02f), y));
        }

        blade.Add(V(-0.14f, 1.86f));
        // Walks back down so the outline stays in order after the tip. This edge has the same bend
        // but no zigzag, and lies 0.16 to the left of the other's centre line.
        for (var i = n; i >= 0; i--)
        {
            var t = i / (float)n;
            blade.Add(V(-0.08f - 0.16f * t * t, 0.28f + 1.4f * t));
        }

        s.Polygon(blade, new LinearGradient(V(-0.15f, 0), V(0.1f, 0), Hex(0x7A0E10), Hex(0xFF5A2A)));
        s.Line(V(0, 0.35f), V(-0.12f, 1.4f), 0.015f, Hex(0xFFB070));
        CrossGuard(s, 0.23f, 0.19f, 0.07f, Hex(0x1E1418));
        s.Polygon(new[] { V(-0.19f, 0.23f), V(-0.27f, 0.36f), V(-0.12f, 0.26f) }, Hex(0x1E1418));
        s.Polygon(new[] { V(0.19f, 0.23f), V(0.27f, 0.36f), V(0.12f, 0.26f) }, Hex(0x1E1418));
        Grip(s, -0.28f, 0.18f, 0.05f, Hex(0x8E1414), Hex(0x1E1418));
        Pommel(s, -0.31f, 0.055f, Hex(0x1E1418));
        Finish(s);
    }

    private static void Reaper(Sketch s)
    {
        s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(V(0, -0.4f), V(0.06f, 0.7f), V(0, 1.75f), 20), t => 0.042f), new LinearGradient(V(-0.05f, 0), V(0.05f, 0), Hex(0x4A3A4E), Hex(0x1E1620)));
        var blade = new VectorPath().MoveTo(0.02f, 1.78f).CubicTo(V(-0.3f, 1.95f), V(-0.55f, 1.7f), V(-0.58f, 1.25f))
            .CubicTo(V(-0.45f, 1.55f), V(-0.25f, 1.66f), V(0.02f, 1.6f)).Close();
        s.Fill(blade, new LinearGradient(V(-0.3f, 1.9f), V(-0.4f, 1.45f), SteelEdge, SteelDark));
        // The bright line follows the inner, concave curve of the blade, which marks that side as
        // the cutting edge of the scythe.
        s.Stroke(new VectorPath().MoveTo(-0.57f, 1.3f).CubicTo(V(-0.46f, 1.55f), V(-0.26f, 1.65f), V(-0.02f, 1.61f)), 0.018f, Hex(0xFFFFFF));
        s.Box(V(0.01f, 1.7f), 0.12f, 0.16f, 0.03f, Hex(0x2C2A34));
        foreach (var y in new[] { 0.2f, 0.9f })
        {
            s.Box(V(0.03f, y), 0.11f, 0.05f, 0.02f, Hex(0x9A8AAE));
        }

        Skull(s, V(0.02f, 1.58f), 0.06f);
        Finish(s);
    }

    private static void HighShogun(Sketch s)
    {
        s.Fill(SabreBlade(0.28f, 1.82f, 0.058f, 0.12f), new LinearGradient(V(-0.06f, 0), V(0.06f, 0), SteelDark, SteelEdge));
        TemperLine(s, 0.35f, 1.65f, 0.022f, 0.12f, White);
        s.Stroke(new VectorPath().MoveTo(-0.02f, 0.34f).CubicTo(V(0.03f, 0.45f), V(-0.03f, 0.55f), V(0.01f, 0.66f)), 0.018f, Gold);
        // Flattens the eight-pointed star to look like a guard seen almost edge-on. The scale is
        // centred on (0, 0.2); scaling about the origin would also drop the guard to y = 0.07.
        var tsuba = VectorPath.Star(V(0, 0.2f), 8, 0.17f, 0.14f, 0f).Transformed(Matrix3x2.CreateScale(1f, 0.35f, V(0, 0.2f)));
        s.Fill(tsuba, Gold);
        s.Box(V(0, 0.26f), 0.14f, 0.07f, 0.02f, GoldDark);
        Grip(s, -0.3f, 0.16f, 0.058f, Hex(0xF2EEE6), Hex(0xC8961E));
        s.Box(V(0, -0.32f), 0.13f, 0.05f, 0.02f, Gold);
        s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(V(0, -0.34f), V(0.12f, -0.42f), V(0.2f, -0.48f), 10), t => 0.02f + 0.03f * t), Hex(0xD81E2A));
        Finish(s);
    }

    private static void Basuka(Sketch s)
    {
        var blade = new VectorPath().MoveTo(-0.07f, 0.26f).LineTo(-0.08f, 1.45f).CubicTo(V(-0.05f, 1.72f), V(0.12f, 1.82f), V(0.2f, 1.72f))
            .CubicTo(V(0.24f, 1.5f), V(0.12f, 1.0f), V(0.08f, 0.26f)).Close();
        s.Fill(blade, Metal(0.14f, SteelEdge, Hex(0xC8D3DA), Hex(0x7F96A0)));
        // Thirteen dots climb the -x side of the blade in steps of 0.085, from y = 0.36 to 1.38,
        // just below where its tip starts to curve.
        for (var i = 0; i < 13; i++)
        {
            s.Circle(V(-0.05f, 0.36f + i * 0.085f), 0.012f, Hex(0x1F7A6E));
        }

        s.Stroke(new VectorPath().MoveTo(0.1f, 0.5f).CubicTo(V(0.14f, 1.0f), V(0.23f, 1.45f), V(0.19f, 1.68f)), 0.018f, White);
        s.Fill(VectorPath.Ribbon(VectorPath.SampleQuad(V(-0.2f, 0.28f), V(0, 0.14f), V(0.2f, 0.28f), 16), t => 0.045f), Hex(0x2BB3A0));
        BandedGrip(s, -0.24f, 0.18f, 0.05f, Hex(0x1E2C30), Hex(0x2BB3A0), 3);
        s.StrokeRing(V(0, -0.33f), 0.07f, 0.03f, Hex(0x2BB3A0));
        Finish(s);
    }

    private static void LightSaber(Sketch s)
    {
        var glow = Hex(0x3AA8FF);
        s.Box(V(0, 1.05f), 0.13f, 1.6f, 0.065f, glow);
        s.Box(V(0, 1.05f), 0.07f, 1.55f, 0.035f, White);
        // The glow is applied while only the blade is on the canvas, so the hilt painted next
        // casts no light and stays crisp. Moving this call to the end would make the whole weapon
        // glow.
        s.Canvas.Glow(s.Px(0.12f), glow.WithAlpha(0.9f), 1.6f);
        s.Fill(VectorPath.RoundedRectangle(-0.065f, -0.32f, 0.13f, 0.56f, 0.03f), Metal(0.065f, Hex(0xF0F3F8), Hex(0xB8C0CC), Hex(0x6C7584)));
        for (var i = 0; i < 4; i++)
        {
            s.Box(V(0, -0.22f + i * 0.07f), 0.15f, 0.035f, 0.015f, Hex(0x1E2028));
        }

        s.Box(V(0.05f, 0.12f), 0.05f, 0.06f, 0.015f, Hex(0xE02A2A));
        s.Box(V(0, 0.22f), 0.17f, 0.05f, 0.02f, Hex(0x3C414E));
        // Ends with a plain ink outline in place of the shared finishing pass.
        s.Outline(0.035f, Ink);
    }

    private static void RedGlow(Sketch s)
    {
        var blade = SabreBlade(0.27f, 1.8f, 0.065f, 0.06f, 0.85f);
        s.Fill(blade, Hex(0xFF3A2A));
        // As with the light saber, the glow comes before the hilt. The pale core follows it and
        // uses the same curve arguments as the blade, but narrower and shorter, so it stays inside
        // the red.
        s.Canvas.Glow(s.Px(0.13f), Hex(0xFF2A1A, 0.95f), 1.7f);
        s.Fill(SabreBlade(0.32f, 1.7f, 0.028f, 0.06f, 0.85f), Hex(0xFFD0A0));
        Tsuba(s, 0.2f, 0.13f, Hex(0x1A1016), Hex(0x2A1A20));
        Grip(s, -0.28f, 0.16f, 0.052f, Hex(0x1A1016), Hex(0xFF3A2A));
        Pommel(s, -0.31f, 0.05f, Hex(0xFF3A2A));
        s.Outline(0.03f, Ink);
    }

    private static void Glass(Sketch s)
    {
        var green = Hex(0x6BFFB0);
        var blade = StraightBlade(0.28f, 1.8f, 0.11f, 0.32f);
        s.Fill(blade, new LinearGradient(V(-0.11f, 0), V(0.11f, 0), green.WithAlpha(0.75f), Hex(0x1FA868).WithAlpha(0.55f)));
        // The faint white facet covers only the -x half of the blade, and its straight edge at x =
        // 0 reads as the ridge of cut glass.
        s.Fill(VectorPath.Polygon(V(-0.1f, 0.3f), V(-0.1f, 1.48f), V(0, 1.78f), V(0, 0.3f)), White.WithAlpha(0.22f));
        s.Line(V(0, 0.32f), V(0, 1.72f), 0.014f, White.WithAlpha(0.85f));
        s.Line(V(-0.06f, 0.5f), V(-0.06f, 1.2f), 0.02f, White.WithAlpha(0.7f));
        // Strokes the same path that was filled, so the rim keeps the edge visible where the
        // see-through body would fade into the background.
        s.Stroke(blade, 0.02f, Hex(0x0F7A4A).WithAlpha(0.9f));
        var guard = VectorPath.Polygon(V(-0.26f, 0.24f), V(-0.08f, 0.32f), V(0, 0.4f), V(0.08f, 0.32f), V(0.26f, 0.24f), V(0.08f, 0.18f), V(0, 0.12f),
            V(-0.08f, 0.18f));
        s.Fill(guard, new LinearGradient(V(-0.2f, 0.3f), V(0.2f, 0.15f), Hex(0xC8FFE4), Hex(0x2FC07E)));
        BandedGrip(s, -0.28f, 0.16f, 0.048f, Hex(0xD8E2EA), Hex(0x8EA0B0), 3);
        s.Fill(VectorPath.Star(V(0, -0.31f), 4, 0.07f, 0.04f), green);
        // A dark green outline replaces the ink used elsewhere. The sparkles come after it so that
        // they are not outlined.
        s.Outline(0.03f, Hex(0x123A2A));
        Sparkle(s, V(0.05f, 1.35f), 0.08f, White);
        Sparkle(s, V(-0.05f, 0.7f), 0.05f, White);
    }

    private static void Thunder(Sketch s)
    {
        var bolt = VectorPath.Polygon(V(-0.08f, 0.28f), V(0.1f, 0.28f), V(0.02f, 0.7f), V(0.16f, 0.7f), V(-0.02f, 1.15f), V(0.12f, 1.15f),
            V(-0.1f, 1.88f), V(-0.06f, 1.3f), V(-0.18f, 1.3f), V(-0.04f, 0.86f), V(-0.16f, 0.86f));
        s.Fill(bolt, new LinearGradient(V(0, 0.3f), V(0, 1.85f), Hex(0xFFB020), Hex(0xFFF27A)));
        // The inner zigzag is placed by hand inside the bolt, so its corners must be moved along
        // with the polygon's.
        s.Polyline(new[] { V(0, 0.35f), V(-0.05f, 0.8f), V(0.04f, 0.8f), V(-0.04f, 1.25f), V(0.02f, 1.25f), V(-0.07f, 1.7f) }, 0.02f, White);
        CrossGuard(s, 0.22f, 0.2f, 0.08f, Hex(0x1E2A5A));
        s.Circle(V(0, 0.22f), 0.045f, Hex(0xFFE04A));
        Grip(s, -0.28f, 0.17f, 0.052f, Hex(0x1E2A5A), Hex(0xFFD23A));
        Pommel(s, -0.31f, 0.055f, Hex(0xFFD23A));
        Finish(s);
        // The glow is taken after the finishing pass with the whole weapon in place, hilt
        // included; the two sparkles follow it and stay sharp.
        s.Canvas.Glow(s.Px(0.08f), Hex(0xFFE04A, 0.5f), 1.3f);
        Sparkle(s, V(0.2f, 1.55f), 0.08f, White);
        Sparkle(s, V(-0.22f, 0.95f), 0.06f, Hex(0xFFF7B0));
    }
}
