/*
 * Draws vector recipes for projectiles, pickups, badges and short effects, and registers them in
 * an art catalogue under their resource paths. AddTo is the way in: it hands the catalogue one
 * delegate per path, and a recipe's drawing happens only when its delegate is invoked. A recipe
 * opens a Sketch with a box in design units, lays down fills from back to front, applies
 * canvas-wide passes such as outline, blur and glow, and ends with ToSprite. The recipes share no
 * mutable state, so they don't depend on one another's order. Within a recipe the order of steps
 * matters, because a later pass works on what is already painted.
 */
using System.Numerics;
using Ninja.Engine;
using static Ninja.Game.Assets.Art.ArtStyle;

namespace Ninja.Game.Assets.Art;

/// <summary>
/// Projectiles, specials' objects, pickups and the short-lived effects. Effects that the game tints (the dash's
/// dark flame, the coin burst's rays) are drawn light so the tint decides their colour. Pivots are centred
/// unless a sprite says otherwise.
/// </summary>
internal static class EffectArt
{
    /// <summary>
    /// Recipes without parameters are passed as method groups, while those that take a path,
    /// colour, size or flag are wrapped in a lambda that fixes the arguments. The path is written
    /// twice, here and in the recipe's ToSprite call or argument, so a renamed entry has to change
    /// in both places.
    /// </summary>
    public static void AddTo(ArtCatalog c)
    {
        c.Add(ArtPaths.TargetMarker, TargetMarker);
        c.Add(ArtPaths.TargetLine, TargetLine);
        c.Add(ArtPaths.Shuriken, Shuriken);
        c.Add(ArtPaths.ArrowBody, ArrowBody);
        c.Add(ArtPaths.ArrowHead, ArrowHead);
        c.Add(ArtPaths.ArrowTail, ArrowTail);
        c.Add(ArtPaths.FlyingCross, FlyingCross);
        c.Add(ArtPaths.FallingBlade, FallingBlade);
        c.Add(ArtPaths.Meteor, Meteor);
        c.Add(ArtPaths.SlashEffect, SlashArc);
        c.Add(ArtPaths.EffectSlash, HitSlash);
        c.Add(ArtPaths.Poof, Poof);
        c.Add(ArtPaths.Flame, Flame);
        c.Add(ArtPaths.DashTrail, DashTrail);
        c.Add(ArtPaths.Summon, Summon);
        c.Add(ArtPaths.CoinBurstRay, () => Ray(ArtPaths.CoinBurstRay, Hex(0xFFF3B0)));
        c.Add(ArtPaths.DeflectStreak, () => Ray(ArtPaths.DeflectStreak, Hex(0xCFEFFF)));
        c.Add(ArtPaths.HealthSparkle, HealthSparkle);
        c.Add(ArtPaths.LevelUpSparkle, LevelUpSparkle);
        c.Add(ArtPaths.LevelUpStreak, LevelUpStreak);
        c.Add(ArtPaths.LevelUpBlur, LevelUpBlur);
        c.Add(ArtPaths.JumpDouble, JumpRing);
        c.Add(ArtPaths.StunStar, () => StunStar(false));
        c.Add(ArtPaths.StunBlackStar, () => StunStar(true));
        c.Add(ArtPaths.UiBubble, UiBubble);
        c.Add(ArtPaths.BubbleItem, BubbleItem);
        c.Add(ArtPaths.NewBadge, NewBadge);
        c.Add(ArtPaths.Coin, () => Coin(ArtPaths.Coin, 0.26f));
        c.Add(ArtPaths.Ruby, () => Ruby(ArtPaths.Ruby, 0.26f));
        c.Add(ArtPaths.Heart, Heart);
    }

    /// <summary>
    /// Gives a box centred on the origin, so half has to cover the shape and whatever outline or
    /// glow surrounds it. For example, Square(0.36f) around the shuriken's 0.28 points leaves 0.08
    /// on each side, enough for its 0.03 outline.
    /// </summary>
    private static Sketch Square(float half) => new(-half, -half, half, half);

    private static Sprite TargetMarker()
    {
        // A broad arrow pointing straight down, symmetric so that its swing never tilts it into a pointer's
        // slant. It hangs from its pivot at the top, so the swing reads as a pendulum over the target.
        var s = new Sketch(-0.42f, -0.7f, 0.42f, 0.08f);
        // Points run clockwise from the top left of the shaft. The shaft is 0.24 wide and the head
        // 0.6, with the tip 0.6 below the pivot; each x has a mirrored partner, which is what
        // keeps the arrow symmetric.
        var arrow = VectorPath.Polygon(V(-0.12f, 0), V(0.12f, 0), V(0.12f, -0.24f), V(0.3f, -0.24f), V(0, -0.6f),
            V(-0.3f, -0.24f), V(-0.12f, -0.24f));
        s.Fill(arrow, new LinearGradient(V(0, 0), V(0, -0.6f), Hex(0xFF8A5A), Hex(0xD01030)));
        s.Light(0.8f, 0.04f);
        s.Outline(0.04f, White);
        s.Outline(0.03f, Ink);
        s.Canvas.Glow(s.Px(0.05f), Hex(0xFFD0B0, 0.6f));
        return s.ToSprite(ArtPaths.TargetMarker);
    }

    private static Sprite TargetLine()
    {
        // One unit tall, pivot at the top: the fighter scales it to the distance and points it at the target.
        var s = new Sketch(-0.5f, -1f, 0.5f, 0f, 32f);
        // The gradient follows the line's length, from alpha 0.05 at the pivot through 0.7 halfway
        // to opaque at the far end, so the line is faint by the fighter and strongest at the
        // target.
        s.Fill(VectorPath.Rectangle(-0.5f, -1f, 1f, 1f), new LinearGradient(V(0, 0), V(0, -1f),
            new GradientStop(0, White.WithAlpha(0.05f)), new GradientStop(0.5f, White.WithAlpha(0.7f)), new GradientStop(1, White)));
        return s.ToSprite(ArtPaths.TargetLine);
    }

    private static Sprite Shuriken()
    {
        var s = Square(0.36f);
        s.Fill(VectorPath.Star(Vector2.Zero, 4, 0.28f, 0.09f, 90f), new LinearGradient(V(-0.28f, 0.28f), V(0.28f, -0.28f), SteelEdge, SteelDark));
        for (var i = 0; i < 4; i++)
        {
            // Angles are 90, 180, 270 and 360 degrees, matching the star's four points; i = 1
            // gives a line to (-0.24, 0). At 0.24 the ridges stop short of the 0.28 tips.
            var a = (90f + i * 90f) * MathF.PI / 180f;
            s.Line(Vector2.Zero, V(MathF.Cos(a), MathF.Sin(a)) * 0.24f, 0.014f, White.WithAlpha(0.8f));
        }

        // The hole is punched after the ridges, which meet in the centre and would otherwise cross
        // it, and before the outline, so that the outline pass works on a shape that already has
        // its hole.
        s.With(BlendMode.Erase, () => s.Circle(Vector2.Zero, 0.045f, White));
        s.Outline(0.03f, Ink);
        return s.ToSprite(ArtPaths.Shuriken);
    }

    private static Sprite ArrowBody()
    {
        var s = new Sketch(-0.6f, -0.06f, 0.6f, 0.06f);
        s.Line(V(-0.55f, 0), V(0.55f, 0), 0.045f, new LinearGradient(V(0, 0.03f), V(0, -0.03f), Hex(0xD9A46A), Hex(0x8C5A2E)));
        s.Outline(0.02f, Ink);
        return s.ToSprite(ArtPaths.ArrowBody);
    }

    private static Sprite ArrowHead()
    {
        var s = new Sketch(-0.12f, -0.14f, 0.24f, 0.14f);
        // The tip is at x = 0.2 and the back is notched to x = -0.03 between barbs at -0.08, so
        // the head points along positive x, the same axis the shaft lies on.
        s.Fill(VectorPath.Polygon(V(-0.08f, 0.09f), V(0.2f, 0), V(-0.08f, -0.09f), V(-0.03f, 0)), new LinearGradient(V(0, 0.09f), V(0, -0.09f), SteelEdge, SteelDark));
        s.Outline(0.02f, Ink);
        return s.ToSprite(ArtPaths.ArrowHead);
    }

    private static Sprite ArrowTail()
    {
        var s = new Sketch(-0.26f, -0.06f, 0.06f, 0.18f);
        // The feather rises only above the shaft line and sweeps back towards negative x, away
        // from the direction the head points.
        var feather = new VectorPath().MoveTo(0.02f, 0).CubicTo(V(-0.05f, 0.13f), V(-0.15f, 0.15f), V(-0.22f, 0.14f)).LineTo(-0.18f, 0).Close();
        s.Fill(feather, new LinearGradient(V(0, 0), V(-0.2f, 0.14f), Hex(0xFFFFFF), Hex(0xE8343A)));
        s.Line(V(0, 0.005f), V(-0.18f, 0.01f), 0.012f, Hex(0xB3122E));
        s.Outline(0.018f, Ink);
        return s.ToSprite(ArtPaths.ArrowTail);
    }

    private static Sprite FlyingCross()
    {
        var s = Square(0.95f);
        for (var i = 0; i < 4; i++)
        {
            s.Turned(i * 90f, Vector2.Zero, () =>
            {
                // One upright blade is drawn four times, turned by 0, 90, 180 and 270 degrees. Its
                // tip leans to x = 0.12 instead of sitting on the axis, which gives the cross a
                // pinwheel look.
                var blade = new VectorPath().MoveTo(-0.1f, 0.1f).CubicTo(V(-0.12f, 0.4f), V(-0.02f, 0.65f), V(0.12f, 0.8f))
                    .CubicTo(V(0.06f, 0.55f), V(0.12f, 0.3f), V(0.1f, 0.1f)).Close();
                s.Fill(blade, new LinearGradient(V(-0.1f, 0.5f), V(0.12f, 0.5f), Hex(0xEAF6FF), Hex(0x6EA8E8)));
            });
        }

        // The hub is drawn after the blades to cover their roots: the root corners at (0.1, 0.1)
        // lie about 0.14 from the centre, inside the 0.18 radius.
        s.Circle(Vector2.Zero, 0.18f, Hex(0x2F4FA8));
        s.Circle(Vector2.Zero, 0.07f, Hex(0xBFE6FF));
        s.Light(0.8f, 0.05f);
        s.Outline(0.035f, Ink);
        s.Canvas.Glow(s.Px(0.12f), Hex(0x5AB8FF, 0.6f), 1.3f);
        return s.ToSprite(ArtPaths.FlyingCross);
    }

    private static Sprite FallingBlade()
    {
        var s = Square(0.8f);
        for (var i = 0; i < 3; i++)
        {
            s.Turned(i * 120f, Vector2.Zero, () =>
            {
                var blade = new VectorPath().MoveTo(0, 0.12f).CubicTo(V(0.25f, 0.3f), V(0.3f, 0.55f), V(0.12f, 0.72f))
                    .CubicTo(V(0.12f, 0.5f), V(0.02f, 0.35f), V(-0.12f, 0.1f)).Close();
                s.Fill(blade, new LinearGradient(V(0, 0.1f), V(0.2f, 0.7f), Hex(0x3A3450), Hex(0xB03A4A)));
                // A lit edge that follows the blade's outer curve slightly inside it. It starts
                // about 0.15 from the centre, so the 0.16 hub drawn later hides its beginning.
                s.Stroke(new VectorPath().MoveTo(0.02f, 0.15f).CubicTo(V(0.22f, 0.32f), V(0.26f, 0.52f), V(0.13f, 0.68f)), 0.02f, Hex(0xFF8A8A));
            });
        }

        s.Circle(Vector2.Zero, 0.16f, Hex(0x1E1620));
        s.Circle(Vector2.Zero, 0.06f, Hex(0xFF3A4A));
        s.Outline(0.035f, Ink);
        return s.ToSprite(ArtPaths.FallingBlade);
    }

    private static Sprite Meteor()
    {
        // The box is lopsided because the pivot sits in the rock while the trail runs up and to
        // the left as far as (-1.1, 1.1).
        var s = new Sketch(-1.2f, -0.5f, 0.5f, 1.2f);
        // The width function narrows the trail in a straight line: 0.40 at the rock, 0.21 halfway
        // and 0.02 at the end, where the gradient has also faded to nothing.
        var trail = VectorPath.Ribbon(new[] { V(0, 0), V(-0.5f, 0.5f), V(-1.1f, 1.1f) }, t => 0.38f * (1 - t) + 0.02f);
        s.Fill(trail, new LinearGradient(V(0, 0), V(-1.1f, 1.1f),
            new GradientStop(0, Hex(0xFFF6B0)), new GradientStop(0.3f, Hex(0xFF9A2A)), new GradientStop(1, Hex(0xE2262A, 0f))));
        // The blur comes before the rock is drawn, so it softens the trail alone; moved further
        // down, it would smear the rock and its craters too.
        s.Canvas.Blur(s.Px(0.04f));
        s.Circle(V(0.02f, -0.02f), 0.32f, new RadialGradient(V(-0.08f, 0.08f), 0.35f, Hex(0x7A6A72), Hex(0x2E2430)));
        foreach (var (c, r) in new[] { (V(0.1f, 0.06f), 0.07f), (V(-0.08f, -0.12f), 0.06f), (V(0.14f, -0.16f), 0.04f) })
        {
            s.Circle(c, r, Hex(0x241C28));
        }

        s.Outline(0.03f, Ink);
        s.Canvas.Glow(s.Px(0.1f), Hex(0xFF7A2A, 0.7f), 1.4f);
        return s.ToSprite(ArtPaths.Meteor);
    }

    /// <summary>The swing's crescent, drawn small and wide; the game stretches it tall in front of the fighter.</summary>
    private static Sprite SlashArc()
    {
        var s = new Sketch(-0.5f, -0.5f, 0.5f, 0.5f);
        // The outer arc runs from -70 to 70 degrees and the inner one back from 62 to -62, so the
        // path closes into a band instead of crossing itself. At mid-height the outer edge is at x
        // = 0.40 and the inner at 0.20, making the crescent 0.20 thick there and thinner towards
        // its ends.
        var crescent = new VectorPath().ArcTo(V(-0.25f, 0), 0.65f, 0.46f, -70f, 70f).ArcTo(V(-0.4f, 0), 0.6f, 0.36f, 62f, -62f).Close();
        s.Fill(crescent, new LinearGradient(V(0.4f, 0), V(-0.15f, 0), White, Hex(0xBFE6FF, 0f)));
        s.Stroke(new VectorPath().ArcTo(V(-0.25f, 0), 0.64f, 0.45f, -60f, 60f), 0.03f, White);
        s.Canvas.Glow(s.Px(0.05f), Hex(0xBFE6FF, 0.5f));
        return s.ToSprite(ArtPaths.SlashEffect);
    }

    /// <summary>The spark where a hit lands: two crossed slashes with a flash.</summary>
    private static Sprite HitSlash()
    {
        var s = Square(0.6f);
        s.Fill(VectorPath.Star(Vector2.Zero, 8, 0.3f, 0.1f, 22f), Hex(0xFFF3B0, 0.8f));
        foreach (var (a, len, w) in new[] { (35f, 0.55f, 0.07f), (-50f, 0.4f, 0.05f) })
        {
            // The sine makes each slash pointed at both ends and widest in the middle: for w =
            // 0.07 the width value goes from 0.003 to 0.073 and back. The small constant keeps the
            // ends from collapsing to zero width.
            s.Turned(a, Vector2.Zero, () => s.Fill(VectorPath.Ribbon(new[] { V(-len, 0), V(len, 0) }, t => w * MathF.Sin(MathF.PI * t) + 0.003f), White));
        }

        s.Outline(0.02f, Hex(0xFF8A2A));
        s.Canvas.Glow(s.Px(0.08f), Hex(0xFFD27A, 0.7f), 1.3f);
        return s.ToSprite(ArtPaths.EffectSlash);
    }

    private static Sprite Poof()
    {
        var s = Square(0.5f);
        // The five circles overlap and share one flat white, so they merge into a single cloud
        // without seams; the bevel and outline then treat it as one shape.
        foreach (var (c, r) in new[] { (V(-0.12f, -0.05f), 0.2f), (V(0.12f, -0.06f), 0.21f), (V(0, 0.12f), 0.22f), (V(0.2f, 0.12f), 0.14f), (V(-0.2f, 0.12f), 0.13f) })
        {
            s.Circle(c, r, White);
        }

        s.Canvas.Bevel(-s.Px(0.06f), -s.Px(0.06f), s.Px(0.08f), Hex(0xB8B0CC, 0.7f), White.WithAlpha(0f), 0f);
        s.Outline(0.022f, Hex(0x8A7AAE));
        return s.ToSprite(ArtPaths.Poof);
    }

    private static Sprite Flame()
    {
        var s = Square(0.42f);
        var flame = new VectorPath().MoveTo(0, 0.38f).CubicTo(V(0.1f, 0.2f), V(0.3f, 0.05f), V(0.26f, -0.15f))
            .CubicTo(V(0.22f, -0.35f), V(-0.22f, -0.35f), V(-0.26f, -0.15f)).CubicTo(V(-0.3f, 0.05f), V(-0.05f, 0.12f), V(0, 0.38f)).Close();
        // The gradient is centred low, at y = -0.12, which puts the white core near the base. The
        // tip is 0.5 away, past the 0.45 radius, so it falls at the red end.
        s.Fill(flame, new RadialGradient(V(0, -0.12f), 0.45f,
            new GradientStop(0, White), new GradientStop(0.35f, Hex(0xFFE46A)), new GradientStop(0.8f, Hex(0xFF7A2A)), new GradientStop(1, Hex(0xE2262A))));
        s.Canvas.Blur(s.Px(0.02f));
        return s.ToSprite(ArtPaths.Flame);
    }

    private static Sprite DashTrail()
    {
        var s = Square(0.42f);
        // The gradient reaches zero alpha at 0.3, just outside the 0.28 circle, so the rim still
        // has an alpha of about 0.05; the blur afterwards hides that last step.
        s.Circle(Vector2.Zero, 0.28f, new RadialGradient(Vector2.Zero, 0.3f, Ink.WithAlpha(0.7f), Ink.WithAlpha(0f)));
        s.Canvas.Blur(s.Px(0.04f));
        return s.ToSprite(ArtPaths.DashTrail);
    }

    private static Sprite Summon()
    {
        var s = Square(0.4f);
        s.Fill(VectorPath.Star(Vector2.Zero, 6, 0.3f, 0.12f, 90f), new RadialGradient(Vector2.Zero, 0.3f, White, Hex(0xC77DFF)));
        // A radius of 0.2 lies between the star's inner 0.12 and outer 0.3, so the ring crosses
        // the points and shows in the gaps between them.
        s.StrokeRing(Vector2.Zero, 0.2f, 0.025f, Hex(0xE8C8FF));
        s.Canvas.Glow(s.Px(0.08f), Hex(0xB45AFF, 0.8f), 1.4f);
        return s.ToSprite(ArtPaths.Summon);
    }

    /// <summary>A bright rod one unit tall; bursts squash it into thin rays.</summary>
    private static Sprite Ray(string path, Color colour)
    {
        // The path is a parameter because two catalogue entries share this recipe with different
        // colours. Both boxes have corner radii of half their width, which rounds the ends fully,
        // and the white core leaves a coloured rim 0.15 wide at the sides and 0.05 at the ends.
        var s = new Sketch(-0.5f, -0.6f, 0.5f, 0.6f, 64f);
        s.Box(Vector2.Zero, 0.6f, 1.1f, 0.3f, colour);
        s.Box(Vector2.Zero, 0.3f, 1f, 0.15f, White);
        return s.ToSprite(path);
    }

    private static Sprite HealthSparkle()
    {
        var s = Square(0.3f);
        // Two bars of the same size, one lying and one standing, form the plus sign; their shared
        // colour hides the overlap.
        s.Box(Vector2.Zero, 0.4f, 0.13f, 0.05f, Hex(0x5AF07A));
        s.Box(Vector2.Zero, 0.13f, 0.4f, 0.05f, Hex(0x5AF07A));
        s.Light(0.6f, 0.03f);
        s.Outline(0.025f, Hex(0x1E6A34));
        s.Canvas.Glow(s.Px(0.05f), Hex(0xA8FFB8, 0.7f));
        return s.ToSprite(ArtPaths.HealthSparkle);
    }

    private static Sprite LevelUpSparkle()
    {
        var s = Square(0.3f);
        s.Fill(VectorPath.Star(Vector2.Zero, 4, 0.22f, 0.05f, 90f), new RadialGradient(Vector2.Zero, 0.22f, White, Hex(0xFFD23F)));
        s.Canvas.Glow(s.Px(0.06f), Hex(0xFFE27A, 0.8f), 1.4f);
        return s.ToSprite(ArtPaths.LevelUpSparkle);
    }

    private static Sprite LevelUpStreak()
    {
        var s = new Sketch(-0.12f, -0.6f, 0.12f, 0.6f, 64f);
        // The gradient ends at 0.55 and -0.55, exactly the ends of the 1.1 tall box, so the streak
        // is clear at the top and full yellow at the bottom.
        s.Box(Vector2.Zero, 0.12f, 1.1f, 0.06f, new LinearGradient(V(0, 0.55f), V(0, -0.55f), White.WithAlpha(0f), Hex(0xFFE27A)));
        s.Canvas.Blur(s.Px(0.03f));
        return s.ToSprite(ArtPaths.LevelUpStreak);
    }

    private static Sprite LevelUpBlur()
    {
        var s = new Sketch(-1.2f, -1.2f, 1.2f, 1.2f, 48f);
        // Circle and gradient share the radius 1.1, so the glow has faded to zero alpha where the
        // circle stops and no edge shows.
        s.Circle(Vector2.Zero, 1.1f, new RadialGradient(Vector2.Zero, 1.1f,
            new GradientStop(0, Hex(0xFFF6C8, 0.9f)), new GradientStop(0.5f, Hex(0xFFD23F, 0.45f)), new GradientStop(1, Hex(0xFF9A2A, 0f))));
        return s.ToSprite(ArtPaths.LevelUpBlur);
    }

    private static Sprite JumpRing()
    {
        var s = new Sketch(-0.5f, -0.2f, 0.5f, 0.2f);
        // Only the lower, nearer part of a flattened ring is drawn. The inner arc runs backwards
        // to close the band, and its centre is 0.02 higher, so the band is thickest at the bottom:
        // from y = -0.06 to 0.02.
        s.Fill(new VectorPath().ArcTo(V(0, 0.1f), 0.45f, 0.16f, 190f, 350f).ArcTo(V(0, 0.12f), 0.36f, 0.1f, 340f, 200f).Close(), White.WithAlpha(0.9f));
        s.Canvas.Glow(s.Px(0.04f), Hex(0xBFE6FF, 0.6f));
        return s.ToSprite(ArtPaths.JumpDouble);
    }

    /// <summary>
    /// The flag selects both the look and the path given to ToSprite, so each registration in AddTo
    /// must pair its path with the matching value: false for StunStar, true for StunBlackStar.
    /// </summary>
    private static Sprite StunStar(bool dark)
    {
        var s = Square(0.22f);
        var star = VectorPath.Star(Vector2.Zero, 5, 0.17f, 0.075f);
        if (dark)
        {
            s.Fill(star, Ink.WithAlpha(0.7f));
            s.Outline(0.03f, Ink.WithAlpha(0.5f));
            return s.ToSprite(ArtPaths.StunBlackStar);
        }

        s.Fill(star, new RadialGradient(V(-0.03f, 0.04f), 0.18f, Hex(0xFFF6B0), Hex(0xFFB020)));
        s.Outline(0.022f, Ink);
        return s.ToSprite(ArtPaths.StunStar);
    }

    private static Sprite UiBubble()
    {
        var s = new Sketch(-0.3f, -0.3f, 0.3f, 0.3f, 64f);
        s.Circle(Vector2.Zero, 0.26f, new RadialGradient(V(-0.08f, 0.08f), 0.3f, White, Hex(0xDDE8FF)));
        s.Ellipse(V(-0.09f, 0.1f), 0.07f, 0.045f, White);
        return s.ToSprite(ArtPaths.UiBubble);
    }

    private static Sprite BubbleItem()
    {
        var s = Square(0.62f);
        // Alpha grows from 0.08 in the middle towards 0.7, leaving the centre clear enough to see
        // through. The gradient's centre is shifted to the lower right, so the film is denser on
        // the upper left: that rim is about 0.70 from the centre, the opposite one about 0.42.
        s.Circle(Vector2.Zero, 0.56f, new RadialGradient(V(0.1f, -0.1f), 0.6f,
            new GradientStop(0, Hex(0xFFFFFF, 0.08f)), new GradientStop(0.75f, Hex(0xBFE6FF, 0.25f)), new GradientStop(1, Hex(0xF0B0FF, 0.7f))));
        s.StrokeRing(Vector2.Zero, 0.55f, 0.025f, Hex(0xFFFFFF, 0.8f));
        // The shine is turned about its own centre, so the angle tilts it without moving it.
        s.Turned(35f, V(-0.24f, 0.28f), () => s.Ellipse(V(-0.24f, 0.28f), 0.16f, 0.07f, White.WithAlpha(0.8f)));
        s.Circle(V(0.3f, -0.3f), 0.04f, White.WithAlpha(0.6f));
        return s.ToSprite(ArtPaths.BubbleItem);
    }

    private static Sprite NewBadge()
    {
        var s = Square(0.3f);
        s.Fill(VectorPath.Star(Vector2.Zero, 12, 0.25f, 0.2f, 0f), Hex(0xFF3A4A));
        // This bar and the dot below make an exclamation mark: the bar ends at y = -0.06 and the
        // dot starts at -0.08, leaving a gap of 0.02.
        s.Box(V(0, 0.04f), 0.07f, 0.2f, 0.03f, White);
        s.Circle(V(0, -0.12f), 0.04f, White);
        s.Outline(0.025f, Ink);
        return s.ToSprite(ArtPaths.NewBadge);
    }

    /// <summary>A gold coin with a square hole, in the manner of old Japanese coins.</summary>
    public static Sprite Coin(string path, float r)
    {
        // Every part of the coin scales with r, but the 0.06 margin and the 0.03 outline are
        // fixed, so a smaller coin gets a relatively heavier outline. With r = 0.26 the box half
        // is 0.32 and the hole about 0.083 wide.
        var s = Square(r + 0.06f);
        s.Circle(Vector2.Zero, r, new LinearGradient(V(-r, r), V(r, -r), Hex(0xFFF0A0), CoinDark));
        s.StrokeRing(Vector2.Zero, r * 0.78f, r * 0.08f, Hex(0xFFE46A));
        s.Box(Vector2.Zero, r * 0.55f, r * 0.55f, r * 0.06f, CoinDark);
        // The hole is cut from the middle of the larger dark square, leaving a dark frame about
        // 0.115 r wide around it, and comes before the outline pass.
        s.With(BlendMode.Erase, () => s.Box(Vector2.Zero, r * 0.32f, r * 0.32f, r * 0.04f, White));
        s.Outline(0.03f, Ink);
        // Atop blending paints only where the coin already has pixels, so the shine, added after
        // the outline, can't fill the hole or spill past the rim.
        s.With(BlendMode.Atop, () => s.Turned(40f, V(-r * 0.45f, r * 0.45f), () => s.Ellipse(V(-r * 0.45f, r * 0.45f), r * 0.3f, r * 0.12f, White.WithAlpha(0.6f))));
        return s.ToSprite(path);
    }

    /// <summary>A faceted pink-red gem.</summary>
    public static Sprite Ruby(string path, float r)
    {
        var s = Square(r + 0.06f);
        var outline = new[] { V(-r * 0.55f, r * 0.62f), V(r * 0.55f, r * 0.62f), V(r, r * 0.15f), V(0, -r), V(-r, r * 0.15f) };
        // The whole gem is filled first and the facets go on top, so the left side keeps this base
        // colour. The class name is needed because Ruby alone means this method here.
        s.Polygon(outline, ArtStyle.Ruby);
        // The facets meet at shared corners such as (0.35 r, 0.15 r), which recur in the next two
        // polygons; moving one means moving it in all of them, or gaps of base colour appear.
        s.Polygon(new[] { V(-r * 0.55f, r * 0.62f), V(r * 0.55f, r * 0.62f), V(r * 0.35f, r * 0.15f), V(-r * 0.35f, r * 0.15f) }, Hex(0xFF7AB8));
        s.Polygon(new[] { V(-r * 0.35f, r * 0.15f), V(r * 0.35f, r * 0.15f), V(0, -r) }, Hex(0xE01A74));
        s.Polygon(new[] { V(r * 0.35f, r * 0.15f), V(r, r * 0.15f), V(0, -r) }, RubyDark);
        s.Polygon(new[] { V(-r * 0.55f, r * 0.62f), V(-r * 0.2f, r * 0.62f), V(-r * 0.45f, r * 0.2f) }, White.WithAlpha(0.7f));
        s.Outline(0.03f, Ink);
        return s.ToSprite(path);
    }

    private static Sprite Heart()
    {
        var s = Square(0.32f);
        // The path starts and ends at the bottom tip, going up the left lobe to the notch at (0,
        // 0.14) and down the right. The last two curves mirror the first two in reverse, so a
        // change to one side needs the same change on the other.
        var heart = new VectorPath().MoveTo(0, -0.26f).CubicTo(V(-0.1f, -0.15f), V(-0.3f, -0.02f), V(-0.27f, 0.12f))
            .CubicTo(V(-0.24f, 0.28f), V(-0.04f, 0.28f), V(0, 0.14f)).CubicTo(V(0.04f, 0.28f), V(0.24f, 0.28f), V(0.27f, 0.12f))
            .CubicTo(V(0.3f, -0.02f), V(0.1f, -0.15f), V(0, -0.26f)).Close();
        s.Fill(heart, new LinearGradient(V(-0.2f, 0.2f), V(0.2f, -0.2f), Hex(0xFF7A86), HeartDark));
        s.Turned(30f, V(-0.14f, 0.14f), () => s.Ellipse(V(-0.14f, 0.14f), 0.06f, 0.035f, White.WithAlpha(0.8f)));
        s.Outline(0.03f, Ink);
        return s.ToSprite(ArtPaths.Heart);
    }
}
